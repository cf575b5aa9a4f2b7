/*
 * Turns a three-axis joint description into Aether joints that act in the XY plane. BuildParts
 * picks the turning axis, sorts the other two into open and locked, adds the matching joints, then
 * runs ApplyLimits and PreStep. Axis and motion setters mark the joint for a rebuild; a limit does
 * so only when it goes to or from zero, and otherwise goes straight to ApplyLimits. SaveFrame has
 * to read the old parts before they are replaced, so that a rebuild with KeepFrame retains the
 * zero angle. PreStep turns the drive into a motor speed and force for the slide.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Stuntflip.Platform;

/// <summary>
/// A joint with each axis locked, limited or free. The joint frame is X = <see cref="Joint.Axis"/>, Y = <see cref="SecondaryAxis"/>,
/// Z = X × Y in this object's space; the two axes lying in the plane carry the linear motion and the axis along the depth
/// carries the turning. The combination becomes the nearest exact 2D joint: all locked → weld; turning only → pin;
/// one linear axis open → slide (with limits and a spring drive; turning free → a line joint); both linear axes limited →
/// a rope of the linear limit, with the turning locked by an angle lock when asked. Drives move the body toward
/// −<see cref="TargetPosition"/> in the joint frame: the target is where the connected anchor lies seen from the body.
/// </summary>
public sealed class ConfigurableJoint : Joint
{
    private Vector3 _secondaryAxis = Vector3.UnitY;
    private ConfigurableJointMotion _x, _y, _z, _ax, _ay, _az;
    private SoftJointLimit _linearLimit, _lowAngularX, _highAngularX, _angularY, _angularZ;

    public Vector3 SecondaryAxis { get => _secondaryAxis; set { _secondaryAxis = value; World?.MarkDirty(this, true); } }
    public ConfigurableJointMotion XMotion { get => _x; set { _x = value; World?.MarkDirty(this, true); } }
    public ConfigurableJointMotion YMotion { get => _y; set { _y = value; World?.MarkDirty(this, true); } }
    public ConfigurableJointMotion ZMotion { get => _z; set { _z = value; World?.MarkDirty(this, true); } }
    public ConfigurableJointMotion AngularXMotion { get => _ax; set { _ax = value; World?.MarkDirty(this, true); } }
    public ConfigurableJointMotion AngularYMotion { get => _ay; set { _ay = value; World?.MarkDirty(this, true); } }
    public ConfigurableJointMotion AngularZMotion { get => _az; set { _az = value; World?.MarkDirty(this, true); } }

    public SoftJointLimit LinearLimit { get => _linearLimit; set => SetLimit(ref _linearLimit, value); }
    public SoftJointLimit LowAngularXLimit { get => _lowAngularX; set => SetLimit(ref _lowAngularX, value); }
    public SoftJointLimit HighAngularXLimit { get => _highAngularX; set => SetLimit(ref _highAngularX, value); }
    public SoftJointLimit AngularYLimit { get => _angularY; set => SetLimit(ref _angularY, value); }
    public SoftJointLimit AngularZLimit { get => _angularZ; set => SetLimit(ref _angularZ, value); }

    /// <summary>A limit going to or from zero changes what the joint is (a zero limit locks), so the joint is made again.</summary>
    private void SetLimit(ref SoftJointLimit field, SoftJointLimit value)
    {
        // Going from 0 to 0.5 turns a limited linear axis from locked to open and needs other
        // joints; going from 0.5 to 0.8 only moves the bounds of the joints already there.
        bool kindChanges = (field.Limit != 0f) != (value.Limit != 0f);
        field = value;
        if (kindChanges) World?.MarkDirty(this, keepFrame: true);
        else ApplyLimits();
    }

    /// <summary>
    /// Drives and targets need no rebuild when set, because PreStep reads them again each time it
    /// runs.
    /// </summary>
    public JointDrive XDrive { get; set; } = new();
    public JointDrive YDrive { get; set; } = new();
    public JointDrive ZDrive { get; set; } = new();
    public Vector3 TargetPosition { get; set; }
    public Vector3 TargetVelocity { get; set; }

    /// <summary>Kept for code that sets them; the solver's position pass keeps joints together.</summary>
    public JointProjectionMode ProjectionMode { get; set; }
    public float ProjectionDistance { get; set; } = 0.1f;
    public float ProjectionAngle { get; set; } = 180f;

    /// <summary>What the joint became in the plane (for tests and diagnostics).</summary>
    public string PlaneKind { get; private set; } = "none";

    /// <summary>
    /// At most one of slide, line and pin is set; the rope stands alone or beside the line. All
    /// four are null for a weld, and the later methods choose their work by these nulls.
    /// </summary>
    [NotCloned] private PrismaticJoint? _slide;
    [NotCloned] private WheelJoint? _line;
    [NotCloned] private RevoluteJoint? _pin;
    [NotCloned] private RopeJoint? _rope;
    /// <summary>
    /// Frame axis index (0 to 2) of the one open linear axis; it has meaning only while a slide or
    /// line exists.
    /// </summary>
    [NotCloned] private int _slideAxis;
    [NotCloned] private int _turnAxis = 2;
    /// <summary>
    /// Turn away from the reference angle, in radians about the joint axis, carried from SaveFrame
    /// to the next BuildParts.
    /// </summary>
    [NotCloned] private float _savedAngle;

    /// <summary>
    /// A limited axis with a limit of zero counts as locked, since it has no room to move.
    /// </summary>
    private static bool Open(ConfigurableJointMotion m, float limit) =>
        m == ConfigurableJointMotion.Free || (m == ConfigurableJointMotion.Limited && limit > 0f);

    private ConfigurableJointMotion Linear(int i) => i switch { 0 => _x, 1 => _y, _ => _z };
    private ConfigurableJointMotion Angular(int i) => i switch { 0 => _ax, 1 => _ay, _ => _az };
    private JointDrive Drive(int i) => i switch { 0 => XDrive, 1 => YDrive, _ => ZDrive };
    private static float Component(Vector3 v, int i) => i switch { 0 => v.X, 1 => v.Y, _ => v.Z };

    /// <summary>
    /// Range in degrees about a frame axis. Only X has separate low and high limits; Y and Z mirror
    /// one value, so 30 gives -30 to 30.
    /// </summary>
    private (float Lo, float Hi) AngularRange(int i) => i switch
    {
        0 => (_lowAngularX.Limit, _highAngularX.Limit),
        1 => (-MathF.Abs(_angularY.Limit), MathF.Abs(_angularY.Limit)),
        _ => (-MathF.Abs(_angularZ.Limit), MathF.Abs(_angularZ.Limit)),
    };

    /// <summary>The joint frame's axes in this object's space.</summary>
    private Vector3[] FrameAxes()
    {
        var x = AxisValue.LengthSquared() > 1e-12f ? Vector3.Normalize(AxisValue) : Vector3.UnitX;
        // Removes the part of the secondary axis that lies along x, so (1, 1, 0) against x = (1,
        // 0, 0) leaves (0, 1, 0). Parallel axes leave nothing, and the next line then picks a
        // world axis that x does not lie close to.
        var y0 = _secondaryAxis - Vector3.Dot(_secondaryAxis, x) * x;
        var y = y0.LengthSquared() > 1e-12f ? Vector3.Normalize(y0) : (MathF.Abs(x.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitZ);
        return new[] { x, y, Vector3.Cross(x, y) };
    }

    internal override void SaveFrame()
    {
        // The first part stands for the whole joint, as each part links the same two bodies. With
        // no parts the earlier saved angle stays.
        var a = Parts.Count > 0 ? Parts[0] : null;
        if (a is not null) _savedAngle = Sign * (a.BodyB.Rotation - a.BodyA.Rotation - ReferenceOf(a));
    }

    /// <summary>
    /// Joint kinds without a case here report their present relative rotation, which makes the
    /// saved angle 0, so a rebuild takes the pose of that moment as its zero.
    /// </summary>
    private static float ReferenceOf(nkast.Aether.Physics2D.Dynamics.Joints.Joint j) => j switch
    {
        RevoluteJoint r => r.ReferenceAngle,
        PrismaticJoint p => p.ReferenceAngle,
        WeldJoint w => w.ReferenceAngle,
        _ => j.BodyB.Rotation - j.BodyA.Rotation,
    };

    internal override void BuildParts(PhysicsWorld world, Body own, Body other)
    {
        // Cleared first because ApplyLimits and PreStep act on whichever field is set, and a joint
        // of the former kind must not be driven on.
        _slide = null; _line = null; _pin = null; _rope = null;
        ComputeAnchors(out var anchor, out var connected);
        var axes = FrameAxes();
        var rot = Transform.Rotation;
        // The depth axis of the joint frame is the one whose world direction is most along z.
        int turn = 0;
        // Starting below zero lets the first axis win at once; on a tie the lower index stays.
        // With no rotation, axis X and secondary axis Y, the third axis is chosen and Sign is 1.
        float best = -1f;
        var world3 = new Vector3[3];
        for (int i = 0; i < 3; i++)
        {
            world3[i] = Vector3.Transform(axes[i], rot);
            if (MathF.Abs(world3[i].Z) > best) { best = MathF.Abs(world3[i].Z); turn = i; }
        }
        _turnAxis = turn;
        // Sign is -1 when the turning axis points toward negative z, and converts angles about the
        // joint axis to angles in the plane.
        Sign = world3[turn].Z >= 0 ? 1 : -1;
        var open = new List<int>();
        var locked = new List<int>();
        for (int i = 0; i < 3; i++)
        {
            if (i == turn) continue;
            if (Open(Linear(i), _linearLimit.Limit)) open.Add(i); else locked.Add(i);
        }
        var (alo, ahi) = AngularRange(turn);
        var am = Angular(turn);
        // A limited turn is open only if its range has some width; equal limits lock it.
        bool turnOpen = am == ConfigurableJointMotion.Free || (am == ConfigurableJointMotion.Limited && ahi > alo);
        // The relative rotation at which the joint reads zero. A new joint takes the present pose;
        // a rebuilt one subtracts the saved turn, so a rotation of 0.5 with 0.2 saved and Sign 1
        // gives 0.3, and the joint reads 0.2 as before.
        float refAngle = KeepFrame ? own.Rotation - other.Rotation - Sign * _savedAngle : own.Rotation - other.Rotation;

        if (open.Count == 0)
        {
            if (!turnOpen)
            {
                var weld = new WeldJoint(other, own, connected, anchor, true) { ReferenceAngle = refAngle };
                AddPart(world, weld);
                PlaneKind = "weld";
            }
            else
            {
                _pin = new RevoluteJoint(other, own, connected, anchor, true) { ReferenceAngle = refAngle };
                AddPart(world, _pin);
                PlaneKind = "pin";
            }
        }
        else if (open.Count == 1)
        {
            int i = open[0];
            _slideAxis = i;
            var dir = new AVec(world3[i].X, world3[i].Y);
            // An axis with almost no length in the plane has no direction to normalise, so world X
            // stands in.
            if (dir.LengthSquared() < 1e-8f) dir = new AVec(1, 0);
            dir.Normalize();
            if (!turnOpen)
            {
                _slide = new PrismaticJoint(other, own, connected, anchor, dir, true) { ReferenceAngle = refAngle };
                AddPart(world, _slide);
                PlaneKind = "slide";
            }
            else
            {
                // A frequency of zero switches off the wheel joint's own spring, leaving the body
                // free along the line.
                _line = new WheelJoint(other, own, anchor, dir, true) { Frequency = 0f };
                // The constructor takes a single anchor for both bodies, so the other body's side
                // is moved to the connected anchor afterwards.
                _line.LocalAnchorA = other.GetLocalPoint(connected);
                AddPart(world, _line);
                PlaneKind = "line";
                // The line joint has no travel limits, so a rope caps the distance between the
                // anchors: a limit of 0.5 allows 0.5 either way.
                if (Linear(i) == ConfigurableJointMotion.Limited)
                {
                    _rope = new RopeJoint(other, own, connected, anchor, true) { MaxLength = _linearLimit.Limit };
                    AddPart(world, _rope);
                }
            }
        }
        else
        {
            // A rope bounds the distance equally in all directions, a circle and not a box, so it
            // is used only when both axes are limited.
            bool bothLimited = Linear(open[0]) == ConfigurableJointMotion.Limited && Linear(open[1]) == ConfigurableJointMotion.Limited;
            PlaneKind = "free";
            if (bothLimited)
            {
                _rope = new RopeJoint(other, own, connected, anchor, true) { MaxLength = _linearLimit.Limit };
                AddPart(world, _rope);
                PlaneKind = "rope";
            }
            if (!turnOpen)
            {
                // Zero force leaves the position alone, while the very large torque holds the
                // relative angle at refAngle.
                var lockTurn = new MotorJoint(other, own, true) { MaxForce = 0f, MaxTorque = 1e9f, AngularOffset = refAngle };
                AddPart(world, lockTurn);
                PlaneKind += "+angle";
            }
        }
        // Both calls come last because they read the joints, axis indices and Sign set above;
        // PreStep readies the drive before the first step.
        ApplyLimits();
        PreStep(world.StepSize);
    }

    private void ApplyLimits()
    {
        if (_slide is not null)
        {
            bool limited = Linear(_slideAxis) == ConfigurableJointMotion.Limited;
            _slide.LimitEnabled = limited;
            if (limited) _slide.SetLimits(-_linearLimit.Limit, _linearLimit.Limit);
        }
        // Keeps the rope's length above zero even for a zero or negative limit.
        if (_rope is not null) _rope.MaxLength = MathF.Max(1e-4f, _linearLimit.Limit);
        if (_pin is not null)
        {
            bool limited = Angular(_turnAxis) == ConfigurableJointMotion.Limited;
            _pin.LimitEnabled = limited;
            if (limited)
            {
                var (lo, hi) = AngularRange(_turnAxis);
                lo *= Mathf.Deg2Rad; hi *= Mathf.Deg2Rad;
                // Reversing the turning sense negates both ends and swaps them, so -20 to 45
                // becomes -45 to 20 and the lower bound stays first.
                if (Sign < 0) (lo, hi) = (-hi, -lo);
                _pin.SetLimits(lo, hi);
            }
        }
    }

    internal override void PreStep(float h)
    {
        if (_slide is null && _line is null) return;
        var drive = Drive(_slideAxis);
        float k = drive.PositionSpring, c = MathF.Max(0f, drive.PositionDamper);
        // The target is the connected anchor seen from the body, while the slide measures the body
        // from the other side, hence the minus: a target of 0.2 means a translation of -0.2.
        float targetPos = -Component(TargetPosition, _slideAxis);
        float targetVel = -Component(TargetVelocity, _slideAxis);
        float pos = _slide?.JointTranslation ?? _line!.JointTranslation;
        float vel = _slide?.JointSpeed ?? 0f;
        if (_line is not null)
        {
            var axis = _line.BodyA.GetWorldVector(_line.LocalXAxis);
            var dv = _line.BodyB.LinearVelocity - _line.BodyA.LinearVelocity;
            vel = dv.X * axis.X + dv.Y * axis.Y;
        }
        // Without spring or damper the motor must be off, or it would go on holding its last
        // speed.
        if (k == 0f && c == 0f)
        {
            if (_slide is not null && _slide.MotorEnabled) _slide.MotorEnabled = false;
            return;
        }
        if (_slide is null) return;
        float mass = EffectiveMass(_slide.BodyA, _slide.BodyB);
        float error = targetPos - pos;
        float next = ImplicitDriveSpeed(mass, vel, error, k, c, targetVel, h);
        // The motor may push no harder than the spring and damper would: spring 100 at error 0.1
        // plus damper 10 at speed difference 0.5 gives 15, or MaximumForce if that is lower.
        float cap = MathF.Min(drive.MaximumForce, MathF.Abs(k * error) + c * MathF.Abs(targetVel - vel));
        if (!_slide.MotorEnabled) _slide.MotorEnabled = true;
        if (_slide.MotorSpeed != next) _slide.MotorSpeed = next;
        if (_slide.MaxMotorForce != cap) _slide.MaxMotorForce = cap;
    }

    /// <summary>Offset of the body along the open linear axis from where the joint was made, in metres.</summary>
    public float Translation => _slide?.JointTranslation ?? _line?.JointTranslation ?? 0f;
}
