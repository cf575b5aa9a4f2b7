using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The level's solid pieces: one picture each, tagged as ground ("poda"), with a static box of the picture's drawn
/// shape a little inside its outline. The "_uloha" platforms also carry the task class that counts a landing (or
/// any touch) by the figure; their top is 0.19 above the centre.
/// </summary>
public static class LevelBlocks
{
    /// <summary>One piece: template name, picture, draw order, solid box (centred) and whether a touch counts.</summary>
    public sealed record Block(string Name, string Picture, int Order, Vector2 Solid, bool CountsTouch = false);

    public static readonly Block[] Rows =
    {
        //   name                    picture                   order  solid              counts a touch
        new("zem_blok",              "world/ground_block",     1,     new(3.92f, 1.92f)),        // 4 × 2, outlined all round
        new("platforma",             "props/platform_plain",   5,     new(2.94f, 0.38f)),        // 3 × 0.44
        new("platforma_hneda",       "props/platform_brown",   5,     new(2.94f, 0.38f)),
        new("platforma_zlta",        "props/platform_yellow",  5,     new(2.94f, 0.38f)),
        new("platforma_uloha",       "props/platform_plain",   5,     new(2.94f, 0.38f),  true),
        new("platforma_hneda_uloha", "props/platform_brown",   5,     new(2.94f, 0.38f),  true),
        new("platforma_zlta_uloha",  "props/platform_yellow",  5,     new(2.94f, 0.38f),  true),
        new("doska_drevo",           "world/plank_wood",       5,     new(3.94f, 0.34f)),        // 4 × 0.4
        new("doska_kamen",           "world/plank_stone",      5,     new(3.94f, 0.34f)),
        new("drevo_blok",            "world/block_wood",       4,     new(0.94f, 0.94f)),        // 1 × 1
        new("kamen_blok",            "world/block_stone",      4,     new(0.94f, 0.94f)),
    };

    public static void Register()
    {
        foreach (var row in Rows) Templates.Register(row.Name, () => Build(row));
    }

    private static GameObject Build(Block row)
    {
        var go = LevelPieces.SolidPicture(row.Name, row.Picture, row.Order, row.Solid);
        if (row.CountsTouch) go.AddComponent<predmet_dotknuty_skript>();
        return go;
    }
}
