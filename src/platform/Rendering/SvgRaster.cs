/*
 * Plays a picture back into a new bitmap just large enough for its scaled bounds, which the caller
 * then owns.
 */
using SkiaSharp;

namespace Stuntflip.Platform;

/// <summary>Draws a vector picture into a premultiplied bitmap at a scale.</summary>
internal static class SvgRaster
{
    public static SKBitmap Rasterise(SKPicture picture, float scale)
    {
        var r = picture.CullRect;
        int w = Math.Max(1, (int)MathF.Ceiling(r.Width * scale));
        int h = Math.Max(1, (int)MathF.Ceiling(r.Height * scale));
        var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        // The scale is recomputed from the rounded-up size so the picture fills the bitmap: width
        // 101 at 0.5 gives 51 pixels, drawn at 51/101.
        canvas.Scale(w / r.Width, h / r.Height);
        canvas.Translate(-r.Left, -r.Top);
        canvas.DrawPicture(picture);
        canvas.Flush();
        return bitmap;
    }
}
