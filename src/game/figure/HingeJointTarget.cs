using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// Pose follower of one jointed body part: every frame the joint's spring target becomes the rig bone's local z
/// angle since start (negated with <see cref="invert"/>), kept <see cref="rozptyl"/> degrees inside the joint's limits.
/// </summary>
public sealed class HingeJointTarget : Behaviour
{
    public HingeJoint? hj;
    public GameObject? target;
    public bool x, y, z = true;
    public bool invert;
    public float sx, sy, sz;
    public float rozptyl = 0.1f;

    [NotCloned] private Animator? _rig;

    public override void Start()
    {
        hj ??= GetComponent<HingeJoint>();
        if (target is null) return;
        var e = target.Transform.LocalEulerAngles;
        sx = Mathf.DeltaAngle(0f, e.X);
        sy = Mathf.DeltaAngle(0f, e.Y);
        sz = Mathf.DeltaAngle(0f, e.Z);
    }

    public override void Update()
    {
        if (hj is null || hj.IsDestroyed || target is null || !z) return;
        float a = uhol_kosti() - sz;
        if (invert) a = -a;
        if (hj.UseLimits)
        {
            var l = hj.Limits;
            float lo = l.Min + rozptyl, hi = l.Max - rozptyl;
            a = lo <= hi ? Math.Clamp(a, lo, hi) : (l.Min + l.Max) * 0.5f;
        }
        var s = hj.Spring;
        hj.Spring = new JointSpring { Spring = s.Spring, Damper = s.Damper, TargetPosition = a };
    }

    /// <summary>The bone's local z angle as the rig wrote it (unwrapped), else as its transform reads.</summary>
    private float uhol_kosti()
    {
        if (_rig is null || _rig.IsDestroyed) _rig = target!.GetComponentInParent<Animator>();
        if (_rig is not null && _rig.TryGetLocalAngleZ(target!.Transform, out var deg)) return deg;
        return Mathf.DeltaAngle(0f, target!.Transform.LocalEulerAngles.Z);
    }
}
