using System.Numerics;
using SkiaSharp;
using Stuntflip.Platform;

namespace Stuntflip.Platform.Tests.UI;

/// <summary>Scripted pointer, keys and typed text for one test, in canvas units of a given window.</summary>
internal sealed class UiScript : IInputSource
{
    private readonly List<InputEvent> _events = new();
    private readonly Dictionary<int, string> _typed = new();
    private readonly Dictionary<int, float> _wheel = new();
    /// <summary>
    /// Built from _events on the first Poll and dropped whenever an event is added, so that a test
    /// can queue more steps between two runs.
    /// </summary>
    private ScriptedInput? _script;

    public UiScript(Vector2 screen) => Screen = screen;

    public Vector2 Screen { get; }

    /// <summary>Canvas point to the script's screen fractions (y down).</summary>
    public (float X, float Y) Fraction(Vector2 canvas)
    {
        var s = Canvas.CanvasToScreen(canvas, Screen);
        // Screen y grows upwards and the script's y downwards, hence the flip. In a 1920 × 1080
        // window canvas (0, -300) is screen (960, 240), which becomes (0.5, 0.778).
        return (s.X / Screen.X, 1f - s.Y / Screen.Y);
    }

    public UiScript Down(int frame, Vector2 at) => Add(frame, "down", at);
    public UiScript Up(int frame, Vector2 at) => Add(frame, "up", at);
    public UiScript Move(int frame, Vector2 at) => Add(frame, "move", at);
    public UiScript Tap(int frame, Key key) => AddKey(frame, "key", key);
    public UiScript Hold(int frame, Key key) => AddKey(frame, "keydown", key);
    public UiScript Release(int frame, Key key) => AddKey(frame, "keyup", key);

    private UiScript AddKey(int frame, string type, Key key)
    {
        _events.Add(new InputEvent { Frame = frame, Type = type, Key = key.ToString() });
        _script = null;
        return this;
    }
    /// <summary>
    /// Keeps one text per frame: a second call for the same frame replaces the first. Poll reads
    /// this table directly, so the cached script need not be dropped.
    /// </summary>
    public UiScript Type(int frame, string text) { _typed[frame] = text; return this; }
    public UiScript Wheel(int frame, float notches) { _wheel[frame] = notches; return this; }

    /// <summary>Press at one point and release at another, with the moves between spread over the frames.</summary>
    public UiScript Drag(int frame, Vector2 from, Vector2 to, int frames)
    {
        Down(frame, from);
        // Runs from 1 to frames - 1, as the press and the release supply the end points. A drag
        // from x 0 to -300 over 4 frames from frame 2 moves to -75, -150 and -225 at frames 3 to 5
        // and releases at frame 6.
        for (int i = 1; i < frames; i++) Move(frame + i, Vector2.Lerp(from, to, i / (float)frames));
        return Up(frame + frames, to);
    }

    private UiScript Add(int frame, string type, Vector2 at)
    {
        var (x, y) = Fraction(at);
        _events.Add(new InputEvent { Frame = frame, Type = type, X = x, Y = y });
        _script = null;
        return this;
    }

    public void Poll(InputFrame into, int frame)
    {
        _script ??= new ScriptedInput(_events) { ScreenSize = Screen };
        _script.Poll(into, frame);
        // Comes after the script's own poll, so that text and wheel queued here win for that
        // frame. Frames without an entry keep what the script put in.
        if (_typed.TryGetValue(frame, out var t)) into.TypedText = t;
        if (_wheel.TryGetValue(frame, out var w)) into.Wheel = w;
    }
}

internal static class UiTestKit
{
    public static readonly Vector2 FullHd = new(1920, 1080);

    public static (Engine Engine, UiScript Script) NewEngine(Vector2? screen = null)
    {
        var script = new UiScript(screen ?? FullHd);
        // A new folder name per engine keeps tests from seeing each other's saved data.
        var dir = Path.Combine(Path.GetTempPath(), "stuntflip-ui-tests", Guid.NewGuid().ToString("N"));
        var engine = new Engine(new EngineOptions { Input = script, DataFolder = dir });
        return (engine, script);
    }

    public static void Run(Engine engine, int frames)
    {
        // The step is fixed, so frame counts translate into time whatever the machine's speed: 60
        // frames are one second.
        for (int i = 0; i < frames; i++) engine.Frame(1f / 60f);
    }

    /// <summary>Draws the engine's frame into a bitmap the size of its window.</summary>
    public static SKBitmap Render(Engine engine)
    {
        var size = engine.Input.ScreenSize;
        using var backend = new SkiaBackend((int)size.X, (int)size.Y);
        Renderer.Of(engine).Draw(engine, backend);
        // The backend is disposed on return, so the caller gets a copy, which it must dispose
        // itself.
        return backend.Target.Copy();
    }

    /// <summary>The pixel at a canvas point.</summary>
    public static SKColor PixelAt(SKBitmap bitmap, Engine engine, Vector2 canvas)
    {
        var s = Canvas.CanvasToScreen(canvas, engine.Input.ScreenSize);
        // Bitmap rows count from the top, so y is flipped. In full HD canvas (0, 0) is pixel (960,
        // 540). The point must lie inside the window.
        return bitmap.GetPixel((int)MathF.Floor(s.X), (int)MathF.Floor(bitmap.Height - s.Y));
    }

    /// <summary>
    /// Compares bytes with 0 to 1 channels scaled by 255. All four channels, alpha included, must
    /// lie within the tolerance, which is itself still accepted.
    /// </summary>
    public static bool Near(SKColor a, Color b, int tolerance = 6) =>
        Math.Abs(a.Red - b.R * 255) <= tolerance && Math.Abs(a.Green - b.G * 255) <= tolerance &&
        Math.Abs(a.Blue - b.B * 255) <= tolerance && Math.Abs(a.Alpha - b.A * 255) <= tolerance;

    /// <summary>A sprite that is one solid colour, 200 × 100 SVG pixels.</summary>
    public static Sprite SolidSprite(SKColor color, float width = 200, float height = 100)
    {
        using var recorder = new SKPictureRecorder();
        var canvas = recorder.BeginRecording(new SKRect(0, 0, width, height));
        using var paint = new SKPaint { Color = color };
        canvas.DrawRect(new SKRect(0, 0, width, height), paint);
        return new Sprite("test/solid", recorder.EndRecording());
    }
}

/// <summary>Counts what is drawn, without drawing.</summary>
internal sealed class CountingBackend : IRenderBackend
{
    public CountingBackend(int width, int height) { Width = width; Height = height; }
    public int Width { get; }
    public int Height { get; }
    public int Images;
    public int Polygons;
    public readonly List<(RasterImage Image, Matrix3x2 Matrix, Color Tint)> ImageCalls = new();
    public bool Record;

    /// <summary>
    /// Starting from zero makes the counts those of the latest frame, not a running total.
    /// </summary>
    public void BeginFrame(Color clear) { Images = 0; Polygons = 0; ImageCalls.Clear(); }
    public void DrawImage(RasterImage image, Matrix3x2 imageToScreen, Color tint)
    {
        Images++;
        // Details are kept only when a test sets Record; the count goes up either way.
        if (Record) ImageCalls.Add((image, imageToScreen, tint));
    }
    public void FillPolygon(ReadOnlySpan<Vector2> screenPoints, Color color) => Polygons++;
    public void EndFrame() { }
}

/// <summary>Counts the engine's pointer calls a game object gets.</summary>
internal sealed class PointerCounter : Behaviour
{
    public int Enters, Exits, Downs, Ups, Clicks;
    public override void OnPointerEnter() => Enters++;
    public override void OnPointerExit() => Exits++;
    public override void OnPointerDown() => Downs++;
    public override void OnPointerUp() => Ups++;
    public override void OnPointerClick() => Clicks++;
}

/// <summary>A point query that finds one object wherever the pointer is.</summary>
internal sealed class EverywhereQuery : IPointQuery
{
    private readonly GameObject _target;
    public EverywhereQuery(GameObject target) => _target = target;
    /// <summary>
    /// Ignores the point, so a test of pointer calls needs no geometry.
    /// </summary>
    public GameObject? ObjectAt(Vector2 worldPoint) => _target;
}
