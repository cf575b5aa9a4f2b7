/*
 * Renders panels to PNG files and checks a few pixels by colour, so a missing star or card is
 * caught without comparing whole pictures. Each test sets the language and the jump's static
 * results, opens a panel, lets it settle and calls Shot, which saves the picture and reads it
 * back. The files stay behind for viewing.
 */
using SkiaSharp;
using Stuntflip.Game;
using Stuntflip.Platform;

namespace Stuntflip.Tests.Play;

/// <summary>Photographs the completion panel, the task sheet and the rating prompt (under stuntflip-play in the temporary folder).</summary>
public class CompletionScreenshotTests
{
    /// <summary>
    /// Decodes the saved file, so the test judges the same picture a person would open. The caller
    /// owns the bitmap and must dispose it.
    /// </summary>
    private static SKBitmap Shot(PlayEnv env, string name)
    {
        Directory.CreateDirectory(InterfaceScreenshotTests.Folder);
        var path = Path.Combine(InterfaceScreenshotTests.Folder, name + ".png");
        HeadlessHost.Screenshot(env.Engine, path);
        return SKBitmap.Decode(path);
    }

    /// <summary>
    /// Wide limits on each channel allow for shading and smoothed edges while still ruling out an
    /// empty slot.
    /// </summary>
    private static bool Gold(SKColor c) => c.Red > 200 && c.Green > 150 && c.Blue < 120;

    [Theory]
    [InlineData(jazyky.english)]
    [InlineData(jazyky.arabic)]
    public void The_won_panel_shows_two_gold_stars_and_an_empty_slot(jazyky jazyk)
    {
        using var env = new PlayEnv();
        _menu.levelka = 20;
        _menu.peniaze = 120;
        env.Start(4);
        jazyky_skript.jazyk = jazyk;
        env.Step();
        // These results must be in place before the win is called, since the stars are worked out
        // from them; this mix earns the first and third but not the second.
        flip_controller_skript.vzd_y_vlajka_na_zac = 2.5f;
        flip_controller_skript.body_za_flip = 1300;
        flip_controller_skript.kvalita_flipu = 85f;
        TaskFlags.doslo_ku_dotyku = 1;
        env.Game.zavolaj_well_done();
        env.RunGameSeconds(3.2f);
        using (var won = Shot(env, "well_done_full_" + jazyk))
        {
            // Slots 1 and 3 hold gold stars (new), slot 2 is empty; the card is 1000 × 560 at the centre.
            float k = won.Height / 1080f;
            // Offsets are in units of a 1080-high screen, scaled by k. At that height the stars
            // are sampled at y = 540 - 130 = 410 and 230 to either side; the middle slot is
            // sampled 20 higher.
            int y = (int)(won.Height / 2 - 130 * k);
            Assert.True(Gold(won.GetPixel((int)(won.Width / 2 - 230 * k), y)), $"star 1: {won.GetPixel((int)(won.Width / 2 - 230 * k), y)}");
            Assert.True(Gold(won.GetPixel((int)(won.Width / 2 + 230 * k), y)), $"star 3: {won.GetPixel((int)(won.Width / 2 + 230 * k), y)}");
            Assert.False(Gold(won.GetPixel(won.Width / 2, y - (int)(20 * k))), $"slot 2: {won.GetPixel(won.Width / 2, y - (int)(20 * k))}");
        }
        env.Game.restart_btn_click();
        env.Step(2);
        env.RunGameSeconds(2.5f);
        // Opens the rating prompt directly, with no need to meet the conditions for it in play.
        PlayEnv.Find("Canvas/well_done").GetComponent<well_done_skript>()!.rating_menu1_prid();
        env.Step(2);
        using (var rating = Shot(env, "rating_" + jazyk))
        {
            var c = rating.GetPixel(rating.Width / 2 + 250, rating.Height / 2 + 120);
            Assert.True(c.Green > 160 && c.Red < 100, $"green rating card: {c}");
        }
    }

    [Fact]
    public void The_task_sheet_in_arabic()
    {
        using var env = new PlayEnv();
        env.Start(14);
        jazyky_skript.jazyk = jazyky.arabic;
        env.RunGameSeconds(2.5f);
        flip_controller_skript.vzd_y_vlajka_na_zac = 2.5f;
        // The sheet is opened without a win, so the level is still waiting for its jump.
        PlayEnv.Find("Canvas/well_done").GetComponent<well_done_skript>()!.info_menu_prid();
        env.Step(3);
        using var sheet = Shot(env, "info_menu_arabic");
        var c = sheet.GetPixel(sheet.Width / 2 + 250, sheet.Height / 2 + 150);
        Assert.True(c.Blue > 180 && c.Red < 120, $"blue sheet: {c}");
        // The number keeps its Western digits inside the Arabic text.
        Assert.Contains("1500", PlayEnv.Text("Canvas/info_menu/ulohy2_txt"));
    }
}
