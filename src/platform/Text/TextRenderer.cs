/*
 * Turns a label's text and style into a bitmap with its metrics. Render calls Arrange, which
 * parses, shapes and fits the text, then MetricsOf, which sizes the bitmap and places the box in
 * it, and last Draw, which paints through a canvas moved to the box's corner. Measure stops after
 * MetricsOf, so it reports the numbers Render would. MetricsOf and Draw both position lines with
 * TopOffset and FirstBaselineOffset, and must keep doing so or the margins would no longer match
 * the ink. A renderer owns its fonts and icons only when ForGame made it.
 */
using SkiaSharp;

namespace Stuntflip.Platform;

/// <summary>
/// Lays out and draws labels: rich text parsed into runs, shaped with HarfBuzz, arranged in the style's
/// box (wrap, alignment, auto-size, right-to-left) and rasterised by Skia with an optional outline into a
/// premultiplied RGBA bitmap. Knows nothing of widgets or the drawing backend; <see cref="TextCache"/>
/// keeps the results. Safe to use from one thread at a time.
/// </summary>
public sealed class TextRenderer : IDisposable
{
    private const int MaxBitmapSide = 4096;
    private readonly bool _ownsFonts;

    public TextRenderer(FontSet fonts, SpriteIcons? icons = null)
    {
        Fonts = fonts;
        Icons = icons ?? new SpriteIcons(null);
    }

    private TextRenderer(FontSet fonts, SpriteIcons icons, bool ownsFonts) : this(fonts, icons) => _ownsFonts = ownsFonts;

    /// <summary>A renderer with the game's fonts and icons, found next to the executable or in the source tree.</summary>
    public static TextRenderer ForGame(string? start = null)
    {
        // Fonts are required, but a missing icon folder only means that the built-in icon drawings
        // are used.
        var fonts = FontSet.FindGameFontFolder(start) ?? throw new DirectoryNotFoundException("the game's content/fonts folder was not found");
        return new TextRenderer(new FontSet(fonts), new SpriteIcons(SpriteIcons.FindGameIconFolder(start)), ownsFonts: true);
    }

    public FontSet Fonts { get; }
    public SpriteIcons Icons { get; }
    /// <summary>How many bitmaps this renderer has drawn.</summary>
    public long RenderCount { get; private set; }

    internal TextArrangement Arrange(string text, TextStyle style) =>
        TextLayout.Fit(TextLayout.Prepare(RichTextParser.Parse(text), style, Fonts), style, Fonts);

    /// <summary>The metrics the label would have, without drawing it.</summary>
    public TextMetrics Measure(string text, TextStyle style) => MetricsOf(Arrange(text, style), style);

    /// <summary>
    /// The bitmap passes to the returned RenderedText, which whoever receives it must dispose.
    /// </summary>
    public RenderedText Render(string text, TextStyle style)
    {
        var arrangement = Arrange(text, style);
        var metrics = MetricsOf(arrangement, style);
        var info = new SKImageInfo(metrics.BitmapWidth, metrics.BitmapHeight, SKColorType.Rgba8888, SKAlphaType.Premul);
        var bitmap = new SKBitmap(info);
        bitmap.Erase(SKColors.Transparent);
        // Skia's glyph blitters are fast only in the platform's native order (BGRA here), so draw
        // through a native-order view of the same pixels and swap red and blue afterwards.
        bool native = SKImageInfo.PlatformColorType == SKColorType.Rgba8888;
        using (var target = native ? null : new SKBitmap())
        {
            // This view shares the bitmap's memory, so it and its canvas must be finished before
            // the swap below touches the pixels.
            if (target is not null) target.InstallPixels(info.WithColorType(SKColorType.Bgra8888), bitmap.GetPixels(), bitmap.RowBytes);
            using (var canvas = new SKCanvas(target ?? bitmap))
            {
                canvas.Translate(metrics.BoxX, metrics.BoxY);
                Draw(canvas, arrangement, style, metrics);
            }
        }
        if (!native) PixelSwizzle.SwapRedBlue(bitmap);
        bitmap.NotifyPixelsChanged();
        RenderCount++;
        return new RenderedText(bitmap, metrics);
    }

    private static TextMetrics MetricsOf(TextArrangement a, TextStyle style)
    {
        // A side that is zero, negative or not finite takes the size of the content instead.
        float boxW = style.BoxWidth > 0 && float.IsFinite(style.BoxWidth) ? MathF.Min(style.BoxWidth, MaxBitmapSide) : a.Width;
        float boxH = style.BoxHeight > 0 && float.IsFinite(style.BoxHeight) ? MathF.Min(style.BoxHeight, MaxBitmapSide) : a.Height;
        int pad = (int)MathF.Ceiling(Outline(style)) + 2;
        // Room for marks that reach past the first and last line boxes.
        int above = 0, below = 0;
        if (a.Lines.Count > 0)
        {
            var firstLine = a.Lines[0];
            var last = a.Lines[^1];
            // Distance from the top of the box to the first line, negative when the text is taller
            // than a centred or bottom-aligned box.
            float top = TopOffset(a, style, boxH);
            // With an ink reach of 24 px, a baseline 20 px into the line and a top of 0, 4 px are
            // added above the box; a top of 3 leaves 1.
            above = (int)MathF.Ceiling(MathF.Max(0, firstLine.InkAscent - FirstBaselineOffset(firstLine, style) - top));
            // The bottom of the block, less the height of the last line, plus the baseline offset
            // within that line.
            float lastBaseline = top + a.Height - last.Height(style.LineSpacing) + FirstBaselineOffset(last, style);
            below = (int)MathF.Ceiling(MathF.Max(0, lastBaseline + last.InkDescent - boxH));
            above = Math.Min(above, MaxBitmapSide / 4);
            below = Math.Min(below, MaxBitmapSide / 4);
        }
        bool fits = !a.BrokeWord && a.Width <= boxW + 0.01f && a.Height <= boxH + 0.01f;
        float first = a.Lines.Count > 0 ? FirstBaselineOffset(a.Lines[0], style) : 0;
        // A 200 by 50 box with an outline of 3 has a pad of 5. With 4 px above and none below, the
        // bitmap is 210 by 64 and the box starts at 5, 9.
        return new TextMetrics
        {
            FontSize = a.FontSize, LineCount = a.Lines.Count, ContentWidth = a.Width, ContentHeight = a.Height,
            BoxWidth = boxW, BoxHeight = boxH, BoxX = pad, BoxY = pad + above,
            FirstBaseline = TopOffset(a, style, boxH) + first, Fits = fits,
            LineWidths = a.Lines.Select(l => l.Width).ToArray(),
            BitmapWidth = Math.Clamp((int)MathF.Ceiling(MathF.Min(boxW, MaxBitmapSide)) + 2 * pad, 1, MaxBitmapSide),
            BitmapHeight = Math.Clamp((int)MathF.Ceiling(MathF.Min(boxH, MaxBitmapSide)) + 2 * pad + above + below, 1, MaxBitmapSide),
        };
    }

    /// <summary>Outline width clamped to 0..64 px (0 for NaN).</summary>
    private static float Outline(TextStyle style) => float.IsNaN(style.OutlineWidth) ? 0 : Math.Clamp(style.OutlineWidth, 0f, 64f);

    private static float TopOffset(TextArrangement a, TextStyle style, float boxH) => style.VerticalAlign switch
    {
        VerticalAlign.Top => 0,
        VerticalAlign.Bottom => boxH - a.Height,
        _ => (boxH - a.Height) * 0.5f,
    };

    /// <summary>
    /// Spacing beyond 1 is split evenly above and below the line. Ascent 16, descent 4 and spacing
    /// 1.5 make a 30 px line with its baseline at 21 instead of 16.
    /// </summary>
    private static float FirstBaselineOffset(TextLine line, TextStyle style) =>
        line.Ascent + (line.Ascent + line.Descent) * (style.LineSpacing - 1f) * 0.5f;

    private void Draw(SKCanvas canvas, TextArrangement a, TextStyle style, TextMetrics m)
    {
        float alpha = float.IsNaN(style.Alpha) ? 1f : Math.Clamp(style.Alpha, 0f, 1f);
        if (alpha <= 0f) return;
        // Fading one layer that holds the finished label, not each paint, keeps the outline from
        // showing through the fill. The Restore at the end must run under the same condition.
        if (alpha < 1f)
        {
            using var layer = new SKPaint { Color = new SKColor(255, 255, 255, (byte)MathF.Round(alpha * 255)) };
            canvas.SaveLayer(layer);
        }

        var fonts = new Dictionary<FontFace, SKFont>();
        // Blobs and icons are collected first, so that the outlines of all lines can be drawn
        // beneath all the fills.
        var blobs = new List<(SKTextBlob Blob, SKColor Color)>();
        var icons = new List<(int Sprite, SKRect Rect)>();
        float y = TopOffset(a, style, m.BoxHeight);
        foreach (var line in a.Lines)
        {
            float x = style.HorizontalAlign switch
            {
                HorizontalAlign.Left => 0,
                HorizontalAlign.Right => m.BoxWidth - line.Width,
                _ => (m.BoxWidth - line.Width) * 0.5f,
            };
            float baseline = y + FirstBaselineOffset(line, style);
            foreach (var run in line.Runs)
            {
                if (run.Sprite >= 0)
                {
                    var p = run.Positions[0];
                    icons.Add((run.Sprite, SKRect.Create(x + p.X, baseline + p.Y, run.Size, run.Size)));
                    continue;
                }
                if (!fonts.TryGetValue(run.Face!, out var font))
                {
                    // The layout scales 1 px shaping linearly, so hinting is off and subpixel
                    // placement is on; otherwise glyphs would drift from their computed spacing.
                    font = new SKFont(run.Face!.Typeface, a.FontSize)
                    {
                        Subpixel = true, Edging = SKFontEdging.Antialias, Hinting = SKFontHinting.None,
                    };
                    fonts[run.Face!] = font;
                }
                var points = new SKPoint[run.Positions.Length];
                for (int i = 0; i < points.Length; i++) points[i] = new SKPoint(x + run.Positions[i].X, baseline + run.Positions[i].Y);
                using var builder = new SKTextBlobBuilder();
                builder.AddPositionedRun(run.Glyphs, font, points);
                var blob = builder.Build();
                // Build gives null when the run holds nothing to draw. A run without a colour of
                // its own takes the style's.
                if (blob is not null) blobs.Add((blob, ToSk(run.Color ?? style.Color)));
            }
            y += line.Height(style.LineSpacing);
        }

        if (Outline(style) > 0)
        {
            // A stroke is centred on the glyph's edge, so the width is doubled: an outline of 3
            // needs 6, and the inner half lies under the fill.
            using var stroke = new SKPaint
            {
                IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = Outline(style) * 2f,
                StrokeJoin = SKStrokeJoin.Round, Color = ToSk(style.OutlineColor),
            };
            foreach (var (blob, _) in blobs) canvas.DrawText(blob, 0, 0, stroke);
        }
        using (var fill = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill })
        {
            foreach (var (blob, color) in blobs)
            {
                fill.Color = color;
                canvas.DrawText(blob, 0, 0, fill);
            }
        }
        // Icons go on top of the text, without an outline, and fade with it in the same layer.
        foreach (var (sprite, rect) in icons) Icons.Draw(canvas, sprite, rect);

        foreach (var (blob, _) in blobs) blob.Dispose();
        foreach (var f in fonts.Values) f.Dispose();
        if (alpha < 1f) canvas.Restore();
    }

    /// <summary>
    /// Channels run from 0 to 1 and are clamped before scaling, so 1.2 gives 255 and 0.5 gives 128.
    /// </summary>
    internal static SKColor ToSk(Color c)
    {
        static byte B(float f) => (byte)MathF.Round(Math.Clamp(f, 0f, 1f) * 255f);
        return new SKColor(B(c.R), B(c.G), B(c.B), B(c.A));
    }

    /// <summary>
    /// Fonts handed to the public constructor stay with the caller, who may be sharing them with
    /// other users.
    /// </summary>
    public void Dispose()
    {
        if (!_ownsFonts) return;
        Fonts.Dispose();
        Icons.Dispose();
    }
}
