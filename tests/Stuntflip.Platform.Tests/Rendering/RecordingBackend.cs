/*
 * Records drawing calls in place of putting them on a screen: polygons and images go into two
 * lists in call order. BeginFrame empties both, so they hold one frame and must be read before the
 * next begins. The static helpers then measure the recorded geometry.
 */
using System.Numerics;

namespace Stuntflip.Platform.Tests.Rendering;

/// <summary>Keeps every polygon and image a frame draws, for checking geometry without pixels.</summary>
internal sealed class RecordingBackend : IRenderBackend
{
    public RecordingBackend(int width, int height) { Width = width; Height = height; }

    public int Width { get; }
    public int Height { get; }
    public List<(Vector2[] Points, Color Color)> Polygons { get; } = new();
    public List<(RasterImage Image, Matrix3x2 Matrix, Color Tint)> Images { get; } = new();

    public void BeginFrame(Color clear) { Polygons.Clear(); Images.Clear(); }
    public void DrawImage(RasterImage image, Matrix3x2 imageToScreen, Color tint) => Images.Add((image, imageToScreen, tint));
    /// <summary>
    /// A span cannot be stored in a list, and its memory may be reused after the call, so the
    /// points are copied.
    /// </summary>
    public void FillPolygon(ReadOnlySpan<Vector2> screenPoints, Color color) => Polygons.Add((screenPoints.ToArray(), color));
    public void EndFrame() { }

    /// <summary>
    /// Shoelace formula: a unit square sums to 2 or -2 by its winding, and either gives an area of
    /// 1.
    /// </summary>
    public static float Area(Vector2[] p)
    {
        float sum = 0;
        for (int i = 0; i < p.Length; i++)
        {
            var a = p[i]; var b = p[(i + 1) % p.Length];
            sum += a.X * b.Y - b.X * a.Y;
        }
        return MathF.Abs(sum) / 2f;
    }

    /// <summary>
    /// Every corner must turn the same way. Turns under 0.001 are skipped, so points along a
    /// straight edge or repeated points do not count against the shape.
    /// </summary>
    public static bool IsConvex(Vector2[] p)
    {
        int sign = 0;
        for (int i = 0; i < p.Length; i++)
        {
            var a = p[i]; var b = p[(i + 1) % p.Length]; var c = p[(i + 2) % p.Length];
            float cross = (b.X - a.X) * (c.Y - b.Y) - (b.Y - a.Y) * (c.X - b.X);
            if (MathF.Abs(cross) < 1e-3f) continue;
            int s = Math.Sign(cross);
            if (sign == 0) sign = s;
            else if (s != sign) return false;
        }
        return true;
    }

    /// <summary>Screen position of an image's centre.</summary>
    public static Vector2 Centre(RasterImage image, Matrix3x2 m) => Vector2.Transform(new Vector2(image.Width / 2f, image.Height / 2f), m);
}
