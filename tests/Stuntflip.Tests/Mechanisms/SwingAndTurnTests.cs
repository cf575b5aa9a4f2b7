/*
 * Checks the pendulum and the quarter-turn rotor at two levels. The theories on tlak and dotocene
 * call those static rules directly with chosen rolls, so the boundary cases need no physics. The
 * other tests place a template with MechanismEnv.Put, let _env step the engine, and judge the
 * motion from what they sample on the way or read at the end. xUnit builds a new instance of the
 * class for each test case, so _env is not carried from one case to the next, and Dispose closes
 * it.
 */
using System.Numerics;
using Stuntflip.Game;
using Stuntflip.Platform;

namespace Stuntflip.Tests.Mechanisms;

/// <summary>The pendulum and the quarter-turn rotor at work on open ground.</summary>
public sealed class SwingAndTurnTests : IDisposable
{
    private readonly MechanismEnv _env = new();

    public void Dispose() => _env.Dispose();

    [Theory]
    //          roll    push   push after
    [InlineData(0f,     40f,   40f)]     // hanging: kept
    [InlineData(89f,    40f,   40f)]
    [InlineData(95f,    40f,   -40f)]    // past a quarter turn: back toward the middle
    [InlineData(95f,    -40f,  -40f)]
    [InlineData(265f,   -40f,  40f)]     // 265° is −95°
    [InlineData(-100f,  -40f,  40f)]
    [InlineData(270f,   -40f,  -40f)]    // exactly −90°: not past it
    [InlineData(180f,   40f,   -40f)]    // (−180, 180]: a half turn counts as +180
    public void The_pendulums_push_reverses_only_past_a_quarter_turn(float roll, float push, float after) =>
        Assert.Equal(after, kyvadlo_skript.tlak(roll, push));

    [Theory]
    [InlineData("kyvadlo")]
    [InlineData("kyvadlo_dlhe")]
    public void A_pendulum_swings_past_a_quarter_turn_each_way_and_keeps_swinging(string template)
    {
        var kyvadlo = MechanismEnv.Put(template, new(30f, 6f));
        var telo = kyvadlo.Transform.Find("kyvadlo_telo")!;
        float min = 0f, max = 0f;
        int reversals = 0;
        // The starting push is read before the run, so the callback's first comparison has a true
        // earlier value and cannot count a reversal that did not happen.
        float push = telo.GetComponent<ConstantForce>()!.RelativeForce.X;
        _env.Run(12f, () =>
        {
            // Without normalizuj a swing to the negative side could read as 265° instead of −95°:
            // min would stay at 0 and max would seem to go over the top.
            float roll = kyvadlo_skript.normalizuj(telo.EulerAngles.Z);
            min = MathF.Min(min, roll);
            max = MathF.Max(max, roll);
            float now = telo.GetComponent<ConstantForce>()!.RelativeForce.X;
            if (MathF.Sign(now) != MathF.Sign(push)) reversals++;
            push = now;
        });
        Assert.True(max > 90f && min < -90f, $"{template} swung from {min:0}° to {max:0}°");
        Assert.True(max < 180f && min > -180f, $"{template} went over the top ({min:0}° to {max:0}°)");
        Assert.True(reversals >= 4, $"the push reversed {reversals} times in 12 s");
        // the pivot stays where it was put
        Assert.Equal(new Vector3(30f, 6f, 0f), kyvadlo.Transform.Position);
    }

    [Theory]
    //          roll    stop   passed
    [InlineData(89f,    90f,   false)]
    [InlineData(90.5f,  90f,   true)]
    [InlineData(275f,   270f,  true)]
    [InlineData(359f,   360f,  false)]
    [InlineData(2f,     360f,  true)]    // wrapped past a full turn
    [InlineData(95f,    360f,  false)]   // a quarter past the wrap is not the stop at 360
    public void The_rotor_stops_once_its_roll_passes_the_next_quarter(float roll, float stop, bool passed) =>
        Assert.Equal(passed, rotor_skript.dotocene(roll, stop));

    [Theory]
    [InlineData("rotor")]
    [InlineData("rotor_kriz")]
    public void A_rotor_stops_exactly_on_each_quarter_in_turn_and_waits_its_pause_there(string template)
    {
        var rotor = MechanismEnv.Put(template, new(30f, 2.5f));
        var r = rotor.GetComponent<rotor_skript>()!;
        var stops = new List<(float roll, float at)>();
        var starts = new List<float>();
        int faza = r.faza;
        _env.Run(9f, () =>
        {
            // Only a change of phase is recorded. Entering phase 1 is a stop, where the pause
            // begins; leaving it is the start of a turn.
            if (r.faza == faza) return;
            if (r.faza == 1) stops.Add((rotor.Transform.EulerAngles.Z, Time.GameTime));
            else starts.Add(Time.GameTime);
            faza = r.faza;
        });
        Assert.True(stops.Count >= 5, $"{stops.Count} stops in 9 s");
        // The fourth stop, at 360°, is expected as 0°. DeltaAngle takes the shorter arc, so
        // readings of 359.999° and 0.001° both pass.
        var expected = new[] { 90f, 180f, 270f, 0f, 90f };
        for (int i = 0; i < expected.Length; i++)
            Assert.True(MathF.Abs(Mathf.DeltaAngle(stops[i].roll, expected[i])) < .01f, $"stop {i + 1} at {stops[i].roll}°, not {expected[i]}°");
        // each pause is the rotor's own, within a frame of game time
        float frame = HeadlessHost.FrameTime * Time.TimeScale;
        // The first start precedes the first stop, so Skip(1) pairs stop 1 with the start that
        // ends its pause. Zip drops a last stop whose pause is still running.
        foreach (var (stop, next) in stops.Zip(starts.Skip(1)))
            Assert.InRange(next - stop.at, r.cas_akcia1, r.cas_akcia1 + 2f * frame);
    }

    [Fact]
    public void A_rotor_holds_its_quarter_through_the_pause_while_a_weight_presses_one_arm()
    {
        var rotor = MechanismEnv.Put("rotor", new(30f, 2.5f));
        var r = rotor.GetComponent<rotor_skript>()!;
        // Frames are then stepped singly, so the crate lands early in the pause at 180° and not at
        // some unknown point of it.
        _env.Run(.3f);
        while (r.faza != 1 || r.posledny_uhol != 180f) _env.Engine.Frame(HeadlessHost.FrameTime);
        // lying flat: a 20 kg crate dropped on one arm's end does not tip it
        MechanismEnv.Block("krabica", new(31.7f, 3.5f), new(.5f, .5f), mass: 20f);
        // The pause is in game time while Run takes unscaled time, hence the division. Four fifths
        // of it keeps the check ahead of the next turn.
        _env.Run(r.cas_akcia1 * .8f / Time.TimeScale);
        Assert.True(MathF.Abs(Mathf.DeltaAngle(rotor.Transform.EulerAngles.Z, 180f)) < 1f, $"turned to {rotor.Transform.EulerAngles.Z}° in its pause");
    }
}
