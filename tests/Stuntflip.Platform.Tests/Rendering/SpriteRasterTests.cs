/*
 * Draws one vector sprite at various scales and checks which rasters come out. The stage tests run
 * frames through DrawStage and read the recorded images, while the last test asks the sprite for
 * images directly. Reuse is judged by image identity and version, sharpness by comparing raster
 * width with drawn width.
 */
using System.Numerics;

namespace Stuntflip.Platform.Tests.Rendering;

/// <summary>Sprite rasters are made once per density and kept: a steady frame rasterises and uploads nothing.</summary>
public sealed class SpriteRasterTests
{
    /// <summary>
    /// The picture is 200 by 100, and the width test below expects it to span 2 world units at
    /// scale 1.
    /// </summary>
    private static Sprite Cloud()
    {
        using var recorder = new SkiaSharp.SKPictureRecorder();
        var canvas = recorder.BeginRecording(new SkiaSharp.SKRect(0, 0, 200, 100));
        using var paint = new SkiaSharp.SKPaint { Color = SkiaSharp.SKColors.White };
        canvas.DrawOval(new SkiaSharp.SKRect(0, 0, 200, 100), paint);
        return new Sprite("cloud", recorder.EndRecording());
    }

    /// <summary>
    /// Pairing id with version means that a new image and an old one with a changed version both
    /// count as new pixels.
    /// </summary>
    private static HashSet<(int Id, int Version)> Pixels(RecordingBackend drawn) =>
        drawn.Images.Select(i => (i.Image.Id, i.Image.Version)).ToHashSet();

    [Theory]
    [InlineData(new[] { 1f, 0.6f })]         // a cloud near and far: one raster each, not one fought over
    [InlineData(new[] { 1f, 0.5f, 0.25f })]
    [InlineData(new[] { 0.3f, 2f })]
    [InlineData(new[] { 1f, 1.05f })]        // close sizes share a raster
    public void One_sprite_drawn_at_several_sizes_keeps_its_rasters_from_frame_to_frame(float[] scales)
    {
        var stage = new DrawStage();
        var sprite = Cloud();
        foreach (var scale in scales)
        {
            var go = new GameObject("cloud");
            go.AddComponent<SpriteRenderer>().Sprite = sprite;
            go.Transform.LocalScale = new Vector3(scale, scale, 1);
        }
        stage.Frames(1);
        var first = Pixels(stage.Record());
        for (int i = 0; i < 30; i++)
        {
            stage.Frames(1);
            // The first argument is the superset: a later frame may use only pixels already seen
            // in the first.
            Assert.Subset(first, Pixels(stage.Record()));
        }
    }

    [Theory]
    [InlineData(0.2f)]
    [InlineData(1f)]
    [InlineData(1.13f)]
    [InlineData(3.7f)]
    public void A_raster_has_at_least_the_pixels_it_is_drawn_with(float scale)
    {
        var stage = new DrawStage();
        var go = new GameObject("cloud");
        go.AddComponent<SpriteRenderer>().Sprite = Cloud();
        go.Transform.LocalScale = new Vector3(scale, scale, 1);
        stage.Frames(1);
        var (image, m, _) = Assert.Single(stage.Record().Images);
        // The image's top corners go through its matrix, and the distance between them is the
        // width on screen.
        float drawnWidth = Vector2.Distance(Vector2.Transform(Vector2.Zero, m), Vector2.Transform(new Vector2(image.Width, 0), m));
        Assert.Equal(2f * scale * DrawStage.PixelsPerUnit, drawnWidth, 0.5f);
        // The raster may be at most a pixel short and about a fifth too wide: drawn at 200 pixels,
        // it may have 199 to 241.
        Assert.InRange(image.Width, drawnWidth - 1f, drawnWidth * 1.2f + 1f);
    }

    [Fact]
    public void A_zoom_out_and_back_finds_the_first_raster_again()
    {
        var sprite = Cloud();
        var near = sprite.ImageAt(100f);
        Assert.NotSame(near, sprite.ImageAt(40f));
        Assert.Same(near, sprite.ImageAt(100f));
        Assert.Same(near, sprite.ImageAt(99f));
        // Version 0 shows that the request at 40 did not redraw the near raster in place.
        Assert.Equal(0, near.Version);
    }
}
