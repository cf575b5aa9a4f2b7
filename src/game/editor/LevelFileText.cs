namespace Stuntflip.Game;

/// <summary>
/// The line work on a level file's text: dropping the members a record's kind does not use (after writing),
/// removing the "//" comment lines (before reading) and reading those header lines.
/// </summary>
public static class LevelFileText
{
    /// <summary>The column where a record member's name starts: 12 spaces and the opening quote.</summary>
    public const int MemberColumn = 13;
    /// <summary>A colour member's block: its own line, r, g, b, a and the closing brace.</summary>
    public const int ColorBlockLines = 6;
    private const string RecordEnd = "        }";

    /// <summary>
    /// Drops, record by record, every member line its kind leaves out (<see cref="LevelRecordKinds.StripFor"/>);
    /// a record whose last member went loses the comma before its closing brace. The text's last line is never
    /// looked at.
    /// </summary>
    public static string DropUnusedMembers(string text)
    {
        var lines = text.Split('\n');
        var kept = new List<string>(lines.Length);
        HashSet<string>? strip = null;
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            if (i == lines.Length - 1) { kept.Add(line); break; }
            if (MemberIs(line, "name")) strip = LevelRecordKinds.StripFor(line);
            else if (strip is not null && strip.FirstOrDefault(k => MemberIs(line, k)) is { } key)
            {
                if (key == "color") i += ColorBlockLines - 1;
                continue;
            }
            if (line.StartsWith(RecordEnd, StringComparison.Ordinal) && kept.Count > 0 && kept[^1].EndsWith(',')) kept[^1] = kept[^1][..^1];
            kept.Add(line);
        }
        return string.Join('\n', kept);
    }

    private static bool MemberIs(string line, string key) =>
        line.Length > MemberColumn && line[MemberColumn - 1] == '"' && string.CompareOrdinal(line, MemberColumn, key, 0, key.Length) == 0;

    public static bool IsComment(string line) => line.StartsWith("//", StringComparison.Ordinal);

    /// <summary>The text without its "//" lines, wherever they stand.</summary>
    public static string RemoveComments(string text) => string.Join('\n', text.Split('\n').Where(l => !IsComment(l)));

    /// <summary>The header: "//", a six-letter key, one separator character and the value from column 9.</summary>
    public static LevelFileHeader ReadHeader(string text)
    {
        var header = new LevelFileHeader();
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.TrimEnd('\r');
            if (!IsComment(line)) continue;
            var value = line.Length > 9 ? line[9..] : "";
            if (KeyIs(line, "rating")) header.rating = float.TryParse(value, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var r) && float.IsFinite(r) ? r : 0f;
            else if (KeyIs(line, "played")) header.played = int.TryParse(value, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var p) ? p : 0;
            else if (KeyIs(line, "author")) header.author = value;
        }
        return header;
    }

    private static bool KeyIs(string line, string key) => string.CompareOrdinal(line, 2, key, 0, key.Length) == 0;
}
