using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>"level_editor" until the editor arrives: a short notice and the way back to the menu.</summary>
public static class LevelEditorScene
{
    public static void Build()
    {
        new GameObject("player_prefs").AddComponent<player_prefs>();
        SceneKit.Camera();
        var canvas = SceneKit.InterfaceCanvas();
        SceneKit.Backdrop(canvas.Transform, "dusk");
        var card = UiKit.Card(canvas.Transform, "editor_panel", "panel_blue_9s", new Vector2(1000, 520), title: "level editor");
        UiKit.Text(card.Transform, "text", "the level editor is coming soon", new Vector2(860, 140), 54, new Vector2(0, 50)).Wrap = true;
        UiKit.PillButton(card.Transform, "back_btn", "green", "back to menu", new Vector2(460, 140), new Vector2(0, -150), () =>
        {
            _menu.scena_po_medziscene = SceneNames.menu;
            _menu.odid_cez_medziscenu();
        });
        SceneKit.Cover().SetActive(false);
    }
}
