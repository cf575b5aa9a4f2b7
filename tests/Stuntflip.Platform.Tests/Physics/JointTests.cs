/*
 * Checks how configurable, slider and fixed joints and constant forces behave in the x-y plane. A
 * configurable joint's per-axis motions are reduced to one plane joint, whose name PlaneKind
 * reports; the later tests then drive such joints and measure where the bodies end up.
 * Configurable sets up the motions, and each test adds its own drive, motor or load. The accepted
 * ranges come from simple statics and kinematics, so changing a mass, spring or duration means
 * working them out again.
 */
using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Platform.PhysicsTests;

public class JointTests
{
    /// <summary>
    /// Leaves the joint unconnected, so it holds rb to the world. Movement along z and turning
    /// about x and y are locked, which leaves the two plane axes and the roll for the caller. The
    /// one limit serves both plane axes and matters where a motion is Limited.
    /// </summary>
    private static ConfigurableJoint Configurable(Rigidbody rb, ConfigurableJointMotion x, ConfigurableJointMotion y, ConfigurableJointMotion turn, float limit = 0f)
    {
        var cj = rb.GameObject.AddComponent<ConfigurableJoint>();
        cj.XMotion = x;
        cj.YMotion = y;
        cj.ZMotion = ConfigurableJointMotion.Locked;
        cj.AngularXMotion = ConfigurableJointMotion.Locked;
        cj.AngularYMotion = ConfigurableJointMotion.Locked;
        cj.AngularZMotion = turn;
        cj.LinearLimit = new SoftJointLimit { Limit = limit };
        return cj;
    }

    /// <summary>
    /// Limited with a distance of 0 counts as locked, so the second row is a weld like the first.
    /// With a distance of 1 it is a real freedom: on one axis it gives a slide, on both axes with
    /// free turning a rope.
    /// </summary>
    [Theory]
    [InlineData(ConfigurableJointMotion.Locked, ConfigurableJointMotion.Locked, ConfigurableJointMotion.Locked, 0f, "weld")]
    [InlineData(ConfigurableJointMotion.Limited, ConfigurableJointMotion.Limited, ConfigurableJointMotion.Limited, 0f, "weld")]
    [InlineData(ConfigurableJointMotion.Locked, ConfigurableJointMotion.Locked, ConfigurableJointMotion.Free, 0f, "pin")]
    [InlineData(ConfigurableJointMotion.Locked, ConfigurableJointMotion.Limited, ConfigurableJointMotion.Locked, 1f, "slide")]
    [InlineData(ConfigurableJointMotion.Free, ConfigurableJointMotion.Locked, ConfigurableJointMotion.Free, 0f, "line")]
    [InlineData(ConfigurableJointMotion.Limited, ConfigurableJointMotion.Limited, ConfigurableJointMotion.Free, 1f, "rope")]
    [InlineData(ConfigurableJointMotion.Free, ConfigurableJointMotion.Free, ConfigurableJointMotion.Locked, 0f, "free+angle")]
    public void Configurable_joint_becomes_the_nearest_plane_joint(ConfigurableJointMotion x, ConfigurableJointMotion y, ConfigurableJointMotion turn, float limit, string kind)
    {
        var s = new PhysicsScene();
        var rb = PhysicsScene.Box("part", new Vector3(0, 5, 0), new Vector2(0.5f, 0.5f));
        var cj = Configurable(rb, x, y, turn, limit);
        // PlaneKind is read after a step, once the world has had a chance to build the joint.
        s.Steps(1);
        Assert.Equal(kind, cj.PlaneKind);
    }

    [Fact]
    public void Limited_vertical_slide_drops_to_its_limit_and_keeps_x_and_angle()
    {
        var s = new PhysicsScene();
        var rb = PhysicsScene.Box("piest", new Vector3(2, 5, 0), new Vector2(0.5f, 0.5f));
        Configurable(rb, ConfigurableJointMotion.Locked, ConfigurableJointMotion.Limited, ConfigurableJointMotion.Locked, 1f);
        s.Run(2f);
        // 50 N·s on 1 kg, applied 0.2 above the centre, would throw and spin a free body, so this
        // tests both the locked x and the locked angle.
        rb.AddForceAtPosition(new Vector3(50, 0, 0), new Vector3(2, 5.2f, 0), ForceMode.Impulse);
        s.Run(1f);
        // Starting at 5 with 1 of travel, the body must rest at 4.
        Assert.InRange(rb.Transform.Position.Y, 3.97f, 4.03f);
        Assert.InRange(rb.Transform.Position.X, 1.99f, 2.01f);
        Assert.InRange(PhysicsScene.RollDegrees(rb.Transform), -0.5f, 0.5f);
    }

    [Theory]
    [InlineData(3f)]
    [InlineData(-2f)]
    public void Slide_drive_carries_the_body_to_the_target_and_holds_it(float target)
    {
        var s = new PhysicsScene();
        var rb = PhysicsScene.Box("vytah", new Vector3(0, 5, 0), new Vector2(1f, 0.2f), mass: 10f);
        var cj = Configurable(rb, ConfigurableJointMotion.Locked, ConfigurableJointMotion.Free, ConfigurableJointMotion.Locked);
        // At rest the spring alone carries 10 × 9.81 = 98.1 N, so the body hangs about 98.1 / 2000
        // = 0.05 below its target. The ranges below therefore reach further down than up.
        cj.YDrive = new JointDrive { PositionSpring = 2000f, PositionDamper = 300f, MaximumForce = 5000f };
        // The target is where the connected anchor lies seen from the body: the body goes the other way.
        cj.TargetPosition = new Vector3(0, -target, 0);
        s.Run(4f);
        Assert.InRange(rb.Transform.Position.Y, 5f + target - 0.08f, 5f + target + 0.02f);
        // Translation follows the body's own movement, so its sign is opposite to that of
        // TargetPosition.
        Assert.InRange(cj.Translation, target - 0.08f, target + 0.02f);
    }

    [Fact]
    public void A_weak_drive_cannot_lift_more_than_its_maximum_force()
    {
        var s = new PhysicsScene();
        var rb = PhysicsScene.Box("vytah", new Vector3(0, 5, 0), new Vector2(1f, 0.2f), mass: 10f);
        var cj = Configurable(rb, ConfigurableJointMotion.Locked, ConfigurableJointMotion.Free, ConfigurableJointMotion.Locked);
        // With 50 N against 98.1 N, 48.1 N is left to pull 10 kg down at about 4.8 m/s², some 2.4
        // m in a second.
        cj.YDrive = new JointDrive { PositionSpring = 2000f, PositionDamper = 300f, MaximumForce = 50f };
        cj.TargetPosition = new Vector3(0, -3f, 0);
        s.Run(1f);
        Assert.True(rb.Transform.Position.Y < 4f, "98 N of weight beat a 50 N drive");
    }

    [Fact]
    public void Slider_with_limits_and_motor_runs_to_its_end_and_back()
    {
        var s = new PhysicsScene();
        s.World.Gravity = Vector3.Zero;
        var frame = PhysicsScene.Box("frame", new Vector3(0, 2, 0), new Vector2(2f, 0.2f), 20f);
        frame.IsKinematic = true;
        var block = PhysicsScene.Box("block", new Vector3(0, 2, 0), new Vector2(0.3f, 0.3f), 1f);
        block.GameObject.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4);
        var slider = block.GameObject.AddComponent<SliderJoint>();
        slider.ConnectedBody = frame;
        slider.Axis = Vector3.UnitX; // along the block's own x: 45° up to the right
        slider.UseLimits = true;
        slider.Limits = new JointLimits { Min = -0.5f, Max = 0.8f };
        slider.UseMotor = true;
        // At 1 m/s the 0.8 limit is reached in about a second; the rest of the run checks that the
        // motor does not push past it.
        slider.Motor = new JointMotor { TargetVelocity = 1f, Force = 100f };
        s.Run(2f);
        Assert.InRange(slider.Translation, 0.78f, 0.82f);
        // A travel of 0.8 along a 45° line gives about 0.566 on x and on y.
        Assert.InRange(block.Transform.Position.X, 0.8f * 0.7071f - 0.02f, 0.8f * 0.7071f + 0.02f);
        Assert.InRange(block.Transform.Position.Y, 2f + 0.8f * 0.7071f - 0.02f, 2f + 0.8f * 0.7071f + 0.02f);
        // From 0.8 to −0.5 is 1.3 m, about 0.65 s at 2 m/s, so one second is enough.
        slider.Motor = new JointMotor { TargetVelocity = -2f, Force = 100f };
        s.Run(1f);
        Assert.InRange(slider.Translation, -0.52f, -0.48f);
        Assert.InRange(PhysicsScene.RollDegrees(block.Transform), 44.5f, 45.5f);
    }

    [Fact]
    public void A_welded_group_falls_and_lands_as_one_piece()
    {
        var s = new PhysicsScene();
        PhysicsScene.Ground();
        var parts = new[]
        {
            PhysicsScene.Box("g0", new Vector3(0, 3, 0), new Vector2(1, 0.3f), 2f),
            PhysicsScene.Box("g1", new Vector3(0.8f, 3.5f, 0), new Vector2(0.3f, 1f), 1f),
            PhysicsScene.Box("g2", new Vector3(-0.8f, 3.5f, 0), new Vector2(0.3f, 1f), 1f),
            PhysicsScene.Box("g3", new Vector3(0, 4.2f, 0), new Vector2(1.9f, 0.2f), 0.5f),
        };
        // Every ordered pair, as the level builder welds a group.
        foreach (var a in parts)
            foreach (var b in parts)
                if (a != b) b.GameObject.AddComponent<FixedJoint>().ConnectedBody = a;
        // Offsets from g0 while nothing has turned yet; rotated later by g0's roll, they give
        // where the parts of a rigid group must be.
        var start = parts.Select(p => p.Transform.Position - parts[0].Transform.Position).ToArray();
        // A sideways hit at the top makes the group turn as it falls and loads the welds.
        parts[3].AddForceAtPosition(new Vector3(30, 0, 0), new Vector3(0.9f, 4.2f, 0), ForceMode.Impulse);
        s.Run(4f);
        float roll = PhysicsScene.RollDegrees(parts[0].Transform);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, roll * Mathf.Deg2Rad);
        for (int i = 1; i < parts.Length; i++)
        {
            var expected = Vector3.Transform(start[i], turn);
            var actual = parts[i].Transform.Position - parts[0].Transform.Position;
            Assert.True(Vector3.Distance(expected, actual) < 0.02f, $"{parts[i].Name} moved {Vector3.Distance(expected, actual):F3} within the group");
            Assert.InRange(PhysicsScene.RollDegrees(parts[i].Transform) - roll, -1f, 1f);
        }
        Assert.True(parts[0].Transform.Position.Y < 2f, "the group did not fall");
    }

    [Fact]
    public void Constant_force_acts_every_step_in_world_and_body_axes()
    {
        var s = new PhysicsScene();
        var hover = PhysicsScene.Box("hover", new Vector3(0, 5, 0), new Vector2(0.5f, 0.5f), 2f);
        // Cancels the weight of 2 kg, so the body must stay at 5.
        hover.GameObject.AddComponent<ConstantForce>().Force = new Vector3(0, 2f * 9.81f, 0);
        var pusher = PhysicsScene.Box("pusher", new Vector3(5, 5, 0), new Vector2(0.5f, 0.5f), 2f);
        pusher.UseGravity = false;
        pusher.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        // Without this, any turning would carry the body-relative force away from straight up.
        pusher.Constraints = RigidbodyConstraints.FreezeRotation;
        pusher.GameObject.AddComponent<ConstantForce>().RelativeForce = new Vector3(4f, 0, 0);
        s.Run(1f);
        Assert.InRange(hover.Transform.Position.Y, 4.99f, 5.01f);
        // 2 m/s² along the body's x, which points up: half of 2 × 1² metres.
        Assert.InRange(pusher.Transform.Position.Y - 5f, 0.95f, 1.05f);
        Assert.InRange(pusher.Transform.Position.X, 4.99f, 5.01f);
    }
}
