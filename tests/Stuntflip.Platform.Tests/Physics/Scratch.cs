/*
 * Prints traces of the ragdoll and of small hinge set-ups to the test output, for reading by eye.
 * Nothing is asserted, so these tests fail only if something throws. Each one builds its own
 * scene, steps it in a loop and writes angles, speeds or positions, some at intervals and some as
 * a summary of the worst limit overruns. The environment variables KFEET and MAXW change the
 * set-up of some traces without a rebuild.
 */
using System.Numerics;
using Xunit.Abstractions;
namespace Stuntflip.Platform.PhysicsTests;
public class Scratch
{
    /// <summary>
    /// xUnit makes a new instance for each test and hands the writer to the constructor, so the
    /// lines belong to the test that is running.
    /// </summary>
    private readonly ITestOutputHelper _o;
    public Scratch(ITestOutputHelper o) => _o = o;
    [Fact]
    public void TraceFigure()
    {
        var s = new PhysicsScene();
        PhysicsScene.Ground();
        var fig = new RagdollFigure(Vector3.Zero);
        // With KFEET set to 1 both feet become kinematic, so forces no longer move them and the
        // rest of the figure can be watched on fixed supports.
        if (Environment.GetEnvironmentVariable("KFEET") == "1") { fig.Parts["front_foot_r"].IsKinematic = true; fig.Parts["back_foot_r"].IsKinematic = true; }
        for (int i = 0; i < 100; i++)
        {
            s.Steps(1);
            // One line for each ten steps, that is each 0.2 s. The factor 57.3 turns the body's
            // radians into degrees, so the transform's roll and the body's own rotation can be
            // compared side by side.
            if (i % 10 == 0) _o.WriteLine($"{i}: torso {fig.Torso.Transform.Position} roll {PhysicsScene.RollDegrees(fig.Torso.Transform):F1} body {fig.Torso.Body!.Rotation*57.3f:F1} foot {fig.Parts["front_foot_r"].Transform.Position} froll {PhysicsScene.RollDegrees(fig.Parts["front_foot_r"].Transform):F1} lowerleg {PhysicsScene.RollDegrees(fig.Parts["front_leg_lower"].Transform):F1} upper {PhysicsScene.RollDegrees(fig.Parts["front_leg_upper"].Transform):F1}");
        }
        foreach (var b in fig.Bodies) _o.WriteLine($"{b.Name} mass {b.Body!.Mass} fixtures {b.Body.FixtureList.Count} joints {b.Joints.Count}");
    }
    [Fact]
    public void TraceLimits()
    {
        var s = new PhysicsScene();
        PhysicsScene.Ground();
        var fig = new RagdollFigure(Vector3.Zero);
        fig.ReleaseFeet();
        fig.SetSprings(0, 0);
        // MAXW sets one angular speed cap on all bodies, to see how the overruns depend on it.
        // Text that is not a number makes float.Parse throw.
        if (Environment.GetEnvironmentVariable("MAXW") is { } mw) foreach (var b in fig.Bodies) b.MaxAngularVelocity = float.Parse(mw);
        float worst = 0; string who = "";
        var per = new Dictionary<string, float>();
        for (int i = 0; i < 400; i++)
        {
            s.Steps(1);
            if (i >= 50 && i <= 80 && false) { var hh = fig.Hinges["back_hand"]; var hb = fig.Parts["back_hand"]; var la = fig.Parts["back_arm_lower"]; _o.WriteLine($"{i}: hand angle {hh.Angle:F1} hand pos {hb.Transform.Position} w {hb.AngularVelocity.Z:F1} lower arm pos {la.Transform.Position} roll {PhysicsScene.RollDegrees(la.Transform):F0} elbow {fig.Hinges["back_arm_lower"].Angle:F0} contacts {hb.Body!.ContactList?.Contact?.IsTouching}"); }
            // The overrun is negative inside the limits: for −40 to 40, an angle of 47 gives 7 and
            // an angle of 30 gives −10. Since a missing entry counts as 0, the stored peak does
            // not go below 0. Only a strictly larger overrun replaces the worst one, so its text
            // names the first step that reached it.
            foreach (var (n, h) in fig.Hinges) { float a = h.Angle; float ex = MathF.Max(h.Limits.Min - a, a - h.Limits.Max); per[n] = MathF.Max(per.GetValueOrDefault(n), ex); if (ex > worst) { worst = ex; who = $"{i} {n} angle {a:F1} limits {h.Limits.Min}..{h.Limits.Max} sign {h.Sign}"; } }
        }
        _o.WriteLine(string.Join(" ", per.Select(kv => $"{kv.Key}={kv.Value:F1}")));
        // Takes off mass times the squared distance from the body's origin to its centre of mass,
        // which by the parallel axis rule leaves the inertia about the centre of mass. With mass 2
        // and an offset of 0.1 that is 0.02 less.
        foreach (var b in fig.Bodies) _o.WriteLine($"{b.Name} I={b.Body!.Inertia - b.Body.Mass * b.Body.LocalCenter.LengthSquared():F5}");
        _o.WriteLine($"worst {worst:F1} {who} builds {s.World.JointBuilds} teleports {s.World.Teleports}");
    }
    [Fact]
    public void TraceHand()
    {
        var s = new PhysicsScene();
        var arm = PhysicsScene.Box("arm", new Vector3(0, 3, 0), new Vector2(0.1f, 0.3f), 1f);
        // A kinematic arm does not give way, so what is seen of the hand comes from the hinge and
        // its limits.
        arm.IsKinematic = true;
        var handGo = new GameObject("hand");
        handGo.Transform.Position = new Vector3(0, 2.8f, 0);
        handGo.AddComponent<SphereCollider>().Radius = 0.05f;
        var hand = handGo.AddComponent<Rigidbody>(); hand.Mass = 0.5f;
        var hj = handGo.AddComponent<HingeJoint>();
        // The anchor lies at 2.8 + 0.05 = 2.85, which is also the lower edge of the arm: 3 − 0.15.
        hj.ConnectedBody = arm; hj.Anchor = new Vector3(0, 0.05f, 0);
        hj.UseLimits = true; hj.Limits = new JointLimits { Min = -40, Max = 40 };
        s.Steps(1);
        // At 30 rad/s a step of 0.02 s would turn about 34°, so the hand would meet the 40° limit
        // within about two steps.
        hand.AngularVelocity = new Vector3(0, 0, 30);
        for (int i = 0; i < 30; i++) { s.Steps(1); if (i % 3 == 0) _o.WriteLine($"{i}: angle {hj.Angle:F1} w {hand.AngularVelocity.Z:F1} lim {hj.UseLimits}"); }
    }
    [Fact]
    public void TraceFollow()
    {
        var s = new PhysicsScene();
        PhysicsScene.Ground();
        var fig = new RagdollFigure(Vector3.Zero);
        s.Run(1f);
        // Only the shoulder gets a new target; elbow, hand and torso are printed as well to show
        // how far its swing disturbs them.
        fig.SetTarget("back_arm_upper", -45);
        for (int i = 0; i < 60; i++) { s.Steps(1); if (i % 5 == 0) _o.WriteLine($"{i}: shoulder {fig.Hinges["back_arm_upper"].Angle:F1} elbow {fig.Hinges["back_arm_lower"].Angle:F1} hand {fig.Hinges["back_hand"].Angle:F1} torso roll {PhysicsScene.RollDegrees(fig.Torso.Transform):F1} arm roll {PhysicsScene.RollDegrees(fig.Parts["back_arm_upper"].Transform):F1}"); }
    }
    /// <summary>
    /// Walks the body's linked list of contacts and skips pairs that are listed but do not touch.
    /// The name comes from the Tag of the other body's first fixture, which must hold a Collider,
    /// and the body must already exist in the world.
    /// </summary>
    static IEnumerable<string> Touching(Rigidbody b) { for (var e = b.Body!.ContactList; e != null; e = e.Next) if (e.Contact.IsTouching) yield return ((Collider)e.Other.FixtureList[0].Tag!).Name; }
    [Fact]
    public void TraceTwo()
    {
        var s = new PhysicsScene();
        s.World.Gravity = Vector3.Zero;
        var torso = PhysicsScene.Box("torso", new Vector3(0, 0, 0), new Vector2(0.3f, 0.55f), 5f);
        var arm = PhysicsScene.Box("arm", new Vector3(0, 0.1f, 0), new Vector2(0.1f, 0.32f), 1.5f);
        var hj = arm.GameObject.AddComponent<HingeJoint>();
        // The anchor is the top edge of the arm, 0.16 above its centre, at world height 0.26.
        hj.ConnectedBody = torso; hj.Anchor = new Vector3(0, 0.16f, 0);
        hj.UseLimits = true; hj.Limits = new JointLimits { Min = -90, Max = 150 };
        hj.UseSpring = true; hj.Spring = new JointSpring { Spring = 600, Damper = 40, TargetPosition = -84 };
        // The arm lies wholly inside the torso's outline, so contacts between them would push them
        // apart and spoil the hinge trace.
        Physics.IgnoreCollision(torso.GetComponent<Collider>()!, arm.GetComponent<Collider>()!);
        s.Steps(40);
        // After 0.8 s near −84 the target jumps by 205°, a hard swing. The torso is free and there
        // is no gravity, so its own spin shows the reaction to the arm.
        hj.Spring = new JointSpring { Spring = 600, Damper = 40, TargetPosition = 121 };
        for (int i = 0; i < 20; i++) { s.Steps(1); _o.WriteLine($"{i}: angle {hj.Angle:F1} rel {hj.Velocity:F0} arm w {arm.AngularVelocity.Z:F1} torso w {torso.AngularVelocity.Z:F1}"); }
    }
    [Fact]
    public void TraceMinute()
    {
        var s = new PhysicsScene();
        PhysicsScene.Ground();
        // Zero spring and damper: the targets set below are still stored, but there is no spring
        // strength to follow them, so the limits alone restrain the hinges.
        var fig = new RagdollFigure(Vector3.Zero, 0, 0);
        if (Environment.GetEnvironmentVariable("MAXW") is { } mw) foreach (var b in fig.Bodies) b.MaxAngularVelocity = float.Parse(mw);
        var rng = new Random(7);
        int frame = 0;
        // For each hinge, its largest overrun, the frame of that overrun and the angle there.
        var per = new Dictionary<string, (float, int, float)>();
        int over5 = 0, samples = 0;
        var from = new Dictionary<string, float>(); var to = new Dictionary<string, float>();
        s.Run(60f, () =>
        {
            // Tested before the counter goes up, so the feet are released on the 61st call, one
            // call after the first pose is chosen.
            if (frame == 60) fig.ReleaseFeet();
            if (++frame % 60 == 0)
                foreach (var (name, hj) in fig.Hinges) { from[name] = hj.Spring.TargetPosition; to[name] = hj.Limits.Min + 0.1f + (float)rng.NextDouble() * (hj.Limits.Max - hj.Limits.Min - 0.2f); }
            float u = Math.Min(1f, (frame % 60) / 18f);
            foreach (var (name, _) in fig.Hinges) if (to.ContainsKey(name)) fig.SetTarget(name, from[name] + (to[name] - from[name]) * u);
            if (frame % 600 == 300) fig.Torso.AddForce(new Vector3(0, 4700f * 1.5f, 0));
            if (frame >= 240 && false && frame <= 256) { var h = fig.Hinges["front_arm_upper"]; var b = fig.Parts["front_arm_upper"]; _o.WriteLine($"{frame}: shoulder {h.Angle:F1} target {h.Spring.TargetPosition:F0} arm w {b.AngularVelocity.Z:F1} torso w {fig.Torso.AngularVelocity.Z:F1} torso roll {PhysicsScene.RollDegrees(fig.Torso.Transform):F0} rel {h.Velocity:F0} armY {b.Transform.Position.Y:F2} torsoY {fig.Torso.Transform.Position.Y:F2} touching {string.Join(",", Touching(b))}"); }
            // Each hinge adds one sample per call. A hinge that stays within its limits gets no
            // entry, because its overrun must exceed the default of 0.
            foreach (var (n, h) in fig.Hinges) { float a = h.Angle; float ex = MathF.Max(h.Limits.Min - a, a - h.Limits.Max); samples++; if (ex > 5) { over5++; _o.WriteLine($"x {frame} {n} {ex:F1}"); } if (ex > per.GetValueOrDefault(n).Item1) per[n] = (ex, frame, a); }
        });
        _o.WriteLine($"over5 {over5}/{samples}");
        foreach (var kv in per) _o.WriteLine($"{kv.Key} {kv.Value}");
    }
    [Fact]
    public void Trace()
    {
        var s = new PhysicsScene();
        PhysicsScene.Ground();
        var box = PhysicsScene.Box("b", new Vector3(0, 2, 0), new Vector2(1, 1), 2f);
        var arm = PhysicsScene.Box("arm", new Vector3(0.5f, 3, 0), new Vector2(1, 0.1f), 1f);
        var hj = arm.GameObject.AddComponent<HingeJoint>();
        // The arm is 1 long with its centre at x 0.5, so the pivot is its left end, at (0, 3).
        hj.Anchor = new Vector3(-0.5f, 0, 0);
        hj.UseLimits = true; hj.Limits = new JointLimits { Min = -30, Max = 60 };
        hj.UseSpring = true; hj.Spring = new JointSpring { Spring = 600, Damper = 40, TargetPosition = -25 };
        // Widens the upper limit from 60 to 150 before the first step; the later target of 121
        // fits only the wider range.
        hj.Limits = new JointLimits { Min = -30, Max = 150 };
        s.Steps(30);
        hj.Spring = new JointSpring { Spring = 600, Damper = 40, TargetPosition = 121 };
        _o.WriteLine($"mass {box.Body!.Mass} {arm.Body!.Mass} inertia {arm.Body.Inertia} fixtures {box.Body.FixtureList.Count}");
        for (int i = 0; i < 60; i++)
        {
            s.Steps(1);
            if (i % 5 == 0) _o.WriteLine($"{i}: box y {box.Transform.Position.Y:F3} arm {arm.Transform.Position} angle {hj.Angle:F1} roll {PhysicsScene.RollDegrees(arm.Transform):F1}");
        }
    }
}
