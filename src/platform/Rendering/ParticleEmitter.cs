using System.Numerics;

namespace Stuntflip.Platform;

/// <summary>
/// A simple particle system: bursts and a steady rate over a (looping) duration, a birth shape, random start
/// values from the engine's seeded source, gravity and drag, colour and size over life. It advances in game
/// time from its own per-frame call and draws every particle as a quad of one shared picture, so a backend
/// batches the whole emitter.
/// </summary>
public sealed class ParticleEmitter : Behaviour, IDrawable, IColorTarget
{
    /// <summary>Gravity in world units per second squared before <see cref="GravityModifier"/>.</summary>
    public static Vector2 Gravity { get; set; } = new(0f, -9.81f);

    /// <summary>No emitter holds more particles than this, whatever its settings say.</summary>
    public const int HardLimit = 100_000;

    [NotCloned] private Particle[] _particles = Array.Empty<Particle>();
    [NotCloned] private int _count;
    [NotCloned] private float _time;
    [NotCloned] private float _rateAccumulator;
    [NotCloned] private bool _emitting;
    [NotCloned] private bool _registered;

    public bool PlayOnAwake { get; set; } = true;
    public float Duration { get; set; } = 5f;
    public bool Looping { get; set; } = true;
    public int MaxParticles { get; set; } = 1000;
    /// <summary>Particles per second while emitting.</summary>
    public float Rate { get; set; } = 10f;
    public List<ParticleBurst> Bursts { get; set; } = new();

    public EmitterShape Shape { get; set; } = EmitterShape.Cone;
    public float Radius { get; set; }
    /// <summary>For a circle: born on the rim only.</summary>
    public bool EmitFromRim { get; set; }
    /// <summary>Half-angle of the cone's spread, degrees.</summary>
    public float ConeAngle { get; set; } = 25f;
    /// <summary>The cone's direction in the emitter's local plane, degrees counter-clockwise from +x.</summary>
    public float Direction { get; set; } = 90f;

    public FloatRange StartLifetime { get; set; } = new(1f, 1.5f);
    public FloatRange StartSpeed { get; set; } = new(2f, 4f);
    public FloatRange StartSize { get; set; } = 0.2f;
    public FloatRange StartRotation { get; set; } = 0f;
    public FloatRange AngularVelocity { get; set; } = 0f;
    public Color StartColor { get; set; } = Color.White;
    /// <summary>When set, each particle takes one of these colours at random instead of <see cref="StartColor"/>.</summary>
    public Color[]? Palette { get; set; }
    public ColorKey[]? ColorOverLife { get; set; }
    public LifeKey[]? SizeOverLife { get; set; }

    public float GravityModifier { get; set; }
    /// <summary>Fraction of speed lost per second to the air (confetti floats, sparks keep going).</summary>
    public float Drag { get; set; }
    public SimulationSpace SimulationSpace { get; set; } = SimulationSpace.World;
    /// <summary>Advance in real time (effects that must run while the game is slowed).</summary>
    public bool UseUnscaledTime { get; set; }

    public ParticleLook Look { get; set; } = ParticleLook.SoftDot;
    public Sprite? Sprite { get; set; }
    /// <summary>Turn each particle to face the way it moves.</summary>
    public bool AlignToVelocity { get; set; }
    /// <summary>Extra length along the motion per unit of speed, as a fraction of the size.</summary>
    public float VelocityStretch { get; set; }
    /// <summary>Tumbling paper: each particle's width swings with a random rate in this range (turns per second).</summary>
    public FloatRange Flutter { get; set; } = 0f;
    /// <summary>Tint over every particle (alpha and colour tweens act on it).</summary>
    public Color Color { get; set; } = Color.White;

    public string SortingLayerName { get; set; } = "Default";
    public int SortingOrder { get; set; }
    /// <summary>When false the emitter is left out of the world's drawing and its owner draws it with <see cref="DrawTo"/>.</summary>
    public bool DrawInWorld { get; set; } = true;

    public Component Owner => this;
    public bool IsEmitting => _emitting;
    /// <summary>Emitting, or still showing particles after emission ended.</summary>
    public bool IsPlaying => _emitting || _count > 0;
    public int ParticleCount => _count;
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);
    /// <summary>Seconds into the current cycle.</summary>
    public float CycleTime => _time;

    public void SetSprite(string name)
    {
        Sprite = SpriteLibrary.Get(name);
        Look = ParticleLook.Sprite;
    }

    /// <summary>Starts a cycle; does nothing while one is running.</summary>
    public void Play()
    {
        if (_emitting) return;
        _emitting = true;
        _time = 0f;
        _rateAccumulator = 0f;
    }

    /// <summary>Ends emission; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        _emitting = false;
        if (clear) Clear();
    }

    public void Clear() => _count = 0;

    public override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    public override void OnDisable()
    {
        _emitting = false;
        _count = 0;
    }

    public override void Update() => Simulate(UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);

    /// <summary>Advances by <paramref name="dt"/> seconds: ages and moves live particles, then emits.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f || (!_emitting && _count == 0)) return;
        Advance(dt);
        if (!_emitting) return;

        float duration = MathF.Max(1e-3f, Duration);
        float from = _time;
        float to = _time + dt;
        EmitBursts(from, MathF.Min(to, duration));
        if (to >= duration)
        {
            if (Looping)
            {
                // The part of the step past the cycle's end starts the next cycle, with its bursts.
                to -= duration;
                while (to >= duration) to -= duration;
                EmitBursts(0f, to);
            }
            else
            {
                _emitting = false;
                to = duration;
            }
        }
        _time = to;

        _rateAccumulator += MathF.Max(0f, Rate) * dt;
        int due = (int)_rateAccumulator;
        _rateAccumulator -= due;
        if (due > 0) Emit(due);
    }

    private void EmitBursts(float from, float to)
    {
        foreach (var burst in Bursts)
            if (burst.Time >= from && burst.Time < to) Emit(burst.Count);
    }

    /// <summary>Emits particles at once, playing or not.</summary>
    public void Emit(int count)
    {
        int room = Math.Clamp(MaxParticles, 0, HardLimit) - _count;
        count = Math.Min(count, room);
        if (count <= 0) return;
        if (_particles.Length < _count + count) Array.Resize(ref _particles, Math.Max(_count + count, Math.Min(Math.Max(16, _particles.Length * 2), Math.Clamp(MaxParticles, 1, HardLimit))));
        var random = Engine.Current.Random;
        bool world = SimulationSpace == SimulationSpace.World;
        var rotation = world ? Transform.Rotation : Quaternion.Identity;
        var wm = Transform.WorldMatrix;
        bool mirrored = wm.M11 * wm.M22 - wm.M12 * wm.M21 < 0f;
        for (int i = 0; i < count; i++)
        {
            var (position, direction) = BirthPlace(random);
            float speed = StartSpeed.Pick(random);
            var p = new Particle
            {
                Lifetime = MathF.Max(1e-3f, StartLifetime.Pick(random)),
                Size = StartSize.Pick(random),
                Rotation = StartRotation.Pick(random),
                AngularVelocity = AngularVelocity.Pick(random),
                Color = Palette is { Length: > 0 } palette ? palette[random.RangeInclusive(0, palette.Length - 1)] : StartColor,
            };
            if (Flutter.Max > 0f)
            {
                p.FlutterSpeed = Flutter.Pick(random) * MathF.Tau;
                p.FlutterPhase = random.Range(0f, MathF.Tau);
            }
            if (world)
            {
                var wp = Transform.TransformPoint(new Vector3(position, 0f));
                var wv = Vector3.Transform(new Vector3(direction * speed, 0f), rotation);
                p.Position = new Vector2(wp.X, wp.Y);
                p.Velocity = new Vector2(wv.X, wv.Y);
                // A mirrored emitter turns its particles the other way too.
                if (mirrored) { p.Rotation = -p.Rotation; p.AngularVelocity = -p.AngularVelocity; }
            }
            else
            {
                p.Position = position;
                p.Velocity = direction * speed;
            }
            _particles[_count++] = p;
        }
    }

    private (Vector2 Position, Vector2 Direction) BirthPlace(GameRandom random)
    {
        switch (Shape)
        {
            case EmitterShape.Circle:
            {
                float angle = random.Range(0f, MathF.Tau);
                var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                float r = EmitFromRim ? Radius : Radius * MathF.Sqrt(random.Value);
                return (dir * r, dir);
            }
            case EmitterShape.Cone:
            {
                float centre = Direction * MathF.PI / 180f;
                float spread = ConeAngle * MathF.PI / 180f;
                float angle = spread > 0f ? centre + random.Range(-spread, spread) : centre;
                var axis = new Vector2(MathF.Cos(centre), MathF.Sin(centre));
                var across = new Vector2(-axis.Y, axis.X);
                var offset = Radius > 0f ? across * random.Range(-Radius, Radius) : Vector2.Zero;
                return (offset, new Vector2(MathF.Cos(angle), MathF.Sin(angle)));
            }
            default:
            {
                float angle = random.Range(0f, MathF.Tau);
                return (Vector2.Zero, new Vector2(MathF.Cos(angle), MathF.Sin(angle)));
            }
        }
    }

    private void Advance(float dt)
    {
        var gravity = Gravity * GravityModifier;
        if (SimulationSpace == SimulationSpace.Local && gravity != Vector2.Zero)
        {
            var g = Transform.InverseTransformDirection(new Vector3(gravity, 0f));
            gravity = new Vector2(g.X, g.Y);
        }
        float keep = Drag > 0f ? 1f / (1f + Drag * dt) : 1f;
        int w = 0;
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) continue;
            p.Velocity = (p.Velocity + gravity * dt) * keep;
            p.Position += p.Velocity * dt;
            p.Rotation += p.AngularVelocity * dt;
            if (w != i) _particles[w] = p;
            w++;
        }
        _count = w;
    }

    public void Draw(DrawContext context) => DrawTo(context.Backend, context.WorldToScreen, context.PixelsPerUnit);

    /// <summary>Draws through any world-to-screen mapping (the interface canvas draws its emitters this way).</summary>
    public void DrawTo(IRenderBackend backend, Matrix3x2 worldToScreen, float pixelsPerUnit)
    {
        if (_count == 0 || Color.A <= 0f) return;
        RasterImage image;
        float aspect;
        if (Look == ParticleLook.Sprite)
        {
            if (Sprite is null) return;
            float largest = 0f;
            for (int i = 0; i < _count; i++) largest = MathF.Max(largest, _particles[i].Size);
            image = Sprite.ImageAt(pixelsPerUnit * largest / MathF.Max(1e-4f, MathF.Max(Sprite.Size.X, Sprite.Size.Y)));
            aspect = Sprite.Size.X <= 0 ? 1f : Sprite.Size.Y / Sprite.Size.X;
        }
        else
        {
            image = ParticleImages.Get(Look);
            aspect = (float)image.Height / image.Width;
        }

        var toScreen = worldToScreen;
        if (SimulationSpace == SimulationSpace.Local)
        {
            var m = Transform.WorldMatrix;
            toScreen = new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42) * worldToScreen;
        }
        var centre = Matrix3x2.CreateTranslation(-image.Width / 2f, -image.Height / 2f);
        float invW = 1f / image.Width, invH = 1f / image.Height;
        for (int i = 0; i < _count; i++)
        {
            ref readonly var p = ref _particles[i];
            float t = p.Age / p.Lifetime;
            float size = p.Size * LifeKey.Evaluate(SizeOverLife, t);
            var color = p.Color * ColorKey.Evaluate(ColorOverLife, t) * Color;
            if (size <= 0f || color.A <= 0.002f) continue;

            float length = size, thickness = size * aspect;
            float angle = p.Rotation * MathF.PI / 180f;
            if (AlignToVelocity && p.Velocity.LengthSquared() > 1e-8f)
            {
                angle = MathF.Atan2(p.Velocity.Y, p.Velocity.X);
                length *= 1f + VelocityStretch * p.Velocity.Length();
            }
            if (p.FlutterSpeed != 0f)
            {
                float swing = MathF.Cos(p.FlutterPhase + p.Age * p.FlutterSpeed);
                thickness *= MathF.Max(0.22f, MathF.Abs(swing));
                // The paper's far side catches less light as it turns.
                float shade = 0.72f + 0.28f * MathF.Abs(swing);
                color = new Color(color.R * shade, color.G * shade, color.B * shade, color.A);
            }
            var m = centre
                    * Matrix3x2.CreateScale(length * invW, -thickness * invH)
                    * Matrix3x2.CreateRotation(angle)
                    * Matrix3x2.CreateTranslation(p.Position)
                    * toScreen;
            backend.DrawImage(image, m, color);
        }
    }

    protected internal override void OnActivated()
    {
        if (!DrawInWorld) return;
        DrawRegistry.Of(Engine.Current).Add(this);
        _registered = true;
    }

    protected internal override void OnDeactivated()
    {
        if (!_registered) return;
        DrawRegistry.Of(Engine.Current).Remove(this);
        _registered = false;
    }
}
