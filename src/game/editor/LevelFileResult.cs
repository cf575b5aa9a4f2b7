namespace Stuntflip.Game;

/// <summary>The records of a level text as read, and what was wrong with it; a text that cannot be read has none.</summary>
public sealed class LevelFileResult
{
    public vars[] Records { get; init; } = Array.Empty<vars>();
    public List<string> Problems { get; } = new();
    public bool Ok => Problems.Count == 0;

    public override string ToString() => Ok ? "no problems" : string.Join(Environment.NewLine, Problems);
}
