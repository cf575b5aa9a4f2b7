/*
 * Plays one scripted ragdoll-and-crates scene twice and requires exactly the same numbers, with no
 * tolerance. Run builds a new scene each time and returns the final positions and speeds as a flat
 * array, which the test compares element by element.
 */
using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Platform.PhysicsTests;

public class DeterminismTests
{
    private static float[] Run()
    {
        var s = new PhysicsScene();
        PhysicsScene.Ground();
        var fig = new RagdollFigure(Vector3.Zero);
        var crates = Enumerable.Range(0, 8).Select(i => PhysicsScene.Box($"crate{i}", new Vector3(2 + i * 0.3f, 1 + i * 0.6f, 0), new Vector2(0.4f, 0.4f))).ToList();
        int frame = 0;
        s.Run(5f, () =>
        {
            // The callback runs after a frame, so an action at count 30 first acts in frame 31.
            frame++;
            if (frame == 30) fig.ReleaseFeet();
            if (frame == 40) { fig.SetTarget("front_leg_upper", -80f); fig.SetTarget("front_leg_lower", 120f); }
            if (frame == 60) fig.Torso.AddForce(new Vector3(300f, 4700f * 1.5f, 0));
            if (frame == 90) fig.Root.Transform.Rotation = EulerAngles3D.ToQuaternion(new Vector3(0, 180, 0));
        });
        return fig.Bodies.Concat(crates).SelectMany(b => new[] { b.Transform.Position.X, b.Transform.Position.Y, b.Velocity.X, b.AngularVelocity.Z }).ToArray();
    }

    [Fact]
    public void Identical_runs_give_identical_results()
    {
        var first = Run();
        var second = Run();
        Assert.Equal(first, second);
        // Two arrays full of zeros would also be equal, so a nonzero value is required.
        Assert.Contains(first, v => v != 0f);
    }
}
