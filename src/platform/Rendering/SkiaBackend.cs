/*
 * Draws through one canvas onto one bitmap held in memory, which callers read through Target or
 * write out as a PNG. A frame runs from BeginFrame, which drops leftover state and clears, through
 * image and polygon calls to EndFrame, which flushes. The canvas matrix is back at the identity
 * between calls, so polygon points and clip corners are in target pixels.
 */
using System.Numerics;
using SkiaSharp;

namespace Stuntflip.Platform;

/// <summary>Draws frames into a bitmap in memory, for screenshots and tests without a window or GPU.</summary>
public sealed class SkiaBackend : IRenderBackend, IDisposable
{
    private readonly SKBitmap _target;
    private readonly SKCanvas _canvas;
    private readonly SKPaint _imagePaint = new() { IsAntialias = true };
    private readonly SKPaint _fillPaint = new() { IsAntialias = true, Style = SKPaintStyle.Fill };
    /// <summary>
    /// True while SetClip has a Save outstanding on the canvas, which keeps Save and Restore
    /// paired.
    /// </summary>
    private bool _clipped;

    public SkiaBackend(int width, int height)
    {
        _target = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        _canvas = new SKCanvas(_target);
    }

    public int Width => _target.Width;
    public int Height => _target.Height;
    public SKBitmap Target => _target;

    public void BeginFrame(Color clear)
    {
        // A leftover clip would confine the clear below to its rectangle, so it goes first.
        ClearClip();
        _canvas.ResetMatrix();
        _canvas.Clear(ToSk(clear));
    }

    public void DrawImage(RasterImage image, Matrix3x2 m, Color tint)
    {
        // Numerics multiplies row vectors and Skia column vectors, so the off-diagonal terms swap
        // places: x' = x * M11 + y * M21 + M31.
        _canvas.SetMatrix(new SKMatrix(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1));
        if (tint == Color.White) _imagePaint.ColorFilter = null;
        else _imagePaint.ColorFilter = SKColorFilter.CreateBlendMode(ToSk(tint), SKBlendMode.Modulate);
        using var img = SKImage.FromBitmap(image.Bitmap);
        _canvas.DrawImage(img, 0, 0, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), _imagePaint);
        // The filter is made anew for each tinted draw; unsetting it keeps the shared paint from
        // holding a disposed one.
        _imagePaint.ColorFilter?.Dispose();
        _imagePaint.ColorFilter = null;
        _canvas.ResetMatrix();
    }

    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
        if (points.Length < 3) return;
        using var builder = new SKPathBuilder();
        builder.MoveTo(points[0].X, points[0].Y);
        for (int i = 1; i < points.Length; i++) builder.LineTo(points[i].X, points[i].Y);
        builder.Close();
        using var path = builder.Detach();
        _fillPaint.Color = ToSk(color);
        _canvas.DrawPath(path, _fillPaint);
    }

    public void SetClip(Vector2 min, Vector2 max)
    {
        // Skia can only shrink a clip by intersecting, so the old one is undone first: clips
        // replace each other and do not nest.
        ClearClip();
        _canvas.Save();
        _canvas.ResetMatrix();
        _canvas.ClipRect(new SKRect(min.X, min.Y, max.X, max.Y), SKClipOperation.Intersect, true);
        _clipped = true;
    }

    public void ClearClip()
    {
        if (!_clipped) return;
        _canvas.Restore();
        _clipped = false;
    }

    public void EndFrame()
    {
        ClearClip();
        _canvas.Flush();
    }

    /// <summary>Writes the picture as a PNG; the file's folder must exist (none is made).</summary>
    public void SavePng(string path)
    {
        using var image = SKImage.FromBitmap(_target);
        using var data = image.Encode(SKEncodedImageFormat.Png, 90);
        using var f = File.Create(path);
        data.SaveTo(f);
    }

    /// <summary>
    /// Channels are clamped first because 1.2 * 255 = 306 would not fit a byte; 0.5 gives 127.5,
    /// which rounds to the even 128.
    /// </summary>
    internal static SKColor ToSk(Color c) => new(
        (byte)Math.Round(Mathf.Clamp01(c.R) * 255), (byte)Math.Round(Mathf.Clamp01(c.G) * 255),
        (byte)Math.Round(Mathf.Clamp01(c.B) * 255), (byte)Math.Round(Mathf.Clamp01(c.A) * 255));

    public void Dispose()
    {
        _canvas.Dispose();
        _target.Dispose();
        _imagePaint.Dispose();
        _fillPaint.Dispose();
    }
}
