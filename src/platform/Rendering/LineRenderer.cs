using System.Numerics;

namespace Stuntflip.Platform;

/// <summary>
/// A polyline through a list of points (world or local space), tapering from a start width to an end width
/// and shading from a start colour to an end colour along its length. Drawn as convex pieces: one quad per
/// segment (mitred into its neighbours, bevelled at sharp turns) and half discs for round caps.
/// </summary>
public sealed class LineRenderer : Behaviour, IDrawable, IColorTarget
{
    private const float MiterLimit = 3f;
    private const int GradientPieces = 8;

    private readonly List<Vector3> _positions = new();
    [NotCloned] private Vector2[] _screen = Array.Empty<Vector2>();
    [NotCloned] private float[] _along = Array.Empty<float>();
    [NotCloned] private readonly Vector2[] _quad = new Vector2[4];
    [NotCloned] private Vector2[] _cap = new Vector2[16];

    public bool UseWorldSpace { get; set; } = true;
    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get; set; }
    public float StartWidth { get; set; } = 0.1f;
    public float EndWidth { get; set; } = 0.1f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;
    public LineCap Cap { get; set; } = LineCap.Flat;
    public string SortingLayerName { get; set; } = "Default";
    public int SortingOrder { get; set; }

    public Component Owner => this;

    /// <summary>One colour for the whole line; reading gives the start colour.</summary>
    public Color Color
    {
        get => StartColor;
        set { StartColor = value; EndColor = value; }
    }

    /// <summary>Both widths at once; reading gives the start width.</summary>
    public float Width
    {
        get => StartWidth;
        set { StartWidth = value; EndWidth = value; }
    }

    public int PositionCount
    {
        get => _positions.Count;
        set
        {
            value = Math.Max(0, value);
            if (value < _positions.Count) _positions.RemoveRange(value, _positions.Count - value);
            else
            {
                var fill = _positions.Count > 0 ? _positions[^1] : Vector3.Zero;
                while (_positions.Count < value) _positions.Add(fill);
            }
        }
    }

    public Vector3 GetPosition(int index) => _positions[index];

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)_positions.Count) throw new ArgumentOutOfRangeException(nameof(index), index, $"the line has {_positions.Count} points");
        _positions[index] = position;
    }

    public void SetPositions(IEnumerable<Vector3> positions)
    {
        _positions.Clear();
        _positions.AddRange(positions);
    }

    public void Draw(DrawContext context) => DrawTo(context.Backend, context.WorldToScreen, context.PixelsPerUnit);

    /// <summary>Draws through any world-to-screen mapping (the interface canvas draws its own lines this way).</summary>
    public void DrawTo(IRenderBackend backend, Matrix3x2 worldToScreen, float pixelsPerUnit)
    {
        int n = _positions.Count;
        if (n < 2 || (StartColor.A <= 0f && EndColor.A <= 0f)) return;
        var toScreen = worldToScreen;
        float widthScale = pixelsPerUnit;
        if (!UseWorldSpace)
        {
            var m = Transform.WorldMatrix;
            toScreen = new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42) * worldToScreen;
            var s = Transform.LossyScale;
            widthScale *= MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        }

        int count = Loop ? n + 1 : n;
        if (_screen.Length < count) { _screen = new Vector2[count]; _along = new float[count]; }
        int k = 0;
        for (int i = 0; i < count; i++)
        {
            var p = _positions[i % n];
            var sp = Vector2.Transform(new Vector2(p.X, p.Y), toScreen);
            if (k > 0 && Vector2.DistanceSquared(sp, _screen[k - 1]) < 1e-6f) continue;
            _screen[k++] = sp;
        }
        if (k < 2) return;
        if (Loop && k > 2 && Vector2.DistanceSquared(_screen[0], _screen[k - 1]) < 1e-6f) _screen[k - 1] = _screen[0];

        float total = 0f;
        _along[0] = 0f;
        for (int i = 1; i < k; i++) { total += Vector2.Distance(_screen[i - 1], _screen[i]); _along[i] = total; }

        bool closed = Loop && k > 3;
        for (int i = 0; i + 1 < k; i++) DrawSegment(backend, i, k, total, widthScale, closed);
        if (Cap == LineCap.Round && !closed)
        {
            DrawCap(backend, _screen[0], _screen[0] - _screen[1], HalfWidth(0f, widthScale), ColorAt(0f));
            DrawCap(backend, _screen[k - 1], _screen[k - 1] - _screen[k - 2], HalfWidth(1f, widthScale), ColorAt(1f));
        }
    }

    private float HalfWidth(float t, float widthScale) =>
        MathF.Max(0.5f, (StartWidth + (EndWidth - StartWidth) * t) * widthScale * 0.5f);

    private Color ColorAt(float t) => Color.Lerp(StartColor, EndColor, t);

    private void DrawSegment(IRenderBackend backend, int i, int k, float total, float widthScale, bool closed)
    {
        var a = _screen[i];
        var b = _screen[i + 1];
        float ta = total > 0 ? _along[i] / total : 0f;
        float tb = total > 0 ? _along[i + 1] / total : 1f;
        var dir = Vector2.Normalize(b - a);
        var normal = new Vector2(-dir.Y, dir.X);

        bool hasPrev = i > 0 || closed;
        bool hasNext = i + 2 < k || closed;
        var prev = i > 0 ? _screen[i - 1] : _screen[k - 2];
        var next = i + 2 < k ? _screen[i + 2] : _screen[1];

        float ha = HalfWidth(ta, widthScale), hb = HalfWidth(tb, widthScale);
        var (aLeft, aRight, aBevel) = EndOffsets(a, normal, hasPrev ? Vector2.Normalize(a - prev) : dir, dir, ha);
        var (bLeft, bRight, bBevel) = EndOffsets(b, normal, dir, hasNext ? Vector2.Normalize(next - b) : dir, hb);

        // A bevel triangle fills the outer corner of a sharp turn at the segment's end.
        if (bBevel && hasNext)
        {
            var nextNormal = Normal(Vector2.Normalize(next - b));
            float turn = Cross(dir, Vector2.Normalize(next - b));
            var outerThis = turn > 0 ? b - normal * hb : b + normal * hb;
            var outerNext = turn > 0 ? b - nextNormal * hb : b + nextNormal * hb;
            _quad[0] = b; _quad[1] = outerThis; _quad[2] = outerNext;
            backend.FillPolygon(_quad.AsSpan(0, 3), ColorAt(tb));
        }

        bool gradient = StartColor != EndColor;
        int pieces = gradient ? Math.Clamp((int)MathF.Ceiling((tb - ta) * GradientPieces), 1, GradientPieces) : 1;
        // Opaque pieces overlap by half a pixel so anti-aliased edges leave no seam between them.
        float overlap = Mathf.Clamp01(MathF.Min(StartColor.A, EndColor.A)) >= 0.999f ? 0.5f : 0f;
        for (int p = 0; p < pieces; p++)
        {
            float u0 = (float)p / pieces, u1 = (float)(p + 1) / pieces;
            var l0 = Vector2.Lerp(aLeft, bLeft, u0); var r0 = Vector2.Lerp(aRight, bRight, u0);
            var l1 = Vector2.Lerp(aLeft, bLeft, u1); var r1 = Vector2.Lerp(aRight, bRight, u1);
            if (p + 1 < pieces || (hasNext && !bBevel)) { l1 += dir * overlap; r1 += dir * overlap; }
            _quad[0] = l0; _quad[1] = l1; _quad[2] = r1; _quad[3] = r0;
            backend.FillPolygon(_quad, ColorAt(ta + (tb - ta) * (u0 + u1) * 0.5f));
        }
    }

    /// <summary>Left and right corners where a segment meets its neighbour: mitred, or square with a bevel flag when the turn is too sharp.</summary>
    private static (Vector2 Left, Vector2 Right, bool Bevel) EndOffsets(Vector2 p, Vector2 normal, Vector2 dirIn, Vector2 dirOut, float half)
    {
        var tangent = dirIn + dirOut;
        if (tangent.LengthSquared() < 1e-8f) return (p + normal * half, p - normal * half, true);
        tangent = Vector2.Normalize(tangent);
        var miter = Normal(tangent);
        float dot = Vector2.Dot(miter, normal);
        if (dot < 1f / MiterLimit) return (p + normal * half, p - normal * half, true);
        float len = half / dot;
        return (p + miter * len, p - miter * len, false);
    }

    private void DrawCap(IRenderBackend backend, Vector2 centre, Vector2 outward, float radius, Color color)
    {
        if (outward.LengthSquared() < 1e-8f) return;
        outward = Vector2.Normalize(outward);
        var normal = Normal(outward);
        // An opaque cap tucks half a pixel into its segment so no seam shows between them.
        if (color.A >= 0.999f) centre -= outward * 0.5f;
        int steps = Math.Clamp((int)MathF.Ceiling(radius * 0.8f), 4, 14);
        if (_cap.Length < steps + 1) _cap = new Vector2[steps + 1];
        for (int s = 0; s <= steps; s++)
        {
            float angle = MathF.PI * s / steps;
            _cap[s] = centre + normal * (radius * MathF.Cos(angle)) + outward * (radius * MathF.Sin(angle));
        }
        backend.FillPolygon(_cap.AsSpan(0, steps + 1), color);
    }

    private static Vector2 Normal(Vector2 d) => new(-d.Y, d.X);
    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    protected internal override void OnActivated() => DrawRegistry.Of(Engine.Current).Add(this);
    protected internal override void OnDeactivated() => DrawRegistry.Of(Engine.Current).Remove(this);
}
