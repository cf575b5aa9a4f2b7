using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// "mechanism_gallery": the mechanisms along one floor, the figure at its start. A pusher wall carries the limp figure
/// through the ones that act on it (a push zone, a run-through counter, a barrier that fades, a knock-off trigger) into
/// a pool, where a thrower on the far bank flings its ball; the elevator behind the start carries a crate up, and a
/// flood rises in its pit ahead.
/// </summary>
public static class MechanismGalleryScene
{
    public const string Name = "mechanism_gallery";

    /// <summary>The mechanisms: template, where its origin stands, its roll in degrees, and what the gallery sets on it.</summary>
    public static readonly (string Template, Vector2 At, float Roll, Action<GameObject>? Setup)[] Stations =
    {
        // a crate, not the figure, rides this one: nothing to centre
        ("vytah",            new(-4.5f, 0f),      0f,   m => m.GetComponentInChildren<detektor_vytah_dotyk>()!.centrovanie_panka = false),
        ("posuvak",          new(6f, .8f),      0f,   null),
        ("prebehavac",       new(11f, 1.1f),    0f,   null),
        ("zabrana",          new(15f, .95f),    0f,   null),
        // lowers ahead of itself as the figure comes within 4
        ("padaci_most",      new(8.5f, 2.5f),   0f,   null),
        ("padacik",          new(19f, .5f),     90f,  null),
        // on the far bank, out of the pusher's way: it throws as the figure comes to the pool
        ("vrhac",            new(35.5f, 0f),    0f,   null),
        ("voda",             new(33f, -.15f),   0f,   null),
        ("plosina_posuvna",  new(30f, 3.2f),    0f,   null),
        // rises in its pit from the start (the figure is more than 10 above it) and stops just under the floor
        ("zaplava_mala",     new(40f, -10.5f),  0f,   m => m.GetComponent<zaplava_skript>()!.vrchna_poloha = -.3f),
    };

    /// <summary>The floor: the ground's stretches (left edge, right edge), with the pool and the flood's pit between them.</summary>
    private static readonly (float From, float To)[] Floor = { (-12f, 31f), (35f, 36f), (44f, 60f) };

    public static void Build()
    {
        var prvky = GalleryStage.Open();
        foreach (var (from, to) in Floor) GalleryStage.Lay(prvky, from, to);
        foreach (var (template, at, roll, setup) in Stations)
        {
            var m = Templates.Spawn(template)!;
            m.Transform.SetParent(prvky, worldPositionStays: false);
            m.Transform.Position = new Vector3(at, 0f);
            m.Transform.EulerAngles = new Vector3(0f, 0f, roll);
            setup?.Invoke(m);
        }
        Passenger(new Vector3(-4.5f, .9f, 0f));

        GalleryStage.Pusher(koniec: 31.5f);
        GalleryStage.Figure();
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
}
