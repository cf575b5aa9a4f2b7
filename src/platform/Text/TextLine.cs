namespace Stuntflip.Platform;

/// <summary>One laid-out line: its width without trailing spaces, its metrics, and its runs in visual order.</summary>
internal sealed class TextLine
{
    public required float Width { get; init; }
    public required float Ascent { get; init; }
    public required float Descent { get; init; }
    /// <summary>How far glyphs of the line may reach above and below its baseline.</summary>
    public required float InkAscent { get; init; }
    public required float InkDescent { get; init; }
    public required List<PlacedRun> Runs { get; init; }
    /// <summary>Text of the line in logical order (paragraph characters, icons as U+FFFC).</summary>
    public required string Text { get; init; }
    public float Height(float spacing) => (Ascent + Descent) * spacing;
}
