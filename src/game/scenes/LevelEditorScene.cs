using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// "level_editor": the editor camera with its controller, the level's backdrop, the level root "editacia" with the
/// store and the hero, the tool row (menu, save, load, new level, background, delete, play), the palette along the
/// foot, the save, load and background menus, the message strip and the fade cover.
/// </summary>
public static class LevelEditorScene
{
    public const float CameraSize = 7f;
    public static readonly Vector3 CameraStart = new(0f, 2f, -10f);
    public static readonly Vector3 HeroStart = new(-4f, 1.3f, 0f);
    private const float ToolSide = 110f, ToolY = 470f;

    public static void Build()
    {
        GameLayers.Define();
        new GameObject("player_prefs").AddComponent<player_prefs>();
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>().OrthographicSize = CameraSize;
        camera.Transform.Position = CameraStart;
        var controller = camera.AddComponent<drag_camera_skript>();
        Templates.Spawn(PozadieTemplate.Name)?.GetComponent<pozadie_skript>()?.nastav(test_level.PozadiaPodlaCisla[0]);

        EditorIcons.Build(camera);
        var editacia = new GameObject(LevelEditorNames.LevelRoot);
        var store = editacia.AddComponent<save_load>();
        Hero(editacia.Transform);

        var canvas = SceneKit.InterfaceCanvas();
        Tools(canvas.Transform, store);
        EditorHistoryLayout.Build(canvas.Transform, store);
        EditorSelectionLayout.Build(canvas.Transform, editacia.Transform, controller);
        PropertiesPanelLayout.Build(canvas.Transform);
        EditorMenusLayout.SaveMenu(canvas.Transform, store);
        EditorMenusLayout.LoadMenu(canvas.Transform, store);
        EditorMenusLayout.BackgroundMenu(canvas.Transform, store);
        EditorMenusLayout.MessageStrip(canvas.Transform);
        SceneKit.Cover();
        PadMenuFocus.Build();
    }

    /// <summary>The player's start: the figure's outline, with its record and pointer detection like every placed object.</summary>
    private static void Hero(Transform editacia)
    {
        var hero = new GameObject(EditorBuild.Hero, editacia);
        hero.Transform.Position = HeroStart;
        var picture = hero.AddComponent<SpriteRenderer>();
        picture.SetSprite("world/start_outline");
        picture.SortingOrder = 20;
        hero.AddComponent<BoxCollider>().Size = new Vector3(1.2f, 2.6f, 1f);
        hero.AddComponent<Rigidbody>().IsKinematic = true;
        EditorObjects.AttachHero(hero, new vars { name = EditorBuild.Hero, scale = new LevelVector(Vector3.One) });
        hero.AddComponent<mys_detektor>();
    }

    private static void Tools(Transform canvas, save_load store)
    {
        var tools = new (string Name, string Art, Action Click)[]
        {
            ("home_btn",       "btn_home",   store.menu_click),
            ("save_btn",       "btn_save",   store.save_menu_prid),
            ("load_btn",       "btn_load",   store.load_menu_prid),
            ("new_btn",        "btn_new",    store.otazka_new_level_prid),
            ("background_btn", "btn_grid",   store.background_menu_prid),
        };
        for (int i = 0; i < tools.Length; i++)
            UiKit.RoundButton(canvas, tools[i].Name, tools[i].Art, ToolSide, new Vector2(-880f + i * 125f, ToolY), tools[i].Click, grow: true);
        UiKit.RoundButton(canvas, "play_btn", "btn_play", ToolSide * 1.3f, new Vector2(860f, ToolY - 10f), store.test_click, grow: true);
        EditorMenusLayout.NewLevelQuestion(canvas.Find("new_btn")!, store);
    }
}
