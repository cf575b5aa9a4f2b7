using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>The ball, 0.7 units across: a light loose body that counts a touch by the figure.</summary>
public static class LoptaTemplate
{
    public const string Name = "lopta";

    public static void Register() => Templates.Register(Name, static () =>
    {
        var go = new GameObject(Name);
        LevelPieces.Picture(go, "props/ball", 6);
        go.AddComponent<SphereCollider>().Radius = 0.34f;
        TaskPropPieces.Volny(go, 0.4f);
        go.AddComponent<predmet_dotknuty_skript>();
        return go;
    });
}
