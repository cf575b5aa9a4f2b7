using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>The airplane, 3 × 1.3 units, facing right: ground to land on (tag "poda"), counts the landing.</summary>
public static class LietadloTemplate
{
    public const string Name = "lietadlo";

    public static void Register() => Templates.Register(Name, static () =>
    {
        var go = UlohovePiece.Box(Name, "props/airplane", new Vector2(2.8f, 0.6f), zem: true, stred: new Vector2(0f, -0.05f));
        go.AddComponent<predmet_dotknuty_skript>();
        return go;
    });
}
