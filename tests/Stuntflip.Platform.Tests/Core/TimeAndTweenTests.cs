/*
 * Drives the engine by hand, frame by frame, to check how scaled and real time feed fixed steps,
 * tweens, delayed calls and the calendar. Most tests create an Engine first, because GameObject,
 * Time and Tweens take no engine argument and work on the current one. They then call engine.Frame
 * with a length in seconds and read back counters, positions or captured callback values. Frame
 * counts are chosen against durations: at 1/60 s, 30 frames make half a second.
 */
using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Platform.Tests.Core;

public class TimeAndTweenTests
{
    /// <summary>
    /// Counts FixedUpdate calls, so a test can tell how many fixed steps a frame ran.
    /// </summary>
    private sealed class StepCounter : Behaviour
    {
        public int steps;
        public override void FixedUpdate() => steps++;
    }

    [Fact]
    public void Fixed_steps_follow_scaled_time_and_a_stalled_frame_is_capped()
    {
        var engine = new Engine();
        var counter = new GameObject("c").AddComponent<StepCounter>();
        Time.TimeScale = 1.8f;
        // One real second at scale 1.8 gives 1.8 s of game time, or 90 steps of 0.02 s; 89 is
        // allowed because summed float frame times can fall just short of the last step.
        for (int i = 0; i < 60; i++) engine.Frame(1 / 60f);
        Assert.InRange(counter.steps, 89, 90);
        Assert.Equal(1.8, engine.Time.GameTime, 3);

        counter.steps = 0;
        Time.TimeScale = 1f;
        // Uncapped, 5 s would run 250 steps of 0.02 s; the cap leaves 5, which is 0.1 s of
        // simulation.
        engine.Frame(5f);
        Assert.Equal(5, counter.steps);
    }

    [Fact]
    public void Time_scale_zero_stops_fixed_steps_and_tweens_but_not_real_time()
    {
        var engine = new Engine();
        var counter = new GameObject("c").AddComponent<StepCounter>();
        var moved = new GameObject("m");
        Tweens.MoveX(moved, 10f, 1f);
        Time.TimeScale = 0f;
        for (int i = 0; i < 30; i++) engine.Frame(1 / 60f);
        Assert.Equal(0, counter.steps);
        Assert.Equal(0f, moved.Transform.Position.X);
        Assert.Equal(0.5f, Time.RealtimeSinceStartup, 3);
        Assert.Equal(0f, Time.TimeSinceLevelLoad);

        var unscaled = new GameObject("u");
        Tweens.MoveX(unscaled, 1f, 0.25f).SetIgnoreTimeScale();
        // The scale is still 0 here, so 20 frames (0.33 s real) finish this 0.25 s tween only
        // because it ignores the scale.
        for (int i = 0; i < 20; i++) engine.Frame(1 / 60f);
        Assert.Equal(1f, unscaled.Transform.Position.X, 3);
    }

    /// <summary>
    /// Expected values follow the usual easing formulas: InOutSine at 0.25 is (1 - cos 45°) / 2 =
    /// 0.14645. OutBack passes 1 on its way, while the rows at t = 1 check that elastic and bounce
    /// still land on the target.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.14645f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.OutElastic, 1f, 1f)]
    [InlineData(Ease.OutBounce, 1f, 1f)]
    public void Eases_pass_through_known_points(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);
    }

    [Fact]
    public void A_tween_reaches_its_end_and_completes_once_with_its_delay()
    {
        var engine = new Engine();
        var go = new GameObject("p");
        int completed = 0;
        Tweens.MoveLocalY(go, -11f, 0.5f).SetDelay(0.5f).SetOnComplete(() => completed++);
        // These 30 frames use up just the 0.5 s delay, so the object has not moved yet; the next
        // 40 (0.67 s) outlast the 0.5 s move and would expose a second completion.
        for (int i = 0; i < 30; i++) engine.Frame(1 / 60f);
        Assert.Equal(0f, go.Transform.LocalPosition.Y, 3);
        for (int i = 0; i < 40; i++) engine.Frame(1 / 60f);
        Assert.Equal(-11f, go.Transform.LocalPosition.Y, 3);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Ping_pong_goes_there_and_back_the_given_number_of_plays()
    {
        var engine = new Engine();
        var go = new GameObject("p");
        var values = new List<float>();
        // Each direction counts as one play, so two plays take 1 s and end at the starting scale;
        // the 90 frames cover 1.5 s.
        Tweens.Scale(go, new Vector3(2, 2, 1), 0.5f).SetLoops(2, LoopType.PingPong).SetOnUpdate(_ => values.Add(go.Transform.LocalScale.X));
        for (int i = 0; i < 90; i++) engine.Frame(1 / 60f);
        Assert.Equal(2f, values.Max(), 3);
        Assert.Equal(1f, go.Transform.LocalScale.X, 3);
        Assert.False(Tweens.IsTweening(go));
    }

    [Fact]
    public void Cancelling_an_owner_stops_its_tweens_and_delayed_calls_only()
    {
        var engine = new Engine();
        var a = new GameObject("a");
        var b = new GameObject("b");
        bool called = false;
        Tweens.MoveX(a, 5f, 1f);
        Tweens.DelayedCall(a, 0.5f, () => called = true);
        Tweens.MoveX(b, 5f, 1f);
        // One frame moves a by about 5/60 = 0.08, hence the 0.2 limit below; the 70 frames after
        // the cancel would outlast both its tween and its call.
        engine.Frame(1 / 60f);
        Tweens.Cancel(a);
        for (int i = 0; i < 70; i++) engine.Frame(1 / 60f);
        Assert.False(called);
        Assert.True(a.Transform.Position.X < 0.2f);
        Assert.Equal(5f, b.Transform.Position.X, 3);
    }

    [Fact]
    public void Value_tweens_report_the_value_and_a_destroyed_owner_ends_them()
    {
        var engine = new Engine();
        var owner = new GameObject("o");
        float last = -1;
        Tweens.Value(owner, 0, 200, 1f).SetOnUpdate(v => last = v);
        for (int i = 0; i < 30; i++) engine.Frame(1 / 60f);
        Assert.Equal(100f, last, 0);
        EngineObject.Destroy(owner);
        // Left running, the tween would reach 200 in these frames; staying below 110 shows the
        // callback stopped near the halfway value.
        for (int i = 0; i < 60; i++) engine.Frame(1 / 60f);
        Assert.True(last < 110f);
    }

    [Fact]
    public void The_calendar_comes_from_a_clock_a_test_can_set()
    {
        // An hour before midnight UTC on the year's last day, plus the two-hour offset, is already
        // day 1 locally. DayOfYear uses that local time, while UtcNow below comes back without the
        // offset.
        var clock = new ManualClock(new DateTime(2026, 12, 31, 23, 0, 0), TimeSpan.FromHours(2));
        var engine = new Engine(new EngineOptions { Clock = clock });
        Assert.Equal(1, Time.DayOfYear);
        clock.UtcNow = new DateTime(2026, 2, 1, 12, 0, 0);
        Assert.Equal(32, Time.DayOfYear);
        Assert.Equal(new DateTime(2026, 2, 1, 12, 0, 0), Time.UtcNow);
    }
}
