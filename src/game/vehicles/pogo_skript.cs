using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The pogo stick: the rider stands on its pegs and bounces on its spring foot "koleso02". The jump button squeezes
/// the spring and lets it go 0.2 s later; the bounce carries the stick up by a set rise (higher in a level with a
/// "zaplava" object) and the lean buttons' way; the rider keeps the stick upright, tipped the lean's way while it
/// stands and rises.
/// </summary>
public sealed class pogo_skript : RideableVehicle
{
    public const float Vyska = 2.625f, VysokaVyska = 4.375f;
    public const float Stlacenie = 0.2f, NajkratsiSkok = 0.9f;
    public const float Pruzina = 2000f;
    /// <summary>
    /// The view widens this much while the stick is ridden (to 7 from the usual 5), so a bounce stays in view with the
    /// framing lowered to show the ground ahead.
    /// </summary>
    public const float KameraOddialenie = 1.4f, KameraCas = 1.5f;
    /// <summary>How far the lean buttons tip the stick, in degrees; how fast a bounce carries it their way.</summary>
    public const float NaklonMax = 25f, Bokom = 3f;
    /// <summary>How hard the rider turns the stick toward the roll he wants, per rad/s short of the turn it needs.</summary>
    public const float Drzanie = 200f;
    /// <summary>
    /// The longest fall the spring takes under its rider, in bounces' rises: coming down from higher (off a tower, into
    /// a gap) is a crash that throws him off.
    /// </summary>
    public const float NajdlhsiPad = 2.5f;

    public bool levelka_s_vysokymi_skokami;
    public float original_orthographicSize;
    public bool skok;
    public float trvanie_skoku;
    public float poloha_odrazenia;
    public bool dosiahol_max_odrazenie;
    /// <summary>How far the frame's body stood above the foot at the take-off: the bounce measures the frame's rise from there.</summary>
    public float ram_nad_nohou;

    public override VehicleRules Rules => VehicleRules.Pogo;

    [NotCloned] private ConfigurableJoint? _noha;
    [NotCloned] private dotyk_kolo? _dotyk;
    [NotCloned] private bool _na_zemi_predtym = true;
    /// <summary>The frame's highest point since the foot left the ground.</summary>
    [NotCloned] private float _vrchol = float.NegativeInfinity;

    public override void Awake()
    {
        base.Awake();
        _noha = kolo2?.GetComponent<ConfigurableJoint>();
        _dotyk = kolo2?.GetComponent<dotyk_kolo>();
        if (GameObject.Find("zaplava") is not null)
        {
            levelka_s_vysokymi_skokami = true;
            Log.Info("levelka_s_vysokymi_skokami = true");
        }
        original_orthographicSize = Camera.Main?.OrthographicSize ?? 1f;
    }

    /// <summary>The rise of one bounce.</summary>
    public float Vyskok => levelka_s_vysokymi_skokami ? VysokaVyska : Vyska;

    private bool na_zemi => _dotyk is { pocet_dotykov: > 0 };

    protected override bool ZastavAnimaciu => false;

    protected override string AkoJazdit => VehicleHints.Poskoky;

    /// <summary>The figure stops (it may keep falling) and mounts a moment later, the stick as it stands.</summary>
    protected override void pred_nasadnutim(Action nasadni)
    {
        if (jazdec is null) return;
        var rb = jazdec.BodyOf("torso");
        if (rb is not null) rb.Velocity = rb.Velocity with { X = 0f };
        jazdec.Body.nutene_move = true;
        jazdec.Rig?.Play(PankoRig.Idle);
        Tweens.DelayedCall(GameObject, 0.15f, nasadni);
    }

    protected override void vzpriam(Action potom) => potom();

    protected override void kamera(bool nasadeny)
    {
        if (Camera.Main?.GameObject.GetComponent<Awesome2DCamera>() is not { } cam) return;
        if (!nasadeny && mc is not null) mc.nutene_move = false;
        float y0 = nasadeny ? 0f : -Rules.CameraDrop, y1 = nasadeny ? -Rules.CameraDrop : 0f;
        float siroko = original_orthographicSize * KameraOddialenie;
        float s0 = nasadeny ? original_orthographicSize : siroko, s1 = nasadeny ? siroko : original_orthographicSize;
        Tweens.Value(cam, y0, y1, KameraCas).SetOnUpdate(v => cam.bike_vec_y = v);
        Tweens.Value(cam, s0, s1, KameraCas).SetOnUpdate(v => cam.velkost = v);
    }

    /// <summary>Take-off: the spring squeezes, and 0.2 s later it opens and the bounce starts.</summary>
    protected override void PoKontrolach()
    {
        if (koniec || !na_zemi || skok || ovladanie is not { jump_down: true }) return;
        ovladanie.jump_down = false;
        ps?.zahraj_shot("pogo");
        ps?.zastav("pogo2");
        pruzina(-Pruzina);
        Tweens.DelayedCall(GameObject, Stlacenie, () =>
        {
            skok = true;
            poloha_odrazenia = kolo2?.Position.Y ?? 0f;
            ram_nad_nohou = (kostra_rb?.Position.Y ?? 0f) - poloha_odrazenia;
            dosiahol_max_odrazenie = false;
            pruzina(Pruzina);
        });
    }

    private void pruzina(float sila)
    {
        if (_noha is null) return;
        var d = _noha.YDrive;
        _noha.YDrive = new JointDrive { PositionSpring = sila, PositionDamper = d.PositionDamper, MaximumForce = d.MaximumForce };
    }

    /// <summary>
    /// The rider holds the stick at the roll the lean buttons ask for: tipped their way on the ground and on the way
    /// up (the next bounce goes that way), upright on the way down so it lands on its foot, upright with no lean.
    /// </summary>
    protected override void naklon()
    {
        kostra_rb!.MaxAngularVelocity = Rules.LeanMax;
        bool dole = skok && kostra_rb.Velocity.Y <= 0f;
        drz(move_x == 0f || dole ? 0f : -MathF.Sign(move_x) * NaklonMax);
    }

    /// <summary>
    /// Turns the stick toward <paramref name="ciel"/> degrees of roll, at most as fast as it may lean: the rider pushes
    /// his torso one way and the foot the other (on the ground the ground holds the foot), so the stick and the rider
    /// on it turn together.
    /// </summary>
    private void drz(float ciel)
    {
        if (jazdec?.BodyOf("torso") is not { } torso || kolo2 is null) return;
        float roll = flip_controller_skript.do_rozsahu(kostra_rb!.Transform.EulerAngles.Z);
        float w = Math.Clamp((ciel - roll) * Mathf.Deg2Rad * Rules.Balance, -Rules.LeanMax, Rules.LeanMax);
        float moment = Drzanie * (w - kostra_rb.AngularVelocity.Z);
        float sila = moment / MathF.Max(0.5f, torso.Position.Y - kolo2.Position.Y);
        torso.AddForce(new Vector3(-sila, 0f, 0f));
        if (!na_zemi) kolo2.AddForce(new Vector3(sila, 0f, 0f));
    }

    /// <summary>The stick's roll is not tracked and it never rights itself.</summary>
    protected override void cekuj_naklon_a_zivot()
    {
        if (obsadeny && mc!.torso_zivot <= 0f) mc.mrtvy = true;
    }

    /// <summary>A landing from too high a fall throws the rider off.</summary>
    private void cekuj_dopad()
    {
        bool zem = na_zemi;
        float y = kostra_rb!.Position.Y;
        if (!zem) _vrchol = MathF.Max(_vrchol, y);
        else if (!_na_zemi_predtym)
        {
            float pad = _vrchol - y;
            if (obsadeny && pad > NajdlhsiPad * Vyskok)
            {
                Log.Info("tvrdy dopad z " + pad.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture));
                zhod();
                jazdec?.Flip?.odpadni(FailureCaptions.BadLanding);
            }
            _vrchol = float.NegativeInfinity;
        }
        _na_zemi_predtym = zem;
    }

    /// <summary>The bounce: the frame is carried up (and the lean's way) until the rise is reached or it slows.</summary>
    protected override void Krok()
    {
        if (kostra_rb is null || kolo2 is null) return;
        cekuj_dopad();
        float h = Vyskok;
        float b = Mathf.InverseLerp(poloha_odrazenia + h, poloha_odrazenia, kostra_rb.Position.Y - ram_nad_nohou) + 0.45f;
        if (kolo2.Position.Y >= poloha_odrazenia + h || kostra_rb.Velocity.Y < 0.2f && (b < 1.4f || trvanie_skoku > 1f)) dosiahol_max_odrazenie = true;
        if (!skok) return;
        if (!dosiahol_max_odrazenie) kostra_rb.Velocity = new Vector3((obsadeny ? move_x : 0f) * Bokom, 8f * b, 0f);
        trvanie_skoku += Time.DeltaTime;
        if (na_zemi && trvanie_skoku > NajkratsiSkok)
        {
            skok = false;
            trvanie_skoku = 0f;
            ps?.zahraj_shot("pogo2");
            ps?.zastav("pogo");
        }
    }
}
