/*
 * Drops a physics body onto the star of a running level, spawns the stopwatch and builds bare
 * timer objects, then steps frames until the scripts have reacted. PlayEnv loads the scene and
 * supplies the frames; the tests then read the result from script fields, HUD objects and physics
 * components. The outcomes depend on static game state such as the star count, the failure flag
 * and the play time, so the tests set these after the scene has started and before the frames that
 * use them.
 */
using System.Numerics;
using Stuntflip.Game;
using Stuntflip.Platform;

namespace Stuntflip.Tests.Play;

/// <summary>The collectible star, the stopwatch and the timers, in a running stage scene.</summary>
public sealed class GoalObjectTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so a case begins with a new
    /// engine and default statics, and Dispose cleans them up before the next one.
    /// </summary>
    private readonly PlayEnv _env = new();

    public void Dispose() => _env.Dispose();

    /// <summary>A body part of the figure dropped from above <paramref name="at"/>.</summary>
    private static GameObject Torso(Vector3 at)
    {
        // The sphere starts 1.5 units above the target and falls onto it, so the catch comes from
        // a real collision some frames later, not from a direct call.
        var go = new GameObject("torso") { Tag = PankoTemplate.Koncatina };
        go.Transform.Position = at + new Vector3(0, 1.5f, 0);
        go.AddComponent<SphereCollider>().Radius = 0.3f;
        go.AddComponent<Rigidbody>().Mass = 5f;
        return go;
    }

    /// <summary>
    /// The slot is the new star count, capped at the third: one star lights h1, two light h2, and a
    /// fourth still goes to h3. A catch after a failure counts nothing and lights no slot.
    /// </summary>
    [Theory]
    [InlineData(0, false, 1, "h1")]
    [InlineData(1, false, 2, "h2")]
    [InlineData(3, false, 4, "h3")]
    [InlineData(0, true, 0, null)]
    public void A_caught_star_counts_and_flies_to_its_slot_in_the_hud(int earlier, bool failed, int count, string? slot)
    {
        _env.Start(6);
        var star = GameObject.Find("prvky/hviezda")!.GetComponent<star_skript>()!;
        well_done_skript.pocet_hviezd = earlier;
        _game.failed_vybehlo = failed;
        Torso(star.Transform.Position);
        // The limit of 600 frames is ten seconds of real time. In the failed case the animation
        // never finishes, so the loop runs to its limit and shows that nothing happens late.
        for (int i = 0; i < 600 && !star.animacia_ukoncena; i++) _env.Step();
        _env.RunGameSeconds(0.5f);

        Assert.Equal(earlier + (failed ? 0 : 1), well_done_skript.pocet_hviezd);
        Assert.Equal(count, star.cislo_hviezdy);
        Assert.Equal(slot is not null, star.animacia_ukoncena);
        var row = GameObject.Find("Canvas/hviezdicky", includeInactive: true)!.Transform;
        foreach (var h in new[] { "h1", "h2", "h3" })
        {
            bool lit = h == slot;
            Assert.Equal(lit, row.Find(h)!.GameObject.GetComponent<UiImage>()!.Enabled);
            Assert.Equal(lit, row.Find(h + "/particles")!.GameObject.ActiveSelf);
        }
        if (slot is not null)
        {
            Assert.Same(row.Find(slot + "/particles"), star.target);
            Assert.Equal(Vector3.Zero, star.Transform.LocalScale);
            Assert.Null(star.GetComponent<Rigidbody>());
        }
    }

    [Fact]
    public void A_caught_star_jumps_off_the_way_the_figure_faces_and_follows_within_half_a_second()
    {
        _env.Start(6);
        var star = GameObject.Find("prvky/hviezda")!.GetComponent<star_skript>()!;
        // Facing left must give a negative X velocity on launch, which the check below relies on.
        move_controller_script.facing_right = false;
        Torso(star.Transform.Position);
        for (int i = 0; i < 120 && !star.hviezda_chytena; i++) _env.Step();
        Assert.True(star.hviezda_chytena);
        var rb = star.GetComponent<Rigidbody>()!;
        Assert.False(rb.IsKinematic);
        Assert.True(rb.Velocity.X < 0f, $"launched to the left: {rb.Velocity}");
        _env.RunGameSeconds(0.55f);
        Assert.True(star.nasledovanie);
        Assert.InRange(star.cas, 0f, 0.55f);
    }

    [Fact]
    public void The_stopwatch_shows_whole_seconds_and_turns_red_past_its_limit()
    {
        _env.Start(1);
        var stopky = Templates.Spawn(StopkyTemplate.Name)!;
        _env.Step();
        var s = stopky.GetComponent<stopky_skript>()!;
        var txt = stopky.Transform.Find("txt")!.GameObject.GetComponent<WorldText>()!;
        var picture = stopky.GetComponent<SpriteRenderer>()!;
        s.max = 3;
        _game.failed_vybehlo = true; // play time stands; the test sets it
        Color.TryParseHex("#FF0085FF", out var red);

        // 3.9 with a limit of 3 shows "3" and is not yet red: the fraction is cut off, and the
        // limit counts as passed only when the whole seconds exceed it, as at 4.1.
        _game.cas_hry = 3.9f;
        _env.Step();
        Assert.Equal("3", txt.Text);
        Assert.NotEqual(red, picture.Color);
        // The picture swells to about 1.2 when the shown second changes and then shrinks back.
        // With the play time held at 4.1 no further second arrives, so 1.2 seconds later the scale
        // has settled at 1.
        Assert.InRange(stopky.Transform.LocalScale.X, 1.15f, 1.2001f);

        _game.cas_hry = 4.1f;
        _env.Step();
        Assert.Equal("4", txt.Text);
        Assert.Equal(red, picture.Color);
        Assert.Equal(red, txt.Color);
        _env.RunGameSeconds(1.2f);
        Assert.Equal(1f, stopky.Transform.LocalScale.X, 2);
    }

    [Fact]
    public void A_stage_without_a_timed_task_keeps_the_stopwatch_limit_at_999()
    {
        _env.Start(1);
        var s = Templates.Spawn(StopkyTemplate.Name)!.GetComponent<stopky_skript>()!;
        _env.RunGameSeconds(2.5f);
        Assert.Equal(999, s.max);
    }

    /// <summary>
    /// The number taken is the one directly before "seconds", so the points on earlier lines are
    /// passed over. The word without a number, and a null text, give null.
    /// </summary>
    [Theory]
    [InlineData("land in 15 seconds", 15)]
    [InlineData("100 points\n80 points\nland in 9 seconds", 9)]
    [InlineData("get the star", null)]
    [InlineData("seconds", null)]
    [InlineData(null, null)]
    public void The_stopwatch_limit_is_read_before_seconds(string? text, int? limit) =>
        Assert.Equal(limit, stopky_skript.limit_z_textu(text));

    /// <summary>
    /// A period of 0 switches the reversal off. With a period of 1, the 3.5 seconds contain
    /// reversals at about 1, 2 and 3, an odd number, so the sign ends up flipped; the spare half
    /// second keeps frame rounding from changing the count.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 3)]
    public void A_linear_timer_reverses_the_push_every_period(float perioda, int reversals)
    {
        _env.Start(1);
        var go = new GameObject("piest");
        var f = go.AddComponent<ConstantForce>();
        f.Force = new Vector3(5, 0, 0);
        go.AddComponent<Rigidbody>().UseGravity = false;
        var t = go.AddComponent<timer_linear_skript>();
        t.perioda = perioda;
        var h = new GameObject("vrtula");
        h.AddComponent<Rigidbody>().UseGravity = false;
        var hj = h.AddComponent<HingeJoint>();
        hj.UseMotor = true;
        hj.Motor = new JointMotor { TargetVelocity = 90f, Force = 10f, FreeSpin = true };
        h.AddComponent<timer_radial_skript>().perioda = perioda;
        _env.RunGameSeconds(3.5f);
        Assert.Equal(reversals % 2 == 0 ? 5f : -5f, f.Force.X);
        Assert.Equal(reversals % 2 == 0 ? 90f : -90f, hj.Motor.TargetVelocity);
        // Reversing the motor must keep its force and free spin and change only the sign of its
        // speed.
        Assert.Equal((10f, true), (hj.Motor.Force, hj.Motor.FreeSpin));
    }
}
