using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// An arrow (or, with a child "sekera", a thrown axe): thrust along its point while slower than 15, launch sound on
/// its first step; a hit wounds the part, knocks the figure down and plays the wound sounds.
/// </summary>
public sealed class sip_skript : StickingProjectile
{
    public const float RychlostLetu = 15f;
    public const float TahSekery = 40f;

    public bool do_poklaku = true;
    public float rychlost_sipu = 100f;
    public bool zvuk_vystrelenia_zaznel;

    [NotCloned] private PlaySound? _ps;

    protected override int OrderBehind => 1000;
    protected override string LogText => "other.name: ";

    public override void Awake()
    {
        base.Awake();
        _ps = panko?.Transform.Find("head/gramec")?.GameObject.GetComponent<PlaySound>();
        if (Transform.Find("sekera") is not null) rychlost_sipu = TahSekery;
    }

    /// <summary>The arrow's point: its own −x axis, mirrored with the arrow.</summary>
    public Vector3 smer => Vector3.Normalize(Transform.TransformPoint(-Vector3.UnitX) - Transform.Position);

    public override void FixedUpdate()
    {
        if (!zvuk_vystrelenia_zaznel)
        {
            zvuk_vystrelenia_zaznel = true;
            _ps?.zahraj_shot("arrow01");
        }
        if (rb is not null && rb.Velocity.Length() < RychlostLetu) rb.AddForce(smer * rychlost_sipu);
        cekuj_vzdialenost();
    }

    protected override void OnHit(GameObject cast)
    {
        if (telo is null) return;
        telo.do_poklaku = do_poklaku;
        if (cast.Name == "torso") telo.torso_zivot += sila * -0.66f;
    }

    protected override void OnBodyHit(GameObject cast)
    {
        postrc(cast, krvacanie: true);
        if (telo is null) return;
        telo.odpadni = true;
        telo.zahraj_blood();
        telo.zahraj_hurt();
        telo.zahraj_kost();
        telo.zahraj_striekanie();
    }
}
