/*
 * Tests how TextRenderer breaks text into lines and chooses a font size, without looking at
 * pixels. Arrange supplies the lines and the BrokeWord flag; Measure supplies content size, chosen
 * font size and whether the text fits. Real fonts are used, so most checks are limits or ratios
 * rather than exact widths, with a small tolerance for float rounding.
 */
using Stuntflip.Platform;

namespace Stuntflip.Platform.Tests.Text;

public class TextLayoutTests
{
    private const string Long = "Your progress, coins and settings are stored only on this device.";

    /// <summary>
    /// Japanese has no spaces and must break between characters, while the Hebrew and Arabic rows
    /// mix left-to-right digits into right-to-left text.
    /// </summary>
    [Theory]
    [InlineData(TextLanguage.English, Long, 200f)]
    [InlineData(TextLanguage.English, Long, 120f)]
    [InlineData(TextLanguage.Russian, "Уровень пройден! Уровень пройден! Уровень пройден!", 150f)]
    [InlineData(TextLanguage.Japanese, "ステージクリア！ステージクリア！ステージクリア！", 120f)]
    [InlineData(TextLanguage.Hebrew, "השלב הושלם 12! השלב הושלם 12! השלב הושלם 12!", 120f)]
    [InlineData(TextLanguage.Arabic, "اكتمل المستوى 12! اكتمل المستوى 12!", 130f)]
    public void Wrapping_keeps_every_line_inside_the_box_and_loses_no_character(TextLanguage lang, string text, float width)
    {
        using var renderer = TextTestAssets.NewRenderer();
        var style = TextStyle.For(lang) with { FontSize = 24, BoxWidth = width };
        var a = renderer.Arrange(text, style);

        Assert.True(a.Lines.Count > 1);
        Assert.All(a.Lines, l => Assert.True(l.Width <= width + 0.01f, $"line '{l.Text}' is {l.Width} wide"));
        // The widths leave room for the longest word, so a split word here means a break was taken
        // at the wrong place.
        Assert.False(a.BrokeWord);
        // Lines break at spaces (or between CJK characters): joined back they give the text without spaces.
        Assert.Equal(text.Replace(" ", ""), string.Concat(a.Lines.Select(l => l.Text.Replace(" ", ""))));
        // The space at a break belongs to neither line. That is why the comparison above removes
        // spaces from both sides.
        Assert.All(a.Lines, l => Assert.False(l.Text.StartsWith(' ') || l.Text.EndsWith(' ')));
    }

    [Fact]
    public void Without_wrap_or_box_the_text_stays_on_its_lines()
    {
        using var renderer = TextTestAssets.NewRenderer();
        // With Wrap off, the box width of 100 must not break the text, although the same text
        // wraps at 200 above.
        Assert.Single(renderer.Arrange(Long, new TextStyle { BoxWidth = 100, Wrap = false }).Lines);
        var lines = renderer.Arrange("one\ntwo\n\nfour", new TextStyle()).Lines;
        // The two adjacent breaks leave an empty line that is kept, so vertical spacing survives.
        Assert.Equal(new[] { "one", "two", "", "four" }, lines.Select(l => l.Text));
    }

    [Fact]
    public void Japanese_closing_marks_never_start_a_line()
    {
        using var renderer = TextTestAssets.NewRenderer();
        // The 35 widths from 60 to 298 move the break point along the text, so that it falls near
        // each mark at some width.
        for (float w = 60; w < 300; w += 7)
        {
            var a = renderer.Arrange("ステージクリア！ステージクリア。ステージ、クリア！", TextStyle.For(TextLanguage.Japanese) with { FontSize = 20, BoxWidth = w });
            Assert.All(a.Lines, l => Assert.DoesNotMatch("^[！。、]", l.Text));
        }
    }

    [Fact]
    public void A_word_wider_than_the_box_is_split_and_reported()
    {
        using var renderer = TextTestAssets.NewRenderer();
        var a = renderer.Arrange("Supercalifragilistic", new TextStyle { FontSize = 30, BoxWidth = 80 });
        Assert.True(a.BrokeWord);
        Assert.True(a.Lines.Count > 2);
        Assert.All(a.Lines, l => Assert.True(l.Width <= 80.01f));
        // Nothing is stripped before comparing, so this also shows that splitting adds no hyphen
        // and drops no letter.
        Assert.Equal("Supercalifragilistic", string.Concat(a.Lines.Select(l => l.Text)));
    }

    /// <summary>
    /// The first two rows may wrap, the next two must shrink on a single line, and the last has so
    /// much room that MaxFontSize should be the limit instead of the box.
    /// </summary>
    [Theory]
    [InlineData(Long, 300f, 80f, true)]
    [InlineData(Long, 160f, 60f, true)]
    [InlineData("1234567", 100f, 40f, false)]
    [InlineData("ステージクリア！", 100f, 30f, false)]
    [InlineData("Level complete!", 2000f, 500f, false)]
    public void Auto_size_picks_the_largest_size_that_fits_the_box(string text, float w, float h, bool wrap)
    {
        using var renderer = TextTestAssets.NewRenderer();
        // Kana and full-width marks lie above U+3000, so those rows get the Japanese style and the
        // Latin ones stay English.
        var lang = text.Any(c => c > 0x3000) ? TextLanguage.Japanese : TextLanguage.English;
        var style = TextStyle.For(lang) with { AutoSize = true, MinFontSize = 6, MaxFontSize = 60, BoxWidth = w, BoxHeight = h, Wrap = wrap };
        var m = renderer.Measure(text, style);

        Assert.True(m.Fits);
        Assert.InRange(m.FontSize, 6f, 60f);
        Assert.True(m.ContentWidth <= w + 0.01f && m.ContentHeight <= h + 0.01f);
        if (m.FontSize < 60f)
        {
            // Half a pixel more no longer fits.
            var bigger = renderer.Measure(text, style with { AutoSize = false, FontSize = m.FontSize + 0.5f });
            Assert.False(bigger.Fits);
        }
        else Assert.Equal(60f, m.FontSize);
    }

    [Fact]
    public void Auto_size_stops_at_the_minimum_and_says_the_text_does_not_fit()
    {
        using var renderer = TextTestAssets.NewRenderer();
        var m = renderer.Measure(Long, new TextStyle { AutoSize = true, MinFontSize = 14, MaxFontSize = 40, BoxWidth = 60, BoxHeight = 20 });
        // The minimum wins over the box: the size stays at 14 and Fits is the only sign of the
        // overflow.
        Assert.Equal(14f, m.FontSize);
        Assert.False(m.Fits);
    }

    [Fact]
    public void Sizes_scale_with_the_font_size()
    {
        using var renderer = TextTestAssets.NewRenderer();
        var small = renderer.Measure("Level 12", new TextStyle { FontSize = 20 });
        var large = renderer.Measure("Level 12", new TextStyle { FontSize = 40 });
        // The last argument is a number of decimals, so both sides are compared after rounding to
        // one decimal.
        Assert.Equal(2 * small.ContentWidth, large.ContentWidth, 1);
        Assert.Equal(2 * small.ContentHeight, large.ContentHeight, 1);
        Assert.True(small.ContentWidth > 50 && small.ContentWidth < 120);
    }

    [Fact]
    public void An_icon_takes_about_its_size_in_the_line()
    {
        using var renderer = TextTestAssets.NewRenderer();
        var style = new TextStyle { FontSize = 40, SpriteScale = 1f };
        float plain = renderer.Measure("100", style).ContentWidth;
        float withIcon = renderer.Measure("<sprite=5>100", style).ContentWidth;
        // The difference is the icon's own share of the line: 40 at scale 1, plus at most 8 for
        // spacing.
        Assert.InRange(withIcon - plain, 40f, 48f);
    }
}
