/*
 * Keeps the figure's body state in static flags and carries out the changes to joints, colliders,
 * facing and voice that go with it. Awake resets most of the flags, looks up the child objects,
 * fills pole_flip and then switches the joint springs on, so the lookups have to come first. The
 * spring and facing methods walk pole_flip, the shared list of limbs, and need it refreshed when
 * the tagged limbs change. Timed changes run as tweens tied to an owner object, and cancelling by
 * that owner lets a newer change replace an older one.
 */
using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The figure's rider and body state beside the flip controller on "ragdoll_panko": flags shared with vehicles,
/// hazards and detectors, and the operations they call — joint springs, facing, leg colliders, fall rotation, voice.
/// </summary>
public sealed class move_controller_script : Behaviour, IStepSound
{
    public const float spring_mekke = 600f, damper_mekke = 40f;
    /// <summary>
    /// The stiff pair differs mostly in damping: 220 against 40, with the spring only going from
    /// 600 to 800.
    /// </summary>
    public const float spring_tuhe = 800f, damper_tuhe = 220f;

    public float torso_zivot = 100f;
    public bool mrtvy;
    public bool odpadni;
    public bool bike;
    public bool moznost_zmenit_facing = true;
    public bool nutene_move;
    public bool do_poklaku;

    public GameObject? torso_rag, head_rag, front_arm_upper_rag, front_arm_lower_rag, front_hand_rag, back_arm_upper_rag,
        back_arm_lower_rag, back_hand_rag, front_leg_upper_rag, front_leg_lower_rag, front_foot_rag, back_leg_upper_rag,
        back_leg_lower_rag, back_foot_rag;

    public GameObject? trans;
    public Rigidbody? rb;
    public CapsuleCollider? cap;
    public GameObject? torso_trans;
    public Rigidbody? torso_rb;
    public GameObject? hlava;
    public PlaySound? ps;
    public Animator? anim;
    public _ovladanie? ovladanie_;
    public List<GameObject?> pole_nohy = new();
    public GameObject? front_foot, back_foot;
    public List<GameObject> pole_creva = new();
    public GameObject? imaginac;
    public bool krok1 = true;
    public bool typ_nastaveny;

    /// <summary>
    /// Runs once, before the class is first used, and hands over the reset for the static fields
    /// below.
    /// </summary>
    static move_controller_script() => GameStatics.Register(typeof(move_controller_script), obnov_predvolene);

    /// <summary>
    /// Setting this turns nothing by itself; nastav_novy_facing has to be called to apply it.
    /// </summary>
    public static bool facing_right = true;
    public static bool hj_isenabled = true;
    public static int cupenie;
    public static bool padanie, spadnuty, vstavanie, vysenie;
    public static bool smrt_padom;
    /// <summary>
    /// Holds the objects tagged "koncatina" as of the last refresni_pole_flip.
    /// </summary>
    public static List<GameObject> pole_flip = new();
    public static bool zostan_stat;
    public static int pocet_skokov;

    /// <summary>Puts the shared body state back to its defaults (a new process).</summary>
    public static void obnov_predvolene()
    {
        facing_right = true;
        hj_isenabled = true;
        cupenie = 0;
        padanie = spadnuty = vstavanie = vysenie = smrt_padom = zostan_stat = false;
        pole_flip = new();
        pocet_skokov = 0;
    }

    public override void Awake()
    {
        // Static values outlive the figure, so a newly created one clears what the previous one
        // left. zostan_stat is not among them; obnov_predvolene clears it.
        _game.cas_hry = 0f;
        pocet_skokov = 0;
        cupenie = 0;
        smrt_padom = false;
        hj_isenabled = true;
        facing_right = true;
        padanie = spadnuty = vstavanie = vysenie = false;

        var panko = Transform.Parent?.GameObject;
        // Objects are looked up by paths such as "panko/udy", which need the name without the
        // clone suffix.
        if (panko is not null && panko.Name == "panko(Clone)") panko.Name = "panko";
        trans = GameObject;
        rb = GetComponent<Rigidbody>();
        cap = GetComponent<CapsuleCollider>();
        torso_trans = Transform.Find("torso")?.GameObject;
        torso_rb = torso_trans?.GetComponent<Rigidbody>();
        hlava = Transform.Find("head")?.GameObject;
        ps = hlava?.Transform.Find("gramec")?.GameObject.GetComponent<PlaySound>();
        anim = (Transform.Root.FindDeep("animacia_panko") ?? GameObject.Find("animacia_panko", true)?.Transform)?.GameObject.GetComponent<Animator>();
        ovladanie_ = GameObject.Find("Canvas/ovladanie")?.GetComponent<_ovladanie>();
        // The order matters: entries 1 and 3 are taken as the feet just below. A child that isn't
        // found leaves a null entry, which solid skips.
        pole_nohy = new() { Transform.Find("front_leg_lower")?.GameObject, Transform.Find("front_foot_r")?.GameObject, Transform.Find("back_leg_lower")?.GameObject, Transform.Find("back_foot_r")?.GameObject };
        front_foot = pole_nohy[1];
        back_foot = pole_nohy[3];
        pole_creva = GameObject.FindGameObjectsWithTag("ud");
        foreach (var c in pole_creva) c.Transform.Parent?.GameObject.SetActive(false);
        Transform.Find("front_hand_joint")?.GameObject.SetActive(false);
        Transform.Find("back_hand_joint")?.GameObject.SetActive(false);
        (Transform.Root.FindDeep("cupacik") ?? GameObject.Find("cupacik")?.Transform)?.GameObject.SetActive(false);
        // Owns the spring tweens, so they can be cancelled together without touching tweens on the
        // figure itself.
        imaginac = new GameObject("imaginac");
        refresni_pole_flip();
        // Needs the list filled just above. A time of 0 applies the soft pair, 600 and 40, at
        // once.
        hj_target_enabled(true, 0f, false);
    }

    /// <summary>Switches the pose-holding springs of every limb on or off, at once or tweened over <paramref name="cas_hj"/>.</summary>
    public void hj_target_enabled(bool zap, float cas_hj, bool tuhe)
    {
        // An immediate switch must stop running spring tweens, or their next update would
        // overwrite the values set below.
        if (cas_hj == 0f && imaginac is not null) Tweens.Cancel(imaginac);
        if (!zap && cap is not null) cap.Center = Vector3.Zero;
        float s = tuhe ? spring_tuhe : spring_mekke;
        float d = tuhe ? damper_tuhe : damper_mekke;
        foreach (var go in pole_flip)
        {
            if (go is null) continue;
            var hj = go.GetComponent<HingeJoint>();
            if (hj is null || go.GetComponent<HingeJointTarget>() is null) continue;
            // The target angle is carried through each new JointSpring, so a limb keeps its pose
            // angle while its strength changes.
            float target = hj.Spring.TargetPosition;
            if (cas_hj == 0f)
            {
                // Limits are turned on together with the springs, but releasing the springs leaves
                // them as they are.
                if (zap) hj.UseLimits = true;
                hj.Spring = zap ? new JointSpring { Spring = s, Damper = d, TargetPosition = target } : new JointSpring { Spring = 0f, Damper = 0f, TargetPosition = target };
                hj_isenabled = zap;
                continue;
            }
            if (zap) hj.UseLimits = true;
            // Releasing over time takes 1 second whatever cas_hj is; only switching on uses the
            // given duration.
            float cas = zap ? cas_hj : 1f;
            float s_do = zap ? s : 0f, d_do = zap ? d : 0f;
            var zaciatok = hj.Spring;
            // Both tweens write the whole JointSpring, so each needs the other's latest value.
            // When the spring tween reaches 300, it writes 300 with the current d_teraz instead of
            // undoing the damper's progress.
            float s_teraz = zaciatok.Spring, d_teraz = zaciatok.Damper;
            Tweens.Value(imaginac, zaciatok.Spring, s_do, cas).SetOnUpdate(v =>
            {
                s_teraz = v;
                hj.Spring = new JointSpring { Spring = s_teraz, Damper = d_teraz, TargetPosition = zaciatok.TargetPosition };
            });
            // hj_isenabled changes when this tween completes, so until then it still holds its
            // earlier value.
            Tweens.Value(imaginac, zaciatok.Damper, d_do, cas).SetOnUpdate(v =>
            {
                d_teraz = v;
                hj.Spring = new JointSpring { Spring = s_teraz, Damper = d_teraz, TargetPosition = zaciatok.TargetPosition };
            }).SetOnComplete(() => hj_isenabled = zap);
        }
    }

    /// <summary>Applies <see cref="facing_right"/>: the camera's lead, the root's turn, the plane locks.</summary>
    public void nastav_novy_facing()
    {
        nastav_facing_offset();
        // The locks come off before the root is turned and moved, and go back on afterwards in the
        // new pose.
        foreach (var go in pole_flip)
            if (go?.GetComponent<Rigidbody>() is { } r) r.Constraints = RigidbodyConstraints.None;
        float z = Transform.EulerAngles.Z;
        // Z is read beforehand and kept, so a tilted figure stays tilted when it turns round.
        Transform.EulerAngles = new Vector3(0f, facing_right ? 0f : 180f, z);
        if (cupenie == 1) Transform.Position += new Vector3(facing_right ? 1f : -1f, 0f, 0f);
        foreach (var go in pole_flip)
        {
            if (go?.GetComponent<Rigidbody>() is not { } r) continue;
            var c = RigidbodyConstraints.FreezePositionZ;
            // Feet also lose rotation about X and Y; other limbs are only held in the plane.
            if (go.Name.Contains("foot")) c |= RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationY;
            r.Constraints = c;
        }
        // The flip controller has its own static copy, which must match.
        flip_controller_skript.facing_right = facing_right;
    }

    /// <summary>Tweens the camera's facing lead to the side the figure faces.</summary>
    public void nastav_facing_offset()
    {
        var cam = Camera.Main?.GameObject.GetComponent<Awesome2DCamera>();
        if (cam is null) return;
        Tweens.Cancel(cam.facing_tween_owner);
        // Starts from the current lead, so turning back midway doesn't jump. With facing_offset
        // 0.6 it ends at 0.6 facing right and -0.6 facing left.
        Tweens.Value(cam.facing_tween_owner, cam.facing_offset2, cam.facing_offset * (facing_right ? 1f : -1f), 0.6f)
            .SetOnUpdate(v => cam.facing_offset2 = v);
    }

    public void refresni_pole_flip() => pole_flip = GameObject.FindGameObjectsWithTag("koncatina");

    public void nastav_typ()
    {
        typ_nastaveny = true;
        refresni_pole_flip();
    }

    /// <summary>Leg colliders solid (true) or triggers (false); torn-off parts keep theirs.</summary>
    public void aktivuj_nohy(bool zap)
    {
        foreach (var go in pole_nohy) solid(go, zap);
    }

    public void aktivuj_chodidla(bool zap)
    {
        solid(front_foot, zap);
        solid(back_foot, zap);
    }

    private static void solid(GameObject? go, bool zap)
    {
        // The "ud" tag marks a loose part, whose collider is left alone.
        if (go is null || go.CompareTag("ud")) return;
        if (go.GetComponent<Collider>() is { } c) c.IsTrigger = !zap;
    }

    /// <summary>The root turns over to lie on its side while the figure falls off.</summary>
    public void zacni_rotovat_pri_pade()
    {
        if (rb is not null)
            rb.Constraints = RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationY;
        // Stops earlier tweens on the root, which could otherwise compete with the turn to 90
        // degrees.
        Tweens.Cancel(GameObject);
        var e = Transform.EulerAngles;
        Tweens.Rotate(GameObject, new Vector3(e.X, e.Y, 90f), 1.5f);
        if (cap is not null) cap.Center = Vector3.Zero;
    }

    private static bool zensky_hlas() => _menu.typ is 4 or 6;

    public void zahraj_falling()
    {
        if (ps is null) return;
        // Checks both voices, so a scream already playing is not started again over itself.
        if (ps.is_playing("falling01_female") || ps.is_playing("falling01")) return;
        ps.zahraj_shot(zensky_hlas() ? "falling01_female" : "falling01");
    }

    public void zastav_falling() => ps?.zastav(zensky_hlas() ? "falling01_female" : "falling01");

    /// <summary>
    /// The clip name is prefix plus number: type 4 and a draw of 2 give "fhurt02".
    /// </summary>
    public void zahraj_hurt() => ps?.zahraj_shot((zensky_hlas() ? "fhurt0" : "mhurt0") + _moje.random_range(1, 5));
    public void zahraj_kost() => ps?.zahraj_shot("kost0" + _moje.random_range(1, 3));
    public void zahraj_blood() => ps?.zahraj_shot("blood0" + _moje.random_range(1, 5));
    public void zahraj_striekanie() => ps?.zahraj_shot("striekanie01");

    /// <summary>A footstep while walking or crawling; the two step sounds alternate, the first is "footstep02".</summary>
    public void zahraj_zvuk_kroku()
    {
        if (padanie || vstavanie || mrtvy) return;
        var stav = anim?.GetCurrentStateName();
        // Without an animator stav is null, which matches no state, so no step sounds.
        if (stav is not ("panko01_walk" or "panko01_crawl_move" or "panko01_crawl")) return;
        ps?.zahraj_shot(krok1 ? "footstep02" : "footstep01");
        // Flips only after a step that passed the checks, so skipped calls don't disturb the
        // alternation.
        krok1 = !krok1;
    }

    public override void OnDestroy()
    {
        // The tween owner is created without a parent, so it has to be destroyed along with this
        // component.
        if (imaginac is not null) Destroy(imaginac);
    }
}
