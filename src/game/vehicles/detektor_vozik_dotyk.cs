using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The trigger inside a wagon: once the figure's torso has stood in it for a second the wagon rolls the way the figure
/// faces and the figure is kept at the wagon's middle; a wagon left empty for 2 s, or one whose figure has fallen, brakes.
/// A figure standing in it rides along: its held feet are carried with the floor, so it stands as firmly as on the
/// ground and can crouch and jump from the wagon wherever it has taken it.
/// </summary>
public sealed class detektor_vozik_dotyk : Behaviour
{
    public const float Nastup = 1f, Odchod = 2f;
    public const float PomalyVozik = 3f, RychlostKolies = 10f, Moment = 20f;
    public const float TahTorso = 140f, TahNohy = 80f;

    public bool dotyk;
    public float trvanie_dotyku, trvanie_nedotyku;
    public GameObject? torso, back_foot_r, front_foot_r;
    public Rigidbody? kolo1, kolo2, vozik;
    /// <summary>Held feet riding the floor, with their place on it.</summary>
    [NotCloned] private readonly Dictionary<Rigidbody, Vector3> _nesene = new();
    [NotCloned] private flip_controller_skript? _flip;

    public override void Start()
    {
        vozik = Transform.Parent?.GameObject.GetComponent<Rigidbody>();
        var koren = Transform.Parent?.Parent;
        kolo1 = koren?.Find("vozik_koleso_lave")?.GameObject.GetComponent<Rigidbody>();
        kolo2 = koren?.Find("vozik_koleso_prave")?.GameObject.GetComponent<Rigidbody>();
    }

    private void najdi_panka()
    {
        if (torso is not null) return;
        var root = GameObject.Find("panko/" + PankoTemplate.Root);
        _flip = root?.GetComponent<flip_controller_skript>();
        torso = root?.Transform.Find("torso")?.GameObject;
        back_foot_r = root?.Transform.Find("back_foot_r")?.GameObject;
        front_foot_r = root?.Transform.Find("front_foot_r")?.GameObject;
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Name != "torso" || move_controller_script.spadnuty) return;
        dotyk = true;
        trvanie_dotyku = 0f;
    }

    public override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.Name != "torso") return;
        dotyk = false;
        trvanie_nedotyku = 0f;
    }

    public override void FixedUpdate()
    {
        najdi_panka();
        float dt = Time.DeltaTime;
        if (dotyk)
        {
            trvanie_dotyku += dt;
            trvanie_nedotyku = 0f;
            nes_nohy(!move_controller_script.spadnuty);
            if (trvanie_dotyku > Nastup && !move_controller_script.spadnuty) vez();
        }
        else
        {
            trvanie_nedotyku += dt;
            trvanie_dotyku = 0f;
            nes_nohy(false);
        }
        if (trvanie_nedotyku > Odchod || move_controller_script.spadnuty) brzdi();
    }

    private void vez()
    {
        // a figure crouching for its jump is let be (pulled about, it would fold up on the floor), and so is one whose
        // held feet the floor carries: pulling its torso alone would only lean it over its feet
        if (Input.Horizontal == 0f && stoji() && _nesene.Count == 0 && torso is not null && back_foot_r is not null)
        {
            float x = Transform.Position.X;
            torso.GetComponent<Rigidbody>()?.AddForce(new Vector3((x - torso.Transform.Position.X) * TahTorso, 0f, 0f));
            var nohy = new Vector3((x - back_foot_r.Transform.Position.X) * TahNohy, 0f, 0f);
            foreach (var noha in new[] { back_foot_r, front_foot_r })
                noha?.GetComponent<Rigidbody>()?.AddForce(nohy);
        }
        if (vozik is null || vozik.Velocity.Length() >= PomalyVozik) return;
        float d = move_controller_script.facing_right ? 1f : -1f;
        foreach (var kolo in new[] { kolo1, kolo2 })
        {
            if (kolo is null) continue;
            kolo.MaxAngularVelocity = RychlostKolies;
            kolo.AddTorque(new Vector3(0f, 0f, -Moment * d));
        }
    }

    /// <summary>
    /// Feet held in place (a figure standing ready for its jump) keep their place on the floor as the wagon rolls,
    /// passing through its boards meanwhile: held feet touching the floor would hold the wagon still. Once the crouch
    /// lets them go, or the figure is out, they stand on the boards again and the floor's friction carries them.
    /// </summary>
    private void nes_nohy(bool nesie)
    {
        if (vozik is null) return;
        foreach (var noha in new[] { back_foot_r, front_foot_r })
        {
            if (noha?.GetComponent<Rigidbody>() is not { } rb) continue;
            bool nesena = _nesene.TryGetValue(rb, out var miesto);
            if (!nesie || !rb.IsKinematic)
            {
                if (nesena) { _nesene.Remove(rb); cez_dosky(rb, false); }
                continue;
            }
            if (!nesena)
            {
                _nesene[rb] = miesto = rb.Position - vozik.Position;
                cez_dosky(rb, true);
            }
            rb.MovePosition(vozik.Position + vozik.Velocity * Time.DeltaTime + miesto);
        }
    }

    private void cez_dosky(Rigidbody noha, bool cez)
    {
        foreach (var a in noha.GetComponentsInChildren<Collider>())
            foreach (var b in vozik!.GetComponentsInChildren<Collider>())
                if (!b.IsTrigger) Physics.IgnoreCollision(a, b, cez);
    }

    /// <summary>The figure stands, ready for its jump (or has no jump to make).</summary>
    private bool stoji() => _flip is null || _flip.poloha == 1;

    private void brzdi()
    {
        if (kolo1 is not null) kolo1.MaxAngularVelocity = 0f;
        if (kolo2 is not null) kolo2.MaxAngularVelocity = 0f;
    }
}
