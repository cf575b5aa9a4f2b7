/*
 * Scans the text once, gathering literal characters until a line break, a recognised tag or the
 * end turns them into a run. Parse keeps a stack of open colours whose top applies to new text and
 * icons, and TryTag decides whether the text between angle brackets is a tag. Colours carry on
 * across line breaks, and one left open lasts to the end of the text.
 */
namespace Stuntflip.Platform;

/// <summary>
/// Splits label text into runs. Understands <c>&lt;sprite=N&gt;</c>, <c>&lt;color=#RRGGBB&gt;</c>,
/// <c>&lt;color=#RRGGBBAA&gt;</c>, <c>&lt;color=name&gt;</c>, <c>&lt;/color&gt;</c> (colours nest) and
/// newline characters. Any other tag, or a known tag with a bad value, is kept as literal text; a
/// <c>&lt;/color&gt;</c> with nothing to close is dropped.
/// </summary>
public static class RichTextParser
{
    public static List<TextRun> Parse(string text)
    {
        var runs = new List<TextRun>();
        var colors = new Stack<Color>();
        var pending = new System.Text.StringBuilder();
        Color? Current() => colors.Count > 0 ? colors.Peek() : null;

        void Flush()
        {
            if (pending.Length == 0) return;
            var color = Current();
            // Joins neighbouring text of equal colour, so "a<color=red></color>b" yields one run
            // "ab" rather than two.
            if (runs.Count > 0 && runs[^1].Kind == TextRunKind.Text && runs[^1].Color == color)
                runs[^1] = TextRun.Chars(runs[^1].Text + pending, color);
            else
                runs.Add(TextRun.Chars(pending.ToString(), color));
            pending.Clear();
        }

        int i = 0;
        while (i < text.Length)
        {
            char c = text[i];
            if (c == '\n' || c == '\r')
            {
                Flush();
                runs.Add(TextRun.Break);
                // A carriage return followed by a newline counts as one break, so both characters
                // are skipped.
                i += c == '\r' && i + 1 < text.Length && text[i + 1] == '\n' ? 2 : 1;
                continue;
            }
            if (c == '<')
            {
                int close = text.IndexOf('>', i + 1);
                int nextOpen = text.IndexOf('<', i + 1);
                // Another '<' before the '>' means this one opens no tag: in "1 < 2 <sprite=3>"
                // the first stays literal and the second is still found.
                if (close > i && (nextOpen < 0 || nextOpen > close))
                {
                    var tag = text.AsSpan(i + 1, close - i - 1);
                    if (TryTag(tag, out var kind, out var value))
                    {
                        // Pending text has to be flushed before the colour stack changes, since
                        // Flush gives it the current colour.
                        Flush();
                        switch (kind)
                        {
                            case Tag.Sprite: runs.Add(TextRun.Icon(value.Sprite, Current())); break;
                            case Tag.Color: colors.Push(value.Color); break;
                            case Tag.EndColor: if (colors.Count > 0) colors.Pop(); break;
                        }
                        i = close + 1;
                        continue;
                    }
                }
            }
            // A rejected tag adds only its '<' here; the rest is then scanned as ordinary text.
            pending.Append(c);
            i++;
        }
        Flush();
        return runs;
    }

    private enum Tag { Sprite, Color, EndColor }

    /// <summary>
    /// Only the field that belongs to the tag's kind has meaning; a closing tag uses neither.
    /// </summary>
    private readonly record struct TagValue(int Sprite, Color Color);

    private static bool TryTag(ReadOnlySpan<char> tag, out Tag kind, out TagValue value)
    {
        kind = default;
        value = default;
        tag = tag.Trim();
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            kind = Tag.EndColor;
            return true;
        }
        int eq = tag.IndexOf('=');
        if (eq <= 0) return false;
        var name = tag[..eq].Trim();
        // Spaces and double quotes around the value are dropped, so color = "red" works like
        // color=red.
        var arg = tag[(eq + 1)..].Trim().Trim('"').Trim();
        if (name.Equals("sprite", StringComparison.OrdinalIgnoreCase))
        {
            // Four ASCII digits at most keep int.Parse from overflowing and rule out signs; "007"
            // gives 7.
            if (arg.Length == 0 || arg.Length > 4) return false;
            foreach (char d in arg) if (d is < '0' or > '9') return false;
            kind = Tag.Sprite;
            value = new TagValue(int.Parse(arg), default);
            return true;
        }
        if (name.Equals("color", StringComparison.OrdinalIgnoreCase))
        {
            Color color = default;
            bool ok = arg.Length > 0 && arg[0] == '#'
                ? (arg.Length is 7 or 9) && Color.TryParseHex(arg.ToString(), out color)
                : NamedColors.TryGet(arg.ToString(), out color);
            if (!ok) return false;
            kind = Tag.Color;
            value = new TagValue(-1, color);
            return true;
        }
        return false;
    }
}
