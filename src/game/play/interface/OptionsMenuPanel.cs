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
    /// <summary>The row across the card: home, restart, hero, and the big continue last (over its caption below).</summary>
    private static readonly RoundButtonSpot[] Buttons =
    {
        new("menu_btn",     "btn_home",    150, new(-285, -10)),
        new("restart_btn",  "btn_restart", 150, new(-100, -10)),
        new("hero_btn",     "btn_hero",    150, new(285, -10)),
        new("continue_btn", "btn_play",    210, new(100, 0)),
    };
    private const float ButtonsY = -10f, ContinueCaptionY = -170f, SwitchesY = -185f, SwitchSide = 110f;

    public static GameObject Build(Transform canvas, _game game)
    {
        var menu = UiFactory.Node(canvas, "options_menu", Vector2.Zero, new Vector2(_game.options_menu_skryte_x, 0), UiAnchor.Stretch);
        // The backdrop takes every press, so nothing under the pause panel reacts.
        UiKit.Shade(menu.Transform, "options_pozadie", 0.5f);

        var card = UiKit.Card(menu.Transform, "okno", "panel_blue_9s", new Vector2(900, 560), title: "paused");

        var row = UiKit.ButtonGroup(card.Transform, "tlacidla", new Vector2(800, 260), new Vector2(0, ButtonsY), Buttons,
            new Action[] { game.menu_btn_click, game.restart_btn_click, game.hero_btn_click, game.options_menu_odid });
        // continuing is the way back to the play
        BackButton.Mark(row.Find("continue_btn")!.GameObject.GetComponent<Button>()!);
        var continueAt = Buttons[^1].At;
        UiKit.Text(card.Transform, "continue_txt", "continue", new Vector2(300, 60), 40, new Vector2(continueAt.X, ContinueCaptionY));

        // The audio switches, bottom left; the scene's player_prefs applies the stored settings to them.
        UiKit.Switch(card.Transform, "music_toggle", "btn_music_on", "btn_music_off", SwitchSide, new Vector2(-320, SwitchesY));
        UiKit.Switch(card.Transform, "sound_fx_toggle", "btn_sound_on", "btn_sound_off", SwitchSide, new Vector2(-185, SwitchesY));

        menu.SetActive(false);
        return menu;
    }
}
