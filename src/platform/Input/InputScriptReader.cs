/*
 * Turns the JSON text of an input script into InputEvent objects that ScriptedInput can play. Read
 * parses the text and finds the list, ReadEvent checks one entry, and the small helpers below
 * fetch and describe JSON values. The problems list is shared by all of them: they append to it,
 * and a growing count is what marks an entry or the whole script as failed. One bad entry
 * therefore yields null for the script, but only after the remaining entries have been checked
 * too.
 */
using System.Text.Json;

namespace Stuntflip.Platform;

/// <summary>
/// Reads an input script, {"events":[{"frame":F,"type":"down","x":0.5,"y":0.5}, ...]}, into events, naming
/// every entry that is not a usable event (by its place in the list) instead of throwing. Names are matched
/// without regard to case.
/// </summary>
public static class InputScriptReader
{
    public const string Shape = "{\"events\":[{\"frame\":F,\"type\":\"down\"|\"up\"|\"move\"|\"key\"|\"pad\"|\"stick\",\"x\":0..1,\"y\":0..1,\"key\":\"R\",\"button\":\"A\"}]}";

    /// <summary>
    /// ScriptedInput.Poll has a case for each of these and does nothing for other types, so a new
    /// type has to be added in both places.
    /// </summary>
    private static readonly string[] Types = { "down", "up", "move", "key", "keydown", "keyup", "pad", "paddown", "padup", "stick" };

    /// <summary>The events, or null with what is wrong added to <paramref name="problems"/>.</summary>
    public static List<InputEvent>? Read(string json, List<string> problems)
    {
        JsonDocument document;
        try { document = JsonDocument.Parse(json); }
        catch (JsonException e)
        {
            problems.Add($"it is not valid JSON (line {e.LineNumber + 1}, column {e.BytePositionInLine + 1})");
            return null;
        }
        // The elements read from the document are valid only until it is disposed, so the events
        // must be fully built inside this block.
        using (document)
        {
            // The kind is tested first because Property enumerates members, which throws on
            // anything but an object.
            if (document.RootElement.ValueKind != JsonValueKind.Object || Property(document.RootElement, "events") is not { ValueKind: JsonValueKind.Array } list)
            {
                problems.Add("it has no \"events\" list; a script reads " + Shape);
                return null;
            }
            // The caller's list may already hold entries, so success is judged by growth and not
            // by emptiness.
            int before = problems.Count;
            // ToList runs the lazy Select now; without it the count below would be compared before
            // any entry was read. An empty list passes and gives a script with no events.
            var events = list.EnumerateArray().Select((entry, i) => ReadEvent(entry, i + 1, problems)).ToList();
            return problems.Count == before ? events.Select(e => e!).ToList() : null;
        }
    }

    private static InputEvent? ReadEvent(JsonElement entry, int number, List<string> problems)
    {
        if (entry.ValueKind != JsonValueKind.Object)
        {
            problems.Add($"event {number} is {Describe(entry)}, not an event");
            return null;
        }
        int before = problems.Count;
        // A missing frame, a text, 2.5 and -3 all end up as -1, which the next line reports.
        int frame = Property(entry, "frame") is { ValueKind: JsonValueKind.Number } f && f.TryGetInt32(out var n) && n >= 0 ? n : -1;
        if (frame < 0) problems.Add($"event {number} needs a \"frame\" that is a whole number of at least 0");
        var type = Property(entry, "type") is { ValueKind: JsonValueKind.String } t ? t.GetString()! : "";
        if (!Types.Contains(type)) problems.Add($"event {number} has the unknown type \"{type}\" (one of {string.Join(", ", Types)})");
        // Ranges are not checked here; Poll clamps to 0..1 for the pointer and to -1..1 for the
        // stick.
        float x = Fraction(entry, "x", number, problems), y = Fraction(entry, "y", number, problems);
        var key = Property(entry, "key") is { ValueKind: JsonValueKind.String } k ? k.GetString() : null;
        // The prefix covers "key", "keydown" and "keyup". ParseKey gives None for null, so a
        // missing key is reported as well.
        if (type.StartsWith("key", StringComparison.Ordinal) && ScriptedInput.ParseKey(key) == Key.None)
            problems.Add($"event {number} names the unknown key \"{key}\"");
        var button = Property(entry, "button") is { ValueKind: JsonValueKind.String } b ? b.GetString() : null;
        // Skip(1) leaves None, the enum's zero value, out of the suggested names.
        if (type.StartsWith("pad", StringComparison.Ordinal) && ScriptedInput.ParseButton(button) == PadButton.None)
            problems.Add($"event {number} names the unknown pad button \"{button}\" (one of {string.Join(", ", Enum.GetNames<PadButton>().Skip(1))})");
        return problems.Count == before ? new InputEvent { Frame = frame, Type = type, X = x, Y = y, Key = key, Button = button } : null;
    }

    /// <summary>A screen fraction; absent is 0.</summary>
    private static float Fraction(JsonElement entry, string name, int number, List<string> problems)
    {
        var value = Property(entry, name);
        // Only an absent property counts as 0; an explicit JSON null goes on to be reported as
        // "null".
        if (value is null) return 0f;
        if (value.Value.ValueKind == JsonValueKind.Number && value.Value.TryGetSingle(out var fraction)) return fraction;
        problems.Add($"event {number} has \"{name}\" {Describe(value.Value)}, not a number");
        return 0f;
    }

    /// <summary>
    /// The first match in document order wins when names differ only in case. The element must be
    /// an object, which both Read and ReadEvent make sure of beforehand.
    /// </summary>
    private static JsonElement? Property(JsonElement obj, string name)
    {
        foreach (var p in obj.EnumerateObject())
            if (string.Equals(p.Name, name, StringComparison.OrdinalIgnoreCase)) return p.Value;
        return null;
    }

    /// <summary>
    /// Numbers, true and false fall to the last arm and are quoted as they stand in the script.
    /// </summary>
    private static string Describe(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Null => "null",
        JsonValueKind.String => $"the text \"{e.GetString()}\"",
        JsonValueKind.Array => "a list",
        JsonValueKind.Object => "an object",
        _ => e.GetRawText(),
    };
}
