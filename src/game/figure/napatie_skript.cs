using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// Joint-stress monitor of a jointed body part: reads the force in the part's hinge every frame and tears the part
/// off when the force passes its limit (<see cref="TearRules"/>) or its health <see cref="zivot"/>, lowered by
/// hazards, runs out. A torn part bleeds, spills its guts, leaves the body with the parts hanging from it and fails
/// the run; without both forearms and a foot the figure is dead.
/// </summary>
public sealed class napatie_skript : Behaviour
{
    /// <summary>Seconds of game time after start-up in which no part tears.</summary>
    public const float Odklad = 2f;
    /// <summary>The torn head's fall below its tearing height at which the camera lets it go.</summary>
    public const float HlavaMimoKamery = 20f;

    // The figure's joints are tuned to the template's spring; the monitor keeps it.
    public float spring1 = PankoTemplate.Spring;
    public float damper1 = PankoTemplate.Damper;
    public float zivot = 100f;
    public bool urvi;
    public float max_head, max_arm_upper, max_arm_lower, max_hand, max_leg_upper, max_leg_lower, max_foot;
    public int napo;
    public bool odtrhnuta;
    public bool mimo_tela;
    public float poloha_hlavy_v_case_odtrhnutia;
    public HingeJoint? hj;
    public Rigidbody? connected_rb, rb;
    public GameObject? panko;
    public flip_controller_skript? fc;
    public GameObject? head, torso;
    public GameObject? udy, guts, crevo_breakable, guts_v_pankovi;

    [NotCloned] private TearRule? _pravidlo;
    [NotCloned] private float _sila_krok_predtym;
    [NotCloned] private float _sila_od_framu;

    /// <summary>
    /// The force the joint has held since the last frame: the largest that lasted two physics steps running. A blow
    /// that the solver resolves within one step (a foot locking on a landing) is not a pull on the joint.
    /// </summary>
    public float sila;

    public override void FixedUpdate()
    {
        float teraz = hj is null || hj.IsDestroyed ? 0f : hj.CurrentForce.Length();
        _sila_od_framu = MathF.Max(_sila_od_framu, MathF.Min(teraz, _sila_krok_predtym));
        _sila_krok_predtym = teraz;
    }

    public override void Awake() => hj ??= GetComponent<HingeJoint>();

    public override void Start()
    {
        rb = GetComponent<Rigidbody>();
        hj ??= GetComponent<HingeJoint>();
        connected_rb = hj?.ConnectedBody;
        panko = GameObject.Find("panko/ragdoll_panko") ?? Transform.Parent?.GameObject;
        fc = panko?.GetComponent<flip_controller_skript>();
        head = cast("head");
        torso = cast("torso");
        udy = GameObject.Find("panko/udy", true);
        guts = Transform.Find("guts")?.GameObject;
        crevo_breakable = Transform.Find("guts/crevo_breakable_suc")?.GameObject;
        guts_v_pankovi = GameObject.Find("panko/guts_v_pankovi", true);
        _pravidlo = TearRules.For(GameObject.Name);
        if (hj is not null) hj.Spring = new JointSpring { Spring = spring1, Damper = damper1, TargetPosition = hj.Spring.TargetPosition };
    }

    /// <summary>A body part of this figure by name, on the body or already loose.</summary>
    private GameObject? cast(string meno) =>
        panko?.Transform.Find(meno)?.GameObject ?? udy?.Transform.Find(meno)?.GameObject ?? GameObject.Find("panko/udy/" + meno, true);

    public override void Update()
    {
        sila = _sila_od_framu;
        _sila_od_framu = 0f;
        float a = flip_controller_skript.odpadnuty ? 0.25f : 1f;
        max_head = 9f * a;
        max_arm_upper = 5f * a;
        max_arm_lower = 6f * a;
        max_hand = 7f * a;
        max_leg_upper = 5f * a;
        max_leg_lower = 6f * a;
        max_foot = 5f * a;

        if (odtrhnuta)
        {
            if (GameObject.Name == "head") hlava_mimo_tela();
            return;
        }
        if (Time.GameTime < Odklad || _pravidlo is null) return;

        float c = je_drteny() ? 100f : 0.25f;
        napo = (int)(sila / 100f);
        if (zivot <= 0f) urvi = true;
        // A won figure crouches on its locked feet and presses its hands and feet into the ground with forces near
        // the limits; only a crushing or a hazard tears it then.
        bool stoji_po_pristati = fc is { poloha: 6 } && c < 1f;
        if (!urvi && (stoji_po_pristati || !(napo > _pravidlo.Limit(this) / c && vybehol_skor(_pravidlo.OffFirst)))) return;
        odtrhni(_pravidlo);
    }

    /// <summary>Whether the torso's crush detector reports the body crushed.</summary>
    private bool je_drteny() => torso?.GetComponent<dotyk_drtenie>() is { je_drteny: true };

    /// <summary>Whether the part that must come off first is off the body (no such part: always).</summary>
    private bool vybehol_skor(string? cast_meno) => cast_meno is null || cast(cast_meno)?.GetComponent<napatie_skript>() is { mimo_tela: true };

    private void hlava_mimo_tela()
    {
        if (Transform.Position.Y < poloha_hlavy_v_case_odtrhnutia - HlavaMimoKamery
            && Camera.Main?.GameObject.GetComponent<Awesome2DCamera>() is { target: not null } cam)
            cam.target = null;
        if (rb is not null && rb.Velocity.Length() > 15f) rb.Velocity *= 0.9f;
    }

    private void odtrhni(TearRule r)
    {
        foreach (var w in r.Blood) ukaz_krv(w.Part == "" ? GameObject : cast(w.Part), w.Child);
        foreach (var visi in r.Hanging) _moje.nastav_sorting_layer(cast(visi), GameLayers.Udy, true);
        if (r.GutsToDefault) _moje.nastav_sorting_layer(guts, GameLayers.Default, true);
        if (r.Part == "head")
        {
            zahraj_zvuky();
            poloha_hlavy_v_case_odtrhnutia = Transform.Position.Y;
            if (GetComponent<SortingGroup>() is { } g) g.SortingOrder = 900;
            if (Transform.Find("krv")?.GameObject.GetComponent<IDrawable>() is { } krv) krv.SortingOrder = 905;
        }
        odtrhnuta = true;
        znic_joint(r);
        _moje.nastav_sorting_layer(GameObject, GameLayers.Udy, true);
    }

    private static void ukaz_krv(GameObject? cast, string meno) => cast?.Transform.Find(meno)?.GameObject.SetActive(true);

    /// <summary>Tears the part off: the run fails, the joint goes, the part and what hangs from it become loose pieces.</summary>
    public void znic_joint(TearRule r)
    {
        fc?.odpadni(FailureCaptions.Injury);
        if (rb is not null)
            rb.Constraints = RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationY;
        Log.Info("fixujem urvatu cast");
        zahraj_zvuky();
        otvor_creva();

        if (hj is not null && !hj.IsDestroyed)
        {
            hj.UseSpring = false;
            if (GetComponent<HingeJointTarget>() is { } t) t.Enabled = false;
            Destroy(hj);
        }
        mimo_tela = true;
        na_ud(GameObject);
        foreach (var visi in r.Hanging) uvolni(cast(visi));

        fc?.refresni_pole_flip();
        if (mimo("front_arm_lower") && mimo("back_arm_lower") && (mimo("front_foot_r") || mimo("back_foot_r")) && fc is not null)
            fc.mrtvy = true;
    }

    private bool mimo(string cast_meno) => cast(cast_meno)?.GetComponent<napatie_skript>() is { mimo_tela: true };

    /// <summary>A part leaves the body: it moves under "panko/udy" as a loose piece.</summary>
    private void na_ud(GameObject cast)
    {
        if (udy is not null) cast.Transform.SetParent(udy.Transform, worldPositionStays: true);
        cast.Tag = PankoTemplate.Ud;
    }

    /// <summary>A part hanging from the torn one goes with it: limp, still on its joint.</summary>
    private void uvolni(GameObject? cast)
    {
        if (cast is null) return;
        if (cast.GetComponent<HingeJoint>() is { } klb)
        {
            if (cast.GetComponent<HingeJointTarget>() is { } t) t.Enabled = false;
            klb.UseSpring = false;
            if (cast.GetComponent<napatie_skript>() is { } n) n.mimo_tela = true;
            na_ud(cast);
        }
        if (cast.Name.Contains("hand", StringComparison.Ordinal))
        {
            if (cast.GetComponent<Collider>() is { } col) col.IsTrigger = false;
            if (cast.GetComponent<Rigidbody>() is { } b) b.AngularDrag = 10f;
        }
    }

    /// <summary>The wound sounds of a tearing.</summary>
    public void zahraj_zvuky()
    {
        if (fc is null) return;
        fc.zahraj_blood();
        if (!fc.mrtvy && !mimo_tela) fc.zahraj_hurt();
        string meno = GameObject.Name;
        if (meno.Contains("arm", StringComparison.Ordinal) || meno.Contains("leg", StringComparison.Ordinal))
        {
            fc.zahraj_kost();
            fc.zahraj_striekanie();
        }
        if (meno == "head")
        {
            fc.zahraj_striekanie();
            var ja = fc;
            Tweens.DelayedCall(fc.GameObject, 0.3f, () => ja.zahraj_hurt());
        }
    }

    /// <summary>The part's guts spill out; the strand holding them gives way after a while and they are sorted.</summary>
    private void otvor_creva()
    {
        if (guts is null) return;
        guts.SetActive(true);
        if (crevo_breakable is null) return;
        float kedy = GameObject.Name == "head" ? 0.5f : _moje.random_range(0, 3);
        Tweens.DelayedCall(GameObject, kedy, () =>
        {
            if (crevo_breakable?.GetComponent<ConfigurableJoint>() is { } struna) Destroy(struna);
            foreach (var t in guts.GetComponentsInChildren<Transform>(includeInactive: true))
                if (t.GameObject.Name.Contains("crevo", StringComparison.Ordinal) && t.GameObject.GetComponent<Rigidbody>() is { } b) b.Mass = 0.01f;
            Tweens.DelayedCall(GameObject, 0.2f, roztried_creva);
        });
    }

    /// <summary>Gut pieces of this part go out with it; the others stay inside the figure.</summary>
    private void roztried_creva()
    {
        if (fc is null) return;
        foreach (var kus in fc.pole_creva)
        {
            if (kus is null || kus.Transform.Parent?.GameObject.ActiveInHierarchy != true) continue;
            var crevo = kus.GetComponent<crevo_skript>();
            if (crevo is null) continue;
            // pieces of a part that left the body earlier stay out with it
            if (crevo.pripojene_body == rb || crevo.pripojene_body?.GetComponent<napatie_skript>() is { mimo_tela: true }) crevo.mimo_tela = true;
            var kam = crevo.mimo_tela ? udy : guts_v_pankovi;
            if (kam is not null) kus.Transform.SetParent(kam.Transform, worldPositionStays: true);
            if (kus.GetComponent<Rigidbody>() is { } b) b.Mass = 0.01f;
        }
    }
}
