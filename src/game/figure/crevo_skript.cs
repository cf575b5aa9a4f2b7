using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// A gut piece (tag "ud"): the body part it belongs to, whether it is out of the body, and for the strand that holds
/// the pieces to a torn part ("breakable") a wet sound when it swings fast, at most every half second.
/// </summary>
public sealed class crevo_skript : Behaviour
{
    public const float RychlostZvuku = 10f;
    public const float PauzaZvuku = 0.5f;

    public Rigidbody? pripojene_body;
    public bool mimo_tela;
    public bool is_breakable;
    public float cas_od_zvuku = PauzaZvuku;

    [NotCloned] private Rigidbody? _rb;
    [NotCloned] private flip_controller_skript? _fc;

    public override void Awake() => is_breakable = GameObject.Name.Contains("breakable", StringComparison.Ordinal);

    public override void FixedUpdate()
    {
        cas_od_zvuku += Time.DeltaTime;
        if (!is_breakable || cas_od_zvuku < PauzaZvuku) return;
        _rb ??= GetComponent<Rigidbody>();
        if (_rb is null || _rb.Velocity.Length() <= RychlostZvuku) return;
        _fc ??= GameObject.Find("panko/ragdoll_panko")?.GetComponent<flip_controller_skript>();
        _fc?.zahraj_blood();
        cas_od_zvuku = 0f;
    }
}
