namespace Stuntflip.Game;

/// <summary>
/// A level's records at one moment, kept apart from the objects (nothing edits them), with their text as the level
/// file has it (each kind's members only), by which two moments compare: a member the file drops never makes two
/// moments differ, so a level saved and read back is the same level.
/// </summary>
public sealed class LevelSnapshot
{
    public readonly vars[] Records;
    public readonly string Text;

    public LevelSnapshot(vars[] records)
    {
        Records = records;
        Text = LevelFileText.DropUnusedMembers(JsonHelper.ToJson(records, prettyPrint: true));
    }

    /// <summary>Copies to build from: the objects built own them, and this snapshot stays as taken.</summary>
    public vars[] Copies() => Records.Select(r => r.Copy()).ToArray();

    public bool Same(LevelSnapshot? other) => other is not null && other.Text == Text;
}
