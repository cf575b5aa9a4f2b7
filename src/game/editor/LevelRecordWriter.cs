using System.Text;

namespace Stuntflip.Game;

/// <summary>
/// Writes records as the level file lays them out: the wrapper's "Items" array, 4 spaces per level, one member a
/// line, nested vectors and tints, "}," between records, no line feed at the end. Compact text has no spaces or
/// line breaks at all.
/// </summary>
public sealed class LevelRecordWriter
{
    private readonly StringBuilder _text = new();
    private readonly bool _pretty;

    private LevelRecordWriter(bool pretty) => _pretty = pretty;

    public static string Write(JsonHelper.Wrapper wrapper, bool pretty)
    {
        var records = wrapper.Items;
        var w = new LevelRecordWriter(pretty);
        w._text.Append('{');
        w.Line(1, Quoted("Items") + w.Colon + "[");
        if (records.Length == 0) w._text.Append(']');
        else
        {
            for (int i = 0; i < records.Length; i++) w.Record(records[i], last: i == records.Length - 1);
            w.Line(1, "]");
        }
        w.Line(0, "}");
        return w._text.ToString();
    }

    private string Colon => _pretty ? ": " : ":";

    private void Line(int depth, string content)
    {
        if (_pretty) _text.Append('\n').Append(' ', depth * 4);
        _text.Append(content);
    }

    private void Record(vars record, bool last)
    {
        Line(2, "{");
        var rows = LevelRecordMembers.Rows;
        for (int i = 0; i < rows.Length; i++)
        {
            var row = rows[i];
            string comma = i == rows.Length - 1 ? "" : ",";
            var value = row.Field.GetValue(record);
            if (row.Kind is LevelRecordMembers.Kind.Vector or LevelRecordMembers.Kind.Tint)
            {
                Line(3, Quoted(row.Name) + Colon + "{");
                var parts = LevelRecordMembers.PartsOf(row.Kind);
                var floats = LevelRecordMembers.Floats(value!);
                for (int p = 0; p < parts.Length; p++)
                    Line(4, Quoted(parts[p]) + Colon + LevelNumbers.Format(floats[p]) + (p == parts.Length - 1 ? "" : ","));
                Line(3, "}" + comma);
            }
            else Line(3, Quoted(row.Name) + Colon + Scalar(row.Kind, value) + comma);
        }
        Line(2, last ? "}" : "},");
    }

    private static string Scalar(LevelRecordMembers.Kind kind, object? value) => kind switch
    {
        LevelRecordMembers.Kind.Text => value is string s ? Quoted(s) : "null",
        LevelRecordMembers.Kind.Whole => LevelNumbers.Format((int)value!),
        LevelRecordMembers.Kind.Number => LevelNumbers.Format((float)value!),
        _ => (bool)value! ? "true" : "false",
    };

    /// <summary>A JSON string: quotes, backslashes and control characters escaped, so a value never spans lines.</summary>
    public static string Quoted(string s)
    {
        var sb = new StringBuilder(s.Length + 2).Append('"');
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            if (char.IsSurrogate(c))
            {
                // a pair stands as it is; a lone half cannot be written as UTF-8 and becomes the replacement character
                bool pair = char.IsHighSurrogate(c) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]);
                if (pair) sb.Append(c).Append(s[++i]);
                else sb.Append('\uFFFD');
                continue;
            }
            switch (c)
            {
                case '"': sb.Append("\\\""); break;
                case '\\': sb.Append("\\\\"); break;
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                default:
                    if (c < ' ' || c is '\u2028' or '\u2029') sb.Append("\\u").Append(((int)c).ToString("x4"));
                    else sb.Append(c);
                    break;
            }
        }
        return sb.Append('"').ToString();
    }
}
