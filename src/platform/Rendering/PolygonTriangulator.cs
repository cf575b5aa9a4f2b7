using System.Numerics;

namespace Stuntflip.Platform;

/// <summary>Splits a simple polygon, convex or not, in either winding, into triangles by ear clipping.</summary>
public static class PolygonTriangulator
{
    /// <summary>Signed area: positive for counter-clockwise points (y up).</summary>
    public static float SignedArea(IReadOnlyList<Vector2> points)
    {
        double sum = 0;
        for (int i = 0, n = points.Count; i < n; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % n];
            sum += (double)a.X * b.Y - (double)b.X * a.Y;
        }
        return (float)(sum * 0.5);
    }

    /// <summary>
    /// Triangles as index triples into <paramref name="points"/>, each counter-clockwise. Repeated and
    /// collinear points are skipped. An outline that crosses itself still gives triangles, though they may overlap.
    /// </summary>
    public static List<int> Triangulate(IReadOnlyList<Vector2> points)
    {
        var result = new List<int>();
        int n = points.Count;
        if (n < 3) return result;

        var ring = new List<int>(n);
        for (int i = 0; i < n; i++)
            if (ring.Count == 0 || Vector2.DistanceSquared(points[ring[^1]], points[i]) > 1e-12f) ring.Add(i);
        while (ring.Count > 1 && Vector2.DistanceSquared(points[ring[0]], points[ring[^1]]) <= 1e-12f) ring.RemoveAt(ring.Count - 1);
        if (ring.Count < 3) return result;
        if (SignedArea(ring.Select(i => points[i]).ToList()) < 0) ring.Reverse();

        int guard = ring.Count * ring.Count + 8;
        while (ring.Count > 3 && guard-- > 0)
        {
            int m = ring.Count;
            int best = -1;
            for (int i = 0; i < m; i++)
            {
                int ia = ring[(i + m - 1) % m], ib = ring[i], ic = ring[(i + 1) % m];
                var a = points[ia]; var b = points[ib]; var c = points[ic];
                float cross = Cross(b - a, c - b);
                if (MathF.Abs(cross) <= 1e-9f * MathF.Max(1f, (b - a).LengthSquared() + (c - b).LengthSquared()))
                {
                    // Collinear middle point: drop it without a triangle.
                    best = i;
                    break;
                }
                if (cross < 0) continue;
                if (AnyInside(points, ring, ia, ib, ic)) continue;
                best = i;
                break;
            }
            if (best < 0)
            {
                // No clean ear (a self-crossing outline): cut the least reflex corner so the loop still ends.
                best = LeastReflex(points, ring);
            }
            int pa = ring[(best + m - 1) % m], pb = ring[best], pc = ring[(best + 1) % m];
            if (Cross(points[pb] - points[pa], points[pc] - points[pb]) > 0) { result.Add(pa); result.Add(pb); result.Add(pc); }
            ring.RemoveAt(best);
        }
        if (ring.Count == 3 && Cross(points[ring[1]] - points[ring[0]], points[ring[2]] - points[ring[1]]) > 0)
        {
            result.Add(ring[0]); result.Add(ring[1]); result.Add(ring[2]);
        }
        return result;
    }

    private static bool AnyInside(IReadOnlyList<Vector2> points, List<int> ring, int ia, int ib, int ic)
    {
        var a = points[ia]; var b = points[ib]; var c = points[ic];
        foreach (int j in ring)
        {
            if (j == ia || j == ib || j == ic) continue;
            var p = points[j];
            if (p == a || p == b || p == c) continue;
            if (Cross(b - a, p - a) >= 0 && Cross(c - b, p - b) >= 0 && Cross(a - c, p - c) >= 0) return true;
        }
        return false;
    }

    private static int LeastReflex(IReadOnlyList<Vector2> points, List<int> ring)
    {
        int m = ring.Count, best = 0;
        float bestCross = float.NegativeInfinity;
        for (int i = 0; i < m; i++)
        {
            var a = points[ring[(i + m - 1) % m]]; var b = points[ring[i]]; var c = points[ring[(i + 1) % m]];
            float cross = Cross(b - a, c - b);
            if (cross > bestCross) { bestCross = cross; best = i; }
        }
        return best;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
