namespace Stuntflip.Platform;

/// <summary>
/// A stretch of one paragraph in one font and one direction, shaped once at a size of 1 px (positions scale
/// linearly because glyphs are drawn unhinted). Glyphs are in visual order; clusters index the paragraph.
/// A segment with <see cref="Sprite"/> ≥ 0 is an inline icon and has no glyphs.
/// </summary>
internal sealed class ShapedSegment
{
    public required int Start { get; init; }
    public required int End { get; init; }
    public required byte Level { get; init; }
    public FontFace? Face { get; init; }
    public int Sprite { get; init; } = -1;
    public ushort[] Glyphs { get; init; } = Array.Empty<ushort>();
    public int[] Clusters { get; init; } = Array.Empty<int>();
    public float[] Advances { get; init; } = Array.Empty<float>();
    public float[] OffsetX { get; init; } = Array.Empty<float>();
    public float[] OffsetY { get; init; } = Array.Empty<float>();
    public bool RightToLeft => (Level & 1) == 1;
}
