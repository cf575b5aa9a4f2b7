namespace Stuntflip.Platform.Tests.Rendering;

/// <summary>The main camera is the first enabled camera tagged "MainCamera", however the cameras come and go.</summary>
public sealed class MainCameraTests
{
    private static Camera NewCamera(string name, string tag = "MainCamera")
    {
        var go = new GameObject(name) { Tag = tag };
        return go.AddComponent<Camera>();
    }

    [Fact]
    public void The_main_camera_follows_tags_enabling_activity_and_destruction()
    {
        var engine = new Engine();
        Assert.Null(Camera.Main);
        var first = NewCamera("first");
        var second = NewCamera("second");
        engine.Frame(1f / 60f);
        Assert.Same(first, Camera.Main);                 // two tagged: the first in the scene's order
        first.Enabled = false;
        Assert.Same(second, Camera.Main);
        first.Enabled = true;
        second.GameObject.Tag = "Untagged";
        Assert.Same(first, Camera.Main);
        first.GameObject.SetActive(false);
        Assert.Null(Camera.Main);
        second.GameObject.Tag = "MainCamera";
        Assert.Same(second, Camera.Main);
        EngineObject.DestroyImmediate(second.GameObject);
        Assert.Null(Camera.Main);
        var later = NewCamera("later");
        Assert.Same(later, Camera.Main);                 // found before its first frame, too
    }
}
