/*
 * Builds a fixed interface scene once and times drawing it in four ways: unchanged, with one
 * label's text replaced, after an engine frame, and into a real Skia bitmap. Setup creates the
 * engine, the scene and both backends, then draws once into each, so first-time work stays out of
 * the measurements. The benchmarks share that scene, and the unchanged draw is the baseline the
 * others are compared with.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using SkiaSharp;
using Stuntflip.Platform;

namespace Stuntflip.Bench;

/// <summary>
/// One interface frame: 10 panels holding 150 labels and 200 sprites (100 interface images, 100 sprite
/// renderers), laid out and drawn against a backend that only counts calls (our CPU cost) and, for reference,
/// into a 1920 × 1080 Skia bitmap; and the same with one counter label changed every frame.
/// </summary>
[MemoryDiagnoser]
public class InterfaceBenchmarks
{
    private Engine _engine = null!;
    private Renderer _renderer = null!;
    private CountingBackend _counting = null!;
    private SkiaBackend _skia = null!;
    private Label _counter = null!;
    private int _value;

    /// <summary>
    /// Reports the same screen size and a motionless, unpressed pointer at every poll, so input
    /// adds no variation between frames. The size matches that of both backends.
    /// </summary>
    private sealed class Screen : IInputSource
    {
        public void Poll(InputFrame into, int frame)
        {
            into.ScreenSize = new Vector2(1920, 1080);
            into.PointerPosition = new Vector2(700, 400);
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine(new EngineOptions { Input = new Screen(), DataFolder = Path.Combine(Path.GetTempPath(), "stuntflip-bench-ui") });
        var coin = CoinSprite();
        var root = UiFactory.Canvas();
        int labels = 0, sprites = 0;
        for (int p = 0; p < 10; p++)
        {
            // Five columns 380 apart, from x = -760 to 760, in two rows at y = 260 and -260; the
            // panels are 360 wide, which leaves gaps of 20.
            var panel = UiFactory.Panel(root.Transform, "panel" + p, new Vector2(360, 480), p % 2 == 0 ? UiStyle.Orange : UiStyle.Blue,
                new Vector2(-760 + (p % 5) * 380, p < 5 ? 260 : -260));
            for (int i = 0; i < 15; i++, labels++)
            {
                // Every third label carries sprite tags around a number, five in each panel, so
                // both tagged and plain text are measured. Label 3 reads <sprite=5>103<sprite=0>.
                var label = UiFactory.Label(panel.Transform, "txt" + i, i % 3 == 0 ? $"<sprite=5>{100 + i}<sprite=0>" : $"row {i}", new Vector2(160, 30), 24,
                    new Vector2(i % 2 == 0 ? -85 : 85, 200 - (i / 2) * 56));
                // The very first label, whose text already has the tagged form that
                // DrawWithCounter writes.
                if (p == 0 && i == 0) _counter = label;
            }
            for (int i = 0; i < 20; i++, sprites++)
            {
                var at = new Vector2(-150 + (i % 10) * 33, -200 + (i / 10) * 36);
                // Even numbers become interface pictures and odd ones sprite renderers, ten of
                // each in a panel, all sharing the one coin sprite.
                if (i % 2 == 0) UiFactory.Picture(panel.Transform, "coin" + i, coin, new Vector2(30, 30), at);
                else
                {
                    var go = new GameObject("star" + i, panel.Transform);
                    go.Transform.LocalPosition = new Vector3(at, 0);
                    var sr = go.AddComponent<SpriteRenderer>();
                    sr.Sprite = coin;
                    sr.Size = new Vector2(30, 30);
                }
            }
        }
        // Stops the run if the loops are changed without the totals, as results for another scene
        // size could not be compared.
        if (labels != 150 || sprites != 200) throw new InvalidOperationException("scene size");
        _renderer = Renderer.Of(_engine);
        _counting = new CountingBackend(1920, 1080);
        _skia = new SkiaBackend(1920, 1080);
        _engine.Frame(1 / 60f);
        _renderer.Draw(_engine, _counting);
        _renderer.Draw(_engine, _skia);
        Console.WriteLine($"// draw calls per frame: {_counting.Calls}");
    }

    private static Sprite CoinSprite()
    {
        // The coin is recorded as drawing commands, not pixels. Its 8-wide edge reaches 4 beyond
        // the radius of 44, so it ends at 48 and stays inside the 100 × 100 bounds.
        using var recorder = new SKPictureRecorder();
        var c = recorder.BeginRecording(new SKRect(0, 0, 100, 100));
        using var gold = new SKPaint { Color = new SKColor(0xFF, 0xC5, 0x31), IsAntialias = true };
        using var edge = new SKPaint { Color = new SKColor(0x2B, 0x2D, 0x42), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 8 };
        c.DrawCircle(50, 50, 44, gold);
        c.DrawCircle(50, 50, 44, edge);
        return new Sprite("bench/coin", recorder.EndRecording());
    }

    [GlobalCleanup]
    public void Cleanup() => _skia.Dispose();

    [Benchmark(Baseline = true, Description = "interface frame, counting backend")]
    public int Draw()
    {
        _renderer.Draw(_engine, _counting);
        return _counting.Calls;
    }

    [Benchmark(Description = "interface frame + one counter label changed")]
    public int DrawWithCounter()
    {
        // The number changes on every call, so the label never keeps its previous text, and the
        // remainder holds it to five digits.
        _counter.Text = "<sprite=5>" + (_value++ % 100000) + "<sprite=0>";
        _renderer.Draw(_engine, _counting);
        return _counting.Calls;
    }

    [Benchmark(Description = "engine frame (pointer routing) + interface frame")]
    public int FrameAndDraw()
    {
        // The extra over the baseline is the cost of stepping the engine.
        _engine.Frame(1 / 60f);
        _renderer.Draw(_engine, _counting);
        return _counting.Calls;
    }

    [Benchmark(Description = "interface frame into a 1920x1080 Skia bitmap")]
    public int DrawSkia()
    {
        _renderer.Draw(_engine, _skia);
        return _skia.Width;
    }
}
