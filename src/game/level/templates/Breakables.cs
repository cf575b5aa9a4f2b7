using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// Glass that breaks into a spray of shards: the bottle (loose, counts for the bottle tasks) and the glass pane
/// (standing, its flying shards stick into the figure). Each carries its prepared broken version "rozbitie".
/// </summary>
public static class Breakables
{
    public enum Glass { Bottle, Pane }

    /// <summary>
    /// One breakable: template name, picture and where its centre stands above the origin (the foot), collider, mass
    /// (0: fixed in place), kind, shard, shards less one, their speed and angle range, breaking sounds.
    /// </summary>
    public sealed record BreakableRow(string Name, string Picture, float PictureAbove, Vector2 Collider, float Mass, Glass Glass,
        HazardPieces.Shard Shard, int Shards, float Speed, float FromDeg, float ToDeg, string[] Sounds);

    private static readonly HazardPieces.Shard BottleShard = new("hazards/bottle_shard", new(.18f, .12f), Sticks: false);
    private static readonly HazardPieces.Shard PaneShard = new("hazards/glass_shard", new(.26f, .08f), Sticks: true);

    public static readonly BreakableRow[] Rows =
    {
        //   name    picture           above  collider         kg    glass         shard        n   speed  from  to    sounds
        new("flasa", "props/bottle",   .48f,  new(.3f, .92f),  .4f,  Glass.Bottle, BottleShard, 6,  5f,    0f,   180f, new[] { "flasa01", "flasa02" }),
        new("sklo",  "hazards/glass_pane", 1f, new(.16f, 2f),  0f,   Glass.Pane,   PaneShard,   7,  9f,    -60f, 60f,  new[] { "sklo01", "sklo02" }),
    };

    public static void Register()
    {
        foreach (var row in Rows) Templates.Register(row.Name, () => Build(row));
    }

    private static GameObject Build(BreakableRow row)
    {
        var go = new GameObject(row.Name);
        LevelPieces.Picture(LevelPieces.Child("obr", go.Transform, new Vector3(0f, row.PictureAbove, 0f)), row.Picture, HazardPieces.Order);
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(row.Collider, 1f);
        box.Center = new Vector3(0f, row.PictureAbove, 0f);
        if (row.Mass > 0f) LevelPieces.Loose(go, row.Mass);
        if (row.Glass == Glass.Bottle) go.AddComponent<kolizia_flasa>();
        else go.AddComponent<kolizia_sklo>();
        var broken = HazardPieces.Broken(go.Transform, row.Shard, row.Shards, row.Speed, row.FromDeg, row.ToDeg, row.Sounds);
        broken.Transform.LocalPosition = new Vector3(0f, row.PictureAbove, 0f);
        return go;
    }
}
