namespace Stuntflip.Platform;

/// <summary>
/// Immutable animation content: curves over named child objects and events at given times. Clips are built in
/// code (<see cref="Create"/>) or read from JSON (<see cref="FromJson"/>) and are shared by every object that plays them.
/// </summary>
public sealed class AnimationClip
{
    private readonly AnimationCurve[] _curves;
    private readonly AnimationEvent[] _events;

    public AnimationClip(string name, float length, bool loop, IEnumerable<AnimationCurve> curves, IEnumerable<AnimationEvent>? events = null)
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
        _curves = curves.ToArray();
        _events = (events ?? Array.Empty<AnimationEvent>()).OrderBy(e => e.Time).ToArray();
        if (!float.IsFinite(length) || length < 0) throw new ArgumentException($"clip '{name}': bad length {length}");
        Length = length;
        Loop = loop;
        foreach (var e in _events)
            if (e.Time < 0 || e.Time > length || string.IsNullOrEmpty(e.FunctionName))
                throw new ArgumentException($"clip '{name}': event '{e.FunctionName}' at {e.Time} s lies outside 0..{length} s");
    }

    public string Name { get; }
    /// <summary>Seconds of one pass.</summary>
    public float Length { get; }
    public bool Loop { get; }
    public IReadOnlyList<AnimationCurve> Curves => _curves;
    /// <summary>Sorted by time.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    public static AnimationClipBuilder Create(string name) => new(name);

    /// <summary>Reads a clip from its JSON form (see <see cref="AnimationJson"/>).</summary>
    public static AnimationClip FromJson(string json) => AnimationJson.ReadClip(json);

    public override string ToString() => $"AnimationClip({Name}, {Length} s{(Loop ? ", loop" : "")})";
}
