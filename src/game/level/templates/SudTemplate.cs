using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>The barrel, 0.8 × 1 unit: a heavy loose body that counts a touch by the figure.</summary>
public static class SudTemplate
{
    public const string Name = "sud";

    public static void Register() => Templates.Register(Name, static () =>
    {
        var go = TaskPropPieces.Box(Name, "props/barrel", new Vector2(0.74f, 0.96f), zem: false);
        TaskPropPieces.Volny(go, 5f);
        go.AddComponent<predmet_dotknuty_skript>();
        return go;
    });
}
