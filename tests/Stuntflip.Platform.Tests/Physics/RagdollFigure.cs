/*
 * Builds a jointed test figure and gives tests handles to pose, release and check it. The
 * constructor works outward from the torso: Part makes a body and records it in Parts, and Limb
 * adds a hinge to the parent body and records it in Hinges under the same name. The root body is
 * not in Parts, so Bodies adds it. The feet start kinematic and pin the figure until ReleaseFeet
 * is called.
 */
using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Platform.PhysicsTests;

/// <summary>
/// A figure shaped like the game's: a root body welded to the torso, a compound neck collider on the torso, a head and
/// twelve limb parts, each limb and the head on a limited hinge with a spring. About 1.8 units tall, feet on y = 0.
/// </summary>
internal sealed class RagdollFigure
{
    public const int FigureLayer = 8;

    public GameObject Root { get; }
    public Rigidbody RootBody { get; }
    public Rigidbody Torso { get; }
    public Dictionary<string, Rigidbody> Parts { get; } = new();
    public Dictionary<string, HingeJoint> Hinges { get; } = new();

    public IEnumerable<Rigidbody> Bodies => new[] { RootBody }.Concat(Parts.Values);

    public RagdollFigure(Vector3 at, float spring = 600f, float damper = 40f, Transform? parent = null)
    {
        // The front and back limbs are built in the same place and neighbours touch, so without
        // this the parts would push each other apart.
        Physics.IgnoreLayerCollision(FigureLayer, FigureLayer);
        var panko = new GameObject("panko", parent);
        panko.Transform.Position = at;
        Root = new GameObject("ragdoll_panko", panko.Transform);
        Root.Layer = FigureLayer;
        // Part subtracts this same 1.05, so both values must change together.
        Root.Transform.LocalPosition = new Vector3(0, 1.05f, 0);
        var cap = Root.AddComponent<CapsuleCollider>();
        cap.Radius = 0.12f;
        cap.Height = 0.3f;
        RootBody = Root.AddComponent<Rigidbody>();
        RootBody.Mass = 2f;

        Torso = Part("torso", new Vector3(0, 1.25f, 0), 5f, go => Box(go, 0.3f, 0.55f));
        // The neck has no rigidbody of its own, so its box moves with the torso body.
        var neck = new GameObject("neck", Torso.Transform) { Layer = FigureLayer };
        neck.Transform.LocalPosition = new Vector3(0, 0.28f, 0);
        neck.AddComponent<BoxCollider>().Size = new Vector3(0.08f, 0.1f, 0.1f);
        var weld = Root.AddComponent<FixedJoint>();
        weld.ConnectedBody = Torso;

        Limb("head", new Vector3(0, 1.68f, 0), 2.5f, go => Ball(go, 0.12f), Torso, new Vector3(0, -0.13f, 0), -30, 30, spring, damper);
        foreach (var side in new[] { "front", "back" })
        {
            // Parents come before children because a hinge needs its parent's body. Anchors meet
            // the parent's end: the lower arm's pivot is at 1.0 + 0.15 = 1.15, the bottom of the
            // upper arm at 1.31 − 0.16. Moving or resizing a part means moving its anchor too.
            var upperArm = Limb($"{side}_arm_upper", new Vector3(0, 1.31f, 0), 1.5f, go => Capsule(go, 0.05f, 0.32f), Torso, new Vector3(0, 0.16f, 0), -90, 150, spring, damper);
            var lowerArm = Limb($"{side}_arm_lower", new Vector3(0, 1.0f, 0), 1f, go => Capsule(go, 0.045f, 0.3f), upperArm, new Vector3(0, 0.15f, 0), 0, 140, spring, damper);
            Limb($"{side}_hand", new Vector3(0, 0.79f, 0), 0.5f, go => Capsule(go, 0.04f, 0.14f), lowerArm, new Vector3(0, 0.06f, 0), -40, 40, spring, damper);
            var upperLeg = Limb($"{side}_leg_upper", new Vector3(0, 0.775f, 0), 3f, go => Capsule(go, 0.07f, 0.45f), Torso, new Vector3(0, 0.225f, 0), -100, 40, spring, damper);
            var lowerLeg = Limb($"{side}_leg_lower", new Vector3(0, 0.325f, 0), 2f, go => Capsule(go, 0.06f, 0.45f), upperLeg, new Vector3(0, 0.225f, 0), -5, 140, spring, damper);
            // Both sides end in _foot_r, and ReleaseFeet looks the feet up by these names.
            var foot = Limb($"{side}_foot_r", new Vector3(0.05f, 0.04f, 0), 1f, go => Box(go, 0.25f, 0.08f), lowerLeg, new Vector3(-0.05f, 0.06f, 0), -30, 30, spring, damper);
            foot.IsKinematic = true; // held in place until the first crouch, as the figure template has it
        }
    }

    /// <summary>
    /// The given position is measured from the figure's origin at the feet, so the root's height is
    /// taken off: the torso at 1.25 ends up 0.2 above the root. Names must be unique, or a later
    /// part replaces the earlier one in Parts.
    /// </summary>
    private Rigidbody Part(string name, Vector3 localPosition, float mass, Action<GameObject> shape)
    {
        var go = new GameObject(name, Root.Transform.Parent) { Layer = FigureLayer, Tag = "koncatina" };
        go.Transform.SetParent(Root.Transform, false);
        go.Transform.LocalPosition = localPosition - new Vector3(0, 1.05f, 0);
        shape(go);
        var rb = go.AddComponent<Rigidbody>();
        rb.Mass = mass;
        Parts[name] = rb;
        return rb;
    }

    private Rigidbody Limb(string name, Vector3 localPosition, float mass, Action<GameObject> shape, Rigidbody parent, Vector3 anchor,
        float min, float max, float spring, float damper)
    {
        var rb = Part(name, localPosition, mass, shape);
        var hj = rb.GameObject.AddComponent<HingeJoint>();
        hj.ConnectedBody = parent;
        hj.Anchor = anchor;
        hj.Axis = Vector3.UnitZ;
        hj.UseLimits = true;
        hj.Limits = new JointLimits { Min = min, Max = max };
        hj.UseSpring = true;
        // Target 0 is the pose the figure is built in, so the springs pull it back to standing.
        hj.Spring = new JointSpring { Spring = spring, Damper = damper, TargetPosition = 0f };
        Hinges[name] = hj;
        return rb;
    }

    private static void Box(GameObject go, float w, float h) => go.AddComponent<BoxCollider>().Size = new Vector3(w, h, 0.2f);
    private static void Ball(GameObject go, float r) => go.AddComponent<SphereCollider>().Radius = r;

    private static void Capsule(GameObject go, float r, float h)
    {
        var c = go.AddComponent<CapsuleCollider>();
        c.Radius = r;
        c.Height = h;
        c.Direction = 1;
    }

    public void ReleaseFeet()
    {
        Parts["front_foot_r"].IsKinematic = false;
        Parts["back_foot_r"].IsKinematic = false;
    }

    /// <summary>
    /// Changes stiffness and damping but keeps each hinge's target, so a pose set through SetTarget
    /// survives.
    /// </summary>
    public void SetSprings(float spring, float damper)
    {
        foreach (var hj in Hinges.Values)
            hj.Spring = new JointSpring { Spring = spring, Damper = damper, TargetPosition = hj.Spring.TargetPosition };
    }

    /// <summary>
    /// The torso and unknown names have no entry in Hinges, so passing one throws.
    /// </summary>
    public void SetTarget(string part, float degrees)
    {
        var hj = Hinges[part];
        hj.Spring = new JointSpring { Spring = hj.Spring.Spring, Damper = hj.Spring.Damper, TargetPosition = degrees };
    }

    /// <summary>
    /// Looks at x, y and the spin about z, the quantities that matter in the plane. A NaN or an
    /// infinity in one body makes the result false.
    /// </summary>
    public bool AllFinite() => Bodies.All(b =>
    {
        var p = b.Transform.Position;
        var v = b.Velocity;
        return float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(b.AngularVelocity.Z);
    });

    /// <summary>The largest amount, in degrees, by which any hinge is outside its limits.</summary>
    public float WorstLimitExcess() => Hinges.Values.Max(hj =>
    {
        float a = hj.Angle;
        // Inside the limits both differences are zero or negative, giving 0. With limits −5..140,
        // an angle of 143 gives 3 and −7 gives 2.
        return MathF.Max(0f, MathF.Max(hj.Limits.Min - a, a - hj.Limits.Max));
    });
}
