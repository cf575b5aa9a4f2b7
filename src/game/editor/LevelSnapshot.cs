using System.Globalization;
using System.Text;

namespace Stuntflip.Game;

/// <summary>
/// A level's records at one moment, kept apart from the objects (nothing edits them), with a key by which two moments
/// compare: every member the level file keeps for each record's kind, floats by their bits (the file writes them so
/// they read back to the same bits). A member the file drops never makes two moments differ, so a level saved and
/// read back is the same level.
/// </summary>
public sealed class LevelSnapshot
{
    public readonly vars[] Records;
    public readonly string Key;

    public LevelSnapshot(vars[] records)
    {
        Records = records;
        Key = KeyOf(records);
    }

    /// <summary>Copies to build from: the objects built own them, and this snapshot stays as taken.</summary>
    public vars[] Copies() => Records.Select(r => r.Copy()).ToArray();

    public bool Same(LevelSnapshot? other) => other is not null && other.Key == Key;

    private static string KeyOf(vars[] records)
    {
        var key = new StringBuilder(records.Length * 256);
        var kept = new Dictionary<string, LevelRecordMembers.Member[]>(StringComparer.Ordinal);
        foreach (var record in records)
        {
            var name = record.name ?? "";
            if (!kept.TryGetValue(name, out var members)) kept[name] = members = KeptBy(name);
            foreach (var member in members) Append(key, member.Kind, member.Field.GetValue(record));
            key.Append('\n');
        }
        return key.ToString();
    }

    /// <summary>The members a record named <paramref name="name"/> keeps in the file (a strip key drops every member it begins).</summary>
    private static LevelRecordMembers.Member[] KeptBy(string name)
    {
        var strip = LevelRecordKinds.StripFor(name);
        return LevelRecordMembers.Rows.Where(m => !strip.Any(k => m.Name.StartsWith(k, StringComparison.Ordinal))).ToArray();
    }

    private static void Append(StringBuilder key, LevelRecordMembers.Kind kind, object? value)
    {
        switch (kind)
        {
            case LevelRecordMembers.Kind.Number: Bits(key, (float)value!); break;
            case LevelRecordMembers.Kind.Vector or LevelRecordMembers.Kind.Tint:
                foreach (var f in LevelRecordMembers.Floats(value!)) Bits(key, f);
                break;
            case LevelRecordMembers.Kind.Text: key.Append(((string?)value)?.Length ?? -1).Append(':').Append((string?)value); break;
            default: key.Append(Convert.ToString(value, CultureInfo.InvariantCulture)); break;
        }
        key.Append('|');
    }

    private static void Bits(StringBuilder key, float f) => key.Append(BitConverter.SingleToInt32Bits(f).ToString("x8", CultureInfo.InvariantCulture)).Append(',');
}
