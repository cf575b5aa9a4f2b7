using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The flip jump on "ragdoll_panko": press to crouch, release to jump, press to tuck and spin, release to open out,
/// land on the feet near the flag. Counts flips, scores the landing, fails the run on a fall.
/// </summary>
public sealed class flip_controller_skript : Behaviour
{
    public const float sila_skoku_zaklad = 4700f;
    public const float max_angular_zaklad = 7f;
    public const float rotacia_sila = 200f;

    static flip_controller_skript() => GameStatics.Register(typeof(flip_controller_skript), obnov_predvolene);

    // flip-run record, one figure per scene
    public static List<GameObject> pole_flip = new();
    public static GameObject? torso;
    public static bool facing_right = true;
    public static bool odpadnuty;
    public static int pocet_flipov;
    public static int pocet_rozbiti;
    public static float kvalita_flipu;
    public static float body_za_flip;
    public static float vzd_y_vlajka_na_zac;
    public static bool tutorial;
    public static bool tutorial_zablokovany;
    public static bool slow_motion_pre_tento_level;
    public static bool slow_motion_zaloha;

    public int poloha = 1;
    public Animator? anim;
    public GameObject? trans;
    public GameObject? hlava;
    public PlaySound? ps;
    public GameObject? front_foot, back_foot, torso2;
    public GameObject? vlajka;
    public bool typ_nastaveny;
    public bool rotacia;
    public float koef_smer_dolava = 1f;
    public bool povoleny_pripocet_flipov;
    public float max_uhol_torso;
    public float max_angular;
    public bool pomahanie;
    public bool vystieracka;
    public bool idzes;
    public float cas2;
    public float body_za_vzd;
    public bool mrtvy;
    public bool mrtvy_zaloha;
    public List<GameObject> pole_creva = new();
    public Label? tutorial_txt;
    public ParticleEmitter? radial;
    /// <summary>The figure's body record: hazards and detectors that set its <c>odpadni</c> make the figure fall.</summary>
    public move_controller_script? telo;

    /// <summary>Puts the flip-run record back to its defaults (a new process).</summary>
    public static void obnov_predvolene()
    {
        pole_flip = new();
        torso = null;
        facing_right = true;
        odpadnuty = false;
        pocet_flipov = pocet_rozbiti = 0;
        kvalita_flipu = body_za_flip = vzd_y_vlajka_na_zac = 0f;
        tutorial = tutorial_zablokovany = slow_motion_pre_tento_level = slow_motion_zaloha = false;
    }

    public override void Awake()
    {
        slow_motion_pre_tento_level = false;
        tutorial_zablokovany = false;
        tutorial = false;
        if (je_to_menu()) return;
        odpadnuty = false;
        pole_flip = GameObject.FindGameObjectsWithTag("koncatina");
        pole_creva = GameObject.FindGameObjectsWithTag("ud");
        foreach (var c in pole_creva) c.Transform.Parent?.GameObject.SetActive(false);
        typ_nastaveny = false;
        anim = najdi_anim();
    }

    public override void Start()
    {
        poloha = 1;
        pocet_rozbiti = 0;
        pocet_flipov = 0;
        vzd_y_vlajka_na_zac = 0f;
        body_za_flip = 0f;
        kvalita_flipu = 0f;
        slow_motion_zaloha = false;

        trans = GameObject.Find("panko/ragdoll_panko") ?? GameObject;
        hlava = trans.Transform.Find("head")?.GameObject;
        ps = hlava?.Transform.Find("gramec")?.GameObject.GetComponent<PlaySound>();
        front_foot = trans.Transform.Find("front_foot_r")?.GameObject;
        back_foot = trans.Transform.Find("back_foot_r")?.GameObject;
        torso2 = trans.Transform.Find("torso")?.GameObject;
        torso = torso2;
        telo = trans.GetComponent<move_controller_script>();

        max_angular = max_spin(_menu.typ, _menu.pocet_boost_flip > 0 && _game.flip_speed_switch);
        if (je_to_menu()) return;
        var hud = FlipHud.Zabezpec();
        tutorial_txt = hud.tutorial_txt;
        radial = hud.radial;
        if (tutorial_txt is not null) tutorial_txt.GameObject.SetActive(false);
        if (_menu.pocet_boost_slow > 0) slow_motion_pre_tento_level = true;
        max_uhol_torso = max_uhol_na_zaciatku(_menu.levelka, _menu.hrana_levelka, _menu.typ);
    }

    // ---------------------------------------------------------------- tables

    /// <summary>The tilt factor of a hero type: typ × 0.3 + 1 − 0.3.</summary>
    public static float koef_naklonu(int typ) => typ * 0.3f + 1f - 0.3f;

    /// <summary>Largest torso tilt a landing accepts at the start of a run.</summary>
    public static float max_uhol_na_zaciatku(int levelka, int hrana_levelka, int typ)
    {
        float uhol = levelka < 10 ? 70f : 50f - 2f * _menu.stage(hrana_levelka);
        return uhol * koef_naklonu(typ);
    }

    /// <summary>The jump force of a hero type, with the jump boost.</summary>
    public static float sila_skoku(int typ, bool boost)
    {
        float f = typ switch { 2 => sila_skoku_zaklad * 1.15f, 4 => sila_skoku_zaklad * 1.2f, 6 => sila_skoku_zaklad * 1.25f, _ => sila_skoku_zaklad };
        return boost ? f * 1.4f : f;
    }

    /// <summary>The torso's maximum spin speed of a hero type, with the flip boost.</summary>
    public static float max_spin(int typ, bool boost)
    {
        float s = max_angular_zaklad + typ switch { 3 or 4 => 1.4f, 5 => 1.5f, 6 => 1.6f, _ => 0f };
        return boost ? s * 1.4f : s;
    }

    /// <summary>Points a landing of quality <paramref name="percento"/> earns, rounded down to hundreds.</summary>
    public static float max_body_za_flip(float percento) => (int)(vzd_y_vlajka_na_zac * percento * 10f / 100f) * 100;

    /// <summary>A stage scene or the editor's test level: scenes with a flag to land at.</summary>
    public static bool je_level_scena() => _moje.levelka_podla_sceny() > 0 || Engine.Current.Scenes.ActiveSceneName == "test_level";

    /// <summary>The level play controller on the main camera.</summary>
    private static _game? hra() => Camera.Main?.GameObject.GetComponent<_game>() ?? GameObject.FindObjectOfType<_game>();

    public static bool je_to_menu() => Engine.Current.Scenes.ActiveSceneName == "_menu";

    /// <summary>An angle brought into −180..180.</summary>
    public static float do_rozsahu(float uhol)
    {
        uhol %= 360f;
        if (uhol > 180f) uhol -= 360f;
        if (uhol < -180f) uhol += 360f;
        return uhol;
    }

    public static float uhol_torso() => torso is null ? 0f : do_rozsahu(torso.Transform.EulerAngles.Z);

    public float uhol_foot() => front_foot is null ? 0f : do_rozsahu(front_foot.Transform.EulerAngles.Z);

    // ---------------------------------------------------------------- every frame

    public override void Update()
    {
        if (je_to_menu()) return;
        if (!typ_nastaveny && (_menu.hra_ulozena || Engine.Current.Prefs.HasKey("levelka")) && je_level_scena()) prvy_frame();

        if (!tutorial && !tutorial_zablokovany && _menu.typ == 1 && _menu.levelka <= 6 && _moje.levelka_podla_sceny() == 1
            && vytvor_panka_skript.ppp == 1 && !(_menu.pocet_boost_flip > 0 || _menu.pocet_boost_jump > 0) && !slow_motion_pre_tento_level)
        {
            tutorial = true;
            ukaz_tutorial("touch and hold to \nprepare for jump", null, null);
        }

        if (mrtvy && !mrtvy_zaloha) nastav_drag(0f, 0f);
        mrtvy_zaloha = mrtvy;

        // a hazard or a catcher asked the body to give way; on a vehicle the vehicle answers it
        if (telo is { odpadni: true, bike: false } && !odpadnuty) odpadni(InACatcher() ? FailureCaptions.Fell : FailureCaptions.Hazard);

        if (_game.pokus_skoncil) EndTutorial();

        pohyb_panka();
        if (!odpadnuty) pocitaj_flipy();
        cekuj_buchnutie();
        cekuj_hlavu();
    }

    private void prvy_frame()
    {
        nastav_typ();
        if (vytvor_panka_skript.smer_dolava)
        {
            facing_right = false;
            nastav_novy_facing();
        }
        vlajka = GameObject.Find("prvky/vlajka");
        if (vlajka is not null && front_foot is not null)
            vzd_y_vlajka_na_zac = MathF.Abs(front_foot.Transform.Position.Y - vlajka.Transform.Position.Y);
        if (!pomahanie && torso2?.GetComponent<Rigidbody>() is { } rb) rb.MaxAngularVelocity = max_angular;
    }

    /// <summary>Pointer input this frame; the space bar and the pad's A work like the pointer.</summary>
    private static bool stlacene() => Input.GetPointerDown() || OneButton.Down();
    private static bool pustene() => Input.GetPointerUp() || OneButton.Up();
    private static bool drzane() => Input.GetPointer() || OneButton.Held();

    private void pohyb_panka()
    {
        bool menu = je_to_menu();
        bool press = !menu && stlacene();
        bool release = !menu && pustene();
        bool held = !menu && drzane();

        bool press_mimo = Input.GetPointerDown() && !ovladanie2.raycast_hit()
                          || OneButton.Down() && !ovladanie2.zapnute();
        // on a vehicle the controls ride it; the jump waits until the figure is off
        if (press && press_mimo || _game.ovladanie_zakazane || telo is { bike: true }) return;

        if (press) idzes = true;
        pomahaj_rotovat();

        if (idzes && poloha == 1)
        {
            Time.TimeScale = _game.original_timescale;
            poloha = 2;
            nastav_kinematic_nohy(false);
            anim?.SetTrigger(PankoRig.Trigger(2));
            Tweens.DelayedCall(GameObject, 2.5f, () =>
            {
                if (poloha != 2) return;
                drag_na(torso2, 0f, 0f);
                drag_na(front_foot, 0f, 0f);
                drag_na(back_foot, 0f, 0f);
            });
            cas2 = Time.GameTime;
        }

        if (release && poloha == 2 && !vystieracka) skok();

        if (press && (poloha == 3 || poloha == 5) && !vystieracka)
        {
            if (tutorial) Time.TimeScale = _game.original_timescale;
            poloha = 4;
            nastav_drag(1f, 0f);
            anim?.SetTrigger(PankoRig.Trigger(4));
        }

        if (held && poloha == 4 && !vystieracka)
        {
            if (slow_motion_pre_tento_level && _game.slow_motion_switch) slow_motion(true);
            else Time.TimeScale = _game.original_timescale;
            rotacia = true;
        }

        if (release) proces_vystretia();

        if (!held)
        {
            max_uhol_torso = MathF.Min(max_uhol_torso, 50f);
            if (_game.cas_hry >= 2f && (poloha == 4 || poloha == 5) && dotyk_nohy())
            {
                if (MathF.Abs(uhol_torso()) < max_uhol_torso && MathF.Abs(uhol_foot()) < 40f) pristatie();
            }
        }

        if (tutorial) tutorial_pauzy();
        if (tutorial_zablokovany) HideTutorial();
    }

    /// <summary>The attempt is over: the tutorial stops and its hints leave with it, so none stands over a panel.</summary>
    private void EndTutorial()
    {
        if (tutorial_zablokovany) return;
        tutorial = false;
        tutorial_zablokovany = true;
        HideTutorial();
    }

    private void HideTutorial()
    {
        if (tutorial_txt is null) return;
        tutorial_txt.Text = "";
        prst("finger_dole")?.SetActive(false);
        prst("finger_hore")?.SetActive(false);
    }

    private void skok()
    {
        if (tutorial) Time.TimeScale = _game.original_timescale;
        if (slow_motion_pre_tento_level && !tutorial && _game.slow_motion_switch) slow_motion(true);
        // The force reads the charges before this jump spends one, so the last charge still boosts.
        float f = sila_skoku(_menu.typ, _menu.pocet_boost_jump > 0 && _game.jump_speed_switch);
        hra()?.odcitaj_boost();
        poloha = 3;
        drag_na(torso2, 0f, 0f);
        drag_na(front_foot, 0f, 0f);
        drag_na(back_foot, 0f, 0f);
        zahraj_svih();
        anim?.SetTrigger(PankoRig.Trigger(3));
        bool po_osi = uhol_torso() > 10f || Time.GameTime - cas2 > 1.2f;
        Tweens.DelayedCall(GameObject, 0.21f, () =>
        {
            var rb = torso2?.GetComponent<Rigidbody>();
            if (rb is null || odpadnuty) return;
            rb.Velocity = Vector3.Zero;
            if (po_osi) rb.AddRelativeForce(new Vector3(0f, 1.5f, 0f) * f);
            else rb.AddForce(new Vector3(0.15f * koef_smer_dolava, 1.5f, 0f) * f);
        });
        Tweens.DelayedCall(GameObject, 0.4f, () =>
        {
            if (odpadnuty || poloha == 6) return;
            nastav_drag(0.7f, 0f);
            rotacia = true;
        });
    }

    /// <summary>The opening step on a release.</summary>
    public void proces_vystretia()
    {
        if (tutorial)
        {
            if (poloha != 4) return;
            float u = uhol_torso();
            if (u < -112f || u > 0f)
            {
                Time.TimeScale = 0f;
                ukaz_tutorial("keep holding!", true, false);
                return;
            }
        }
        if (poloha != 4) return;
        if (tutorial) Time.TimeScale = _game.original_timescale;
        poloha = 5;
        nastav_drag(0.7f, 0f);
        rotacia = true;
        anim?.SetTrigger(PankoRig.Trigger(5));
    }

    private void tutorial_pauzy()
    {
        float u = uhol_torso();
        if (poloha == 2 && u > 0f)
        {
            Time.TimeScale = 0f;
            ukaz_tutorial("release to jump", false, true);
        }
        else if (poloha == 3 && u > 90f)
        {
            Time.TimeScale = 0f;
            ukaz_tutorial("touch and hold\n to tuck", true, false);
        }
        else if (poloha == 4 && u > -112f && u < 0f)
        {
            if (tutorial_txt is not null) tutorial_txt.Color = Color.White;
            Time.TimeScale = 0f;
            ukaz_tutorial("release to prepare\n for landing", null, true);
        }
    }

    private GameObject? prst(string meno) => tutorial_txt?.Transform.Find(meno)?.GameObject;

    /// <summary>Shows a tutorial text (translated) with the finger pictures asked for; null leaves a finger as it is.</summary>
    private void ukaz_tutorial(string text, bool? dole, bool? hore)
    {
        if (tutorial_txt is null) return;
        tutorial_txt.GameObject.SetActive(true);
        if (tutorial_txt.Text != text && tutorial_txt.GetComponent<jazyky_skript>() is { } js)
        {
            tutorial_txt.Text = text;
            js.preloz2();
        }
        else tutorial_txt.Text = text;
        if (dole is { } d) prst("finger_dole")?.SetActive(d);
        if (hore is { } h) prst("finger_hore")?.SetActive(h);
    }

    /// <summary>The landing help: near the flag's height the torso is turned back upright.</summary>
    private void pomahaj_rotovat()
    {
        if (_game.well_done_vybehlo || _game.failed_vybehlo || vlajka is null || torso2 is null) return;
        float dy = MathF.Abs(torso2.Transform.Position.Y - vlajka.Transform.Position.Y);
        if (dy < 10f && poloha == 5 && !tutorial)
        {
            pomahanie = true;
            var rb = torso2.GetComponent<Rigidbody>();
            if (rb is not null)
            {
                rb.MaxAngularVelocity = 1000f;
                float u = uhol_torso();
                float sign = u >= 0f ? 1f : -1f;
                rb.AddTorque(new Vector3(0f, 0f, -rotacia_sila * sign * koef_smer_dolava));
            }
            if (dy < 5f) vystieracka = true;
        }
    }

    public override void FixedUpdate()
    {
        if (!rotacia || odpadnuty || pomahanie || torso2 is null) return;
        koef_smer_dolava = vytvor_panka_skript.smer_dolava ? -1f : 1f;
        torso2.GetComponent<Rigidbody>()?.AddTorque(new Vector3(0f, 0f, rotacia_sila * koef_smer_dolava));
    }

    private void pocitaj_flipy()
    {
        float u = MathF.Abs(uhol_torso());
        if (u < 50f) povoleny_pripocet_flipov = true;
        if (u > 120f && povoleny_pripocet_flipov)
        {
            povoleny_pripocet_flipov = false;
            pocet_flipov++;
        }
    }

    private bool dotyk_nohy() => dotyk(front_foot) || dotyk(back_foot);

    private static bool dotyk(GameObject? go) => go?.GetComponent<dotyk_koncatina>()?.dotyk ?? false;

    /// <summary>The landing: feet locked, distance to the flag scored, the run won or failed.</summary>
    public void pristatie()
    {
        if (poloha == 6 || poloha == 0) return;
        Tweens.DelayedCall(GameObject, 0.7f, () => slow_motion(false));
        if (tutorial) tutorial_txt?.GameObject.SetActive(false);
        poloha = 6;
        nastav_drag(2f, 0f);
        rotacia = false;
        anim?.SetTrigger(PankoRig.Trigger(6));
        zamkni_nohu(front_foot);
        zamkni_nohu(back_foot);
        if (torso2?.GetComponent<Rigidbody>() is { } trb)
        {
            trb.Velocity = Vector3.Zero;
            // the spin stops with the landing too, so the torso does not go on turning over the locked feet
            trb.AngularVelocity = Vector3.Zero;
        }
        zahraj_telo_hit();

        float d = 9999f;
        if (front_foot is not null && vlajka is not null)
        {
            var f = front_foot.Transform.Position;
            var v = vlajka.Transform.Position;
            d = MathF.Abs(f.Y - v.Y) > 2f ? 9999f : MathF.Abs(f.X - v.X);
        }
        vyhodnot(d);
    }

    /// <summary>Scores a landing <paramref name="d"/> units beside the flag and reports the outcome.</summary>
    public void vyhodnot(float d)
    {
        body_za_vzd = Math.Clamp(1f - d / 5f, 0f, 1f);
        kvalita_flipu = (float)(Math.Round(body_za_vzd * 100.0 * 100.0, MidpointRounding.ToEven) / 100.0);
        body_za_flip = kvalita_flipu * vzd_y_vlajka_na_zac * 10f;
        // accuracy above 0.2 is d below 4; decided on d so that float rounding of 1 − d / 5 cannot move the edge
        if (d < 4f) hra()?.zavolaj_well_done();
        else hra()?.failed_prid(FailureCaptions.TooFar);
    }

    private static void zamkni_nohu(GameObject? noha)
    {
        if (noha is null) return;
        // upright in the plane; the half turn of a figure facing left stays
        noha.Transform.EulerAngles = new Vector3(0f, facing_right ? 0f : 180f, 0f);
        var rb = noha.GetComponent<Rigidbody>();
        if (rb is null) return;
        rb.Constraints = RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotation;
        rb.Velocity = Vector3.Zero;
        rb.AngularVelocity = Vector3.Zero;
    }

    /// <summary>Any part other than the feet and lower legs on the ground fails the run; the caption names the part.</summary>
    private void cekuj_buchnutie()
    {
        if (poloha == 1 || poloha == 6) return;
        foreach (var go in pole_flip)
        {
            if (!TouchesGroundAboveTheFeet(go)) continue;
            var rb = go.GetComponent<Rigidbody>();
            if (!hraje_telo_hit() && rb is not null && rb.Velocity.Length() > 0.5f) zahraj_telo_hit();
            if (!odpadnuty) odpadni(FailureCaptions.ForGroundTouch(pole_flip.Where(TouchesGroundAboveTheFeet).Select(g => g.Name)));
        }
    }

    /// <summary>The fall detector is in a catcher below the level: the figure fell, no hazard felled it.</summary>
    private static bool InACatcher() =>
        GameObject.Find(detektor_padu_skript.Meno)?.GetComponent<detektor_padu_skript>() is { dotyk_zachrancu: true };

    private static bool TouchesGroundAboveTheFeet(GameObject? go) =>
        go is not null && !go.Name.Contains("foot") && !go.Name.Contains("leg_lower") && go.GetComponent<dotyk_koncatina>() is { dotyk: true };

    private void cekuj_hlavu()
    {
        if (hlava?.GetComponent<napatie_skript>() is not { mimo_tela: true } || front_foot is null || vlajka is null) return;
        if (MathF.Abs(front_foot.Transform.Position.X - vlajka.Transform.Position.X) <= 15f) return;
        if (hlava.GetComponent<Rigidbody>() is { } rb)
            rb.Constraints |= RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationY;
    }

    /// <summary>The figure falls to a hazard or an injury: the run fails and the ragdoll goes limp.</summary>
    public void odpadni() => odpadni(FailureCaptions.Hazard);

    /// <summary>The figure falls: the run fails with <paramref name="dovod"/> on the failure panel and the ragdoll goes limp.</summary>
    public void odpadni(string dovod)
    {
        if (poloha == 6 || odpadnuty) return;
        hra()?.failed_prid(dovod);
        Tweens.DelayedCall(GameObject, 1.4f, () => slow_motion(false));
        foreach (var noha in new[] { front_foot, back_foot })
        {
            var col = noha?.GetComponent<Collider>();
            if (col is null) continue;
            var m = col.SharedMaterial?.Clone() ?? new PhysicMaterial("noha");
            m.StaticFriction = 0f;
            col.SharedMaterial = m;
        }
        poloha = 0;
        rotacia = false;
        odpadnuty = true;
        nastav_drag(0.2f, 0f);
        foreach (var go in pole_flip)
        {
            if (go is null || go.Name.Contains("torso")) continue;
            if (go.GetComponent<HingeJoint>() is { } hj)
            {
                var s = hj.Spring;
                hj.Spring = new JointSpring { Spring = 0f, Damper = 0f, TargetPosition = s.TargetPosition };
            }
            if (go.GetComponent<HingeJointTarget>() is { } t) t.Enabled = false;
        }
        nastav_kinematic_nohy(false);
        zahraj_hurt();
    }

    public void refresni_pole_flip() => pole_flip = GameObject.FindGameObjectsWithTag("koncatina");

    public void nastav_typ()
    {
        typ_nastaveny = true;
        refresni_pole_flip();
        trans?.GetComponent<nastav_panka_skript>()?.nastav_panka();
    }

    /// <summary>Applies <see cref="facing_right"/>: the root turns to face it and the limbs stay in the plane.</summary>
    public void nastav_novy_facing()
    {
        if (trans is null) return;
        foreach (var go in pole_flip)
            if (go?.GetComponent<Rigidbody>() is { } rb) rb.Constraints = RigidbodyConstraints.None;
        float z = trans.Transform.EulerAngles.Z;
        trans.Transform.EulerAngles = new Vector3(0f, facing_right ? 0f : 180f, z);
        foreach (var go in pole_flip)
        {
            if (go?.GetComponent<Rigidbody>() is not { } rb) continue;
            var c = RigidbodyConstraints.FreezePositionZ;
            if (go.Name.Contains("foot") || go.Name.Contains("torso")) c |= RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationY;
            rb.Constraints = c;
        }
        move_controller_script.facing_right = facing_right;
    }

    public void nastav_drag(float drag, float angular)
    {
        foreach (var go in pole_flip) drag_na(go, drag, angular);
    }

    private static void drag_na(GameObject? go, float drag, float angular)
    {
        if (go?.GetComponent<Rigidbody>() is not { } rb) return;
        rb.Drag = drag;
        rb.AngularDrag = angular;
    }

    private void nastav_kinematic_nohy(bool k)
    {
        if (front_foot?.GetComponent<Rigidbody>() is { } a) a.IsKinematic = k;
        if (back_foot?.GetComponent<Rigidbody>() is { } b) b.IsKinematic = k;
    }

    /// <summary>Slow motion on or off, with the radial lines.</summary>
    public static void slow_motion(bool zap)
    {
        if (zap == slow_motion_zaloha) return;
        var lines = GameObject.Find("Canvas/radial_lines")?.GetComponent<ParticleEmitter>();
        if (zap)
        {
            Time.TimeScale = _game.slow_timescale;
            lines?.Play();
        }
        else
        {
            Time.TimeScale = _game.original_timescale;
            lines?.Stop(false);
        }
        slow_motion_zaloha = zap;
    }

    private Animator? najdi_anim() =>
        (GameObject.Find("panko/animacia_panko", true) ?? Transform.Root.FindDeep("animacia_panko")?.GameObject ?? GameObject.Find("animacia_panko", true))?.GetComponent<Animator>();

    // ---------------------------------------------------------------- sounds

    private void zahraj(string meno) => ps?.zahraj_shot(meno);

    private bool hraje_telo_hit()
    {
        if (ps is null) return false;
        for (int i = 1; i <= 4; i++)
            if (ps.Transform.Find("telo_hit0" + i) is not null && ps.is_playing("telo_hit0" + i)) return true;
        return false;
    }

    public void zahraj_svih() => zahraj("arrow02");
    public void zahraj_telo_hit() => zahraj("telo_hit0" + _moje.random_range(1, 4));
    public void zahraj_hurt() => zahraj((_menu.typ == 3 ? "fhurt0" : "mhurt0") + _moje.random_range(1, 5));
    public void zahraj_kost() => zahraj("kost0" + _moje.random_range(1, 3));
    public void zahraj_striekanie() => zahraj("striekanie01");
    public void zahraj_blood() => zahraj("blood0" + _moje.random_range(1, 5));
}
