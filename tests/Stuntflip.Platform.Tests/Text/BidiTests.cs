/*
 * Tests right-to-left text at two levels. Visual runs the Bidi steps alone, turning character
 * classes into levels and levels into a display order, and compares plain strings. The renderer
 * tests lay out real text and check the order of runs in a line and of glyphs in a run.
 */
using SkiaSharp;
using Stuntflip.Platform;

namespace Stuntflip.Platform.Tests.Text;

public class BidiTests
{
    /// <summary>The characters of a one-line paragraph in the order they appear from left to right.</summary>
    private static string Visual(string text, bool rtl)
    {
        // Works on one UTF-16 unit at a time, so test texts must stay free of surrogate pairs.
        var classes = text.Select(c => Bidi.ClassOf(c)).ToArray();
        var levels = Bidi.ResolveLevels(classes, rtl);
        // Each entry is the logical index of the character shown at that place, counted from the
        // left.
        var order = Bidi.VisualOrder(levels);
        return new string(order.Select(i => text[i]).ToArray());
    }

    /// <summary>
    /// Expected strings are stored in left-to-right screen order, though an editor may display them
    /// rearranged. In a right-to-left paragraph the mark that ends "אב!" follows the paragraph and
    /// comes first, while 123 and Latin words keep their own inner order.
    /// </summary>
    [Theory]
    // Hebrew letters alef..vav as א ב ג ד ה ו.
    [InlineData("abc def", false, "abc def")]
    [InlineData("abc def", true, "abc def")]
    [InlineData("אבג", true, "גבא")]
    [InlineData("אבג דהו", true, "והד גבא")]
    [InlineData("אבג 123 דהו", true, "והד 123 גבא")]
    [InlineData("אבג 12.5% דה", true, "הד 12.5% גבא")]
    [InlineData("אב Stunt Flip גד", true, "דג Stunt Flip בא")]
    [InlineData("אב!", true, "!בא")]
    [InlineData("abc אבג def", false, "abc גבא def")]
    [InlineData("אבג abc", false, "גבא abc")]
    [InlineData("אבג abc", true, "abc גבא")]
    [InlineData("سلام 45", true, "45 مالس")]
    [InlineData("abc 10 سلام", false, "abc 10 مالس")]
    public void Resolves_visual_order(string text, bool rtl, string expected) => Assert.Equal(expected, Visual(text, rtl));

    [Fact]
    public void Arabic_digits_after_arabic_letters_stay_left_to_right_inside_the_run()
    {
        // "عملة ١٢٣": the Arabic-Indic number keeps its own order, placed to the left of the word.
        Assert.Equal("١٢٣ ةلمع", Visual("عملة ١٢٣", true));
    }

    [Fact]
    public void Right_to_left_flag_puts_the_first_word_on_the_right_of_the_laid_out_line()
    {
        using var renderer = TextTestAssets.NewRenderer();
        const string text = "שלום world";
        var style = TextStyle.For(TextLanguage.Hebrew) with { FontSize = 20 };
        // The text has one space, at index 4, so "world" starts at index 5. Right to left, the
        // leftmost run starts at 5 and the last at 0; left to right it is the other way round.
        var rtl = renderer.Arrange(text, style).Lines.Single().Runs;
        var ltr = renderer.Arrange(text, style with { RightToLeft = false }).Lines.Single().Runs;

        // Runs are in visual order; FirstCluster is the logical index where the run starts.
        Assert.Equal(text.IndexOf('w'), rtl[0].FirstCluster);
        Assert.Equal(0, rtl[^1].FirstCluster);
        Assert.Equal(0, ltr[0].FirstCluster);
        Assert.Equal(text.IndexOf('w'), ltr[^1].FirstCluster);
        Assert.Equal(TextLanguages.IsRightToLeft(TextLanguage.Hebrew), TextStyle.For(TextLanguage.Hebrew).RightToLeft);
        Assert.False(TextStyle.For(TextLanguage.Japanese).RightToLeft);
    }

    [Fact]
    public void Hebrew_glyphs_are_placed_right_to_left()
    {
        using var renderer = TextTestAssets.NewRenderer();
        var run = renderer.Arrange("אבג", TextStyle.For(TextLanguage.Hebrew)).Lines.Single().Runs.Single();
        using var font = new SKFont(TextTestAssets.Fonts.Primary(TextLanguage.Hebrew).Typeface);
        var alef = font.GetGlyph('א');
        // Alef is the first letter typed but the last glyph in the run, because glyphs are stored
        // from left to right.
        Assert.Equal(alef, run.Glyphs[^1]);
        // Confirms that the stored order is also the order on screen: x grows along the run, so
        // alef stands rightmost.
        Assert.True(run.Positions[0].X < run.Positions[^1].X);
    }
}
