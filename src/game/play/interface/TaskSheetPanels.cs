using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// What the completion panel works with besides itself: the coin counter "peniaze_txt" and the task sheet's
/// button "info_btn" in the HUD, the task sheet "info_menu" (its tasks in "ulohy2_txt"), and the two rating
/// panels "rating_menu1" (rate, no, later) and "rating_menu2" (later, never). The sheet and the rating
/// panels wait off screen at x −6000.
/// </summary>
public static class TaskSheetPanels
{
    public static void Build(Transform canvas, well_done_skript wds)
    {
        UiKit.HudPill(canvas, "peniaze_txt", 230, new Vector2(-150, -190), UiAnchor.TopRight, well_done_skript.text_peniaze(0), 46);

        UiKit.RoundButton(canvas, "info_btn", "btn_help", LevelHud.InfoButtonSide, LevelHud.InfoButtonAt, wds.info_menu_prid, UiAnchor.TopLeft);

        var sheet = UiKit.Card(canvas, "info_menu", "panel_blue_9s", new Vector2(900, 520), new Vector2(well_done_skript.info_menu_skryty_x, 0),
                               "tasks", wds.info_menu_odid).GameObject;
        for (int i = 0; i < 3; i++)
            UiKit.Picture(sheet.Transform, $"hviezda0{i + 1}", "star_small_full", new Vector2(70), new Vector2(-330, 57 - 67 * i));
        var tasks = UiKit.Plain(sheet.Transform, "ulohy2_txt", "", new Vector2(560, 320), 44, new Vector2(40, -10));
        tasks.AutoSize = true;

        var r1 = UiKit.Card(canvas, "rating_menu1", "panel_green_9s", new Vector2(900, 520), new Vector2(well_done_skript.rating_skryty_x, 0),
                            "do you like the game?").GameObject;
        for (int i = 0; i < 5; i++)
            UiKit.Picture(r1.Transform, $"hviezda0{i + 1}", "star_small_full", new Vector2(90), new Vector2(-220 + 110 * i, 110));
        UiKit.Text(r1.Transform, "text", "please rate us", new Vector2(640, 70), 46, new Vector2(0, 10));
        UiKit.PillButton(r1.Transform, "rate_btn", "orange", "rate", new Vector2(260, 100), new Vector2(-250, -150), wds.chod_na_google_play);
        UiKit.PillButton(r1.Transform, "later_btn", "blue", "later", new Vector2(230, 100), new Vector2(20, -150), wds.rating_menu2_prid);
        UiKit.PillButton(r1.Transform, "no_btn", "grey", "no", new Vector2(180, 100), new Vector2(260, -150), wds.rating_menu1_no_click);

        var r2 = UiKit.Card(canvas, "rating_menu2", "panel_blue_9s", new Vector2(800, 420), new Vector2(well_done_skript.rating_skryty_x, 0),
                            "please rate us").GameObject;
        UiKit.PillButton(r2.Transform, "later_btn", "green", "later", new Vector2(260, 100), new Vector2(-160, -80), wds.rating_menu2_odid);
        UiKit.PillButton(r2.Transform, "never_btn", "grey", "never", new Vector2(260, 100), new Vector2(160, -80), wds.rating_menu2_never_click);

        new GameObject("info_menu_script").AddComponent<info_menu_script>();
    }
}
