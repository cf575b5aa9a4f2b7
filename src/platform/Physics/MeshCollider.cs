using System.Numerics;

namespace Stuntflip.Platform;

/// <summary>A convex outline taken from a point list (the hull of the points in the plane).</summary>
public sealed class MeshCollider : Collider
{
    private Vector3[] _points = Array.Empty<Vector3>();

    /// <summary>Kept for code that sets it; the plane always uses the convex hull.</summary>
    public bool Convex { get; set; } = true;

    public Vector3[] Points { get => _points; set { _points = value ?? Array.Empty<Vector3>(); ShapeChanged(); } }

    internal override float Depth
    {
        get
        {
            if (_points.Length == 0) return 0f;
            float z0 = float.MaxValue, z1 = float.MinValue;
            foreach (var p in _points) { z0 = MathF.Min(z0, p.Z); z1 = MathF.Max(z1, p.Z); }
            return z1 - z0;
        }
    }

    internal override void GetShapes(List<LocalShape> into)
    {
        var hull = Hull(_points);
        if (hull.Count < 3) return;
        // A solver polygon holds at most 8 corners: split a larger hull into a fan of convex pieces.
        const int max = 8;
        if (hull.Count <= max) { into.Add(LocalShape.Polygon(hull.ToArray())); return; }
        for (int start = 1; start < hull.Count - 1; start += max - 2)
        {
            var piece = new List<Vector3> { hull[0] };
            for (int i = start; i < Math.Min(hull.Count, start + max - 1); i++) piece.Add(hull[i]);
            if (piece.Count >= 3) into.Add(LocalShape.Polygon(piece.ToArray()));
        }
    }

    /// <summary>Convex hull in x/y, counter-clockwise (monotone chain).</summary>
    internal static List<Vector3> Hull(IReadOnlyList<Vector3> points)
    {
        var pts = points.Distinct().OrderBy(p => p.X).ThenBy(p => p.Y).ToList();
        if (pts.Count < 3) return pts;
        var hull = new List<Vector3>();
        static float Cross(Vector3 o, Vector3 a, Vector3 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);
        foreach (var p in pts)
        {
            while (hull.Count >= 2 && Cross(hull[^2], hull[^1], p) <= 0) hull.RemoveAt(hull.Count - 1);
            hull.Add(p);
        }
        int lower = hull.Count + 1;
        for (int i = pts.Count - 2; i >= 0; i--)
        {
            var p = pts[i];
            while (hull.Count >= lower && Cross(hull[^2], hull[^1], p) <= 0) hull.RemoveAt(hull.Count - 1);
            hull.Add(p);
        }
        hull.RemoveAt(hull.Count - 1);
        return hull;
    }
}
