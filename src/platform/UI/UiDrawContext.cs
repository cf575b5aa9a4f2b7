using System.Numerics;

namespace Stuntflip.Platform;

/// <summary>What interface graphics draw with: the backend, the canvas scale and scratch space for shapes.</summary>
internal sealed class UiDrawContext
{
    private readonly Vector2[] _local = new Vector2[ShapeGeometry.MaxPoints + 4];
    private readonly Vector2[] _clipped = new Vector2[ShapeGeometry.MaxPoints + 8];
    private readonly Vector2[] _screen = new Vector2[ShapeGeometry.MaxPoints + 8];

    public IRenderBackend Backend { get; private set; } = null!;
    /// <summary>Screen pixels per canvas unit.</summary>
    public float Scale { get; private set; }
    public int Calls { get; private set; }

    public void Begin(IRenderBackend backend, float scale)
    {
        Backend = backend;
        Scale = scale;
    }

    public void End() { }

    /// <summary>Screen pixels per local unit along x and y for a matrix.</summary>
    public static Vector2 PixelScale(Matrix3x2 m) => new(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());

    public Span<Vector2> Scratch => _local;

    /// <summary>Fills a convex polygon given in local units, optionally cut at a local x (keeping the left part) and at bands of y.</summary>
    public void Fill(ReadOnlySpan<Vector2> local, Matrix3x2 localToScreen, Color color, float cutX = float.PositiveInfinity, float cutBelowY = float.NegativeInfinity, float cutAboveY = float.PositiveInfinity)
    {
        if (color.A <= 0f || local.Length < 3) return;
        int n = local.Length;
        local.CopyTo(_clipped);
        if (!float.IsPositiveInfinity(cutX)) n = ClipInPlace(n, Vector2.UnitX, cutX);
        if (!float.IsNegativeInfinity(cutBelowY)) n = ClipInPlace(n, -Vector2.UnitY, -cutBelowY);
        if (!float.IsPositiveInfinity(cutAboveY)) n = ClipInPlace(n, Vector2.UnitY, cutAboveY);
        if (n < 3) return;
        for (int i = 0; i < n; i++) _screen[i] = Vector2.Transform(_clipped[i], localToScreen);
        Backend.FillPolygon(_screen.AsSpan(0, n), color);
        Calls++;
    }

    private int ClipInPlace(int n, Vector2 normal, float limit)
    {
        int m = ShapeGeometry.Clip(_clipped.AsSpan(0, n), _screen, normal, limit);
        _screen.AsSpan(0, m).CopyTo(_clipped);
        return m;
    }

    public void DrawImage(RasterImage image, Matrix3x2 imageToScreen, Color tint)
    {
        if (tint.A <= 0f) return;
        Backend.DrawImage(image, imageToScreen, tint);
        Calls++;
    }

    /// <summary>Draws an image stretched over a local rectangle.</summary>
    public void DrawImage(RasterImage image, Vector2 min, Vector2 max, Matrix3x2 localToScreen, Color tint)
    {
        var size = max - min;
        if (size.X == 0 || size.Y == 0) return;
        var imageToLocal = Matrix3x2.CreateScale(size.X / image.Width, -size.Y / image.Height) * Matrix3x2.CreateTranslation(min.X, max.Y);
        DrawImage(image, imageToLocal * localToScreen, tint);
    }

    /// <summary>Corner segments for a radius in local units, by its size on screen.</summary>
    public static int SegmentsFor(float radius, Matrix3x2 m)
    {
        float px = radius * MathF.Max(PixelScale(m).X, PixelScale(m).Y);
        return Math.Clamp((int)(px / 2.5f), 2, 14);
    }
}
