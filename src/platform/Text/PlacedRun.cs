using SkiaSharp;

namespace Stuntflip.Platform;

/// <summary>Glyphs of one font and one colour, or one icon, placed on a line (x from the line's left edge, y from its baseline).</summary>
internal sealed class PlacedRun
{
    public FontFace? Face { get; init; }
    public int Sprite { get; init; } = -1;
    public Color? Color { get; init; }
    public ushort[] Glyphs { get; init; } = Array.Empty<ushort>();
    public SKPoint[] Positions { get; init; } = Array.Empty<SKPoint>();
    /// <summary>For an icon: its square's left edge and side.</summary>
    public float X { get; init; }
    public float Size { get; init; }
    /// <summary>Lowest paragraph index among the run's glyphs (where it starts in logical order).</summary>
    public int FirstCluster { get; init; }
}
