using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Stuntflip.Platform;

/// <summary>
/// A moving body in the vertical plane. Mass is kept as set (colliders only shape it); drag and angular drag damp
/// velocity per second; forces and torques act in world or body axes. Values set before the body is live are
/// kept and applied when it enters the world.
/// </summary>
public sealed class Rigidbody : Component
{
    private float _mass = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private float _maxAngularVelocity = 7f;
    private bool _isKinematic;
    private bool _useGravity = true;
    private bool _detectCollisions = true;
    private RigidbodyConstraints _constraints;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    public RigidbodyInterpolation Interpolation { get; set; }
    /// <summary>Continuous collision against other moving bodies as well as static ones.</summary>
    public bool IsBullet { get => _isBullet; set { _isBullet = value; if (Body is not null) Body.IsBullet = value; } }
    private bool _isBullet;

    [NotCloned] internal Body? Body;
    [NotCloned] internal PhysicsWorld? World;
    [NotCloned] internal bool Registered;
    [NotCloned] internal bool MassDirty;
    [NotCloned] internal bool ConstraintsDirty;
    [NotCloned] internal readonly List<Collider> Colliders = new();
    [NotCloned] internal readonly List<Joint> Joints = new();
    [NotCloned] internal nkast.Aether.Physics2D.Dynamics.Joints.Joint? ConstraintJoint;
    [NotCloned] internal float BaseAngle;
    [NotCloned] internal Quaternion BaseRotation = Quaternion.Identity;
    [NotCloned] internal float BaseZ;
    [NotCloned] internal Vector3 BaseScale;
    [NotCloned] internal int Mirror = 1;
    [NotCloned] internal long Stamp;
    [NotCloned] internal int Depth;
    [NotCloned] internal AVec PrevPosition;
    [NotCloned] internal float PrevAngle;
    [NotCloned] internal bool HasMove;
    [NotCloned] internal AVec MoveTarget;
    [NotCloned] internal bool HasRotate;
    [NotCloned] internal float RotateTarget;
    [NotCloned] internal bool KinematicMoved;
    [NotCloned] internal AVec PendingForce;
    [NotCloned] internal float PendingTorque;
    /// <summary>Torque added for the coming step on a body that exists.</summary>
    [NotCloned] internal float StepTorque;
    /// <summary>The physics calls the behaviours on this body's object take, for the contacts of colliders below it.</summary>
    [NotCloned] internal CallsOnObject Calls;

    public float Mass
    {
        get => _mass;
        set
        {
            _mass = MathF.Max(1e-7f, value);
            MassDirty = true;
            World?.RequestFlush();
        }
    }

    public float Drag { get => _drag; set { _drag = MathF.Max(0f, value); if (Body is not null) Body.LinearDamping = _drag; } }
    public float AngularDrag { get => _angularDrag; set { _angularDrag = MathF.Max(0f, value); if (Body is not null) Body.AngularDamping = _angularDrag; } }
    /// <summary>Rad/s; the body's turning speed is clamped to it after every step (7 unless set).</summary>
    public float MaxAngularVelocity { get => _maxAngularVelocity; set => _maxAngularVelocity = MathF.Max(0f, value); }
    public bool UseGravity { get => _useGravity; set { _useGravity = value; if (Body is not null) Body.IgnoreGravity = !value; } }
    public bool DetectCollisions { get => _detectCollisions; set { _detectCollisions = value; if (Body is not null) foreach (var c in Colliders) World?.MarkDirty(c); } }

    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            if (Body is null) return;
            Body.BodyType = value ? BodyType.Kinematic : BodyType.Dynamic;
            if (value)
            {
                Body.LinearVelocity = AVec.Zero;
                Body.AngularVelocity = 0f;
            }
            Body.Awake = true;
            // Mass, gravity and axis locks are settled at the next build (a trigger-only kinematic body runs weightless).
            MassDirty = true;
            ConstraintsDirty = true;
            World?.RequestFlush();
        }
    }

    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set
        {
            if (_constraints == value) return;
            _constraints = value;
            ConstraintsDirty = true;
            World?.RequestFlush();
        }
    }

    public Vector3 Velocity
    {
        get => Body is null ? _velocity : PlaneMath.To3(Body.LinearVelocity);
        set
        {
            _velocity = new Vector3(value.X, value.Y, 0f);
            if (Body is not null && !_isKinematic) Body.LinearVelocity = Locked(PlaneMath.ToA(value));
        }
    }

    /// <summary>Rad/s about the world axes; only the depth (z) part turns a body in the plane.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is null ? _angularVelocity : new Vector3(0f, 0f, Body.AngularVelocity);
        set
        {
            _angularVelocity = new Vector3(0f, 0f, value.Z);
            if (Body is not null && !_isKinematic && !Body.FixedRotation) Body.AngularVelocity = value.Z;
        }
    }

    /// <summary>World position of the body (the transform's, between steps).</summary>
    public Vector3 Position
    {
        get => Body is null ? Transform.Position : PlaneMath.To3(Body.Position, BaseZ);
        set
        {
            Transform.Position = value;
            World?.SyncFromTransform(this);
        }
    }

    public Quaternion Rotation
    {
        get => Body is null ? Transform.Rotation : PlaneMath.RotZ(Body.Rotation - BaseAngle) * BaseRotation;
        set
        {
            Transform.Rotation = value;
            World?.SyncFromTransform(this);
        }
    }

    public Vector3 WorldCenterOfMass => Body is null ? Transform.Position : PlaneMath.To3(Body.WorldCenter, BaseZ);

    public bool IsSleeping => Body is not null && !Body.Awake;
    public void Sleep() { if (Body is not null) Body.Awake = false; }
    public void WakeUp() { if (Body is not null) Body.Awake = true; }

    /// <summary>Moves the body to a position over the next step (kinematic bodies carry what they push).</summary>
    public void MovePosition(Vector3 position)
    {
        HasMove = true;
        MoveTarget = PlaneMath.ToA(position);
    }

    public void MoveRotation(Quaternion rotation)
    {
        HasRotate = true;
        RotateTarget = PlaneMath.AngleOf(rotation);
    }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force) => Apply(PlaneMath.ToA(force), null, mode);

    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForce(Rotation.Rotate(force), mode);

    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force) =>
        Apply(PlaneMath.ToA(force), PlaneMath.ToA(position), mode);

    /// <summary>Torque about the world axes; only its depth (z) part acts in the plane.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => ApplyTorque(torque.Z, mode);

    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => AddTorque(Rotation.Rotate(torque), mode);

    public Vector3 GetPointVelocity(Vector3 worldPoint) =>
        Body is null ? _velocity : PlaneMath.To3(Body.GetLinearVelocityFromWorldPoint(PlaneMath.ToA(worldPoint)));

    private void Apply(AVec f, AVec? at, ForceMode mode)
    {
        if (_isKinematic) return;
        var body = Body;
        if (body is null)
        {
            switch (mode)
            {
                case ForceMode.Force: PendingForce += f; break;
                case ForceMode.Acceleration: PendingForce += f * _mass; break;
                case ForceMode.Impulse: _velocity += PlaneMath.To3(f / _mass); break;
                case ForceMode.VelocityChange: _velocity += PlaneMath.To3(f); break;
            }
            return;
        }
        float m = body.Mass > 0 ? body.Mass : _mass;
        switch (mode)
        {
            case ForceMode.Force:
                if (at is { } p) body.ApplyForce(f, p); else body.ApplyForce(f);
                break;
            case ForceMode.Acceleration:
                if (at is { } pa) body.ApplyForce(f * m, pa); else body.ApplyForce(f * m);
                break;
            case ForceMode.Impulse:
                if (at is { } pi) body.ApplyLinearImpulse(f, pi); else body.ApplyLinearImpulse(f);
                break;
            case ForceMode.VelocityChange:
                if (at is { } pv) body.ApplyLinearImpulse(f * m, pv); else body.LinearVelocity += f;
                break;
        }
        body.LinearVelocity = Locked(body.LinearVelocity);
        body.Awake = true;
    }

    private void ApplyTorque(float t, ForceMode mode)
    {
        if (_isKinematic) return;
        var body = Body;
        if (body is null)
        {
            switch (mode)
            {
                case ForceMode.Force: PendingTorque += t; break;
                case ForceMode.Acceleration: PendingTorque += t * _mass; break;
                default: _angularVelocity.Z += mode == ForceMode.VelocityChange ? t : t / _mass; break;
            }
            return;
        }
        if (body.FixedRotation) return;
        switch (mode)
        {
            // Collected for the next step, which limits them by the maximum angular speed.
            case ForceMode.Force: StepTorque += t; break;
            case ForceMode.Acceleration: StepTorque += t * PlaneMath.CentralInertia(body); break;
            case ForceMode.Impulse: body.ApplyAngularImpulse(t); break;
            case ForceMode.VelocityChange: body.AngularVelocity += t; break;
        }
        body.Awake = true;
    }

    /// <summary>Zeroes velocity along frozen axes.</summary>
    internal AVec Locked(AVec v)
    {
        if ((_constraints & RigidbodyConstraints.FreezePositionX) != 0) v.X = 0f;
        if ((_constraints & RigidbodyConstraints.FreezePositionY) != 0) v.Y = 0f;
        return v;
    }

    /// <summary>Pushes the values kept while the body was not live into a fresh body.</summary>
    internal void ApplyStateTo(Body body)
    {
        body.BodyType = _isKinematic ? BodyType.Kinematic : BodyType.Dynamic;
        body.LinearDamping = _drag;
        body.AngularDamping = _angularDrag;
        body.IgnoreGravity = !_useGravity;
        body.IsBullet = _isBullet;
        body.SleepingAllowed = true;
        if (!_isKinematic)
        {
            body.LinearVelocity = PlaneMath.ToA(_velocity);
            body.AngularVelocity = _angularVelocity.Z;
        }
    }

    /// <summary>Keeps the last body values in the fields, so a body leaving the world and coming back resumes them.</summary>
    internal void CaptureState()
    {
        if (Body is null) return;
        _velocity = PlaneMath.To3(Body.LinearVelocity);
        _angularVelocity = new Vector3(0, 0, Body.AngularVelocity);
    }

    protected internal override void OnActivated() => PhysicsWorld.For(Engine.Current).AddBody(this);
    protected internal override void OnDeactivated() => World?.RemoveBody(this);
    protected internal override void OnRemoved() => World?.RemoveBody(this);
}
