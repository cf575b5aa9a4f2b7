using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Stuntflip.Platform;

/// <summary>
/// A slide along <see cref="Joint.Axis"/> (in this object's space, in the plane) with the turning locked: limits
/// in metres from where it was made, and a motor (target speed in m/s, force in newtons).
/// </summary>
public sealed class SliderJoint : Joint
{
    public bool UseLimits { get; set; }
    /// <summary>Min and max translation in metres.</summary>
    public JointLimits Limits { get; set; }
    public bool UseMotor { get; set; }
    /// <summary>Target velocity in m/s and force in newtons.</summary>
    public JointMotor Motor { get; set; }

    [NotCloned] private PrismaticJoint? _pj;

    public float Translation => _pj?.JointTranslation ?? 0f;
    public float Speed => _pj?.JointSpeed ?? 0f;

    internal override void BuildParts(PhysicsWorld world, Body own, Body other)
    {
        ComputeAnchors(out var anchor, out var connected);
        var w = Transform.TransformDirection(AxisValue);
        var dir = new AVec(w.X, w.Y);
        if (dir.LengthSquared() < 1e-8f) dir = new AVec(1, 0);
        dir.Normalize();
        _pj = new PrismaticJoint(other, own, connected, anchor, dir, true);
        AddPart(world, _pj);
        PreStep(world.StepSize);
    }

    internal override void PreStep(float h)
    {
        var pj = _pj;
        if (pj is null) return;
        if (pj.LimitEnabled != UseLimits) pj.LimitEnabled = UseLimits;
        if (UseLimits && (pj.LowerLimit != Limits.Min || pj.UpperLimit != Limits.Max))
            pj.SetLimits(MathF.Min(Limits.Min, Limits.Max), MathF.Max(Limits.Min, Limits.Max));
        if (pj.MotorEnabled != UseMotor) pj.MotorEnabled = UseMotor;
        if (UseMotor)
        {
            if (pj.MotorSpeed != Motor.TargetVelocity) pj.MotorSpeed = Motor.TargetVelocity;
            if (pj.MaxMotorForce != Motor.Force) pj.MaxMotorForce = MathF.Max(0f, Motor.Force);
        }
    }
}
