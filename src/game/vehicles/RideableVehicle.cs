using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// A vehicle the figure rides: a frame "kostra", one or two wheels "koleso01"/"koleso02", a pedal crank or foot deck
/// "pedale", and five attachment joints under the frame that hold both hands, the torso and both feet. It stands in the
/// level until the figure comes near; the pose button then mounts it, the control latches drive and lean it, and the
/// rider is thrown off when hurt, crippled, struck on the head or when the assembly is pulled apart. The four kinds
/// share this design; their differences are their row of <see cref="VehicleRules"/> and a few overrides.
/// This part: the set-up and the per-frame checks (hint, mount and dismount requests, blocked seat).
/// </summary>
public abstract partial class RideableVehicle : Behaviour
{
    public const float Dosah = 3f;
    public const float MountDecision = 0.2f;
    public const float BikeFlagHold = 0.5f;
    /// <summary>The physics layer "bike" of every vehicle body: it meets neither the figure nor another vehicle.</summary>
    public const int Vrstva = 9;

    /// <summary>The five attachment joints under the frame, in the order of <see cref="Rider.Held"/>.</summary>
    public static readonly string[] Klby = { "front_riaditko_joint", "back_riaditko_joint", "sedatko_joint", "front_pedal_joint", "back_pedal_joint" };

    public abstract VehicleRules Rules { get; }

    public bool obsadeny;
    public bool moznost_nasadnut = true;
    public bool sipka_ukazana;
    public bool zmrzaceny_pre_bike;
    public bool bike_rozbity;
    public float move_x, move_y;
    public float max_angular_koleso;
    public bool trenie_male;
    public int ragdoll_bike_pocet_dotykov;
    public float uhol_bike;
    public float zivot_head_zaloha = float.NaN;
    public float posledna_poloha_pri_nedotyku_ragdoll;
    public float trvanie_dotyku_ragdoll;
    public float koeficient_striedana_smeru = 1f;
    public bool particles_boli_ukazane;
    public float current_speed, pitch, vol;

    /// <summary>Riding-pose markers: where the figure's root and each part go at the mount (set by the template).</summary>
    public GameObject? rag, torso_rag, head_rag, front_arm_upper_rag, front_arm_lower_rag, front_hand_rag, back_arm_upper_rag,
        back_arm_lower_rag, back_hand_rag, front_leg_upper_rag, front_leg_lower_rag, front_foot_rag, back_leg_upper_rag,
        back_leg_lower_rag, back_foot_rag;

    [NotCloned] protected GameObject? kostra;
    [NotCloned] protected Rigidbody? kostra_rb;
    [NotCloned] protected Rigidbody? kolo1, kolo2, pedale;
    [NotCloned] protected Transform? front_pedal_bod, back_pedal_bod;
    [NotCloned] protected GameObject?[] klby = new GameObject?[5];
    [NotCloned] protected GameObject? sipka;
    [NotCloned] protected WorldText? press_space;
    [NotCloned] protected AudioSource? zvuk_jazdy;
    [NotCloned] protected PlaySound? ps;
    [NotCloned] protected ragdoll_bike_collider_dotyk? sedadlo;
    [NotCloned] protected Rider? jazdec;
    [NotCloned] protected _ovladanie? ovladanie;
    [NotCloned] protected GameObject? pose_vypln;
    [NotCloned] protected ParticleEmitter? particles_pose;
    [NotCloned] private bool _pripraveny;
    /// <summary>
    /// The automatic mount waits for the first physics step: the figure's joints are made there, each zero where its
    /// part stands then, so the figure must still stand as it was built, not sit in its riding pose.
    /// </summary>
    [NotCloned] private bool _auto_pending;
    [NotCloned] private int _kroky;
    /// <summary>This vehicle lit the pose button (its hint, or its rider).</summary>
    [NotCloned] protected bool rozsvietil;

    protected move_controller_script? mc => jazdec?.Body;
    protected static bool koniec => _game.well_done_vybehlo || _game.failed_vybehlo;

    public GameObject? Kostra => kostra;
    public Rigidbody? Kolo1 => kolo1;
    public Rigidbody? Kolo2 => kolo2;

    public override void Awake()
    {
        if (float.IsNaN(zivot_head_zaloha)) zivot_head_zaloha = Rules.HeadHealth;
        max_angular_koleso = Rules.MaxWheel;
        kostra = Transform.Find("kostra")?.GameObject;
        kostra_rb = kostra?.GetComponent<Rigidbody>();
        kolo1 = Transform.Find("koleso01")?.GameObject.GetComponent<Rigidbody>();
        kolo2 = Transform.Find("koleso02")?.GameObject.GetComponent<Rigidbody>();
        pedale = Transform.Find("pedale")?.GameObject.GetComponent<Rigidbody>();
        front_pedal_bod = Transform.Find("pedale/front_pedal/bod");
        back_pedal_bod = Transform.Find("pedale/back_pedal/bod");
        for (int i = 0; i < Klby.Length; i++) klby[i] = kostra?.Transform.Find(Klby[i])?.GameObject;
        sipka = kostra?.Transform.Find("sipka/sipka01")?.GameObject;
        press_space = kostra?.Transform.Find("sipka/sipka01/press_space")?.GameObject.GetComponent<WorldText>();
        zvuk_jazdy = kostra?.Transform.Find("gramec/bike")?.GameObject.GetComponent<AudioSource>();
        ps = kostra?.Transform.Find("gramec")?.GameObject.GetComponent<PlaySound>();
        sedadlo = kostra?.Transform.Find("ragdoll_bike/ragdoll_bike_collider")?.GameObject.GetComponent<ragdoll_bike_collider_dotyk>();
        if (kolo2 is not null) kolo2.MaxAngularVelocity = 0f;
        if (Rules.LocksFrontAtStart && kolo1 is not null) kolo1.MaxAngularVelocity = 0f;
    }

    public override void Start() => priprav();

    /// <summary>
    /// Takes the figure and the control overlay once both exist: the attachment joints are tied to the parts they
    /// hold, the hint is hidden, and a figure standing on the vehicle mounts at once.
    /// </summary>
    private void priprav()
    {
        if (_pripraveny) return;
        jazdec = Rider.Find();
        if (jazdec is null) return;
        _pripraveny = true;
        for (int i = 0; i < klby.Length; i++)
        {
            if (klby[i] is not { } klb) continue;
            klb.SetActive(false);
            if (klb.GetComponent<HingeJoint>() is { } hj) hj.ConnectedBody = jazdec.BodyOf(Rider.Held[i]);
        }
        if (sipka is not null) Tweens.Alpha(sipka, 0f, 0f);
        if (press_space is not null) press_space.Color = press_space.Color with { A = 0f };
        najdi_ovladanie();
        _auto_pending = true;
        if (Engine.Current.Scenes.ActiveSceneName == SceneNames.menu)
        {
            if (zvuk_jazdy is not null) zvuk_jazdy.Mute = true;
            Enabled = false;
        }
    }

    /// <summary>The control overlay, once the scene has one (a scene built around the vehicle may add it after it).</summary>
    private void najdi_ovladanie()
    {
        if (ovladanie is not null) return;
        ovladanie = GameObject.Find("Canvas/ovladanie")?.GetComponent<_ovladanie>();
        pose_vypln = ovladanie?.Transform.Find("pose_btn/obr/vypln")?.GameObject;
        particles_pose = ovladanie?.Transform.Find("pose_btn/particles_pose")?.GameObject.GetComponent<ParticleEmitter>();
    }

    /// <summary>The distance from the figure's torso to the seat joint, in the plane.</summary>
    protected float vzdialenost_k_sedadlu()
    {
        if (jazdec is null || klby[2] is not { } sedlo) return float.PositiveInfinity;
        var d = jazdec.TorsoPosition - sedlo.Transform.Position;
        return new Vector2(d.X, d.Y).Length();
    }

    public void over_automaticke_nasadnutie()
    {
        if (jazdec is null || vzdialenost_k_sedadlu() >= Dosah) return;
        Log.Info("automaticky nasadam hned na zaciatku, pretoze bike je blizko");
        pred_nasadnutim(() => nasadni_na_bike());
        jazdec.Body.nastav_typ();
    }

    public override void Update()
    {
        if (!_pripraveny)
        {
            priprav();
            if (!_pripraveny) return;
        }
        najdi_ovladanie();
        if (_auto_pending && _kroky > 0)
        {
            _auto_pending = false;
            over_automaticke_nasadnutie();
        }
        ragdoll_bike_pocet_dotykov = sedadlo?.pocet_dotykov ?? 0;
        nastav_polohu_bike_pri_dotyku_ragdoll_coll();
        var telo = mc!;
        bool blizko = vzdialenost_k_sedadlu() < Dosah;
        // once the attempt is over nothing can be mounted: no hint asks for it
        if (ragdoll_bike_pocet_dotykov == 0 && !obsadeny && !telo.bike && !telo.mrtvy && !bike_rozbity && !sipka_ukazana && !zmrzaceny_pre_bike && blizko && !koniec)
            ukaz_napovedu();
        if (!obsadeny && sipka_ukazana && !telo.bike && !blizko) skry_napovedu();
        // only the vehicle that lit the pose button puts it out: another one standing far away leaves it lit
        if (_ovladanie.pose_btn_vyfarbeny && rozsvietil && !blizko)
        {
            _ovladanie.pose_btn_vyfarbeny = false;
            rozsvietil = false;
            vypln(0f, 0.2f);
        }
        if (_game.well_done_vybehlo || _game.failed_vybehlo && Rules.LockOnFailure) zamkni_na_konci();

        if (!obsadeny)
        {
            if (!telo.bike && !telo.mrtvy && !koniec && moznost_nasadnut && ovladanie is { pose_down: true } && _ovladanie.pose_btn_vyfarbeny && blizko)
            {
                if (JePrvyLevel && particles_pose is not null) { particles_pose.Stop(false); particles_boli_ukazane = true; }
                ovladanie.pose_down = false;
                refresni_ragdoll_bike_collider();
                Tweens.DelayedCall(GameObject, MountDecision, rozhodni_o_nasadnuti);
            }
            cekuj_aktivnost_jointov();
            cekuj_zalomenie_nohy();
            return;
        }
        if (!koniec && ovladanie is { pose_down: true } && _ovladanie.pose_btn_vyfarbeny)
        {
            ovladanie.pose_down = false;
            zosadni();
            return;
        }
        if (telo.mrtvy)
        {
            vysadni_z_biku();
            pusti_kolesa_mrtveho();
            return;
        }
        cekuj_aktivnost_jointov();
        cekuj_zalomenie_nohy();
        PoKontrolach();
    }

    /// <summary>The kind's own per-frame step while ridden, after the dismount checks (the jump of the segway and the pogo stick).</summary>
    protected virtual void PoKontrolach() { }

    private static bool JePrvyLevel => _moje.levelka_podla_sceny() == 1;

    private void ukaz_napovedu()
    {
        sipka_ukazana = true;
        _ovladanie.pose_btn_vyfarbeny = rozsvietil = true;
        if (JePrvyLevel && !particles_boli_ukazane) particles_pose?.Play();
        if (sipka is not null) { Tweens.Cancel(sipka); Tweens.Alpha(sipka, 1f, 1f); }
        if (press_space is not null) press_space.Color = press_space.Color with { A = 1f };
        vypln(0.6f, 0.1f);
    }

    private void skry_napovedu()
    {
        sipka_ukazana = false;
        if (JePrvyLevel) particles_pose?.Stop(false);
        if (sipka is not null) { Tweens.Cancel(sipka); Tweens.Alpha(sipka, 0f, 1f); }
        if (press_space is not null) press_space.Color = press_space.Color with { A = 0f };
    }

    private void vypln(float alpha, float cas)
    {
        if (pose_vypln is null) return;
        Tweens.Cancel(pose_vypln);
        Tweens.Alpha(pose_vypln, alpha, cas);
    }

    /// <summary>The level is over: the wheels (and the bicycle's pedals) stop.</summary>
    private void zamkni_na_konci()
    {
        if (kolo2 is not null) kolo2.MaxAngularVelocity = 0f;
        if (Rules.LockFrontOnEnd && kolo1 is not null) kolo1.MaxAngularVelocity = 0f;
        if (Rules.Kind == VehicleRules.Bike.Kind && pedale is not null) pedale.MaxAngularVelocity = 0f;
        if (zvuk_jazdy is not null) zvuk_jazdy.Mute = true;
    }

    /// <summary>The mount decision, <see cref="MountDecision"/> after the request: the first reason against it is told.</summary>
    private void rozhodni_o_nasadnuti()
    {
        if (ragdoll_bike_pocet_dotykov > 0 || sedadlo is not null && sedadlo.obsadene()) { napoveda(Rules.Blocked); return; }
        if (bike_rozbity) { napoveda(Rules.Destroyed); return; }
        if (zmrzaceny_pre_bike)
        {
            _ovladanie.pose_btn_vyfarbeny = false;
            napoveda(VehicleRules.MajorInjury);
            return;
        }
        if (jazdec?.Flip is { } fc)
        {
            flip_controller_skript.facing_right = true;
            fc.refresni_pole_flip();
            fc.nastav_novy_facing();
        }
        pred_nasadnutim(() => nasadni_na_bike());
    }

    /// <summary>What the kind does before it mounts (the pogo stick stops the figure and mounts a moment later).</summary>
    protected virtual void pred_nasadnutim(Action nasadni) => nasadni();

    protected void napoveda(string text) => (Camera.Main?.GameObject.GetComponent<_game>() ?? GameObject.FindObjectOfType<_game>())?.ukaz_napovedu(text);

    /// <summary>Empties the seat volume and lets it count afresh from new contacts 0.1 s later.</summary>
    public void refresni_ragdoll_bike_collider()
    {
        if (sedadlo is null) return;
        var c = sedadlo.GetComponent<Collider>();
        if (c is not null) c.Enabled = false;
        sedadlo.pocet_dotykov = 0;
        Tweens.DelayedCall(sedadlo.GameObject, 0.1f, () => { if (c is not null) c.Enabled = true; });
    }

    /// <summary>Attachment joints whose limb is gone let go: a hand when its arm is cut, a foot when its leg is.</summary>
    public void cekuj_aktivnost_jointov()
    {
        if (jazdec is null) return;
        pusti(0, "front_arm_upper", "front_arm_lower", "front_hand");
        pusti(1, "back_arm_upper", "back_arm_lower", "back_hand");
        pusti(3, "front_leg_upper", "front_leg_lower", "front_foot_r");
        pusti(4, "back_leg_upper", "back_leg_lower", "back_foot_r");
    }

    private void pusti(int klb, params string[] cast)
    {
        if (klby[klb] is { ActiveSelf: true } go && jazdec!.AnySevered(cast)) go.SetActive(false);
    }

    /// <summary>How far a knee may straighten past straight: as far as its joint allows, the leg is not broken.</summary>
    public static readonly float KolenoNavyse = PankoPlan.Get("front_leg_lower").Max;

    /// <summary>The bicycle's knee check: a knee folded the wrong way, past what its joint allows, throws the rider off.</summary>
    public void cekuj_zalomenie_nohy()
    {
        if (!Rules.KneeCheck || !obsadeny || jazdec is null || jazdec.AnySevered("front_foot_r", "back_foot_r")) return;
        if (!zalomena("front") && !zalomena("back")) return;
        vysadni_z_biku();
        jazdec.Body.odpadni = true;
        detektor_padu_skript.poloha_dotyk = jazdec.Root.Transform.Position.Y;
        Log.Info("vysadol som z biku lebo som si zalomil nohu");
    }

    private bool zalomena(string strana)
    {
        var hore = jazdec!.Part(strana + "_leg_upper");
        var dole = jazdec.Part(strana + "_leg_lower");
        if (hore is null || dole is null) return false;
        return Mathf.DeltaAngle(hore.Transform.EulerAngles.Z, dole.Transform.EulerAngles.Z) > KolenoNavyse;
    }

    /// <summary>
    /// The unblocking push: an unridden vehicle whose seat is occupied is pushed toward where it last stood free for
    /// 2 s, away from it for the next 2 s, and so on, while it is slow and upright.
    /// </summary>
    public void nastav_polohu_bike_pri_dotyku_ragdoll_coll()
    {
        if (koniec || kostra_rb is null) return;
        if (ragdoll_bike_pocet_dotykov == 0)
        {
            if (obsadeny) posledna_poloha_pri_nedotyku_ragdoll = kostra_rb.Position.X;
            return;
        }
        // the frame's own roll: the pogo stick keeps no roll of its own, and one lying on the ground is not shoved about
        if (obsadeny || MathF.Abs(flip_controller_skript.do_rozsahu(kostra_rb.Transform.EulerAngles.Z)) >= 40f) return;
        trvanie_dotyku_ragdoll += Time.DeltaTime;
        koeficient_striedana_smeru = trvanie_dotyku_ragdoll is > 2f and < 4f ? -1f : 1f;
        if (trvanie_dotyku_ragdoll > 4f) trvanie_dotyku_ragdoll = 0f;
        if (kostra_rb.Velocity.Length() >= 5f) return;
        float d = posledna_poloha_pri_nedotyku_ragdoll < kostra_rb.Position.X ? -1f : 1f;
        kostra_rb.AddForce(new Vector3(2500f * koeficient_striedana_smeru * d, 0f, 0f));
    }
}
