/*
 * Checks, with the physics engine running, that a joint follows an animated bone within its limits
 * and that dotyk_koncatina counts the right contacts. Scene wraps an engine with one scene built
 * by a callback, and Run steps it by a length of time. The callbacks hand their components out
 * through captured locals, which are filled once the constructor has loaded the scene. Drop builds
 * the contact setup shared by the later tests: a tagged floor and a body that falls on it.
 */
using System.Numerics;
using Stuntflip.Game;
using Stuntflip.Platform;

namespace Stuntflip.Tests.Figure;

public sealed class PoseAndContactTests
{
    private sealed class Scene : IDisposable
    {
        public readonly Engine Engine;
        private readonly string _data = Directory.CreateTempSubdirectory("figure-").FullName;

        /// <summary>
        /// Statics are reset before the build callback runs, so the objects it creates start from
        /// default values.
        /// </summary>
        public Scene(Action build)
        {
            GameStatics.ResetAll();
            Engine = new Engine(new EngineOptions { DataFolder = _data });
            Engine.Scenes.Register("s", build);
            Engine.Scenes.LoadSceneNow("s");
        }

        public void Run(float seconds)
        {
            // Rounds to whole frames, since a plain cast could lose one when the division comes
            // out just under a whole number.
            for (int i = 0; i < (int)MathF.Round(seconds / HeadlessHost.FrameTime); i++) Engine.Frame(HeadlessHost.FrameTime);
        }

        public void Dispose()
        {
            Directory.Delete(_data, true);
            GameStatics.ResetAll();
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pose_follower_keeps_its_target_inside_the_joint_limits(bool invert)
    {
        HingeJoint? hj = null;
        using var s = new Scene(() =>
        {
            var anchor = new GameObject("anchor");
            var fixedBody = anchor.AddComponent<Rigidbody>();
            // A kinematic anchor doesn't move, so the limb's joint angle is measured against a
            // fixed body.
            fixedBody.IsKinematic = true;
            var limb = new GameObject("limb");
            limb.Transform.Position = new Vector3(0, -0.5f, 0);
            limb.AddComponent<BoxCollider>().Size = new Vector3(0.1f, 0.5f, 0.1f);
            limb.AddComponent<Rigidbody>().Mass = 1f;
            hj = limb.AddComponent<HingeJoint>();
            hj.ConnectedBody = fixedBody;
            hj.Anchor = new Vector3(0, 0.25f, 0);
            hj.UseLimits = true;
            hj.Limits = new JointLimits { Min = -30, Max = 60 };
            hj.UseSpring = true;
            hj.Spring = new JointSpring { Spring = 600, Damper = 40 };

            // The bone sweeps from −120 to 420 degrees: unwrapped, past both limits, and round again.
            var rig = new GameObject("rig");
            var bone = new GameObject("kost", rig.Transform);
            var sweep = AnimationClip.Create("sweep").Length(2f).RotationZ("kost", k => k.Key(0, -120).Key(2, 420)).Build();
            rig.AddComponent<Animator>().Controller = AnimatorController.Create().State("sweep", sweep).Build();
            var f = limb.AddComponent<HingeJointTarget>();
            f.hj = hj;
            f.target = bone;
            f.invert = invert;
        });

        var seen = new List<float>();
        for (int i = 0; i < 150; i++)
        {
            s.Engine.Frame(HeadlessHost.FrameTime);
            seen.Add(hj!.Spring.TargetPosition);
        }
        // The target stops 0.1 short of each joint limit, so -30 and 60 become -29.9 and 59.9.
        Assert.All(seen, a => Assert.InRange(a, -29.9f, 59.9f));
        // Both ends must really be reached, or the range check above would prove nothing about
        // clamping. Exact comparison works because a clamped value is the bound itself.
        Assert.Contains(seen, a => a == -29.9f);
        Assert.Contains(seen, a => a == 59.9f);
        // Inside the limits the target is the bone's angle (negated with invert): 0 at a quarter of the sweep.
        Assert.Contains(seen, a => MathF.Abs(a) < 4f);
        // The follower rewrites the joint's spring for each new target and must carry strength and
        // damping over unchanged.
        Assert.Equal(600f, hj!.Spring.Spring);
        Assert.Equal(40f, hj.Spring.Damper);
    }

    /// <summary>A floor tagged <paramref name="tag"/>, and a ball named after a body part dropped on it.</summary>
    private static Scene Drop(string tag, string part, out dotyk_koncatina counter, bool trigger = false)
    {
        // A lambda can't capture an out parameter, so the component goes through this local and is
        // assigned to counter afterwards.
        dotyk_koncatina? c = null;
        var s = new Scene(() =>
        {
            var floor = new GameObject("floor") { Tag = tag };
            var box = floor.AddComponent<BoxCollider>();
            box.Size = new Vector3(4, 0.5f, 1);
            box.IsTrigger = trigger;
            // Nothing rests on a trigger, so an untagged solid slab holds the body. Its top is at
            // 0.1, inside the trigger volume that reaches up to 0.25. The ball of radius 0.1 comes
            // to rest at 0.2, and the sensor 0.05 lower spans 0.07 to 0.23, well within the
            // volume.
            if (trigger) new GameObject("ground").AddComponent<BoxCollider>().Size = new Vector3(4, 0.2f, 1);
            var body = new GameObject(trigger ? "front_foot_r" : part);
            body.Transform.Position = new Vector3(0, 0.6f, 0);
            body.AddComponent<SphereCollider>().Radius = 0.1f;
            body.AddComponent<Rigidbody>().Mass = 1f;
            if (trigger)
            {
                // The sensor has no rigid body of its own and moves as a child of the falling one.
                // The part under test is the sensor's name, while the body is always the front
                // foot.
                var sensor = new GameObject(part, body.Transform);
                sensor.Transform.LocalPosition = new Vector3(0, -0.05f, 0);
                var sc = sensor.AddComponent<SphereCollider>();
                sc.Radius = 0.08f;
                sc.IsTrigger = true;
                c = sensor.AddComponent<dotyk_koncatina>();
            }
            else c = body.AddComponent<dotyk_koncatina>();
        });
        counter = c!;
        return s;
    }

    /// <summary>
    /// The part is told by the object's name and the surface by its tag. "piest" is the pusher,
    /// which the feet ignore, and "poda" the ground, which counts for every part.
    /// </summary>
    [Theory]
    [InlineData("piest", "front_foot_r", false)]
    [InlineData("piest", "back_foot_r", false)]
    [InlineData("piest", "front_hand", true)]
    [InlineData("piest", "head", true)]
    [InlineData("poda", "front_foot_r", true)]
    [InlineData("poda", "torso", true)]
    [InlineData("Untagged", "front_hand", false)]
    public void Ground_counts_for_every_part_and_a_pusher_for_every_part_but_the_feet(string tag, string part, bool touches)
    {
        using var s = Drop(tag, part, out var c);
        s.Run(1f);
        Assert.Equal(touches, c.dotyk);
        Assert.Equal(touches ? 1 : 0, c.pocet_dotykov);
        // The time without contact is held at 0 during a touch and otherwise runs on, to about 1
        // after the one second simulated.
        if (touches) Assert.Equal(0f, c.cas_nedotyku);
        else Assert.True(c.cas_nedotyku > 0.9f);
    }

    /// <summary>
    /// Unlike the feet themselves, their sensors do count a pusher.
    /// </summary>
    [Theory]
    [InlineData("piest", true)]
    [InlineData("poda", true)]
    [InlineData("Untagged", false)]
    public void The_foot_sensors_count_trigger_volumes_of_ground_and_pushers(string tag, bool touches)
    {
        using var s = Drop(tag, "bradavica1", out var c, trigger: true);
        s.Run(1f);
        Assert.Equal(touches, c.dotyk);
    }

    [Fact]
    public void A_disabled_collider_forgets_its_contacts()
    {
        using var s = Drop("poda", "front_hand", out var c);
        s.Run(1f);
        Assert.True(c.dotyk);
        // Disabling the collider ends the contact without the ball moving away, so the count must
        // still drop to 0 and the time without contact start again.
        c.GetComponent<Collider>()!.Enabled = false;
        s.Run(0.1f);
        Assert.Equal((0, false), (c.pocet_dotykov, c.dotyk));
        Assert.True(c.cas_nedotyku > 0.05f);
    }
}
