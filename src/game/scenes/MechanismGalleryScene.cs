using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// "mechanism_gallery": every mechanism along one floor, the figure at its start. A pusher wall carries the limp figure
/// through the ones that act on it (a push zone, a run-through counter, a drawbridge, a barrier that fades, a knock-off
/// trigger, a boulder that wakes on its ledge and rolls after it) into a pool, where a thrower on the far bank flings its
/// ball; the elevator behind the start carries a crate up, and a flood rises in its pit ahead. Then the camera leaves the
/// figure and tours the ones that turn and roll on their own past the flood: pendulums, rotors, a roller stopped by a
/// speed zone, a block sent to and fro by two bumpers, a marble and the pogo's platform, four seconds at each.
/// </summary>
public static class MechanismGalleryScene
{
    public const string Name = "mechanism_gallery";

    /// <summary>A station: template, where its origin stands, its roll in degrees, its name in the scene and what the gallery sets on it.</summary>
    public sealed record Station(string Template, Vector2 At, float Roll = 0f, string Name = "", Action<GameObject>? Setup = null);

    public static readonly Station[] Stations =
    {
        // a crate, not the figure, rides this one: nothing to centre
        new("vytah",            new(-4.5f, 0f),     Setup: m => m.GetComponentInChildren<detektor_vytah_dotyk>()!.centrovanie_panka = false),
        new("posuvak",          new(6f, .8f)),
        new("prebehavac",       new(11f, 1.1f)),
        new("zabrana",          new(15f, .95f)),
        // lowers ahead of itself as the figure comes within 4
        new("padaci_most",      new(8.5f, 2.5f)),
        new("padacik",          new(19f, .5f),      90f),
        // waits on its ledge over the figure's way until the figure passes under it
        new("platforma_hneda",  new(PursuerX, Ledge - .19f)),
        new("prenasledovac",    new(PursuerX, Ledge + .7f)),
        // on the far bank, out of the pusher's way: it throws as the figure comes to the pool
        new("vrhac",            new(35.5f, 0f)),
        new("voda",             new(33f, -.15f)),
        new("plosina_posuvna",  new(30f, 3.2f)),
        // rises in its pit from the start (the figure is more than 10 above it) and stops just under the floor
        new("zaplava_mala",     new(40f, -10.5f),   Setup: m => m.GetComponent<zaplava_skript>()!.vrchna_poloha = -.3f),

        // past the flood, on their own
        new("kyvadlo",          new(48f, 3.4f)),
        new("kyvadlo_dlhe",     new(54f, 4.2f)),
        new("rotor",            new(61f, 2.2f)),
        new("rotor_kriz",       new(67f, 2f)),
        // a roller drives right into a zone that stops it dead
        new("valec",            new(71f, .5f)),
        new(valec_skript.Zona,  new(75.5f, .8f),    Setup: z => z.Transform.LocalScale = new Vector3(2.5f, 1.6f, 1f)),
        // a block pushed by a constant force goes to and fro between two bumpers
        new("odrazko",          new(80.3f, .5f),    Name: "odrazko_l"),
        new("odrazko",          new(85.7f, .5f),    Name: "odrazko_p", Setup: o => o.Transform.LocalScale = new Vector3(-1f, 1f, 1f)),
        // a marble rolls off along the floor
        new("gulicka",          new(88f, .14f),     Setup: g => g.GetComponent<nastav_rychlost>()!.rychlost = new Vector2(1.5f, 0f)),
        new("platforma3D",      new(96f, 1.2f)),
    };

    /// <summary>Where the camera's tour stops (x), a station or a pair of them in view, after the figure has come to the pool.</summary>
    public static readonly float[] Stops = { 48f, 54f, 61f, 67f, 73.5f, 83f, 90f, 96f };
    /// <summary>When the tour begins: the figure has floated in the pool a while.</summary>
    public const float TourStart = 26f;

    /// <summary>The floor: the ground's stretches (left edge, right edge), the pool and the flood's pit between them.</summary>
    private static readonly (float From, float To)[] Floor = { (-12f, 31f), (35f, 36f), (44f, 102f) };

    /// <summary>The boulder's ledge: where it stands and the height of its top.</summary>
    private const float PursuerX = 25f, Ledge = 2.6f;

    public static void Build()
    {
        var prvky = GalleryStage.Open(out var camera);
        foreach (var (from, to) in Floor) GalleryStage.Lay(prvky, from, to);
        foreach (var station in Stations)
        {
            var m = Templates.Spawn(station.Template)!;
            m.Transform.SetParent(prvky, worldPositionStays: false);
            m.Transform.Position = new Vector3(station.At, 0f);
            m.Transform.EulerAngles = new Vector3(0f, 0f, station.Roll);
            if (station.Name != "") m.Name = station.Name;
            station.Setup?.Invoke(m);
        }
        Passenger(new Vector3(-4.5f, .9f, 0f));
        Shuttle(prvky);

        GalleryStage.Pusher(koniec: 31.5f);
        GalleryStage.Figure();
        var tour = camera.AddComponent<GalleryCameraTour>();
        tour.zastavky = Stops.ToList();
        tour.zaciatok = TourStart;
    }

    /// <summary>A crate that rides the elevator: the floor's detector knows a passenger by its name, "torso".</summary>
    private static void Passenger(Vector3 at)
    {
        var bedna = new GameObject("torso");
        bedna.Transform.Position = at;
        LevelPieces.Picture(bedna, "props/crate", 5).Transform.LocalScale = Vector3.One * .7f;
        bedna.AddComponent<BoxCollider>().Size = new Vector3(.66f, .66f, 1f);
        LevelPieces.Loose(bedna, 3f);
    }

    /// <summary>The block the bumpers send back and forth.</summary>
    private static void Shuttle(Transform prvky)
    {
        var kocka = LevelPieces.Child("kocka_odrazana", prvky, new Vector3(83f, .5f, 0f));
        LevelPieces.Picture(kocka, "props/crate", HazardPieces.Order);
        kocka.AddComponent<BoxCollider>().Size = new Vector3(.94f, .94f, 1f);
        LevelPieces.Loose(kocka, 3f).Constraints |= RigidbodyConstraints.FreezeRotationZ;
        kocka.AddComponent<ConstantForce>().Force = new Vector3(12f, 0f, 0f);
        kocka.AddComponent<max_linear_velocity>().max = 2.5f;
    }
}
