namespace Stuntflip.Platform;

/// <summary>
/// Where a label's text lies. Pixel units; <see cref="BoxX"/>/<see cref="BoxY"/> give the position of the
/// label's box inside the bitmap (the bitmap has a margin for the outline on every side).
/// </summary>
public sealed record TextMetrics
{
    /// <summary>Font size used (the auto-size result when auto-size is on).</summary>
    public required float FontSize { get; init; }
    public required int LineCount { get; init; }
    /// <summary>Width of the widest line and height of all lines.</summary>
    public required float ContentWidth { get; init; }
    public required float ContentHeight { get; init; }
    /// <summary>The box: the style's box, or the content's size when the style has none.</summary>
    public required float BoxWidth { get; init; }
    public required float BoxHeight { get; init; }
    public required int BoxX { get; init; }
    public required int BoxY { get; init; }
    /// <summary>Baseline of the first line from the top of the box.</summary>
    public required float FirstBaseline { get; init; }
    /// <summary>False when the text is larger than the box even at the smallest size (it then spills past the box).</summary>
    public required bool Fits { get; init; }
    public required IReadOnlyList<float> LineWidths { get; init; }
    public int BitmapWidth { get; init; }
    public int BitmapHeight { get; init; }
}
