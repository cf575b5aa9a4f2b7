using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The airplane, 3 units long, facing right: ground to land on (tag "poda"), counts the landing. Its origin is the
/// middle of the fuselage and wing picture, whose top is the roof the figure lands on; the tail fin, higher, is a
/// picture of its own.
/// </summary>
public static class LietadloTemplate
{
    public const string Name = "lietadlo";

    public static void Register() => Templates.Register(Name, static () =>
    {
        var go = TaskPropPieces.Box(Name, "props/airplane_body", new Vector2(2.8f, 0.6f), zem: true, stred: new Vector2(0f, 0.175f));
        var chvost = LevelPieces.Child("chvost", go.Transform, new Vector3(-1.075f, 0.365f, 0));
        LevelPieces.Picture(chvost, "props/airplane_tail", 5);
        go.AddComponent<predmet_dotknuty_skript>();
        return go;
    });
}
