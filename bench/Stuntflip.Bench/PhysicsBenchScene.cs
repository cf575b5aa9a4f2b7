/*
 * Builds a repeatable physics level whose cost can be measured, and steps it. The constructor lays
 * the static ground, then adds the figure, crates, rotors and lifts, and runs 60 frames, so a
 * caller receives a scene already in motion. Frame moves the spring targets of the figure's hinges
 * and then steps the engine; a caller can also step World directly, in which case the targets stay
 * where the last Frame left them.
 */
using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Bench;

/// <summary>
/// The figure (fifteen bodies, thirteen sprung hinges, a weld) in a level of sixty bodies: fifty loose crates and
/// balls on steps, five motor-driven rotors and five driven lifts, over static ground and platforms.
/// </summary>
internal sealed class PhysicsBenchScene
{
    public Engine Engine { get; }
    public PhysicsWorld World { get; }
    private readonly List<HingeJoint> _figureHinges = new();
    /// <summary>
    /// Frames posed so far, already 60 when the constructor returns. Pose time comes from this
    /// count and not from a clock, so each new scene goes through the same movement.
    /// </summary>
    private int _frame;

    public PhysicsBenchScene()
    {
        // Has to come first: the objects below are created without naming an engine.
        Engine = new Engine(new EngineOptions { DataFolder = Path.Combine(Path.GetTempPath(), "stuntflip-bench") });
        World = PhysicsWorld.For(Engine);
        // Layer 8 is the figure's own. Its two arms and two legs are built in the same place, so
        // without this rule the parts would collide with each other from the first step.
        Physics.IgnoreLayerCollision(8, 8);

        Static("ground", new Vector3(0, -0.5f, 0), new Vector3(120, 1, 1));
        // Each step is 3 wide and 4 further on than the last, leaving gaps of 1, and rises by 0.5:
        // from (6, 0.5) to (26, 3).
        for (int i = 0; i < 6; i++) Static($"step{i}", new Vector3(6 + i * 4, 0.5f + i * 0.5f, 0), new Vector3(3, 0.3f, 1));

        BuildFigure();
        // The fixed seed gives every scene the same sizes and masses, which keeps rounds
        // comparable. Each crate draws its size and then its mass, so one more draw in the loop
        // would change all that follow.
        var rng = new Random(3);
        for (int i = 0; i < 50; i++)
        {
            var go = new GameObject($"crate{i}");
            go.Transform.Position = new Vector3(4 + (i % 10) * 2.2f, 2 + (i / 10) * 1.2f, 0);
            if (i % 2 == 0) go.AddComponent<BoxCollider>().Size = new Vector3(0.5f + (float)rng.NextDouble() * 0.5f, 0.5f, 1);
            else go.AddComponent<SphereCollider>().Radius = 0.25f + (float)rng.NextDouble() * 0.2f;
            go.AddComponent<Rigidbody>().Mass = 1f + (float)rng.NextDouble() * 4f;
        }
        for (int i = 0; i < 5; i++)
        {
            var rotor = new GameObject($"rotor{i}");
            rotor.Transform.Position = new Vector3(-10 - i * 4, 2, 0);
            rotor.AddComponent<BoxCollider>().Size = new Vector3(2.5f, 0.2f, 1);
            rotor.AddComponent<Rigidbody>().Mass = 5f;
            var hj = rotor.AddComponent<HingeJoint>();
            // The motor keeps the rotor turning, so these bodies give the solver work throughout.
            hj.UseMotor = true;
            hj.Motor = new JointMotor { TargetVelocity = 90f, Force = 10000f };
        }
        for (int i = 0; i < 5; i++)
        {
            var lift = new GameObject($"vytah{i}");
            lift.Transform.Position = new Vector3(-34 - i * 4, 1, 0);
            lift.AddComponent<BoxCollider>().Size = new Vector3(2f, 0.3f, 1);
            lift.AddComponent<Rigidbody>().Mass = 20f;
            var cj = lift.AddComponent<ConfigurableJoint>();
            // With X and rotation locked, the lift can only move vertically, within the limit of
            // 3, while the drive's spring and damper take it to its target.
            cj.XMotion = ConfigurableJointMotion.Locked;
            cj.YMotion = ConfigurableJointMotion.Limited;
            cj.AngularZMotion = ConfigurableJointMotion.Locked;
            cj.LinearLimit = new SoftJointLimit { Limit = 3f };
            cj.YDrive = new JointDrive { PositionSpring = 3000f, PositionDamper = 500f, MaximumForce = 10000f };
            cj.TargetPosition = new Vector3(0, -2f, 0);
        }
        // Let the level come to life before measuring.
        for (int i = 0; i < 60; i++) Frame();
    }

    /// <summary>
    /// A collider without a Rigidbody, so it takes part in contacts but never moves.
    /// </summary>
    private static void Static(string name, Vector3 at, Vector3 size)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        go.AddComponent<BoxCollider>().Size = size;
    }

    private void BuildFigure()
    {
        var root = new GameObject("ragdoll_panko") { Layer = 8 };
        root.Transform.Position = new Vector3(0, 1.05f, 0);
        var cap = root.AddComponent<CapsuleCollider>();
        cap.Radius = 0.12f; cap.Height = 0.3f;
        var rootBody = root.AddComponent<Rigidbody>();
        rootBody.Mass = 2f;
        // Takes a world position, set after parenting, so it is not relative to the root at y =
        // 1.05. The shape callback adds the collider before the body.
        Rigidbody Part(string name, Vector3 at, float mass, Action<GameObject> shape)
        {
            var go = new GameObject(name, root.Transform) { Layer = 8 };
            go.Transform.Position = at;
            shape(go);
            var rb = go.AddComponent<Rigidbody>();
            rb.Mass = mass;
            return rb;
        }
        // The anchor is in the limb's own space and marks the joint with its parent. The lower arm
        // at y = 1.0 with anchor 0.15 pivots at 1.15, exactly where the upper arm ends (1.31 -
        // 0.16). Changing a capsule's height or position means changing the anchors that meet it.
        Rigidbody Limb(string name, Vector3 at, float mass, Action<GameObject> shape, Rigidbody parent, Vector3 anchor, float min, float max)
        {
            var rb = Part(name, at, mass, shape);
            var hj = rb.GameObject.AddComponent<HingeJoint>();
            hj.ConnectedBody = parent;
            hj.Anchor = anchor;
            hj.UseLimits = true;
            hj.Limits = new JointLimits { Min = min, Max = max };
            hj.UseSpring = true;
            hj.Spring = new JointSpring { Spring = 600f, Damper = 40f };
            _figureHinges.Add(hj);
            return rb;
        }
        void Box(GameObject go, float w, float h) => go.AddComponent<BoxCollider>().Size = new Vector3(w, h, 0.2f);
        void Capsule(GameObject go, float r, float h) { var c = go.AddComponent<CapsuleCollider>(); c.Radius = r; c.Height = h; }
        var torso = Part("torso", new Vector3(0, 1.25f, 0), 5f, go => Box(go, 0.3f, 0.55f));
        // Welds the root to the torso. This joint has no spring and is not in the list that Frame
        // drives.
        root.AddComponent<FixedJoint>().ConnectedBody = torso;
        Limb("head", new Vector3(0, 1.68f, 0), 2.5f, go => go.AddComponent<SphereCollider>().Radius = 0.12f, torso, new Vector3(0, -0.13f, 0), -30, 30);
        // Both sides use the same names and positions, so they differ only in their place in the
        // hinge list: 1 to 6 and 7 to 12, after the head at 0.
        for (int side = 0; side < 2; side++)
        {
            var ua = Limb("arm_upper", new Vector3(0, 1.31f, 0), 1.5f, go => Capsule(go, 0.05f, 0.32f), torso, new Vector3(0, 0.16f, 0), -90, 150);
            var la = Limb("arm_lower", new Vector3(0, 1.0f, 0), 1f, go => Capsule(go, 0.045f, 0.3f), ua, new Vector3(0, 0.15f, 0), 0, 140);
            Limb("hand", new Vector3(0, 0.79f, 0), 0.5f, go => Capsule(go, 0.04f, 0.14f), la, new Vector3(0, 0.06f, 0), -40, 40);
            var ul = Limb("leg_upper", new Vector3(0, 0.775f, 0), 3f, go => Capsule(go, 0.07f, 0.45f), torso, new Vector3(0, 0.225f, 0), -100, 40);
            var ll = Limb("leg_lower", new Vector3(0, 0.325f, 0), 2f, go => Capsule(go, 0.06f, 0.45f), ul, new Vector3(0, 0.225f, 0), -5, 140);
            var foot = Limb("foot_r", new Vector3(0.05f, 0.04f, 0), 1f, go => Box(go, 0.25f, 0.08f), ll, new Vector3(-0.05f, 0.06f, 0), -30, 30);
            // Forces don't move a kinematic body, so the feet stay put and hold the figure while
            // the joints above them flex.
            foot.IsKinematic = true;
        }
    }

    /// <summary>One engine frame of 1/50 s: the pose moves as the rig would drive it.</summary>
    public void Frame()
    {
        _frame++;
        float t = _frame * 0.02f;
        for (int i = 0; i < _figureHinges.Count; i++)
        {
            var hj = _figureHinges[i];
            // The target swings over the middle 60% of the joint's range and so never presses
            // against a limit. For the lower leg, -5 to 140 gives mid 67.5 and half 43.5: a swing
            // from 24 to 111.
            float mid = (hj.Limits.Min + hj.Limits.Max) * 0.5f, half = (hj.Limits.Max - hj.Limits.Min) * 0.3f;
            // The whole spring is replaced, so the strength and damping from Limb must be repeated
            // here. Adding i shifts each hinge by one radian, which keeps the joints from moving
            // in unison.
            hj.Spring = new JointSpring { Spring = 600f, Damper = 40f, TargetPosition = mid + half * MathF.Sin(t * 2f + i) };
        }
        Engine.Frame(0.02f);
    }

    /// <summary>Sets the pose targets the way <see cref="Frame"/> does, without stepping.</summary>
    public void Pose() => _frame++;
}
