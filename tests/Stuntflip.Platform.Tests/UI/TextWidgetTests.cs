/*
 * Drives a text input field and text labels through whole engine frames and checks the resulting
 * text, caret, selection, events and drawn pixels. The field tests queue input by frame number on
 * the script that comes with the engine, and nothing happens until Run steps the engine past those
 * frames. Frame numbers keep counting across Run calls, so events added between two runs must lie
 * after the frames already played. The label tests call the renderer directly, either with a
 * counting backend to see how often text is rendered, or with a real bitmap whose pixels are
 * sampled.
 */
using System.Numerics;
using SkiaSharp;
using Stuntflip.Platform;
using static Stuntflip.Platform.Tests.UI.UiTestKit;

namespace Stuntflip.Platform.Tests.UI;

public class TextWidgetTests
{
    /// <summary>
    /// The field sits at the canvas centre, so a press at Vector2.Zero focuses it. With the default
    /// limit of 0 the text is not cut: "jump park!" comes through with its 10 characters.
    /// </summary>
    private static (Engine, UiScript, InputField) Field(int limit = 0)
    {
        var (engine, script) = NewEngine();
        var root = UiFactory.Canvas();
        var field = UiFactory.InputField(root.Transform, "level_name_inputfield", new Vector2(700, 90), characterLimit: limit, placeholder: "level name");
        // Gives the tests something to press outside the field: it is centred 300 units below,
        // while the field reaches only 45 units down from the centre.
        UiFactory.Button(root.Transform, "save_level", new Vector2(200, 90), UiStyle.Green, new Vector2(0, -300), "save");
        return (engine, script, field);
    }

    [Fact]
    public void Typing_backspace_and_selection_replace_edit_the_text_once_a_click_focused_the_field()
    {
        var (engine, script, field) = Field();
        var changes = new List<string>();
        field.OnValueChanged += changes.Add;
        script.Type(2, "ignored");                       // not focused yet
        script.Down(4, Vector2.Zero).Up(5, Vector2.Zero);
        script.Type(7, "jump").Type(8, " park");
        script.Tap(10, Key.Backspace);
        // Shift is held over two Left taps, which selects the "ar" of "jump par". The next typing
        // replaces it: "jump p" + "ark!" gives "jump park!".
        script.Hold(12, Key.LeftShift).Tap(13, Key.Left).Tap(15, Key.Left).Release(16, Key.LeftShift);
        script.Type(18, "ark!");
        Run(engine, 20);

        Assert.True(field.IsFocused);
        Assert.Equal("jump park!", field.Text);
        // One report for each edit. Moving the caret and selecting raise nothing, and replacing a
        // selection counts as one change, not as a deletion and an insertion.
        Assert.Equal(new[] { "jump", "jump park", "jump par", "jump park!" }, changes);
        Assert.Equal(10, field.CaretPosition);
        Assert.False(field.HasSelection);
    }

    [Fact]
    public void Home_end_delete_and_shift_selection_by_keys()
    {
        var (engine, script, field) = Field();
        // Sets the starting text directly, so only the keys below are under test. Home and Delete
        // leave "bcdef", Right puts the caret at 1, and Shift+End extends the selection from there
        // to 5.
        field.SetTextWithoutNotify("abcdef");
        field.Focus();
        script.Tap(2, Key.Home).Tap(4, Key.Delete).Tap(6, Key.Right)
              .Hold(8, Key.LeftShift).Tap(9, Key.End).Release(10, Key.LeftShift);
        Run(engine, 9);
        Assert.Equal("bcdef", field.Text);
        Assert.Equal((1, 5), (field.SelectionStart, field.SelectionEnd));
        Assert.Equal("cdef", field.SelectedText);
        // Queued after the first run, at a frame not yet played. Backspace with a selection
        // removes "cdef" as a whole, not one character.
        script.Tap(12, Key.Backspace);
        Run(engine, 4);
        Assert.Equal("b", field.Text);
    }

    [Fact]
    public void Paste_replaces_the_selection_and_the_character_limit_cuts_typing_and_pasting()
    {
        var (engine, script, field) = Field(limit: 8);
        var clipboard = Clipboards.Of(engine);
        // Filled beforehand with other text, so that finding "abc" later proves that Ctrl+C wrote
        // it.
        clipboard.SetText("line\nbreak and more");
        script.Down(2, Vector2.Zero).Up(3, Vector2.Zero);
        script.Type(5, "abc");
        script.Hold(7, Key.LeftControl).Tap(8, Key.A).Tap(9, Key.C).Release(10, Key.LeftControl);
        // Right drops the select-all and leaves the caret at the end. Without it the typing would
        // replace "abc". Of the eight letters typed only "defgh" fits under the limit of 8.
        script.Tap(12, Key.Right).Type(13, "defghijk");
        Run(engine, 14);
        Assert.Equal("abcdefgh", field.Text);
        Assert.Equal("abc", clipboard.GetText());

        clipboard.SetText("line\nbreak and more");
        script.Hold(16, Key.LeftShift).Tap(17, Key.Left).Tap(19, Key.Left).Tap(21, Key.Left).Release(22, Key.LeftShift);
        script.Hold(24, Key.LeftControl).Tap(25, Key.V).Release(26, Key.LeftControl);
        Run(engine, 14);
        // "fgh" was replaced by as much of the pasted text as fits.
        Assert.Equal("abcdelin", field.Text);
        // With everything selected the paste has all 8 places free: "line", a space and "bre".
        field.SelectAll();
        field.Paste();
        Assert.Equal("line bre", field.Text); // the line break became a space
        // Assigning Text obeys the limit too, not only typing and pasting.
        field.Text = "much too long for it";
        Assert.Equal("much too", field.Text);
    }

    [Fact]
    public void Enter_or_a_press_elsewhere_ends_editing_and_reports_the_text()
    {
        var (engine, script, field) = Field();
        var ended = new List<string>();
        field.OnEndEdit += ended.Add;
        // Enter takes the focus away, so the text typed at frame 8 goes nowhere.
        script.Down(2, Vector2.Zero).Up(3, Vector2.Zero).Type(5, "one").Tap(6, Key.Enter).Type(8, "lost");
        // The press lands right of the short, left-aligned "one", so the caret goes to its end and
        // "two" is appended.
        script.Down(10, Vector2.Zero).Up(11, Vector2.Zero).Type(13, "two");
        script.Down(15, new Vector2(0, -300)).Up(16, new Vector2(0, -300)).Type(18, "lost");
        Run(engine, 20);

        Assert.Equal(new[] { "one", "onetwo" }, ended);
        Assert.Equal("onetwo", field.Text);
        Assert.False(field.IsFocused);
        Assert.Null(Interface.FocusedField);
    }

    [Fact]
    public void Clicking_in_the_text_places_the_caret_and_dragging_selects()
    {
        var (engine, script, field) = Field();
        // Ten equal letters make the width of one character simply the content width divided by
        // ten.
        field.SetTextWithoutNotify("WWWWWWWWWW");
        Run(engine, 1);
        var label = field.TextLabel!;
        var (min, _) = label.GetComponent<UiRect>()!.LocalRect;
        float left = min.X; // left-aligned label: the text starts at the box's left edge
        // The picture itself is not needed. The draw comes before ContentSize is read, so that the
        // size belongs to the current text.
        Render(engine).Dispose();
        float perChar = label.ContentSize.X / 10f;
        Assert.InRange(perChar, 15f, 60f);

        // The points fall between letters and go to the nearest gap: 3.2 characters gives index 3
        // and 7.9 gives 8. Using the label's local x as a canvas x relies on the label being
        // centred on the canvas.
        script.Down(3, new Vector2(left + perChar * 3.2f, 0)).Move(4, new Vector2(left + perChar * 5.4f, 0)).Up(5, new Vector2(left + perChar * 7.9f, 0));
        Run(engine, 6);
        Assert.Equal(3, field.SelectionStart);
        Assert.Equal(8, field.SelectionEnd);
        Assert.Equal(8, field.CaretPosition);
    }

    [Fact]
    public void Long_entry_shrinks_inside_the_field_and_tags_typed_by_the_player_stay_literal()
    {
        var (engine, script, field) = Field();
        field.Focus();
        script.Type(2, "a very long level name <color=red>with</color> <sprite=1> and more");
        Run(engine, 3);
        using var bitmap = Render(engine);
        var label = field.TextLabel!;
        var box = label.GetComponent<UiRect>()!.DrawnSize;
        Assert.True(label.Fits);
        Assert.True(label.RenderedFontSize < 45f);
        // The lower bound catches text shrunk more than needed, the upper one text that runs out
        // of the box.
        Assert.InRange(label.ContentSize.X, box.X * 0.8f, box.X + 0.5f);
        // Drawn literally: no red run and no star icon, only the field's dark text on white.
        int red = 0, gold = 0;
        for (int y = 500; y < 580; y++)
        for (int x = 620; x < 1300; x++)
        {
            var c = bitmap.GetPixel(x, y);
            // Counts strongly red pixels, which would appear if the colour tag were applied
            // instead of drawn as characters.
            if (c.Red > 180 && c.Green < 90 && c.Blue < 90) red++;
            if (c.Red > 200 && c.Green > 150 && c.Blue < 80) gold++;
        }
        Assert.Equal(0, red);
        Assert.Equal(0, gold);
    }

    [Fact]
    public void Label_renders_only_when_its_text_or_style_changes_and_fades_without_rendering()
    {
        var (engine, _) = NewEngine();
        var label = UiFactory.Label(UiFactory.Canvas().Transform, "time_txt", "12:34", new Vector2(400, 100), 64);
        var backend = new CountingBackend(1920, 1080);
        var renderer = Renderer.Of(engine);
        Run(engine, 1);
        renderer.Draw(engine, backend);
        renderer.Draw(engine, backend);
        // Two draws of an unchanged label share one rendering. The backend's image count restarts
        // with each frame, so it stays at 1.
        Assert.Equal(1, label.RenderCount);
        Assert.Equal(1, backend.Images);

        // Alpha is applied as a tint when the finished image is drawn, so a fade must leave
        // RenderCount alone.
        label.Color = label.Color with { A = 0.4f };
        renderer.Draw(engine, backend);
        Assert.Equal(1, label.RenderCount);
        label.Text = "12:35";
        renderer.Draw(engine, backend);
        label.FontSize = 40;
        renderer.Draw(engine, backend);
        label.RightToLeft = true;
        renderer.Draw(engine, backend);
        // The first rendering plus one each for the new text, font size and direction.
        Assert.Equal(4, label.RenderCount);
        label.Color = label.Color with { A = 0f };
        renderer.Draw(engine, backend);
        // A fully transparent label is skipped altogether, not drawn with a zero tint.
        Assert.Equal(0, backend.Images);
    }

    [Fact]
    public void Label_draws_white_text_with_a_dark_outline_inside_its_box_and_auto_sizes_to_fit()
    {
        var (engine, _) = NewEngine();
        var root = UiFactory.Canvas();
        UiFactory.Image(root.Transform, "panel", new Vector2(900, 300), UiStyle.Orange);
        var label = UiFactory.Label(root.Transform, "napis_txt", "TOO FAR!", new Vector2(800, 200), 150);
        var small = UiFactory.Label(root.Transform, "ulohy_txt1", "land on the yellow platform", new Vector2(300, 60), 60, new Vector2(0, -400));
        small.AutoSize = true;
        // Without wrapping, the long line can fit the 300-unit box only by using a smaller font.
        small.Wrap = false;
        Run(engine, 1);
        using var bitmap = Render(engine);

        // Inside the orange panel: white fill and dark outline only in the label's box, orange around it.
        int white = 0, dark = 0, outside = 0;
        // The 900 × 300 panel covers x 510 to 1410 and y 390 to 690 in the bitmap. The scan stays
        // 2 pixels inside it and takes every second pixel both ways, so the counts are about a
        // quarter of the real areas.
        for (int y = 392; y < 688; y += 2)
        for (int x = 512; x < 1408; x += 2)
        {
            var c = bitmap.GetPixel(x, y);
            bool inBox = x >= 560 && x < 1360 && y >= 440 && y < 640;
            bool isWhite = c.Red > 240 && c.Green > 240 && c.Blue > 240;
            bool isDark = c.Red < 70 && c.Green < 70 && c.Blue < 90;
            if (inBox) { if (isWhite) white++; if (isDark) dark++; }
            else if (!Near(c, UiStyle.Orange)) outside++;
        }
        Assert.True(white > 800, $"white text pixels: {white}");
        Assert.True(dark > 300, $"outline pixels: {dark}");
        Assert.Equal(0, outside);
        Assert.True(small.Fits);
        Assert.True(small.RenderedFontSize < 60f && small.RenderedFontSize >= small.MinFontSize);
        Assert.True(small.ContentSize.X <= 300.5f);
        _ = label;
    }
}
