namespace Stuntflip.Platform;

/// <summary>
/// How a label looks. Immutable with value equality, so (text, style) is the render cache's key.
/// Sizes are in pixels. A box of 0 × 0 sizes the bitmap to the text; a box width with
/// <see cref="Wrap"/> wraps lines to it; <see cref="AutoSize"/> picks the largest size between
/// <see cref="MinFontSize"/> and <see cref="MaxFontSize"/> at which the text fits the box.
/// </summary>
public sealed record TextStyle
{
    public TextLanguage Language { get; init; } = TextLanguage.English;
    public FontWeight Weight { get; init; } = FontWeight.Bold;
    public float FontSize { get; init; } = 32f;
    public bool AutoSize { get; init; }
    public float MinFontSize { get; init; } = 12f;
    public float MaxFontSize { get; init; } = 72f;
    public Color Color { get; init; } = Color.White;
    /// <summary>Outline drawn around the glyphs (house style: white text, dark outline). Width 0 draws none.</summary>
    public Color OutlineColor { get; init; } = new(0x2B / 255f, 0x2D / 255f, 0x42 / 255f);
    public float OutlineWidth { get; init; }
    /// <summary>Multiplies the whole label's opacity (text, outline and icons).</summary>
    public float Alpha { get; init; } = 1f;
    public float BoxWidth { get; init; }
    public float BoxHeight { get; init; }
    public bool Wrap { get; init; } = true;
    public HorizontalAlign HorizontalAlign { get; init; } = HorizontalAlign.Center;
    public VerticalAlign VerticalAlign { get; init; } = VerticalAlign.Middle;
    /// <summary>Paragraph direction, set by the game for Arabic and Hebrew.</summary>
    public bool RightToLeft { get; init; }
    /// <summary>Line height as a multiple of the fonts' ascent plus descent.</summary>
    public float LineSpacing { get; init; } = 1f;
    /// <summary>Inline icon size as a multiple of the font size.</summary>
    public float SpriteScale { get; init; } = 1.1f;

    /// <summary>A style for a language: its right-to-left flag follows the language.</summary>
    public static TextStyle For(TextLanguage language) =>
        new() { Language = language, RightToLeft = TextLanguages.IsRightToLeft(language) };
}
