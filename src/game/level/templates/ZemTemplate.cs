using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>A stretch of tiled ground (tag "poda") with its static box; the layout sets its width and depth.</summary>
public static class ZemTemplate
{
    public const string Name = "zem";

    public static void Register() => Templates.Register(Name, static () =>
    {
        var go = new GameObject(Name) { Tag = LevelTags.Poda };
        go.AddComponent<TiledGround>();
        go.AddComponent<BoxCollider>();
        return go;
    });
}
