using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// Elevators, their origin on the ground under the middle of the cage: a shaft of two lattice posts with a head beam,
/// and a cage whose floor (ground, "poda") rides a configurable joint held to the world. A torso on board sends it up
/// to the top stop a second later; a second after the figure has left it comes down to the bottom stop. Lugs at the
/// cage's ends meet the stops on a layer of their own, so nothing else touches them.
/// </summary>
public static class Elevators
{
    /// <summary>
    /// One elevator: template name, the floor's width, how high the floor rides above its resting place, and the
    /// drive's stiffness over its damping (the cage's speed per unit it still has to go).
    /// </summary>
    public sealed record ElevatorRow(string Name, float Width, float Rise, float Pace);

    public static readonly ElevatorRow[] Rows =
    {
        //   name            width  rise  pace
        new("vytah",         2.2f,  3f,   .6f),
        new("vytah_vysoky",  2.2f,  5f,   .5f),
    };

    /// <summary>The floor's top above the ground when the cage rests on its bottom stops.</summary>
    public const float Podlaha = .35f;
    /// <summary>How far past each stop the drive aims, so the cage arrives with a bump and stays pressed on it.</summary>
    public const float ZaDorazom = 3f;
    /// <summary>The head beam's height over the raised floor: above the top of a jump from it, so the figure never flies through it.</summary>
    public const float Svetlost = 5.4f;
    private const float Hmotnost = 40f, Tuhost = 4000f;
    private const int Poradie = 4;

    public static void Register()
    {
        foreach (var row in Rows) Templates.Register(row.Name, () => Build(row));
    }

    private static GameObject Build(ElevatorRow row)
    {
        var root = new GameObject(row.Name);
        float kraj = row.Width / 2f + .1f;
        float vrch = Podlaha + row.Rise;
        foreach (float x in new[] { -kraj, kraj }) Post(root.Transform, x, vrch + Svetlost - .2f);
        var hlava = LevelPieces.Child("hlava_sachty", root.Transform, new Vector3(0f, vrch + Svetlost, 0f));
        LevelPieces.Picture(hlava, "mechanisms/elevator_head", Poradie - 1).Transform.LocalScale = new Vector3((row.Width + .6f) / 2.8f, 1f, 1f);
        foreach (float x in new[] { -kraj, kraj })
        {
            Stop(root.Transform, "zastavovac_vytahu_dole", new Vector2(x, Podlaha - .29f));
            Stop(root.Transform, "zastavovac_vytahu_hore", new Vector2(x, vrch + .07f));
        }
        var kabina = Cage(root.Transform, row);
        Cables(root.Transform, hlava.Transform, kabina.Transform, row.Width);
        return root;
    }

    private static GameObject Cage(Transform root, ElevatorRow row)
    {
        var kabina = LevelPieces.Child("kabina", root, new Vector3(0f, Podlaha, 0f));
        kabina.Tag = LevelTags.Poda;
        LevelPieces.Picture(LevelPieces.Child("obr", kabina.Transform, new Vector3(0f, .1f, 0f)), "mechanisms/elevator_cage", Poradie)
            .Transform.LocalScale = new Vector3(row.Width / 2.2f, 1f, 1f);
        var podlaha = kabina.AddComponent<BoxCollider>();
        podlaha.Size = new Vector3(row.Width, .22f, 1f);
        podlaha.Center = new Vector3(0f, -.11f, 0f);
        foreach (float x in new[] { -1f, 1f })
        {
            var uchytka = LevelPieces.Child("uchytka", kabina.Transform, new Vector3(x * (row.Width / 2f + .1f), -.11f, 0f));
            uchytka.Layer = vytah_skript.VrstvaDorazu;
            uchytka.AddComponent<BoxCollider>().Size = new Vector3(.2f, .16f, 1f);
        }
        var rb = kabina.AddComponent<Rigidbody>();
        rb.Mass = Hmotnost;
        rb.Constraints = RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotation;
        var joint = kabina.AddComponent<ConfigurableJoint>();
        joint.Axis = Vector3.UnitX;
        joint.SecondaryAxis = Vector3.UnitY;
        joint.YMotion = ConfigurableJointMotion.Free;
        joint.YDrive = new JointDrive { PositionSpring = Tuhost, PositionDamper = Tuhost / row.Pace, MaximumForce = 40000f };
        var vytah = kabina.AddComponent<vytah_skript>();
        // the drive carries the cage to the negative of its target: up past the top stop, down past the bottom one
        vytah.poloha1 = ZaDorazom;
        vytah.poloha2 = -(row.Rise + ZaDorazom);
        HazardPieces.Sounds(kabina.Transform, new[] { "elevator_start", "elevator_stop" }, "elevator_loop");
        // the motor hums while the cage moves
        kabina.AddComponent<zvuk_podla_rychlosti>();

        var detektor = LevelPieces.Child("detektor", kabina.Transform, new Vector3(0f, .8f, 0f));
        var trigger = detektor.AddComponent<BoxCollider>();
        trigger.Size = new Vector3(row.Width - .3f, 1.5f, 1f);
        trigger.IsTrigger = true;
        detektor.AddComponent<detektor_vytah_dotyk>().max_rozdiel = row.Width / 2f;
        return kabina;
    }

    /// <summary>A lattice post from the ground to <paramref name="height"/>, in sections of one unit.</summary>
    private static void Post(Transform root, float x, float height)
    {
        var stlp = LevelPieces.Child("stlp", root, new Vector3(x, 0f, 0f));
        for (float y = .5f; y < height; y += 1f)
            LevelPieces.Picture(LevelPieces.Child("diel", stlp.Transform, new Vector3(0f, y, 0f)), "mechanisms/elevator_rail", Poradie - 2);
    }

    private static void Stop(Transform root, string name, Vector2 at)
    {
        var doraz = LevelPieces.Child(name, root, new Vector3(at, 0f));
        doraz.Layer = vytah_skript.VrstvaDorazu;
        doraz.AddComponent<BoxCollider>().Size = new Vector3(.36f, .2f, 1f);
        LevelPieces.Picture(doraz, "mechanisms/elevator_stop", Poradie + 1);
    }

    /// <summary>Two cables from the head beam's pulleys down to the cage's railing tops, drawn behind the figure.</summary>
    private static void Cables(Transform root, Transform hlava, Transform kabina, float width)
    {
        foreach (float s in new[] { -1f, 1f })
        {
            // the pulleys and the railing posts where the pictures draw them
            var kladka = LevelPieces.Child("kladka", hlava, new Vector3(s * 1.17f * (width + .6f) / 2.8f, -.08f, 0f));
            var uchyt = LevelPieces.Child("uchyt_lana", kabina, new Vector3(s * 1.02f * width / 2.2f, .5f, 0f));
            var lano = LevelPieces.Child("lano", root, Vector3.Zero);
            var ciara = lano.AddComponent<LineRenderer>();
            ciara.Width = .05f;
            ciara.Color = new Color(.17f, .18f, .26f, 1f);
            ciara.SortingOrder = Poradie - 1;
            ciara.Enabled = false;
            lano.AddComponent<line_skript>().objekty = new List<GameObject> { kladka, uchyt };
        }
    }
}
