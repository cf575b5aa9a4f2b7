using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The completion panel "well_done": a green card with the verdict ribbon "tit/napis_txt", the three star
/// slots "tit/hviezdy/pozadie01".."03" (the stars "hviezda01".."03" wait above the screen), the points
/// "score_txt" and the time "time_txt", the task labels "tit/ulohy_txt1".."3" under the slots, one coin label
/// "tit/money1_txt".."3" per star, the hidden "gems_txt", and below it the button group "buttons" (hero,
/// menu, continue, restart); a stage scene adds its postcard "pohladnica" under the points (<see cref="PostcardAt"/>).
/// It waits off screen at x 2400 and slides in to x 0; the stars sit at their slots here and are parked above the
/// screen when the panel starts.
/// </summary>
public static class WellDonePanel
{
    public static readonly float[] StarX = { -230f, 0f, 230f };
    /// <summary>
    /// A task label's box: narrower than the slot spacing, so neighbouring tasks never run into each other, and
    /// tall enough for two lines between the star slots and the points.
    /// </summary>
    public static readonly Vector2 TaskBox = new(200, 88);
    public const float TaskY = -69f;
    private static readonly Vector2 CardSize = new(1000, 560);
    /// <summary>Where the stage's postcard sits on the panel: across the card's foot, under the points, over its edge.</summary>
    public static readonly Vector2 PostcardSize = new(520, 100), PostcardAt = new(0, -204);
    public const float PostcardFontSize = 38f;

    /// <summary>Under the card: the big continue in the middle, the smaller ones either side sitting a little lower.</summary>
    private static readonly RoundButtonSpot[] Buttons =
    {
        new("hero_btn",     "btn_hero",    150, new(-430, -20)),
        new("menu_btn",     "btn_home",    170, new(-240, -10)),
        new("continue_btn", "btn_next",    230, new(0, 0)),
        new("restart_btn",  "btn_restart", 170, new(240, -10)),
    };

    public static GameObject Build(Transform canvas, _game game)
    {
        var panel = UiFactory.Node(canvas, "well_done", new Vector2(1200, 900), new Vector2(well_done_skript.skryty_x, 0));
        UiKit.Panel(panel.Transform, "karta", "panel_green_9s", CardSize, new Vector2(0, 60));

        // "tit" lies over the card and carries its ribbon.
        var tit = UiFactory.Node(panel.Transform, "tit", CardSize, new Vector2(0, 60));
        UiKit.Ribbon(tit.Transform, new CardFrame(CardSize, Vector2.Zero), "you did it!", CardLayout.WideRibbonWidth);

        var hviezdy = UiFactory.Node(tit.Transform, "hviezdy", new Vector2(900, 260), new Vector2(0, 70));
        for (int i = 0; i < 3; i++)
        {
            float y = i == 1 ? 20f : 0f;
            UiKit.Picture(hviezdy.Transform, $"pozadie0{i + 1}", "star_big_empty", new Vector2(i == 1 ? 230 : 190), new Vector2(StarX[i], y));
            UiKit.Picture(hviezdy.Transform, $"hviezda0{i + 1}", "star_big_full", new Vector2(i == 1 ? 230 : 190), new Vector2(StarX[i], y));
        }
        for (int i = 0; i < 3; i++)
        {
            UiKit.Text(tit.Transform, $"ulohy_txt{i + 1}", i == 2 ? "get the star" : "100 points", TaskBox, 32, new Vector2(StarX[i], TaskY));
            var coins = UiKit.Plain(tit.Transform, $"money{i + 1}_txt", "<sprite=5>+" + well_done_skript.peniaze_za_hviezdu, new Vector2(180, 60), 40,
                                    new Vector2(StarX[i] + 80f, 165f + (i == 1 ? 20f : 0f)));
            coins.Color = UiStyle.Gold;
        }
        UiKit.Plain(panel.Transform, "gems_txt", "", new Vector2(200, 60), 40, new Vector2(300, -100));

        var score = UiKit.Plain(panel.Transform, "score_txt", " 0", new Vector2(360, 90), 72, new Vector2(0, -100));
        score.Color = UiStyle.Gold;
        UiKit.Plain(panel.Transform, "time_txt", "", new Vector2(300, 60), 40, new Vector2(0, -170));

        UiKit.ButtonGroup(panel.Transform, "buttons", new Vector2(800, 240), new Vector2(0, _game.failed_buttons_y), Buttons,
            new Action[] { game.hero_btn_click, game.menu_btn_click, game.continue_btn_click, game.restart_btn_click });

        panel.AddComponent<well_done_skript>();
        return panel;
    }
}
