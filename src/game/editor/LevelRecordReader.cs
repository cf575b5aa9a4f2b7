/*
 * Turns level text into records in three steps: Read bounds and parses the text, Records walks the
 * array, and Record fills one object field by field from the LevelRecordMembers.Rows table. Value
 * and Nested convert a single member and report success as a flag, while the problem text is added
 * by their callers. No state outlives a call. Loading is all or nothing: a single bad member means
 * no records are returned, though the remaining ones are still checked so that their problems are
 * listed together.
 */
using System.Text.Json;

namespace Stuntflip.Game;

/// <summary>
/// Reads the wrapper's "Items" into records. A member the text lacks keeps its default; unknown members are
/// ignored; a text of another shape (not JSON, no "Items" array, a member of the wrong type, too large) gives
/// no records and says why.
/// </summary>
public static class LevelRecordReader
{
    /// <summary>
    /// Counted in characters here; LevelStore uses the same number as its limit in bytes before it
    /// reads a file.
    /// </summary>
    public const int MaxTextLength = 4_000_000;
    public const int MaxRecords = 5000;
    /// <summary>
    /// A vector inside a record is the fourth level (root, array, record, vector), so 8 leaves room
    /// for unknown members with some nesting. Deeper text makes the parser throw, and Read reports
    /// it as not JSON.
    /// </summary>
    public const int MaxDepth = 8;

    public static LevelFileResult Read(string json)
    {
        var failed = new LevelFileResult();
        if (json.Length > MaxTextLength)
        {
            failed.Problems.Add($"the text is {json.Length} characters; a level may be at most {MaxTextLength}.");
            return failed;
        }
        try
        {
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { MaxDepth = MaxDepth });
            // The records are built before the document is disposed and hold plain values, so no
            // JsonElement escapes.
            return Records(doc.RootElement);
        }
        catch (JsonException e)
        {
            // The parser counts lines from zero, hence the + 1.
            var where = e.LineNumber is long line ? $" (line {line + 1})" : "";
            failed.Problems.Add($"the text is not JSON{where}: {e.Message}");
            return failed;
        }
    }

    private static LevelFileResult Records(JsonElement root)
    {
        var failed = new LevelFileResult();
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("Items", out var items) || items.ValueKind != JsonValueKind.Array)
        {
            failed.Problems.Add("the text has no \"Items\" array.");
            return failed;
        }
        if (items.GetArrayLength() > MaxRecords)
        {
            failed.Problems.Add($"the level has {items.GetArrayLength()} objects; at most {MaxRecords} are read.");
            return failed;
        }
        var records = new List<vars>();
        var problems = new List<string>();
        int index = 0;
        foreach (var item in items.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Object) problems.Add($"Items[{index}] is not an object.");
            else records.Add(Record(item, $"Items[{index}]", problems));
            // Counts rejected elements too, so a message's index is the element's place in the
            // array.
            index++;
        }
        if (problems.Count == 0) return new LevelFileResult { Records = records.ToArray() };
        failed.Problems.AddRange(problems);
        return failed;
    }

    private static vars Record(JsonElement item, string at, List<string> problems)
    {
        var record = new vars();
        foreach (var row in LevelRecordMembers.Rows)
        {
            // When a member is written twice, the last one counts.
            if (!item.TryGetProperty(row.Name, out var value)) continue;
            var read = Value(row.Kind, value, row.Field.GetValue(record));
            if (read.ok) row.Field.SetValue(record, read.value);
            else problems.Add($"{at} \"{row.Name}\" is not {KindText(row.Kind)}.");
        }
        return record;
    }

    /// <summary>
    /// The current value matters in two cases: a JSON null for a text stays null only if the
    /// default is null, otherwise it becomes "", and a nested value starts from its defaults. For
    /// other kinds null is a wrong type. A whole number such as 1.5 or 3000000000 is refused, not
    /// rounded or clipped.
    /// </summary>
    private static (bool ok, object? value) Value(LevelRecordMembers.Kind kind, JsonElement v, object? current) => kind switch
    {
        LevelRecordMembers.Kind.Text => v.ValueKind switch
        {
            JsonValueKind.String => (true, v.GetString()),
            JsonValueKind.Null => (true, current is null ? null : ""),
            _ => (false, null),
        },
        LevelRecordMembers.Kind.Whole => v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i) ? (true, i) : (false, null),
        LevelRecordMembers.Kind.Number => Float(v, out var f) ? (true, f) : (false, null),
        LevelRecordMembers.Kind.Flag => v.ValueKind is JsonValueKind.True or JsonValueKind.False ? (true, v.GetBoolean()) : (false, null),
        _ => Nested(kind, v, current!),
    };

    private static bool Float(JsonElement v, out float f)
    {
        f = 0f;
        // A number too large for a float, such as 1e40, can parse as infinity, so finiteness is
        // tested separately.
        return v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out f) && float.IsFinite(f);
    }

    /// <summary>A vector or tint: its own members by name, each missing one keeping the default.</summary>
    private static (bool ok, object? value) Nested(LevelRecordMembers.Kind kind, JsonElement v, object current)
    {
        if (v.ValueKind != JsonValueKind.Object) return (false, null);
        var parts = LevelRecordMembers.PartsOf(kind);
        // parts[p] names floats[p], so both must keep the same order. With defaults 1, 1, 1 the
        // text {"x": 2} gives 2, 1, 1; one bad part rejects the whole value.
        var floats = LevelRecordMembers.Floats(current);
        for (int p = 0; p < parts.Length; p++)
        {
            if (!v.TryGetProperty(parts[p], out var part)) continue;
            if (!Float(part, out floats[p])) return (false, null);
        }
        return (true, LevelRecordMembers.Nested(kind, floats));
    }

    private static string KindText(LevelRecordMembers.Kind kind) => kind switch
    {
        LevelRecordMembers.Kind.Text => "a text",
        LevelRecordMembers.Kind.Whole => "a whole number",
        LevelRecordMembers.Kind.Number => "a finite number",
        LevelRecordMembers.Kind.Flag => "true or false",
        LevelRecordMembers.Kind.Vector => "an object of finite x, y, z",
        _ => "an object of finite r, g, b, a",
    };
}
