/*
 * Ties Rigidbody, Collider and Joint components to an Aether world and turns its contacts into
 * behaviour calls. Registration only queues a component; Flush then builds bodies, fixtures,
 * masses, constraints and joints in that order, since each stage uses what the earlier ones made.
 * Change stamps tell a transform moved by code from one written here, so a write must be followed
 * by taking the stamp again. Solver contacts and the separate kinematic test both end in
 * ContactPair records, which DispatchContacts compares with the step number to choose enter, stay
 * or exit. While _busy is set, Flush does nothing and removals are queued.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;
using Vector3 = System.Numerics.Vector3;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Stuntflip.Platform;

/// <summary>
/// The 2D world behind the rigid bodies, colliders and joints of one engine. Each fixed step: pending bodies,
/// shapes and joints are built; transforms moved by code move their bodies; constant forces, moves and joint drives
/// are applied; the world steps; placements are written back to the transforms; broken joints are reported; then
/// collision and trigger calls go out. Removals asked for while the step runs wait until it has finished.
/// </summary>
public sealed class PhysicsWorld : IFixedStepSystem
{
    /// <summary>
    /// One bit per layer in a uint mask, which is why layer numbers are cut with &amp; 31 before
    /// use: layer 33 would count as layer 1.
    /// </summary>
    public const int LayerCount = 32;
    /// <summary>Metres: no body turns more easily than its mass spread at this distance from its centre.</summary>
    internal const float MinimumGyration = 0.1f;

    private readonly Engine _engine;
    internal readonly World World;
    internal readonly Body Ground;
    /// <summary>
    /// StepSize and InvStep are set together by Step. Before the first step they already match, 1 /
    /// 0.02 = 50, so joint reaction forces can be asked for.
    /// </summary>
    internal float StepSize = 0.02f;
    internal float InvStep = 50f;

    /// <summary>
    /// Sorted by depth in the hierarchy, parents first, once SortBodies has run. Not readonly
    /// because sorting puts a new list in its place.
    /// </summary>
    private List<Rigidbody> _bodies = new();
    private readonly List<Collider> _colliders = new();
    private readonly List<Joint> _joints = new();
    private readonly List<ConstantForce> _forces = new();
    private readonly List<Rigidbody> _newBodies = new();
    private readonly List<Collider> _dirtyColliders = new();
    private readonly List<Joint> _dirtyJoints = new();
    private readonly List<Action> _deferred = new();
    private readonly List<LocalShape> _shapeScratch = new();
    /// <summary>
    /// Row a has bit b set when layers a and b may touch. The table is kept symmetric, so one
    /// lookup is enough.
    /// </summary>
    private readonly uint[] _layerMasks = new uint[LayerCount];
    private readonly HashSet<long> _ignoredPairs = new();
    /// <summary>
    /// Holds the same pairs as _pairList: the dictionary finds a pair by key, the list gives the
    /// order of the calls. Adding or dropping a pair must change both.
    /// </summary>
    private readonly Dictionary<long, ContactPair> _pairs = new();
    /// <summary>
    /// Finished records waiting to be used again by GetPair, so that contacts coming and going need
    /// not allocate.
    /// </summary>
    private readonly Stack<ContactPair> _endedPairs = new();
    private List<ContactPair> _pairList = new();
    private List<ContactPair> _pairSpare = new();
    private SolverIterations _iterations = new()
    {
        VelocityIterations = 8,
        PositionIterations = 3,
        TOIVelocityIterations = 8,
        TOIPositionIterations = 20,
        AutoClearForces = true,
    };
    /// <summary>
    /// Set from the solver step until the last contact call has returned. In that time the solver
    /// world and the lists being walked must not change, so removals go to _deferred.
    /// </summary>
    private bool _busy;
    private bool _needsFlush;
    private bool _orderDirty;
    private int _nextColliderId = 1;
    /// <summary>
    /// Number of the last finished solver step. It rises only after World.Step returns, so code
    /// running inside the solver must use _stepIndex + 1 for the current step.
    /// </summary>
    private int _stepIndex;

    private PhysicsWorld(Engine engine)
    {
        _engine = engine;
        World = new World(new AVec(0f, -9.81f));
        // A static body at the origin that serves as the other end for joints without a connected
        // body and for position constraints.
        Ground = World.CreateBody(AVec.Zero, 0f, BodyType.Static);
        Array.Fill(_layerMasks, uint.MaxValue);
        World.ContactManager.ContactFilter = Filter;
        World.ContactManager.PreSolve = PreSolve;
    }

    /// <summary>The world of an engine, made and registered on first use.</summary>
    public static PhysicsWorld For(Engine engine)
    {
        var w = engine.Services.Get<PhysicsWorld>();
        if (w is not null) return w;
        w = new PhysicsWorld(engine);
        engine.Services.Add(w);
        engine.FixedStepSystems.Add(w);
        engine.FrameEnded += w.DrawInterpolated;
        engine.Services.Add<IPointQuery>(new PhysicsPointQuery(w));
        return w;
    }

    public Vector3 Gravity
    {
        get => PlaneMath.To3(World.Gravity);
        set => World.Gravity = PlaneMath.ToA(value);
    }

    /// <summary>Bodies in the world (for diagnostics).</summary>
    public int BodyCount => _bodies.Count;
    public int JointCount => _joints.Count;

    // ---------------------------------------------------------------- registration

    internal void RequestFlush() => _needsFlush = true;

    /// <summary>
    /// Only registers: rb.Body stays as it is until the next Flush makes the solver body. The
    /// Registered test keeps a body from entering the lists twice.
    /// </summary>
    internal void AddBody(Rigidbody rb)
    {
        rb.World = this;
        if (rb.Registered) return;
        rb.Registered = true;
        _bodies.Add(rb);
        _newBodies.Add(rb);
        _orderDirty = true;
        _needsFlush = true;
    }

    internal void RemoveBody(Rigidbody rb)
    {
        if (_busy) { _deferred.Add(() => RemoveBodyNow(rb)); return; }
        RemoveBodyNow(rb);
    }

    private void RemoveBodyNow(Rigidbody rb)
    {
        // A queued removal can run after the body has come back to life. A live body that is not
        // destroyed therefore stays.
        if (!rb.Registered || (rb.Live && !rb.IsDestroyed)) return;
        rb.Registered = false;
        _bodies.Remove(rb);
        _newBodies.Remove(rb);
        // Called while rb.Body is still set, since the solver body is removed and cleared further
        // down.
        rb.CaptureState();
        // Walks a copy, because TearDown takes the joint out of rb.Joints. Marking it lets a joint
        // that was merely connected to this body be made again at the next Flush, then held by the
        // world instead.
        foreach (var j in rb.Joints.ToArray())
        {
            TearDown(j);
            MarkDirty(j);
        }
        rb.Joints.Clear();
        // Also a copy, since DetachFixtures edits rb.Colliders. Colliders that are still
        // registered are rebuilt under another body found by FindOwner, or on a static body of
        // their own.
        foreach (var c in rb.Colliders.ToArray())
        {
            DetachFixtures(c);
            if (c.Registered) MarkDirty(c);
        }
        rb.Colliders.Clear();
        if (rb.ConstraintJoint is not null) { World.Remove(rb.ConstraintJoint); rb.ConstraintJoint = null; }
        if (rb.Body is not null) World.Remove(rb.Body);
        rb.Body = null;
        _needsFlush = true;
    }

    /// <summary>
    /// The id must exist before the collider can take part in a pair, because pair keys are made
    /// from ids. Adding a registered collider again only asks for a rebuild.
    /// </summary>
    internal void AddCollider(Collider c)
    {
        c.World = this;
        EnsureId(c);
        if (!c.Registered)
        {
            c.Registered = true;
            _colliders.Add(c);
        }
        MarkDirty(c);
    }

    internal void RemoveCollider(Collider c)
    {
        if (_busy) { _deferred.Add(() => RemoveColliderNow(c)); return; }
        RemoveColliderNow(c);
    }

    private void RemoveColliderNow(Collider c)
    {
        if (!c.Registered || (c.Live && !c.IsDestroyed)) return;
        c.Registered = false;
        _colliders.Remove(c);
        DetachFixtures(c);
        // Pairs are dropped here without an exit call; the other collider hears nothing of the
        // end.
        DropPairsOf(c);
    }

    /// <summary>
    /// The Dirty flag keeps a collider in the queue only once; BuildCollider clears it.
    /// </summary>
    internal void MarkDirty(Collider c)
    {
        _needsFlush = true;
        if (c.Dirty || !c.Registered) return;
        c.Dirty = true;
        _dirtyColliders.Add(c);
    }

    internal void AddJoint(Joint j)
    {
        j.World = this;
        // A joint needs a body on its own object, so one is added when missing.
        j.Own = j.GameObject.GetComponent<Rigidbody>() ?? j.GameObject.AddComponent<Rigidbody>();
        if (!j.Registered)
        {
            j.Registered = true;
            _joints.Add(j);
        }
        // Runs before the joint is queued, so a joint switched on again does not carry an old
        // angle or an automatically placed anchor into the new build.
        j.StartFresh();
        MarkDirty(j);
    }

    internal void RemoveJoint(Joint j)
    {
        if (_busy) { _deferred.Add(() => RemoveJointNow(j)); return; }
        RemoveJointNow(j);
    }

    private void RemoveJointNow(Joint j)
    {
        // A joint that was switched on again in the meantime stays, unless it has broken: a broken
        // one goes even while it is live.
        if (!j.Registered || (j.Live && !j.IsDestroyed && !j.Broken)) return;
        j.Registered = false;
        _joints.Remove(j);
        TearDown(j);
    }

    /// <summary>Asks for the joint to be made again; keepFrame carries its current angle over (mirroring, a moved body).</summary>
    internal void MarkDirty(Joint j, bool keepFrame = false)
    {
        if (!j.Registered) return;
        _needsFlush = true;
        // The first request decides. A second one before the rebuild returns here, so the frame
        // saved then is not overwritten.
        if (j.Dirty) return;
        // The angle can be saved only while solver joints exist; with no parts there is nothing to
        // carry over.
        if (keepFrame && j.Parts.Count > 0)
        {
            j.SaveFrame();
            j.KeepFrame = true;
        }
        j.Dirty = true;
        _dirtyJoints.Add(j);
    }

    internal void AddConstantForce(ConstantForce f)
    {
        // A force listed twice would be applied twice per step.
        if (!_forces.Contains(f)) _forces.Add(f);
    }

    internal void RemoveConstantForce(ConstantForce f) => _forces.Remove(f);

    /// <summary>
    /// Ids start at 1, so 0 means that none was given. They stay with the collider and also settle
    /// ties in queries, where the lower id wins.
    /// </summary>
    private void EnsureId(Collider c)
    {
        if (c.Id == 0) c.Id = _nextColliderId++;
    }

    // ---------------------------------------------------------------- building

    /// <summary>Builds what is pending: new bodies, changed shapes, masses, constraints and joints.</summary>
    internal void Flush()
    {
        if (_busy || !_needsFlush) return;
        // Cleared before the work, so that a mark made while building asks for another Flush
        // instead of being lost.
        _needsFlush = false;
        if (_newBodies.Count > 0)
        {
            // Copied and cleared first, so that the loop does not walk a list that building may
            // add to. Colliders and joints marked by CreateBody are still picked up further down
            // in this same Flush.
            var batch = _newBodies.ToArray();
            _newBodies.Clear();
            foreach (var rb in batch) CreateBody(rb);
        }
        if (_dirtyColliders.Count > 0)
        {
            var batch = _dirtyColliders.ToArray();
            _dirtyColliders.Clear();
            foreach (var c in batch) BuildCollider(c);
        }
        // Comes after the colliders, because mass is spread over the fixtures' areas, and before
        // the joints, which are built between finished bodies.
        foreach (var rb in _bodies)
        {
            if (rb.Body is null) continue;
            if (rb.MassDirty) UpdateMass(rb);
            if (rb.ConstraintsDirty) ApplyConstraints(rb);
        }
        if (_dirtyJoints.Count > 0)
        {
            var batch = _dirtyJoints.ToArray();
            _dirtyJoints.Clear();
            foreach (var j in batch) BuildJoint(j);
        }
    }

    private void CreateBody(Rigidbody rb)
    {
        if (!rb.Registered || rb.Body is not null) return;
        var t = rb.Transform;
        var pos = t.Position;
        var q = t.Rotation;
        float angle = PlaneMath.AngleOf(q);
        var body = World.CreateBody(PlaneMath.ToA(pos), angle, BodyType.Dynamic);
        body.Tag = rb;
        rb.Body = body;
        // The Base values record the pose at which the body was made. Write applies only the turn
        // since BaseAngle on top of BaseRotation, so a facing out of the plane, which a 2D angle
        // cannot hold, is kept.
        rb.BaseAngle = angle;
        rb.BaseRotation = q;
        rb.BaseZ = pos.Z;
        rb.BaseScale = t.LossyScale;
        rb.Mirror = PlaneMath.MirrorOf(q);
        rb.ApplyStateTo(body);
        // Force and torque collected while there was no solver body are handed over once and then
        // cleared.
        if (rb.PendingForce != AVec.Zero) body.ApplyForce(rb.PendingForce);
        if (rb.PendingTorque != 0f) body.ApplyTorque(rb.PendingTorque);
        rb.PendingForce = AVec.Zero;
        rb.PendingTorque = 0f;
        // Marks the current placement as known, so that SyncTeleports does not take it for a move
        // by code.
        rb.Stamp = t.ChainStamp;
        rb.PrevPosition = body.Position;
        rb.PrevAngle = angle;
        rb.MassDirty = true;
        rb.ConstraintsDirty = true;
        // Colliders on or below the object may have been static or part of a body further up until
        // now. Rebuilding them attaches them to this body.
        MarkCollidersBelow(rb.GameObject, rb, true);
        // Picks up joints that BuildJoint gave up on because this body, as own or connected one,
        // had not been made yet.
        foreach (var j in _joints)
            if (ReferenceEquals(j.Own, rb) || ReferenceEquals(j.ConnectedBody, rb)) MarkDirty(j, keepFrame: true);
    }

    private void MarkCollidersBelow(GameObject go, Rigidbody rb, bool top)
    {
        // A child with a live body of its own keeps its colliders, so the walk stops there,
        // together with everything below it. The starting object is exempt, as it carries the new
        // body itself.
        if (!top)
            foreach (var c in go.Components)
                if (c is Rigidbody other && other.Live && !other.IsDestroyed) return;
        foreach (var c in go.Components)
            if (c is Collider col && col.Registered) MarkDirty(col);
        foreach (var child in go.Transform.Children) MarkCollidersBelow(child.GameObject, rb, false);
    }

    /// <summary>
    /// Undoes BuildCollider for both cases: fixtures on a rigid body are taken off and its mass is
    /// marked for recalculation, while a static body is removed whole. Safe to repeat, since Owner,
    /// StaticBody and Fixtures are empty afterwards.
    /// </summary>
    private void DetachFixtures(Collider c)
    {
        if (c.Owner is { } owner)
        {
            if (owner.Body is not null)
                foreach (var f in c.Fixtures) owner.Body.Remove(f);
            owner.Colliders.Remove(c);
            owner.MassDirty = true;
            _needsFlush = true;
            c.Owner = null;
        }
        if (c.StaticBody is not null)
        {
            World.Remove(c.StaticBody);
            c.StaticBody = null;
            if (!_staticTriggers.Remove(c)) _staticSolids.Remove(c);
        }
        c.Fixtures.Clear();
    }

    private void BuildCollider(Collider c)
    {
        // Cleared even when the collider has left the world, as otherwise a later MarkDirty would
        // not queue it again.
        c.Dirty = false;
        if (!c.Registered) return;
        DetachFixtures(c);
        var owner = c.FindOwner();
        Body target;
        if (owner is not null)
        {
            if (owner.Body is null) return; // made when its body is
            target = owner.Body;
            c.Owner = owner;
            owner.Colliders.Add(c);
            owner.MassDirty = true;
        }
        else
        {
            var q = c.Transform.Rotation;
            float angle = PlaneMath.AngleOf(q);
            target = World.CreateBody(PlaneMath.ToA(c.Transform.Position), angle, BodyType.Static);
            c.StaticBody = target;
            (c.IsTrigger ? _staticTriggers : _staticSolids).Add(c);
            // The pose of building, against which SyncTeleports checks whether a later turn stays
            // in the plane.
            c.StaticBaseAngle = angle;
            c.StaticBaseRotation = q;
        }

        var m = c.Transform.WorldMatrix;
        var scale = c.Transform.LossyScale;
        // A circle stays a circle under uneven scale and takes the larger factor: radius 0.5 at
        // scale (2, -3) becomes 1.5.
        float radiusScale = MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        var origin = target.Position;
        float rot = target.Rotation;
        var material = c.EffectiveMaterial;
        _shapeScratch.Clear();
        c.GetShapes(_shapeScratch);
        foreach (var s in _shapeScratch)
        {
            Shape? shape = null;
            if (s.IsCircle)
            {
                float r = s.Radius * radiusScale;
                if (r <= 1e-5f) continue;
                // The point goes from collider space to the world through the full matrix, then
                // into the frame of the target body. Scale and child offset are thereby baked into
                // the shape, so a change to either needs a rebuild.
                var center = PlaneMath.ToLocal(PlaneMath.ToA(Vector3.Transform(s.Center, m)), origin, rot);
                shape = new CircleShape(r, 1f) { Position = center };
            }
            else
            {
                var verts = new Vertices(s.Points!.Length);
                foreach (var p in s.Points!) verts.Add(PlaneMath.ToLocal(PlaneMath.ToA(Vector3.Transform(p, m)), origin, rot));
                // Outlines with almost no area are skipped. Mirrored objects turn the corner order
                // round, and the polygon shape expects counter-clockwise corners, hence the
                // reversal that follows.
                if (MathF.Abs(verts.GetSignedArea()) < 1e-8f) continue;
                if (!verts.IsCounterClockWise()) verts.Reverse();
                // Density 1 is provisional. For a dynamic body with solid area UpdateMass replaces
                // it with mass divided by area.
                shape = new PolygonShape(verts, 1f);
            }
            var fixture = target.CreateFixture(shape);
            fixture.Tag = c;
            fixture.IsSensor = c.IsTrigger;
            fixture.Friction = material.DynamicFriction;
            fixture.Restitution = material.Bounciness;
            c.Fixtures.Add(fixture);
        }
        c.BuiltScale = scale;
        c.Stamp = c.Transform.ChainStamp;
    }

    private static void UpdateMass(Rigidbody rb)
    {
        rb.MassDirty = false;
        var body = rb.Body!;
        bool solid = false;
        float area = 0f;
        // Triggers count neither as solid nor toward the area, so adding a trigger volume to a
        // body does not spread its mass differently.
        foreach (var f in body.FixtureList)
        {
            if (f.IsSensor) continue;
            solid = true;
            area += f.Shape.MassData.Area;
        }
        if (rb.IsKinematic)
        {
            // A kinematic body made only of triggers runs as a weightless dynamic body, so that it still meets static triggers.
            var type = solid ? BodyType.Kinematic : BodyType.Dynamic;
            if (body.BodyType != type) body.BodyType = type;
            body.IgnoreGravity = true;
            // A kinematic body gets speed only from ApplyMove, for one step at a time; anything
            // left from its dynamic time is dropped.
            body.LinearVelocity = AVec.Zero;
            body.AngularVelocity = 0f;
            return;
        }
        if (body.BodyType != BodyType.Dynamic) body.BodyType = BodyType.Dynamic;
        body.IgnoreGravity = !rb.UseGravity;
        if (area > 1e-9f)
        {
            // One density for the solid shapes makes them add up to the wanted mass: mass 6 over
            // areas 1 and 2 gives density 2, so the parts weigh 2 and 4.
            float density = rb.Mass / area;
            foreach (var f in body.FixtureList) f.Shape.Density = f.IsSensor ? 0f : density;
            body.ResetMassData();
            // Small parts (hands, feet) get a floor on their turning inertia, so contacts cannot spin
            // them through their joint limits.
            float central = PlaneMath.CentralInertia(body);
            // A body of mass 2 gets at least 2 * 0.1 * 0.1 = 0.02. Inertia is measured about the
            // body's origin and central about its centre of mass, so only the shortfall is added
            // rather than the floor assigned.
            float floor = body.Mass * MinimumGyration * MinimumGyration;
            if (!body.FixedRotation && central < floor) body.Inertia += floor - central;
        }
        else
        {
            // Without solid area there is no density to work from, so mass and inertia are set
            // directly: mass 5 gives inertia 0.1. This must follow ResetMassData, which would
            // overwrite them.
            foreach (var f in body.FixtureList) f.Shape.Density = 0f;
            body.ResetMassData();
            body.Mass = rb.Mass;
            if (!body.FixedRotation) body.Inertia = rb.Mass * 0.02f;
        }
    }

    private void ApplyConstraints(Rigidbody rb)
    {
        rb.ConstraintsDirty = false;
        var body = rb.Body!;
        // The old joint holds the body at the place where it was made, so it is replaced rather
        // than adjusted.
        if (rb.ConstraintJoint is not null)
        {
            World.Remove(rb.ConstraintJoint);
            rb.ConstraintJoint = null;
        }
        var c = rb.Constraints;
        bool fx = (c & RigidbodyConstraints.FreezePositionX) != 0;
        bool fy = (c & RigidbodyConstraints.FreezePositionY) != 0;
        bool fr = (c & RigidbodyConstraints.FreezeRotationZ) != 0;
        // When rotation is freed, the inertia has to be worked out again. That happens a few lines
        // down, because Flush has already passed the mass stage for this body.
        if (body.FixedRotation != fr)
        {
            body.FixedRotation = fr;
            if (!fr) rb.MassDirty = true;
        }
        if (fr) body.AngularVelocity = 0f;
        body.LinearVelocity = rb.Locked(body.LinearVelocity);
        if (rb.MassDirty) UpdateMass(rb);
        if (!fx && !fy) return;
        var p = body.Position;
        AJoint j;
        // With both axes frozen a revolute joint pins the point and leaves turning to
        // FixedRotation.
        if (fx && fy) j = new RevoluteJoint(Ground, body, p, true);
        else
        {
            // The axis is the direction left free: freezing X gives (0, 1). A prismatic joint also
            // blocks turning, while the wheel joint allows it; Frequency 0 turns off its spring.
            var axis = fx ? new AVec(0, 1) : new AVec(1, 0);
            j = fr ? new PrismaticJoint(Ground, body, p, p, axis, true) : new WheelJoint(Ground, body, p, axis, true) { Frequency = 0f };
        }
        World.Add(j);
        rb.ConstraintJoint = j;
    }

    private void TearDown(Joint j)
    {
        // A solver joint whose World is null has already left the solver, and removing it again
        // would fail.
        foreach (var p in j.Parts)
            if (p.World is not null) World.Remove(p);
        j.Parts.Clear();
        // The joint is taken from BuiltConnected, the body it was really built with, since
        // ConnectedBody may have been changed since then.
        j.Own?.Joints.Remove(j);
        j.BuiltConnected?.Joints.Remove(j);
        j.BuiltConnected = null;
    }

    /// <summary>Diagnostics: joints (re)made and bodies moved from their transforms so far.</summary>
    internal int JointBuilds;
    internal int Teleports;

    private void BuildJoint(Joint j)
    {
        JointBuilds++;
        j.Dirty = false;
        // Broken joints are refused here, so a request still in the queue cannot bring one back.
        if (!j.Registered || j.Broken) return;
        TearDown(j);
        var own = j.Own;
        // Giving up is fine here: CreateBody marks the joint again once the body exists.
        if (own?.Body is null || !own.Registered) return;
        var other = j.LiveConnected;
        if (other is not null && other.Body is null) return; // made when that body is
        j.BuiltConnected = other;
        own.Joints.Add(j);
        other?.Joints.Add(j);
        j.BuildParts(this, own.Body, other?.Body ?? Ground);
        // Reset only after BuildParts, which may still need to know whether to keep the saved
        // angle.
        j.KeepFrame = false;
    }

    // ---------------------------------------------------------------- the step

    public void Step(float dt)
    {
        // A step without time would divide by zero below and in the kinematic moves.
        if (dt <= 0f) return;
        StepSize = dt;
        InvStep = 1f / dt;
        // The first Flush makes pending bodies, SyncTeleports then compares transforms and may
        // mark shapes and joints for rebuilding, and the second Flush builds those before the
        // solver runs.
        Flush();
        SyncTeleports();
        Flush();
        if (_orderDirty) SortBodies();

        foreach (var rb in _bodies)
        {
            var body = rb.Body;
            if (body is null) continue;
            // Taken before the moves, so that drawing can blend from the placement at the start of
            // the step.
            rb.PrevPosition = body.Position;
            rb.PrevAngle = body.Rotation;
            if (rb.HasMove || rb.HasRotate) ApplyMove(rb, body, dt);
        }
        for (int i = 0; i < _forces.Count; i++)
            if (_forces[i].Live && !_forces[i].IsDestroyed) _forces[i].Apply();
        foreach (var rb in _bodies)
            if (rb.StepTorque != 0f && rb.Body is { } body) ApplyStepTorque(rb, body, dt);
        for (int i = 0; i < _joints.Count; i++)
            if (_joints[i].Parts.Count > 0) _joints[i].PreStep(dt);

        // Covers the handlers as well as the solver. A query made by a handler still works, but
        // sees the shapes as built, since Flush returns at once.
        _busy = true;
        try
        {
            World.Step(dt, ref _iterations);
            _stepIndex++;
            // The order matters: transforms are written first, so handlers see the new placement,
            // and both collectors finish before dispatch, which treats a pair not seen in this
            // step as ended.
            AfterStep();
            CheckBreaks();
            CollectContacts();
            CollectKinematicTriggers();
            DispatchContacts();
        }
        finally
        {
            _busy = false;
        }
        if (_deferred.Count > 0)
        {
            // Runs after _busy is cleared, so the removals may touch the solver world. Each checks
            // again whether its component is still to go.
            var batch = _deferred.ToArray();
            _deferred.Clear();
            foreach (var a in batch) a();
        }
    }

    /// <summary>
    /// The step's torque, no more than takes the body to its maximum angular speed: the speed a step integrates the
    /// turn with stays within the limit, as the limit after the step alone would not ensure.
    /// </summary>
    private static void ApplyStepTorque(Rigidbody rb, Body body, float dt)
    {
        // The torque gathered for this step is taken as one sum and cleared, even when the body
        // then cannot use it.
        float t = rb.StepTorque;
        rb.StepTorque = 0f;
        float inertia = PlaneMath.CentralInertia(body);
        if (inertia <= 0f || body.BodyType != BodyType.Dynamic) return;
        float w = body.AngularVelocity, max = rb.MaxAngularVelocity;
        float next = w + t / inertia * dt;
        // Torque is cut only when it would speed the body up past the limit; braking passes
        // unchanged. With inertia 0.5, speed 6, limit 7, torque 50 and dt 0.02 the next speed
        // would be 8, so the torque becomes (7 - 6) * 0.5 / 0.02 = 25.
        if (MathF.Abs(next) > max && MathF.Abs(next) > MathF.Abs(w))
            t = MathF.Abs(w) >= max ? 0f : (Math.Clamp(next, -max, max) - w) * inertia / dt;
        if (t != 0f) body.ApplyTorque(t);
    }

    private static void ApplyMove(Rigidbody rb, Body body, float dt)
    {
        // When only one half was asked for, the other keeps the body's present value.
        var target = rb.HasMove ? rb.MoveTarget : body.Position;
        float angle = rb.HasRotate ? rb.RotateTarget : body.Rotation;
        if (rb.IsKinematic)
        {
            // A kinematic body is given the speed that covers the way in exactly one step, so the
            // solver sees it moving: 0.1 m at dt 0.02 gives 5 m/s. WrapPi makes the turn go the
            // short way round. A dynamic body is placed at the target directly.
            body.LinearVelocity = (target - body.Position) / dt;
            body.AngularVelocity = PlaneMath.WrapPi(angle - body.Rotation) / dt;
            rb.KinematicMoved = true;
        }
        else body.SetTransform(target, angle);
        body.Awake = true;
        rb.HasMove = rb.HasRotate = false;
    }

    /// <summary>
    /// Placements go back to the transforms. Bodies come parents first and a write changes no transform above the
    /// body, so each body's stamp is final once it is done and is taken there; the colliders' follow at the end.
    /// </summary>
    private void AfterStep()
    {
        foreach (var rb in _bodies)
        {
            var body = rb.Body;
            if (body is null) continue;
            bool write;
            if (rb.IsKinematic)
            {
                if (rb.KinematicMoved || body.BodyType == BodyType.Dynamic)
                {
                    rb.KinematicMoved = false;
                    Write(rb, body);
                    // The speed was meant for one step; without this the body would drift on until
                    // the next move.
                    body.LinearVelocity = AVec.Zero;
                    body.AngularVelocity = 0f;
                    rb.Stamp = rb.Transform.ChainStamp;
                    continue;
                }
                // A parent written earlier in this loop drags the child's transform along and
                // changes its stamp. The child is then written again, so that it stays where its
                // own body is.
                write = rb.Transform.ChainStamp != rb.Stamp;
            }
            else
            {
                // Contacts and joints can add spin during the step, so the limit is applied again
                // to the result.
                float w = body.AngularVelocity, max = rb.MaxAngularVelocity;
                if (w > max) body.AngularVelocity = max;
                else if (w < -max) body.AngularVelocity = -max;
                // A sleeping body has not moved and is skipped, unless its transform was changed
                // from above.
                write = body.Awake || rb.Transform.ChainStamp != rb.Stamp;
            }
            if (!write) continue;
            Write(rb, body);
            rb.Stamp = rb.Transform.ChainStamp;
        }
        // Taken last, because a body write further up changes the stamps of colliders below it.
        foreach (var c in _colliders) c.Stamp = c.Transform.ChainStamp;
    }

    private static void Write(Rigidbody rb, Body body) =>
        rb.Transform.SetPositionAndRotation(new Vector3(body.Position.X, body.Position.Y, rb.BaseZ),
            PlaneMath.RotZ(body.Rotation - rb.BaseAngle) * rb.BaseRotation);

    private void RefreshStamps()
    {
        foreach (var rb in _bodies)
            if (rb.Body is not null) rb.Stamp = rb.Transform.ChainStamp;
        foreach (var c in _colliders) c.Stamp = c.Transform.ChainStamp;
    }

    private void SortBodies()
    {
        _orderDirty = false;
        foreach (var rb in _bodies)
        {
            // Depth counts the ancestors: 0 for a root, 1 for its child. Transforms must be
            // written in this order, since moving a parent moves what hangs below it.
            int d = 0;
            for (var t = rb.Transform.Parent; t is not null; t = t.Parent) d++;
            rb.Depth = d;
        }
        _bodies = _bodies.OrderBy(b => b.Depth).ToList();
    }

    /// <summary>Transforms moved by code since the last step move their bodies; a turn out of the plane (facing) rebuilds shapes and joints mirrored.</summary>
    private void SyncTeleports()
    {
        foreach (var rb in _bodies)
            if (rb.Body is not null && rb.Transform.ChainStamp != rb.Stamp) SyncFromTransform(rb);
        foreach (var c in _colliders)
        {
            long stamp = c.Transform.ChainStamp;
            if (stamp == c.Stamp) continue;
            c.Stamp = stamp;
            // Three cases follow. A static collider moves its own body or is rebuilt; one on a
            // child of a body is rebuilt, as its offset may have changed; one on the body's own
            // object has already moved with it.
            if (c.StaticBody is { } sb)
            {
                if (c.FindOwner() is not null) { MarkDirty(c); continue; } // put under a body: now part of it
                var q = c.Transform.Rotation;
                float angle = PlaneMath.AngleOf(q);
                // The rotation to expect if the object had only turned about z since it was built.
                // The dot product is compared by magnitude because q and -q are the same rotation.
                var expected = PlaneMath.RotZ(angle - c.StaticBaseAngle) * c.StaticBaseRotation;
                if (MathF.Abs(Quaternion.Dot(expected, q)) < 0.99999f || Vector3.DistanceSquared(c.Transform.LossyScale, c.BuiltScale) > 1e-10f)
                    MarkDirty(c);
                else sb.SetTransform(PlaneMath.ToA(c.Transform.Position), angle);
            }
            else if (c.Owner is { } owner && !ReferenceEquals(owner.GameObject, c.GameObject)) MarkDirty(c);
            else if (c.Owner is null && c.Fixtures.Count == 0) MarkDirty(c);
        }
    }

    /// <summary>Puts a body where its transform is now.</summary>
    internal void SyncFromTransform(Rigidbody rb)
    {
        var body = rb.Body;
        if (body is null) return;
        Teleports++;
        var t = rb.Transform;
        var q = t.Rotation;
        var pos = t.Position;
        float angle = PlaneMath.AngleOf(q);
        var expected = PlaneMath.RotZ(angle - rb.BaseAngle) * rb.BaseRotation;
        // A turn about z keeps the shapes valid, so moving the body is enough. Any other turn, or
        // a change of scale, alters the outline in the plane and needs new shapes and joints.
        bool inPlane = MathF.Abs(Quaternion.Dot(expected, q)) > 0.99999f && Vector3.DistanceSquared(t.LossyScale, rb.BaseScale) < 1e-10f;
        if (!inPlane)
        {
            // Joints remember their angle before either body moves.
            foreach (var j in rb.Joints) MarkDirty(j, keepFrame: true);
            foreach (var j in _joints) if (ReferenceEquals(j.Own, rb)) MarkDirty(j, keepFrame: true);
        }
        body.SetTransform(PlaneMath.ToA(pos), angle);
        body.Awake = true;
        rb.BaseZ = pos.Z;
        if (!inPlane)
        {
            // The new facing becomes the base pose for later writes and comparisons.
            rb.BaseAngle = angle;
            rb.BaseRotation = q;
            rb.BaseScale = t.LossyScale;
            rb.Mirror = PlaneMath.MirrorOf(q);
            foreach (var c in rb.Colliders) MarkDirty(c);
        }
        // Position constraints are anchored at the old place and would pull the body back, so they
        // are made again here.
        if (rb.Constraints != RigidbodyConstraints.None) rb.ConstraintsDirty = true;
        rb.Stamp = t.ChainStamp;
        // Previous and current placement are made equal, so that drawing does not sweep the body
        // across the jump.
        rb.PrevPosition = body.Position;
        rb.PrevAngle = angle;
        _orderDirty = true;
        _needsFlush = true;
    }

    /// <summary>Once a frame: bodies that blend their drawn placement get it between the last two steps.</summary>
    private void DrawInterpolated()
    {
        float alpha = Math.Clamp(_engine.Time.FixedStepFraction, 0f, 1f);
        bool any = false;
        foreach (var rb in _bodies)
        {
            var body = rb.Body;
            if (rb.Interpolation != RigidbodyInterpolation.Interpolate || body is null || !body.Awake) continue;
            if (rb.Transform.ChainStamp != rb.Stamp) continue; // moved by code: the next step takes it from there
            // With a previous x of 1.0, a current x of 1.2 and alpha 0.25 the body is drawn at
            // 1.05. Only the transform is written; the solver body keeps its place.
            var p = rb.PrevPosition + (body.Position - rb.PrevPosition) * alpha;
            float a = rb.PrevAngle + (body.Rotation - rb.PrevAngle) * alpha;
            rb.Transform.SetPositionAndRotation(new Vector3(p.X, p.Y, rb.BaseZ), PlaneMath.RotZ(a - rb.BaseAngle) * rb.BaseRotation);
            any = true;
        }
        // The drawn writes changed the stamps. Unless they are taken again, the next step would
        // treat the blended placement as a move by code and put the bodies there.
        if (any) RefreshStamps();
    }

    // ---------------------------------------------------------------- joints breaking

    private void CheckBreaks()
    {
        for (int i = 0; i < _joints.Count; i++)
        {
            var j = _joints[i];
            if (j.Broken || j.Parts.Count == 0) continue;
            // Joints that cannot break are skipped before their forces are added up.
            if (float.IsPositiveInfinity(j.BreakForce) && float.IsPositiveInfinity(j.BreakTorque)) continue;
            // Measured before TearDown, which empties the Parts that the sums are made from.
            float force = j.CurrentForce.Length();
            float torque = MathF.Abs(j.CurrentTorque.Z);
            if (force <= j.BreakForce && torque <= j.BreakTorque) continue;
            // Set before the handlers run and before Destroy, so the joint is reported only once
            // and RemoveJointNow lets it go.
            j.Broken = true;
            TearDown(j);
            var go = j.GameObject;
            PhysicsCallbackTable.Send(go, PhysicsCallbacks.JointBreak, force, static (b, f) => b.OnJointBreak(f));
            EngineObject.Destroy(j);
        }
    }

    // ---------------------------------------------------------------- contacts

    private static long PairKey(Collider a, Collider b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;

    private ContactPair GetPair(Collider a, Collider b)
    {
        // The smaller id sits in the upper half of the key, so both orders find the same record:
        // ids 7 and 3 give (3 << 32) | 7. The collider with the smaller id is always passed as A.
        long key = PairKey(a, b);
        if (_pairs.TryGetValue(key, out var pair)) return pair;
        pair = _endedPairs.TryPop(out var ended) ? ended : new ContactPair();
        if (a.Id < b.Id) pair.Start(key, a, b);
        else pair.Start(key, b, a);
        _pairs.Add(key, pair);
        _pairList.Add(pair);
        return pair;
    }

    /// <summary>The trigger volumes the body's colliders are inside (the trigger calls sent so far), or, for a trigger body, what is inside it.</summary>
    internal List<Collider> TriggersTouching(Rigidbody body)
    {
        var result = new List<Collider>();
        foreach (var pair in _pairs.Values)
        {
            // Active is set just before the enter call goes out. A volume met by two colliders of
            // the body is listed once for each pair.
            if (!pair.Active || !pair.IsTrigger) continue;
            if (ReferenceEquals(pair.A.Owner, body)) result.Add(pair.B);
            else if (ReferenceEquals(pair.B.Owner, body)) result.Add(pair.A);
        }
        return result;
    }

    private bool Filter(Fixture fa, Fixture fb)
    {
        // Returning false blocks the contact. KinematicOverlap asks this method too, so overlaps
        // found outside the solver obey the same layer, pair and body settings.
        if (fa.Tag is not Collider a || fb.Tag is not Collider b) return true;
        int la = a.GameObject.Layer & 31, lb = b.GameObject.Layer & 31;
        if ((_layerMasks[la] & (1u << lb)) == 0) return false;
        if (_ignoredPairs.Count > 0 && _ignoredPairs.Contains(PairKey(a, b))) return false;
        if (a.Owner is { DetectCollisions: false } || b.Owner is { DetectCollisions: false }) return false;
        return true;
    }

    private void PreSolve(Contact contact, ref Manifold oldManifold)
    {
        if (contact.FixtureA.Tag is not Collider a || contact.FixtureB.Tag is not Collider b) return;
        var ma = a.EffectiveMaterial;
        var mb = b.EffectiveMaterial;
        var bodyA = contact.FixtureA.Body;
        var bodyB = contact.FixtureB.Body;
        contact.GetWorldManifold(out var normal, out var points);
        // The first contact point stands for the whole contact when judging whether the surfaces
        // slide.
        var p = points[0];
        var rel = bodyB.GetLinearVelocityFromWorldPoint(p) - bodyA.GetLinearVelocityFromWorldPoint(p);
        // Takes the part along the normal out of the relative velocity. For (0.3, -2) against
        // normal (0, 1) the rest is (0.3, 0), which is above 0.05 m/s, so dynamic friction
        // applies.
        var tangent = rel - (rel.X * normal.X + rel.Y * normal.Y) * normal;
        bool sliding = tangent.LengthSquared() > 0.05f * 0.05f;
        contact.Friction = sliding
            ? PhysicMaterial.Combine(ma.DynamicFriction, mb.DynamicFriction, ma.FrictionCombine, mb.FrictionCombine)
            : PhysicMaterial.Combine(ma.StaticFriction, mb.StaticFriction, ma.FrictionCombine, mb.FrictionCombine);
        contact.Restitution = PhysicMaterial.Combine(ma.Bounciness, mb.Bounciness, ma.BounceCombine, mb.BounceCombine);

        var pair = GetPair(a, b);
        // Recorded at the first call of the step only, because the solver may come here again for
        // the same pair after velocities have changed. The + 1 matches the number that _stepIndex
        // gets once the step is done.
        if (pair.VelocityStep != _stepIndex + 1)
        {
            pair.VelocityStep = _stepIndex + 1;
            var va = ReferenceEquals(pair.A, a) ? bodyA.LinearVelocity : bodyB.LinearVelocity;
            var vb = ReferenceEquals(pair.A, a) ? bodyB.LinearVelocity : bodyA.LinearVelocity;
            pair.RelativeVelocity = PlaneMath.To3(va - vb);
        }
    }

    private void CollectContacts()
    {
        var head = World.ContactList;
        // The contact list is a ring whose head carries no contact, so the walk starts behind it
        // and ends on reaching it again.
        for (var c = head.Next; c is not null && c != head; c = c.Next)
        {
            if (!c.IsTouching || !c.Enabled) continue;
            if (c.FixtureA.Tag is not Collider a || c.FixtureB.Tag is not Collider b) continue;
            if (!a.Registered || !b.Registered) continue;
            var pair = GetPair(a, b);
            // Two colliders with several fixtures can have several contacts. The first one in a
            // step resets the record and the later ones add to it.
            if (pair.SeenStep != _stepIndex)
            {
                pair.SeenStep = _stepIndex;
                pair.Points.Clear();
                pair.IsTrigger = false;
                // PreSolve did not record this pair in this step, as happens with triggers, so the
                // speed after the step is used. A collider without a body counts as standing
                // still.
                if (pair.VelocityStep != _stepIndex)
                {
                    var va = pair.A.Owner?.Body?.LinearVelocity ?? AVec.Zero;
                    var vb = pair.B.Owner?.Body?.LinearVelocity ?? AVec.Zero;
                    pair.RelativeVelocity = PlaneMath.To3(va - vb);
                }
            }
            if (c.FixtureA.IsSensor || c.FixtureB.IsSensor)
            {
                pair.IsTrigger = true;
                continue;
            }
            c.GetWorldManifold(out var normal, out var points);
            // The solver's normal runs from fixture A to fixture B; it is flipped when the pair
            // holds the colliders the other way round.
            var n = ReferenceEquals(pair.A, a) ? normal : -normal;
            pair.Normal = PlaneMath.To3(n);
            int count = c.Manifold.PointCount;
            // The limit of 8 is for the pair as a whole, over its contacts together.
            for (int i = 0; i < count && pair.Points.Count < 8; i++)
            {
                pair.Points.Add(PlaneMath.To3(points[i]));
            }
        }
    }

    /// <summary>
    /// The kinematic fixture being tested, for ReportKinematicOverlap to read during a tree query;
    /// null outside CollectKinematicTriggers.
    /// </summary>
    private Fixture? _probe;
    private QueryReportFixtureDelegate? _overlapReport;
    /// <summary>The colliders without a body, each on a static body of its own, triggers and solids apart: a kinematic
    /// body's solid parts meet static triggers only, its triggers meet both.</summary>
    private readonly List<Collider> _staticTriggers = new();
    private readonly List<Collider> _staticSolids = new();

    /// <summary>A static collider turned trigger or solid moves to the other list at once (its fixtures already have).</summary>
    internal void TriggerChanged(Collider c)
    {
        // A collider on a rigid body is in neither list, so there is nothing to move.
        if (c.StaticBody is null) return;
        var (from, to) = c.IsTrigger ? (_staticSolids, _staticTriggers) : (_staticTriggers, _staticSolids);
        if (from.Remove(c)) to.Add(c);
    }

    /// <summary>
    /// The 2D world never pairs a kinematic body with a static one; a moving platform or a held foot still has to
    /// meet static trigger volumes, so those overlaps are tested here, against the static fixtures whose boxes in the
    /// world's tree meet the probe's: the tree itself holds every moving part as well. A pair seen for the first time
    /// is made in the order the tree reports it, so when one probe meets several new ones, the tree is asked.
    /// </summary>
    private void CollectKinematicTriggers()
    {
        _overlapReport ??= ReportKinematicOverlap;
        foreach (var rb in _bodies)
        {
            var body = rb.Body;
            // Kinematic bodies made only of triggers run as dynamic ones, so the solver finds
            // their contacts and they are passed over here.
            if (body is null || body.BodyType != BodyType.Kinematic || body.FixtureList.Count == 0) continue;
            body.GetTransform(out var xf);
            foreach (var f in body.FixtureList)
            {
                _probe = f;
                for (int i = 0; i < f.Shape.ChildCount; i++)
                {
                    f.Shape.ComputeAABB(out var box, ref xf, i);
                    // One new pair was already made by ProbeStatics. With two or more, nothing has
                    // been made yet, and the query makes them in the tree's order.
                    if (ProbeStatics(f, ref box) > 1) World.QueryAABB(_overlapReport, ref box);
                }
            }
        }
        _probe = null;
    }

    /// <summary>Marks the trigger pairs the probe is in that exist already, and makes a new one when it is the only one; returns how many new ones it met.</summary>
    private int ProbeStatics(Fixture f, ref AABB box)
    {
        var probe = new StaticProbe();
        ProbeStatics(f, ref box, _staticTriggers, ref probe);
        // At least one side must be a trigger, so solid statics matter only to a trigger probe.
        if (f.IsSensor) ProbeStatics(f, ref box, _staticSolids, ref probe);
        if (probe.Fresh == 1) MarkTrigger(GetPair(probe.FreshA!, probe.FreshB!));
        return probe.Fresh;
    }

    /// <summary>The new pairs one probe has met so far: how many, and the first of them.</summary>
    private struct StaticProbe
    {
        /// <summary>
        /// Each newly met pair overwrites the key and colliders, which are read only when Fresh is
        /// 1. Fixtures are walked collider by collider, so repeats of a pair follow one another and
        /// comparing with the last key is enough to count it once.
        /// </summary>
        public int Fresh;
        public long FreshKey;
        public Collider? FreshA, FreshB;
    }

    private void ProbeStatics(Fixture f, ref AABB box, List<Collider> statics, ref StaticProbe probe)
    {
        var tree = World.ContactManager.BroadPhase;
        foreach (var sc in statics)
            foreach (var other in sc.Fixtures)
                for (int p = 0; p < other.ProxyCount; p++)
                {
                    // The box kept by the tree is a cheap first test; the exact shape test runs
                    // only when the boxes meet.
                    tree.GetFatAABB(other.Proxies[p].ProxyId, out var fat);
                    if (!AABB.TestOverlap(ref fat, ref box) || !KinematicOverlap(f, other, out var a, out var b)) continue;
                    long key = PairKey(a, b);
                    if (_pairs.TryGetValue(key, out var pair)) MarkTrigger(pair);
                    else if (probe.Fresh == 0 || key != probe.FreshKey) { probe.Fresh++; probe.FreshKey = key; probe.FreshA = a; probe.FreshB = b; }
                }
    }

    private bool ReportKinematicOverlap(Fixture other)
    {
        if (KinematicOverlap(_probe!, other, out var a, out var b)) MarkTrigger(GetPair(a, b));
        // True tells the tree to go on with the query.
        return true;
    }

    /// <summary>True when the kinematic fixture and a static one overlap as a trigger pair the world takes.</summary>
    private bool KinematicOverlap(Fixture f, Fixture other, out Collider a, out Collider b)
    {
        // The colliders are meaningful only when the method returns true.
        a = b = null!;
        if (other.Body.BodyType != BodyType.Static || !(other.IsSensor || f.IsSensor)) return false;
        if (f.Tag is not Collider ca || other.Tag is not Collider cb || !ca.Registered || !cb.Registered) return false;
        if (!Filter(f, other)) return false;
        f.Body.GetTransform(out var xa);
        other.Body.GetTransform(out var xb);
        bool overlap = false;
        for (int i = 0; i < f.Shape.ChildCount && !overlap; i++)
            for (int k = 0; k < other.Shape.ChildCount && !overlap; k++)
                overlap = nkast.Aether.Physics2D.Collision.Collision.TestOverlap(f.Shape, i, other.Shape, k, ref xa, ref xb);
        (a, b) = (ca, cb);
        return overlap;
    }

    private void MarkTrigger(ContactPair pair)
    {
        // The step number is what keeps the pair alive in DispatchContacts. The points are cleared
        // because a trigger pair has none.
        if (pair.SeenStep != _stepIndex)
        {
            pair.SeenStep = _stepIndex;
            pair.Points.Clear();
        }
        pair.IsTrigger = true;
    }

    private void DispatchContacts()
    {
        // The two lists swap roles each step: pairs that go on are added to the new one while the
        // old one is walked and then emptied. This keeps the order and needs no new list.
        var keep = _pairSpare;
        keep.Clear();
        var list = _pairList;
        _pairList = keep;
        _pairSpare = list;
        foreach (var pair in list)
        {
            // Checked again for each pair, since a handler called for an earlier pair may have
            // destroyed one of the colliders.
            bool alive = pair.A.Registered && pair.B.Registered && !pair.A.IsDestroyed && !pair.B.IsDestroyed;
            if (pair.SeenStep == _stepIndex && alive)
            {
                _pairList.Add(pair);
                // A pair seen in steps 10 and 11 but not in 12 gets enter, stay and exit in turn.
                // Active is set before the call, so a handler that asks TriggersTouching already
                // finds the pair.
                bool entering = !pair.Active;
                pair.Active = true;
                if (pair.IsTrigger) SendTrigger(pair, entering ? PhysicsCallbacks.TriggerEnter : PhysicsCallbacks.TriggerStay);
                else SendCollision(pair, entering ? PhysicsCallbacks.CollisionEnter : PhysicsCallbacks.CollisionStay);
            }
            else
            {
                _pairs.Remove(pair.Key);
                // An exit goes out only if an enter did, and only while both colliders still
                // exist.
                if (pair.Active && alive)
                {
                    if (pair.IsTrigger) SendTrigger(pair, PhysicsCallbacks.TriggerExit);
                    else SendCollision(pair, PhysicsCallbacks.CollisionExit);
                }
                _endedPairs.Push(pair);
            }
        }
        list.Clear();
    }

    private static void SendTrigger(ContactPair pair, PhysicsCallbacks call)
    {
        Action<Behaviour, Collider> invoke = call switch
        {
            PhysicsCallbacks.TriggerEnter => static (b, c) => b.OnTriggerEnter(c),
            PhysicsCallbacks.TriggerStay => static (b, c) => b.OnTriggerStay(c),
            _ => static (b, c) => b.OnTriggerExit(c),
        };
        SendToSide(pair.A, call, pair.B, invoke);
        SendToSide(pair.B, call, pair.A, invoke);
    }

    private static void SendToSide<T>(Collider self, PhysicsCallbacks call, T arg, Action<Behaviour, T> invoke)
    {
        // The call goes to the collider's own object and then to its body's object when that is
        // another one. Comparing the two keeps a body that carries its own collider from being
        // called twice.
        var go = self.GameObject;
        if (self.Calls.MayWant(go, call)) PhysicsCallbackTable.Send(go, call, arg, invoke);
        if (self.Owner is { } owner && !ReferenceEquals(owner.GameObject, go) && owner.Calls.MayWant(owner.GameObject, call))
            PhysicsCallbackTable.Send(owner.GameObject, call, arg, invoke);
    }

    /// <summary>
    /// Looks at the same one or two objects as SendToSide, so that a Collision is built only when
    /// somebody will take it.
    /// </summary>
    private static bool Wants(Collider self, PhysicsCallbacks call)
    {
        var go = self.GameObject;
        if (self.Calls.MayWant(go, call) && PhysicsCallbackTable.Wants(go, call)) return true;
        return self.Owner is { } owner && !ReferenceEquals(owner.GameObject, go) && owner.Calls.MayWant(owner.GameObject, call)
            && PhysicsCallbackTable.Wants(owner.GameObject, call);
    }

    private static void SendCollision(ContactPair pair, PhysicsCallbacks call)
    {
        Action<Behaviour, Collision> invoke = call switch
        {
            PhysicsCallbacks.CollisionEnter => static (b, c) => b.OnCollisionEnter(c),
            PhysicsCallbacks.CollisionStay => static (b, c) => b.OnCollisionStay(c),
            _ => static (b, c) => b.OnCollisionExit(c),
        };
        if (Wants(pair.A, call)) SendToSide(pair.A, call, MakeCollision(pair, true), invoke);
        if (Wants(pair.B, call)) SendToSide(pair.B, call, MakeCollision(pair, false), invoke);
    }

    private static Collision MakeCollision(ContactPair pair, bool forA)
    {
        var self = forA ? pair.A : pair.B;
        var other = forA ? pair.B : pair.A;
        // The normal points from the other collider toward this one.
        var normal = forA ? -pair.Normal : pair.Normal;
        // Points are copied, so the Collision does not change when the pair record is cleared for
        // a later step.
        var contacts = new ContactPoint[pair.Points.Count];
        for (int i = 0; i < contacts.Length; i++)
            contacts[i] = new ContactPoint(pair.Points[i], normal, self, other, 0f); // the step does not measure how deep a point lies
        // The stored velocity is A's minus B's, so B's side gets it negated.
        return new Collision(other, contacts, forA ? pair.RelativeVelocity : -pair.RelativeVelocity);
    }

    private void DropPairsOf(Collider c)
    {
        // Walks backwards, so that removing an entry does not shift those still to be visited.
        for (int i = _pairList.Count - 1; i >= 0; i--)
        {
            var p = _pairList[i];
            if (!ReferenceEquals(p.A, c) && !ReferenceEquals(p.B, c)) continue;
            _pairs.Remove(p.Key);
            _pairList.RemoveAt(i);
            _endedPairs.Push(p);
        }
    }

    // ---------------------------------------------------------------- filters and queries

    internal void IgnoreCollision(Collider a, Collider b, bool ignore)
    {
        // A collider may be named here before it was added to the world, and the key needs both
        // ids.
        EnsureId(a);
        EnsureId(b);
        long key = PairKey(a, b);
        bool changed = ignore ? _ignoredPairs.Add(key) : _ignoredPairs.Remove(key);
        if (!changed) return;
        foreach (var f in a.Fixtures) Refilter(f);
        foreach (var f in b.Fixtures) Refilter(f);
    }

    /// <summary>Makes the world look at the fixture's contacts again with the current filters.</summary>
    private static void Refilter(Fixture f)
    {
        // Setting an equal category has no effect, so another value is set first and the old one
        // put back.
        var cat = f.CollisionCategories;
        f.CollisionCategories = cat == Category.All ? Category.Cat1 : Category.All;
        f.CollisionCategories = cat;
    }

    internal bool GetIgnoreCollision(Collider a, Collider b) => a.Id != 0 && b.Id != 0 && _ignoredPairs.Contains(PairKey(a, b));

    internal void IgnoreLayerCollision(int a, int b, bool ignore)
    {
        a &= 31; b &= 31;
        // Both rows change together: for layers 3 and 5, bit 5 of row 3 and bit 3 of row 5.
        // Existing contacts are looked at again below.
        if (ignore) { _layerMasks[a] &= ~(1u << b); _layerMasks[b] &= ~(1u << a); }
        else { _layerMasks[a] |= 1u << b; _layerMasks[b] |= 1u << a; }
        foreach (var c in _colliders)
        {
            int l = c.GameObject.Layer & 31;
            if (l == a || l == b) foreach (var f in c.Fixtures) Refilter(f);
        }
    }

    internal bool GetIgnoreLayerCollision(int a, int b) => (_layerMasks[a & 31] & (1u << (b & 31))) == 0;

    private static bool InMask(Collider c, int layerMask) => (layerMask & (1 << (c.GameObject.Layer & 31))) != 0;

    internal bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, bool hitTriggers)
    {
        // Builds pending shapes first, so that a collider added just before the query can be hit.
        Flush();
        hit = default;
        float len = direction.Length();
        if (len < 1e-9f) return false;
        var d = direction / len;
        float planar = MathF.Sqrt(d.X * d.X + d.Y * d.Y);
        if (planar < 1e-4f)
        {
            // A ray along the depth axis meets what lies under its start point.
            var c = OverlapPoint(new Vector2(origin.X, origin.Y), layerMask, hitTriggers);
            if (c is null) return false;
            float z = c.Transform.Position.Z;
            float dist = MathF.Abs(z - origin.Z);
            if (dist > maxDistance) return false;
            hit = new RaycastHit { Collider = c, Point = new Vector3(origin.X, origin.Y, z), Normal = -d, Distance = dist };
            return true;
        }
        // The end point must be finite, so an unlimited ray is cut at 100,000 m.
        float reach = MathF.Min(maxDistance, 1e5f);
        var p1 = new AVec(origin.X, origin.Y);
        // Only the planar part of the 3D unit direction is used. With d = (0.6, 0, 0.8) and reach
        // 10 the ray covers 6 m in the plane, and a hit at fraction 0.5 lies 5 m along the 3D ray.
        var p2 = new AVec(origin.X + d.X * reach, origin.Y + d.Y * reach);
        Fixture? best = null;
        AVec bestPoint = default, bestNormal = default;
        float bestFraction = 2f;
        World.RayCast((f, point, normal, fraction) =>
        {
            // Returning -1 makes the solver ignore this fixture and carry on, while returning the
            // fraction shortens the ray to this hit. On a tie the lower id wins, so the result
            // does not hang on the order of reports.
            if (f.Tag is not Collider c || (!hitTriggers && f.IsSensor) || !InMask(c, layerMask)) return -1f;
            if (fraction < bestFraction || (fraction == bestFraction && c.Id < ((Collider)best!.Tag).Id))
            {
                best = f; bestPoint = point; bestNormal = normal; bestFraction = fraction;
            }
            return fraction;
        }, p1, p2);
        if (best is null) return false;
        float t = bestFraction * reach;
        hit = new RaycastHit
        {
            Collider = (Collider)best.Tag,
            Point = origin + d * t,
            Normal = PlaneMath.To3(bestNormal),
            Distance = t,
        };
        return true;
    }

    internal Collider? OverlapPoint(Vector2 point, int layerMask, bool hitTriggers = true)
    {
        Flush();
        var p = PlaneMath.ToA(point);
        // A tiny box finds the candidates in the tree; TestPoint then decides exactly.
        var box = new AABB(p - new AVec(1e-4f, 1e-4f), p + new AVec(1e-4f, 1e-4f));
        _pointProbe = new PointProbe { Point = p, LayerMask = layerMask, HitTriggers = hitTriggers };
        World.QueryAABB(_pointReport ??= ReportPointOverlap, ref box);
        var found = _pointProbe.Found;
        // Cleared after use, so the field does not keep a reference to the collider found.
        _pointProbe = default;
        return found;
    }

    /// <summary>What a point query looks for and has found; a field, so the query runs every frame without a closure.</summary>
    private struct PointProbe
    {
        public AVec Point;
        public int LayerMask;
        public bool HitTriggers;
        public Collider? Found;
    }

    private PointProbe _pointProbe;
    private QueryReportFixtureDelegate? _pointReport;

    private bool ReportPointOverlap(Fixture f)
    {
        // Taken by reference, so that Found is written to the field and not to a copy. The lowest
        // id wins among overlapping colliders.
        ref var probe = ref _pointProbe;
        if (f.Tag is Collider c && (probe.HitTriggers || !f.IsSensor) && InMask(c, probe.LayerMask) && f.TestPoint(ref probe.Point))
            if (probe.Found is null || c.Id < probe.Found.Id) probe.Found = c;
        return true;
    }

    internal List<Collider> OverlapCircle(Vector2 center, float radius, int layerMask)
    {
        Flush();
        var result = new List<Collider>();
        var c0 = PlaneMath.ToA(center);
        // The box only narrows the search. Corners of the box outside the circle are ruled out by
        // the exact shape test below.
        var box = new AABB(c0 - new AVec(radius, radius), c0 + new AVec(radius, radius));
        var probe = new CircleShape(radius, 0f);
        var probeXf = new nkast.Aether.Physics2D.Common.Transform(c0, 0f);
        World.QueryAABB(f =>
        {
            // A collider with several fixtures is reported once for each, so one already in the
            // result is passed over.
            if (f.Tag is not Collider c || !InMask(c, layerMask) || result.Contains(c)) return true;
            f.Body.GetTransform(out var xf);
            for (int i = 0; i < f.Shape.ChildCount; i++)
                if (nkast.Aether.Physics2D.Collision.Collision.TestOverlap(probe, 0, f.Shape, i, ref probeXf, ref xf)) { result.Add(c); break; }
            return true;
        }, ref box);
        // Sorting by id makes the order independent of how the tree is laid out.
        result.Sort((x, y) => x.Id.CompareTo(y.Id));
        return result;
    }
}
