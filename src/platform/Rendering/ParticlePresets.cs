namespace Stuntflip.Platform;

/// <summary>Ready settings for the game's effects; scenes apply one and adjust what they need.</summary>
public static class ParticlePresets
{
    private static Color Hex(string hex) => Color.TryParseHex(hex, out var c) ? c : Color.White;

    /// <summary>A one-shot burst of tumbling paper strips in party colours that floats down (a win).</summary>
    public static ParticleEmitter Confetti(this ParticleEmitter e, int count = 120)
    {
        e.Look = ParticleLook.Confetti;
        Emission(e, looping: false, duration: 0.5f, rate: 0f, burst: count, EmitterShape.Cone, radius: 0.3f);
        e.Direction = 90f;
        e.ConeAngle = 35f;
        Motion(e, speed: new(6f, 11f), lifetime: new(2.8f, 4f), size: new(0.16f, 0.26f), rotation: new(0f, 360f),
            spin: new(-400f, 400f), flutter: new(1f, 3f), gravity: 0.35f, drag: 1.6f, alignToVelocity: false);
        e.Palette = new[] { Hex("#FF7A00"), Hex("#2FA3E6"), Hex("#0CD278"), Hex("#FFD400"), Hex("#E63946"), Hex("#B05CFF"), Hex("#FF5FA2") };
        e.ColorOverLife = FadeOut(0.8f);
        e.SizeOverLife = null;
        return e;
    }

    /// <summary>Red drops thrown out of a wound along the emitter's direction, falling under full gravity.</summary>
    public static ParticleEmitter Blood(this ParticleEmitter e, int burst = 25, float rate = 0f)
    {
        e.Look = ParticleLook.Drop;
        Emission(e, looping: rate > 0f, duration: 1f, rate, burst, EmitterShape.Cone, radius: 0.05f);
        e.ConeAngle = 30f;
        Motion(e, speed: new(1.5f, 5f), lifetime: new(0.5f, 0.9f), size: new(0.09f, 0.17f), rotation: 0f,
            spin: 0f, flutter: 0f, gravity: 1f, drag: 0.3f, alignToVelocity: true, velocityStretch: 0.12f);
        e.Palette = new[] { Hex("#C1121F"), Hex("#9D0208"), Hex("#E5383B") };
        e.ColorOverLife = FadeOut(0.75f);
        e.SizeOverLife = new[] { new LifeKey(0f, 1f), new LifeKey(1f, 0.6f) };
        return e;
    }

    /// <summary>Golden glints that pop out around a point, swell and fade (coins, stars).</summary>
    public static ParticleEmitter Sparkle(this ParticleEmitter e, int count = 24)
    {
        e.Look = ParticleLook.Glint;
        Emission(e, looping: false, duration: 0.5f, rate: 0f, burst: count, EmitterShape.Circle, radius: 0.25f);
        e.EmitFromRim = false;
        Motion(e, speed: new(1.5f, 4f), lifetime: new(0.5f, 0.9f), size: new(0.2f, 0.45f), rotation: new(-15f, 15f),
            spin: new(-120f, 120f), flutter: 0f, gravity: 0f, drag: 3f, alignToVelocity: false);
        e.Palette = new[] { Hex("#FFC531"), Hex("#FFD400"), Hex("#FFF3B0"), Color.White };
        e.ColorOverLife = FadeOut(0.6f);
        e.SizeOverLife = new[] { new LifeKey(0f, 0.3f), new LifeKey(0.25f, 1f), new LifeKey(1f, 0.2f) };
        return e;
    }

    /// <summary>Thin white lines rushing out from the edge of a ring, steadily, in real time (slow motion).</summary>
    public static ParticleEmitter SpeedLines(this ParticleEmitter e, float radius = 4f)
    {
        e.Look = ParticleLook.Streak;
        Emission(e, looping: true, duration: 1f, rate: 80f, burst: 0, EmitterShape.Circle, radius);
        e.EmitFromRim = true;
        Motion(e, speed: new(10f, 16f), lifetime: new(0.25f, 0.45f), size: new(1.2f, 2.4f), rotation: 0f,
            spin: 0f, flutter: 0f, gravity: 0f, drag: 0f, alignToVelocity: true);
        e.UseUnscaledTime = true;
        e.Palette = null;
        e.StartColor = Color.White.WithAlpha(0.55f);
        e.ColorOverLife = new[] { new ColorKey(0f, Color.White.WithAlpha(0f)), new ColorKey(0.2f, Color.White), new ColorKey(1f, Color.White.WithAlpha(0f)) };
        e.SizeOverLife = null;
        return e;
    }

    /// <summary>When and where particles are born: a burst at the start (none for 0) and a steady rate.</summary>
    private static void Emission(ParticleEmitter e, bool looping, float duration, float rate, int burst, EmitterShape shape, float radius)
    {
        e.Looping = looping;
        e.Duration = duration;
        e.Rate = rate;
        e.Bursts = burst > 0 ? new List<ParticleBurst> { new(0f, burst) } : new List<ParticleBurst>();
        e.Shape = shape;
        e.Radius = radius;
    }

    /// <summary>How particles start and move; stretch along the velocity applies only when aligned to it.</summary>
    private static void Motion(ParticleEmitter e, FloatRange speed, FloatRange lifetime, FloatRange size, FloatRange rotation,
        FloatRange spin, FloatRange flutter, float gravity, float drag, bool alignToVelocity, float velocityStretch = 0f)
    {
        e.StartSpeed = speed;
        e.StartLifetime = lifetime;
        e.StartSize = size;
        e.StartRotation = rotation;
        e.AngularVelocity = spin;
        e.Flutter = flutter;
        e.GravityModifier = gravity;
        e.Drag = drag;
        e.AlignToVelocity = alignToVelocity;
        e.VelocityStretch = velocityStretch;
    }

    /// <summary>Full colour until <paramref name="hold"/> of the life, then fading out.</summary>
    private static ColorKey[] FadeOut(float hold) =>
        new[] { new ColorKey(0f, Color.White), new ColorKey(hold, Color.White), new ColorKey(1f, Color.White.WithAlpha(0f)) };
}
