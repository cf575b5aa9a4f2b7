/*
 * Guards the tightened Arabic line spacing: lines sit close together, yet marks reaching outside
 * the line box must not be cut off by the bitmap edge.
 */
using Stuntflip.Platform;

namespace Stuntflip.Platform.Tests.Text;

public class TextLineSpacingTests
{
    [Theory]
    [InlineData(VerticalAlign.Top)]
    [InlineData(VerticalAlign.Bottom)]
    public void Arabic_marks_past_the_tight_line_box_still_fit_in_the_bitmap(VerticalAlign align)
    {
        using var renderer = TextTestAssets.NewRenderer();
        // Stacked marks (shadda with fatha) over tall letters, and marks below descenders.
        const string text = "أُلّْ لَّإِ\nجِيٍّ ؤُ";
        // Measured without a box first, so the box below has exactly the content height and no
        // spare room for the marks. The two lines should take 56 to 64 each.
        var probe = renderer.Measure(text, TextStyle.For(TextLanguage.Arabic) with { FontSize = 40 });
        var style = TextStyle.For(TextLanguage.Arabic) with
        {
            FontSize = 40, BoxWidth = probe.ContentWidth + 4, BoxHeight = probe.ContentHeight, VerticalAlign = align,
        };
        using var r = renderer.Render(text, style);
        // Ink in the outermost rows would mean that a mark reached the edge and may be clipped.
        for (int x = 0; x < r.Width; x++)
        {
            Assert.Equal(0, r.Bitmap.GetPixel(x, 0).Alpha);
            Assert.Equal(0, r.Bitmap.GetPixel(x, r.Height - 1).Alpha);
        }
        // Lines are closer than the font's own 2.1 em.
        Assert.InRange(probe.ContentHeight / 2, 40 * 1.4f, 40 * 1.6f);
    }
}
