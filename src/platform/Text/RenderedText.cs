using SkiaSharp;

namespace Stuntflip.Platform;

/// <summary>
/// A label drawn into a premultiplied RGBA bitmap, with its metrics. Owned by whoever made it: a
/// <see cref="TextCache"/> disposes the ones it evicts (it raises <see cref="TextCache.Evicted"/> first).
/// </summary>
public sealed class RenderedText : IDisposable
{
    internal RenderedText(SKBitmap bitmap, TextMetrics metrics)
    {
        Bitmap = bitmap;
        Metrics = metrics;
    }

    public SKBitmap Bitmap { get; }
    public TextMetrics Metrics { get; }
    public int Width => Bitmap.Width;
    public int Height => Bitmap.Height;
    public long ByteCount => (long)Bitmap.RowBytes * Bitmap.Height;
    public bool IsDisposed { get; private set; }

    public void Dispose()
    {
        if (IsDisposed) return;
        IsDisposed = true;
        Bitmap.Dispose();
    }
}
