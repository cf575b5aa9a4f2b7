/*
 * Paints small white shapes on the CPU with Skia, one for each look, and keeps them for the life
 * of the process. An emitter calls Get while drawing any look other than Sprite; the first request
 * for a look runs Draw and caches the result, and later ones only read the cache. The emitter
 * scales the picture to the particle's size and multiplies in its colour, so the pixel dimensions
 * here set only proportions and sharpness, and white lets the tint through unchanged.
 */
using SkiaSharp;

namespace Stuntflip.Platform;

/// <summary>
/// The white particle pictures, drawn once per process and shared, so all emitters of a look draw quads of one
/// image. Each faces +x, which is the way a particle aligned to its velocity moves.
/// </summary>
internal static class ParticleImages
{
    private static readonly Dictionary<ParticleLook, RasterImage> Cache = new();

    /// <summary>
    /// The lock is held while drawing, so two threads asking for the same new look cannot paint it
    /// twice. Callers share the returned image and must not dispose or alter it.
    /// </summary>
    public static RasterImage Get(ParticleLook look)
    {
        lock (Cache)
        {
            if (!Cache.TryGetValue(look, out var image)) Cache[look] = image = new RasterImage(Draw(look));
            return image;
        }
    }

    private static SKBitmap Draw(ParticleLook look)
    {
        // Height over width becomes the particle's aspect: Confetti gives 40 / 64 = 0.625, so a
        // particle of size 0.2 is 0.2 long and 0.125 thick.
        var (w, h) = look switch
        {
            ParticleLook.Confetti => (64, 40),
            ParticleLook.Streak => (128, 12),
            ParticleLook.Drop => (128, 80),
            _ => (96, 96),
        };
        // Not in a using, unlike the canvas and paint, because the bitmap outlives this method
        // inside the cached RasterImage.
        var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White, Style = SKPaintStyle.Fill };
        float cx = w / 2f, cy = h / 2f;
        switch (look)
        {
            case ParticleLook.SoftDot:
                // Alpha reaches 0 exactly at the circle's radius of 48 pixels, so the disc shows
                // no edge and needs no margin.
                using (var shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), cx,
                           new[] { SKColors.White, SKColors.White.WithAlpha(200), SKColors.White.WithAlpha(70), SKColors.White.WithAlpha(0) },
                           new[] { 0f, 0.25f, 0.6f, 1f }, SKShaderTileMode.Clamp))
                {
                    paint.Shader = shader;
                    canvas.DrawCircle(cx, cy, cx, paint);
                    paint.Shader = null;
                }
                break;
            case ParticleLook.Glint:
            {
                using (var glow = SKShader.CreateRadialGradient(new SKPoint(cx, cy), cx * 0.55f,
                           new[] { SKColors.White.WithAlpha(150), SKColors.White.WithAlpha(0) }, null, SKShaderTileMode.Clamp))
                {
                    paint.Shader = glow;
                    canvas.DrawCircle(cx, cy, cx * 0.55f, paint);
                    // The star below reuses this paint; with the glow still set it would be filled
                    // by the fading gradient instead of solid white.
                    paint.Shader = null;
                }
                // Four points with concave sides between them.
                float r = cx - 1, k = cx * 0.16f;
                using var builder = new SKPathBuilder();
                builder.MoveTo(cx, cy - r);
                builder.QuadTo(cx + k, cy - k, cx + r, cy);
                builder.QuadTo(cx + k, cy + k, cx, cy + r);
                builder.QuadTo(cx - k, cy + k, cx - r, cy);
                builder.QuadTo(cx - k, cy - k, cx, cy - r);
                builder.Close();
                using var path = builder.Detach();
                canvas.DrawPath(path, paint);
                break;
            }
            case ParticleLook.Dot:
                canvas.DrawCircle(cx, cy, cx - 2, paint);
                break;
            case ParticleLook.Drop:
            {
                // A round head at the front (+x) and a tail narrowing to a point at the back.
                float r = h / 2f - 2;
                // With r = 38 the head's centre is at x = 88 and its front at 126, two pixels
                // inside the picture for the smoothed edge.
                float head = w - 2 - r;
                using var builder = new SKPathBuilder();
                builder.MoveTo(2, cy);
                builder.CubicTo(head * 0.55f, cy - r * 0.25f, head - r * 0.6f, cy - r, head, cy - r);
                // Runs clockwise from the head's top, where the curve above ended, through +x to
                // its bottom, so the outline continues without a connecting line.
                builder.ArcTo(new SKRect(head - r, cy - r, head + r, cy + r), -90, 180, false);
                builder.CubicTo(head - r * 0.6f, cy + r, head * 0.55f, cy + r * 0.25f, 2, cy);
                builder.Close();
                using var path = builder.Detach();
                canvas.DrawPath(path, paint);
                break;
            }
            case ParticleLook.Square:
                canvas.DrawRoundRect(new SKRect(2, 2, w - 2, h - 2), 6, 6, paint);
                break;
            case ParticleLook.Confetti:
                canvas.DrawRoundRect(new SKRect(2, 2, w - 2, h - 2), 4, 4, paint);
                break;
            case ParticleLook.Streak:
                // The tail fades in over 35% of the length and the front fades out over the last
                // 20%, so the bright part sits towards +x.
                using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, cy), new SKPoint(w, cy),
                           new[] { SKColors.White.WithAlpha(0), SKColors.White, SKColors.White, SKColors.White.WithAlpha(0) },
                           new[] { 0f, 0.35f, 0.8f, 1f }, SKShaderTileMode.Clamp))
                {
                    paint.Shader = shader;
                    canvas.DrawRoundRect(new SKRect(0, 2, w, h - 2), (h - 4) / 2f, (h - 4) / 2f, paint);
                    paint.Shader = null;
                }
                break;
            // Keeps the switch total: a look without its own case gets the plain disc, on the 96
            // by 96 default size.
            default:
                canvas.DrawCircle(cx, cy, cx - 2, paint);
                break;
        }
        canvas.Flush();
        return bitmap;
    }
}
