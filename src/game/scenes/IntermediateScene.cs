/*
 * Lays out the loading screen in one static call: logo, caption, an empty progress bar and the
 * error panel with its way back to the menu. Build only places these objects; the preloader
 * component is created among them and supplies the handler for the error panel's button.
 */
using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>The intermediate loading scene: the progress bar, and the message for a scene that cannot be found.</summary>
public static class IntermediateScene
{
    public static void Build()
    {
        new GameObject("player_prefs").AddComponent<player_prefs>();
        SceneKit.Camera();
        var canvas = SceneKit.InterfaceCanvas();
        SceneKit.Backdrop(canvas.Transform, "dusk");
        var c = canvas.Transform;
        var logo = UiFactory.Picture(c, "logo", SpriteLibrary.Get("ui/logo_stuntflip"), new Vector2(900, 300), new Vector2(0, 200));
        logo.RaycastTarget = false;
        UiKit.Text(c, "loading_txt", "loading...", new Vector2(700, 80), 52, new Vector2(0, -120));

        UiFactory.Picture(c, "bar_ram", SpriteLibrary.Get("ui/progress_frame"), new Vector2(1000, 107), new Vector2(0, -230), preserveAspect: false);
        // Shares the frame's centre and is 40 smaller each way (960 against 1000, 67 against 107),
        // leaving a rim of 20 all round.
        var bar = UiFactory.Picture(c, "bar", SpriteLibrary.Get("ui/progress_fill"), new Vector2(960, 67), new Vector2(0, -230), preserveAspect: false);
        bar.FillAmount = 0f;

        // Must exist before the error panel, whose button is bound to this instance's handler.
        var preloader = new GameObject("preloader").AddComponent<preloader_skript>();

        var chyba = UiFactory.Panel(c, "chyba_panel", new Vector2(1100, 560), UiStyle.Red, Vector2.Zero, modal: true);
        UiKit.Text(chyba.Transform, "chyba_txt", "the level could not be loaded", new Vector2(960, 150), 60, new Vector2(0, 80));
        UiKit.ShapeButton(chyba.Transform, "spat_btn", "back to menu", new Vector2(560, 150), UiStyle.Orange, new Vector2(0, -170), preloader.spat_do_menu_click);
    }
}
