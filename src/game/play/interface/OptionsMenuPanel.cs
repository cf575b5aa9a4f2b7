using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The pause panel "options_menu": a dimming backdrop "options_pozadie" over the whole window and a blue card
/// titled "paused" with continue, restart, main menu and hero buttons and the music and sound switches. Off screen at x −1600 and inactive
/// while closed.
/// </summary>
public static class OptionsMenuPanel
{
    public static GameObject Build(Transform canvas, _game game)
    {
        var menu = UiFactory.Node(canvas, "options_menu", Vector2.Zero, new Vector2(_game.options_menu_skryte_x, 0), UiAnchor.Stretch);
        // The backdrop takes every press, so nothing under the pause panel reacts.
        UiKit.Shade(menu.Transform, "options_pozadie", 0.5f);

        var card = UiKit.Card(menu.Transform, "okno", "panel_blue_9s", new Vector2(900, 560), title: "paused");

        var buttons = UiFactory.Node(card.Transform, "tlacidla", new Vector2(800, 260), new Vector2(0, -10));
        UiKit.RoundButton(buttons.Transform, "menu_btn", "btn_home", 150, new Vector2(-285, -10), game.menu_btn_click);
        UiKit.RoundButton(buttons.Transform, "restart_btn", "btn_restart", 150, new Vector2(-100, -10), game.restart_btn_click);
        UiKit.RoundButton(buttons.Transform, "hero_btn", "btn_hero", 150, new Vector2(285, -10), game.hero_btn_click);
        UiKit.RoundButton(buttons.Transform, "continue_btn", "btn_play", 210, new Vector2(100, 0), game.options_menu_odid);
        UiKit.Text(card.Transform, "continue_txt", "continue", new Vector2(300, 60), 40, new Vector2(100, -170));

        // The audio switches; the scene's player_prefs applies the stored settings to them.
        UiKit.Switch(card.Transform, "music_toggle", "btn_music_on", "btn_music_off", 110, new Vector2(-320, -185));
        UiKit.Switch(card.Transform, "sound_fx_toggle", "btn_sound_on", "btn_sound_off", 110, new Vector2(-185, -185));

        menu.SetActive(false);
        return menu;
    }
}
