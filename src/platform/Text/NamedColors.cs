/*
 * Looks up a colour by name in a fixed table that is filled once, parsing each entry from its hex
 * digits.
 */
namespace Stuntflip.Platform;

/// <summary>Colour names accepted by <c>&lt;color=name&gt;</c> (case-insensitive).</summary>
public static class NamedColors
{
    private static readonly Dictionary<string, Color> Names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = Hex("FFFFFF"), ["black"] = Hex("000000"),
        ["red"] = Hex("FF0000"), ["green"] = Hex("00FF00"), ["blue"] = Hex("0000FF"),
        ["yellow"] = Hex("FFFF00"), ["orange"] = Hex("FFA500"), ["purple"] = Hex("A020F0"),
        ["grey"] = Hex("808080"), ["gray"] = Hex("808080"), ["cyan"] = Hex("00FFFF"),
        ["magenta"] = Hex("FF00FF"), ["lime"] = Hex("00FF00"), ["brown"] = Hex("A52A2A"),
        ["navy"] = Hex("000080"), ["teal"] = Hex("008080"), ["maroon"] = Hex("800000"),
        ["olive"] = Hex("808000"), ["silver"] = Hex("C0C0C0"), ["pink"] = Hex("FFC0CB"),
        ["gold"] = Hex("FFC531"), ["lightblue"] = Hex("ADD8E6"), ["darkblue"] = Hex("00008B"),
    };

    /// <summary>
    /// Surrounding spaces are ignored, so " Red " finds red; an unknown name returns false and
    /// leaves the default colour.
    /// </summary>
    public static bool TryGet(string name, out Color color) => Names.TryGetValue(name.Trim(), out color);

    /// <summary>
    /// Takes the digits without a leading '#', unlike RichTextParser, which passes its '#' along to
    /// the same TryParseHex.
    /// </summary>
    private static Color Hex(string s)
    {
        Color.TryParseHex(s, out var c);
        return c;
    }
}
