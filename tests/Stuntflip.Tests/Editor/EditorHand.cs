using System.Numerics;
using Stuntflip.Game;
using Stuntflip.Platform;

namespace Stuntflip.Tests.Editor;

/// <summary>
/// The editor scene played headless with a hand on a 1920 × 1080 screen: one pointer pressed, moved and let go
/// frame by frame, two fingers for a pinch, and wheel notches for one frame.
/// </summary>
internal sealed class EditorHand : IInputSource, IDisposable
{
    public static readonly Vector2 Screen = new(1920, 1080);
    public const float Frame = 1f / 60f;

    public Vector2 Position = Screen / 2f;
    public bool Pressed;
    public readonly List<TouchPoint> Touches = new();
    private float _wheel;

    public readonly Engine Engine;
    private readonly string _folder = Directory.CreateTempSubdirectory("editor-hand-").FullName;
    private readonly bool _consoleWas = Log.ConsoleEnabled;

    public EditorHand()
    {
        Log.ConsoleEnabled = false;
        GameStatics.ResetAll();
        Engine = new Engine(new EngineOptions { DataFolder = _folder, Input = this });
        SceneCatalog.RegisterAll(Engine);
        Engine.Scenes.LoadSceneNow(SceneNames.level_editor);
        // the camera's glide to the hero is over
        Step(80);
    }

    public void Poll(InputFrame into, int frame)
    {
        into.ScreenSize = Screen;
        into.PointerPosition = Position;
        into.PointerPressed = Pressed;
        into.Touches.Clear();
        into.Touches.AddRange(Touches);
        into.Wheel = _wheel;
        _wheel = 0f;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.Frame(Frame);
    }

    public drag_camera_skript Controller => GameObject.FindObjectOfType<drag_camera_skript>()!;
    public Camera View => Camera.Main!;
    public static Transform Root => GameObject.Find(LevelEditorNames.LevelRoot)!.Transform;
    public static Transform Holder => GameObject.Find(LevelEditorNames.LevelRoot + "/" + LevelEditorNames.Holder)!.Transform;
    public static Transform Marker => GameObject.Find(LevelEditorNames.Marker)!.Transform;
    public save_load Store => Root.GameObject.GetComponent<save_load>()!;

    /// <summary>A new object of a palette entry at a world point, as a pull-out leaves it.</summary>
    public static GameObject Place(string name, Vector2 at) =>
        GameObject.FindObjectOfType<EditorPalette>()!.vloz(PaletteEntries.Of(name)!, new Vector3(at, 0f))!;

    public Vector2 ScreenOf(Vector2 world)
    {
        var s = View.WorldToScreenPoint(new Vector3(world, 0f));
        return new Vector2(s.X, s.Y);
    }

    /// <summary>The screen point at the middle of an interface object.</summary>
    public static Vector2 ScreenOfWidget(GameObject go)
    {
        var rect = go.GetComponent<UiRect>()!;
        var (min, max) = rect.LocalRect;
        return Vector2.Transform((min + max) / 2f, rect.LocalToCanvas) + Screen / 2f;
    }

    /// <summary>A press and release on an interface object, as a finger gives it.</summary>
    public void Press(GameObject widget)
    {
        // laid out where it is now
        Step();
        Down(ScreenOfWidget(widget));
        Up();
    }

    public void Down(Vector2 screen) { Position = screen; Pressed = true; Step(); }
    public void MoveTo(Vector2 screen, int frames = 4)
    {
        var from = Position;
        for (int i = 1; i <= frames; i++) { Position = Vector2.Lerp(from, screen, i / (float)frames); Step(); }
    }
    public void Up() { Pressed = false; Step(); }

    /// <summary>A press and release at a world point.</summary>
    public void Tap(Vector2 world) { Down(ScreenOf(world)); Up(); }

    /// <summary>A press at one world point, a drag to another and a release there.</summary>
    public void Drag(Vector2 from, Vector2 to) { Down(ScreenOf(from)); MoveTo(ScreenOf(to)); Up(); }

    public void Wheel(float notches) { _wheel = notches; Step(); }

    public void Dispose()
    {
        Log.ConsoleEnabled = _consoleWas;
        GameStatics.ResetAll();
        Directory.Delete(_folder, recursive: true);
    }
}
