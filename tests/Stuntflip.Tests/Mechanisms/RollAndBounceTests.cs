/*
 * Puts mechanisms on open ground, lets the physics run and checks where the bodies went and what
 * state they ended in; two static formulas are checked without running a frame. Values are set
 * between placing a mechanism and the first Run, so they are there when its scripts start. Run
 * counts seconds of frame time, so waits measured in game time are divided by Time.TimeScale.
 */
using System.Numerics;
using Stuntflip.Game;
using Stuntflip.Platform;

namespace Stuntflip.Tests.Mechanisms;

/// <summary>Rollers and their speed zones, the bumper, the marble and the pursuing boulder on open ground near x 30.</summary>
public sealed class RollAndBounceTests : IDisposable
{
    private readonly MechanismEnv _env = new();

    public void Dispose() => _env.Dispose();

    /// <summary>
    /// The pitch is 1 plus a twentieth of the speed, with the speed capped at 10: 5 gives 1.25,
    /// while 10 and 25 both give 1.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(5f, 1.25f)]
    [InlineData(10f, 1.5f)]
    [InlineData(25f, 1.5f)]
    public void A_rollers_motor_rises_in_pitch_with_its_speed_up_to_ten(float speed, float pitch) =>
        Assert.Equal(pitch, valec_skript.vyska_tonu(speed), 4);

    [Theory]
    //          zone name                 value   torque after  stopped  deadly
    [InlineData("rychlost_valec",         0f,     0f,           true,    false)]
    [InlineData("rychlost_valec_rychla",  -300f,  -300f,        false,   true)]
    [InlineData("zona",                   0f,     -60f,         false,   true)]   // not a speed zone: nothing changes
    public void A_roller_takes_its_torque_from_the_first_value_of_a_speed_zone_and_a_zero_stops_it_harmless(
        string zone, float value, float torque, bool stopped, bool deadly)
    {
        var valec = MechanismEnv.Put("valec", new(28f, .5f));
        // The zone's object name decides whether it acts. Under the name "zona" it changes
        // nothing, and the roller keeps its torque of -60 and its deadly script.
        var zona = MechanismEnv.Put(valec_skript.Zona, new(31f, .6f), zone);
        zona.Transform.LocalScale = new Vector3(1.5f, 1.2f, 1f);
        // The 99 must have no effect; it is there to show that only the first value is used.
        zona.GetComponent<hodnota_skript>()!.hodnoty = new List<float> { value, 99f };
        var rb = valec.GetComponent<Rigidbody>()!;
        float maxX = 0f;
        _env.Run(4f, () => maxX = MathF.Max(maxX, valec.Transform.Position.X));
        // Makes sure the roller got as far as the zone; otherwise the row that expects no change
        // would pass without testing anything.
        Assert.True(maxX > 30f, $"the roller got to {maxX}");
        Assert.Equal(torque, valec.GetComponent<ConstantForce>()!.Torque.Z);
        Assert.Equal(deadly, valec.GetComponent<kolizia_smrt>() is not null);
        // A zero value stops the roller through its limit on angular velocity, so nothing can set
        // it turning again.
        Assert.Equal(stopped, rb.MaxAngularVelocity == 0f);
        if (stopped) Assert.Equal(0f, rb.AngularVelocity.Z);
    }

    [Fact]
    public void A_roller_plays_its_motor_and_one_without_a_motor_is_silent()
    {
        var valec = MechanismEnv.Put("valec", new(28f, .5f));
        var ticho = MechanismEnv.Put("valec", new(24f, .5f), "valec_ticho");
        // Removed at once, before the first frame, so the roller's script never sees a motor.
        EngineObject.DestroyImmediate(ticho.Transform.Find("gramec")!.GameObject);
        _env.Run(1f);
        var motor = valec.Transform.Find("gramec/motor01")!.GetComponent<AudioSource>()!;
        Assert.True(motor.IsPlaying);
        Assert.True(motor.Pitch > 1f, $"pitch {motor.Pitch} while rolling");
        Assert.True(ticho.GetComponent<Rigidbody>()!.Velocity.X > .5f, "the silent roller rolls all the same");
        Assert.DoesNotContain(_env.Level.Errors, e => e.Contains("valec_ticho"));
    }

    [Fact]
    public void A_bumper_sends_back_what_a_constant_force_drives_into_it_and_logs_each_hit()
    {
        MechanismEnv.Put("odrazko", new(33f, .5f));
        var kocka = MechanismEnv.Block("kocka", new(30f, .25f), new(.5f, .5f));
        var sila = kocka.GameObject.AddComponent<ConstantForce>();
        // Drives the block to the right into the bumper. A hit reverses the force, so the -20
        // expected below also means an odd number of hits.
        sila.Force = new Vector3(20f, 0f, 0f);
        _env.Run(2.5f);
        Assert.Equal(-20f, sila.Force.X);
        Assert.Contains("kolizia", _env.Lines);
        Assert.True(kocka.Transform.Position.X < 32.5f);
        // a body without a constant force bounces off like any wall and keeps nothing reversed
        var lopta = MechanismEnv.Block("lopta", new(34f, .25f), new(.3f, .3f));
        lopta.Velocity = new Vector3(-3f, 0f, 0f);
        _env.Run(.5f);
        Assert.Null(lopta.GameObject.GetComponent<ConstantForce>());
    }

    [Fact]
    public void A_marble_kicks_the_first_foot_it_meets_and_only_that_once()
    {
        var gulicka = MechanismEnv.Put("gulicka", new(31f, .14f));
        gulicka.GetComponent<nastav_rychlost>()!.rychlost = new Vector2(-2f, 0f);
        // Placed nearer to the marble than either foot, and kinematic, so it bars the way until it
        // is switched off below. The marble thus meets a hand first and must stay armed.
        var ruka = MechanismEnv.Block("front_hand_r", new(30.4f, .15f), new(.2f, .3f), mass: 1f, kinematic: true);
        var noha = MechanismEnv.Block("back_foot_r", new(29.5f, .15f), new(.2f, .3f), mass: 1f);
        var druha = MechanismEnv.Block("front_foot_r", new(28.5f, .15f), new(.2f, .3f), mass: 1f);
        _env.Run(.4f);
        Assert.True(gulicka.GetComponent<gulicka_skript>()!.Enabled, "a hand does not trip the figure");
        ruka.GameObject.SetActive(false);
        float before = noha.Velocity.X;
        _env.Run(1.2f);
        // The script switches itself off after the kick, which is why the second foot is left at
        // rest.
        Assert.False(gulicka.GetComponent<gulicka_skript>()!.Enabled);
        // The kick goes right, against the marble's own motion. Position or speed will do, because
        // the foot may already have slowed down by the time it is read.
        Assert.True(noha.Transform.Position.X > 29.8f || noha.Velocity.X > before + 5f, "the foot was not kicked");
        Assert.Equal(0f, druha.Velocity.X, 3);
    }

    [Fact]
    public void A_boulder_waits_until_the_figure_comes_within_two_units_then_rolls_after_it()
    {
        var kamen = MechanismEnv.Put("prenasledovac", new(30f, .7f));
        var p = kamen.GetComponent<prenasledovac_skript>()!;
        var figura = MechanismEnv.FigureAt(new(27f, .9f));
        // The figure is 3 units away here, so nothing may start; the move to x 28.2 below brings
        // it to 1.8.
        _env.Run(1f);
        Assert.False(p.aktivny);
        Assert.True(kamen.GetComponent<Rigidbody>()!.IsKinematic);
        figura.Transform.Position = new Vector3(28.2f, .9f, 0f);
        // Half the delay must not be enough; the full delay run after it brings the total to one
        // and a half.
        _env.Run(p.oneskorenie * .5f / Time.TimeScale);
        Assert.False(p.aktivny);
        _env.Run(p.oneskorenie / Time.TimeScale);
        Assert.True(p.aktivny);
        Assert.False(kamen.GetComponent<Rigidbody>()!.IsKinematic);
        // The figure jumps to the far left, so the boulder must roll that way to pass x 29.
        figura.Transform.Position = new Vector3(24f, .9f, 0f);
        _env.Run(1.5f);
        Assert.True(kamen.Transform.Position.X < 29f, $"the boulder stayed at {kamen.Transform.Position.X}");
    }

    /// <summary>
    /// The positions decide only the sign; the size is the strength passed in.
    /// </summary>
    [Theory]
    [InlineData(30f, 27f, 50f)]    // the figure on the left: a turn about +z rolls it left
    [InlineData(30f, 33f, -50f)]
    public void The_pursuers_torque_turns_it_toward_the_figure(float x, float figure, float torque) =>
        Assert.Equal(torque, prenasledovac_skript.tocenie(x, figure, 50f));
}
