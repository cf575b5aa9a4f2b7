using System.Numerics;

namespace Stuntflip.Platform;

/// <summary>
/// A picture or a plain-colour shape filling its object's rectangle. Plain shapes are drawn as vector
/// polygons: rounded corners, a bold outline and a soft light-and-shade bevel in the game's style. The fill
/// amount crops from the left like a progress bar. Takes the pointer over its rectangle unless told not to.
/// </summary>
public sealed class UiImage : Behaviour, IUiDrawable, IColorTarget, IRaycastTarget, IFillTarget
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public UiImageType Type { get; set; } = UiImageType.Simple;
    /// <summary>0..1 of the width drawn, from the left.</summary>
    public float FillAmount { get => _fill; set => _fill = Mathf.Clamp01(value); }
    /// <summary>Simple sprites keep their proportions, fitted and centred in the rectangle.</summary>
    public bool PreserveAspect { get; set; }
    /// <summary>Nine-slice borders of the sprite in SVG pixels (left, bottom, right, top); drawn at one canvas unit per SVG pixel times <see cref="SliceScale"/>.</summary>
    public Vector4 SliceBorder { get; set; } = new(40, 40, 40, 40);
    public float SliceScale { get; set; } = 1f;

    public UiShape Shape { get; set; } = UiShape.Rounded;
    public float CornerRadius { get; set; }
    public float OutlineWidth { get; set; }
    public Color OutlineColor { get; set; } = UiStyle.Outline;
    /// <summary>A lighter top and a darker bottom band inside plain shapes (the cartoon gradient).</summary>
    public bool Bevel { get; set; }

    public bool RaycastTarget { get; set; } = true;

    private float _fill = 1f;
    private const int BevelSteps = 2;
    /// <summary>Multiplier set by a widget's tint transitions (hover, press, disabled).</summary>
    [NotCloned] internal Color Tint = Color.White;

    public void SetSprite(string name) => Sprite = SpriteLibrary.Get(name);

    /// <summary>The colour actually drawn: <see cref="Color"/> times the widget tint.</summary>
    public Color DrawnColor => Color * Tint;

    void IUiDrawable.DrawUi(UiDrawContext ctx, Matrix3x2 m, Vector2 min, Vector2 max)
    {
        var color = DrawnColor;
        if (color.A <= 0f || _fill <= 0f || max.X <= min.X || max.Y <= min.Y) return;
        if (Sprite is not null) DrawSprite(ctx, m, min, max, color);
        else DrawShape(ctx, m, min, max, color);
    }

    private void DrawShape(UiDrawContext ctx, Matrix3x2 m, Vector2 min, Vector2 max, Color color)
    {
        float cut = _fill >= 1f ? float.PositiveInfinity : min.X + (max.X - min.X) * _fill;
        var pts = ctx.Scratch;
        switch (Shape)
        {
            case UiShape.Rounded:
            {
                int seg = UiDrawContext.SegmentsFor(CornerRadius, m);
                float ow = MathF.Min(OutlineWidth, MathF.Min(max.X - min.X, max.Y - min.Y) / 2f);
                if (ow > 0f)
                {
                    int n = ShapeGeometry.RoundedRect(pts, min, max, CornerRadius, seg);
                    ctx.Fill(pts[..n], m, OutlineColor with { A = OutlineColor.A * color.A }, cut);
                }
                var imin = min + new Vector2(ow);
                var imax = max - new Vector2(ow);
                if (imax.X <= imin.X || imax.Y <= imin.Y) return;
                int k = ShapeGeometry.RoundedRect(pts, imin, imax, MathF.Max(0f, CornerRadius - ow), seg);
                ctx.Fill(pts[..k], m, color, cut);
                if (Bevel)
                {
                    // A soft light from above: stacked bands fading down, and a thin shade along the bottom.
                    float h = imax.Y - imin.Y;
                    float band = MathF.Min(h * 0.5f, 70f) / BevelSteps;
                    for (int i = 1; i <= BevelSteps; i++)
                        ctx.Fill(pts[..k], m, new Color(1, 1, 1, 0.08f * color.A), cut, cutBelowY: imax.Y - band * i);
                    ctx.Fill(pts[..k], m, new Color(0, 0, 0, 0.16f * color.A), cut, cutAboveY: imin.Y + MathF.Min(h * 0.16f, 14f));
                }
                break;
            }
            case UiShape.Ellipse:
            {
                int seg = Math.Clamp((int)(MathF.Max(max.X - min.X, max.Y - min.Y) * UiDrawContext.PixelScale(m).X / 4f), 12, ShapeGeometry.MaxPoints);
                float ow = OutlineWidth;
                if (ow > 0f)
                {
                    int n = ShapeGeometry.Ellipse(pts, min, max, seg);
                    ctx.Fill(pts[..n], m, OutlineColor with { A = OutlineColor.A * color.A }, cut);
                }
                var imin = min + new Vector2(ow);
                var imax = max - new Vector2(ow);
                if (imax.X <= imin.X || imax.Y <= imin.Y) return;
                int k = ShapeGeometry.Ellipse(pts, imin, imax, seg);
                ctx.Fill(pts[..k], m, color, cut);
                break;
            }
            case UiShape.Check:
            {
                Span<Vector2> a = stackalloc Vector2[4];
                Span<Vector2> b = stackalloc Vector2[4];
                if (OutlineWidth > 0f)
                {
                    var size = max - min;
                    ShapeGeometry.CheckStrokes(a, b, min, max, 0.2f + 2f * OutlineWidth / MathF.Min(size.X, size.Y));
                    var oc = OutlineColor with { A = OutlineColor.A * color.A };
                    ctx.Fill(a, m, oc, cut);
                    ctx.Fill(b, m, oc, cut);
                }
                ShapeGeometry.CheckStrokes(a, b, min, max, 0.2f);
                ctx.Fill(a, m, color, cut);
                ctx.Fill(b, m, color, cut);
                break;
            }
            default:
            {
                var dir = Shape switch
                {
                    UiShape.TriangleLeft => -Vector2.UnitX,
                    UiShape.TriangleRight => Vector2.UnitX,
                    UiShape.TriangleUp => Vector2.UnitY,
                    _ => -Vector2.UnitY,
                };
                int n = ShapeGeometry.Triangle(pts, min, max, dir);
                ctx.Fill(pts[..n], m, color, cut);
                break;
            }
        }
    }

    private void DrawSprite(UiDrawContext ctx, Matrix3x2 m, Vector2 min, Vector2 max, Color color)
    {
        var sprite = Sprite!;
        if (sprite.Size.X <= 0 || sprite.Size.Y <= 0) return;
        var px = UiDrawContext.PixelScale(m);
        if (Type == UiImageType.Sliced)
        {
            DrawSliced(ctx, m, min, max, color, sprite, px);
            return;
        }
        if (PreserveAspect)
        {
            float aspect = sprite.Size.X / sprite.Size.Y;
            var size = max - min;
            var fit = size.X / size.Y > aspect ? new Vector2(size.Y * aspect, size.Y) : new Vector2(size.X, size.X / aspect);
            var c = (min + max) / 2f;
            (min, max) = (c - fit / 2f, c + fit / 2f);
        }
        var drawn = (max - min) * px;
        float ppu = MathF.Max(drawn.X / sprite.Size.X, drawn.Y / sprite.Size.Y);
        var full = UiSpriteImages.At(sprite, ppu, out int density);
        if (_fill >= 1f)
        {
            ctx.DrawImage(full, min, max, m, color);
            return;
        }
        int step = (int)MathF.Round(_fill * UiSpriteImages.CropSteps);
        var crop = UiSpriteImages.CropLeft(sprite, density, full, step);
        if (crop is null) return;
        float f = step / (float)UiSpriteImages.CropSteps;
        ctx.DrawImage(crop, min, new Vector2(min.X + (max.X - min.X) * f, max.Y), m, color);
    }

    private void DrawSliced(UiDrawContext ctx, Matrix3x2 m, Vector2 min, Vector2 max, Color color, Sprite sprite, Vector2 px)
    {
        // Borders are in SVG pixels; at one canvas unit each, the raster needs px × 100 pixels per sprite unit.
        float ppu = MathF.Max(px.X, px.Y) * Sprite.SvgPixelsPerUnit * SliceScale;
        var full = UiSpriteImages.At(sprite, ppu, out int density);
        float imagePerSvg = full.Width / (sprite.Size.X * Sprite.SvgPixelsPerUnit);
        var border = Vector4.Max(Vector4.Zero, SliceBorder);
        int l = Math.Clamp((int)MathF.Round(border.X * imagePerSvg), 0, full.Width / 2);
        int b = Math.Clamp((int)MathF.Round(border.Y * imagePerSvg), 0, full.Height / 2);
        int r = Math.Clamp((int)MathF.Round(border.Z * imagePerSvg), 0, full.Width / 2);
        int t = Math.Clamp((int)MathF.Round(border.W * imagePerSvg), 0, full.Height / 2);
        var pieces = UiSpriteImages.Slices(sprite, density, full, l, b, r, t);
        // Border sizes in local units, shrunk together when the rectangle is smaller than the borders.
        float unitsPerImagePx = 1f / imagePerSvg * SliceScale;
        float bl = l * unitsPerImagePx, bb = b * unitsPerImagePx, br = r * unitsPerImagePx, bt = t * unitsPerImagePx;
        var size = max - min;
        float sx = bl + br > size.X ? size.X / (bl + br) : 1f;
        float sy = bb + bt > size.Y ? size.Y / (bb + bt) : 1f;
        Span<float> xs = stackalloc float[] { min.X, min.X + bl * sx, max.X - br * sx, max.X };
        Span<float> ys = stackalloc float[] { min.Y, min.Y + bb * sy, max.Y - bt * sy, max.Y };
        float cut = _fill >= 1f ? float.PositiveInfinity : min.X + size.X * _fill;
        // Unrotated: put the cuts on whole screen pixels, so neighbouring pieces share edges exactly
        // (antialiased edges that meet inside a pixel let the background show through as a hairline).
        bool aligned = MathF.Abs(m.M12) < 1e-5f && MathF.Abs(m.M21) < 1e-5f && m.M11 != 0 && m.M22 != 0;
        if (aligned)
        {
            for (int i = 0; i < 4; i++)
            {
                xs[i] = (MathF.Round(xs[i] * m.M11 + m.M31) - m.M31) / m.M11;
                ys[i] = (MathF.Round(ys[i] * m.M22 + m.M32) - m.M32) / m.M22;
            }
        }
        for (int row = 0; row < 3; row++)
        for (int col = 0; col < 3; col++)
        {
            var piece = pieces[row * 3 + col];
            if (piece is null) continue;
            var pmin = new Vector2(xs[col], ys[row]);
            var pmax = new Vector2(MathF.Min(xs[col + 1], cut), ys[row + 1]);
            if (pmax.X - pmin.X <= 1e-3f || pmax.Y - pmin.Y <= 1e-3f) continue;
            if (!aligned)
            {
                // Turned: overlap inner seams by a fraction of a pixel instead.
                if (col < 2 && pmax.X < cut) pmax.X += 0.35f / MathF.Max(1e-3f, px.X);
                if (row < 2) pmax.Y += 0.35f / MathF.Max(1e-3f, px.Y);
            }
            ctx.DrawImage(piece, pmin, pmax, m, color);
        }
    }
}
