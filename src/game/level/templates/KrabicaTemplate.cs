using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>The box (crate), 1 unit: a loose body that counts a touch by the figure.</summary>
public static class KrabicaTemplate
{
    public const string Name = "krabica";

    public static void Register() => Templates.Register(Name, static () => Build(Name));

    internal static GameObject Build(string name, Transform? parent = null)
    {
        var go = TaskPropPieces.Box(name, "props/crate", new Vector2(0.94f, 0.94f), zem: false);
        if (parent is not null) go.Transform.SetParent(parent, worldPositionStays: false);
        TaskPropPieces.Volny(go, 3f);
        go.AddComponent<predmet_dotknuty_skript>();
        return go;
    }
}
