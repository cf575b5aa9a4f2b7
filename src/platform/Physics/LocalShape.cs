/*
 * Describes one collider outline in local space, before scale and placement. When Points is null
 * it is a circle given by Center and Radius, otherwise a polygon whose Center and Radius stay
 * zero.
 */
using System.Numerics;

namespace Stuntflip.Platform;

/// <summary>A collider's outline in its own object's space: a circle, or a convex outline of points.</summary>
internal readonly struct LocalShape
{
    private LocalShape(Vector3 center, float radius, Vector3[]? points)
    {
        Center = center;
        Radius = radius;
        Points = points;
    }

    public Vector3 Center { get; }
    public float Radius { get; }
    public Vector3[]? Points { get; }
    public bool IsCircle => Points is null;

    public static LocalShape Circle(Vector3 center, float radius) => new(center, radius, null);
    public static LocalShape Polygon(Vector3[] points) => new(default, 0f, points);

    public static LocalShape Box(Vector3 center, float width, float height)
    {
        // Half sizes: width 2 and height 1 around the origin give corners from (-1, -0.5) to (1,
        // 0.5), counter-clockwise.
        float hx = width * 0.5f, hy = height * 0.5f;
        return Polygon(new[]
        {
            center + new Vector3(-hx, -hy, 0), center + new Vector3(hx, -hy, 0),
            center + new Vector3(hx, hy, 0), center + new Vector3(-hx, hy, 0),
        });
    }
}
