using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// A projectile that sticks where it hits: an arrow, an axe or a glass shard. It flies until a body part (or an arrow
/// stopper, "zastav_sip") comes into it, then wounds the part, hangs on it drawn behind it and stops being a body;
/// far from the figure it is cleared away. Arms, hands and feet it passes by.
/// </summary>
public abstract class StickingProjectile : Behaviour
{
    public const float Dosah = 50f;
    public const string Zastavovac = "zastav_sip";

    public float sila = 34f;

    [NotCloned] protected Rigidbody? rb;
    [NotCloned] protected GameObject? panko;
    [NotCloned] protected move_controller_script? telo;

    /// <summary>How far behind the hit part the stuck projectile is drawn.</summary>
    protected abstract int OrderBehind { get; }
    protected abstract string LogText { get; }

    public override void Awake()
    {
        rb = GetComponent<Rigidbody>();
        panko = GameObject.Find("panko/ragdoll_panko");
        telo = panko?.GetComponent<move_controller_script>();
    }

    /// <summary>Whether the projectile reacts to this collider at all.</summary>
    protected virtual bool Zasiahne(GameObject other)
    {
        string n = other.Name;
        if (!other.CompareTag(PankoTemplate.Koncatina) && !n.Contains(Zastavovac, StringComparison.Ordinal)) return false;
        return !n.Contains("arm", StringComparison.Ordinal) && !n.Contains("hand", StringComparison.Ordinal) && !n.Contains("foot", StringComparison.Ordinal);
    }

    /// <summary>Removes a projectile gone too far from the figure.</summary>
    protected void cekuj_vzdialenost()
    {
        if (panko is not null && Vector3.Distance(Transform.Position, panko.Transform.Position) > Dosah) Destroy(GameObject);
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (!IsActiveAndEnabled || !Zasiahne(other.GameObject)) return;
        var cast = other.GameObject;
        bool telo_zasiahnute = cast.CompareTag(PankoTemplate.Koncatina);
        OnHit(cast);
        FigureLink.Hurt(cast, sila);
        foreach (var krv in new[] { "krv", "krv01" }) cast.Transform.Find(krv)?.GameObject.SetActive(true);
        if (cast.Name != "front_leg_upper") cast.Transform.Find("krv_torso")?.GameObject.SetActive(true);
        zapichni(cast);
        if (telo_zasiahnute) OnBodyHit(cast);
        else Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, _moje.random_range(-10, 10) * Mathf.Deg2Rad) * Transform.Rotation;
        Destroy(GetComponent<ConstantForce>());
        Destroy(rb);
        Destroy(GetComponent<Collider>());
        Destroy(this);
    }

    /// <summary>Hangs on the part, drawn just behind it.</summary>
    private void zapichni(GameObject cast)
    {
        Transform.SetParent(cast.Transform, worldPositionStays: true);
        var jeho = cast.GetComponent<IDrawable>();
        foreach (var r in GetComponentsInChildren<IDrawable>(includeInactive: true))
        {
            if (jeho is null) continue;
            r.SortingLayerName = jeho.SortingLayerName;
            r.SortingOrder = jeho.SortingOrder - OrderBehind + r.SortingOrder;
        }
        Log.Info(LogText + cast.Name);
    }

    /// <summary>Pushes the hit part on with the projectile's momentum and starts the projectile's blood spray.</summary>
    protected void postrc(GameObject cast, bool krvacanie)
    {
        if (rb is not null && cast.GetComponent<Rigidbody>() is { } b) b.AddForce(rb.Velocity * 100f);
        if (krvacanie) Transform.Find("striekacka")?.GameObject.SetActive(true);
    }

    /// <summary>Before the wound: what this kind does first (the arrow sets the body's kneeling flag and torso health).</summary>
    protected virtual void OnHit(GameObject cast) { }

    /// <summary>After sticking in a body part.</summary>
    protected abstract void OnBodyHit(GameObject cast);
}
