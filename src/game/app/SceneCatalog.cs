using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>Every scene of the game by name, and the one a plain start opens.</summary>
public static class SceneCatalog
{
    public const string StartScene = scene_mena.start;

    public static void RegisterAll(Engine engine)
    {
        GameLayers.Define();
        LevelTemplates.RegisterAll();
        PankoTemplate.Register();
        var scenes = engine.Scenes;
        scenes.Register(EngineTestScene.Name, EngineTestScene.Build);
        scenes.Register(scene_mena.start, StartScena.Build);
        scenes.Register(scene_mena.gdpr, GdprScena.Build);
        scenes.Register(scene_mena.ads_start, AdsStartScena.Build);
        scenes.Register(scene_mena.menu, MenuScena.Build);
        scenes.Register(scene_mena.medzi, MedziScena.Build);
        scenes.Register(scene_mena.level_editor, LevelEditorScena.Build);
        scenes.Register(UiGalleryScena.Name, UiGalleryScena.Build);
        StageScene.RegisterAll(scenes);
        sponzor_skript.Nainstaluj(engine);
    }
}
