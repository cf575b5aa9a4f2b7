/*
 * Lays out two side-by-side panels of sample controls on a single canvas. Build creates the
 * preferences object, camera, canvas and backdrop, then passes the canvas transform to Jazyky for
 * the left panel and Widgety for the right. Jazyky draws on the static translation table of
 * jazyky_skript, loading it if needed before najdi_riadok searches it. Widgety uses fixed sample
 * values, and its button callbacks do nothing.
 */
using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// Every interface widget in the game's look on one screen, and one translated line per language (right to
/// left for Arabic and Hebrew), to check the interface kit and the fonts by eye and by pixel.
/// </summary>
public static class UiGalleryScene
{
    public const string Name = "ui_gallery";
    /// <summary>The table row shown in every language.</summary>
    public const string ukazkovy_text = "choose a level";

    public static void Build()
    {
        new GameObject("player_prefs").AddComponent<player_prefs>();
        SceneKit.Camera();
        var canvas = SceneKit.InterfaceCanvas();
        SceneKit.Backdrop(canvas.Transform);
        var c = canvas.Transform;

        Jazyky(c);
        Widgety(c);
    }

    private static void Jazyky(Transform c)
    {
        var panel = UiFactory.Panel(c, "jazyky_panel", new Vector2(880, 1020), UiStyle.Grey, new Vector2(-500, 0));
        // An already loaded table is reused. This must run before the table is read below, because
        // najdi_riadok searches the same static data.
        if (jazyky_skript.csvFile is null) jazyky_skript.nacitaj_preklad();
        var tab = jazyky_skript.tabulka;
        int riadok = najdi_riadok(ukazkovy_text);
        // Each pass handles one table column, so the table needs at least 15. Rows step down by 64
        // from y 448 to 448 - 14 * 64 = -448, which centres the list in the panel and leaves 4
        // units between labels 60 high.
        for (int stlpec = 0; stlpec < 15; stlpec++)
        {
            bool rtl = TranslationTable.je_rtl(stlpec);
            // Without a matching row every label shows the English key itself. With one, the label
            // joins the column's heading from row 0 to its translation, or stays empty if the
            // table's first cell is null.
            string text = riadok < 0 ? ukazkovy_text : tab[0, 0] is null ? "" : tab[stlpec, 0] + ": " + tab[stlpec, riadok];
            var label = UiFactory.Label(panel.Transform, "jazyk" + stlpec.ToString("D2", System.Globalization.CultureInfo.InvariantCulture),
                text, new Vector2(800, 60), 40, new Vector2(0, 448 - stlpec * 64));
            label.Language = TranslationTable.pismo_stlpca(stlpec);
            label.RightToLeft = rtl;
            label.Alignment = rtl ? HorizontalAlign.Right : HorizontalAlign.Left;
            label.Wrap = false;
        }
    }

    /// <summary>
    /// Compares both texts after TranslationTable.regex, so they match in that processed form
    /// rather than character for character. The first match wins; -1 means none, which Jazyky tests
    /// before indexing.
    /// </summary>
    private static int najdi_riadok(string english)
    {
        var kluc = TranslationTable.regex(english);
        // Starts at 1 because row 0 holds the column headings.
        for (int r = 1; r < jazyky_skript.pocet_riadkov; r++)
            if (TranslationTable.regex(jazyky_skript.tabulka[0, r]) == kluc) return r;
        return -1;
    }

    private static void Widgety(Transform c)
    {
        var panel = UiFactory.Panel(c, "widgety_panel", new Vector2(920, 1020), UiStyle.Blue, new Vector2(490, 0));
        var p = panel.Transform;
        // Positions below are in the panel, whose centre is at canvas x 490.
        UiKit.ShapeButton(p, "play_btn", "play", new Vector2(260, 120), UiStyle.Green, new Vector2(-300, 420), () => { });
        UiKit.ShapeButton(p, "accept_btn", "accept", new Vector2(260, 120), UiStyle.Orange, new Vector2(-20, 420), () => { });
        UiKit.ShapeButton(p, "refuse_btn", "refuse", new Vector2(260, 120), UiStyle.Red, new Vector2(260, 420), () => { });

        string[] ikony = { "btn_play", "btn_restart", "btn_home", "btn_shop", "btn_video" };
        // Centres run from -385 to 135 in steps of 130, leaving 10 units between the 120-wide
        // buttons and room for the arrows at 290 and 390.
        for (int i = 0; i < ikony.Length; i++)
            UiKit.RoundButton(p, "ikona" + i, ikony[i], 120, new Vector2(-385 + i * 130, 265), () => { }, grow: true);
        UiFactory.ArrowButton(p, "sipka_l", false, 100, UiStyle.Orange, new Vector2(290, 265));
        UiFactory.ArrowButton(p, "sipka_p", true, 100, UiStyle.Orange, new Vector2(390, 265));

        UiFactory.Toggle(p, "toggle_on", 90, isOn: true, new Vector2(-370, 120));
        UiFactory.Toggle(p, "toggle_off", 90, isOn: false, new Vector2(-250, 120));
        UiFactory.Slider(p, "slider", new Vector2(500, 70), 0, 1, 0.7f, position: new Vector2(160, 120));

        var field = UiFactory.InputField(p, "input", new Vector2(800, 100), new Vector2(0, -20), 24, "level name");
        field.PlaceholderLabel!.GameObject.AddComponent<jazyky_skript>();

        UiFactory.Picture(p, "bar_ram", SpriteLibrary.Get("ui/progress_frame"), new Vector2(800, 85), new Vector2(0, -160), preserveAspect: false);
        // Shares the frame's centre and is 32 units smaller both ways, so a 16-unit border of the
        // frame surrounds it when full.
        var bar = UiFactory.Picture(p, "bar", SpriteLibrary.Get("ui/progress_fill"), new Vector2(768, 53), new Vector2(0, -160), preserveAspect: false);
        bar.FillAmount = 0.6f;

        var rich = UiFactory.Label(p, "ikony_txt", "<sprite=5>250<sprite=0>   <sprite=1><sprite=1><sprite=2>   <sprite=3>9999   <sprite=13>42",
            new Vector2(800, 80), 52, new Vector2(0, -270));
        rich.Wrap = false;

        var snap = UiFactory.ScrollSnap(p, "levelky", new Vector2(330, 170), 3, new Vector2(-170, -410), arrowSide: 80);
        string[] tlacidla = { "ui/level_button_done", "ui/level_button_current", "ui/level_button_locked" };
        // The count must match the 3 pages requested from ScrollSnap: a missing "page" child would
        // make Find's result unusable here.
        for (int i = 0; i < 3; i++)
            UiFactory.Picture(snap.Content!.Find("page" + i)!, "lev", SpriteLibrary.Get(tlacidla[i]), new Vector2(150), Vector2.Zero);
        UiFactory.ColorPicker(p, "farba", new Vector2(300, 190), new Vector2(270, -400));
    }
}
