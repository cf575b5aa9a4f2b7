using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>What the galleries share: the meadow with the game camera and fall detector, floor pieces, the pusher wall
/// that carries the limp figure along, and the figure at the start.</summary>
public static class GalleryStage
{
    /// <summary>Layers, the game camera at the start, the meadow backdrop and the fall detector; returns "prvky".</summary>
    public static Transform Open() => Open(out _);

    /// <summary>As <see cref="Open()"/>, and hands over the camera's object.</summary>
    public static Transform Open(out GameObject camera)
    {
        GameLayers.Define();
        camera = new GameObject(StageScene.CameraName) { Tag = "MainCamera" };
        var view = camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 2.5f, -10);
        MainCameraRig.Build(view);
        Templates.Spawn(PozadieTemplate.Name)?.GetComponent<pozadie_skript>()?.nastav(1);
        detektor_padu_skript.Vytvor();
        return new GameObject(StageScene.Prvky).Transform;
    }

    /// <summary>A stretch of ground under "prvky" from one x to another, its top at <paramref name="top"/>.</summary>
    public static void Lay(Transform prvky, float from, float to, float top = 0f)
    {
        var zem = Templates.Spawn(ZemTemplate.Name)!;
        zem.Transform.SetParent(prvky, worldPositionStays: false);
        zem.Transform.Position = new Vector3((from + to) / 2f, top, 0f);
        var tiles = zem.GetComponent<TiledGround>()!;
        tiles.sirka = (int)MathF.Round(to - from);
        tiles.FieldsSet();
    }

    /// <summary>The wall behind the figure that pushes it through the stations; returns its collider.</summary>
    public static BoxCollider Pusher(float? koniec = null)
    {
        var pusher = new GameObject("tlacidlo_galerie");
        pusher.Transform.Position = new Vector3(-1.4f, 1.5f, 0f);
        var wall = pusher.AddComponent<BoxCollider>();
        wall.Size = new Vector3(.4f, 3f, 1f);
        pusher.AddComponent<Rigidbody>().IsKinematic = true;
        var script = pusher.AddComponent<hazard_gallery_skript>();
        if (koniec is { } end) script.koniec = end;
        return wall;
    }

    public static void Figure()
    {
        var panko = Templates.Spawn(PankoTemplate.Name)!;
        panko.Transform.Position = new Vector3(0f, .94f, 0f);
    }
}
