/*
 * Starts a level in a chosen language, draws the task sheet and the completion panel into
 * pictures, and checks that the task labels fit their boxes. Drawing the frame is what lays the
 * text out, so AssertFits runs only after Shoot has captured the same state. The language is a
 * static field, set once the level is running and followed by a step before anything is opened. A
 * second test leaves the text aside and compares the boxes' positions and outlines.
 */
using Stuntflip.Game;
using Stuntflip.Platform;

namespace Stuntflip.Tests.Play;

/// <summary>The task labels of the completion panel and of the task sheet, laid out in the game's own panels.</summary>
public class TaskLabelFitTests
{
    /// <summary>
    /// Paths below Canvas/well_done, in order from left to right: the spacing test compares each
    /// box with the one before it, and index 2 is the third task, which the test data names.
    /// </summary>
    private static readonly string[] PanelTasks = { "tit/ulohy_txt1", "tit/ulohy_txt2", "tit/ulohy_txt3" };

    /// <summary>The laid-out text lies inside the label's box, reads in the language's direction and aligns by it.</summary>
    private static void AssertFits(Label label, bool rtl)
    {
        var (min, max) = label.GetComponent<UiRect>()!.LocalRect;
        var box = max - min;
        var size = label.ContentSize;
        string what = $"{label.Name} '{label.Text}': {size} at {label.RenderedFontSize} in {box}";
        Assert.True(label.Fits, what);
        // Half a unit beyond the box is tolerated. A width of zero fails, so an empty label cannot
        // pass as one that fits.
        Assert.True(size.X > 0 && size.X <= box.X + 0.5f && size.Y <= box.Y + 0.5f, what);
        Assert.Equal(rtl, label.RightToLeft);
        Assert.Equal(rtl ? HorizontalAlign.Right : HorizontalAlign.Center, label.Alignment);
    }

    /// <summary>Draws the frame, which lays the labels out, into a picture under stuntflip-play in the temporary folder.</summary>
    private static void Shoot(PlayEnv env, string name)
    {
        Directory.CreateDirectory(InterfaceScreenshotTests.Folder);
        HeadlessHost.Screenshot(env.Engine, Path.Combine(InterfaceScreenshotTests.Folder, name + ".png"));
    }

    [Theory]
    // The longest third task of each language and the level that sets it.
    [InlineData(jazyky.english, 14, "land on the yellow platform")]
    [InlineData(jazyky.english, 35, "land on the\nyellow platform")]
    [InlineData(jazyky.german, 4, "lande auf der braunen Plattform")]
    [InlineData(jazyky.russian, 4, "приземлись на коричневую платформу")]
    [InlineData(jazyky.japanese, 24, "カゴをくぐって着地する")]
    [InlineData(jazyky.korean, 38, "상자를 하나도 건드리지 않기")]
    [InlineData(jazyky.arabic, 14, "اهبط على المنصة الصفراء")]
    [InlineData(jazyky.arabic, 4, "اهبط على المنصة البنية")]
    [InlineData(jazyky.hebrew, 14, "נחת על הפלטפורמה הצהובה")]
    public void Every_task_fits_its_box_on_the_sheet_and_on_the_panel(jazyky jazyk, int level, string task)
    {
        using var env = new PlayEnv();
        bool rtl = jazyk is jazyky.arabic or jazyky.hebrew;
        _menu.levelka = level;
        env.Start(level);
        jazyky_skript.jazyk = jazyk;
        env.Step();
        // Four-digit targets, the longest points texts a level has.
        flip_controller_skript.vzd_y_vlajka_na_zac = 9.9f;
        // Both targets are static fields, so they are overwritten after the level has started and
        // before either view is opened.
        flip_controller_skript.body_za_flip = 100;
        var panel = PlayEnv.Find("Canvas/well_done");

        panel.GetComponent<well_done_skript>()!.info_menu_prid();
        env.Step();
        Shoot(env, $"tasks_sheet_{jazyk}_{level}");
        var sheet = PlayEnv.Find("Canvas/info_menu/ulohy2_txt").GetComponent<Label>()!;
        // The sheet holds its tasks in one text, so the third is matched as its ending; the panel
        // has a label for each task and is compared whole.
        Assert.EndsWith(task, sheet.Text);
        Assert.Equal(TranslationTable.pismo_stlpca(TranslationTable.stlpec(jazyk)), sheet.Language);
        AssertFits(sheet, rtl);

        panel.GetComponent<well_done_skript>()!.info_menu_odid();
        env.Game.zavolaj_well_done();
        env.RunGameSeconds(0.5f);
        Shoot(env, $"tasks_panel_{jazyk}_{level}");
        Assert.Equal(task, panel.Transform.Find(PanelTasks[2])!.GameObject.GetComponent<Label>()!.Text);
        foreach (var path in PanelTasks) AssertFits(panel.Transform.Find(path)!.GameObject.GetComponent<Label>()!, rtl);
    }

    [Fact]
    public void Neighbouring_task_boxes_leave_room_for_the_outlines_between_them()
    {
        using var env = new PlayEnv();
        env.Start(1);
        var tit = PlayEnv.Find("Canvas/well_done/tit").Transform;
        var boxes = PanelTasks.Select(p =>
        {
            var label = tit.Find(p["tit/".Length..])!.GameObject.GetComponent<Label>()!;
            var (min, max) = label.GetComponent<UiRect>()!.LocalRect;
            // The rectangle is relative to the label, so adding the label's position brings the
            // three boxes into the space of tit. A box from -100 to 100 on a label at 250 becomes
            // 150 to 350.
            float x = label.Transform.LocalPosition.X;
            return (Left: x + min.X, Right: x + max.X, Outline: label.OutlineWidth);
        }).ToArray();
        // The gap must exceed both outlines plus 8 units: with outlines of 3 each, more than 14.
        for (int i = 1; i < boxes.Length; i++)
            Assert.True(boxes[i].Left - boxes[i - 1].Right > boxes[i].Outline + boxes[i - 1].Outline + 8f,
                $"task boxes {i} and {i + 1}: {boxes[i - 1]} and {boxes[i]}");
        var card = PlayEnv.Find("Canvas/well_done/karta").GetComponent<UiRect>()!.LocalRect;
        Assert.True(boxes[0].Left > card.Min.X && boxes[^1].Right < card.Max.X);
    }
}
