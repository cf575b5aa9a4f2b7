/*
 * Follows joints through the changes in their life: disabled and enabled again, destroyed, left
 * without their connected body, and broken by torque. The tests change the joint or its partner
 * between runs of fixed steps, then judge the result by where the held body is and whether the
 * joint still converts to true.
 */
using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Platform.PhysicsTests;

public class JointLifecycleTests
{
    [Fact]
    public void A_disabled_hinge_lets_go_and_holds_again_from_where_it_is_when_enabled()
    {
        var s = new PhysicsScene();
        var weight = PhysicsScene.Box("weight", new Vector3(0, 4, 0), new Vector2(0.2f, 0.2f), 1f);
        var hj = weight.GameObject.AddComponent<HingeJoint>();
        hj.Anchor = new Vector3(0, 0.5f, 0);
        s.Steps(20);
        Assert.InRange(weight.Transform.Position.Y, 3.99f, 4.01f);
        // Ten steps are 0.2 s of free fall, about 0.2 m, so the weight should pass 3.9.
        hj.Enabled = false;
        s.Steps(10);
        float dropped = weight.Transform.Position.Y;
        Assert.True(dropped < 3.9f);
        // The fall speed is cleared so that the joint takes hold of a body at rest; otherwise it
        // would have to stop about 2 m/s and the height could shift.
        weight.Velocity = Vector3.Zero;
        hj.Enabled = true;
        s.Steps(20);
        // Holding at the dropped height, not at 4, shows that enabling takes a new world anchor.
        Assert.InRange(weight.Transform.Position.Y, dropped - 0.01f, dropped + 0.01f);
        EngineObject.Destroy(hj);
        s.Steps(10);
        Assert.True(weight.Transform.Position.Y < dropped - 0.1f);
        Assert.Equal(0, s.World.JointCount);
    }

    [Fact]
    public void When_the_connected_body_goes_the_joint_holds_on_to_the_world_where_it_is()
    {
        var s = new PhysicsScene();
        var anchorBody = PhysicsScene.Box("kostra", new Vector3(0, 5, 0), new Vector2(0.5f, 0.5f), 5f);
        anchorBody.IsKinematic = true;
        var hanging = PhysicsScene.Box("koleso", new Vector3(0, 4, 0), new Vector2(0.2f, 0.2f), 1f);
        var hj = hanging.GameObject.AddComponent<HingeJoint>();
        hj.ConnectedBody = anchorBody;
        hj.Anchor = new Vector3(0, 0.5f, 0);
        s.Steps(10);
        anchorBody.MovePosition(new Vector3(0.5f, 5, 0));
        s.Steps(30);
        // The pin starts at y = 4 + 0.5 = 4.5, half a metre below the carrier's centre, and
        // follows its move to x = 0.5.
        var pivot = new Vector3(0.5f, 4.5f, 0);
        Assert.True(Vector3.Distance(pivot, hanging.Transform.TransformPoint(hj.Anchor)) < 0.02f);
        EngineObject.Destroy(anchorBody.GameObject);
        s.Steps(30);
        var now = hanging.Transform.TransformPoint(hj.Anchor);
        Assert.True(Vector3.Distance(pivot, now) < 0.02f, $"the pin moved to {now}");
        Assert.True(hj);
    }

    [Fact]
    public void An_impaling_joint_holds_until_its_torque_limit_and_then_breaks_once()
    {
        var s = new PhysicsScene();
        var spikes = PhysicsScene.Box("spikes", new Vector3(0, 2, 0), new Vector2(1f, 0.2f), 10f);
        spikes.IsKinematic = true;
        var part = PhysicsScene.Box("front_arm_lower", new Vector3(0.3f, 2.3f, 0), new Vector2(0.1f, 0.4f), 1f);
        var probe = part.GameObject.AddComponent<BreakProbe>();
        var cj = part.GameObject.AddComponent<ConfigurableJoint>();
        // Limited motion with no limit set leaves no play here, hence the weld kind expected
        // below.
        cj.XMotion = cj.YMotion = cj.ZMotion = ConfigurableJointMotion.Limited;
        cj.AngularXMotion = cj.AngularYMotion = cj.AngularZMotion = ConfigurableJointMotion.Limited;
        cj.BreakForce = 2500f;
        cj.BreakTorque = 650f;
        cj.ProjectionMode = JointProjectionMode.PositionAndRotation;
        cj.ProjectionDistance = 0f;
        cj.ConnectedBody = spikes;
        // held still by the joint, so a torque must not be cut by the free-spin cap
        part.MaxAngularVelocity = 1000f;
        s.Steps(30);
        Assert.Equal("weld", cj.PlaneKind);
        Assert.InRange(part.Transform.Position.Y, 2.29f, 2.31f);
        part.AddTorque(new Vector3(0, 0, 10f));
        s.Steps(5);
        Assert.Empty(probe.Forces);
        // Each push is over the 650 limit; those after the break check that it is not reported
        // again.
        for (int i = 0; i < 5; i++) { part.AddTorque(new Vector3(0, 0, 2000f)); s.Steps(1); }
        Assert.Single(probe.Forces);
        Assert.False(cj);
    }
}
