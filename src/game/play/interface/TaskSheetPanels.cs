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
        var coins = UiFactory.Node(canvas, "peniaze_txt", new Vector2(230, 84), new Vector2(-150, -190), UiAnchor.TopRight);
        var pill = coins.AddComponent<UiImage>();
        pill.Sprite = UiKit.Art("hud_pill");
        pill.Type = UiImageType.Sliced;
        pill.SliceBorder = new Vector4(32, 32, 32, 32);
        pill.SliceScale = 84f / 64f;
        pill.RaycastTarget = false;
        var label = coins.AddComponent<Label>();
        label.Text = well_done_skript.text_peniaze(0);
        label.FontSize = 46;
        label.AutoSize = true;
        label.MaxFontSize = 46;
        label.MinFontSize = 18;
        label.OutlineWidth = 4;

        UiKit.RoundButton(canvas, "info_btn", "btn_help", 110, new Vector2(700, -62), wds.info_menu_prid, UiAnchor.TopLeft);

        var sheet = UiKit.Panel(canvas, "info_menu", "panel_blue_9s", new Vector2(900, 520), new Vector2(well_done_skript.info_menu_skryty_x, 0)).GameObject;
        UiKit.Picture(sheet.Transform, "stuha", "banner_orange", new Vector2(760, 125), new Vector2(0, 255));
        UiKit.Text(sheet.Transform, "napis_txt", "tasks", new Vector2(520, 80), 54, new Vector2(0, 261));
        for (int i = 0; i < 3; i++)
            UiKit.Picture(sheet.Transform, $"hviezda0{i + 1}", "star_small_full", new Vector2(70), new Vector2(-330, 57 - 67 * i));
        var tasks = UiKit.Plain(sheet.Transform, "ulohy2_txt", "", new Vector2(560, 320), 44, new Vector2(40, -10));
        tasks.AutoSize = true;
        UiKit.RoundButton(sheet.Transform, "close_btn", "btn_close", 110, new Vector2(410, 220), wds.info_menu_odid);

        var r1 = UiKit.Panel(canvas, "rating_menu1", "panel_green_9s", new Vector2(900, 520), new Vector2(well_done_skript.rating_skryty_x, 0)).GameObject;
        UiKit.Picture(r1.Transform, "stuha", "banner_orange", new Vector2(820, 125), new Vector2(0, 255));
        UiKit.Text(r1.Transform, "napis_txt", "do you like the game?", new Vector2(620, 80), 50, new Vector2(0, 261));
        for (int i = 0; i < 5; i++)
            UiKit.Picture(r1.Transform, $"hviezda0{i + 1}", "star_small_full", new Vector2(90), new Vector2(-220 + 110 * i, 110));
        UiKit.Text(r1.Transform, "text", "please rate us", new Vector2(640, 70), 46, new Vector2(0, 10));
        UiKit.PillButton(r1.Transform, "rate_btn", "orange", "rate", new Vector2(260, 100), new Vector2(-250, -150), wds.chod_na_google_play);
        UiKit.PillButton(r1.Transform, "later_btn", "blue", "later", new Vector2(230, 100), new Vector2(20, -150), wds.rating_menu2_prid);
        UiKit.PillButton(r1.Transform, "no_btn", "grey", "no", new Vector2(180, 100), new Vector2(260, -150), wds.rating_menu1_no_click);

        var r2 = UiKit.Panel(canvas, "rating_menu2", "panel_blue_9s", new Vector2(800, 420), new Vector2(well_done_skript.rating_skryty_x, 0)).GameObject;
        UiKit.Picture(r2.Transform, "stuha", "banner_orange", new Vector2(720, 120), new Vector2(0, 205));
        UiKit.Text(r2.Transform, "napis_txt", "please rate us", new Vector2(520, 80), 50, new Vector2(0, 211));
        UiKit.PillButton(r2.Transform, "later_btn", "green", "later", new Vector2(260, 100), new Vector2(-160, -80), wds.rating_menu2_odid);
        UiKit.PillButton(r2.Transform, "never_btn", "grey", "never", new Vector2(260, 100), new Vector2(160, -80), wds.rating_menu2_never_click);

        new GameObject("info_menu_script").AddComponent<info_menu_script>();
    }
}
