using System.Numerics;

namespace Stuntflip.Platform;

/// <summary>
/// Input played from a script: pointer presses, releases and moves at screen fractions (y down, as a player
/// sees the screen), keys and gamepad buttons (tapped for a frame, or held from "…down" to "…up") and the pad's
/// stick, each on a given frame; the pointer is there from its first event on. Used by tests, replays and the headless host.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly Dictionary<int, List<InputEvent>> _byFrame = new();
    private readonly HashSet<Key> _tapped = new();
    private readonly HashSet<PadButton> _padTapped = new();

    public ScriptedInput(IEnumerable<InputEvent> events)
    {
        foreach (var e in events)
        {
            if (!_byFrame.TryGetValue(e.Frame, out var list)) _byFrame[e.Frame] = list = new();
            list.Add(e);
        }
        LastFrame = _byFrame.Count == 0 ? 0 : _byFrame.Keys.Max();
        _firstPointerFrame = _byFrame.Where(f => f.Value.Exists(e => e.Type is "down" or "up" or "move")).Select(f => f.Key).DefaultIfEmpty(int.MaxValue).Min();
    }

    /// <summary>The frame of the script's first pointer event: from then on the pointer is there.</summary>
    private readonly int _firstPointerFrame;

    public Vector2 ScreenSize { get; init; } = new(1280, 720);
    public int LastFrame { get; }

    /// <summary>The script of a file, or null with what is wrong with it (the file too) added to <paramref name="problems"/>.</summary>
    public static ScriptedInput? Load(string path, List<string> problems)
    {
        string json;
        try { json = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problems.Add(e.Message);
            return null;
        }
        return InputScriptReader.Read(json, problems) is { } events ? new ScriptedInput(events) : null;
    }

    public void Poll(InputFrame into, int frame)
    {
        into.ScreenSize = ScreenSize;
        into.PointerPresent = frame >= _firstPointerFrame;
        foreach (var k in _tapped) into.KeysHeld.Remove(k);
        _tapped.Clear();
        foreach (var b in _padTapped) into.PadHeld.Remove(b);
        _padTapped.Clear();
        if (!_byFrame.TryGetValue(frame, out var events)) return;
        foreach (var e in events)
        {
            var position = new Vector2(Math.Clamp(e.X, 0, 1) * ScreenSize.X, (1 - Math.Clamp(e.Y, 0, 1)) * ScreenSize.Y);
            switch (e.Type)
            {
                case "down": into.PointerPosition = position; into.PointerPressed = true; break;
                case "up": into.PointerPosition = position; into.PointerPressed = false; break;
                case "move": into.PointerPosition = position; break;
                case "key": into.KeysHeld.Add(ParseKey(e.Key)); _tapped.Add(ParseKey(e.Key)); break;
                case "keydown": into.KeysHeld.Add(ParseKey(e.Key)); break;
                case "keyup": into.KeysHeld.Remove(ParseKey(e.Key)); break;
                case "pad": into.PadHeld.Add(ParseButton(e.Button)); _padTapped.Add(ParseButton(e.Button)); break;
                case "paddown": into.PadHeld.Add(ParseButton(e.Button)); break;
                case "padup": into.PadHeld.Remove(ParseButton(e.Button)); break;
                case "stick": into.PadStick = new Vector2(Math.Clamp(e.X, -1, 1), Math.Clamp(e.Y, -1, 1)); break;
            }
        }
    }

    public static PadButton ParseButton(string? name) =>
        Enum.TryParse<PadButton>(name, ignoreCase: true, out var b) && !int.TryParse(name, out _) ? b : PadButton.None;

    public static Key ParseKey(string? name)
    {
        if (string.IsNullOrEmpty(name)) return Key.None;
        if (name.Length == 1 && char.IsDigit(name[0])) return Enum.Parse<Key>("D" + name);
        return Enum.TryParse<Key>(name, ignoreCase: true, out var k) ? k : Key.None;
    }
}
