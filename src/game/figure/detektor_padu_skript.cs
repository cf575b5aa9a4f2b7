using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The fall detector: a trigger volume that rides with the torso, counts the ground it overlaps and measures how far
/// the figure has fallen since it last stood, rose or was caught. A catcher ("antipadacik") below the level takes a
/// figure falling into it: it collapses, turns over and screams; leaving the catcher ends the scream with a groan.
/// </summary>
public sealed class detektor_padu_skript : Behaviour
{
    public const string Meno = "detektor_padu";
    public const string Zachranca = "antipadacik";

    public int pocet_dotykov;
    public bool dotyk_zachrancu;

    static detektor_padu_skript() => GameStatics.Register(typeof(detektor_padu_skript), obnov_predvolene);

    public static float poloha_dotyk;
    public static bool dotyk;
    public static float vyska_padu;

    [NotCloned] private Rigidbody? _rb;
    [NotCloned] private Rigidbody? _torso;

    /// <summary>Puts the fall record back to its defaults (a new process).</summary>
    public static void obnov_predvolene()
    {
        poloha_dotyk = 0f;
        dotyk = false;
        vyska_padu = 0f;
    }

    /// <summary>The detector of a level scene: a kinematic trigger on the figure's layer, so it meets the level only.</summary>
    public static GameObject Vytvor()
    {
        var go = new GameObject(Meno) { Layer = PankoTemplate.Vrstva };
        var c = go.AddComponent<SphereCollider>();
        c.Radius = 0.3f;
        c.IsTrigger = true;
        go.AddComponent<Rigidbody>().IsKinematic = true;
        go.AddComponent<detektor_padu_skript>();
        return go;
    }

    /// <summary>A catcher under a stretch of level from <paramref name="od"/> to <paramref name="po"/> along x, its top at <paramref name="vrch"/>.</summary>
    public static GameObject Zachytavac(string meno, Transform parent, float od, float po, float vrch)
    {
        var go = new GameObject(meno, parent);
        go.Transform.Position = new Vector3((od + po) * 0.5f, vrch - 2f, 0f);
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(po - od, 4f, 1f);
        box.IsTrigger = true;
        return go;
    }

    public override void Awake()
    {
        obnov_predvolene();
        _rb = GetComponent<Rigidbody>();
    }

    public override void FixedUpdate()
    {
        if (_torso is null || _torso.IsDestroyed) _torso = GameObject.Find("panko/ragdoll_panko/torso")?.GetComponent<Rigidbody>();
        if (_torso is null) return;
        var p = _torso.Transform.Position;
        if (_rb is not null) _rb.MovePosition(p);
        else Transform.Position = p;
        dotyk = pocet_dotykov > 0;
        if (_torso.Velocity.Y > 0f || dotyk_zachrancu || dotyk) poloha_dotyk = p.Y;
        vyska_padu = poloha_dotyk - p.Y;
    }

    private static bool je_zachranca(GameObject go) => go.Name.Contains(Zachranca, StringComparison.Ordinal);

    public override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(dotyk_koncatina.Poda)) pocet_dotykov++;
        if (!je_zachranca(other.GameObject)) return;
        dotyk_zachrancu = true;
        move_controller_script.smrt_padom = false;
        if (FigureLink.Body is not { } telo || telo.bike) return;
        telo.odpadni = true;
        telo.zacni_rotovat_pri_pade();
        telo.zahraj_falling();
    }

    public override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.CompareTag(dotyk_koncatina.Poda)) pocet_dotykov--;
        if (!je_zachranca(other.GameObject)) return;
        dotyk_zachrancu = false;
        move_controller_script.smrt_padom = false;
        if (FigureLink.Body is not { } telo) return;
        telo.odpadni = false;
        if (telo.bike)
        {
            poloha_dotyk = Transform.Position.Y;
            vyska_padu = 0f;
            return;
        }
        telo.zastav_falling();
        telo.zahraj_hurt();
    }
}
