using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Stuntflip.Platform;

/// <summary>
/// A pin joint turning about its axis (the depth axis in the plane). The spring is an implicit drive: each step the
/// joint's motor gets the speed an implicitly integrated spring-damper would reach, with its torque capped by the
/// spring and damper, so stiff springs on light limbs stay stable at the fixed step. A motor, when on, replaces the spring.
/// </summary>
public sealed class HingeJoint : Joint
{
    public bool UseLimits { get; set; }
    public JointLimits Limits { get; set; }
    public bool UseSpring { get; set; }
    public JointSpring Spring { get; set; }
    public bool UseMotor { get; set; }
    public JointMotor Motor { get; set; }

    [NotCloned] private RevoluteJoint? _rj;
    [NotCloned] private float _savedAngle;

    public HingeJoint() => Axis = System.Numerics.Vector3.UnitZ;

    /// <summary>Degrees, zero where the joint was made, about the joint axis.</summary>
    public float Angle => _rj is null ? 0f : PlaneMath.WrapPi(Sign * _rj.JointAngle) * Mathf.Rad2Deg;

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
            if (lo != _appliedLower || hi != _appliedUpper)
            {
                rj.SetLimits(lo, hi);
                _appliedLower = lo;
                _appliedUpper = hi;
            }
        }

        if (UseMotor)
        {
            float target = Motor.TargetVelocity * Mathf.Deg2Rad;
            float speed = Sign * rj.JointSpeed;
            float torque = MathF.Max(0f, Motor.Force);
            if (Motor.FreeSpin && target != 0f && speed * MathF.Sign(target) >= MathF.Abs(target)) torque = 0f;
            SetMotor(rj, Sign * target, torque);
            return;
        }

        var s = Spring;
        if (UseSpring && (s.Spring != 0f || s.Damper > 0f))
        {
            float angle = Sign * rj.JointAngle;
            float speed = Sign * rj.JointSpeed;
            float error = PlaneMath.WrapPi(s.TargetPosition * Mathf.Deg2Rad - angle);
            float damper = MathF.Max(0f, s.Damper);
            float inertia = InertiaAbout(rj.BodyA, rj.BodyB, rj.WorldAnchorB);
            float next = ImplicitDriveSpeed(inertia, speed, error, s.Spring, damper, 0f, h);
            float cap = MathF.Abs(s.Spring * error) + damper * MathF.Abs(speed);
            SetMotor(rj, Sign * next, cap);
            return;
        }

        if (rj.MotorEnabled) rj.MotorEnabled = false;
    }

    private static void SetMotor(RevoluteJoint rj, float speed, float torque)
    {
        if (!rj.MotorEnabled) rj.MotorEnabled = true;
        if (rj.MotorSpeed != speed) rj.MotorSpeed = speed;
        if (rj.MaxMotorTorque != torque) rj.MaxMotorTorque = torque;
    }
}
