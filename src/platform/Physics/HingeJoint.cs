using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Stuntflip.Platform;

/// <summary>
/// A pin joint turning about its axis (the depth axis in the plane). The spring is implicit: a weld beside the pin whose
/// turning part is softened to exactly the spring and damper (its frequency and damping ratio are worked out from the
/// joint's own inertia every step), so the solver integrates it together with the contacts and limits and stiff
/// springs on light limbs stay stable at the fixed step. A spring with a damper only, or a negative spring, drives the
/// pin's motor as a servo. A motor, when on, replaces the spring. Limits look one step ahead, so a fast limb is caught
/// at the limit instead of passing it within a step.
/// </summary>
public sealed class HingeJoint : Joint
{
    public bool UseLimits { get; set; }
    public JointLimits Limits { get; set; }
    public bool UseSpring { get; set; }
    public JointSpring Spring { get; set; }
    public bool UseMotor { get; set; }
    public JointMotor Motor { get; set; }

    /// <summary>Speed (rad/s) the damper can always resist, so a joint at rest under load holds from the first step.</summary>
    private const float DamperReach = 1f;

    [NotCloned] private RevoluteJoint? _rj;
    [NotCloned] private float _savedAngle;

    public HingeJoint() => Axis = System.Numerics.Vector3.UnitZ;

    /// <summary>Degrees, zero where the joint was made, about the joint axis; in (−180, 180] unless the joint is limited.</summary>
    public float Angle
    {
        get
        {
            if (_rj is null) return 0f;
            float a = Sign * _rj.JointAngle;
            return (UseLimits ? a : PlaneMath.WrapPi(a)) * Mathf.Rad2Deg;
        }
    }

    /// <summary>Degrees per second about the joint axis.</summary>
    public float Velocity => _rj is null ? 0f : Sign * _rj.JointSpeed * Mathf.Rad2Deg;

    internal override void SaveFrame()
    {
        if (_rj is not null) _savedAngle = Sign * _rj.JointAngle;
    }

    internal override void BuildParts(PhysicsWorld world, Body own, Body other)
    {
        ComputeAnchors(out var anchor, out var connected);
        Sign = SignOf(AxisValue);
        var rj = new RevoluteJoint(other, own, connected, anchor, true);
        if (KeepFrame) rj.ReferenceAngle = own.Rotation - other.Rotation - Sign * _savedAngle;
        _rj = rj;
        _soft = null;
        AddPart(world, rj);
        _appliedLower = float.NaN;
        PreStep(world.StepSize);
    }

    [NotCloned] private float _appliedLower = float.NaN, _appliedUpper = float.NaN;

    internal override void PreStep(float h)
    {
        var rj = _rj;
        if (rj is null) return;

        if (rj.LimitEnabled != UseLimits) rj.LimitEnabled = UseLimits;
        if (UseLimits)
        {
            float lo = MathF.Min(Limits.Min, Limits.Max) * Mathf.Deg2Rad, hi = MathF.Max(Limits.Min, Limits.Max) * Mathf.Deg2Rad;
            if (Sign < 0) (lo, hi) = (-hi, -lo);
            // The solver's limit only acts once the joint is at it, so a fast joint could pass it within one step.
            // When this step would carry the joint past a limit, the limit is drawn in to where the joint is now.
            float angle = rj.JointAngle, speed = rj.JointSpeed;
            float reach = speed * h;
            float drive = DriveSpeed(rj, h) * h;
            float ahead = MathF.Max(reach, drive), behind = MathF.Min(reach, drive);
            float effLo = lo, effHi = hi;
            if (angle < hi && angle + ahead > hi) effHi = MathF.Max(angle, lo);
            if (angle > lo && angle + behind < lo) effLo = MathF.Min(angle, hi);
            if (effLo != _appliedLower || effHi != _appliedUpper)
            {
                rj.SetLimits(effLo, effHi);
                _appliedLower = effLo;
                _appliedUpper = effHi;
            }
        }

        if (UseMotor)
        {
            RemoveSoft();
            float target = Motor.TargetVelocity * Mathf.Deg2Rad;
            float speed = Sign * rj.JointSpeed;
            float torque = MathF.Max(0f, Motor.Force);
            if (Motor.FreeSpin && target != 0f && speed * MathF.Sign(target) >= MathF.Abs(target)) torque = 0f;
            SetMotor(rj, Sign * target, torque);
            return;
        }

        var s = Spring;
        // Against a body held from turning, the soft weld's second pin fights the pin joint and the pair whips; the
        // servo drives the pin itself.
        bool turns = !rj.BodyA.FixedRotation && !rj.BodyB.FixedRotation;
        if (UseSpring && s.Spring > 0f && turns)
        {
            if (rj.MotorEnabled) rj.MotorEnabled = false;
            SoftSpring(rj, s, h);
            return;
        }
        RemoveSoft();
        if (UseSpring && (s.Spring != 0f || s.Damper > 0f))
        {
            float angle = Sign * rj.JointAngle;
            float speed = Sign * rj.JointSpeed;
            float error = PlaneMath.WrapPi(s.TargetPosition * Mathf.Deg2Rad - angle);
            float damper = MathF.Max(0f, s.Damper);
            float inertia = InertiaAbout(rj.BodyA, rj.BodyB, rj.WorldAnchorB);
            float next = ImplicitDriveSpeed(inertia, speed, error, s.Spring, damper, 0f, h);
            // The damper resists motion that starts within the step too, not only the motion already there.
            float cap = MathF.Abs(s.Spring * error) + damper * (MathF.Abs(speed) + DamperReach);
            SetMotor(rj, Sign * next, cap);
            return;
        }

        if (rj.MotorEnabled) rj.MotorEnabled = false;
    }

    /// <summary>The 2D joint speed the spring or motor would reach this step, for the limit look-ahead.</summary>
    private float DriveSpeed(RevoluteJoint rj, float h)
    {
        if (UseMotor) return Sign * Motor.TargetVelocity * Mathf.Deg2Rad;
        var s = Spring;
        if (!UseSpring || s.Spring <= 0f) return rj.JointSpeed;
        float angle = Sign * rj.JointAngle;
        float error = PlaneMath.WrapPi(s.TargetPosition * Mathf.Deg2Rad - angle);
        float inertia = InertiaAbout(rj.BodyA, rj.BodyB, rj.WorldAnchorB);
        return Sign * ImplicitDriveSpeed(inertia, Sign * rj.JointSpeed, error, s.Spring, MathF.Max(0f, s.Damper), 0f, h);
    }

    [NotCloned] private WeldJoint? _soft;

    private void SoftSpring(RevoluteJoint rj, JointSpring s, float h)
    {
        var a = rj.BodyA; var b = rj.BodyB;
        float invI = InvCentral(a) + InvCentral(b);
        if (invI <= 0f) { RemoveSoft(); return; }
        float m = 1f / invI;
        if (_soft is null)
        {
            _soft = new WeldJoint(a, b, rj.WorldAnchorA, rj.WorldAnchorB, true);
            World!.World.Add(_soft);
            Parts.Add(_soft);
        }
        float omega = MathF.Sqrt(s.Spring / m);
        _soft.FrequencyHz = omega / (2f * MathF.PI);
        _soft.DampingRatio = MathF.Max(0f, s.Damper) / (2f * MathF.Sqrt(s.Spring * m));
        float reference = rj.ReferenceAngle + Sign * s.TargetPosition * Mathf.Deg2Rad;
        if (_soft.ReferenceAngle != reference)
        {
            _soft.ReferenceAngle = reference;
            a.Awake = true;
            b.Awake = true;
        }
    }

    private static float InvCentral(Body body)
    {
        if (body.BodyType != BodyType.Dynamic || body.FixedRotation) return 0f;
        float i = PlaneMath.CentralInertia(body);
        return i > 0f ? 1f / i : 0f;
    }

    private void RemoveSoft()
    {
        if (_soft is null) return;
        if (_soft.World is not null) World!.World.Remove(_soft);
        Parts.Remove(_soft);
        _soft = null;
    }

    private static void SetMotor(RevoluteJoint rj, float speed, float torque)
    {
        if (!rj.MotorEnabled) rj.MotorEnabled = true;
        if (rj.MotorSpeed != speed) rj.MotorSpeed = speed;
        if (rj.MaxMotorTorque != torque) rj.MaxMotorTorque = torque;
    }
}
