using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The stress monitor of one of a vehicle's joints: it measures how far the joint's two bodies have moved apart from
/// their rest distance. On an attachment joint (a hand, the torso or a foot held to the vehicle) a stretch past the
/// vehicle's limit throws the rider off, once the first second after the mount is over; on a wheel it tears the wheel
/// away (a lower limit once the rider is dead), never in the level's first 2 s.
/// </summary>
public abstract class VehicleJointMonitor : Behaviour
{
    public const float MountGrace = 1f;
    public const float LevelGrace = 2f;

    public Joint? klb;
    public Rigidbody? rb;
    public Rigidbody? connected_rb;
    public float vzd_povod;
    public float vzd;
    public float napatie;
    public Transform? panko;
    public move_controller_script? mc;
    public bool aktivovany;
    public RideableVehicle? bs;
    public Vector3 povodna_poloha;
    public float cas_nasadnutia;

    /// <summary>A wheel (its name holds "koleso") rather than an attachment joint.</summary>
    public bool JeKoleso => GameObject.Name.Contains("koleso", StringComparison.Ordinal);

    /// <summary>A saw asked for this wheel to come off (the bicycle's wheels only).</summary>
    protected virtual bool TearAsked => false;

    protected virtual void TearDone() { }

    public override void Awake()
    {
        klb = (Joint?)GetComponent<HingeJoint>() ?? GetComponent<ConfigurableJoint>();
        rb = GetComponent<Rigidbody>();
        var owner = JeKoleso ? Transform.Parent : Transform.Parent?.Parent;
        bs = owner?.GameObject.GetComponent<RideableVehicle>();
        povodna_poloha = Transform.LocalPosition;
    }

    public override void OnEnable() => nastav_hodnoty();

    /// <summary>(Re)starts the measurement: the rest distance is the one at this moment.</summary>
    public void nastav_hodnoty()
    {
        if (!aktivovany || klb is null || klb.IsDestroyed) return;
        cas_nasadnutia = Time.GameTime;
        connected_rb = klb.ConnectedBody;
        panko ??= GameObject.Find("panko/" + PankoTemplate.Root)?.Transform;
        mc = panko?.GameObject.GetComponent<move_controller_script>();
        vzd_povod = connected_rb is null || rb is null ? 0f : Vector3.Distance(connected_rb.Position, rb.Position);
    }

    /// <summary>The stretch as the whole number the limits are given in: the ratio times 1000.</summary>
    public int Hodnota => (int)MathF.Abs(napatie * 1000f);

    public override void FixedUpdate()
    {
        if (klb is null || klb.IsDestroyed || bs is null) return;
        if (!aktivovany)
        {
            aktivovany = true;
            nastav_hodnoty();
        }
        if (connected_rb is null || rb is null || vzd_povod <= 0f) return;
        vzd = Vector3.Distance(connected_rb.Position, rb.Position);
        napatie = vzd / vzd_povod;
        if (JeKoleso) cekuj_koleso();
        else cekuj_pripojenie();
    }

    private void cekuj_pripojenie()
    {
        if (Hodnota <= bs!.Rules.AttachLimit || Time.GameTime - cas_nasadnutia <= MountGrace || !bs.obsadeny) return;
        Log.Info(GameObject.Name + " napo:   " + Hodnota);
        bs.vysadni_z_biku();
        if (mc is not null) mc.odpadni = true;
    }

    private void cekuj_koleso()
    {
        var rules = bs!.Rules;
        int limit = mc is { mrtvy: true } ? rules.WheelDead : rules.WheelAlive;
        bool saw = TearAsked;
        if (!(Hodnota > limit || saw) || Time.TimeSinceLevelLoad <= LevelGrace) return;
        Log.Info(GameObject.Name + " napo:   " + Hodnota);
        if (bs.obsadeny && !saw)
        {
            bs.vysadni_z_biku();
            if (mc is not null) mc.odpadni = true;
        }
        if (rules.TearDestroys) bs.bike_rozbity = true;
        // off at once: the wheel goes free in this very step, not after it has yanked the frame once more
        klb!.Enabled = false;
        Destroy(klb);
        klb = null;
        Enabled = false;
        TearDone();
    }
}
