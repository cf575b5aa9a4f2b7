/*
 * Gives hinged bodies half a turn about the vertical and checks that the pose becomes its mirror
 * image while the hinge angles read the same. Both tests let the bodies settle, record the pose,
 * set the root's rotation through Facing, run a second of game time and compare. They then turn
 * back and expect the recorded pose within 2 or 3 cm.
 */
using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Platform.PhysicsTests;

public class FacingTests
{
    /// <summary>
    /// A yaw of 0 faces right and 180 faces left; the roll is in degrees too.
    /// </summary>
    private static Quaternion Facing(bool right, float roll = 0f) =>
        EulerAngles3D.ToQuaternion(new Vector3(0, right ? 0 : 180, roll));

    [Fact]
    public void Turning_a_tree_about_the_vertical_mirrors_its_bodies_and_hinge_limits_and_turning_back_restores_them()
    {
        var s = new PhysicsScene();
        var root = new GameObject("ragdoll_panko");
        root.Transform.Position = new Vector3(3, 4, 0);
        var rootBody = root.AddComponent<Rigidbody>();
        root.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 0.4f, 0.4f);
        rootBody.IsKinematic = true;
        // An arm lying along +x on a hinge that only lets it turn up: gravity holds it on its lower limit.
        var arm = PhysicsScene.Box("arm", new Vector3(3.7f, 4, 0), new Vector2(1f, 0.1f), 1f, root.Transform);
        var hj = arm.GameObject.AddComponent<HingeJoint>();
        hj.ConnectedBody = rootBody;
        // Puts the pivot at x = 3.7 − 0.5 = 3.2, on the right edge of the 0.4 wide root box.
        hj.Anchor = new Vector3(-0.5f, 0, 0);
        hj.UseLimits = true;
        hj.Limits = new JointLimits { Min = 0f, Max = 90f };
        s.Run(1f);
        var before = arm.Transform.Position;
        Assert.InRange(before.Y, 3.97f, 4.01f);

        int builds = s.World.JointBuilds;
        root.Transform.Position += new Vector3(0, 0.001f, 0);
        s.Steps(1);
        Assert.Equal(builds, s.World.JointBuilds); // a move in the plane keeps the joints as they are
        root.Transform.Rotation = Facing(false);
        s.Run(1f);
        Assert.True(s.World.JointBuilds > builds, "the half turn did not remake the joint");
        var mirrored = arm.Transform.Position;
        // Mirroring across the root's x = 3 sends x to 6 − x, so an arm near 3.7 should end near
        // 2.3.
        Assert.InRange(mirrored.X, 2f * 3f - before.X - 0.02f, 2f * 3f - before.X + 0.02f);
        Assert.InRange(mirrored.Y, 3.96f, 4.01f); // still on its limit, now on the left
        Assert.True(arm.Transform.Right.X < -0.99f, "the arm's sprite faces left");
        // The hinge still reads its lower limit, 0°, though the arm now points the other way in
        // the world.
        Assert.InRange(hj.Angle, -2f, 2f);

        root.Transform.Rotation = Facing(true);
        s.Run(1f);
        Assert.True(Vector3.Distance(before, arm.Transform.Position) < 0.02f, $"back at {arm.Transform.Position}");
        Assert.True(arm.Transform.Right.X > 0.99f);
    }

    [Fact]
    public void A_mirrored_figure_stands_as_the_original_does_and_turns_back()
    {
        var s = new PhysicsScene();
        PhysicsScene.Ground();
        var fig = new RagdollFigure(new Vector3(0, 0, 0));
        s.Run(1f);
        // The mirror axis is where the root has settled, which need not be exactly x = 0.
        var rootX = fig.Root.Transform.Position.X;
        var before = fig.Parts.ToDictionary(p => p.Key, p => p.Value.Transform.Position);
        var angles = fig.Hinges.ToDictionary(h => h.Key, h => h.Value.Angle);

        fig.Root.Transform.Rotation = Facing(false);
        s.Run(1f);
        foreach (var (name, part) in fig.Parts)
        {
            var p = part.Transform.Position;
            Assert.True(MathF.Abs(p.X - (2f * rootX - before[name].X)) < 0.03f && MathF.Abs(p.Y - before[name].Y) < 0.03f, $"{name} at {p}, expected the mirror of {before[name]}");
        }
        // A mirrored hinge keeps the sign of its angle: one that read 10° must read about 10°
        // again, not −10°.
        foreach (var (name, hj) in fig.Hinges) Assert.InRange(hj.Angle, angles[name] - 2f, angles[name] + 2f);
        Assert.InRange(fig.Torso.Transform.Position.Y, 1.15f, 1.3f);

        fig.Root.Transform.Rotation = Facing(true);
        s.Run(1f);
        foreach (var (name, part) in fig.Parts)
            Assert.True(Vector3.Distance(part.Transform.Position, before[name]) < 0.03f, $"{name} did not come back");
    }
}
