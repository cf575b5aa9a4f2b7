/*
 * Runs a jointed figure in a physics scene and checks its posture, its neck load, how its springs
 * follow a target and how well its hinge limits hold. Each test makes the scene first, then the
 * ground and the figure, and lets time run before it disturbs or measures anything. Tests that
 * need values during the motion pass a callback to Run, which counts its own calls, acts on the
 * figure and samples the hinges. ReleaseFeet comes before a test expects the figure to leave its
 * stance.
 */
using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Platform.PhysicsTests;

public class RagdollTests
{
    [Fact]
    public void Figure_stands_on_its_feet_with_the_pose_springs_on()
    {
        var s = new PhysicsScene();
        PhysicsScene.Ground();
        var fig = new RagdollFigure(Vector3.Zero);
        s.Run(4f);
        var torso = fig.Torso.Transform;
        Assert.InRange(torso.Position.Y, 1.15f, 1.3f);
        Assert.InRange(PhysicsScene.RollDegrees(torso), -10f, 10f);
        Assert.InRange(fig.Parts["head"].Transform.Position.Y, 1.6f, 1.75f);
    }

    [Fact]
    public void Limp_figure_collapses_to_the_ground()
    {
        var s = new PhysicsScene();
        PhysicsScene.Ground();
        var fig = new RagdollFigure(Vector3.Zero);
        s.Run(0.5f);
        fig.ReleaseFeet();
        // Spring and damper both go to zero, so nothing holds the pose any more; the head must
        // then sink from its standing height of about 1.6 to 1.75 to below 0.8.
        fig.SetSprings(0f, 0f);
        s.Run(4f);
        Assert.True(fig.Parts["head"].Transform.Position.Y < 0.8f, $"head at {fig.Parts["head"].Transform.Position.Y}");
    }

    [Fact]
    public void A_jump_and_a_fall_load_the_neck_well_below_the_force_that_tears_a_head_off()
    {
        var s = new PhysicsScene();
        PhysicsScene.Ground();
        var fig = new RagdollFigure(Vector3.Zero);
        s.Run(1f);
        // Read while the figure still stands on held feet, so it is the static load: 2.5 × 9.81 is
        // about 24.5 N, and the accepted range is about 22 to 32 N.
        float resting = fig.Hinges["head"].CurrentForce.Length();
        fig.ReleaseFeet();
        float peak = 0f;
        int frame = 0;
        s.Run(6f, () =>
        {
            if (++frame == 10) fig.Torso.AddForce(new Vector3(0, 4700f * 1.5f, 0));
            // An impact may last only a frame or so, so the largest value over the whole run is
            // kept, not the last one.
            peak = MathF.Max(peak, fig.Hinges["head"].CurrentForce.Length());
        });
        // Standing, the neck carries the head's weight; the game tears a head off above 3700 N.
        Assert.InRange(resting, 2.5f * 9.81f * 0.9f, 2.5f * 9.81f * 1.3f);
        Assert.True(fig.Torso.Transform.Position.Y < 0.6f, "the figure did not fall");
        // The lower bound, about four times the resting load, shows that the jump and landing
        // really reached the neck.
        Assert.InRange(peak, 100f, 3700f);
    }

    [Theory]
    [InlineData(600f, 40f)]
    [InlineData(800f, 220f)]
    [InlineData(500f, 30f)]
    [InlineData(600f, 20f)]
    public void Figure_follows_a_new_spring_target_within_a_second(float spring, float damper)
    {
        var s = new PhysicsScene();
        PhysicsScene.Ground();
        var fig = new RagdollFigure(Vector3.Zero, spring, damper);
        s.Run(1f);
        var targets = new Dictionary<string, float> { ["front_arm_upper"] = 60f, ["front_arm_lower"] = 90f, ["back_arm_upper"] = -45f, ["head"] = 20f };
        foreach (var (part, t) in targets) fig.SetTarget(part, t);
        s.Run(1f);
        foreach (var (part, t) in targets)
            Assert.True(MathF.Abs(fig.Hinges[part].Angle - t) < 6f, $"{part}: {fig.Hinges[part].Angle:F1} for target {t}");
    }

    [Theory]
    [InlineData(600f, 40f)]
    [InlineData(800f, 220f)]
    [InlineData(500f, 30f)]
    [InlineData(600f, 20f)]
    [InlineData(0f, 0f)]
    public void Figure_stays_finite_and_within_limits_for_a_minute(float spring, float damper)
    {
        var s = new PhysicsScene();
        PhysicsScene.Ground();
        var fig = new RagdollFigure(Vector3.Zero, spring, damper);
        // The fixed seed gives the same sequence of poses in each run, so a failure can be
        // repeated.
        var rng = new Random(7);
        var from = new Dictionary<string, float>();
        var to = new Dictionary<string, float>();
        float worst = 0f;
        int frame = 0, samples = 0, outside = 0;
        s.Run(60f, () =>
        {
            frame++;
            if (frame == 60) fig.ReleaseFeet();
            // Every second the pose blends to a new one within the limits over 0.3 s, as the rig's moves do,
            // and every ten seconds the figure gets the jump push.
            if (frame % 60 == 0)
                foreach (var (name, hj) in fig.Hinges)
                {
                    // The blend starts from the present spring target, not from the measured
                    // angle, so the target does not jump when a new pose is chosen.
                    from[name] = hj.Spring.TargetPosition;
                    to[name] = hj.Limits.Min + 0.1f + (float)rng.NextDouble() * (hj.Limits.Max - hj.Limits.Min - 0.2f);
                }
            // At frame % 60 = 0 this is 0, at 9 it is 0.5, and from 18 on it stays 1, so the pose
            // is held for the rest of the second.
            float u = Math.Min(1f, frame % 60 / 18f);
            foreach (var (name, target) in to) fig.SetTarget(name, from[name] + (target - from[name]) * u);
            if (frame % 600 == 300) fig.Torso.AddForce(new Vector3(0, 4700f * 1.5f, 0));

            Assert.True(fig.AllFinite(), $"not finite at frame {frame}");
            foreach (var hj in fig.Hinges.Values)
            {
                float a = hj.Angle;
                // Zero inside the limits, else the degrees past the nearer one: limits −40 to 40
                // with an angle of 47 give 7.
                float excess = MathF.Max(0f, MathF.Max(hj.Limits.Min - a, a - hj.Limits.Max));
                worst = MathF.Max(worst, excess);
                samples++;
                if (excess > 5f) outside++;
            }
        });
        // Hard landings may press a limit for a step or two; the limits must hold otherwise.
        Assert.True(worst < 50f, $"a hinge went {worst:F1}° past its limit");
        // At most about one sample in 200, half a percent, may be more than 5° out.
        Assert.True(outside < samples / 200, $"{outside} of {samples} samples more than 5° past a limit");
        foreach (var b in fig.Bodies) Assert.InRange(b.Transform.Position.Y, -0.5f, 60f);
    }
}
