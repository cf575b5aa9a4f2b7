using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>Every scene of the game by name, and the one a plain start opens.</summary>
public static class SceneCatalog
{
    public const string StartScene = EngineTestScene.Name;

    public static void RegisterAll(Engine engine)
    {
        GameLayers.Define();
        LevelTemplates.RegisterAll();
        PankoTemplate.Register();
        engine.Scenes.Register(EngineTestScene.Name, EngineTestScene.Build);
        StageScene.RegisterAll(engine.Scenes);
    }
}
