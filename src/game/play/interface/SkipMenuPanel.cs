using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The skip panel "skip_menu": the question and the pay button "ok_skip_btn" whose "text" is the price.
/// Off screen at x −9000.
/// </summary>
public static class SkipMenuPanel
{
    public static GameObject Build(Transform canvas, _game game)
    {
        var panel = UiKit.Card(canvas, "skip_menu", "panel_blue_9s", new Vector2(900, 540), new Vector2(_game.panel_skryty_x, 0),
                               "skip level", game.skip_menu_odid).GameObject;
        UiKit.Picture(panel.Transform, "obr", "btn_skip", new Vector2(170), new Vector2(0, 70));
        UiKit.Text(panel.Transform, "text", "skip this level?", new Vector2(700, 70), 44, new Vector2(0, -60));
        UiKit.PillButton(panel.Transform, "ok_skip_btn", "green", "<sprite=5>40", new Vector2(320, 124), new Vector2(0, -180), game.ok_skip_btn_click, translate: false);
        return panel;
    }
}
