using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Platform.PhysicsTests;

/// <summary>A constant force acts at the body's centre of mass, wherever the body's own origin lies.</summary>
public sealed class ConstantForceTests
{
    /// <summary>A 2 kg body whose only collider sits <paramref name="offset"/> from its origin, free of gravity.</summary>
    private static Rigidbody OffsetBody(PhysicsScene s, Vector2 offset)
    {
        var go = new GameObject("telo");
        go.Transform.Position = new Vector3(0f, 5f, 0f);
        var part = new GameObject("cast", go.Transform);
        part.Transform.LocalPosition = new Vector3(offset, 0f);
        part.AddComponent<BoxCollider>().Size = new Vector3(.4f, .4f, 1f);
        var rb = go.AddComponent<Rigidbody>();
        rb.Mass = 2f;
        rb.UseGravity = false;
        return rb;
    }

    [Theory]
    [InlineData(0f, 0f, false)]
    [InlineData(0f, -2f, false)]   // the collider hangs below the origin, as a pendulum's blade
    [InlineData(1.5f, .5f, false)]
    [InlineData(0f, -2f, true)]    // the same push along the body's own x
    public void A_constant_force_moves_a_body_without_turning_it(float dx, float dy, bool relative)
    {
        var s = new PhysicsScene();
        var rb = OffsetBody(s, new Vector2(dx, dy));
        var f = rb.GameObject.AddComponent<ConstantForce>();
        if (relative) f.RelativeForce = new Vector3(4f, 0f, 0f);
        else f.Force = new Vector3(4f, 0f, 0f);
        s.Steps(50);
        // 4 N on 2 kg for a second: 2 m/s along x, and no turn
        Assert.InRange(rb.Velocity.X, 1.9f, 2.1f);
        Assert.InRange(rb.AngularVelocity.Z, -.01f, .01f);
    }

    [Fact]
    public void A_push_along_its_own_x_swings_a_pendulum_whose_body_turns_about_its_origin()
    {
        var s = new PhysicsScene();
        var rb = OffsetBody(s, new Vector2(0f, -2f));
        rb.UseGravity = true;
        rb.GameObject.AddComponent<HingeJoint>().Anchor = Vector3.Zero;
        // half the weight along the blade's swing: it settles 30° out (sin 30° = 0.5), not hanging straight
        rb.GameObject.AddComponent<ConstantForce>().RelativeForce = new Vector3(.5f * 2f * 9.81f, 0f, 0f);
        rb.Drag = 2f;
        s.Steps(400);
        Assert.InRange(PhysicsScene.RollDegrees(rb.Transform), 28f, 32f);
    }
}
