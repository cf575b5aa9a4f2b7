using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// A flood: a body of water, its origin at the surface, that starts rising at <see cref="rychlost"/> once the figure
/// is more than 10 units above or below it, and stops at <see cref="vrchna_poloha"/>. A head under water drowns the
/// figure; what comes into it after the failure floats a while and then sinks.
/// </summary>
public sealed class zaplava_skript : Behaviour
{
    public const float VzdialenostStartu = 10f;
    public const float ZnovuZapni = 0.3f;

    public bool voda_spustena;
    public float vrchna_poloha = 197f;
    public float rychlost = 1.2f;

    [NotCloned] private readonly FigureRootCache _figurka = new();
    [NotCloned] private Rigidbody? _rb;
    [NotCloned] private Collider? _trigger;
    [NotCloned] private readonly HashSet<Rigidbody> _vynorene = new();

    public override void Awake()
    {
        _rb = GetComponent<Rigidbody>();
        _trigger = GetComponentInChildren<Collider>();
    }

    public override void FixedUpdate()
    {
        if (_rb is null || _rb.IsKinematic) return;
        float vyska = Transform.Position.Y;
        if (!voda_spustena && _figurka.Root is { } panko && MathF.Abs(vyska - panko.Transform.Position.Y) > VzdialenostStartu)
            voda_spustena = true;
        if (!voda_spustena) { _rb.Velocity = Vector3.Zero; return; }
        if (vyska >= vrchna_poloha) _rb.IsKinematic = true;
        else _rb.Velocity = new Vector3(0f, rychlost, 0f);
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (other.AttachedRigidbody is not { } rb || rb.GetComponent<Buoyancy>() is not null) return;
        if (!_game.failed_vybehlo)
        {
            if (other.GameObject.Name == "head") utop();
            return;
        }
        if (FigureLink.IsBodyPiece(rb.GameObject)) vynor(rb);
    }

    /// <summary>The head under water: the figure drowns, and everything already in the flood enters again, now after the failure.</summary>
    private void utop()
    {
        if (FigureLink.Body is { } telo)
        {
            telo.mrtvy = true;
            telo.odpadni = true;
        }
        if (_trigger is null) return;
        _trigger.Enabled = false;
        var trigger = _trigger;
        Tweens.DelayedCall(this, ZnovuZapni, () => { if (trigger) trigger.Enabled = true; });
    }

    /// <summary>
    /// A part of the failed figure floats up under a small lift, the figure rolls over, and 7 to 16 s later it sinks.
    /// A part comes up once: bobbing out and in again does not lift it anew after it has begun to sink.
    /// </summary>
    private void vynor(Rigidbody cast)
    {
        if (!_vynorene.Add(cast)) return;
        cast.Drag = 7f;
        cast.AngularDrag = 1f;
        cast.UseGravity = false;
        var root = FigureLink.Root;
        if (root?.GetComponent<Rigidbody>() is { } korenovy) korenovy.UseGravity = false;
        if (cast.GetComponent<ConstantForce>() is not null) return;
        var sila = cast.GameObject.AddComponent<ConstantForce>();
        sila.Force = new Vector3(0f, 3f, 0f);
        if (root is not null) Tweens.Rotate(root, new Vector3(0f, 0f, 90f), 3f);
        Tweens.DelayedCall(cast, _moje.random_range(7, 16), () =>
        {
            sila.Force = new Vector3(0f, 1f, 0f);
            cast.UseGravity = true;
        });
    }
}
