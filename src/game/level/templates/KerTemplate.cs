using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>The bush, 1.5 × 0.9 units: the figure passes through it (a trigger), which counts as a touch.</summary>
public static class KerTemplate
{
    public const string Name = "ker";

    public static void Register() => Templates.Register(Name, static () =>
    {
        var go = TaskPropPieces.Box(Name, "props/bush", new Vector2(1.36f, 0.8f), zem: false, order: 12);
        go.GetComponent<BoxCollider>()!.IsTrigger = true;
        go.AddComponent<predmet_dotknuty_skript>();
        return go;
    });
}
