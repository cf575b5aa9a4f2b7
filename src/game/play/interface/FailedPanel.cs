using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The failure panel "failed": a red card with the caption "napis_txt" on its ribbon and a broken star, and
/// below it the button group "buttons" (restart, menu, hero "hero_btn", and "skip_btn" that offers to pay
/// for the next level) that the controller shows at y −377.
/// Inactive and off screen at x −2400 until the attempt is lost.
/// </summary>
public static class FailedPanel
{
    public const float SkrytyX = -2400f;

    /// <summary>Under the card: the big restart in the middle, the smaller ones either side sitting a little lower.</summary>
    private static readonly RoundButtonSpot[] Buttons =
    {
        new("menu_btn",    "btn_home",    170, new(-260, -10)),
        new("restart_btn", "btn_restart", 230, new(0, 0)),
        new("hero_btn",    "btn_hero",    170, new(260, -10)),
        new("skip_btn",    "btn_skip",    150, new(470, -20)),
    };
    private static readonly Vector2 ButtonsSize = new(800, 240);

    public static GameObject Build(Transform canvas, _game game)
    {
        var panel = UiFactory.Node(canvas, "failed", new Vector2(1200, 900), new Vector2(SkrytyX, 0));
        var card = new CardFrame(new Vector2(900, 460), new Vector2(0, 40));
        UiKit.Panel(panel.Transform, "karta", "panel_red_9s", card.Size, card.Centre);
        UiKit.Ribbon(panel.Transform, card, "try again", art: CardLayout.BlueRibbon);
        var star = UiKit.Picture(panel.Transform, "hviezda", "star_big_empty", new Vector2(240), new Vector2(0, 30));
        star.Transform.LocalEulerAngles = new Vector3(0, 0, -14);

        UiKit.ButtonGroup(panel.Transform, "buttons", ButtonsSize, new Vector2(0, _game.failed_buttons_y), Buttons,
            new Action[] { game.menu_btn_click, game.restart_btn_click, game.hero_btn_click, game.skip_menu_prid });

        panel.SetActive(false);
        return panel;
    }
}
