using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// Pieces that move or go on their own, their origin in the middle: a platform gliding along at a steady speed, a
/// plank that drops away the moment the figure jumps, a barrier that fades away as the figure comes near and one that
/// fades once the level's run-through counter has its passes. The
/// platform and the plank are ground ("poda").
/// </summary>
public static class MovingPieces
{
    /// <summary>One piece: template name, picture, solid box, whether it is ground, and what moves it (its behaviour, set up).</summary>
    public sealed record MovingRow(string Name, string Picture, Vector2 Solid, bool Ground, Action<GameObject> Rule);

    public static readonly MovingRow[] Rows =
    {
        //   name                 picture                        solid              ground  rule
        new("plosina_posuvna",    "mechanisms/mover_platform",   new(2.94f, .38f),  true,   p => p.AddComponent<posuvanie_skript>().rychlost = .6f),
        new("doska_padajuca",     "mechanisms/drop_plank",       new(1.94f, .3f),   true,   p => p.AddComponent<uvolnovac_skript>()),
        new("zabrana",            "mechanisms/barrier_wall",     new(.4f, 1.9f),    false,  Zabrana),
        new("zabrana_pocitadla",  "mechanisms/barrier_wall",     new(.4f, 1.9f),    false,  p => p.AddComponent<CounterBarrier>()),
    };

    private const int Poradie = 5;

    public static void Register()
    {
        foreach (var row in Rows) Templates.Register(row.Name, () => Build(row));
    }

    private static GameObject Build(MovingRow row)
    {
        var go = new GameObject(row.Name);
        if (row.Ground) go.Tag = LevelTags.Poda;
        LevelPieces.Picture(go, row.Picture, Poradie);
        go.AddComponent<BoxCollider>().Size = new Vector3(row.Solid, 1f);
        if (row.Ground)
        {
            var rb = LevelPieces.Loose(go, 8f);
            rb.IsKinematic = true;
            rb.Constraints |= RigidbodyConstraints.FreezeRotationZ;
        }
        row.Rule(go);
        return go;
    }

    private static void Zabrana(GameObject go)
    {
        var z = go.AddComponent<zabrana_skript>();
        z.min_vzd = 2.5f;
        z.oneskorenie = .35f;
    }
}
