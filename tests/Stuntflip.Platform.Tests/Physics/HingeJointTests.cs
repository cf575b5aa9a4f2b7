/*
 * Checks hinge limits, motors, reported force and breaking, with one fixed joint for the torque
 * case. Tests build bodies with the PhysicsScene helpers, add a joint, advance by fixed steps and
 * read the joint's angle, velocity or force. The breaking tests put a BreakProbe on the same
 * object and count the entries in its Forces, and they use the joint itself as a bool, which turns
 * false once it is destroyed.
 */
using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Platform.PhysicsTests;

public class HingeJointTests
{
    /// <summary>A 1 m bar pinned to the world at its left end, lying along +x.</summary>
    private static (Rigidbody Bar, HingeJoint Hinge) Bar(Vector3 pivot, float mass = 1f)
    {
        // The centre sits half the bar's length to the right of the pivot, so the anchor at −0.5
        // lands on the pivot. No connected body is set, which is what pins the bar to the world.
        var bar = PhysicsScene.Box("bar", pivot + new Vector3(0.5f, 0, 0), new Vector2(1f, 0.1f), mass);
        var hj = bar.GameObject.AddComponent<HingeJoint>();
        hj.Anchor = new Vector3(-0.5f, 0, 0);
        return (bar, hj);
    }

    [Theory]
    [InlineData(-30f, 60f)]
    [InlineData(-120f, 45f)]
    [InlineData(-60f, 10f)]
    public void A_falling_bar_comes_to_rest_within_its_limits_and_never_passes_them(float min, float max)
    {
        var s = new PhysicsScene();
        var (bar, hj) = Bar(new Vector3(0, 5, 0));
        bar.AngularDrag = 3f;
        hj.UseLimits = true;
        hj.Limits = new JointLimits { Min = min, Max = max };
        // Inverted start values let the first sample replace both.
        float lo = float.MaxValue, hi = float.MinValue;
        // Sampled after every step, since a limit passed for a moment would not show in the final
        // angle.
        s.Steps(250, () => { lo = MathF.Min(lo, hj.Angle); hi = MathF.Max(hi, hj.Angle); });
        // Gravity turns the bar clockwise, toward hanging straight down (−90°), unless a limit stops it first.
        float rest = Math.Clamp(-90f, min, max);
        // For limits −30..60 the clamp gives −30, for −120..45 it gives −90, and for −60..10 it
        // gives −60.
        Assert.InRange(hj.Angle, rest - 5f, rest + 5f);
        Assert.True(lo >= min - 3f && hi <= max + 3f, $"swung over {lo:F1}..{hi:F1}");
    }

    [Fact]
    public void Motor_reaches_its_speed_and_follows_a_reversal()
    {
        var s = new PhysicsScene();
        s.World.Gravity = Vector3.Zero;
        var (_, hj) = Bar(Vector3.Zero);
        hj.UseSpring = true;
        hj.Spring = new JointSpring { Spring = 600f, Damper = 40f };
        s.Steps(5);
        // A motor, once on, replaces the spring.
        hj.UseMotor = true;
        hj.Motor = new JointMotor { TargetVelocity = 90f, Force = 100f };
        // 25 steps are 0.5 s, which at 90°/s is about 45° of turning, so asking for more than 20°
        // leaves room for the run-up.
        s.Steps(25);
        Assert.InRange(hj.Velocity, 88f, 92f);
        float turned = hj.Angle;
        Assert.True(turned > 20f, $"turned {turned:F1}");
        hj.Motor = new JointMotor { TargetVelocity = -90f, Force = 100f };
        s.Steps(25);
        Assert.InRange(hj.Velocity, -92f, -88f);
        Assert.True(hj.Angle < turned, "the bar did not turn back");
    }

    [Fact]
    public void A_weak_motor_cannot_lift_its_load_and_free_spin_never_brakes()
    {
        var s = new PhysicsScene();
        var (weak, weakHinge) = Bar(new Vector3(0, 5, 0), mass: 2f);
        weakHinge.UseMotor = true;
        // Holding 2 kg at half a metre takes 9.8 N·m; 3 N·m only slows the fall.
        weakHinge.Motor = new JointMotor { TargetVelocity = 60f, Force = 3f };
        s.World.Gravity = new Vector3(0, -9.81f, 0);

        var wheel = PhysicsScene.Ball("wheel", new Vector3(10, 5, 0), 0.3f);
        wheel.UseGravity = false;
        // Must stay above the 20 rad/s set below, or the cap would cut the spin this test relies
        // on.
        wheel.MaxAngularVelocity = 100f;
        var wheelHinge = wheel.GameObject.AddComponent<HingeJoint>();
        wheelHinge.UseMotor = true;
        wheelHinge.Motor = new JointMotor { TargetVelocity = 180f, Force = 50f, FreeSpin = true };
        s.Steps(5);
        wheel.AngularVelocity = new Vector3(0, 0, 20f); // about 1146°/s, far over the target
        s.Steps(20);
        Assert.True(weakHinge.Angle < -30f, $"weak motor held at {weakHinge.Angle:F1}");
        Assert.True(wheelHinge.Velocity > 1000f, $"free spin braked to {wheelHinge.Velocity:F0}°/s");

        // Same target and force but without free spin: the motor must now brake from above 1000°/s
        // to 180°/s.
        wheelHinge.Motor = new JointMotor { TargetVelocity = 180f, Force = 50f, FreeSpin = false };
        s.Steps(20);
        Assert.InRange(wheelHinge.Velocity, 170f, 190f);
        Assert.True(weak.Transform.Position.Y < 5f);
    }

    [Fact]
    public void Current_force_of_a_hanging_weight_is_its_weight()
    {
        var s = new PhysicsScene();
        var weight = PhysicsScene.Box("weight", new Vector3(0, 4, 0), new Vector2(0.2f, 0.2f), 2f);
        var hj = weight.GameObject.AddComponent<HingeJoint>();
        // The anchor is straight above the centre, so the weight hangs without swinging and the
        // joint carries 2 × 9.81 = 19.62 N.
        hj.Anchor = new Vector3(0, 0.5f, 0);
        s.Steps(100);
        Assert.InRange(hj.CurrentForce.Length(), 2f * 9.81f * 0.98f, 2f * 9.81f * 1.02f);
        Assert.True(hj.CurrentForce.Y > 0f, "the joint holds the weight up");
    }

    [Fact]
    public void A_joint_breaks_once_when_its_force_passes_the_break_force()
    {
        var s = new PhysicsScene();
        var weight = PhysicsScene.Box("weight", new Vector3(0, 4, 0), new Vector2(0.2f, 0.2f), 2f);
        var probe = weight.GameObject.AddComponent<BreakProbe>();
        var hj = weight.GameObject.AddComponent<HingeJoint>();
        hj.Anchor = new Vector3(0, 0.5f, 0);
        // About three times the 19.62 N weight: hanging must not break the joint, while the extra
        // 100 N pull, near 120 N in all, must.
        hj.BreakForce = 60f;
        s.Steps(50);
        Assert.Empty(probe.Forces);
        Assert.True(hj, "joint holding its own weight broke");
        float y = weight.Transform.Position.Y;

        // The pull goes on after the break so that a second report would be caught.
        for (int i = 0; i < 10; i++)
        {
            weight.AddForce(new Vector3(0, -100f, 0));
            s.Steps(1);
        }
        Assert.Single(probe.Forces);
        Assert.True(probe.Forces[0] > 60f);
        Assert.False(hj, "a broken joint is destroyed");
        s.Steps(20);
        Assert.True(weight.Transform.Position.Y < y - 0.3f, "the weight did not fall free");
        Assert.Single(probe.Forces);
    }

    [Fact]
    public void A_fixed_joint_breaks_on_torque_alone()
    {
        var s = new PhysicsScene();
        s.World.Gravity = Vector3.Zero;
        var plate = PhysicsScene.Box("plate", new Vector3(0, 2, 0), new Vector2(1f, 0.2f), 1f);
        var probe = plate.GameObject.AddComponent<BreakProbe>();
        var weld = plate.GameObject.AddComponent<FixedJoint>();
        // No break force is set and gravity is off, so torque decides: 20 must hold and 200 must
        // break the weld.
        weld.BreakTorque = 30f;
        s.Steps(5);
        plate.AddTorque(new Vector3(0, 0, 20f));
        s.Steps(3);
        Assert.Empty(probe.Forces);
        plate.AddTorque(new Vector3(0, 0, 200f));
        s.Steps(3);
        Assert.Single(probe.Forces);
    }
}
