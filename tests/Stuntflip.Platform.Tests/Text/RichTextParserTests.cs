/*
 * Feeds markup strings to RichTextParser.Parse and compares the resulting runs with an expected
 * list. Describe flattens the runs to one compact string, so a single comparison covers their
 * kind, order, colour and content. The rows mix valid tags with malformed ones, which must come
 * through as plain text.
 */
using Stuntflip.Platform;

namespace Stuntflip.Platform.Tests.Text;

/// <summary>
/// A run without a colour prints nothing after its T or S, so T(a) also asserts that Color is null.
/// </summary>
public class RichTextParserTests
{
    /// <summary>Runs written as T[colour](text), S[colour]N and / for a line break, separated by |.</summary>
    private static string Describe(IEnumerable<TextRun> runs) => string.Join("|", runs.Select(r => r.Kind switch
    {
        TextRunKind.Text => $"T{r.Color?.ToHex()}({r.Text})",
        TextRunKind.Sprite => $"S{r.Color?.ToHex()}{r.Sprite}",
        _ => "/",
    }));

    /// <summary>
    /// Colours nest: closing the inner tag brings the outer colour back. A stray closing colour tag
    /// is dropped and its neighbours merge into one run, while \r\n counts as one break.
    /// </summary>
    [Theory]
    [InlineData("Play", "T(Play)")]
    [InlineData("<sprite=5> 100", "S5|T( 100)")]
    [InlineData("<sprite=0><sprite=13>x<sprite=3>", "S0|S13|T(x)|S3")]
    [InlineData("<sprite=1><sprite=1><sprite=2>", "S1|S1|S2")]
    [InlineData("<sprite=\"3\">", "S3")]
    [InlineData("a<color=#FF7A00>b</color>c", "T(a)|T#FF7A00FF(b)|T(c)")]
    [InlineData("<color=#2FA3E680>half</color>", "T#2FA3E680(half)")]
    [InlineData("<color=red>r</color><color=Yellow>y</color>", "T#FF0000FF(r)|T#FFFF00FF(y)")]
    [InlineData("<color=red>a<color=#00FF00>b</color>c</color>d", "T#FF0000FF(a)|T#00FF00FF(b)|T#FF0000FF(c)|T(d)")]
    [InlineData("<color=red><sprite=5>9", "S#FF0000FF5|T#FF0000FF(9)")]
    [InlineData("one\ntwo\r\nthree", "T(one)|/|T(two)|/|T(three)")]
    [InlineData("\n\n", "/|/")]
    [InlineData("<b>bold</b>", "T(<b>bold</b>)")]
    [InlineData("<sprite=x> <sprite=> <sprite=12345>", "T(<sprite=x> <sprite=> <sprite=12345>)")]
    [InlineData("<color=#12345>x</color>", "T(<color=#12345>x)")]
    [InlineData("<color=notacolour>x", "T(<color=notacolour>x)")]
    [InlineData("x</color>y", "T(xy)")]
    [InlineData("2 < 3 > 1", "T(2 < 3 > 1)")]
    [InlineData("a <<sprite=3>", "T(a <)|S3")]
    [InlineData("unclosed <color=red", "T(unclosed <color=red)")]
    public void Parses_icons_colours_breaks_and_keeps_unknown_tags(string text, string expected) =>
        Assert.Equal(expected, Describe(RichTextParser.Parse(text)));

    [Fact]
    public void Empty_text_gives_no_runs() => Assert.Empty(RichTextParser.Parse(""));
}
