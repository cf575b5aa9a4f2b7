using System.Numerics;

namespace Stuntflip.Platform;

/// <summary>Where frames are drawn: the GPU in a window, or a bitmap for screenshots without one.</summary>
public interface IRenderBackend
{
    int Width { get; }
    int Height { get; }
    void BeginFrame(Color clear);
    /// <summary>Draws an image whose pixel (x, y) maps to the screen through <paramref name="imageToScreen"/>.</summary>
    void DrawImage(RasterImage image, Matrix3x2 imageToScreen, Color tint);
    /// <summary>A filled convex polygon in screen pixels (lines, terrain, panels without pictures).</summary>
    void FillPolygon(ReadOnlySpan<Vector2> screenPoints, Color color);
    /// <summary>Limits drawing to a screen rectangle in pixels (origin top left) until <see cref="ClearClip"/>; a backend that cannot clip ignores it.</summary>
    void SetClip(Vector2 min, Vector2 max) { }
    void ClearClip() { }
    void EndFrame();
}
