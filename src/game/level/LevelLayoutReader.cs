/*
 * Turns layout JSON into a LevelLayout in stages: ReadFile checks the file and hands its text to
 * Read, which parses it and passes the root to ReadRoot, which calls ReadObject for each entry.
 * The stages add messages to a problem list that travels back in the LayoutResult, so a result can
 * hold both a layout and problems. A fault in the file, the JSON or the top-level members gives a
 * null Layout, while a fault inside one entry costs only that entry. LevelLayoutLoader.Place later
 * works through the accepted entries in list order.
 */
using System.Numerics;
using System.Text.Json;

namespace Stuntflip.Game;

/// <summary>
/// Reads a stage layout file. It trusts nothing: size, nesting, counts, types and ranges are checked, every
/// problem is reported with where it is, and a broken entry is dropped while the rest of the layout stays.
/// </summary>
public static class LevelLayoutReader
{
    /// <summary>
    /// Compared with the file's length in bytes by ReadFile and with the text's length in
    /// characters by Read, so callers that pass text directly are limited too.
    /// </summary>
    public const long MaxFileBytes = 2_000_000;
    /// <summary>
    /// The root, the "objects" array, an entry and its "fields" object use four levels, which
    /// leaves twelve for nesting inside a field's value.
    /// </summary>
    public const int MaxDepth = 16;
    public const int MaxObjects = 5000;
    public const int MaxFields = 64;
    public const int MaxNameLength = 128;
    public const float MaxCoordinate = 100_000f;
    public const float MaxScale = 1000f;

    private static readonly HashSet<string> TopKeys = new() { "stage", "objects", "notes" };
    /// <summary>
    /// Member names are matched with exact case, so "Position" is reported as unknown and its value
    /// is not used.
    /// </summary>
    private static readonly HashSet<string> ObjectKeys = new() { "template", "name", "position", "rotation", "scale", "parent", "sublevels", "fields" };

    /// <summary>
    /// Expected file errors come back as a result with a null Layout and one problem, not as an
    /// exception. Messages start with the bare file name, which also becomes the layout's Source.
    /// </summary>
    public static LayoutResult ReadFile(string path)
    {
        var source = Path.GetFileName(path);
        var failed = new LayoutResult();
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) { failed.Problems.Add($"{source}: there is no layout file at {path}."); return failed; }
            // The length is checked before ReadAllText, so an oversized file is never loaded into
            // memory.
            if (info.Length > MaxFileBytes)
            {
                failed.Problems.Add($"{source}: the file is {info.Length} bytes; a layout may be at most {MaxFileBytes} bytes.");
                return failed;
            }
            return Read(File.ReadAllText(path), source);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Security.SecurityException)
        {
            failed.Problems.Add($"{source}: the file cannot be read ({e.Message}).");
            return failed;
        }
    }

    public static LayoutResult Read(string json, string source)
    {
        var failed = new LayoutResult();
        if (json.Length > MaxFileBytes)
        {
            failed.Problems.Add($"{source}: the text is {json.Length} characters; a layout may be at most {MaxFileBytes}.");
            return failed;
        }
        JsonDocument doc;
        try
        {
            // Comments and trailing commas are accepted, so layouts can be annotated and edited by
            // hand. Going past MaxDepth raises the same JsonException as bad syntax.
            doc = JsonDocument.Parse(json, new JsonDocumentOptions { MaxDepth = MaxDepth, CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            var where = e.LineNumber is long line ? $" (line {line + 1}, position {e.BytePositionInLine + 1})" : "";
            // Both failures share one exception type, so only the message text tells them apart.
            // If that wording changed, a nesting error would be reported as invalid JSON.
            var what = e.Message.Contains("maximum configured depth", StringComparison.OrdinalIgnoreCase)
                ? $"it is nested more than {MaxDepth} levels deep"
                : "it is not valid JSON";
            failed.Problems.Add($"{source}: {what}{where}.");
            return failed;
        }
        // The document is disposed once ReadRoot returns, so any JsonElement kept in the layout
        // must be cloned first.
        using (doc) return ReadRoot(doc.RootElement, source);
    }

    private static LayoutResult ReadRoot(JsonElement root, string source)
    {
        var problems = new List<string>();
        if (root.ValueKind != JsonValueKind.Object)
        {
            problems.Add($"{source}: the layout must be a JSON object with \"stage\" and \"objects\", not {Describe(root)}.");
            return Result(null, problems);
        }
        // Unknown members are only reported; reading goes on, so a misspelt optional key does not
        // cost the whole layout.
        foreach (var p in root.EnumerateObject())
            if (!TopKeys.Contains(p.Name)) problems.Add($"{source}: unknown member \"{Clip(p.Name)}\" (known: stage, objects, notes).");

        int stage = 0;
        // The kind is tested first because TryGetInt32 throws on a value that is not a number. A
        // fraction such as 2.5 makes it return false and is refused here too.
        if (!root.TryGetProperty("stage", out var stageEl) || stageEl.ValueKind != JsonValueKind.Number || !stageEl.TryGetInt32(out stage) || stage is < 0 or > 12)
        {
            problems.Add($"{source}: \"stage\" must be a whole number from 0 to 12.");
            return Result(null, problems);
        }
        if (!root.TryGetProperty("objects", out var objectsEl) || objectsEl.ValueKind != JsonValueKind.Array)
        {
            problems.Add($"{source}: \"objects\" must be an array of placed objects.");
            return Result(null, problems);
        }
        // The count is checked before the list is sized and before any entry is read, so too long
        // an array yields one problem instead of thousands.
        int count = objectsEl.GetArrayLength();
        if (count > MaxObjects)
        {
            problems.Add($"{source}: {count} objects; a layout may hold at most {MaxObjects}.");
            return Result(null, problems);
        }

        var objects = new List<PlacedObject>(count);
        int index = 0;
        foreach (var el in objectsEl.EnumerateArray())
        {
            var placed = ReadObject(el, index, source, problems);
            if (placed is not null) objects.Add(placed);
            // The index advances for dropped entries too, so it matches the place in the file: if
            // entry 1 is dropped, the next one is still objects[2].
            index++;
        }
        return Result(new LevelLayout(source, stage, objects), problems);
    }

    /// <summary>
    /// Returns null when the entry must be left out. An unusable template or name ends it at once;
    /// later faults only clear ok, so one run reports them all.
    /// </summary>
    private static PlacedObject? ReadObject(JsonElement el, int index, string source, List<string> problems)
    {
        string at = $"{source} objects[{index}]";
        if (el.ValueKind != JsonValueKind.Object)
        {
            problems.Add($"{at}: an entry must be an object, not {Describe(el)}; it is left out.");
            return null;
        }
        foreach (var p in el.EnumerateObject())
            if (!ObjectKeys.Contains(p.Name)) problems.Add($"{at}: unknown member \"{Clip(p.Name)}\" (known: {string.Join(", ", ObjectKeys)}).");

        var template = Name(el, "template", at, problems, required: true);
        if (template is null) { problems.Add($"{at}: left out, it has no usable \"template\"."); return null; }
        // Only an absent "name" falls back to the template's name; one that is present but invalid
        // drops the entry.
        var name = el.TryGetProperty("name", out _) ? Name(el, "name", at, problems, required: false) : template;
        if (name is null) { problems.Add($"{at}: left out, its \"name\" is not usable."); return null; }
        // From here on messages carry the name as well as the index, in the same form as
        // PlacedObject.Label.
        at = $"{source} objects[{index}] \"{name}\"";

        bool ok = true;
        var position = Vector3.Zero;
        if (el.TryGetProperty("position", out var posEl) && !TryVector(posEl, MaxCoordinate, out position))
        {
            problems.Add($"{at}: \"position\" must be [x, y] or [x, y, z] with numbers within ±{MaxCoordinate}, not {Describe(posEl)}.");
            ok = false;
        }
        float rotation = 0f;
        if (el.TryGetProperty("rotation", out var rotEl))
        {
            // Turns beyond 36000 degrees either way are refused. The check is made on the double,
            // before it is narrowed to float.
            if (rotEl.ValueKind != JsonValueKind.Number || !rotEl.TryGetDouble(out var r) || !double.IsFinite(r) || Math.Abs(r) > 36000)
            {
                problems.Add($"{at}: \"rotation\" must be a number of degrees, not {Describe(rotEl)}.");
                ok = false;
            }
            else rotation = (float)r;
        }
        var scale = Vector3.One;
        if (el.TryGetProperty("scale", out var scaleEl))
        {
            // A single number scales x and y and leaves z at 1, so 2 gives (2, 2, 1). A number out
            // of range falls through to TryVector, which refuses it as it is not an array.
            if (scaleEl.ValueKind == JsonValueKind.Number && scaleEl.TryGetDouble(out var s) && double.IsFinite(s) && Math.Abs(s) <= MaxScale)
                scale = new Vector3((float)s, (float)s, 1f);
            else if (!TryVector(scaleEl, MaxScale, out scale, defaultZ: 1f))
            {
                problems.Add($"{at}: \"scale\" must be a number or [x, y] / [x, y, z] within ±{MaxScale}, not {Describe(scaleEl)}.");
                ok = false;
            }
        }
        string? parent = null;
        if (el.TryGetProperty("parent", out var parentEl))
        {
            // Unlike a name, a parent may contain "/" and be up to 512 characters, since it is a
            // path. Whether that object exists is settled only when LevelLayoutLoader looks it up.
            if (parentEl.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(parentEl.GetString()) || parentEl.GetString()!.Length > 4 * MaxNameLength)
            {
                problems.Add($"{at}: \"parent\" must be the path of an earlier object below \"prvky\", not {Describe(parentEl)}.");
                ok = false;
            }
            else parent = parentEl.GetString();
        }
        // Stays null when the member is absent, which means every sub-level; an empty array is
        // refused, not read as "all" or "none".
        List<int>? sublevels = null;
        if (el.TryGetProperty("sublevels", out var subEl))
        {
            sublevels = new List<int>();
            // The length is tested before repeats are removed, so seven entries fail even if some
            // are equal, while [2, 2, 3] passes and becomes [2, 3].
            if (subEl.ValueKind != JsonValueKind.Array || subEl.GetArrayLength() is 0 or > 6)
                ok = Fail(problems, $"{at}: \"sublevels\" must be a list of one to six sub-level numbers 1 to 6, not {Describe(subEl)}.");
            else
                foreach (var n in subEl.EnumerateArray())
                {
                    if (n.ValueKind != JsonValueKind.Number || !n.TryGetInt32(out var v) || v is < 1 or > 6)
                        ok = Fail(problems, $"{at}: \"sublevels\" may hold only the numbers 1 to 6, not {Describe(n)}.");
                    else if (!sublevels.Contains(v)) sublevels.Add(v);
                }
        }
        var fields = new List<KeyValuePair<string, JsonElement>>();
        if (el.TryGetProperty("fields", out var fieldsEl))
        {
            if (fieldsEl.ValueKind != JsonValueKind.Object)
                ok = Fail(problems, $"{at}: \"fields\" must be an object of names and values, not {Describe(fieldsEl)}.");
            else
            {
                foreach (var f in fieldsEl.EnumerateObject())
                {
                    // Tested before adding, so 64 fields are accepted and a further member drops
                    // the entry. The break keeps a huge object from adding a message per member.
                    if (fields.Count == MaxFields) { ok = Fail(problems, $"{at}: more than {MaxFields} fields."); break; }
                    // Only the name's length is checked here; whether the member exists and takes
                    // the value is found out when FieldSetter applies it.
                    if (f.Name.Length is 0 || f.Name.Length > 4 * MaxNameLength)
                        ok = Fail(problems, $"{at}: a field name must have 1 to {4 * MaxNameLength} characters.");
                    else fields.Add(new(f.Name, f.Value.Clone()));
                }
            }
        }
        if (!ok)
        {
            problems.Add($"{at}: left out because of the problems above.");
            return null;
        }
        return new PlacedObject
        {
            Index = index, Template = template, Name = name, Position = position, Rotation = rotation, Scale = scale,
            Parent = parent, Sublevels = sublevels, Fields = fields,
        };
    }

    /// <summary>
    /// Returns false so that a caller can report a problem and clear its ok flag in one statement.
    /// </summary>
    private static bool Fail(List<string> problems, string message)
    {
        problems.Add(message);
        return false;
    }

    /// <summary>
    /// Returns null for a missing or unusable name. The required flag decides only whether a
    /// missing one is reported; a bad value is reported either way.
    /// </summary>
    private static string? Name(JsonElement el, string key, string at, List<string> problems, bool required)
    {
        if (!el.TryGetProperty(key, out var v))
        {
            if (required) problems.Add($"{at}: \"{key}\" is missing.");
            return null;
        }
        var s = v.ValueKind == JsonValueKind.String ? v.GetString() : null;
        // "/" separates the steps of parent and field paths, so a name containing it could not be
        // addressed as one step.
        if (string.IsNullOrWhiteSpace(s) || s.Length > MaxNameLength || s.Contains('/') || s.Any(char.IsControl))
        {
            problems.Add($"{at}: \"{key}\" must be a name of 1 to {MaxNameLength} characters without \"/\", not {Describe(v)}.");
            return null;
        }
        return s;
    }

    /// <summary>
    /// Accepts two or three numbers, each within ±limit. With two, z takes defaultZ: [2, 3] becomes
    /// (2, 3, 0) as a position but (2, 3, 1) as a scale. On failure v is zero and must not be used.
    /// </summary>
    private static bool TryVector(JsonElement el, float limit, out Vector3 v, float defaultZ = 0f)
    {
        v = default;
        if (el.ValueKind != JsonValueKind.Array) return false;
        int n = el.GetArrayLength();
        // The length check also keeps the writes below inside the three-element buffer.
        if (n is < 2 or > 3) return false;
        Span<float> c = stackalloc float[3];
        c[2] = defaultZ;
        int i = 0;
        foreach (var x in el.EnumerateArray())
        {
            if (x.ValueKind != JsonValueKind.Number || !x.TryGetDouble(out var d) || !double.IsFinite(d) || Math.Abs(d) > limit) return false;
            c[i++] = (float)d;
        }
        v = new Vector3(c[0], c[1], c[2]);
        return true;
    }

    /// <summary>A short description of a JSON value for messages, never the whole of a huge value.</summary>
    internal static string Describe(JsonElement el) => el.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => $"an array of {el.GetArrayLength()}",
        JsonValueKind.String => $"the text \"{Clip(el.GetString() ?? "")}\"",
        JsonValueKind.Number => $"the number {Clip(el.GetRawText())}",
        JsonValueKind.True or JsonValueKind.False => el.GetRawText(),
        _ => "null",
    };

    /// <summary>
    /// Cuts to 40 characters plus an ellipsis, so text from the file cannot flood a message.
    /// </summary>
    internal static string Clip(string s) => s.Length <= 40 ? s : s[..40] + "…";

    /// <summary>
    /// A null layout marks the whole read as failed; the problems gathered so far are copied into
    /// the result either way.
    /// </summary>
    private static LayoutResult Result(LevelLayout? layout, List<string> problems)
    {
        var r = new LayoutResult { Layout = layout };
        r.Problems.AddRange(problems);
        return r;
    }
}
