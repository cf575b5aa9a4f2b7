using SkiaSharp;

namespace Stuntflip.Platform;

/// <summary>
/// Pixels the renderer draws: a premultiplied RGBA bitmap with an identity and a version, so a backend can
/// keep a GPU copy and upload again only when the pixels change.
/// </summary>
public sealed class RasterImage : IDisposable
{
    private static int _nextId;

    public RasterImage(SKBitmap bitmap)
    {
        Bitmap = bitmap;
        Id = Interlocked.Increment(ref _nextId);
    }

    public int Id { get; }
    public SKBitmap Bitmap { get; private set; }
    public int Version { get; private set; }
    public int Width => Bitmap.Width;
    public int Height => Bitmap.Height;

    public void Replace(SKBitmap bitmap)
    {
        var old = Bitmap;
        Bitmap = bitmap;
        Version++;
        if (!ReferenceEquals(old, bitmap)) old.Dispose();
    }

    public void Dispose() => Bitmap.Dispose();
}
