/*
 * Keeps the picked colour as hue, saturation, value and alpha, and converts to RGB when Color is
 * read or something is drawn. Assigned colours go through Set, while the pointer writes the same
 * fields directly: PointerPressed decides which area was hit, and PointerDragged updates that
 * area's values until release or cancel. Both paths raise OnColorChanged only if the resulting
 * colour differs, and SetColorWithoutNotify does not raise it at all. Drawing and hit testing
 * share Areas, so the two layouts must change together there.
 */
using System.Numerics;
using SkiaSharp;

namespace Stuntflip.Platform;

/// <summary>
/// A colour picker: a saturation/value square for the current hue above a hue bar. Press or drag in either
/// to change the colour; <see cref="OnColorChanged"/> reports each change.
/// </summary>
public sealed class ColorPicker : Widget, IUiDrawable
{
    /// <summary>
    /// Stored as HSV because RGB cannot carry the hue of a grey or the saturation of black, and the
    /// markers need both.
    /// </summary>
    private float _h, _s, _v = 1f, _alpha = 1f;
    [NotCloned] private RasterImage? _square;
    /// <summary>
    /// The hue _square was painted for; −1 lies outside the hue range, so it matches no real hue.
    /// </summary>
    [NotCloned] private float _squareHue = -1f;
    [NotCloned] private int _dragPart; // 0 none, 1 square, 2 bar

    /// <summary>
    /// One image serves every picker, since the bar depends on no picker's state.
    /// </summary>
    private static RasterImage? _hueBar;
    private const int SquarePixels = 48;

    public event Action<Color>? OnColorChanged;

    /// <summary>Height of the hue bar as a fraction of the picker's height.</summary>
    public float BarFraction { get; set; } = 0.16f;
    /// <summary>Gap between square and bar, as a fraction of the height.</summary>
    public float GapFraction { get; set; } = 0.05f;
    public float OutlineWidth { get; set; } = 4f;

    public float Hue => _h;
    public float Saturation => _s;
    public float Brightness => _v;

    public Color Color
    {
        get => FromHsv(_h, _s, _v) with { A = _alpha };
        set => Set(value, true);
    }

    public void SetColorWithoutNotify(Color c) => Set(c, false);

    private void Set(Color c, bool notify)
    {
        var before = Color;
        ToHsv(c, out var h, out var s, out var v);
        // Greys and black have no hue of their own: keep the one shown.
        if (s > 1e-4f && v > 1e-4f) _h = h;
        // Black comes back from ToHsv with saturation 0; keeping the old value stops the marker
        // jumping to the left edge.
        if (v > 1e-4f) _s = s;
        _v = v;
        _alpha = c.A;
        if (notify && Color != before) Raise();
    }

    /// <summary>
    /// The new values are already stored when handlers run. An exception is logged rather than
    /// passed to the caller, but it still skips the handlers after the one that threw.
    /// </summary>
    private void Raise()
    {
        try { OnColorChanged?.Invoke(Color); }
        catch (Exception e) { Log.Exception(e, $"colour change of {this}"); }
    }

    internal override bool HandlesDrag => true;

    /// <summary>
    /// The bar takes the low-Y end and the square the rest. With the default fractions and a height
    /// of 100, the bar spans 0 to 16, the gap 16 to 21 and the square 21 to 100.
    /// </summary>
    private void Areas(Vector2 min, Vector2 max, out Vector2 sqMin, out Vector2 sqMax, out Vector2 barMin, out Vector2 barMax)
    {
        float h = max.Y - min.Y;
        float bar = h * BarFraction, gap = h * GapFraction;
        barMin = min;
        barMax = new Vector2(max.X, min.Y + bar);
        sqMin = new Vector2(min.X, min.Y + bar + gap);
        sqMax = max;
    }

    internal override void PointerPressed(Vector2 local)
    {
        if (Rect is not { } rect) return;
        var (min, max) = rect.LocalRect;
        Areas(min, max, out var sqMin, out _, out _, out var barMax);
        // A press in the gap gives 0, which makes PointerDragged ignore the whole gesture.
        _dragPart = local.Y >= sqMin.Y ? 1 : local.Y <= barMax.Y ? 2 : 0;
        PointerDragged(local);
    }

    /// <summary>
    /// The part chosen at the press stays in charge, so a drag that strays from the square into the
    /// bar still changes saturation and value. The factor on the hue keeps it just under 1, where
    /// FromHsv would wrap it to 0.
    /// </summary>
    internal override void PointerDragged(Vector2 local)
    {
        if (_dragPart == 0 || Rect is not { } rect) return;
        var (min, max) = rect.LocalRect;
        Areas(min, max, out var sqMin, out var sqMax, out var barMin, out var barMax);
        var before = Color;
        if (_dragPart == 1)
        {
            _s = Mathf.InverseLerp(sqMin.X, sqMax.X, local.X);
            _v = Mathf.InverseLerp(sqMin.Y, sqMax.Y, local.Y);
        }
        else _h = Mathf.InverseLerp(barMin.X, barMax.X, local.X) * 0.99999f;
        // Moving the hue while the colour is grey or black changes _h but not the RGB result, so
        // no event is raised.
        if (Color != before) Raise();
    }

    internal override void PointerReleased(Vector2 local) => _dragPart = 0;
    internal override void PointerCancelled() => _dragPart = 0;

    void IUiDrawable.DrawUi(UiDrawContext ctx, Matrix3x2 m, Vector2 min, Vector2 max)
    {
        Areas(min, max, out var sqMin, out var sqMax, out var barMin, out var barMax);
        var outline = UiStyle.Outline;
        // The scratch points are reused by each shape, so every outline must be filled before the
        // next is written.
        var pts = ctx.Scratch;
        var o = new Vector2(OutlineWidth);
        int n = ShapeGeometry.RoundedRect(pts, sqMin - o, sqMax + o, 10f, UiDrawContext.SegmentsFor(10f, m));
        ctx.Fill(pts[..n], m, outline);
        ctx.DrawImage(SquareImage(), sqMin, sqMax, m, Color.White);
        n = ShapeGeometry.RoundedRect(pts, barMin - o, barMax + o, 10f, UiDrawContext.SegmentsFor(10f, m));
        ctx.Fill(pts[..n], m, outline);
        ctx.DrawImage(HueBar(), barMin, barMax, m, Color.White);

        // Markers: a ring at the picked saturation/value, a handle at the hue.
        float r = MathF.Max(8f, (barMax.Y - barMin.Y) * 0.32f);
        var at = new Vector2(Mathf.Lerp(sqMin.X, sqMax.X, _s), Mathf.Lerp(sqMin.Y, sqMax.Y, _v));
        Marker(ctx, m, at, r, FromHsv(_h, _s, _v));
        var hx = Mathf.Lerp(barMin.X, barMax.X, _h);
        var handle = new Vector2(hx, (barMin.Y + barMax.Y) / 2f);
        float hh = (barMax.Y - barMin.Y) / 2f + 6f;
        n = ShapeGeometry.RoundedRect(pts, handle - new Vector2(9f, hh), handle + new Vector2(9f, hh), 6f, 3);
        ctx.Fill(pts[..n], m, outline);
        n = ShapeGeometry.RoundedRect(pts, handle - new Vector2(5f, hh - 4f), handle + new Vector2(5f, hh - 4f), 3f, 2);
        ctx.Fill(pts[..n], m, Color.White);
    }

    /// <summary>
    /// Paints three discs from largest to smallest, so the later ones leave rings of the earlier
    /// ones visible: 3 units of outline, then 4 of white around the fill.
    /// </summary>
    private static void Marker(UiDrawContext ctx, Matrix3x2 m, Vector2 at, float r, Color fill)
    {
        var pts = ctx.Scratch;
        int n = ShapeGeometry.Ellipse(pts, at - new Vector2(r + 3f), at + new Vector2(r + 3f), 24);
        ctx.Fill(pts[..n], m, UiStyle.Outline);
        n = ShapeGeometry.Ellipse(pts, at - new Vector2(r), at + new Vector2(r), 24);
        ctx.Fill(pts[..n], m, Color.White);
        n = ShapeGeometry.Ellipse(pts, at - new Vector2(r - 4f), at + new Vector2(r - 4f), 24);
        ctx.Fill(pts[..n], m, fill);
    }

    /// <summary>
    /// Repaints only when the hue has changed, as saturation and value merely move the marker. An
    /// existing RasterImage is kept and given the new bitmap.
    /// </summary>
    private RasterImage SquareImage()
    {
        if (_square is not null && _squareHue == _h) return _square;
        var bitmap = new SKBitmap(new SKImageInfo(SquarePixels, SquarePixels, SKColorType.Rgba8888, SKAlphaType.Premul));
        for (int y = 0; y < SquarePixels; y++)
        for (int x = 0; x < SquarePixels; x++)
        {
            // Dividing by 47 makes the edge pixels reach exactly 0 and 1. Row 0 holds full value.
            var c = FromHsv(_h, x / (SquarePixels - 1f), 1f - y / (SquarePixels - 1f));
            bitmap.SetPixel(x, y, SkiaBackend.ToSk(c));
        }
        if (_square is null) _square = new RasterImage(bitmap);
        else _square.Replace(bitmap);
        _squareHue = _h;
        return _square;
    }

    private static RasterImage HueBar()
    {
        if (_hueBar is not null) return _hueBar;
        const int w = 180;
        var bitmap = new SKBitmap(new SKImageInfo(w, 2, SKColorType.Rgba8888, SKAlphaType.Premul));
        for (int x = 0; x < w; x++)
        {
            var c = SkiaBackend.ToSk(FromHsv(x / (w - 1f) * 0.99999f, 1f, 1f));
            bitmap.SetPixel(x, 0, c);
            bitmap.SetPixel(x, 1, c);
        }
        return _hueBar = new RasterImage(bitmap);
    }

    /// <summary>Hue, saturation and value 0..1 to a colour.</summary>
    public static Color FromHsv(float h, float s, float v)
    {
        // Wraps any hue into one turn, so −0.25 acts as 0.75, then scales it to six sectors.
        h = (h - MathF.Floor(h)) * 6f;
        // A tiny negative hue can round up to exactly 6 above; the remainder sends it to sector 0,
        // which is red.
        int i = (int)MathF.Floor(h) % 6;
        float f = h - MathF.Floor(h);
        // For h 0.25, s 1, v 1: the sector is 1 and f is 0.5, so p is 0, q is 0.5 and the result
        // is (0.5, 1, 0).
        float p = v * (1 - s), q = v * (1 - s * f), t = v * (1 - s * (1 - f));
        return i switch
        {
            0 => new Color(v, t, p),
            1 => new Color(q, v, p),
            2 => new Color(p, v, t),
            3 => new Color(p, q, v),
            4 => new Color(t, p, v),
            _ => new Color(v, p, q),
        };
    }

    public static void ToHsv(Color c, out float h, out float s, out float v)
    {
        float max = MathF.Max(c.R, MathF.Max(c.G, c.B)), min = MathF.Min(c.R, MathF.Min(c.G, c.B));
        float d = max - min;
        v = max;
        s = max <= 0 ? 0 : d / max;
        if (d <= 0) { h = 0; return; }
        if (max == c.R) h = (c.G - c.B) / d % 6f;
        else if (max == c.G) h = (c.B - c.R) / d + 2f;
        else h = (c.R - c.G) / d + 4f;
        // Reds leaning to blue are negative here. For (1, 0, 0.5) the sector value is −0.5, which
        // becomes −0.083 and then 0.917.
        h /= 6f;
        if (h < 0) h += 1f;
    }

    protected internal override void OnCloned(Component original, IReadOnlyDictionary<EngineObject, EngineObject> map)
    {
        base.OnCloned(original, map);
        OnColorChanged = Button.RemapHandlers(((ColorPicker)original).OnColorChanged, map);
    }
}
