using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// A thrower: a body held still until the figure comes within <see cref="min_vzd"/>; <see cref="pauza"/> s later it
/// is let go at <see cref="vektor_rychlosti_vrhnutia"/>, once. With <see cref="zvuk_elevator"/> its motor starts with
/// the throw and hums while the body turns.
/// </summary>
public sealed class vrhac_skript : Behaviour
{
    public const float KontrolaZvuku = 0.5f;

    public Vector2 vektor_rychlosti_vrhnutia;
    public float min_vzd = 5f;
    public float pauza;
    public float prodleva;
    public bool predmet_vrhnuty;
    public bool zvuk_elevator;

    [NotCloned] private readonly FigureRootCache _figurka = new();
    [NotCloned] private Rigidbody? _rb;
    [NotCloned] private PlaySound? _gramec;

    public override void Awake()
    {
        _rb = GetComponent<Rigidbody>();
        if (_rb is not null) _rb.IsKinematic = true;
        if (zvuk_elevator) _gramec = Transform.Find("gramec")?.GameObject.GetComponent<PlaySound>();
    }

    public override void FixedUpdate()
    {
        if (zvuk_elevator) hlasitost_motora();
        if (predmet_vrhnuty || _figurka.Root is not { } panko) return;
        var d = panko.Transform.Position - Transform.Position;
        if (new Vector2(d.X, d.Y).Length() >= min_vzd) return;
        predmet_vrhnuty = true;
        Tweens.DelayedCall(this, pauza, vrhni);
    }

    private void vrhni()
    {
        if (_rb is null) return;
        _rb.IsKinematic = false;
        _rb.Velocity = new Vector3(vektor_rychlosti_vrhnutia, 0f);
        _moje.log("predmet_vrhnuty = true");
        if (_gramec is null) return;
        _gramec.zahraj("elevator_start");
        Tweens.DelayedCall(this, 0.5f, () => _gramec.zahraj("elevator_loop"));
    }

    /// <summary>Every half second: the motor's hum on while the body turns at 1 or more, off below.</summary>
    private void hlasitost_motora()
    {
        prodleva += Time.DeltaTime;
        if (prodleva < KontrolaZvuku || _gramec is null || _rb is null) return;
        prodleva = 0f;
        _gramec.hlasitost("elevator_loop", MathF.Abs(_rb.AngularVelocity.Z) < 1f ? 0f : 0.8f);
    }
}
