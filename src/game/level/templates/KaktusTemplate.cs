using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>The cactus, 1.5 units tall, origin at its foot: solid, counts a touch by the figure.</summary>
public static class KaktusTemplate
{
    public const string Name = "kaktus";

    public static void Register() => Templates.Register(Name, static () =>
    {
        var go = new GameObject(Name);
        TaskPropPieces.ObrazNad(go, "props/cactus", 0.71f);
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.5f, 1.4f, 1f);
        box.Center = new Vector3(0f, 0.7f, 0f);
        go.AddComponent<predmet_dotknuty_skript>();
        return go;
    });
}
