namespace Stuntflip.Platform;

/// <summary>
/// One line-break-free paragraph of a label, shaped at 1 px. Per UTF-16 index: colour, advance (carried by
/// the first character of each cluster), and whether a line may break before it.
/// </summary>
internal sealed class ShapedParagraph
{
    public required string Text { get; init; }
    public required Color?[] Colors { get; init; }
    public required float[] Advance { get; init; }
    public required bool[] BreakBefore { get; init; }
    public required bool[] ClusterStart { get; init; }
    public required bool[] IsSpace { get; init; }
    public required List<ShapedSegment> Segments { get; init; }
    public int Length => Text.Length;
}
