using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>The small flag to touch ("touch the flag"), 1.2 units tall, origin at the pole's foot: a trigger the figure passes through.</summary>
public static class VlajockaTemplate
{
    public const string Name = "vlajocka";
    public const float ObrazNadPatou = 0.56f;

    public static void Register() => Templates.Register(Name, static () =>
    {
        var go = new GameObject(Name);
        TaskPropPieces.ObrazNad(go, "props/flag_small", ObrazNadPatou, 6);
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.8f, 1.1f, 1f);
        box.Center = new Vector3(0f, ObrazNadPatou, 0f);
        box.IsTrigger = true;
        go.AddComponent<predmet_dotknuty_skript>();
        return go;
    });
}
