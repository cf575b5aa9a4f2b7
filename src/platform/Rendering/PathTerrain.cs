/*
 * Turns a closed list of points into ground that is drawn from cached bitmaps. Rebuild
 * triangulates the points and records the whole look once as a Skia picture in local units; Draw
 * works out which tiles of that picture the view covers, and RasteriseTile plays the picture into
 * a bitmap for a tile not yet held. The first use builds by itself through EnsureBuilt, but later
 * changes to points or look show only after a call to Rebuild. Held tiles share one density and
 * are dropped together when it shifts too far. ContainsPoint, Triangles and Area rest on the
 * triangulation alone, so they need no picture.
 */
using System.Numerics;
using SkiaSharp;

namespace Stuntflip.Platform;

/// <summary>
/// Ground shaped by a closed outline of local points: dirt with a soft gradient and pebbles, a grass strip
/// along every edge that faces up, and an optional dark edge. The look is recorded once per
/// <see cref="Rebuild"/> and rasterised by Skia into tiles at the screen's density, only where the view
/// sees it, so a frame draws one textured quad per visible tile. <see cref="Color"/> tints it all at draw
/// time (a placed copy is shown see-through).
/// </summary>
public sealed class PathTerrain : Behaviour, IDrawable, IColorTarget
{
    /// <summary>
    /// Side of a full tile in pixels; tiles in the last column and row may be smaller.
    /// </summary>
    private const int TileSize = 512;
    /// <summary>
    /// Counted in draws that get past the early exit in Draw, not in time or frames.
    /// </summary>
    private const int TileIdleDraws = 300;
    /// <summary>
    /// Keeps the tile arithmetic inside int: 2^20 tiles of 512 pixels end at pixel 2^29, below the
    /// int limit of 2^31.
    /// </summary>
    private const float MaxTilesAcross = 1 << 20;
    /// <summary>Outlines wider or taller than this (world units) are not drawn: no level piece comes near it.</summary>
    public const float MaxExtent = 10000f;

    private static readonly Color DefaultDirt = new(0xA8 / 255f, 0x75 / 255f, 0x4A / 255f);
    private static readonly Color DefaultGrass = new(0x6B / 255f, 0xBF / 255f, 0x59 / 255f);
    private static readonly Color DefaultGrassShade = new(0x4E / 255f, 0x9A / 255f, 0x3E / 255f);
    private static readonly Color DefaultEdge = new(0x2B / 255f, 0x2D / 255f, 0x42 / 255f);

    /// <summary>
    /// Stays null when the outline has too few points or is too large, and Draw then does nothing.
    /// This instance disposes it, so two terrains must not hold the same one.
    /// </summary>
    [NotCloned] private SKPicture? _picture;
    [NotCloned] private List<int> _triangles = new();
    /// <summary>
    /// Bounds of the outline in local units, already widened by the margin for the edge line. Pixel
    /// (0, 0) of the tile grid lies at (_min.X, _max.Y).
    /// </summary>
    [NotCloned] private Vector2 _min, _max;
    [NotCloned] private float _area;
    /// <summary>
    /// Pixels per local unit at which the held tiles were made; 0 until the first draw.
    /// </summary>
    [NotCloned] private float _density;
    /// <summary>
    /// Keyed by column and row from the top left of the bounds. An entry without an image marks a
    /// tile found empty, so it is not rasterised again.
    /// </summary>
    [NotCloned] private Dictionary<(int X, int Y), Tile> _tiles = new();
    [NotCloned] private int _drawCount;
    [NotCloned] private int _rasterisedTiles;
    /// <summary>
    /// Set by the first Rebuild and never cleared, so changed points are not noticed without an
    /// explicit call.
    /// </summary>
    [NotCloned] private bool _built;

    private sealed class Tile
    {
        public RasterImage? Image;
        /// <summary>
        /// Value of _drawCount when the tile was last in view; EvictIdleTiles measures idleness
        /// from it.
        /// </summary>
        public int LastDraw;
    }

    /// <summary>The outline in local space, either winding. Call <see cref="Rebuild"/> after changing it.</summary>
    public List<Vector2> Points { get; set; } = new();
    /// <summary>Tint over the whole terrain, applied when drawn.</summary>
    public Color Color { get; set; } = Color.White;
    /// <summary>
    /// This and the other look settings down to EdgeWidth are baked into the picture, so a new
    /// value shows only after Rebuild.
    /// </summary>
    public Color FillColor { get; set; } = DefaultDirt;
    public Color GrassColor { get; set; } = DefaultGrass;
    public Color GrassShadeColor { get; set; } = DefaultGrassShade;
    public Color EdgeColor { get; set; } = DefaultEdge;
    public bool ShowGrass { get; set; } = true;
    /// <summary>Grass depth below the edge, world units.</summary>
    public float GrassDepth { get; set; } = 0.32f;
    /// <summary>Edges steeper than this (degrees from level) get no grass.</summary>
    public float GrassMaxSlope { get; set; } = 50f;
    public bool ShowPebbles { get; set; } = true;
    public bool ShowEdge { get; set; } = true;
    public float EdgeWidth { get; set; } = 0.06f;
    public string SortingLayerName { get; set; } = "Default";
    public int SortingOrder { get; set; }

    public Component Owner => this;

    /// <summary>Triangles of the outline (index triples into <see cref="Points"/>) from the last rebuild.</summary>
    public IReadOnlyList<int> Triangles { get { EnsureBuilt(); return _triangles; } }
    /// <summary>Area in local units from the last rebuild.</summary>
    public float Area { get { EnsureBuilt(); return _area; } }
    /// <summary>Tiles rasterised since the last rebuild or density change (each costs a Skia draw).</summary>
    public int RasterisedTiles => _rasterisedTiles;

    /// <summary>Recomputes the triangles, grass and picture after the points or colours changed.</summary>
    public void Rebuild()
    {
        // Set before any early return, so an outline that cannot be drawn is not triangulated
        // again on each draw.
        _built = true;
        DropTiles();
        _rasterisedTiles = 0;
        _picture?.Dispose();
        _picture = null;
        // Triangles and area are computed before the size checks, so picking still works for an
        // outline too large to draw.
        _triangles = PolygonTriangulator.Triangulate(Points);
        _area = MathF.Abs(PolygonTriangulator.SignedArea(Points));
        if (Points.Count < 3) return;
        _min = new Vector2(float.MaxValue);
        _max = new Vector2(float.MinValue);
        foreach (var p in Points) { _min = Vector2.Min(_min, p); _max = Vector2.Max(_max, p); }
        var extent = _max - _min;
        // The finite checks come first because a NaN extent would pass both size comparisons.
        if (!float.IsFinite(extent.X) || !float.IsFinite(extent.Y) || extent.X > MaxExtent || extent.Y > MaxExtent)
        {
            Log.WarningOnce($"The terrain \"{Name}\" has an outline that cannot be drawn ({extent} units across).");
            return;
        }
        // The edge line is centred on the outline, so half its width falls outside. With the
        // default 0.06 that is 0.03, and the margin of 0.08 leaves room for its smoothed rim.
        float margin = (ShowEdge ? EdgeWidth : 0f) + 0.02f;
        _min -= new Vector2(margin);
        _max += new Vector2(margin);
        _picture = Record();
    }

    /// <summary>Whether a world point is on the terrain (the editor picks pieces with it).</summary>
    public bool ContainsPoint(Vector3 world)
    {
        // The triangle indices point into the live Points list, so after points are removed
        // Rebuild must run before this is called.
        EnsureBuilt();
        var l = Transform.InverseTransformPoint(world);
        var p = new Vector2(l.X, l.Y);
        for (int i = 0; i + 2 < _triangles.Count; i += 3)
        {
            var a = Points[_triangles[i]]; var b = Points[_triangles[i + 1]]; var c = Points[_triangles[i + 2]];
            // A point is inside when it lies to the left of all three sides, which relies on
            // counterclockwise triangles. Zero counts as inside, so a point on a seam between two
            // triangles is not missed.
            if (Cross(b - a, p - a) >= 0 && Cross(c - b, p - b) >= 0 && Cross(a - c, p - c) >= 0) return true;
        }
        return false;
    }

    public void Draw(DrawContext context)
    {
        EnsureBuilt();
        // Leaves before counting the draw, so tiles do not age while the terrain is fully
        // transparent.
        if (_picture is null || Color.A <= 0f) return;
        _drawCount++;
        var m = Transform.WorldMatrix;
        // Keeps only the x and y parts of the world matrix, with its translation in the fourth
        // row, and then applies the view.
        var localToScreen = new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42) * context.WorldToScreen;
        var s = Transform.LossyScale;
        // The larger axis scale is used so that a terrain stretched one way stays sharp along that
        // axis. The limits keep extreme zooms from giving useless or enormous tiles.
        float density = MathF.Min(4096f, MathF.Max(4f, context.PixelsPerUnit * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y))));
        // Small zoom changes reuse the tiles, slightly scaled. With tiles made at 100, a density
        // of 115 keeps them, while 125 or 75 drops them all.
        if (_density <= 0f || MathF.Abs(density / _density - 1f) > 0.2f)
        {
            DropTiles();
            _density = density;
        }

        // Tile pixels: x right from the left edge, y down from the top edge of the bounds.
        var pixelToScreen = Matrix3x2.CreateScale(1f / _density, -1f / _density) * Matrix3x2.CreateTranslation(_min.X, _max.Y) * localToScreen;
        // A terrain scaled to zero on an axis has no inverse and nothing to show.
        if (!Matrix3x2.Invert(pixelToScreen, out var screenToPixel)) return;
        float colsF = MathF.Ceiling((_max.X - _min.X) * _density / TileSize);
        float rowsF = MathF.Ceiling((_max.Y - _min.Y) * _density / TileSize);
        // Written as a negated test so that NaN is rejected too, before the casts to int.
        if (!(colsF < MaxTilesAcross && rowsF < MaxTilesAcross))
        {
            Log.WarningOnce($"The terrain \"{Name}\" is too large to draw ({_max - _min} units).");
            return;
        }
        int cols = (int)colsF, rows = (int)rowsF;
        var lo = new Vector2(float.MaxValue);
        var hi = new Vector2(float.MinValue);
        float w = context.Backend.Width, h = context.Backend.Height;
        // All four screen corners are mapped back, since under rotation two opposite corners would
        // not bound the visible area.
        Span<Vector2> corners = stackalloc Vector2[] { new(0, 0), new(w, 0), new(0, h), new(w, h) };
        foreach (var corner in corners)
        {
            var p = Vector2.Transform(corner, screenToPixel);
            lo = Vector2.Min(lo, p);
            hi = Vector2.Max(hi, p);
        }
        // The uneven limits make the range empty when the view misses the terrain: to its left x1
        // becomes -1 with x0 at 0, to its right x0 becomes cols with x1 at cols - 1.
        int x0 = (int)Math.Clamp(MathF.Floor(lo.X / TileSize), 0, cols), x1 = (int)Math.Clamp(MathF.Floor(hi.X / TileSize), -1, cols - 1);
        int y0 = (int)Math.Clamp(MathF.Floor(lo.Y / TileSize), 0, rows), y1 = (int)Math.Clamp(MathF.Floor(hi.Y / TileSize), -1, rows - 1);
        for (int ty = y0; ty <= y1; ty++)
            for (int tx = x0; tx <= x1; tx++)
            {
                if (!_tiles.TryGetValue((tx, ty), out var tile)) _tiles[(tx, ty)] = tile = RasteriseTile(tx, ty);
                tile.LastDraw = _drawCount;
                if (tile.Image is null) continue;
                // The tile's offset is applied first, in grid pixels, then the shared mapping to
                // the screen. The tint enters only here, so changing Color costs no rasterising.
                context.Backend.DrawImage(tile.Image, Matrix3x2.CreateTranslation(tx * TileSize, ty * TileSize) * pixelToScreen, Color);
            }
        // Looking only every 60 draws means an unseen tile goes 301 to 360 draws after its last
        // use.
        if (_drawCount % 60 == 0) EvictIdleTiles();
    }

    private void EnsureBuilt()
    {
        if (!_built) Rebuild();
    }

    private Tile RasteriseTile(int tx, int ty)
    {
        _rasterisedTiles++;
        int fullW = (int)MathF.Ceiling((_max.X - _min.X) * _density), fullH = (int)MathF.Ceiling((_max.Y - _min.Y) * _density);
        // Trims the last column and row to the bounds. A width of 10 units at density 100 is 1000
        // pixels, so column 0 is 512 wide and column 1 is 488.
        int tw = Math.Min(TileSize, fullW - tx * TileSize), th = Math.Min(TileSize, fullH - ty * TileSize);
        if (tw <= 0 || th <= 0) return new Tile();
        var bitmap = new SKBitmap(new SKImageInfo(tw, th, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            // Skia applies the last of these transforms to the points first: move the top left of
            // the bounds to the origin, scale with y flipped to point down, then shift by the
            // tile's place in the grid.
            canvas.Translate(-tx * TileSize, -ty * TileSize);
            canvas.Scale(_density, -_density);
            canvas.Translate(-_min.X, -_max.Y);
            canvas.DrawPicture(_picture);
            canvas.Flush();
        }
        if (IsEmpty(bitmap)) { bitmap.Dispose(); return new Tile(); }
        return new Tile { Image = new RasterImage(bitmap) };
    }

    private static bool IsEmpty(SKBitmap bitmap)
    {
        var pixels = bitmap.GetPixelSpan();
        // Steps through the alpha byte, the fourth of each RGBA pixel; premultiplied colour with
        // zero alpha shows nothing.
        for (int i = 3; i < pixels.Length; i += 4)
            if (pixels[i] != 0) return false;
        return true;
    }

    private void EvictIdleTiles()
    {
        List<(int, int)>? idle = null;
        foreach (var (key, tile) in _tiles)
            if (_drawCount - tile.LastDraw > TileIdleDraws) (idle ??= new()).Add(key);
        if (idle is null) return;
        foreach (var key in idle) { _tiles[key].Image?.Dispose(); _tiles.Remove(key); }
    }

    private void DropTiles()
    {
        // The density and the picture stay, so the next draw can make the needed tiles again.
        foreach (var tile in _tiles.Values) tile.Image?.Dispose();
        _tiles.Clear();
    }

    /// <summary>The terrain drawn in local units (y up): dirt, pebbles and grass clipped to the outline, then the edge.</summary>
    private SKPicture Record()
    {
        using var recorder = new SKPictureRecorder();
        var canvas = recorder.BeginRecording(new SKRect(_min.X, _min.Y, _max.X, _max.Y));
        using var outline = OutlinePath();
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill };

        var dirt = SkiaBackend.ToSk(FillColor);
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, _max.Y), new SKPoint(0, _min.Y),
                   new[] { Shade(dirt, 1.08f), Shade(dirt, 0.84f) }, null, SKShaderTileMode.Clamp))
        {
            paint.Shader = shader;
            canvas.DrawPath(outline, paint);
            paint.Shader = null;
        }

        canvas.Save();
        // The clip cuts off pebbles that cross the outline and the outer half of the grass
        // strokes. It is lifted before the edge line, which must show on both sides.
        canvas.ClipPath(outline, SKClipOperation.Intersect, true);
        if (ShowPebbles) DrawPebbles(canvas, dirt);
        if (ShowGrass && GrassDepth > 0f) DrawGrass(canvas);
        canvas.Restore();

        if (ShowEdge && EdgeWidth > 0f)
        {
            using var edge = new SKPaint
            {
                IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = EdgeWidth,
                StrokeJoin = SKStrokeJoin.Round, Color = SkiaBackend.ToSk(EdgeColor),
            };
            canvas.DrawPath(outline, edge);
        }
        return recorder.EndRecording();
    }

    private SKPath OutlinePath()
    {
        using var builder = new SKPathBuilder();
        // Needs at least one point; Rebuild has already turned away outlines with fewer than
        // three.
        builder.MoveTo(Points[0].X, Points[0].Y);
        for (int i = 1; i < Points.Count; i++) builder.LineTo(Points[i].X, Points[i].Y);
        builder.Close();
        return builder.Detach();
    }

    /// <summary>Darker flecks scattered by a hash of their cell, so the same outline always looks the same.</summary>
    private void DrawPebbles(SKCanvas canvas, SKColor dirt)
    {
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill, Color = Shade(dirt, 0.74f).WithAlpha(150) };
        const float cell = 1.1f;
        int cx0 = (int)MathF.Floor(_min.X / cell), cx1 = (int)MathF.Ceiling(_max.X / cell);
        int cy0 = (int)MathF.Floor(_min.Y / cell), cy1 = (int)MathF.Ceiling(_max.Y / cell);
        // Skips all pebbles on very large ground, beyond a square of about 550 units a side, to
        // bound the size of the recording. The rest of the look is still drawn.
        if ((long)(cx1 - cx0) * (cy1 - cy0) > 250_000) return;
        for (int iy = cy0; iy < cy1; iy++)
            for (int ix = cx0; ix < cx1; ix++)
            {
                float x = ix * cell, y = iy * cell;
                uint hsh = Hash(ix, iy);
                // Two hash bits leave about one cell in four empty. Higher, separate bits then
                // choose the position in the cell and a radius from 0.05 to 0.12, so these do not
                // follow one another.
                if ((hsh & 3) == 0) continue;
                float px = x + (hsh >> 8 & 255) / 255f * cell, py = y + (hsh >> 16 & 255) / 255f * cell;
                float r = 0.05f + (hsh >> 24 & 15) / 15f * 0.07f;
                canvas.DrawOval(new SKRect(px - r * 1.4f, py - r, px + r * 1.4f, py + r), paint);
            }
    }

    /// <summary>Runs of edges facing up: a dark band with a lighter, scalloped band over it, clipped to the inside.</summary>
    private void DrawGrass(SKCanvas canvas)
    {
        int n = Points.Count;
        bool ccw = PolygonTriangulator.SignedArea(Points) >= 0;
        // An edge's outward normal has a y equal to the cosine of its slope. At 50 degrees the
        // limit is about 0.64, so a 45 degree edge (0.71) gets grass and a 60 degree one (0.5)
        // does not.
        float minUp = MathF.Cos(GrassMaxSlope * MathF.PI / 180f);
        var grassy = new bool[n];
        int firstBare = -1;
        for (int i = 0; i < n; i++)
        {
            var d = Points[(i + 1) % n] - Points[i];
            float len = d.Length();
            // A repeated point gives an edge without direction; it counts as bare and ends the run
            // there.
            if (len < 1e-6f) { grassy[i] = false; continue; }
            var outward = ccw ? new Vector2(d.Y, -d.X) / len : new Vector2(-d.Y, d.X) / len;
            grassy[i] = outward.Y >= minUp;
            if (!grassy[i] && firstBare < 0) firstBare = i;
        }
        if (firstBare < 0) firstBare = 0;

        // The strokes are centred on the edge and clipped to the inside, so a width of twice
        // GrassDepth shows a band exactly GrassDepth deep. The light band, at 1.2 times, reaches
        // 0.6 of the depth.
        using var shade = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = GrassDepth * 2f,
            StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Butt, Color = SkiaBackend.ToSk(GrassShadeColor),
        };
        using var light = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = GrassDepth * 1.2f,
            StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Butt, Color = SkiaBackend.ToSk(GrassColor),
        };
        using var bump = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill, Color = SkiaBackend.ToSk(GrassColor) };

        var run = new List<Vector2>();
        for (int k = 1; k <= n; k++)
        {
            // Starts just after a bare edge, so a run that passes the end of the list stays whole.
            // With grassy edges 3 and 0 of four and edge 1 bare, the order is 2, 3, 0, 1.
            int i = (firstBare + k) % n;
            if (grassy[i])
            {
                if (run.Count == 0) run.Add(Points[i]);
                run.Add(Points[(i + 1) % n]);
            }
            // The k == n case draws the last run when no bare edge follows to close it.
            if ((!grassy[i] || k == n) && run.Count >= 2)
            {
                DrawRun(canvas, run, ccw, shade, light, bump);
                run.Clear();
            }
            else if (!grassy[i]) run.Clear();
        }
    }

    private void DrawRun(SKCanvas canvas, List<Vector2> run, bool ccw, SKPaint shade, SKPaint light, SKPaint bump)
    {
        using (var builder = new SKPathBuilder())
        {
            builder.MoveTo(run[0].X, run[0].Y);
            for (int i = 1; i < run.Count; i++) builder.LineTo(run[i].X, run[i].Y);
            using var path = builder.Detach();
            canvas.DrawPath(path, shade);
            canvas.DrawPath(path, light);
        }
        // Round tufts hanging under the light band give it a scalloped lower edge.
        float spacing = GrassDepth * 0.8f, radius = GrassDepth * 0.3f;
        // Also keeps the loop below from placing a huge number of circles, or from never advancing
        // at zero spacing.
        if (spacing < 0.01f) return;
        float carry = 0f;
        for (int i = 0; i + 1 < run.Count; i++)
        {
            var a = run[i];
            var d = run[i + 1] - a;
            float len = d.Length();
            if (len < 1e-6f) continue;
            var dir = d / len;
            var inward = ccw ? new Vector2(-dir.Y, dir.X) : new Vector2(dir.Y, -dir.X);
            float s = carry;
            for (; s < len; s += spacing)
            {
                // Centred on the lower rim of the light band, each tuft reaches 0.9 of GrassDepth,
                // so a thin line of the dark band still shows below it.
                var c = a + dir * s + inward * (GrassDepth * 0.6f);
                canvas.DrawCircle(c.X, c.Y, radius, bump);
            }
            // Carries the unused distance over the corner to keep the spacing even. With spacing
            // 0.256 and an edge of length 1, the next tuft would fall at 1.024, so the next edge
            // starts at 0.024.
            carry = s - len;
        }
    }

    /// <summary>
    /// Clamps before the cast, as a factor above 1 could pass 255; fractions are cut off, so 168 at
    /// 1.08 gives 181. Alpha is kept.
    /// </summary>
    private static SKColor Shade(SKColor c, float f) =>
        new((byte)Math.Clamp(c.Red * f, 0, 255), (byte)Math.Clamp(c.Green * f, 0, 255), (byte)Math.Clamp(c.Blue * f, 0, 255), c.Alpha);

    /// <summary>
    /// Depends only on the cell's coordinates, with negative ones wrapping to large unsigned
    /// values. The shifts spread high bits into the low ones, which DrawPebbles tests.
    /// </summary>
    private static uint Hash(int x, int y)
    {
        uint h = (uint)x * 0x8DA6B343u ^ (uint)y * 0xD8163841u;
        h ^= h >> 13;
        h *= 0x5BD1E995u;
        h ^= h >> 15;
        return h;
    }

    /// <summary>
    /// Positive when b points counterclockwise from a, zero when they are parallel.
    /// </summary>
    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    protected internal override void OnActivated() => DrawRegistry.Of(Engine.Current).Add(this);

    protected internal override void OnDeactivated()
    {
        // Frees the bitmaps while inactive but keeps the picture, so coming back needs no Rebuild.
        DrawRegistry.Of(Engine.Current).Remove(this);
        DropTiles();
    }

    public override void OnDestroy()
    {
        DropTiles();
        _picture?.Dispose();
        // With _built still set, a later Draw finds no picture and returns.
        _picture = null;
    }
}
