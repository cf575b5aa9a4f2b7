namespace Stuntflip.Platform;

/// <summary>Ready settings for the game's effects; scenes apply one and adjust what they need.</summary>
public static class ParticlePresets
{
    private static Color Hex(string hex) => Color.TryParseHex(hex, out var c) ? c : Color.White;

    /// <summary>A one-shot burst of tumbling paper strips in party colours that floats down (a win).</summary>
    public static ParticleEmitter Confetti(this ParticleEmitter e, int count = 120)
    {
        e.Look = ParticleLook.Confetti;
        e.Looping = false;
        e.Duration = 0.5f;
        e.Rate = 0f;
        e.Bursts = new List<ParticleBurst> { new(0f, count) };
        e.Shape = EmitterShape.Cone;
        e.Direction = 90f;
        e.ConeAngle = 35f;
        e.Radius = 0.3f;
        e.StartSpeed = new FloatRange(6f, 11f);
        e.StartLifetime = new FloatRange(2.8f, 4f);
        e.StartSize = new FloatRange(0.16f, 0.26f);
        e.StartRotation = new FloatRange(0f, 360f);
        e.AngularVelocity = new FloatRange(-400f, 400f);
        e.Flutter = new FloatRange(1f, 3f);
        e.GravityModifier = 0.35f;
        e.Drag = 1.6f;
        e.Palette = new[] { Hex("#FF7A00"), Hex("#2FA3E6"), Hex("#0CD278"), Hex("#FFD400"), Hex("#E63946"), Hex("#B05CFF"), Hex("#FF5FA2") };
        e.ColorOverLife = new[] { new ColorKey(0f, Color.White), new ColorKey(0.8f, Color.White), new ColorKey(1f, Color.White.WithAlpha(0f)) };
        e.SizeOverLife = null;
        e.AlignToVelocity = false;
        return e;
    }

    /// <summary>Red drops thrown out of a wound along the emitter's direction, falling under full gravity.</summary>
    public static ParticleEmitter Blood(this ParticleEmitter e, int burst = 25, float rate = 0f)
    {
        e.Look = ParticleLook.Drop;
        e.Looping = rate > 0f;
        e.Duration = 1f;
        e.Rate = rate;
        e.Bursts = burst > 0 ? new List<ParticleBurst> { new(0f, burst) } : new List<ParticleBurst>();
        e.Shape = EmitterShape.Cone;
        e.ConeAngle = 30f;
        e.Radius = 0.05f;
        e.StartSpeed = new FloatRange(1.5f, 5f);
        e.StartLifetime = new FloatRange(0.5f, 0.9f);
        e.StartSize = new FloatRange(0.09f, 0.17f);
        e.StartRotation = 0f;
        e.AngularVelocity = 0f;
        e.Flutter = 0f;
        e.GravityModifier = 1f;
        e.Drag = 0.3f;
        e.AlignToVelocity = true;
        e.VelocityStretch = 0.12f;
        e.Palette = new[] { Hex("#C1121F"), Hex("#9D0208"), Hex("#E5383B") };
        e.ColorOverLife = new[] { new ColorKey(0f, Color.White), new ColorKey(0.75f, Color.White), new ColorKey(1f, Color.White.WithAlpha(0f)) };
        e.SizeOverLife = new[] { new LifeKey(0f, 1f), new LifeKey(1f, 0.6f) };
        return e;
    }

    /// <summary>Golden glints that pop out around a point, swell and fade (coins, stars).</summary>
    public static ParticleEmitter Sparkle(this ParticleEmitter e, int count = 24)
    {
        e.Look = ParticleLook.Glint;
        e.Looping = false;
        e.Duration = 0.5f;
        e.Rate = 0f;
        e.Bursts = new List<ParticleBurst> { new(0f, count) };
        e.Shape = EmitterShape.Circle;
        e.Radius = 0.25f;
        e.EmitFromRim = false;
        e.StartSpeed = new FloatRange(1.5f, 4f);
        e.StartLifetime = new FloatRange(0.5f, 0.9f);
        e.StartSize = new FloatRange(0.2f, 0.45f);
        e.StartRotation = new FloatRange(-15f, 15f);
        e.AngularVelocity = new FloatRange(-120f, 120f);
        e.Flutter = 0f;
        e.GravityModifier = 0f;
        e.Drag = 3f;
        e.AlignToVelocity = false;
        e.Palette = new[] { Hex("#FFC531"), Hex("#FFD400"), Hex("#FFF3B0"), Color.White };
        e.ColorOverLife = new[] { new ColorKey(0f, Color.White), new ColorKey(0.6f, Color.White), new ColorKey(1f, Color.White.WithAlpha(0f)) };
        e.SizeOverLife = new[] { new LifeKey(0f, 0.3f), new LifeKey(0.25f, 1f), new LifeKey(1f, 0.2f) };
        return e;
    }

    /// <summary>Thin white lines rushing out from the edge of a ring, steadily, in real time (slow motion).</summary>
    public static ParticleEmitter SpeedLines(this ParticleEmitter e, float radius = 4f)
    {
        e.Look = ParticleLook.Streak;
        e.Looping = true;
        e.Duration = 1f;
        e.Rate = 80f;
        e.Bursts = new List<ParticleBurst>();
        e.Shape = EmitterShape.Circle;
        e.Radius = radius;
        e.EmitFromRim = true;
        e.StartSpeed = new FloatRange(10f, 16f);
        e.StartLifetime = new FloatRange(0.25f, 0.45f);
        e.StartSize = new FloatRange(1.2f, 2.4f);
        e.StartRotation = 0f;
        e.AngularVelocity = 0f;
        e.Flutter = 0f;
        e.GravityModifier = 0f;
        e.Drag = 0f;
        e.AlignToVelocity = true;
        e.VelocityStretch = 0f;
        e.UseUnscaledTime = true;
        e.Palette = null;
        e.StartColor = Color.White.WithAlpha(0.55f);
        e.ColorOverLife = new[] { new ColorKey(0f, Color.White.WithAlpha(0f)), new ColorKey(0.2f, Color.White), new ColorKey(1f, Color.White.WithAlpha(0f)) };
        e.SizeOverLife = null;
        return e;
    }
}
