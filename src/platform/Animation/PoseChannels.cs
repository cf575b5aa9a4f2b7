/*
 * Turns a clip's curves into channel numbers and moves values between those channels and the scene
 * objects. Bind must come first: it resolves each curve's path and hands out the indices that Read
 * and Write take, while Count sizes the caller's value arrays. Channels are shared by all clips
 * bound here and are never removed, so an index stays valid as later clips add more. Write
 * remembers each value, and Read and TryGetWritten answer from that memory.
 */
using System.Numerics;

namespace Stuntflip.Platform;

/// <summary>
/// The properties one animated object drives, resolved once to their transforms and tinted parts, with the
/// values last written (so blends start from the exact, unwrapped angles rather than read-back ones).
/// </summary>
internal sealed class PoseChannels
{
    private struct Channel
    {
        public Transform Target;
        public AnimatedProperty Property;
        public IColorTarget[]? Colors;
        /// <summary>
        /// X and Y angles taken when the channel is created; Write puts them back beside each new Z
        /// angle, so later outside changes to X or Y are overwritten.
        /// </summary>
        public float RestX, RestY;
    }

    private readonly Transform _root;
    private readonly List<Channel> _channels = new();
    private readonly Dictionary<(Transform, AnimatedProperty), int> _index = new();
    private float[] _last = Array.Empty<float>();
    private bool[] _written = Array.Empty<bool>();

    public PoseChannels(Transform root) => _root = root;

    public int Count => _channels.Count;

    /// <summary>Channel index per curve of the clip; -1 where the curve's object is missing (logged once).</summary>
    public int[] Bind(AnimationClip clip)
    {
        var result = new int[clip.Curves.Count];
        for (int i = 0; i < result.Length; i++)
        {
            var curve = clip.Curves[i];
            var target = Resolve(_root, curve.Path);
            if (target is null)
            {
                Log.WarningOnce($"animation clip '{clip.Name}' on '{_root.Path}': no object '{curve.Path}'");
                result[i] = -1;
                continue;
            }
            // Two curves on the same object and property get the same index, so when sampled in
            // order the later curve's value wins.
            result[i] = Add(target, curve.Property);
        }
        return result;
    }

    private int Add(Transform target, AnimatedProperty property)
    {
        if (_index.TryGetValue((target, property), out int existing)) return existing;
        var euler = target.LocalEulerAngles;
        _channels.Add(new Channel
        {
            Target = target,
            Property = property,
            Colors = property == AnimatedProperty.Alpha ? target.GameObject.GetComponentsInChildren<IColorTarget>(true).ToArray() : null,
            RestX = euler.X,
            RestY = euler.Y,
        });
        int index = _channels.Count - 1;
        _index[(target, property)] = index;
        // Growing keeps earlier values, and the new slot starts as not written, so Read goes to
        // the object until the first Write.
        Array.Resize(ref _last, _channels.Count);
        Array.Resize(ref _written, _channels.Count);
        return index;
    }

    /// <summary>"a/b" child by child; a bare name a direct child, else the first descendant so named; "" the root.</summary>
    internal static Transform? Resolve(Transform root, string path)
    {
        if (path.Length == 0) return root;
        // A path with a slash gets no deep search: if the child chain breaks, the result is null
        // and Bind stores -1.
        if (path.Contains('/')) return root.Find(path);
        return root.Find(path) ?? root.FindDeep(path);
    }

    public bool TryGetWritten(Transform target, AnimatedProperty property, out float value)
    {
        value = 0;
        if (!_index.TryGetValue((target, property), out int i) || !_written[i]) return false;
        value = _last[i];
        return true;
    }

    /// <summary>The current value: what this pose wrote last, else read from the object (angles in -180..180).</summary>
    public float Read(int i)
    {
        // A written 370 comes back as 370, whereas reading the transform would give 10 and make a
        // blend turn the other way.
        if (_written[i]) return _last[i];
        var c = _channels[i];
        var t = c.Target;
        return c.Property switch
        {
            AnimatedProperty.RotationZ => Mathf.DeltaAngle(0f, t.LocalEulerAngles.Z),
            AnimatedProperty.PositionX => t.LocalPosition.X,
            AnimatedProperty.PositionY => t.LocalPosition.Y,
            AnimatedProperty.ScaleX => t.LocalScale.X,
            AnimatedProperty.ScaleY => t.LocalScale.Y,
            AnimatedProperty.Alpha => c.Colors is { Length: > 0 } colors ? colors[0].Color.A : 1f,
            _ => 0f,
        };
    }

    public void Write(int i, float value)
    {
        var c = _channels[i];
        var t = c.Target;
        // Returns before recording, so a destroyed target keeps its last written value.
        if (t.IsDestroyed) return;
        _last[i] = value;
        _written[i] = true;
        switch (c.Property)
        {
            case AnimatedProperty.RotationZ:
                t.LocalRotation = EulerAngles3D.ToQuaternion(new Vector3(c.RestX, c.RestY, value));
                break;
            case AnimatedProperty.PositionX: t.LocalPosition = t.LocalPosition with { X = value }; break;
            case AnimatedProperty.PositionY: t.LocalPosition = t.LocalPosition with { Y = value }; break;
            case AnimatedProperty.ScaleX: t.LocalScale = t.LocalScale with { X = value }; break;
            case AnimatedProperty.ScaleY: t.LocalScale = t.LocalScale with { Y = value }; break;
            case AnimatedProperty.Alpha:
                // Colors is non-null here because Add fills it for every Alpha channel; only A
                // changes, so each part keeps its own tint.
                foreach (var color in c.Colors!) color.Color = color.Color with { A = value };
                break;
        }
    }
}
