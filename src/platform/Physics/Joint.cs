using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Stuntflip.Platform;

/// <summary>
/// A joint between this object's rigid body and a connected body, or the world when there is none. Anchors are
/// in the local space of their objects; the connected anchor is placed under the anchor when the joint is made,
/// unless automatic configuration is off. A joint whose reaction force exceeds <see cref="BreakForce"/> (or torque
/// exceeds <see cref="BreakTorque"/>) breaks once: OnJointBreak on this object's behaviours, then the component is destroyed.
/// </summary>
public abstract class Joint : Behaviour
{
    private Rigidbody? _connectedBody;
    private Vector3 _anchor;
    private Vector3 _axis = Vector3.UnitX;
    private Vector3 _connectedAnchor;
    private bool _autoConfigure = true;
    private bool _enableCollision;

    public float BreakForce { get; set; } = float.PositiveInfinity;
    public float BreakTorque { get; set; } = float.PositiveInfinity;
    /// <summary>Kept for code that sets it.</summary>
    public bool EnablePreprocessing { get; set; } = true;

    [NotCloned] internal PhysicsWorld? World;
    [NotCloned] internal Rigidbody? Own;
    [NotCloned] internal Rigidbody? BuiltConnected;
    [NotCloned] internal readonly List<AJoint> Parts = new();
    [NotCloned] internal bool Dirty;
    [NotCloned] internal bool Registered;
    [NotCloned] internal bool KeepFrame;
    [NotCloned] internal bool Broken;
    [NotCloned] private bool _configured;
    [NotCloned] private Rigidbody? _configuredFor;
    /// <summary>+1 when the joint turns about +z in the world, −1 when mirrored.</summary>
    [NotCloned] internal int Sign = 1;

    public Rigidbody? ConnectedBody
    {
        get => _connectedBody;
        set
        {
            if (ReferenceEquals(_connectedBody, value)) return;
            _connectedBody = value;
            _configured = false;
            KeepFrame = false;
            World?.MarkDirty(this);
        }
    }

    public Vector3 Anchor { get => _anchor; set { _anchor = value; if (_autoConfigure) _configured = false; World?.MarkDirty(this, keepFrame: true); } }
    public Vector3 Axis { get => _axis; set { _axis = value; World?.MarkDirty(this, keepFrame: true); } }

    /// <summary>In the connected body's local space, or in world space when there is no connected body.</summary>
    public Vector3 ConnectedAnchor
    {
        get => _connectedAnchor;
        set { _connectedAnchor = value; _configured = true; _configuredFor = LiveConnected; World?.MarkDirty(this, keepFrame: true); }
    }

    public bool AutoConfigureConnectedAnchor
    {
        get => _autoConfigure;
        set
        {
            if (_autoConfigure == value) return;
            ConfigureConnectedAnchor();
            _autoConfigure = value;
            World?.MarkDirty(this, keepFrame: true);
        }
    }

    public bool EnableCollision
    {
        get => _enableCollision;
        set { _enableCollision = value; foreach (var p in Parts) p.CollideConnected = value; }
    }

    /// <summary>The force the joint applies to hold its body, in newtons, at the current step.</summary>
    public Vector3 CurrentForce
    {
        get
        {
            var f = AVec.Zero;
            float inv = World?.InvStep ?? 50f;
            foreach (var p in Parts) f += p.GetReactionForce(inv);
            return PlaneMath.To3(f);
        }
    }

    /// <summary>The torque the joint applies, in N·m about the world z axis, at the current step.</summary>
    public Vector3 CurrentTorque
    {
        get
        {
            float t = 0f;
            float inv = World?.InvStep ?? 50f;
            foreach (var p in Parts) t += p.GetReactionTorque(inv);
            return new Vector3(0f, 0f, t);
        }
    }

    internal Vector3 AxisValue => _axis;

    /// <summary>A joint coming (back) to life starts from where its bodies are: a fresh zero angle, and with automatic
    /// configuration a connected anchor under the anchor.</summary>
    internal void StartFresh()
    {
        KeepFrame = false;
        if (_autoConfigure) _configured = false;
    }

    /// <summary>The connected anchor computed from where the bodies are now.</summary>
    private void ConfigureConnectedAnchor()
    {
        var world = Transform.TransformPoint(_anchor);
        var other = LiveConnected;
        _connectedAnchor = other is not null ? other.Transform.InverseTransformPoint(world) : world;
        _configured = true;
        _configuredFor = other;
    }

    /// <summary>The connected body when it takes part in the world; null means the world.</summary>
    internal Rigidbody? LiveConnected =>
        _connectedBody is { } c && !c.IsDestroyed && c.Live && !ReferenceEquals(c, Own) ? c : null;

    internal void ComputeAnchors(out AVec ownAnchor, out AVec connectedAnchor)
    {
        var other = LiveConnected;
        // A connected body that has left the world leaves the joint holding on to the world where it is.
        if (_autoConfigure && (!_configured || !ReferenceEquals(other, _configuredFor))) ConfigureConnectedAnchor();
        ownAnchor = PlaneMath.ToA(Transform.TransformPoint(_anchor));
        connectedAnchor = PlaneMath.ToA(other is not null ? other.Transform.TransformPoint(_connectedAnchor) : _connectedAnchor);
    }

    /// <summary>The turning sense of an axis given in this object's space: the sign of its world z, or the body's mirror when it lies in the plane.</summary>
    internal int SignOf(Vector3 localAxis)
    {
        var w = Transform.TransformDirection(localAxis);
        if (MathF.Abs(w.Z) >= 0.5f * w.Length()) return w.Z >= 0 ? 1 : -1;
        return Own?.Mirror ?? PlaneMath.MirrorOf(Transform.Rotation);
    }

    /// <summary>Makes the solver joints between the own body and the other body (or the world anchor).</summary>
    internal abstract void BuildParts(PhysicsWorld world, Body own, Body other);

    /// <summary>Remembers what must survive a rebuild (the joint's angle), before the solver joints go.</summary>
    internal virtual void SaveFrame() { }

    /// <summary>Runs before every step: drives, motors, limits.</summary>
    internal virtual void PreStep(float h) { }

    internal void AddPart(PhysicsWorld world, AJoint part)
    {
        part.CollideConnected = _enableCollision;
        world.World.Add(part);
        Parts.Add(part);
    }

    protected internal override void OnActivated() => PhysicsWorld.For(Engine.Current).AddJoint(this);
    protected internal override void OnDeactivated() => World?.RemoveJoint(this);
    protected internal override void OnRemoved() => World?.RemoveJoint(this);

    /// <summary>Velocity of a spring drive after one implicit step: stable at any stiffness and step.</summary>
    internal static float ImplicitDriveSpeed(float inertia, float speed, float error, float spring, float damper, float targetSpeed, float h)
    {
        float denom = inertia + h * damper + h * h * MathF.Abs(spring);
        if (denom <= 0f) return speed;
        return (inertia * speed + h * spring * error + h * damper * targetSpeed) / denom;
    }

    /// <summary>Effective rotational inertia of two bodies turning about a common point.</summary>
    internal static float InertiaAbout(Body a, Body b, AVec point)
    {
        float inv = InvInertiaAbout(a, point) + InvInertiaAbout(b, point);
        return inv > 0f ? 1f / inv : 0f;
    }

    private static float InvInertiaAbout(Body body, AVec point)
    {
        if (body.BodyType != BodyType.Dynamic || body.FixedRotation) return 0f;
        float central = PlaneMath.CentralInertia(body);
        float r2 = (body.WorldCenter - point).LengthSquared();
        float i = central + body.Mass * r2;
        return i > 0f ? 1f / i : 0f;
    }

    internal static float EffectiveMass(Body a, Body b)
    {
        float inv = (a.BodyType == BodyType.Dynamic ? 1f / a.Mass : 0f) + (b.BodyType == BodyType.Dynamic ? 1f / b.Mass : 0f);
        return inv > 0f ? 1f / inv : 0f;
    }
}
