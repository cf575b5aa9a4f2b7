using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>The WC, 0.9 × 1.1 units: solid up to its seat (0.51 above the bottom), ground to land on, counts the landing.</summary>
public static class WcTemplate
{
    public const string Name = "wc";

    public static void Register() => Templates.Register(Name, static () =>
        {
            var go = TaskPropPieces.Box(Name, "props/wc", new Vector2(0.84f, 0.52f), zem: true, stred: new Vector2(0f, -0.29f));
            go.AddComponent<predmet_dotknuty_skript>();
            return go;
        });
}
