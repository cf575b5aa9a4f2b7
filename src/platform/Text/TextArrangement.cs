namespace Stuntflip.Platform;

/// <summary>Lines at one font size, with the size of the block they make.</summary>
internal sealed class TextArrangement
{
    public required float FontSize { get; init; }
    public required List<TextLine> Lines { get; init; }
    public required float Width { get; init; }
    public required float Height { get; init; }
    /// <summary>A word wider than the box had to be split between characters.</summary>
    public required bool BrokeWord { get; init; }
}
