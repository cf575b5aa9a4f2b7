/*
 * Computes corner points of 2D shapes into spans the caller supplies. The outline methods and Clip
 * return how many points they wrote, and the first point is not repeated at the end. CheckStrokes
 * instead fills two separate quads of four points. Clip handles one plane per call, so several
 * cuts are made by feeding its result back in.
 */
using System.Numerics;

namespace Stuntflip.Platform;

/// <summary>Convex outlines of the plain interface shapes, and clipping them by a half-plane.</summary>
internal static class ShapeGeometry
{
    /// <summary>
    /// Upper bound on what RoundedRect and Ellipse write; UiDrawContext sizes its buffers from it,
    /// with spare room for clipping.
    /// </summary>
    public const int MaxPoints = 80;

    /// <summary>Writes a rounded rectangle counter-clockwise (y up); returns the point count.</summary>
    public static int RoundedRect(Span<Vector2> dest, Vector2 min, Vector2 max, float radius, int segments)
    {
        var size = max - min;
        // Half the shorter side is the limit, so opposite arcs cannot cross: a 100 by 40 box asked
        // for radius 30 gets 20.
        radius = MathF.Max(0f, MathF.Min(radius, MathF.Min(size.X, size.Y) / 2f));
        if (radius < 0.01f || segments < 1)
        {
            dest[0] = min; dest[1] = new(max.X, min.Y); dest[2] = max; dest[3] = new(min.X, max.Y);
            return 4;
        }
        // Each corner writes segments + 1 points, so the cap of 19 gives 4 * 20 = 80, exactly
        // MaxPoints.
        segments = Math.Min(segments, MaxPoints / 4 - 1);
        int n = 0;
        Span<Vector2> centres = stackalloc Vector2[]
        {
            new(max.X - radius, min.Y + radius), new(max.X - radius, max.Y - radius),
            new(min.X + radius, max.Y - radius), new(min.X + radius, min.Y + radius),
        };
        for (int corner = 0; corner < 4; corner++)
        {
            // Corner 0 sweeps from -90 to 0 degrees at the bottom right, and each later one starts
            // 90 degrees on, so the centres must stay in this order.
            float start = -MathF.PI / 2f + corner * MathF.PI / 2f;
            for (int i = 0; i <= segments; i++)
            {
                float a = start + MathF.PI / 2f * i / segments;
                dest[n++] = centres[corner] + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
            }
        }
        return n;
    }

    public static int Ellipse(Span<Vector2> dest, Vector2 min, Vector2 max, int segments)
    {
        segments = Math.Clamp(segments, 8, MaxPoints);
        var c = (min + max) / 2f;
        var r = (max - min) / 2f;
        for (int i = 0; i < segments; i++)
        {
            float a = MathF.PI * 2f * i / segments;
            dest[i] = c + new Vector2(MathF.Cos(a) * r.X, MathF.Sin(a) * r.Y);
        }
        return segments;
    }

    /// <summary>A triangle filling the rectangle, pointing in the direction (±1, 0) or (0, ±1).</summary>
    public static int Triangle(Span<Vector2> dest, Vector2 min, Vector2 max, Vector2 dir)
    {
        // X is tested before Y, and a zero direction falls through to the downward triangle.
        var c = (min + max) / 2f;
        if (dir.X > 0) { dest[0] = min; dest[1] = new(max.X, c.Y); dest[2] = new(min.X, max.Y); }
        else if (dir.X < 0) { dest[0] = new(max.X, min.Y); dest[1] = max; dest[2] = new(min.X, c.Y); }
        else if (dir.Y > 0) { dest[0] = min; dest[1] = new(max.X, min.Y); dest[2] = new(c.X, max.Y); }
        else { dest[0] = new(min.X, max.Y); dest[1] = new(c.X, min.Y); dest[2] = max; }
        return 3;
    }

    /// <summary>The two strokes of a tick mark as quads of the given thickness (fractions of the rectangle).</summary>
    public static void CheckStrokes(Span<Vector2> shortStroke, Span<Vector2> longStroke, Vector2 min, Vector2 max, float thickness)
    {
        var s = max - min;
        Vector2 P(float x, float y) => min + new Vector2(x * s.X, y * s.Y);
        var a = P(0.12f, 0.52f);
        var b = P(0.40f, 0.22f);
        var c = P(0.90f, 0.82f);
        Stroke(shortStroke, a, b, thickness * MathF.Min(s.X, s.Y));
        Stroke(longStroke, b, c, thickness * MathF.Min(s.X, s.Y));
    }

    private static void Stroke(Span<Vector2> dest, Vector2 from, Vector2 to, float width)
    {
        var d = Vector2.Normalize(to - from);
        var n = new Vector2(-d.Y, d.X) * (width / 2f);
        // Running half a width past both ends makes the two strokes overlap where they meet,
        // filling the joint.
        var ext = d * (width / 2f);
        dest[0] = from - ext - n; dest[1] = to + ext - n; dest[2] = to + ext + n; dest[3] = from - ext + n;
    }

    /// <summary>Keeps the part of a convex polygon where dot(p, normal) ≤ limit (Sutherland–Hodgman, one plane).</summary>
    public static int Clip(ReadOnlySpan<Vector2> src, Span<Vector2> dest, Vector2 normal, float limit)
    {
        // The source is still being read while points are written, so the two spans must not
        // overlap.
        int n = 0;
        for (int i = 0; i < src.Length; i++)
        {
            var a = src[i];
            var b = src[(i + 1) % src.Length];
            float da = Vector2.Dot(a, normal) - limit;
            float db = Vector2.Dot(b, normal) - limit;
            if (da <= 0) dest[n++] = a;
            // Strict signs keep a corner lying on the line from being written twice. With da = -1
            // and db = 3 the crossing is a quarter of the way from a to b.
            if ((da < 0 && db > 0) || (da > 0 && db < 0)) dest[n++] = a + (b - a) * (da / (da - db));
            // One edge can add two points, so the loop stops once fewer than two slots remain.
            if (n >= dest.Length - 1) break;
        }
        return n;
    }
}
