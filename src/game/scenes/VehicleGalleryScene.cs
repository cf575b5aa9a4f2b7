using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// "vehicle_gallery": one long floor with the four vehicles in a row, a wagon and a barrier; the figure rides each
/// vehicle in turn (<see cref="vehicle_gallery_skript"/>), driven through the control latches as the arrow keys drive them.
/// </summary>
public static class VehicleGalleryScene
{
    public const string Name = "vehicle_gallery";

    /// <summary>What stands on the floor: template and where its origin is.</summary>
    public static readonly (string Template, Vector2 At)[] Stations =
    {
        ("bike01",       new(2f, 0f)),
        ("cart01",       new(16f, 0f)),
        ("segway01",     new(30f, 0f)),
        ("pogo01",       new(44f, 0f)),
        ("zabrana_bike", new(58f, 0f)),
        ("vozik01",      new(64f, 0f)),
    };

    public static void Build()
    {
        var frame = StageScene.BuildFrame();
        frame.Backdrop?.GetComponent<pozadie_skript>()?.nastav(2);
        if (GameObject.Find("Canvas") is { } canvas && canvas.Transform.Find("ovladanie") is null) _ovladanie.Build(canvas.Transform);
        var prvky = frame.Prvky.Transform;
        var zem = Templates.Spawn(ZemTemplate.Name)!;
        zem.Transform.SetParent(prvky, worldPositionStays: false);
        zem.Transform.Position = new Vector3(35f, 0f, 0f);
        var tiles = zem.GetComponent<TiledGround>()!;
        tiles.sirka = 90;
        tiles.FieldsSet();
        foreach (var (template, at) in Stations)
        {
            var go = Templates.Spawn(template)!;
            go.Transform.SetParent(prvky, worldPositionStays: false);
            go.Transform.Position = new Vector3(at, 0f);
        }
        new GameObject("galeria_vozidiel").AddComponent<vehicle_gallery_skript>();
        var panko = Templates.Spawn(PankoTemplate.Name)!;
        panko.Transform.Position = new Vector3(-3f, .94f, 0f);
    }
}
