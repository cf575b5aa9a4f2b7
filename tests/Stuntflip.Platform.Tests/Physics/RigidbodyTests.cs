/*
 * Checks single bodies against numbers worked out by hand: forces, drag, caps, constraints,
 * kinematic motion, parenting, interpolation, sleep, cloning and removal. Each test makes a
 * PhysicsScene, adds boxes or balls, and advances time through Steps, Run or Engine.Frame. The
 * expected values rest on a step of 0.02 s. Many tests run a step or more before they act, and
 * again before they read, because changes to the object tree and to the bodies are checked after
 * the world has stepped.
 */
using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Platform.PhysicsTests;

public class RigidbodyTests
{
    [Theory]
    [InlineData(ForceMode.Force, 0.2f)]          // 20 N on 2 kg for 0.02 s
    [InlineData(ForceMode.Acceleration, 0.4f)]   // 20 m/s² for 0.02 s
    [InlineData(ForceMode.Impulse, 10f)]         // 20 N·s on 2 kg
    [InlineData(ForceMode.VelocityChange, 20f)]
    public void Force_modes_change_velocity_as_their_units_say(ForceMode mode, float expected)
    {
        var s = new PhysicsScene();
        var big = PhysicsScene.Box("big", new Vector3(0, 5, 0), new Vector2(2f, 2f), 2f);
        var small = PhysicsScene.Box("small", new Vector3(5, 5, 0), new Vector2(0.2f, 0.2f), 2f);
        // Without gravity the push is the only cause of motion.
        foreach (var rb in new[] { big, small }) rb.UseGravity = false;
        s.Steps(1);
        big.AddForce(new Vector3(20f, 0, 0), mode);
        // The small box has not been turned, so its local X is the world's X and both calls must
        // give the same speed.
        small.AddRelativeForce(new Vector3(20f, 0, 0), mode);
        s.Steps(1);
        // Mass is what was set, whatever the size of the collider.
        Assert.Equal(expected, big.Velocity.X, 3);
        Assert.Equal(expected, small.Velocity.X, 3);
    }

    [Fact]
    public void Torque_and_drag_and_the_angular_speed_cap()
    {
        var s = new PhysicsScene();
        var wheel = PhysicsScene.Ball("wheel", new Vector3(0, 5, 0), 0.5f, 1f);
        wheel.UseGravity = false;
        wheel.MaxAngularVelocity = 3f;
        // With no angular drag the capped speed stays at exactly 3 for all ten steps; any drag
        // would pull it below the expected value.
        wheel.AngularDrag = 0f;
        var slow = PhysicsScene.Ball("slow", new Vector3(5, 5, 0), 0.5f, 1f);
        slow.UseGravity = false;
        slow.Drag = 2f;
        s.Steps(1);
        // Asks for 100 rad/s in one go, far above the cap of 3.
        wheel.AddTorque(new Vector3(0, 0, 100f), ForceMode.VelocityChange);
        slow.Velocity = new Vector3(10f, 0, 0);
        s.Steps(10);
        Assert.Equal(3f, wheel.AngularVelocity.Z, 3);
        // Each step keeps 1 − 0.02 × 2 of the speed.
        Assert.Equal(10f * MathF.Pow(0.96f, 10), slow.Velocity.X, 2);
    }

    [Fact]
    public void A_steady_torque_turns_a_body_no_faster_than_its_cap()
    {
        var s = new PhysicsScene();
        var wheel = PhysicsScene.Ball("wheel", new Vector3(0, 5, 0), 0.5f, 1f);
        wheel.UseGravity = false;
        wheel.MaxAngularVelocity = 3f;
        wheel.AngularDrag = 0f;
        s.Steps(1);
        float turned = 0f, last = wheel.Transform.EulerAngles.Z;
        for (int i = 0; i < 20; i++)
        {
            wheel.AddTorque(new Vector3(0, 0, 1000f));
            s.Steps(1);
            float now = wheel.Transform.EulerAngles.Z;
            // DeltaAngle gives the short signed way round, so passing from 359° to 0° counts as 1°
            // and not as −359°. This holds while a step turns less than 180°; at the cap a step
            // turns about 3.4°.
            turned += Mathf.DeltaAngle(last, now);
            last = now;
        }
        // The cap holds for the turn each step makes, not only for the speed left after it.
        Assert.Equal(3f, wheel.AngularVelocity.Z, 3);
        // 3 rad/s for 20 steps of 0.02 s is 1.2 rad, about 68.8°.
        Assert.InRange(turned, 0f, 3f * 0.02f * 20 * Mathf.Rad2Deg + 0.01f);
    }

    [Fact]
    public void Frozen_axes_hold_while_free_ones_move()
    {
        var s = new PhysicsScene();
        PhysicsScene.Ground();
        var rail = PhysicsScene.Box("rail", new Vector3(0, 3, 0), new Vector2(0.5f, 0.5f));
        rail.Constraints = RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionZ;
        var upright = PhysicsScene.Box("upright", new Vector3(4, 3, 0), new Vector2(0.5f, 0.5f));
        upright.Constraints = RigidbodyConstraints.FreezeRotation;
        var pinned = PhysicsScene.Box("pinned", new Vector3(8, 3, 0), new Vector2(0.5f, 0.5f));
        pinned.Constraints = RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionY;
        s.Steps(1);
        rail.AddForce(new Vector3(100, 0, 0), ForceMode.Impulse);
        // Applied 0.25 above the centre, at the top edge of the box, so the push also has a
        // turning effect. The upright box must take the motion but not the turn; the pinned box
        // below gets the same push and must do the reverse.
        upright.AddForceAtPosition(new Vector3(3, 0, 0), new Vector3(4, 3.25f, 0), ForceMode.Impulse);
        pinned.AddForceAtPosition(new Vector3(3, 0, 0), new Vector3(8, 3.25f, 0), ForceMode.Impulse);
        s.Run(2f);
        Assert.Equal(0f, rail.Transform.Position.X, 3);
        // A box 0.5 high comes to rest with its centre about 0.25 above the ground, so the free Y
        // axis did fall.
        Assert.InRange(rail.Transform.Position.Y, 0.2f, 0.3f);
        Assert.Equal(0f, PhysicsScene.RollDegrees(upright.Transform), 2);
        Assert.True(upright.Transform.Position.X > 4.5f);
        Assert.Equal(8f, pinned.Transform.Position.X, 3);
        // Gravity is still on for this body, so staying at 3 depends on the frozen Y axis.
        Assert.Equal(3f, pinned.Transform.Position.Y, 2);
        Assert.True(MathF.Abs(pinned.AngularVelocity.Z) > 1f, "a pinned body still turns");
    }

    [Fact]
    public void Kinematic_bodies_ignore_gravity_and_carry_what_they_push()
    {
        var s = new PhysicsScene();
        var lift = PhysicsScene.Box("lift", new Vector3(0, 1, 0), new Vector2(3f, 0.2f), 50f);
        lift.IsKinematic = true;
        // The lift's top is at 1 + 0.1 and half the crate is 0.25, so at 1.35 the crate starts in
        // contact and does not drop.
        var crate = PhysicsScene.Box("crate", new Vector3(0, 1.35f, 0), new Vector2(0.5f, 0.5f));
        s.Run(0.5f);
        Assert.Equal(1f, lift.Transform.Position.Y, 3);
        for (int i = 0; i < 50; i++)
        {
            // Each target is one small move from where the body is now: 50 moves of 0.02 raise the
            // lift from 1 to 2, and the crate from 1.35 to about 2.35.
            lift.MovePosition(lift.Position + new Vector3(0, 0.02f, 0));
            s.Steps(1);
        }
        Assert.Equal(2f, lift.Transform.Position.Y, 2);
        Assert.InRange(crate.Transform.Position.Y, 2.3f, 2.4f);
        lift.IsKinematic = false;
        s.Run(0.5f);
        Assert.True(lift.Transform.Position.Y < 1.5f, "a body made dynamic again falls");
    }

    [Fact]
    public void Moving_a_transform_by_code_moves_its_body_and_the_bodies_below_it()
    {
        var s = new PhysicsScene();
        s.World.Gravity = Vector3.Zero;
        var holder = new GameObject("holder");
        // The holder has no body of its own; the parent body hangs under it and the child body
        // under the parent, so the moves below must pass both through a plain object and from one
        // body to another.
        var parent = PhysicsScene.Box("parent", new Vector3(0, 0, 0), new Vector2(1f, 1f), 1f, holder.Transform);
        var child = PhysicsScene.Box("child", new Vector3(2, 0, 0), new Vector2(0.5f, 0.5f), 1f, parent.Transform);
        s.Steps(3);
        holder.Transform.Position = new Vector3(10, 5, 0);
        s.Steps(1);
        Assert.Equal(10f, parent.Transform.Position.X, 3);
        Assert.Equal(12f, child.Transform.Position.X, 3);
        // Reads the physics body itself, not the transform, to show that the move reached the
        // simulation too.
        Assert.Equal(5f, child.Body!.Position.Y, 3);
        // A quarter turn takes the child's offset from (2, 0) to (0, 2), so from the parent at
        // (10, 5) it lands at (10, 7).
        parent.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        s.Steps(1);
        Assert.Equal(10f, child.Transform.Position.X, 3);
        Assert.Equal(7f, child.Transform.Position.Y, 3);
        Assert.Equal(90f, PhysicsScene.RollDegrees(child.Transform), 1);
    }

    [Fact]
    public void A_collider_put_under_a_body_moves_with_it_and_leaves_it_when_taken_out()
    {
        var s = new PhysicsScene();
        var cart = PhysicsScene.Box("cart", new Vector3(0, 5, 0), new Vector2(1f, 0.2f), 2f);
        var board = new GameObject("board");
        board.Transform.Position = new Vector3(0, 5.5f, 0);
        var boardBox = board.AddComponent<BoxCollider>();
        s.Steps(2);
        Assert.Null(boardBox.AttachedRigidbody);
        board.Transform.SetParent(cart.Transform, true);
        s.Steps(10);
        Assert.Same(cart, boardBox.AttachedRigidbody);
        // Ten steps are 0.2 s, in which a free fall covers about 0.2, so the board should be near
        // 5.3.
        Assert.True(board.Transform.Position.Y < 5.4f, "the board did not fall with the cart");
        board.Transform.SetParent(null, true);
        s.Steps(1);
        // Read after one step, when the board has already been taken out of the cart, so that the
        // later comparison covers only time without a body.
        float y = board.Transform.Position.Y;
        s.Steps(10);
        Assert.Null(boardBox.AttachedRigidbody);
        Assert.Equal(y, board.Transform.Position.Y, 4);
    }

    [Fact]
    public void Interpolated_bodies_are_drawn_between_the_last_two_steps()
    {
        var s = new PhysicsScene();
        s.World.Gravity = Vector3.Zero;
        var rb = PhysicsScene.Box("moving", Vector3.Zero, new Vector2(0.5f, 0.5f));
        rb.Interpolation = RigidbodyInterpolation.Interpolate;
        s.Steps(1);
        rb.Velocity = new Vector3(1f, 0, 0);
        s.Steps(1);                    // one step: x = 0.02
        s.Engine.Frame(0.01f);         // half a step later, no step runs
        // The transform shows the drawn place, halfway from 0 to 0.02, while Position keeps the
        // place of the last step.
        Assert.Equal(0.01f, rb.Transform.Position.X, 4);
        Assert.Equal(0.02f, rb.Position.X, 4);
        s.Engine.Frame(0.01f);         // the next step runs from the body, not from the drawn place
        // 0.02 + 0.02 gives 0.04; a step begun from the drawn place would end at 0.03.
        Assert.Equal(0.04f, rb.Position.X, 4);
    }

    [Fact]
    public void Sleeping_bodies_wake_when_pushed()
    {
        var s = new PhysicsScene();
        PhysicsScene.Ground();
        // Half of the height is 0.5, so the crate starts at rest on the ground and has two seconds
        // to fall asleep.
        var crate = PhysicsScene.Box("crate", new Vector3(0, 0.5f, 0), new Vector2(1f, 1f));
        s.Run(2f);
        Assert.True(crate.IsSleeping);
        crate.AddForce(new Vector3(0, 500f, 0));
        // Checked before any step runs: the push itself must wake the body.
        Assert.False(crate.IsSleeping);
        s.Steps(5);
        Assert.True(crate.Transform.Position.Y > 0.55f);
    }

    [Fact]
    public void An_instantiated_copy_gets_a_body_of_its_own()
    {
        var s = new PhysicsScene();
        PhysicsScene.Ground();
        var original = PhysicsScene.Box("sud", new Vector3(0, 3, 0), new Vector2(0.5f, 0.5f), 3f);
        original.Drag = 0.5f;
        s.Steps(2);
        // Cloned after two steps, when the original already has a live body, so a copy that shared
        // it would show in the checks below.
        var copy = EngineObject.Instantiate(original.GameObject, new Vector3(5, 6, 0), Quaternion.Identity).GetComponent<Rigidbody>()!;
        s.Steps(1);
        Assert.NotSame(original.Body, copy.Body);
        Assert.Equal(3f, copy.Mass);
        Assert.Equal(0.5f, copy.Drag);
        s.Run(3f);
        Assert.InRange(copy.Transform.Position.X, 4.99f, 5.01f);
        Assert.InRange(copy.Transform.Position.Y, 0.2f, 0.3f);
        Assert.InRange(original.Transform.Position.X, -0.01f, 0.01f);
        // The ground has a collider but is not counted as a body, so only the two boxes are.
        Assert.Equal(2, s.World.BodyCount);
    }

    [Fact]
    public void Destroying_or_disabling_takes_colliders_out_of_the_world()
    {
        var s = new PhysicsScene();
        var floor = PhysicsScene.Ground();
        var ball = PhysicsScene.Ball("ball", new Vector3(0, 1, 0), 0.2f);
        s.Run(1f);
        Assert.InRange(ball.Transform.Position.Y, 0.15f, 0.25f);
        // Only the collider is switched off; the floor object stays, and the ball resting on it
        // must start to fall.
        floor.GetComponent<Collider>()!.Enabled = false;
        s.Run(0.5f);
        Assert.True(ball.Transform.Position.Y < -0.5f);
        floor.GetComponent<Collider>()!.Enabled = true;
        EngineObject.Destroy(ball.GameObject);
        s.Run(0.1f);
        Assert.Equal(0, s.World.BodyCount);
    }
}
