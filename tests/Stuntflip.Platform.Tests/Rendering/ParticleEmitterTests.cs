/*
 * Drives ParticleEmitter one frame at a time, at 60 frames per second, and checks the particles'
 * number, motion, timing and drawing. Emitter makes a quiet emitter with no steady rate, and tests
 * set what they need before the first frame, because emission happens during a frame and not in
 * Play. Particles born in a frame do not move until the next one, so the first frame of a test
 * spawns and the rest simulate. State is read from Particles directly, and drawing is read from
 * the stage's recorded images.
 */
using System.Numerics;

namespace Stuntflip.Platform.Tests.Rendering;

public class ParticleEmitterTests
{
    /// <summary>An emitter that only bursts, with long-lived particles unless the test says otherwise.</summary>
    private static ParticleEmitter Emitter(DrawStage stage, int burst = 0, bool play = true)
    {
        var go = new GameObject("particles");
        var e = go.AddComponent<ParticleEmitter>();
        e.PlayOnAwake = false;
        e.Rate = 0f;
        e.StartLifetime = 10f;
        e.Looping = false;
        e.Duration = 1f;
        // A burst at time 0 goes off in the first frame after Play. With Looping false it does not
        // come again.
        if (burst > 0) e.Bursts.Add(new ParticleBurst(0f, burst));
        if (play) e.Play();
        return e;
    }

    /// <summary>
    /// The smaller of the burst and MaxParticles wins, so 50 with a limit of 30 gives 30. When both
    /// are int.MaxValue the emitter still stops at HardLimit, so a huge count cannot exhaust
    /// memory.
    /// </summary>
    [Theory]
    [InlineData(25, 1000, 25)]
    [InlineData(50, 30, 30)]
    [InlineData(0, 1000, 0)]
    [InlineData(int.MaxValue, int.MaxValue, ParticleEmitter.HardLimit)]
    public void A_burst_emits_its_count_up_to_the_particle_limit(int burst, int max, int expected)
    {
        var stage = new DrawStage();
        var e = Emitter(stage, burst);
        e.MaxParticles = max;
        stage.Frames(1);
        Assert.Equal(expected, e.ParticleCount);
        // Ten more frames show that the burst neither repeats nor fills up later.
        stage.Frames(10);
        Assert.Equal(expected, e.ParticleCount);
    }

    [Fact]
    public void A_steady_rate_emits_that_many_per_second_and_looping_bursts_repeat_each_cycle()
    {
        var stage = new DrawStage();
        var steady = Emitter(stage);
        steady.Rate = 30f;
        steady.Duration = 2f;
        var looping = Emitter(stage, burst: 10);
        looping.Looping = true;
        looping.Duration = 0.5f;

        stage.Frames(63); // 1.05 s: cycles begin at 0, 0.5 and 1.0
        // 30 per second over 1.05 seconds is 31.5, so either whole number is accepted. The
        // ten-second lifetime means none has died yet.
        Assert.InRange(steady.ParticleCount, 31, 32);
        Assert.Equal(30, looping.ParticleCount);
        Assert.True(looping.IsEmitting);
    }

    [Fact]
    public void Particles_die_at_the_end_of_their_lifetime_and_a_finished_emitter_stops_playing()
    {
        var stage = new DrawStage();
        var e = Emitter(stage, burst: 20);
        e.StartLifetime = 0.5f;
        e.Duration = 0.2f;

        stage.Frames(29); // 0.483 s
        Assert.Equal(20, e.ParticleCount);
        // Emission ended with the 0.2 second duration, but the emitter counts as playing until its
        // last particle is gone. Two more frames bring the time to 0.517 seconds, past the
        // lifetime of 0.5.
        Assert.False(e.IsEmitting);
        Assert.True(e.IsPlaying);
        stage.Frames(2);
        Assert.Equal(0, e.ParticleCount);
        Assert.False(e.IsPlaying);
        Assert.Empty(stage.Record().Images);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.3f)]
    [InlineData(0f)]
    public void Gravity_pulls_particles_down_by_its_modifier(float modifier)
    {
        var stage = new DrawStage();
        var e = Emitter(stage, burst: 10);
        e.StartSpeed = 0f;
        e.GravityModifier = modifier;
        e.Transform.Position = new Vector3(0, 3, 0);

        stage.Frames(30); // first frame emits, 29 frames of fall
        float t = 29f / 60f;
        // The free-fall formula for a start at rest. With modifier 1 and t = 0.483 the drop is
        // 1.146, so y is about 1.854.
        float expected = 3f - 0.5f * 9.81f * modifier * t * t;
        // Integrating in steps of 1/60 can differ from the formula by about 9.81 * t / 120, or
        // 0.04, which this tolerance admits. Velocity grows by equal steps, so its tolerance can
        // be tighter.
        Assert.All(e.Particles.ToArray(), p => Assert.Equal(expected, p.Position.Y, 0.05f));
        Assert.All(e.Particles.ToArray(), p => Assert.Equal(-9.81f * modifier * t, p.Velocity.Y, 0.01f));
    }

    /// <summary>
    /// Gives nearly every starting property a random range, so that a change in how random numbers
    /// are drawn shows up in the text. The result lists the full state of each living particle in
    /// order, which makes comparing two runs a plain string comparison.
    /// </summary>
    private static string Run(int seed)
    {
        var stage = new DrawStage(seed);
        var e = Emitter(stage, burst: 15);
        e.Rate = 40f;
        e.Shape = EmitterShape.Cone;
        e.ConeAngle = 40f;
        e.StartSpeed = new FloatRange(1f, 5f);
        e.StartSize = new FloatRange(0.1f, 0.3f);
        e.StartRotation = new FloatRange(0f, 360f);
        e.AngularVelocity = new FloatRange(-90f, 90f);
        e.StartLifetime = new FloatRange(0.5f, 1.2f);
        e.GravityModifier = 0.5f;
        e.Palette = new[] { Color.Red, Color.Green, Color.Blue };
        stage.Frames(50);
        return string.Join("|", e.Particles.ToArray().Select(p => $"{p.Position}{p.Velocity}{p.Size}{p.Rotation}{p.Color}{p.Age}"));
    }

    [Fact]
    public void Runs_with_the_same_seed_are_equal_and_a_different_seed_differs()
    {
        var first = Run(7);
        // Without particles the text would be empty and two runs would match for no good reason.
        Assert.NotEmpty(first);
        Assert.Equal(first, Run(7));
        Assert.NotEqual(first, Run(8));
    }

    [Fact]
    public void Stop_ends_emission_and_lets_particles_live_out_while_clear_removes_them()
    {
        var stage = new DrawStage();
        var e = Emitter(stage);
        e.Rate = 60f;
        e.Looping = true;
        e.StartLifetime = 0.5f;
        stage.Frames(20);
        int alive = e.ParticleCount;
        // 60 per second is one particle a frame, so 20 frames give about 20, with room for the
        // first frame and for rounding.
        Assert.InRange(alive, 18, 20);

        e.Stop();
        stage.Frames(1);
        Assert.False(e.IsEmitting);
        Assert.True(e.IsPlaying);
        Assert.True(e.ParticleCount <= alive);
        // Together with the frame above this is 31 frames, or 0.517 seconds, longer than any
        // particle lives.
        stage.Frames(30);
        Assert.Equal(0, e.ParticleCount);

        e.Play();
        stage.Frames(10);
        Assert.True(e.ParticleCount > 0);
        // Clear takes effect at once, without a frame, and leaves the emitter running, unlike Stop
        // with clear, after which nothing new appears.
        e.Clear();
        Assert.Equal(0, e.ParticleCount);
        stage.Frames(5);
        Assert.True(e.ParticleCount > 0, "clearing does not stop emission");
        e.Stop(clear: true);
        stage.Frames(5);
        Assert.Equal(0, e.ParticleCount);
    }

    [Fact]
    public void Play_on_awake_starts_when_the_object_becomes_active_and_deactivating_clears()
    {
        var stage = new DrawStage();
        var blood = new GameObject("krv");
        // Deactivated before the component is added, so the emitter cannot start on being created
        // and has to wait for the object to be activated.
        blood.SetActive(false);
        var e = blood.AddComponent<ParticleEmitter>();
        e.Rate = 0f;
        e.Bursts.Add(new ParticleBurst(0f, 12));
        stage.Frames(3);
        Assert.Equal(0, e.ParticleCount);

        blood.SetActive(true);
        stage.Frames(1);
        Assert.Equal(12, e.ParticleCount);
        blood.SetActive(false);
        // No frame runs in between: deactivating itself removes the particles.
        Assert.Equal(0, e.ParticleCount);
    }

    [Fact]
    public void Paused_game_time_freezes_particles_unless_the_emitter_runs_in_real_time()
    {
        var stage = new DrawStage();
        var game = Emitter(stage, burst: 5);
        var real = Emitter(stage, burst: 5);
        real.UseUnscaledTime = true;
        game.StartSpeed = real.StartSpeed = 1f;
        // One frame at normal speed lets both bursts happen before time is stopped.
        stage.Frames(1);
        stage.Engine.Time.TimeScale = 0f;
        // ToArray takes a copy, so later frames cannot change the values being compared.
        var before = game.Particles.ToArray();
        var realBefore = real.Particles.ToArray();
        stage.Frames(10);
        Assert.Equal(before, game.Particles.ToArray());
        Assert.NotEqual(realBefore[0].Position, real.Particles[0].Position);
    }

    [Fact]
    public void World_particles_stay_behind_a_moving_emitter_and_local_ones_go_with_it()
    {
        var stage = new DrawStage();
        var world = Emitter(stage, burst: 4);
        var local = Emitter(stage, burst: 4);
        local.SimulationSpace = SimulationSpace.Local;
        // Without speed a particle's x stays where it was born, so only the emitter's move can
        // shift it.
        world.StartSpeed = local.StartSpeed = 0f;
        stage.Frames(1);
        world.Transform.Position = new Vector3(3, 0, 0);
        local.Transform.Position = new Vector3(3, 0, 0);
        stage.Frames(1);

        var drawn = stage.Record();
        Assert.Equal(8, drawn.Images.Count);
        // The two groups are told apart by position alone: the world particles remain at x = 0 and
        // the local ones are at x = 3, four of each within half a pixel.
        var centres = drawn.Images.Select(i => RecordingBackend.Centre(i.Image, i.Matrix).X).ToList();
        Assert.Equal(4, centres.Count(x => MathF.Abs(x - DrawStage.ToScreen(0, 0).X) < 0.5f));
        Assert.Equal(4, centres.Count(x => MathF.Abs(x - DrawStage.ToScreen(3, 0).X) < 0.5f));
    }

    /// <summary>
    /// Twice as wide as high, so a particle that ignored the picture's proportions would be
    /// noticed. The recorded picture stays usable after the recorder is disposed.
    /// </summary>
    private static Sprite Coin()
    {
        using var recorder = new SkiaSharp.SKPictureRecorder();
        var canvas = recorder.BeginRecording(new SkiaSharp.SKRect(0, 0, 40, 20));
        using var paint = new SkiaSharp.SKPaint { Color = SkiaSharp.SKColors.Gold };
        canvas.DrawOval(new SkiaSharp.SKRect(0, 0, 40, 20), paint);
        return new Sprite("coin", recorder.EndRecording());
    }

    [Theory]
    [InlineData(ParticleLook.Confetti)]
    [InlineData(ParticleLook.Drop)]
    [InlineData(ParticleLook.SoftDot)]
    [InlineData(ParticleLook.Sprite)]
    public void An_emitter_draws_every_particle_from_one_picture_at_its_size_and_colour(ParticleLook look)
    {
        var stage = new DrawStage();
        var e = Emitter(stage, burst: 30);
        e.Look = look;
        if (look == ParticleLook.Sprite) e.Sprite = Coin();
        e.StartSpeed = 0f;
        e.StartSize = 0.5f;
        // Only alpha changes over life, from 1 to 0. The first frame spawns and 60 more make one
        // second of two, hence the expected alpha of 0.5.
        e.ColorOverLife = new[] { new ColorKey(0f, new Color(1, 1, 0, 1)), new ColorKey(1f, new Color(1, 1, 0, 0)) };
        e.StartLifetime = 2f;
        stage.Frames(61); // halfway through life

        var drawn = stage.Record();
        Assert.Equal(30, drawn.Images.Count);
        // One shared image for all 30 particles, with size and colour supplied by the matrix and
        // tint.
        Assert.Single(drawn.Images.Select(i => i.Image.Id).Distinct());
        var (image, m, tint) = drawn.Images[0];
        // Measures the transformed top edge of the image, which gives the drawn width even if the
        // particle is rotated. A size of 0.5 is 50 pixels.
        float width = Vector2.Distance(Vector2.Transform(Vector2.Zero, m), Vector2.Transform(new Vector2(image.Width, 0), m));
        Assert.Equal(50f, width, 0.5f);
        float height = Vector2.Distance(Vector2.Transform(Vector2.Zero, m), Vector2.Transform(new Vector2(0, image.Height), m));
        Assert.Equal(50f * image.Height / image.Width, height, 0.5f);
        // The 40-wide coin is 0.4 units at 100 per unit, so drawing it 50 pixels wide asks for 125
        // pixels per unit.
        if (look == ParticleLook.Sprite) Assert.Equal(e.Sprite!.ImageAt(50f / 0.4f).Id, image.Id);
        Assert.Equal(0.5f, tint.A, 0.02f);
        Assert.Equal(0f, tint.B, 0.001f);
    }

    [Fact]
    public void Cone_and_circle_shapes_send_particles_where_they_point()
    {
        var stage = new DrawStage();
        var cone = Emitter(stage, burst: 200);
        cone.Shape = EmitterShape.Cone;
        cone.Direction = 90f;
        cone.ConeAngle = 20f;
        cone.StartSpeed = 1f;
        var ring = Emitter(stage, burst: 200);
        ring.Shape = EmitterShape.Circle;
        ring.Radius = 2f;
        ring.EmitFromRim = true;
        ring.StartSpeed = 1f;
        ring.Transform.Position = new Vector3(5, 0, 0);
        stage.Frames(1);

        // ConeAngle is measured from the axis to the side, so a velocity may be up to 20 degrees
        // off straight up. The dot product of unit vectors is the cosine of that angle, and the
        // small deduction covers rounding.
        float minCos = MathF.Cos(20f * MathF.PI / 180f) - 1e-4f;
        Assert.All(cone.Particles.ToArray(), p => Assert.True(Vector2.Dot(Vector2.Normalize(p.Velocity), Vector2.UnitY) >= minCos));
        Assert.All(ring.Particles.ToArray(), p =>
        {
            var fromCentre = p.Position - new Vector2(5, 0);
            // At speed 1 a single step would already move a particle 0.017, more than the
            // tolerance, so this also relies on newborn particles not having moved yet.
            Assert.Equal(2f, fromCentre.Length(), 0.01f);
            Assert.True(Vector2.Dot(Vector2.Normalize(fromCentre), Vector2.Normalize(p.Velocity)) > 0.999f);
        });
    }
}
