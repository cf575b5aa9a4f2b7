namespace Stuntflip.Platform;

/// <summary>
/// Keys of one property of one object, addressed by a path from the animated object: "torso/front_arm_upper"
/// (child by child), a bare name (a direct child, else the first descendant of that name) or "" (the object itself).
/// Two keys at one time make a jump: the first value up to that time, the second from it on.
/// </summary>
public sealed class AnimationCurve
{
    private readonly Keyframe[] _keys;

    public AnimationCurve(string path, AnimatedProperty property, IEnumerable<Keyframe> keys)
    {
        Path = path ?? "";
        Property = property;
        _keys = keys.OrderBy(k => k.Time).ToArray();
        if (_keys.Length == 0) throw new ArgumentException($"curve {Property} of '{Path}' has no keys");
        for (int i = 0; i < _keys.Length; i++)
        {
            if (!float.IsFinite(_keys[i].Time) || !float.IsFinite(_keys[i].Value) || _keys[i].Time < 0)
                throw new ArgumentException($"curve {Property} of '{Path}': bad key {_keys[i]}");
            if (i > 1 && _keys[i].Time == _keys[i - 2].Time)
                throw new ArgumentException($"curve {Property} of '{Path}': more than two keys at {_keys[i].Time} s");
        }
    }

    public string Path { get; }
    public AnimatedProperty Property { get; }
    public IReadOnlyList<Keyframe> Keys => _keys;
    public float EndTime => _keys[^1].Time;

    /// <summary>The value at a clip time: held before the first key and after the last, eased between.</summary>
    public float Evaluate(float time)
    {
        var keys = _keys;
        if (time <= keys[0].Time) return keys[0].Value;
        if (time >= keys[^1].Time) return keys[^1].Value;
        int lo = 0, hi = keys.Length - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (keys[mid].Time <= time) lo = mid;
            else hi = mid;
        }
        var a = keys[lo];
        var b = keys[hi];
        float u = (time - a.Time) / (b.Time - a.Time);
        return Mathf.LerpUnclamped(a.Value, b.Value, Easing.Evaluate(b.Ease, u));
    }
}
