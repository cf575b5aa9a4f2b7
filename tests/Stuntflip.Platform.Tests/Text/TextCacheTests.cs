/*
 * Exercises TextCache on top of a real TextRenderer, using the renderer's RenderCount to tell a
 * cached label from a redrawn one. The tests cover which requests count as equal, eviction by
 * entry count and by bytes, and clearing. Each test builds its own renderer and cache, so the
 * counters start fresh. The cache disposes the labels it evicts, so a label must not be used after
 * it has been dropped.
 */
using Stuntflip.Platform;

namespace Stuntflip.Platform.Tests.Text;

public class TextCacheTests
{
    private static readonly TextStyle Style = new() { FontSize = 24, OutlineWidth = 2 };

    [Fact]
    public void The_same_text_and_style_is_drawn_once()
    {
        using var renderer = TextTestAssets.NewRenderer();
        using var cache = new TextCache(renderer);
        var first = cache.Get("Coins: 120", Style);
        var again = cache.Get("Coins: 120", Style with { }); // an equal style, another instance
        Assert.Same(first, again);
        Assert.Equal(1, renderer.RenderCount);
        Assert.Equal((1, 1), (cache.Hits, cache.Misses));
    }

    /// <summary>
    /// Each row differs from the base pair in one value, so a style field ignored by the cache's
    /// comparison fails its own row. A new style field needs a row here.
    /// </summary>
    public static TheoryData<string, TextStyle> Changes => new()
    {
        { "Coins: 121", Style },
        { "Coins: 120", Style with { FontSize = 25 } },
        { "Coins: 120", Style with { Color = Color.Red } },
        { "Coins: 120", Style with { OutlineColor = Color.Black } },
        { "Coins: 120", Style with { OutlineWidth = 3 } },
        { "Coins: 120", Style with { BoxWidth = 300 } },
        { "Coins: 120", Style with { BoxHeight = 40 } },
        { "Coins: 120", Style with { RightToLeft = true } },
        { "Coins: 120", Style with { Language = TextLanguage.Russian } },
        { "Coins: 120", Style with { Weight = FontWeight.Regular } },
        { "Coins: 120", Style with { HorizontalAlign = HorizontalAlign.Right } },
        { "Coins: 120", Style with { AutoSize = true } },
        { "Coins: 120", Style with { Alpha = 0.5f } },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Changing_text_or_any_style_field_draws_again(string text, TextStyle changed)
    {
        using var renderer = TextTestAssets.NewRenderer();
        using var cache = new TextCache(renderer);
        var before = cache.Get("Coins: 120", Style);
        var after = cache.Get(text, changed);
        Assert.NotSame(before, after);
        Assert.Equal(2, renderer.RenderCount);
        // The first label must still be there: the changed one is stored beside it, not in its
        // place.
        Assert.Same(before, cache.Get("Coins: 120", Style));
        Assert.Equal(2, renderer.RenderCount);
    }

    [Fact]
    public void Least_recently_used_label_is_evicted_and_disposed()
    {
        using var renderer = TextTestAssets.NewRenderer();
        using var cache = new TextCache(renderer, capacity: 2);
        var evicted = new List<RenderedText>();
        cache.Evicted += evicted.Add;
        var a = cache.Get("a", Style);
        var b = cache.Get("b", Style);
        // This hit moves a ahead of b. Without it a would be the oldest, and adding c would evict
        // a.
        cache.Get("a", Style);           // a is now the most recent
        var c = cache.Get("c", Style);   // b goes

        Assert.Equal(new[] { b }, evicted);
        Assert.True(b.IsDisposed);
        Assert.False(a.IsDisposed || c.IsDisposed);
        Assert.True(cache.Contains("a", Style) && cache.Contains("c", Style) && !cache.Contains("b", Style));
        Assert.Equal(2, cache.Count);
        Assert.Equal(a.ByteCount + c.ByteCount, cache.Bytes);
        // Contains draws nothing, so the renders are a, b, c and now b again, four in all.
        Assert.NotSame(b, cache.Get("b", Style));
        Assert.Equal(4, renderer.RenderCount);
    }

    [Fact]
    public void Byte_budget_bounds_a_counter_that_changes_every_frame()
    {
        using var renderer = TextTestAssets.NewRenderer();
        var one = renderer.Render("000000", Style);
        // The budget holds about ten labels of this size. With only 100 distinct texts the
        // capacity of 1000 is out of reach, so the byte limit alone causes the evictions.
        long budget = one.ByteCount * 10;
        one.Dispose();
        using var cache = new TextCache(renderer, capacity: 1000, maxBytes: budget);
        RenderedText? last = null;
        for (int frame = 0; frame < 100; frame++) last = cache.Get((100000 + frame).ToString(), Style);

        Assert.True(cache.Bytes <= budget);
        Assert.InRange(cache.Count, 5, 10);
        // The newest label must survive its own insertion, because the caller is about to draw it.
        Assert.False(last!.IsDisposed);
        // Each frame has a new text and adds one entry, so whatever is no longer held was evicted:
        // 10 held means 90 evictions.
        Assert.Equal(100 - cache.Count, cache.Evictions);
    }

    [Fact]
    public void Clear_evicts_everything()
    {
        using var renderer = TextTestAssets.NewRenderer();
        var cache = new TextCache(renderer);
        var a = cache.Get("a", Style);
        cache.Clear();
        Assert.Equal((0, 0L), (cache.Count, cache.Bytes));
        Assert.True(a.IsDisposed);
    }
}
