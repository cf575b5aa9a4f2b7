namespace Stuntflip.Game;

/// <summary>A layout as read, with everything wrong with it. A file that cannot be read at all has no layout.</summary>
public sealed class LayoutResult
{
    public LevelLayout? Layout { get; init; }
    public List<string> Problems { get; } = new();
    public bool Ok => Layout is not null && Problems.Count == 0;

    public override string ToString() => Problems.Count == 0 ? "no problems" : string.Join(Environment.NewLine, Problems);
}
