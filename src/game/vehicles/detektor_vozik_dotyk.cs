using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The trigger inside a wagon: once the figure's torso has stood in it for a second the wagon rolls the way the figure
/// faces and the figure is kept at the wagon's middle; a wagon left empty for 2 s, or one whose figure has fallen, brakes.
/// The figure's feet ride along with the wagon's floor.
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
            if (trvanie_dotyku > Nastup && !move_controller_script.spadnuty) vez();
        }
        else
        {
            trvanie_nedotyku += dt;
            trvanie_dotyku = 0f;
        }
        if (trvanie_nedotyku > Odchod || move_controller_script.spadnuty) brzdi();
    }

    private void vez()
    {
        if (Input.Horizontal == 0f && torso is not null && back_foot_r is not null)
        {
            float x = Transform.Position.X;
            torso.GetComponent<Rigidbody>()?.AddForce(new Vector3((x - torso.Transform.Position.X) * TahTorso, 0f, 0f));
            var nohy = new Vector3((x - back_foot_r.Transform.Position.X) * TahNohy, 0f, 0f);
            foreach (var noha in new[] { back_foot_r, front_foot_r })
            {
                if (noha?.GetComponent<Rigidbody>() is not { } rb) continue;
                // the feet go along with the floor under them rather than stand where the figure was put
                rb.IsKinematic = false;
                rb.AddForce(nohy);
            }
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

    private void brzdi()
    {
        if (kolo1 is not null) kolo1.MaxAngularVelocity = 0f;
        if (kolo2 is not null) kolo2.MaxAngularVelocity = 0f;
    }
}
