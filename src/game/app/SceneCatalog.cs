/*
 * Fills the engine's scene table, pairing each name with the method that builds that scene.
 * Program.Run calls RegisterAll once the engine exists and before it looks up the starting scene,
 * because a name not registered by then is refused as unknown. Layers, templates and editor blocks
 * are registered ahead of the scenes.
 */
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>Every scene of the game by name, and the one a plain start opens.</summary>
public static class SceneCatalog
{
    public const string StartScene = SceneNames.start;

    public static void RegisterAll(Engine engine)
    {
        GameLayers.Define();
        LevelTemplates.RegisterAll();
        EditorBlocks.Register();
        PankoTemplate.Register();
        var scenes = engine.Scenes;
        // Build is handed over as a delegate and not called here, so registering a scene does not
        // build it.
        scenes.Register(EngineTestScene.Name, EngineTestScene.Build);
        scenes.Register(SceneNames.start, StartupScene.Build);
        scenes.Register(SceneNames.gdpr, GdprScene.Build);
        scenes.Register(SceneNames.ads_start, AdsStartScene.Build);
        scenes.Register(SceneNames.menu, MenuScene.Build);
        scenes.Register(SceneNames.medzi, IntermediateScene.Build);
        scenes.Register(SceneNames.level_editor, LevelEditorScene.Build);
        scenes.Register(UiGalleryScene.Name, UiGalleryScene.Build);
        scenes.Register(HazardGalleryScene.Name, HazardGalleryScene.Build);
        scenes.Register(ControlsGalleryScene.Name, ControlsGalleryScene.Build);
        scenes.Register(VehicleGalleryScene.Name, VehicleGalleryScene.Build);
        scenes.Register(MechanismGalleryScene.Name, MechanismGalleryScene.Build);
        StageScene.RegisterAll(scenes);
        SponsorScreen.Nainstaluj(engine);
        FocusPauseOverlay.Install(engine);
    }
}
