using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// Flat mechanism pieces that stand in a level: the spring bumper (what hits it under a constant force goes back), the
/// roller's speed zone (a framed stripe whose border keeps its width however the zone is stretched; its first value is
/// the torque it gives a roller), the platform the pogo stick passes through going up, and the sled that a constant
/// force drives to and fro between two bumpers (it knocks the figure down).
/// </summary>
public static class MechanismPads
{
    /// <summary>One pad: template name, picture, the solid or trigger box, whether it is ground, and what it does.</summary>
    public sealed record PadRow(string Name, string Picture, Vector2 Box, bool Trigger, bool Ground, Action<GameObject> Fit);

    public static readonly PadRow[] Rows =
    {
        //   name              picture                       box              trigger  ground
        new("odrazko",         "mechanisms/spring_bumper",   new(.5f, 1f),    false,   false,  go => go.AddComponent<odrazko_skript>()),
        new(valec_skript.Zona, "mechanisms/zone_fill",       new(1f, 1f),     true,    false,  SpeedZone),
        new("platforma3D",     "mechanisms/pass_platform",   new(2f, .2f),    false,   true,   go => go.AddComponent<platforma3D>()),
        new("vozik",           "mechanisms/shuttle",         new(.9f, .5f),   false,   false,  Shuttle),
    };

    public static void Register()
    {
        foreach (var row in Rows) Templates.Register(row.Name, () => Build(row));
    }

    private static GameObject Build(PadRow row)
    {
        var go = new GameObject(row.Name);
        if (row.Ground) go.Tag = LevelTags.Poda;
        LevelPieces.Picture(go, row.Picture, HazardPieces.Order - 1);
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(row.Box, 1f);
        box.IsTrigger = row.Trigger;
        row.Fit(go);
        return go;
    }

    /// <summary>A sled pushed along x (the layout may turn it round with a negative push) at most 2.5 units a second.</summary>
    private static void Shuttle(GameObject go)
    {
        LevelPieces.Loose(go, 4f).Constraints |= RigidbodyConstraints.FreezeRotationZ;
        // its runners glide on any ground
        go.GetComponent<BoxCollider>()!.SharedMaterial = new PhysicMaterial("vozik") { StaticFriction = .05f, DynamicFriction = .05f, FrictionCombine = PhysicMaterialCombine.Minimum };
        go.AddComponent<ConstantForce>().Force = new Vector3(20f, 0f, 0f);
        go.AddComponent<max_linear_velocity>().max = 2.5f;
        go.AddComponent<kolizia_odpadni>();
    }

    /// <summary>The pieces of the zone's frame: corners, then the top and bottom edges, then the sides.</summary>
    private static readonly (int Kus, string Picture, float Turn)[] Frame =
    {
        (1, "mechanisms/zone_corner", 0f), (3, "mechanisms/zone_corner", -90f), (8, "mechanisms/zone_corner", 180f), (6, "mechanisms/zone_corner", 90f),
        (2, "mechanisms/zone_edge", 0f), (7, "mechanisms/zone_edge", 180f), (4, "mechanisms/zone_edge", 90f), (5, "mechanisms/zone_edge", -90f),
    };

    private static void SpeedZone(GameObject go)
    {
        go.AddComponent<hodnota_skript>().hodnoty = new List<float> { 0f };
        foreach (var (kus, picture, turn) in Frame)
        {
            var piece = LevelPieces.Child("kus" + kus, go.Transform, Vector3.Zero);
            var obr = LevelPieces.Child("obr", piece.Transform, Vector3.Zero);
            obr.Transform.LocalEulerAngles = new Vector3(0f, 0f, turn);
            LevelPieces.Picture(obr, picture, HazardPieces.Order);
            piece.SetActive(false);
        }
        go.AddComponent<sliced_skript>().size = 1f;
    }
}
