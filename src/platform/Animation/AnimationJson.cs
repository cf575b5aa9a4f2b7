/*
 * Reads clips and state machines from JSON by passing each value to the builders of AnimationClip
 * and AnimatorController, whose Build calls finish the objects. The text entry points own a
 * JsonDocument that is disposed on return, so every element must be read before then.
 * ReadController needs clips that already exist and links states to them by name. Str gives null
 * for missing or non-string text and leaves it to the caller whether that is an error, while Enum
 * throws a FormatException that says where the bad value stands.
 */
using System.Globalization;
using System.Text.Json;

namespace Stuntflip.Platform;

/// <summary>
/// The JSON form of clips and state machines. A clip:
/// <code>
/// { "name": "walk", "length": 1, "loop": true,
///   "curves": [ { "path": "torso/front_leg_upper", "property": "rotationZ",
///                 "keys": [ [0, 20], [0.5, -20, "InOutSine"], { "time": 1, "value": 20 } ] } ],
///   "events": [ { "time": 0.5, "function": "step", "argument": 2 } ] }
/// </code>
/// A state machine names its states' clips:
/// <code>
/// { "default": "idle",
///   "parameters": [ { "name": "fast", "type": "bool", "value": false } ],
///   "states": [ { "name": "idle", "clip": "idle" }, { "name": "jump", "clip": "jump", "speed": 1.5, "loop": false } ],
///   "transitions": [ { "from": "any", "to": "jump", "trigger": "go_jump", "blend": 0.1 },
///                    { "from": "jump", "to": "idle", "exitTime": 1,
///                      "conditions": [ { "parameter": "fast", "mode": "IfNot" } ] } ] }
/// </code>
/// Property, ease, type and mode names ignore case. Errors name the offending element.
/// </summary>
public static class AnimationJson
{
    private static readonly JsonDocumentOptions Options = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    public static AnimationClip ReadClip(string json)
    {
        using var doc = JsonDocument.Parse(json, Options);
        return ReadClip(doc.RootElement);
    }

    /// <summary>A JSON array of clips.</summary>
    public static List<AnimationClip> ReadClips(string json)
    {
        using var doc = JsonDocument.Parse(json, Options);
        if (doc.RootElement.ValueKind != JsonValueKind.Array) throw new FormatException("expected an array of clips");
        // ToList runs the lazy query here; returned unevaluated, it would read elements of a
        // disposed document.
        return doc.RootElement.EnumerateArray().Select(ReadClip).ToList();
    }

    public static AnimationClip ReadClip(JsonElement e)
    {
        // Read first, because the error messages below identify the clip by this name.
        string name = Str(e, "name") ?? throw new FormatException("clip without a name");
        var b = AnimationClip.Create(name);
        // Optional members reach the builder only when present; otherwise its own defaults stand.
        if (e.TryGetProperty("length", out var length)) b.Length(length.GetSingle());
        if (e.TryGetProperty("loop", out var loop)) b.Loop(loop.GetBoolean());
        if (e.TryGetProperty("curves", out var curves))
            foreach (var c in curves.EnumerateArray())
            {
                string path = Str(c, "path") ?? "";
                // A missing property arrives as null, which Enum rejects, so every curve has to
                // name one.
                var property = Enum<AnimatedProperty>(Str(c, "property"), $"clip '{name}', curve '{path}': property");
                if (!c.TryGetProperty("keys", out var keys)) throw new FormatException($"clip '{name}', curve '{path}': no keys");
                b.Curve(path, property, keys.EnumerateArray().Select(k => ReadKey(k, name, path)).ToArray());
            }
        if (e.TryGetProperty("events", out var events))
            foreach (var ev in events.EnumerateArray())
            {
                string function = Str(ev, "function") ?? throw new FormatException($"clip '{name}': event without a function");
                object? argument = null;
                if (ev.TryGetProperty("argument", out var a))
                    argument = a.ValueKind switch
                    {
                        JsonValueKind.String => a.GetString(),
                        JsonValueKind.Number when a.TryGetInt32(out int i) => i,
                        JsonValueKind.Number => a.GetSingle(),
                        JsonValueKind.True => true,
                        JsonValueKind.False => false,
                        _ => null,
                    };
                // The time is mandatory: GetProperty throws when it is absent.
                b.Event(ev.GetProperty("time").GetSingle(), function, argument);
            }
        return b.Build();
    }

    private static Keyframe ReadKey(JsonElement k, string clip, string path)
    {
        if (k.ValueKind == JsonValueKind.Array)
        {
            int n = k.GetArrayLength();
            // Checked before indexing, so a key of the wrong size gives an error naming the clip
            // and curve instead of an index exception.
            if (n < 2 || n > 3) throw new FormatException($"clip '{clip}', curve '{path}': a key is [time, value] or [time, value, ease]");
            var ease = n == 3 ? Enum<Ease>(k[2].GetString(), $"clip '{clip}', curve '{path}': ease") : Ease.Linear;
            return new Keyframe(k[0].GetSingle(), k[1].GetSingle(), ease);
        }
        // The object form needs time and value, but ease may be left out and is then linear, as in
        // a two-element array. A string that names no ease throws.
        var e = Str(k, "ease") is { } s ? Enum<Ease>(s, $"clip '{clip}', curve '{path}': ease") : Ease.Linear;
        return new Keyframe(k.GetProperty("time").GetSingle(), k.GetProperty("value").GetSingle(), e);
    }

    public static AnimatorController ReadController(string json, IEnumerable<AnimationClip> clips)
    {
        var byName = new Dictionary<string, AnimationClip>();
        // With two clips of the same name the later one wins, unlike duplicate states or
        // parameters.
        foreach (var c in clips) byName[c.Name] = c;
        using var doc = JsonDocument.Parse(json, Options);
        var root = doc.RootElement;
        var b = AnimatorController.Create();
        if (root.TryGetProperty("parameters", out var parameters))
            foreach (var p in parameters.EnumerateArray())
            {
                string name = Str(p, "name") ?? throw new FormatException("parameter without a name");
                // The type is required, since a missing one arrives as null and is rejected.
                var type = Enum<AnimatorParameterType>(Str(p, "type"), $"parameter '{name}': type");
                double value = 0;
                if (p.TryGetProperty("value", out var v))
                    value = v.ValueKind switch { JsonValueKind.True => 1, JsonValueKind.False => 0, _ => v.GetDouble() };
                b.Parameter(name, type, value);
            }
        // A state machine without a "states" member fails here, whereas parameters and transitions
        // may be missing.
        foreach (var s in root.GetProperty("states").EnumerateArray())
        {
            string name = Str(s, "name") ?? throw new FormatException("state without a name");
            // Without a clip name the state's own name is used, so a state "idle" plays the clip
            // "idle".
            string clipName = Str(s, "clip") ?? name;
            if (!byName.TryGetValue(clipName, out var clip)) throw new FormatException($"state '{name}': no clip '{clipName}'");
            float speed = s.TryGetProperty("speed", out var sp) ? sp.GetSingle() : 1f;
            // Null means not stated, and the builder then takes the clip's own loop flag; false
            // overrides it.
            bool? loop = s.TryGetProperty("loop", out var l) ? l.GetBoolean() : null;
            b.State(name, clip, speed, loop);
        }
        // Left unset, the first state in the array becomes the default.
        if (Str(root, "default") is { } def) b.DefaultState(def);
        if (root.TryGetProperty("transitions", out var transitions))
            foreach (var t in transitions.EnumerateArray())
            {
                string? from = Str(t, "from");
                string to = Str(t, "to") ?? throw new FormatException("transition without a target state");
                // The builder runs this callback inside the AnyState or Transition call, so the
                // captured elements are read while the document is still open. Each member is
                // optional here; a transition with neither a condition, a trigger nor an exit time
                // is rejected later, when Build constructs the controller.
                void Configure(TransitionBuilder tb)
                {
                    if (Str(t, "trigger") is { } trigger) tb.OnTrigger(trigger);
                    if (t.TryGetProperty("exitTime", out var exit)) tb.AtEnd(exit.GetSingle());
                    if (t.TryGetProperty("blend", out var blend)) tb.Blend(blend.GetSingle());
                    if (t.TryGetProperty("allowSelf", out var self)) tb.AllowSelf(self.GetBoolean());
                    if (t.TryGetProperty("conditions", out var conditions))
                        foreach (var c in conditions.EnumerateArray())
                            tb.When(Str(c, "parameter") ?? throw new FormatException($"transition to '{to}': condition without a parameter"),
                                Enum<AnimatorConditionMode>(Str(c, "mode"), $"transition to '{to}': mode"),
                                c.TryGetProperty("threshold", out var th) ? th.GetDouble() : 0);
                }
                // A missing source and "any" in any case mean the same, so a state with that name
                // cannot be given as a source here.
                if (from is null || from.Equals("any", StringComparison.OrdinalIgnoreCase)) b.AnyState(to, Configure);
                else b.Transition(from, to, Configure);
            }
        return b.Build();
    }

    /// <summary>
    /// The kind of the element is tested first because TryGetProperty throws on anything but an
    /// object.
    /// </summary>
    private static string? Str(JsonElement e, string name) =>
        e.ValueKind == JsonValueKind.Object && e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    /// <summary>
    /// TryParse also accepts numeric text, so IsDefined is needed to turn away a number that
    /// matches no member. Null text fails the parse and ends in the same exception.
    /// </summary>
    private static T Enum<T>(string? text, string what) where T : struct, System.Enum =>
        System.Enum.TryParse<T>(text, true, out var value) && System.Enum.IsDefined(value)
            ? value
            : throw new FormatException(string.Create(CultureInfo.InvariantCulture, $"{what}: unknown value '{text}'"));
}
