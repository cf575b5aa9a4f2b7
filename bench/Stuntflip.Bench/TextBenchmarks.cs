/*
 * Measures what drawing label text costs, and what the cache saves, through BenchmarkDotNet. Setup
 * builds one renderer and one cache on top of it, and the benchmarks share both. The render
 * methods call the renderer directly and dispose each result, so each call pays for a full
 * drawing, while the cache methods go through the cache and dispose nothing themselves.
 */
using BenchmarkDotNet.Attributes;
using Stuntflip.Platform;

namespace Stuntflip.Bench;

/// <summary>Label costs: a per-frame counter drawn fresh, a cache hit, a counter through the cache, longer labels.</summary>
[MemoryDiagnoser]
public class TextBenchmarks
{
    private TextRenderer _renderer = null!;
    private TextCache _cache = null!;
    private readonly TextStyle _counter = new() { FontSize = 32, OutlineWidth = 3 };
    private readonly TextStyle _arabic = TextStyle.For(TextLanguage.Arabic) with { FontSize = 28, OutlineWidth = 3, BoxWidth = 600 };
    private readonly TextStyle _fitted = new() { AutoSize = true, MinFontSize = 12, MaxFontSize = 48, BoxWidth = 400, BoxHeight = 120, OutlineWidth = 3 };
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _renderer = TextRenderer.ForGame();
        _cache = new TextCache(_renderer, capacity: 64);
        // Puts the label in the cache before timing starts, so CacheHit, which asks for the same
        // text and style, finds it there from its first call.
        _cache.Get("123456", _counter);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The cache was built on the renderer, so it goes first, while the renderer still exists.
        _cache.Dispose();
        _renderer.Dispose();
    }

    [Benchmark(Description = "render 6-char counter")]
    public int RenderCounter()
    {
        using var r = _renderer.Render("123456", _counter);
        return r.Width;
    }

    [Benchmark(Description = "cache hit")]
    public int CacheHit() => _cache.Get("123456", _counter).Width;

    /// <summary>
    /// _frame 0 gives "100000", 899999 gives "999999" and 900000 starts over at "100000", so the
    /// text stays six digits like the other counters and repeats only after far more calls than the
    /// cache's 64 entries.
    /// </summary>
    [Benchmark(Description = "counter changing every frame, through cache")]
    public int CounterEveryFrame() => _cache.Get((100000 + (_frame++ % 900000)).ToString(), _counter).Width;

    [Benchmark(Description = "render coin label with icon")]
    public int RenderIconLabel()
    {
        using var r = _renderer.Render("<sprite=5> 1250 <color=#FFC531>+50</color>", _counter);
        return r.Width;
    }

    [Benchmark(Description = "render Arabic sentence")]
    public int RenderArabic()
    {
        using var r = _renderer.Render("يُحفظ تقدمك وعملاتك وإعداداتك على هذا الجهاز فقط.", _arabic);
        return r.Width;
    }

    [Benchmark(Description = "render auto-sized paragraph")]
    public int RenderAutoSized()
    {
        using var r = _renderer.Render("Your progress, coins and settings are stored only on this device.", _fitted);
        return r.Width;
    }
}
