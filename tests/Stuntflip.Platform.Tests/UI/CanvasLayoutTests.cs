/*
 * Checks how a canvas fits its 1920 × 1080 reference area into windows of other shapes, and how
 * rectangles, sprites and clipping come out inside it. The tests create an engine, build a scene
 * with UiFactory, and run frames so that the canvas lays itself out. They then read numbers from
 * Canvas and UiRect, or pixels from a rendered bitmap, so Run has to come before those reads.
 * Canvas coordinates have their origin at the window's centre with y up, while bitmap pixels count
 * from the top-left corner with y down.
 */
using System.Numerics;
using SkiaSharp;
using Stuntflip.Platform;
using static Stuntflip.Platform.Tests.UI.UiTestKit;

namespace Stuntflip.Platform.Tests.UI;

public class CanvasLayoutTests
{
    /// <summary>
    /// The expected scale is the smaller of w / 1920 and h / 1080, and the visible size is the
    /// window divided by that scale. For 1024 × 768 the ratios are 0.533 and 0.711, so 0.533 wins
    /// and the visible height becomes 768 / 0.533 = 1440.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1f, 1920, 1080)]
    [InlineData(1280, 720, 2f / 3f, 1920, 1080)]
    [InlineData(2560, 1080, 1f, 2560, 1080)]   // wider: more canvas at the sides
    [InlineData(1024, 768, 1024f / 1920f, 1920, 1440)] // taller: more canvas above and below
    public void Canvas_fits_the_reference_area_and_maps_points_both_ways(int w, int h, float scale, float visibleW, float visibleH)
    {
        var (engine, _) = NewEngine(new Vector2(w, h));
        var canvas = UiFactory.Canvas().GetComponent<Canvas>()!;
        Run(engine, 1);

        Assert.Equal(scale, canvas.Scale, 4);
        Assert.Equal(visibleW, canvas.VisibleSize.X, 1);
        Assert.Equal(visibleH, canvas.VisibleSize.Y, 1);
        Assert.Equal(Vector2.Zero, canvas.ScreenToCanvas(new Vector2(w / 2f, h / 2f)));
        // The bottom-left screen corner is the bottom-left of the visible canvas; y is up in both.
        var corner = canvas.ScreenToCanvas(Vector2.Zero);
        Assert.Equal(-visibleW / 2f, corner.X, 1);
        Assert.Equal(-visibleH / 2f, corner.Y, 1);
        // The two coordinates differ in sign and size, so a swapped axis or a lost sign in one of
        // the two mappings breaks the round trip.
        var p = new Vector2(-700, 333);
        var back = canvas.ScreenToCanvas(canvas.CanvasToScreen(p));
        Assert.Equal(p.X, back.X, 3);
        Assert.Equal(p.Y, back.Y, 3);
        // x = 960 is the right edge of the reference area. At 2560 × 1080 it lands on pixel 1280 +
        // 960 = 2240, leaving 320 pixels of extra canvas to its right.
        Assert.Equal(w / 2f + 960 * scale, canvas.CanvasToScreen(new Vector2(960, 0)).X, 2);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    [InlineData(1280, 960)]
    public void Anchored_rectangles_stick_to_the_window_corners_and_are_drawn_there(int w, int h)
    {
        var (engine, _) = NewEngine(new Vector2(w, h));
        var root = UiFactory.Canvas();
        var red = new Color(1, 0, 0);
        var blue = new Color(0, 0, 1);
        // 100 × 60 boxes whose outer corner touches the window's top-left and bottom-right corners.
        var topLeft = UiFactory.Image(root.Transform, "tl", new Vector2(100, 60), red, new Vector2(50, -30), UiAnchor.TopLeft);
        // The offset runs from the anchor to the box's centre. Half the box size, signed to point
        // into the window, therefore puts the outer corner exactly on the window's corner.
        var bottomRight = UiFactory.Image(root.Transform, "br", new Vector2(100, 60), blue, new Vector2(-50, 30), UiAnchor.BottomRight);
        Run(engine, 1);
        using var bitmap = Render(engine);

        var canvas = root.GetComponent<Canvas>()!;
        var half = canvas.VisibleSize / 2f;
        // The box's own corners, ±50 and ±30 about its centre, go through the matrix into canvas
        // units. Its left edge must then be at -half.X and its top edge at +half.Y.
        var (tlMin, tlMax) = Canvas.Bounds(topLeft.GetComponent<UiRect>()!.LocalToCanvas, new Vector2(-50, -30), new Vector2(50, 30));
        Assert.Equal(-half.X, tlMin.X, 2);
        Assert.Equal(half.Y, tlMax.Y, 2);

        // Drawn at the window's pixel corners, whatever the window's shape.
        float s = canvas.Scale;
        Assert.True(Near(bitmap.GetPixel(2, 2), red));
        // The probes scale with the canvas. At 1280 × 960 the scale is 0.667 and the box covers
        // about 67 × 40 pixels, so (63, 36) is still inside it, while the later probe at x = 73 is
        // past its right edge.
        Assert.True(Near(bitmap.GetPixel((int)(95 * s), (int)(55 * s)), red));
        Assert.True(Near(bitmap.GetPixel(w - 3, h - 3), blue));
        Assert.False(Near(bitmap.GetPixel((int)(110 * s), 2), red));
        Assert.False(Near(bitmap.GetPixel(w / 2, h / 2), red) || Near(bitmap.GetPixel(w / 2, h / 2), blue));
        _ = bottomRight;
    }

    /// <summary>
    /// Each name must match a case of the switch in the test below. A name without a case changes
    /// nothing, and the test then fails because the nodes before and after are equal.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "move", "turn", "scale", "resize", "re-anchor", "pivot", "clip", "hide", "show", "reorder", "reparent",
        "add a rectangle", "remove a rectangle", "destroy",
    };

    /// <summary>A canvas keeps its last layout while nothing changes; after any change it must lay out as from scratch.</summary>
    [Theory]
    [MemberData(nameof(Changes))]
    public void A_kept_layout_is_laid_out_again_after_every_kind_of_change(string change)
    {
        var (engine, _) = NewEngine();
        var root = UiFactory.Canvas();
        var canvas = root.GetComponent<Canvas>()!;
        var panel = UiFactory.Node(root.Transform, "panel", new Vector2(800, 400), new Vector2(100, 50));
        var badge = UiFactory.Node(panel.Transform, "badge", new Vector2(40, 40), new Vector2(-20, -20), UiAnchor.TopRight);
        var plain = new GameObject("plain", panel.Transform);
        var other = UiFactory.Node(root.Transform, "other", new Vector2(200, 200), new Vector2(-300, 0));
        var hidden = UiFactory.Node(other.Transform, "hidden", new Vector2(50, 50), new Vector2(30, 0));
        hidden.SetActive(false);
        // Runs past the first layout, so the change below meets a canvas that already has a layout
        // to keep.
        Run(engine, 2);
        var before = canvas.Nodes.ToList();

        var rect = badge.GetComponent<UiRect>()!;
        switch (change)
        {
            case "move": badge.Transform.LocalPosition += new Vector3(15, 5, 0); break;
            case "turn": panel.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f); break;
            case "scale": panel.Transform.LocalScale = new Vector3(2, 1, 1); break;
            case "resize": panel.GetComponent<UiRect>()!.Size = new Vector2(600, 300); break;
            case "re-anchor": rect.Anchor = UiAnchor.BottomLeft; break;
            case "pivot": rect.Pivot = new Vector2(0, 1); break;
            // The badge also moves to x = 500, beyond the panel's half width of 400, so that
            // clipping has a child lying outside the panel to act on.
            case "clip": panel.GetComponent<UiRect>()!.ClipsChildren = true; badge.Transform.LocalPosition = new Vector3(500, 0, 0); break;
            case "hide": panel.SetActive(false); break;
            case "show": hidden.SetActive(true); break;
            case "reorder": other.Transform.SetAsFirstSibling(); break;
            case "reparent": badge.Transform.SetParent(other.Transform, false); break;
            case "add a rectangle": plain.AddComponent<UiRect>().Size = new Vector2(10, 10); break;
            case "remove a rectangle": EngineObject.Destroy(rect); break;
            case "destroy": EngineObject.Destroy(other); break;
        }
        Run(engine, 1);
        var kept = canvas.Nodes.ToList();
        // Laying out for a 1 × 1 screen and then for the real size makes the canvas compute
        // everything again, so Nodes becomes the from-scratch result that the kept layout is
        // compared with.
        canvas.Layout(Vector2.One);
        canvas.Layout(engine.Input.ScreenSize);

        // Guards the next assertion: had the change left the nodes as they were, a stale layout
        // would match the fresh one and prove nothing.
        Assert.NotEqual(before, kept);
        Assert.Equal(canvas.Nodes, kept);
    }

    [Fact]
    public void Stretched_rectangle_fills_its_parent_and_nested_anchors_use_the_parent_rectangle()
    {
        var (engine, _) = NewEngine(new Vector2(2560, 1080));
        var root = UiFactory.Canvas();
        // The size is zero, so the 2560 × 1080 expected below can come only from stretching to the
        // parent.
        var backdrop = UiFactory.Node(root.Transform, "backdrop", Vector2.Zero, anchor: UiAnchor.Stretch);
        var panel = UiFactory.Node(root.Transform, "panel", new Vector2(800, 400), new Vector2(100, 50));
        var badge = UiFactory.Node(panel.Transform, "badge", new Vector2(40, 40), new Vector2(-20, -20), UiAnchor.TopRight);
        Run(engine, 1);

        Assert.Equal(new Vector2(2560, 1080), backdrop.GetComponent<UiRect>()!.DrawnSize);
        // Local zero is the badge's centre. The panel's top-right corner is (100 + 400, 50 + 200)
        // = (500, 250), and the offset of -20 on both axes gives (480, 230).
        var m = badge.GetComponent<UiRect>()!.LocalToCanvas;
        // The panel spans x −300..500, y −150..250; the badge sits inside its top-right corner.
        Assert.Equal(new Vector2(480, 230), Vector2.Transform(Vector2.Zero, m));
    }

    [Fact]
    public void Later_siblings_draw_on_top_and_higher_sort_order_canvases_over_lower_ones()
    {
        var (engine, _) = NewEngine();
        // The front canvas is created first, so creation order alone would put it underneath. Its
        // higher sort order has to decide.
        var front = UiFactory.Canvas("front", sortOrder: 5);
        var back = UiFactory.Canvas("back", sortOrder: 0);
        UiFactory.Image(back.Transform, "a", new Vector2(400, 400), new Color(1, 0, 0));
        UiFactory.Image(back.Transform, "b", new Vector2(200, 200), new Color(0, 1, 0), new Vector2(100, 0));
        UiFactory.Image(front.Transform, "c", new Vector2(100, 100), new Color(0, 0, 1), new Vector2(-150, 0));
        Run(engine, 1);
        using var bitmap = Render(engine);

        // Image a spans -200..200 on both axes, b spans x 0..200 and c spans x -200..-100. The
        // first probe meets a alone, the second a and b, the third a and c, so each colour shows
        // which of the overlapping images won.
        Assert.True(Near(PixelAt(bitmap, engine, new Vector2(-50, 150)), new Color(1, 0, 0)));
        Assert.True(Near(PixelAt(bitmap, engine, new Vector2(100, 0)), new Color(0, 1, 0)));
        Assert.True(Near(PixelAt(bitmap, engine, new Vector2(-150, 0)), new Color(0, 0, 1)));
    }

    [Fact]
    public void Sprites_under_a_canvas_are_drawn_by_the_canvas_in_canvas_units_and_not_by_the_world_pass()
    {
        var (engine, _) = NewEngine();
        var cam = new GameObject("cam") { Tag = "MainCamera" };
        cam.AddComponent<Camera>();
        var worldSprite = new GameObject("world").AddComponent<SpriteRenderer>();
        worldSprite.Sprite = SolidSprite(SKColors.Red);
        var root = UiFactory.Canvas();
        var coin = new GameObject("coin", root.Transform);
        coin.Transform.LocalPosition = new Vector3(300, 200, 0);
        var uiSprite = coin.AddComponent<SpriteRenderer>();
        uiSprite.Sprite = SolidSprite(SKColors.Lime);
        uiSprite.Size = new Vector2(200, 100);
        Run(engine, 1);

        var backend = new CountingBackend(1920, 1080) { Record = true };
        Renderer.Of(engine).Draw(engine, backend);
        // One image per sprite in total, and one counted by the world pass. If the world pass drew
        // the coin as well, these would be 3 and 2.
        Assert.Equal(2, backend.Images);
        Assert.Equal(1, Renderer.Of(engine).LastDrawCount);

        using var bitmap = Render(engine);
        Assert.True(Near(PixelAt(bitmap, engine, new Vector2(300, 200)), new Color(0, 1, 0)));
        // The coin covers x 200..400 and y 150..250. This point is close to its top-right corner,
        // and the next one, at y = 270, lies just above it, so together they check the 200 × 100
        // size in canvas units.
        Assert.True(Near(PixelAt(bitmap, engine, new Vector2(390, 240)), new Color(0, 1, 0)));
        Assert.False(Near(PixelAt(bitmap, engine, new Vector2(300, 270)), new Color(0, 1, 0)));
    }

    [Fact]
    public void Clipping_view_hides_what_lies_outside_and_it_cannot_be_clicked()
    {
        var (engine, script) = NewEngine();
        var root = UiFactory.Canvas();
        var view = UiFactory.Node(root.Transform, "view", new Vector2(400, 200));
        view.GetComponent<UiRect>()!.ClipsChildren = true;
        var inside = UiFactory.Button(view.Transform, "inside", new Vector2(100, 100), new Color(0, 1, 0));
        var outside = UiFactory.Button(view.Transform, "outside", new Vector2(100, 100), new Color(1, 0, 0), new Vector2(600, 0));
        // The view ends at x = 200 and this image spans 150..250, so the clip edge cuts it in
        // half: 190 must show blue and 215 must not.
        var straddling = UiFactory.Image(view.Transform, "straddling", new Vector2(100, 100), new Color(0, 0, 1), new Vector2(200, 0));
        // The same press and release is made on both buttons, first at the centre of the visible
        // one and then where the clipped one would be.
        script.Down(2, new Vector2(0, 0)).Up(3, new Vector2(0, 0)).Down(5, new Vector2(600, 0)).Up(6, new Vector2(600, 0));
        Run(engine, 7);
        using var bitmap = Render(engine);

        Assert.Equal(1, inside.ClickCount);
        Assert.Equal(0, outside.ClickCount);
        Assert.True(Near(PixelAt(bitmap, engine, new Vector2(190, 0)), new Color(0, 0, 1)));
        Assert.False(Near(PixelAt(bitmap, engine, new Vector2(215, 0)), new Color(0, 0, 1)));
        Assert.False(Near(PixelAt(bitmap, engine, new Vector2(600, 0)), new Color(1, 0, 0), 60));
        _ = straddling;
    }
}
