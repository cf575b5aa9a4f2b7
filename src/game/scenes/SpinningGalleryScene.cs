using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// "spinning_gallery": the pendulums, rotors, rollers, bumpers, marble and boulder along one floor, each at work, with
/// the figure standing at the start; the camera rides from station to station, four seconds at each.
/// </summary>
public static class SpinningGalleryScene
{
    public const string Name = "spinning_gallery";

    /// <summary>A station: template, where it stands (its origin), its name in the scene and values set on it.</summary>
    public sealed record Station(string Template, Vector2 At, string Name = "", Action<GameObject>? Set = null);

    public static readonly Station[] Stations =
    {
        new("kyvadlo",       new(8f, 3.4f)),
        new("kyvadlo_dlhe",  new(14f, 4.2f)),
        new("rotor",         new(21f, 2.2f)),
        new("rotor_kriz",    new(27f, 2f)),
        // a roller drives right into a zone that stops it dead
        new("valec",         new(31f, .5f)),
        new(valec_skript.Zona, new(35.5f, .8f), Set: z => z.Transform.LocalScale = new Vector3(2.5f, 1.6f, 1f)),
        // a block pushed by a constant force goes to and fro between two bumpers
        new("odrazko",       new(40.3f, .5f), "odrazko_l"),
        new("odrazko",       new(45.7f, .5f), "odrazko_p", o => o.Transform.LocalScale = new Vector3(-1f, 1f, 1f)),
        // a marble rolls at the figure's feet and trips it; the boulder wakes as the figure falls near it
        new("gulicka",       new(48f, .14f), Set: g => g.GetComponent<nastav_rychlost>()!.rychlost = new Vector2(1.5f, 0f)),
        new("prenasledovac", new(55.3f, .7f)),
        new("platforma3D",   new(60f, 1.2f)),
    };

    /// <summary>Where the camera stops (x), a station or a pair of them in view.</summary>
    public static readonly float[] Stops = { 8f, 14f, 21f, 27f, 33.5f, 43f, 50f, 54f, 60f };

    public static void Build()
    {
        GameLayers.Define();
        var camera = new GameObject(StageScene.CameraName) { Tag = "MainCamera" };
        var view = camera.AddComponent<Camera>();
        view.OrthographicSize = 4f;
        camera.Transform.Position = new Vector3(Stops[0], 2.5f, -10);
        camera.AddComponent<spinning_gallery_skript>().zastavky = Stops.ToList();
        Templates.Spawn(PozadieTemplate.Name)?.GetComponent<pozadie_skript>()?.nastav(1);
        var prvky = new GameObject(StageScene.Prvky).Transform;

        GalleryStage.Lay(prvky, -6f, 66f);
        foreach (var station in Stations)
        {
            var go = Templates.Spawn(station.Template)!;
            go.Transform.SetParent(prvky, worldPositionStays: false);
            go.Transform.Position = new Vector3(station.At, 0f);
            if (station.Name != "") go.Name = station.Name;
            station.Set?.Invoke(go);
        }
        Shuttle(prvky);

        // the figure the pursuer rolls after
        var panko = Templates.Spawn(PankoTemplate.Name)!;
        panko.Transform.Position = new Vector3(53f, .94f, 0f);
    }

    /// <summary>The block the bumpers send back and forth.</summary>
    private static void Shuttle(Transform prvky)
    {
        var kocka = LevelPieces.Child("kocka_odrazana", prvky, new Vector3(43f, .5f, 0f));
        LevelPieces.Picture(kocka, "props/crate", HazardPieces.Order);
        kocka.AddComponent<BoxCollider>().Size = new Vector3(.94f, .94f, 1f);
        LevelPieces.Loose(kocka, 3f).Constraints |= RigidbodyConstraints.FreezeRotationZ;
        kocka.AddComponent<ConstantForce>().Force = new Vector3(12f, 0f, 0f);
        kocka.AddComponent<max_linear_velocity>().max = 2.5f;
    }
}
