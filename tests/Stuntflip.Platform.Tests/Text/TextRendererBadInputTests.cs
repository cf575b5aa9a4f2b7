/*
 * Renders broken text and absurd style values and requires a bitmap of bounded size instead of an
 * exception. Only limits are asserted, since such input has no single right picture.
 */
using Stuntflip.Platform;

namespace Stuntflip.Platform.Tests.Text;

public class TextRendererBadInputTests
{
    /// <summary>
    /// The rows cover unpaired surrogates, control characters, empty text, NaN, negative and
    /// infinite numbers, a minimum size above the maximum, and 300 colour tags that are never
    /// closed.
    /// </summary>
    public static TheoryData<string, TextStyle> Hostile => new()
    {
        { "\uD800 lone high \uDC00 lone low \uD83D", new TextStyle() },
        { "tab\there\u0001\u0007\u009Fbell", new TextStyle() },
        { "emoji \U0001F600 and \u10FFFF", new TextStyle() },
        { "", new TextStyle { BoxWidth = 100, BoxHeight = 40, AutoSize = true } },
        { "size", new TextStyle { FontSize = float.NaN, OutlineWidth = float.PositiveInfinity, Alpha = float.NaN } },
        { "size", new TextStyle { FontSize = -5, BoxWidth = -10, BoxHeight = float.NaN } },
        { "huge", new TextStyle { FontSize = 1e9f, BoxWidth = float.PositiveInfinity, BoxHeight = 1e12f } },
        { "auto", new TextStyle { AutoSize = true, MinFontSize = 80, MaxFontSize = 10, BoxWidth = 30, BoxHeight = 10 } },
        { new string('W', 5000), new TextStyle { FontSize = 40, Wrap = false } },
        { string.Concat(Enumerable.Repeat("<color=red><sprite=99>", 300)), new TextStyle { BoxWidth = 200 } },
    };

    [Theory]
    [MemberData(nameof(Hostile))]
    public void Odd_text_and_styles_render_within_bounds(string text, TextStyle style)
    {
        using var renderer = TextTestAssets.NewRenderer();
        using var r = renderer.Render(text, style);
        // Empty text must still give at least one pixel. The 5000 unwrapped letters would pass
        // 4096 even at one pixel each, so the width has to be capped.
        Assert.InRange(r.Width, 1, 4096);
        Assert.InRange(r.Height, 1, 4096);
        // This is the size actually used: NaN and -5 must be raised to at least 1, and 1e9 brought
        // down to at most 1024.
        Assert.InRange(r.Metrics.FontSize, 1f, 1024f);
        Assert.All(renderer.Arrange(text, style).Lines.SelectMany(l => l.Text), c => Assert.False(char.IsControl(c)));
    }
}
