/*
 * Builds one large scene of widgets and draws it headless for three window shapes. Build lays out
 * the HUD, a completion panel, a properties panel and a level map, and returns the objects a test
 * needs to reach later. The test runs a frame to get a layout, turns widget centres into pointer
 * positions, scripts a click and a hover, then saves a screenshot and checks a few of its pixels.
 * Siblings made later are drawn on top, so the order of creation in Build is part of the picture.
 */
using System.Numerics;
using SkiaSharp;
using Stuntflip.Platform;
using static Stuntflip.Platform.Tests.UI.UiTestKit;

namespace Stuntflip.Platform.Tests.UI;

/// <summary>Every widget in one scene, drawn headless to a picture for looking at.</summary>
public class InterfaceGalleryTests
{
    /// <summary>
    /// Handles to the parts of the built scene. The members are required, so the compiler rejects a
    /// Build that leaves one unset.
    /// </summary>
    internal sealed class Gallery
    {
        public required GameObject Root;
        public required Button Continue;
        public required Slider Density;
        public required InputField Name;
        public required ScrollSnap Map;
        public required ColorPicker Picker;
        public required UiImage Progress;
    }

    internal static Gallery Build()
    {
        var root = UiFactory.Canvas();
        var t = root.Transform;
        // The backdrop comes first so that all later siblings draw over it. It fills the window by
        // its anchor, not its size, and gives up the pointer so that it cannot take presses.
        var sky = UiFactory.Image(t, "sky", Vector2.Zero, UiStyle.Hex("#8ED1FC"), anchor: UiAnchor.Stretch);
        sky.RaycastTarget = false;
        // 4000 units is wider than the widest visible canvas used here, 2560. The centre sits 80
        // above the bottom edge, half the height of 160, so the strip rests on the window's
        // bottom.
        var ground = UiFactory.Image(t, "ground", new Vector2(4000, 160), UiStyle.Hex("#6BBF59"), new Vector2(0, 80), UiAnchor.Bottom);
        ground.RaycastTarget = false;

        // HUD in the corners.
        var level = UiFactory.Label(t, "level_txt", " 3-4", new Vector2(260, 90), 64, new Vector2(150, -70), UiAnchor.TopLeft);
        level.Alignment = HorizontalAlign.Left;
        var pill = UiFactory.Rounded(t, "peniaze_pill", new Vector2(330, 96), UiStyle.Grey, 48, new Vector2(-195, -70));
        // The anchor is set after creation, and the offset then counts from the top-right corner:
        // 195 less half the width of 165 leaves a margin of 30.
        pill.GetComponent<UiRect>()!.Anchor = UiAnchor.TopRight;
        UiFactory.Label(pill.Transform, "peniaze_txt", "<sprite=5>1250<sprite=0>", new Vector2(300, 80), 52);
        var lives = UiFactory.Label(t, "zivoty_txt", "<sprite=3><sprite=2>", new Vector2(200, 80), 56, new Vector2(-520, -70), UiAnchor.TopRight);
        lives.Alignment = HorizontalAlign.Right;
        var hint = UiFactory.Rounded(t, "napoveda", new Vector2(620, 80), UiStyle.Red, 40, new Vector2(0, -60));
        hint.GetComponent<UiRect>()!.Anchor = UiAnchor.Top;
        UiFactory.Label(hint.Transform, "napoveda_txt", "pogostick is blocked!", new Vector2(580, 70), 44);

        // Completion panel.
        var done = UiFactory.Panel(t, "well_done", new Vector2(760, 620), UiStyle.Orange, new Vector2(-510, 20));
        // The title straddles the panel's top edge. It reaches 300 + 55 = 355 above the panel's
        // centre while the panel ends at 310, so 45 units stick out.
        var title = UiFactory.Rounded(done.Transform, "tit", new Vector2(560, 110), UiStyle.Blue, 40, new Vector2(0, 300));
        UiFactory.Label(title.Transform, "napis_txt", "great flip!", new Vector2(520, 96), 72);
        UiFactory.Label(done.Transform, "hviezdy", "<sprite=1><sprite=1><sprite=2>", new Vector2(520, 140), 110, new Vector2(0, 140));
        UiFactory.Label(done.Transform, "score_txt", "<color=#FFD400>1 340</color> points", new Vector2(600, 80), 54, new Vector2(0, 20));
        var quest = UiFactory.Rounded(done.Transform, "quest_bar_back", new Vector2(560, 54), UiStyle.Grey, 27, new Vector2(0, -70));
        quest.Bevel = false;
        // The fill has the same size as its back and is cut by FillAmount instead of being made
        // narrower. 0.65 matches the 13/20 in the text and covers 364 of the 560 units.
        var progress = UiFactory.Rounded(quest.Transform, "quest_bar", new Vector2(560, 54), UiStyle.Green, 27);
        progress.FillAmount = 0.65f;
        progress.RaycastTarget = false;
        UiFactory.Label(quest.Transform, "quest_txt", "13/20", new Vector2(300, 50), 38);
        var buttons = UiFactory.Node(done.Transform, "buttons", new Vector2(700, 140), new Vector2(0, -200));
        UiFactory.Button(buttons.Transform, "restart_btn", new Vector2(210, 120), UiStyle.Blue, new Vector2(-235, 0), "retry");
        var cont = UiFactory.Button(buttons.Transform, "continue_btn", new Vector2(230, 130), UiStyle.Green, new Vector2(0, 0), "next");
        var menu = UiFactory.Button(buttons.Transform, "menu_btn", new Vector2(210, 120), UiStyle.Grey, new Vector2(235, 0), "menu");
        // Shows the disabled look beside two buttons that are enabled.
        menu.Interactable = false;

        // Properties panel.
        var props = UiFactory.Panel(t, "properties01", new Vector2(560, 860), UiStyle.Grey, new Vector2(-310, -50));
        props.GetComponent<UiRect>()!.Anchor = UiAnchor.Right;
        var picker = UiFactory.ColorPicker(props.Transform, "picker", new Vector2(420, 300), new Vector2(0, 250));
        picker.SetColorWithoutNotify(UiStyle.Orange);
        var collide = UiFactory.Toggle(props.Transform, "collide_toggle", 64, true, new Vector2(-190, 40));
        // The label's centre is offset by half its width plus 40, so with left alignment the text
        // starts 40 units right of the toggle's centre. The other label follows the same rule: 90
        // + 40 = 130.
        var collideText = UiFactory.Label(collide.Transform, "label", "collide", new Vector2(300, 60), 40, new Vector2(190, 0));
        collideText.Alignment = HorizontalAlign.Left;
        var stat = UiFactory.Toggle(props.Transform, "static_toggle", 64, false, new Vector2(40, 40));
        var staticText = UiFactory.Label(stat.Transform, "label", "static", new Vector2(180, 60), 40, new Vector2(130, 0));
        staticText.Alignment = HorizontalAlign.Left;
        // The slider's caption is fixed text, so a new start value here needs the same change in
        // the label below. The angle slider works the same way.
        var density = UiFactory.Slider(props.Transform, "density_slider", new Vector2(440, 56), 1, 10, 4, true, new Vector2(0, -70));
        UiFactory.Label(density.Transform, "density_txt", "density 4", new Vector2(440, 50), 36, new Vector2(0, 48));
        var angle = UiFactory.Slider(props.Transform, "upper_angle_slider", new Vector2(440, 56), -180, 180, 45, true, new Vector2(0, -190));
        UiFactory.Label(angle.Transform, "upper_angle_txt", "upper angle 45", new Vector2(440, 50), 36, new Vector2(0, 48));
        var name = UiFactory.InputField(props.Transform, "input_field", new Vector2(440, 84), new Vector2(0, -300), 24, "text");
        name.SetTextWithoutNotify("Hello ramp");
        var rtl = UiFactory.Label(props.Transform, "rtl_txt", "שלום עולם", new Vector2(440, 70), 44, new Vector2(0, -390));
        // The Hebrew sample needs both its direction and its language set on the label, which the
        // labels above leave alone.
        rtl.RightToLeft = true;
        rtl.Language = TextLanguage.Hebrew;

        // Level map page.
        var map = UiFactory.ScrollSnap(t, "levs", new Vector2(760, 300), 3, new Vector2(-510, -420), 90);
        for (int p = 0; p < 3; p++)
        for (int i = 0; i < 6; i++)
        {
            // Levels are numbered across pages from 1, so page 1, column 2 gives 1 · 6 + 2 + 1 = 9
            // and the name lev009. Columns run from -310 to 310 in steps of 124, which leaves 14
            // units between buttons.
            int n = p * 6 + i + 1;
            var btn = UiFactory.Button(map.Content!.GetChild(p), $"lev{n:000}", new Vector2(110, 110), n <= 4 ? UiStyle.Orange : UiStyle.Grey,
                new Vector2(-310 + i * 124, 20), n.ToString());
            // Levels 1 to 4 stay open and the rest are locked. Level 4 is open but gets an empty
            // star label, since stars are given for n < 4.
            if (n > 4) btn.Interactable = false;
            UiFactory.Label(btn.Transform, "hviezdy", n < 4 ? "<sprite=1><sprite=1><sprite=2>" : "", new Vector2(120, 40), 30, new Vector2(0, -78));
        }
        return new Gallery { Root = root, Continue = cont, Density = density, Name = name, Map = map, Picker = picker, Progress = progress };
    }

    /// <summary>
    /// Each window shape writes to its own path, so the three pictures do not overwrite one
    /// another.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, "/tmp/stuntflip-ui-gallery.png")]
    [InlineData(2560, 1080, "/tmp/stuntflip-ui-gallery-wide.png")]
    [InlineData(1280, 960, "/tmp/stuntflip-ui-gallery-tall.png")]
    public void Gallery_of_every_widget_is_drawn_headless(int w, int h, string path)
    {
        var (engine, script) = NewEngine(new Vector2(w, h));
        var g = Build();
        // The widget centres read below come from LocalToCanvas, which needs a finished layout.
        Run(engine, 1);
        // Focus the text field by a click, select a word in it, and leave the pointer over the continue button.
        var field = Vector2.Transform(Vector2.Zero, g.Name.GetComponent<UiRect>()!.LocalToCanvas);
        var next = Vector2.Transform(Vector2.Zero, g.Continue.GetComponent<UiRect>()!.LocalToCanvas);
        // The script's frame numbers count from the engine's start, so these events come after the
        // frame already run. The last one moves without pressing, which lets the field keep its
        // focus while the button is hovered.
        script.Down(3, field).Up(4, field).Move(6, next);
        Run(engine, 5);
        // "Hello " takes six characters, so 6 to 10 selects "ramp". It comes after the click has
        // been played, so the click cannot disturb the selection.
        g.Name.Select(6, 10);
        Run(engine, 20);
        HeadlessHost.Screenshot(engine, path);

        // Reads the saved file back, which also proves that a readable picture of the window's
        // width was written.
        using var bitmap = SKBitmap.Decode(path);
        Assert.Equal(w, bitmap.Width);
        Assert.True(g.Name.IsFocused);
        Assert.True(g.Continue.IsHovered);
        // The panel body is orange, the quest bar green up to its fill and grey after.
        Assert.True(Near(PixelAt(bitmap, engine, new Vector2(-830, -10)), UiStyle.Orange, 30), PixelAt(bitmap, engine, new Vector2(-830, -10)).ToString());
        Assert.True(Near(PixelAt(bitmap, engine, new Vector2(-760, -40)), UiStyle.Green, 40), PixelAt(bitmap, engine, new Vector2(-760, -40)).ToString());
        Assert.True(Near(PixelAt(bitmap, engine, new Vector2(-300, -40)), UiStyle.Grey, 40), PixelAt(bitmap, engine, new Vector2(-300, -40)).ToString());
    }

}
