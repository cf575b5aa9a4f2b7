using System.Runtime.CompilerServices;
using SkiaSharp;

namespace Stuntflip.Platform;

/// <summary>
/// Pixels of sprites for the interface: each sprite rasterised at a few densities (half-octave steps, so
/// images of one sprite at different sizes do not fight over one raster), and crops and nine-slice pieces of
/// those rasters, made once and kept. Sprites come from a process-wide library, so engines on other
/// threads (tests) may share them: the tables are locked.
/// </summary>
internal static class UiSpriteImages
{
    private sealed class Entry
    {
        public readonly Dictionary<int, RasterImage> ByDensity = new();
        public readonly Dictionary<(int Density, int Step), RasterImage> Crops = new();
        public readonly Dictionary<(int Density, int L, int B, int R, int T), RasterImage[]> Slices = new();
    }

    private static readonly ConditionalWeakTable<Sprite, Entry> Entries = new();
    public const int CropSteps = 128;
    public const float MaxSide = 1024f;

    /// <summary>The sprite at no less than the given pixels per sprite unit (100 SVG pixels).</summary>
    public static RasterImage At(Sprite sprite, float pixelsPerUnit, out int density)
    {
        lock (Entries) return AtLocked(sprite, pixelsPerUnit, out density);
    }

    private static RasterImage AtLocked(Sprite sprite, float pixelsPerUnit, out int density)
    {
        // Past this side a raster is drawn enlarged instead (a star flying in at eight times its size).
        float longest = MathF.Max(sprite.Size.X, sprite.Size.Y);
        if (longest > 0) pixelsPerUnit = MathF.Min(pixelsPerUnit, MaxSide / longest);
        density = DensityKey(pixelsPerUnit);
        var entry = Entries.GetOrCreateValue(sprite);
        if (!entry.ByDensity.TryGetValue(density, out var image))
        {
            image = new RasterImage(SvgRaster.Rasterise(sprite.Picture, DensityOf(density) / Sprite.SvgPixelsPerUnit));
            entry.ByDensity[density] = image;
        }
        return image;
    }

    private static int DensityKey(float ppu) => (int)MathF.Ceiling(MathF.Log2(Math.Clamp(ppu, 4f, 4096f)) * 2f);
    private static float DensityOf(int key) => MathF.Pow(2f, key / 2f);

    /// <summary>The left part of a raster, <paramref name="step"/> / <see cref="CropSteps"/> of its width.</summary>
    public static RasterImage? CropLeft(Sprite sprite, int density, RasterImage full, int step)
    {
        if (step >= CropSteps) return full;
        lock (Entries) return CropLocked(sprite, density, full, step);
    }

    private static RasterImage? CropLocked(Sprite sprite, int density, RasterImage full, int step)
    {
        var entry = Entries.GetOrCreateValue(sprite);
        if (entry.Crops.TryGetValue((density, step), out var crop)) return crop;
        int w = (int)MathF.Round(full.Width * step / (float)CropSteps);
        if (w <= 0) return null;
        crop = Subset(full, new SKRectI(0, 0, w, full.Height));
        entry.Crops[(density, step)] = crop;
        return crop;
    }

    /// <summary>Nine pieces (rows bottom to top, columns left to right) of a raster cut at pixel borders.</summary>
    public static RasterImage[] Slices(Sprite sprite, int density, RasterImage full, int l, int b, int r, int t)
    {
        lock (Entries) return SlicesLocked(sprite, density, full, l, b, r, t);
    }

    private static RasterImage[] SlicesLocked(Sprite sprite, int density, RasterImage full, int l, int b, int r, int t)
    {
        var entry = Entries.GetOrCreateValue(sprite);
        if (entry.Slices.TryGetValue((density, l, b, r, t), out var pieces)) return pieces;
        int w = full.Width, h = full.Height;
        int[] xs = { 0, l, w - r, w };
        int[] ys = { h, h - b, t, 0 }; // bitmap rows run top down
        pieces = new RasterImage[9];
        for (int row = 0; row < 3; row++)
        for (int col = 0; col < 3; col++)
        {
            var rect = new SKRectI(xs[col], ys[row + 1], xs[col + 1], ys[row]);
            pieces[row * 3 + col] = rect.Width > 0 && rect.Height > 0 ? Subset(full, rect) : null!;
        }
        entry.Slices[(density, l, b, r, t)] = pieces;
        return pieces;
    }

    private static RasterImage Subset(RasterImage full, SKRectI rect)
    {
        var copy = new SKBitmap(new SKImageInfo(rect.Width, rect.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(copy))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.DrawBitmap(full.Bitmap, rect, new SKRect(0, 0, rect.Width, rect.Height), SKSamplingOptions.Default);
        }
        return new RasterImage(copy);
    }
}
