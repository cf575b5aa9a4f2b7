using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// "hazard_gallery": one long floor with every hazard in a row and the figure at its start; a pusher carries the
/// figure through them so each one can be seen at work.
/// </summary>
public static class HazardGalleryScene
{
    public const string Name = "hazard_gallery";

    /// <summary>The hazards along the floor: template, where it stands (its origin), mirrored.</summary>
    public static readonly (string Template, Vector2 At, bool Mirrored)[] Stations =
    {
        ("flusatko",        new(10f, .5f),   false),
        ("sklo",            new(12f, 0f),    false),
        ("flasa",           new(14.5f, 0f),  false),
        ("barel",           new(17f, .45f),  false),
        ("mina",            new(21f, 0f),    false),
        ("motorovka",       new(26f, 0f),    false),
        ("bodce",           new(31f, 0f),    false),
        ("drtic",           new(36f, 0f),    false),
        ("piest",           new(42f, 0f),    false),
        ("delo",            new(51f, 0f),    false),
        ("motorovka2",      new(56f, .5f),   false),
        ("flusatko_sekera", new(62f, .5f),   false),
    };

    public static void Build()
    {
        GameLayers.Define();
        var camera = new GameObject(StageScene.CameraName) { Tag = "MainCamera" };
        var view = camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 2.5f, -10);
        MainCameraRig.Build(view);
        Templates.Spawn(PozadieTemplate.Name)?.GetComponent<pozadie_skript>()?.nastav(1);
        detektor_padu_skript.Vytvor();
        var prvky = new GameObject(StageScene.Prvky).Transform;

        var zem = Templates.Spawn(ZemTemplate.Name)!;
        zem.Transform.SetParent(prvky, worldPositionStays: false);
        zem.Transform.Position = new Vector3(30f, 0f, 0f);
        var tiles = zem.GetComponent<TiledGround>()!;
        tiles.sirka = 72;
        tiles.FieldsSet();
        foreach (var (template, at, mirrored) in Stations)
        {
            var h = Templates.Spawn(template)!;
            h.Transform.SetParent(prvky, worldPositionStays: false);
            h.Transform.Position = new Vector3(at, 0f);
            if (mirrored) h.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        }

        var pusher = new GameObject("tlacidlo_galerie");
        pusher.Transform.Position = new Vector3(-1.4f, 1.5f, 0f);
        pusher.AddComponent<BoxCollider>().Size = new Vector3(.4f, 3f, 1f);
        pusher.AddComponent<Rigidbody>().IsKinematic = true;
        pusher.AddComponent<hazard_gallery_skript>();

        var panko = Templates.Spawn(PankoTemplate.Name)!;
        panko.Transform.Position = new Vector3(0f, .94f, 0f);
    }
}
