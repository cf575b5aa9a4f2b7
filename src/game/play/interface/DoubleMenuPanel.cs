using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The reward doubling panel "double_menu": the offer, its text and the video button "double_ok_btn", shown
/// while a sponsor video is ready. Off screen at x −9000.
/// </summary>
public static class DoubleMenuPanel
{
    public static GameObject Build(Transform canvas, _game game)
    {
        var panel = UiKit.Card(canvas, "double_menu", "panel_green_9s", new Vector2(1000, 620), new Vector2(_game.panel_skryty_x, 0),
                               "double your reward!", game.double_menu_odid, CardLayout.WideRibbonWidth).GameObject;
        UiKit.Picture(panel.Transform, "badge_x2", "badge_x2", new Vector2(200), new Vector2(-250, 60));
        UiKit.Picture(panel.Transform, "coin", "coin", new Vector2(150), new Vector2(-80, 60));
        UiKit.Text(panel.Transform, "text", "watch a video to get 30 coins", new Vector2(440, 180), 44, new Vector2(240, 60));
        var ok = UiKit.RoundButton(panel.Transform, "double_ok_btn", "btn_video", 200, new Vector2(0, -170), game.double_ok_click);
        panel.AddComponent<rewarded_btn_skript>().target = ok.GameObject;
        return panel;
    }
}
