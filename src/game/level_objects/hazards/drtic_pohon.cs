using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The crusher's drive: a kinematic block that rises slowly to <see cref="vyska"/> above where it was placed, waits,
/// slams down to its bottom in a fraction of a second, rests there, and again, for as long as its crusher is active.
/// </summary>
public sealed class drtic_pohon : Behaviour
{
    public float vyska = 2.5f;
    public float cas_hore = 1.6f;
    public float cas_dole = 0.22f;
    public float pauza_hore = 0.6f;
    public float pauza_dole = 1.2f;
    public float cas;

    [NotCloned] private Rigidbody? _rb;
    [NotCloned] private drtic_skript? _drtic;
    [NotCloned] private Vector3 _spodok;

    public override void Awake()
    {
        _rb = GetComponent<Rigidbody>();
        _drtic = GetComponent<drtic_skript>();
        _spodok = Transform.Position;
    }

    /// <summary>The height above the bottom at <paramref name="t"/> seconds into a cycle.</summary>
    public float vyska_v(float t)
    {
        t %= cas_hore + pauza_hore + cas_dole + pauza_dole;
        if (t < cas_hore) return vyska * Easing.Evaluate(Ease.InOutSine, t / cas_hore);
        t -= cas_hore;
        if (t < pauza_hore) return vyska;
        t -= pauza_hore;
        if (t < cas_dole) return vyska * (1f - (t / cas_dole) * (t / cas_dole));
        return 0f;
    }

    public override void FixedUpdate()
    {
        if (_drtic is { aktivny: false } || _rb is null) return;
        cas += Time.DeltaTime;
        _rb.MovePosition(_spodok + new Vector3(0f, vyska_v(cas), 0f));
    }
}
