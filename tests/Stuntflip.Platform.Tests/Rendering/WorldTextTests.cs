/*
 * Checks WorldText in two ways: how often it redraws its pixels, read from RenderCount, and where
 * the ink lands on a rendered frame. Both tests start from Label, which builds a stage and a label
 * and runs one frame. Properties are then changed, and the stage is recorded or rendered again.
 */
using System.Numerics;

namespace Stuntflip.Platform.Tests.Rendering;

public class WorldTextTests
{
    private static (DrawStage, WorldText) Label(string text)
    {
        var stage = new DrawStage();
        var label = new GameObject("txt").AddComponent<WorldText>();
        label.Text = text;
        label.FontSize = 0.6f;
        stage.Frames(1);
        return (stage, label);
    }

    [Fact]
    public void The_label_is_drawn_again_only_when_its_text_look_or_density_changes()
    {
        var (stage, label) = Label("12");
        for (int i = 0; i < 5; i++) { stage.Frames(1); stage.Record(); }
        Assert.Equal(1, label.RenderCount);

        label.Text = "12";
        // Only the alpha differs from white here, and it travels as the image's tint, so the
        // existing pixels serve.
        label.Color = Color.White.WithAlpha(0.4f);
        var faded = stage.Record();
        Assert.Equal(1, label.RenderCount);
        Assert.Equal(0.4f, faded.Images.Single().Tint.A, 0.001f);

        int expected = 1;
        // Records twice after each change: the count must rise by exactly one, so the first
        // recording redraws and the second reuses.
        void Changed(Action change)
        {
            change();
            stage.Record();
            stage.Record();
            Assert.Equal(++expected, label.RenderCount);
        }
        Changed(() => label.Text = "13");
        // Alpha stays at 0.4 while the red, green and blue change, which a redraw has to bake in.
        Changed(() => label.Color = new Color(1f, 0f, 0.52f, 0.4f));
        Changed(() => label.FontSize = 0.8f);
        Changed(() => label.OutlineWidth = 0.05f);
        Changed(() => label.Alignment = HorizontalAlign.Left);

        // The stopwatch's pulse to 1.2 times its size reuses the pixels; a big zoom does not.
        label.Transform.LocalScale = new Vector3(1.2f, 1.2f, 1);
        stage.Record();
        Assert.Equal(expected, label.RenderCount);
        // Halving the orthographic size doubles the screen pixels per world unit, too far for the
        // old raster to be reused.
        Changed(() => stage.Camera.OrthographicSize /= 2f);
    }

    [Theory]
    [InlineData(HorizontalAlign.Left)]
    [InlineData(HorizontalAlign.Center)]
    [InlineData(HorizontalAlign.Right)]
    public void The_ink_sits_on_the_origin_by_its_alignment_at_its_world_size(HorizontalAlign align)
    {
        var (stage, label) = Label("FINISH");
        label.Alignment = align;
        label.Transform.Position = new Vector3(1, -1, 0);
        using var shot = stage.Render();

        // Finds the box around all pixels with red above 128. The starting values are inverted so
        // that the first ink pixel sets all four sides.
        int minX = int.MaxValue, maxX = -1, minY = int.MaxValue, maxY = -1;
        for (int y = 0; y < DrawStage.Height; y++)
            for (int x = 0; x < DrawStage.Width; x++)
                if (shot.Target.GetPixel(x, y).Red > 128)
                {
                    minX = Math.Min(minX, x); maxX = Math.Max(maxX, x);
                    minY = Math.Min(minY, y); maxY = Math.Max(maxY, y);
                }
        var origin = DrawStage.ToScreen(1, -1);
        // The alignment names the part of the ink that sits on the origin: its left edge, its
        // right edge or the midpoint.
        float inkAt = align switch { HorizontalAlign.Left => minX, HorizontalAlign.Right => maxX, _ => (minX + maxX) / 2f };
        Assert.Equal(origin.X, inkAt, 6f);
        Assert.Equal(origin.Y, (minY + maxY) / 2f, 8f);
        // Capitals of a 0.6-unit font stand about 0.43 units (43 pixels) tall.
        Assert.InRange(maxY - minY, 38, 48);
        // The reported width must cover the ink and may exceed it by at most 12 pixels.
        Assert.InRange(label.Size.X * DrawStage.PixelsPerUnit, maxX - minX, maxX - minX + 12);
    }
}
