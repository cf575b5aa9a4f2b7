using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// Hazards that blow up: the explosive barrel (a loose drum that heats up when tipped or hit by a blast) and the mine
/// (flat on the ground, set off by whatever solid body touches it). Each carries its prepared blast "vybuch01".
/// </summary>
public static class Explosives
{
    public enum Fuse { Barrel, Mine }

    /// <summary>
    /// One explosive: template name, picture, collider (in its own units, around the origin), mass, what sets it off,
    /// the blast's radius and strength, its sound, and the sounds of a knock against it (none: it goes off instead).
    /// </summary>
    public sealed record ExplosiveRow(string Name, string Picture, Vector2 Collider, Vector2 ColliderAt, float Mass, Fuse Fuse,
        float BlastRadius, float BlastStrength, string Sound, string[] Knocks);

    public static readonly ExplosiveRow[] Rows =
    {
        //   name    picture                     collider          at              kg   fuse         radius  strength  sound           knocks
        new("barel", "hazards/explosive_barrel", new(.62f, .84f),  Vector2.Zero,   6f,  Fuse.Barrel, 2.6f,   450f,     "vybuch_mid",   new[] { "kov01", "kov02" }),  // 0.7 × 0.9, origin at its centre
        new("mina",  "hazards/mine",             new(.62f, .2f),   new(0f, .1f),   3f,  Fuse.Mine,   2.2f,   400f,     "vybuch_small", Array.Empty<string>()),      // 0.7 × 0.34, origin at its foot
    };

    public static void Register()
    {
        foreach (var row in Rows) Templates.Register(row.Name, () => Build(row));
    }

    private static GameObject Build(ExplosiveRow row)
    {
        var go = new GameObject(row.Name);
        // the picture on its own child, so a barrel's heat tints it and not the blast it carries
        var look = LevelPieces.Child("obr", go.Transform, new Vector3(0f, row.ColliderAt == Vector2.Zero ? 0f : .17f, 0f));
        LevelPieces.Picture(look, row.Picture, HazardPieces.Order);
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(row.Collider, 1f);
        box.Center = new Vector3(row.ColliderAt, 0f);
        LevelPieces.Loose(go, row.Mass);
        if (row.Fuse == Fuse.Barrel) go.AddComponent<barrel_skript>();
        else go.AddComponent<kolizia_mina>();
        HazardPieces.Blast(go.Transform, row.BlastRadius, row.BlastStrength, row.Sound);
        if (row.Knocks.Length > 0) HazardPieces.Knocks(go, TaskProps.KnockSpeed, row.Knocks);
        return go;
    }
}
