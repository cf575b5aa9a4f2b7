namespace Stuntflip.Game;

/// <summary>
/// A level's records at one moment, kept apart from the objects (nothing edits them), with their compact text, by
/// which two moments compare.
/// </summary>
public sealed class LevelSnapshot
{
    public readonly vars[] Records;
    public readonly string Text;

    public LevelSnapshot(vars[] records)
    {
        Records = records;
        Text = JsonHelper.ToJson(records);
    }

    /// <summary>Copies to build from: the objects built own them, and this snapshot stays as taken.</summary>
    public vars[] Copies() => Records.Select(r => r.Copy()).ToArray();

    public bool Same(LevelSnapshot? other) => other is not null && other.Text == Text;
}
