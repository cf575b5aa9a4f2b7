/*
 * Tests images, sliders, paged scroll views and the colour picker by building them on a canvas,
 * playing scripted pointer input and reading back state or pixels. Expected numbers follow from
 * the geometry: widgets are centred on the canvas origin unless given an offset, with y growing
 * upwards. Input is queued first and takes effect only as Run plays its frames, so the frame
 * counts must cover the last event and, for scroll views, the tween after it.
 */
using System.Numerics;
using SkiaSharp;
using Stuntflip.Platform;
using static Stuntflip.Platform.Tests.UI.UiTestKit;

namespace Stuntflip.Platform.Tests.UI;

public class WidgetTests
{
    [Theory]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(0.9f)]
    public void Fill_amount_crops_plain_and_sprite_images_from_the_left(float fill)
    {
        var (engine, _) = NewEngine();
        var root = UiFactory.Canvas();
        var bar = UiFactory.Image(root.Transform, "bar", new Vector2(800, 100), new Color(1, 0, 0), new Vector2(0, 200));
        bar.FillAmount = fill;
        // The sprite is twice as wide as high and the box eight times, so preserving the aspect
        // would leave the box partly empty and spoil the edge check.
        var picture = UiFactory.Picture(root.Transform, "progress", SolidSprite(SKColors.Blue), new Vector2(800, 100), new Vector2(0, -200), preserveAspect: false);
        picture.FillAmount = fill;
        Run(engine, 1);
        using var bitmap = Render(engine);

        // The 800-unit bar starts at x -400, so a fill of 0.25 ends at -200 and 0.9 at 320. The
        // samples lie 8 units to either side, clear of a softened edge.
        float edge = -400 + 800 * fill;
        foreach (var (y, color) in new[] { (200f, new Color(1, 0, 0)), (-200f, new Color(0, 0, 1)) })
        {
            Assert.True(Near(PixelAt(bitmap, engine, new Vector2(-395, y)), color));
            Assert.True(Near(PixelAt(bitmap, engine, new Vector2(edge - 8, y)), color));
            // The wide tolerance makes this stricter: the pixel must differ from the fill by more
            // than 60 in some channel, so a faint remainder of the bar fails.
            Assert.False(Near(PixelAt(bitmap, engine, new Vector2(edge + 8, y)), color, 60));
        }
    }

    [Fact]
    public void Sliced_sprite_keeps_its_corners_and_stretches_the_middle()
    {
        var (engine, _) = NewEngine();
        var root = UiFactory.Canvas();
        // A 120 × 120 picture: a 40-pixel red frame around a green middle.
        using var recorder = new SKPictureRecorder();
        var c = recorder.BeginRecording(new SKRect(0, 0, 120, 120));
        using (var red = new SKPaint { Color = SKColors.Red }) c.DrawRect(new SKRect(0, 0, 120, 120), red);
        using (var green = new SKPaint { Color = SKColors.Lime }) c.DrawRect(new SKRect(40, 40, 80, 80), green);
        var sprite = new Sprite("test/frame", recorder.EndRecording());
        var panel = UiFactory.Picture(root.Transform, "panel", sprite, new Vector2(600, 300), preserveAspect: false);
        panel.Type = UiImageType.Sliced;
        // Matches the 40-pixel frame of the picture. The panel covers x -300 to 300 and y -150 to
        // 150, so the green must reach from -260 to 260 and from -110 to 110.
        panel.SliceBorder = new Vector4(40);
        Run(engine, 1);
        using var bitmap = Render(engine);

        // Frame 40 units thick on every side, green everywhere inside.
        Assert.True(Near(PixelAt(bitmap, engine, new Vector2(-280, 0)), new Color(1, 0, 0)));
        // Tells slicing from plain stretching: stretched five times in width, the frame would be
        // 200 units thick and this point red.
        Assert.True(Near(PixelAt(bitmap, engine, new Vector2(-250, 0)), new Color(0, 1, 0)));
        Assert.True(Near(PixelAt(bitmap, engine, new Vector2(250, 100)), new Color(0, 1, 0)));
        Assert.True(Near(PixelAt(bitmap, engine, new Vector2(0, 130)), new Color(1, 0, 0)));
        Assert.True(Near(PixelAt(bitmap, engine, new Vector2(0, -105)), new Color(0, 1, 0)));
    }

    [Theory]
    [InlineData(1920, 1080, 0.3f)]
    [InlineData(1280, 720, 0.77f)]
    public void Sliced_pieces_meet_without_a_seam_at_fractional_positions(int w, int h, float offset)
    {
        var (engine, _) = NewEngine(new Vector2(w, h));
        var root = UiFactory.Canvas();
        // A white ground under the blue panel, so that a gap or a half-covered pixel between two
        // pieces shows up as a lighter colour.
        UiFactory.Image(root.Transform, "white", Vector2.Zero, Color.White, anchor: UiAnchor.Stretch);
        // The odd size and offset put the joins between the pieces at fractional pixels, where
        // rounding each piece on its own would open a seam.
        var panel = UiFactory.Picture(root.Transform, "panel", SolidSprite(SKColors.Blue, 120, 120), new Vector2(601.3f, 300.9f), new Vector2(offset, offset * 2), preserveAspect: false);
        panel.Type = UiImageType.Sliced;
        panel.SliceBorder = new Vector4(40);
        Run(engine, 1);
        using var bitmap = Render(engine);
        // Walks along y 3 across the upright joins; the loop below does the same for the level
        // ones. Half a unit is at most half a pixel in these windows, so no pixel column is
        // stepped over. The ends stay about 10 units inside the panel.
        for (float x = -290; x <= 290; x += 0.5f)
            Assert.True(Near(PixelAt(bitmap, engine, new Vector2(x, 3)), new Color(0, 0, 1), 2), $"x {x}: {PixelAt(bitmap, engine, new Vector2(x, 3))}");
        for (float y = -140; y <= 140; y += 0.5f)
            Assert.True(Near(PixelAt(bitmap, engine, new Vector2(3, y)), new Color(0, 0, 1), 2), $"y {y}: {PixelAt(bitmap, engine, new Vector2(3, y))}");
    }

    [Theory]
    [InlineData(0f, 10f, true, 3.4f, 3f)]
    [InlineData(0f, 10f, true, 3.5f, 4f)]
    [InlineData(0f, 10f, true, 12f, 10f)]
    [InlineData(-5f, 5f, true, -3.6f, -4f)]
    [InlineData(0f, 1f, false, 0.37f, 0.37f)]
    [InlineData(0.5f, 4.5f, true, 0.2f, 1f)]
    public void Slider_keeps_values_in_range_and_whole_when_asked(float min, float max, bool whole, float set, float expected)
    {
        var (engine, _) = NewEngine();
        // Starts at the minimum. In the case 0.5 to 4.5 with whole numbers, setting 0.2 must give
        // 1, the smallest whole number inside the range, not 0 or 0.5.
        var slider = UiFactory.Slider(UiFactory.Canvas().Transform, "density_slider", new Vector2(600, 60), min, max, min, whole);
        Run(engine, 1);
        slider.Value = set;
        Assert.Equal(expected, slider.Value, 4);
    }

    [Fact]
    public void Slider_follows_a_drag_and_reports_each_whole_value_change()
    {
        var (engine, script) = NewEngine(new Vector2(1280, 720));
        var slider = UiFactory.Slider(UiFactory.Canvas().Transform, "hero_slider", new Vector2(630, 60), 0, 10, 0, wholeNumbers: true);
        var seen = new List<float>();
        slider.OnValueChanged += seen.Add;
        // The track runs from x −285 to 285 inside the handle insets: 57 units per step.
        script.Down(2, new Vector2(-285 + 57 * 2.2f, 0)).Move(3, new Vector2(-285 + 57 * 2.4f, 5)).Move(4, new Vector2(-285 + 57 * 7.6f, 40)).Up(5, new Vector2(900, 0));
        // The press at 2.2 steps gives 2, the move to 2.4 still rounds to 2 and reports nothing,
        // 7.6 gives 8, and the release far beyond the track is held at 10. The drag also goes on
        // at y 40, outside the slider's 60-unit height.
        Run(engine, 6);

        Assert.Equal(new[] { 2f, 8f, 10f }, seen);
        Assert.Equal(10f, slider.Value);
        Assert.Equal(1f, slider.Fill!.FillAmount);
        Assert.Equal(285f, slider.Handle!.LocalPosition.X, 3);
    }

    /// <summary>
    /// Twelve pages, each 1200 units wide, so page n is in view when the content's x is -1200 × n.
    /// The level button sits in the middle of the first page, which is the canvas origin while that
    /// page shows.
    /// </summary>
    private static (Engine, UiScript, ScrollSnap, Button) PagedMap()
    {
        var (engine, script) = NewEngine();
        var root = UiFactory.Canvas();
        var levels = UiFactory.Node(root.Transform, "levelky", new Vector2(1920, 1080));
        var snap = UiFactory.ScrollSnap(levels.Transform, "levs", new Vector2(1200, 600), pages: 12);
        var level1 = UiFactory.Button(snap.Content!.GetChild(0), "lev001", new Vector2(160, 160), UiStyle.Orange);
        return (engine, script, snap, level1);
    }

    [Fact]
    public void Scroll_view_snaps_to_the_nearest_page_after_a_drag_and_jumps_with_SetPage()
    {
        var (engine, script, snap, level1) = PagedMap();
        var pages = new List<int>();
        snap.OnPageChanged += pages.Add;
        // A slow drag of 0.4 page to the left snaps back; one of 0.6 page turns it.
        script.Drag(2, new Vector2(300, 0), new Vector2(300 - 480, 0), 40);
        script.Drag(80, new Vector2(300, 0), new Vector2(300 - 720, 0), 40);
        // Ends between the two drags: the first is over at frame 42, which leaves time to snap
        // back, and the second starts at frame 80.
        Run(engine, 60);
        Assert.Equal(0, snap.CurrentPage);
        Assert.Equal(0f, snap.Content!.LocalPosition.X, 2);
        Run(engine, 80);
        Assert.Equal(1, snap.CurrentPage);
        Assert.Equal(-1200f, snap.Content.LocalPosition.X, 2);
        Assert.Equal(new[] { 1 }, pages);
        Assert.True(snap.PreviousButton!.GameObject.ActiveSelf);

        snap.SetPage(11);
        // Read without running a frame, so SetPage must move the content at once: 11 × -1200 is
        // -13200.
        Assert.Equal(-13200f, snap.Content.LocalPosition.X, 2);
        Assert.Equal(11, snap.CurrentPage);
        Assert.False(snap.NextButton!.GameObject.ActiveSelf);
        // Beyond the last page the number is held at 11. As that is already the current page, no
        // change is reported, which is why 11 appears only once in the list below.
        snap.SetPage(40);
        Assert.Equal(11, snap.CurrentPage);
        snap.SetPage(0);
        Assert.False(snap.PreviousButton.GameObject.ActiveSelf);
        Assert.Equal(new[] { 1, 11, 0 }, pages);
        Assert.Equal(0, level1.ClickCount);
    }

    [Fact]
    public void Quick_flick_turns_a_page_and_a_drag_that_starts_on_a_button_scrolls_without_clicking_it()
    {
        var (engine, script, snap, level1) = PagedMap();
        // Covers 300 units, only a quarter of a page, in 4 frames. By distance alone it would snap
        // back, so it is the speed that turns the page.
        script.Drag(2, new Vector2(0, 0), new Vector2(-300, 0), 4); // starts on the level button, fast
        Run(engine, 60);
        Assert.Equal(1, snap.CurrentPage);
        Assert.Equal(-1200f, snap.Content!.LocalPosition.X, 2);
        Assert.Equal(0, level1.ClickCount);

        // The view ends at x 600, so this press is beside it, on the arrow.
        script.Down(70, new Vector2(720, 0)).Up(71, new Vector2(720, 0)); // the next arrow
        Run(engine, 60);
        Assert.Equal(2, snap.CurrentPage);
        Assert.Equal(-2400f, snap.Content.LocalPosition.X, 2);
        snap.SetPage(0);
        // Checks that the button still clicks when pressed without a drag. The page must be back
        // at 0 first, as only then is the button under the origin.
        script.Down(125, Vector2.Zero).Up(126, Vector2.Zero);
        Run(engine, 10);
        Assert.Equal(1, level1.ClickCount);
    }

    [Fact]
    public void Mouse_wheel_over_the_view_or_a_button_on_it_pages()
    {
        var (engine, script, snap, _) = PagedMap();
        // A negative notch goes forward. The first one comes while the pointer is over the level
        // button, which must not swallow it. At y 450 the pointer is above the view, whose top is
        // at 300.
        script.Move(2, new Vector2(0, 0)).Wheel(3, -1).Wheel(30, -1).Wheel(60, 1).Move(80, new Vector2(0, 450)).Wheel(81, -1);
        Run(engine, 100);
        Assert.Equal(1, snap.CurrentPage);       // two pages on, one back; the last turn was outside the view
        Assert.Equal(-1200f, snap.Content!.LocalPosition.X, 2);
    }

    [Fact]
    public void Scroll_snap_tweens_run_while_the_game_is_paused()
    {
        var (engine, script, snap, _) = PagedMap();
        engine.Time.TimeScale = 0f;
        // Unlike SetPage this slides there over several frames, so it would never arrive if the
        // tween used the scaled time.
        snap.GoToPage(3);
        Run(engine, 40);
        Assert.Equal(-3600f, snap.Content!.LocalPosition.X, 2);
    }

    [Fact]
    public void Color_picker_sets_saturation_and_value_in_the_square_and_hue_on_the_bar()
    {
        var (engine, script) = NewEngine();
        var picker = UiFactory.ColorPicker(UiFactory.Canvas().Transform, "picker", new Vector2(500, 500));
        var seen = new List<Color>();
        picker.OnColorChanged += seen.Add;
        // Bar: y −250..−170; square: y −145..250.
        script.Down(2, new Vector2(-250 + 500 / 3f, -210)).Up(3, new Vector2(-250 + 500 / 3f, -210)); // hue 1/3: green
        script.Down(5, new Vector2(250, 250)).Up(6, new Vector2(250, 250)); // full saturation and value
        // The middle of the square: (-145 + 250) / 2 is 52.5.
        script.Down(8, new Vector2(0, 52.5f)).Up(9, new Vector2(0, 52.5f)); // half and half
        // The runs stop after 4, 7 and 10 frames, so each press and release is over before its
        // result is checked and before the next one begins.
        Run(engine, 4);
        Assert.Equal(1f / 3f, picker.Hue, 2);
        Run(engine, 3);
        Assert.Equal(0f, picker.Color.R, 2);
        Assert.Equal(1f, picker.Color.G, 2);
        Assert.Equal(0f, picker.Color.B, 2);
        Run(engine, 3);
        Assert.Equal(0.5f, picker.Saturation, 2);
        Assert.Equal(0.5f, picker.Brightness, 2);
        // With hue 1/3 green equals the brightness, 0.5, and red and blue are 0.5 × (1 - 0.5) =
        // 0.25.
        Assert.Equal(0.25f, picker.Color.R, 2);
        Assert.Equal(0.5f, picker.Color.G, 2);
        // The hue alone does not change white, so it raised nothing.
        Assert.Equal(2, seen.Count);
        Assert.Equal(picker.Color, seen[^1]);

        // Assigning a colour must survive the way through hue, saturation and brightness and back,
        // to three decimals.
        picker.Color = UiStyle.Orange;
        Assert.Equal(UiStyle.Orange.R, picker.Color.R, 3);
        Assert.Equal(UiStyle.Orange.G, picker.Color.G, 3);
        Assert.Equal(UiStyle.Orange.B, picker.Color.B, 3);
    }
}
