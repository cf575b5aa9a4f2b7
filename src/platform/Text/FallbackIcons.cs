/*
 * Draws a coin, a star, a heart or a plain grey disc onto the caller's canvas, scaled to the given
 * rectangle. Draw picks the shape from the index and sizes everything from the rectangle's shorter
 * side, while StarPath and HeartPath build closed outlines around its centre for Draw to fill and
 * stroke. Paints and paths live for one call, so the fixed colours are the only shared state.
 */
using SkiaSharp;

namespace Stuntflip.Platform;

/// <summary>Built-in vector icons in the house palette, used when an icon's SVG is not there.</summary>
internal static class FallbackIcons
{
    private static readonly SKColor Outline = new(0x2B, 0x2D, 0x42);
    private static readonly SKColor Gold = new(0xFF, 0xC5, 0x31);
    private static readonly SKColor GoldLight = new(0xFF, 0xE2, 0x7A);
    private static readonly SKColor Star = new(0xFF, 0xD4, 0x00);
    private static readonly SKColor StarEdge = new(0xE8, 0x9B, 0x00);
    private static readonly SKColor Heart = new(0xE6, 0x39, 0x46);
    private static readonly SKColor Empty = new(0x3E, 0x3E, 0x3E, 0x99);

    public static void Draw(SKCanvas canvas, int index, SKRect r)
    {
        float s = MathF.Min(r.Width, r.Height);
        float stroke = MathF.Max(1f, s * 0.08f);
        var c = new SKPoint(r.MidX, r.MidY);
        using var fill = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill };
        using var line = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = stroke, Color = Outline, StrokeJoin = SKStrokeJoin.Round };
        // A stroke is centred on its edge, so the radius gives up half the stroke width to keep
        // circles inside the square: a side of 100 gives stroke 8 and radius 46, reaching exactly
        // 50.
        float radius = s * 0.5f - stroke * 0.5f;
        switch (index)
        {
            case 0 or 5:
                fill.Color = Gold;
                canvas.DrawCircle(c, radius, fill);
                fill.Color = GoldLight;
                canvas.DrawCircle(c, radius * 0.62f, fill);
                canvas.DrawCircle(c, radius, line);
                // Thinned only once the outer ring is drawn, because both rings share this paint.
                line.StrokeWidth = stroke * 0.6f;
                canvas.DrawCircle(c, radius * 0.62f, line);
                break;
            case 1 or 2 or 13:
            {
                if (index == 13)
                {
                    fill.Color = Gold;
                    canvas.DrawCircle(c, radius, fill);
                    canvas.DrawCircle(c, radius, line);
                }
                using var star = StarPath(c, index == 13 ? radius * 0.78f : radius);
                fill.Color = index == 2 ? Empty : Star;
                canvas.DrawPath(star, fill);
                if (index != 2)
                {
                    // The clip hides the outer half of this wide stroke and the outline later
                    // covers part of the rest, leaving a band about 0.6 strokes wide. Restore has
                    // to come before the outline, or the outline would lose its outer half too.
                    using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = stroke * 2.2f, Color = StarEdge, StrokeJoin = SKStrokeJoin.Round };
                    canvas.Save();
                    canvas.ClipPath(star, antialias: true);
                    canvas.DrawPath(star, edge);
                    canvas.Restore();
                }
                canvas.DrawPath(star, line);
                break;
            }
            case 3:
            {
                using var heart = HeartPath(c, radius);
                fill.Color = Heart;
                canvas.DrawPath(heart, fill);
                canvas.DrawPath(heart, line);
                break;
            }
            default:
                fill.Color = new SKColor(0x9A, 0xA3, 0xAD);
                canvas.DrawCircle(c, radius * 0.8f, fill);
                canvas.DrawCircle(c, radius * 0.8f, line);
                break;
        }
    }

    private static SKPath StarPath(SKPoint c, float r)
    {
        using var path = new SKPathBuilder();
        for (int i = 0; i < 10; i++)
        {
            // Points lie 36 degrees apart, starting straight up since y grows downwards; even ones
            // are tips, odd ones inner corners.
            float a = -MathF.PI / 2 + i * MathF.PI / 5;
            float len = i % 2 == 0 ? r : r * 0.46f;
            var p = new SKPoint(c.X + MathF.Cos(a) * len, c.Y + MathF.Sin(a) * len * 1.02f + r * 0.06f);
            if (i == 0) path.MoveTo(p); else path.LineTo(p);
        }
        path.Close();
        // Detach hands the path over to the caller, which has to dispose it.
        return path.Detach();
    }

    private static SKPath HeartPath(SKPoint c, float r)
    {
        using var path = new SKPathBuilder();
        float top = c.Y - r * 0.45f;
        // Runs from the bottom tip up the left side to the notch, then back down a mirrored right
        // side.
        path.MoveTo(c.X, c.Y + r * 0.9f);
        path.CubicTo(c.X - r * 1.25f, c.Y + r * 0.05f, c.X - r * 0.95f, c.Y - r * 1.05f, c.X, top);
        path.CubicTo(c.X + r * 0.95f, c.Y - r * 1.05f, c.X + r * 1.25f, c.Y + r * 0.05f, c.X, c.Y + r * 0.9f);
        path.Close();
        return path.Detach();
    }
}
