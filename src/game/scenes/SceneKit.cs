using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// What every interface scene is set on: the camera, the canvas with its sound player, the painted backdrop and
/// the fade cover. Panels, buttons and labels come from <see cref="UiKit"/>.
/// </summary>
public static class SceneKit
{
    public static GameObject Camera()
    {
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Platform.Camera>().OrthographicSize = 5f;
        camera.Transform.Position = new Vector3(0, 0, -10);
        return camera;
    }

    /// <summary>The canvas with its sound player "gramec" and the interface sounds.</summary>
    public static GameObject InterfaceCanvas(string name = "Canvas", int sortOrder = 0)
    {
        var canvas = UiFactory.Canvas(name, sortOrder);
        PlaySound.Vytvor(canvas.Transform, "gramec", "button_over", "button_click", "xmelodia1", "coin", "positivewin");
        return canvas;
    }

    /// <summary>A day landscape filling the canvas: sky, sun, clouds and the three hill strips.</summary>
    public static GameObject Backdrop(Transform canvas, string set = "day")
    {
        var root = UiFactory.Node(canvas, "pozadie", Canvas.ReferenceSize);
        Obrazok(root.Transform, "sky", $"backgrounds/bg_{set}_sky", new Vector2(3000, 1700), Vector2.Zero, false);
        var sun = Obrazok(root.Transform, "sun", set == "night" ? "backgrounds/bg_night_moon" : $"backgrounds/bg_{set}_sun", new Vector2(300), new Vector2(620, 300), true);
        Tweens.Scale(sun.GameObject, new Vector3(1.06f, 1.06f, 1), 3f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.PingPong);
        var c1 = Obrazok(root.Transform, "cloud1", $"backgrounds/bg_{set}_cloud_1", new Vector2(260, 150), new Vector2(-640, 330), true);
        Tweens.MoveLocalX(c1.GameObject, -520, 9f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.PingPong);
        var c2 = Obrazok(root.Transform, "cloud2", $"backgrounds/bg_{set}_cloud_2", new Vector2(260, 150), new Vector2(180, 400), true);
        Tweens.MoveLocalX(c2.GameObject, 300, 11f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.PingPong);
        Obrazok(root.Transform, "far", $"backgrounds/bg_{set}_far", new Vector2(3000, 700), new Vector2(0, -250), false);
        Obrazok(root.Transform, "mid", $"backgrounds/bg_{set}_mid", new Vector2(3000, 700), new Vector2(200, -360), false);
        Obrazok(root.Transform, "near", $"backgrounds/bg_{set}_near", new Vector2(3000, 700), new Vector2(-150, -470), false);
        foreach (var image in root.GetComponentsInChildren<UiImage>()) image.RaycastTarget = false;
        return root;
    }

    private static UiImage Obrazok(Transform parent, string name, string sprite, Vector2 size, Vector2 position, bool aspect) =>
        UiFactory.Picture(parent, name, SpriteLibrary.Get(sprite), size, position, aspect);

    /// <summary>The full-screen cover that scenes fade in from and out to.</summary>
    public static GameObject Cover()
    {
        var canvas = UiFactory.Canvas("Canvas_zakrytie", 50);
        var cover = UiFactory.Image(canvas.Transform, "zakrytie", new Vector2(4000, 3000), UiStyle.Outline);
        cover.RaycastTarget = false;
        return cover.GameObject;
    }
}
