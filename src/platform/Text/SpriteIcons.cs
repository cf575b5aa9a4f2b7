using SkiaSharp;

namespace Stuntflip.Platform;

/// <summary>
/// Inline icons for <c>&lt;sprite=N&gt;</c>: the artist's <c>sprite_N.svg</c> from a folder when present,
/// otherwise a vector drawing of our own (coin, star, heart). Pictures are loaded once and kept.
/// Icons: 0 and 5 coin, 1 filled star, 2 empty star, 3 heart, 13 star total.
/// </summary>
public sealed class SpriteIcons : IDisposable
{
    private readonly string? _folder;
    private readonly Dictionary<int, SKPicture?> _pictures = new();
    private readonly Dictionary<(int Index, int Side), SKImage> _rasters = new();
    private readonly object _lock = new();

    public SpriteIcons(string? folder) => _folder = folder;

    /// <summary>The game's icons folder (content/sprites/icons), next to the executable or in the source tree.</summary>
    public static string? FindGameIconFolder(string? start = null)
    {
        for (var dir = new DirectoryInfo(start ?? AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            foreach (var candidate in new[] { "content/sprites/icons", "src/game/content/sprites/icons" })
            {
                var path = Path.Combine(dir.FullName, candidate);
                if (Directory.Exists(path)) return path;
            }
        return null;
    }

    /// <summary>True when the icon comes from an SVG file rather than the built-in drawing.</summary>
    public bool HasPicture(int index) => Picture(index) is not null;

    private SKPicture? Picture(int index)
    {
        lock (_lock)
        {
            if (_pictures.TryGetValue(index, out var pic)) return pic;
            pic = null;
            var path = _folder is null ? null : Path.Combine(_folder, $"sprite_{index}.svg");
            if (path is not null && File.Exists(path))
            {
                try { pic = PictureCache.Load(path, SpriteLibrary.CacheFolder); }
                catch (Exception e)
                {
                    Log.Warning($"icon {path} could not be read: {e.Message}");
                }
            }
            _pictures[index] = pic;
            return pic;
        }
    }

    /// <summary>
    /// Draws icon <paramref name="index"/> into the square <paramref name="rect"/>, snapped to whole pixels.
    /// Each (icon, pixel size) is rasterised once and kept, so labels that change every frame stay cheap.
    /// </summary>
    public void Draw(SKCanvas canvas, int index, SKRect rect)
    {
        int side = Math.Clamp((int)MathF.Round(rect.Width), 1, MaxIconSide);
        var image = Raster(index, side);
        using var paint = new SKPaint();
        canvas.DrawImage(image, MathF.Round(rect.MidX - side * 0.5f), MathF.Round(rect.MidY - side * 0.5f), SKSamplingOptions.Default, paint);
    }

    private const int MaxIconSide = 1024, MaxRasters = 64;

    private SKImage Raster(int index, int side)
    {
        lock (_lock)
        {
            if (_rasters.TryGetValue((index, side), out var image)) return image;
            if (_rasters.Count >= MaxRasters)
            {
                foreach (var old in _rasters.Values) old.Dispose();
                _rasters.Clear();
            }
            using var bitmap = new SKBitmap(new SKImageInfo(side, side, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
            bitmap.Erase(SKColors.Transparent);
            using (var canvas = new SKCanvas(bitmap)) DrawVector(canvas, index, SKRect.Create(0, 0, side, side));
            bitmap.SetImmutable();
            image = SKImage.FromBitmap(bitmap);
            _rasters[(index, side)] = image;
            return image;
        }
    }

    /// <summary>Draws the icon as vectors (the SVG picture or the built-in drawing) into a square.</summary>
    public void DrawVector(SKCanvas canvas, int index, SKRect rect)
    {
        var pic = Picture(index);
        if (pic is not null)
        {
            var bounds = pic.CullRect;
            if (bounds.Width > 0 && bounds.Height > 0)
            {
                float scale = MathF.Min(rect.Width / bounds.Width, rect.Height / bounds.Height);
                canvas.Save();
                canvas.Translate(rect.MidX - bounds.MidX * scale, rect.MidY - bounds.MidY * scale);
                canvas.Scale(scale);
                canvas.DrawPicture(pic);
                canvas.Restore();
                return;
            }
        }
        FallbackIcons.Draw(canvas, index, rect);
    }

    public void Dispose()
    {
        lock (_lock)
        {
            foreach (var r in _rasters.Values) r.Dispose();
            _rasters.Clear();
            foreach (var p in _pictures.Values) p?.Dispose();
            _pictures.Clear();
        }
    }
}
