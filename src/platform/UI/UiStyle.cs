/*
 * Holds one shared palette, parsed from hex text when the class initialises, beside constant
 * measures; an image's default outline colour, for example, is read from here.
 */
namespace Stuntflip.Platform;

/// <summary>The interface palette and the measures of the game's look.</summary>
public static class UiStyle
{
    public static readonly Color Orange = Hex("#FF7A00");
    public static readonly Color Blue = Hex("#2FA3E6");
    public static readonly Color Green = Hex("#0CD278");
    public static readonly Color Grey = Hex("#3E3E3E");
    public static readonly Color Red = Hex("#E63946");
    public static readonly Color Outline = Hex("#2B2D42");
    public static readonly Color Gold = Hex("#FFC531");
    public static readonly Color Text = Color.White;
    public static readonly Color TextOutline = Hex("#2B2D42");

    public const float PanelRadius = 36f;
    public const float ButtonRadius = 26f;
    public const float OutlineWidth = 6f;

    /// <summary>
    /// Throws on a malformed literal, so a bad colour above surfaces as a
    /// TypeInitializationException at the first read of a palette field.
    /// </summary>
    public static Color Hex(string hex) => Color.TryParseHex(hex, out var c) ? c : throw new ArgumentException($"not a colour: {hex}");
}
