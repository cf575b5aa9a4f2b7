using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The furniture ("don't touch the furniture"): a sofa "gauc", a table "stol" and a chair "stolicka" in a row,
/// origin on the floor, each a loose body counting a touch; each needs its sub-levels set ("gauc/plati_pre_podlevelku").
/// </summary>
public static class NabytokTemplate
{
    public const string Name = "nabytok";

    public static void Register() => Templates.Register(Name, static () =>
    {
        var go = new GameObject(Name);
        Kus(go, "gauc", "props/sofa", new Vector2(2.2f, 1.0f), new Vector2(-2.4f, 0.55f), 8f);
        Kus(go, "stol", "props/table", new Vector2(1.6f, 0.95f), new Vector2(0f, 0.5f), 4f);
        Kus(go, "stolicka", "props/chair", new Vector2(0.74f, 1.15f), new Vector2(1.6f, 0.6f), 2f);
        return go;
    });

    private static void Kus(GameObject root, string name, string sprite, Vector2 solid, Vector2 at, float mass)
    {
        var go = TaskPropPieces.Box(name, sprite, solid, zem: false);
        go.Transform.SetParent(root.Transform, worldPositionStays: false);
        go.Transform.LocalPosition = new Vector3(at, 0f);
        TaskPropPieces.Volny(go, mass);
        go.AddComponent<predmet_dotknuty_skript>();
    }
}
