/*
 * Gathers a clip's curves and events through chained calls on one builder, and Build turns them
 * into an AnimationClip. Curves are checked as they are added, because the AnimationCurve
 * constructor sorts the keys and throws on an empty or bad set. Event times and the length are
 * checked only in Build, by the clip's constructor.
 */
namespace Stuntflip.Platform;

/// <summary>
/// Writes a clip in code:
/// <code>AnimationClip.Create("walk").Loop().RotationZ("front_leg_upper", k => k.Key(0, 20).Key(0.5f, -20, Ease.InOutSine).Key(1, 20)).Event(0.5f, "step").Build()</code>
/// The length defaults to the last key or event time.
/// </summary>
public sealed class AnimationClipBuilder
{
    private readonly string _name;
    /// <summary>
    /// Null lets Build derive the length; an explicit 0 stays 0.
    /// </summary>
    private float? _length;
    private bool _loop;
    private readonly List<AnimationCurve> _curves = new();
    private readonly List<AnimationEvent> _events = new();

    internal AnimationClipBuilder(string name) => _name = name;

    public AnimationClipBuilder Length(float seconds) { _length = seconds; return this; }
    public AnimationClipBuilder Loop(bool loop = true) { _loop = loop; return this; }

    public AnimationClipBuilder Curve(string path, AnimatedProperty property, Action<CurveKeys> keys)
    {
        var k = new CurveKeys();
        // The curve copies the keys right after this call, so the callback must add them before it
        // returns.
        keys(k);
        _curves.Add(new AnimationCurve(path, property, k.List));
        return this;
    }

    public AnimationClipBuilder Curve(string path, AnimatedProperty property, params Keyframe[] keys)
    {
        _curves.Add(new AnimationCurve(path, property, keys));
        return this;
    }

    public AnimationClipBuilder RotationZ(string path, Action<CurveKeys> keys) => Curve(path, AnimatedProperty.RotationZ, keys);
    public AnimationClipBuilder PositionX(string path, Action<CurveKeys> keys) => Curve(path, AnimatedProperty.PositionX, keys);
    public AnimationClipBuilder PositionY(string path, Action<CurveKeys> keys) => Curve(path, AnimatedProperty.PositionY, keys);
    public AnimationClipBuilder ScaleX(string path, Action<CurveKeys> keys) => Curve(path, AnimatedProperty.ScaleX, keys);
    public AnimationClipBuilder ScaleY(string path, Action<CurveKeys> keys) => Curve(path, AnimatedProperty.ScaleY, keys);
    public AnimationClipBuilder Alpha(string path, Action<CurveKeys> keys) => Curve(path, AnimatedProperty.Alpha, keys);

    public AnimationClipBuilder Event(float time, string functionName, object? argument = null)
    {
        _events.Add(new AnimationEvent(time, functionName, argument));
        return this;
    }

    public AnimationClip Build()
    {
        // Keys up to 1 s and an event at 1.5 s give 1.5; no curves and no events give 0. With
        // Length(1) that event makes the constructor throw, while a key past the length does not.
        float length = _length ?? Math.Max(_curves.Count == 0 ? 0f : _curves.Max(c => c.EndTime), _events.Count == 0 ? 0f : _events.Max(e => e.Time));
        return new AnimationClip(_name, length, _loop, _curves, _events);
    }
}
