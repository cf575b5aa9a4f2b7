using System.Numerics;
using Stuntflip.Game;
using Stuntflip.Platform;
using Stuntflip.Tests.Play;
using Stuntflip.Tests.Startup;

namespace Stuntflip.Tests.Editor;

/// <summary>The editor scene played headless with a mouse the test moves over the level in world units.</summary>
internal sealed class EditorPointer : IDisposable
{
    public readonly PlayEnv Env = new();
    public readonly HandPointer Hand = new();

    public EditorPointer()
    {
        Env.Engine.Input.Source = Hand;
        Env.Engine.Scenes.LoadSceneNow(SceneNames.level_editor);
        // the camera's glide to the hero is over
        Env.RunRealSeconds(save_load.SvengCas + 0.2f);
    }

    public static Camera View => Camera.Main!;

    /// <summary>A new object of the palette entry <paramref name="name"/> at (x, y), left unselected.</summary>
    public static GameObject Place(string name, float x, float y)
    {
        var go = GameObject.FindObjectOfType<EditorPalette>()!.vloz(PaletteEntries.Of(name)!)!;
        go.Transform.Position = new Vector3(x, y, 0f);
        return go;
    }

    /// <summary>Puts the pointer over a world point.</summary>
    public void At(Vector3 world)
    {
        var s = View.WorldToScreenPoint(world);
        Hand.Canvas = new Vector2(s.X, s.Y) - HandPointer.Screen / 2f;
    }

    public void Press(Vector3 world)
    {
        At(world);
        Env.Step();
        Hand.Pressed = true;
        Env.Step();
    }

    /// <summary>Moves the held pointer to <paramref name="world"/> in <paramref name="steps"/> frames.</summary>
    public void DragTo(Vector3 world, int steps = 6)
    {
        var start = View.ScreenToWorldPoint(new Vector3(Hand.Canvas + HandPointer.Screen / 2f, 0f));
        for (int i = 1; i <= steps; i++)
        {
            At(Vector3.Lerp(start with { Z = 0f }, world, i / (float)steps));
            Env.Step();
        }
    }

    public void Release()
    {
        Hand.Pressed = false;
        Env.Step(2);
    }

    public void Drag(Vector3 from, Vector3 to)
    {
        Press(from);
        DragTo(to);
        Release();
    }

    public void Dispose() => Env.Dispose();
}
