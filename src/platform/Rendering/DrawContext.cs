using System.Numerics;

namespace Stuntflip.Platform;

/// <summary>What a drawable needs to draw itself: the backend and the camera's world-to-screen mapping.</summary>
public sealed class DrawContext
{
    internal DrawContext(IRenderBackend backend, Matrix3x2 worldToScreen, float pixelsPerUnit)
    {
        Backend = backend;
        WorldToScreen = worldToScreen;
        PixelsPerUnit = pixelsPerUnit;
    }

    public IRenderBackend Backend { get; private set; }
    /// <summary>World units to screen pixels (origin top left, y down).</summary>
    public Matrix3x2 WorldToScreen { get; private set; }
    public float PixelsPerUnit { get; private set; }

    /// <summary>Reuses the context for another mapping (the interface draws each of its drawables in canvas space).</summary>
    internal void Reset(IRenderBackend backend, Matrix3x2 worldToScreen, float pixelsPerUnit)
    {
        Backend = backend;
        WorldToScreen = worldToScreen;
        PixelsPerUnit = pixelsPerUnit;
    }

    /// <summary>
    /// Draws an image as a quad of the given size in world units centred on the transform's origin (or offset by
    /// pivot), following the transform's full rotation and scale (a half turn about the vertical axis mirrors it).
    /// </summary>
    public void DrawImage(RasterImage image, Transform transform, Vector2 size, Color tint, bool flipX = false, bool flipY = false, Vector2 localOffset = default)
    {
        var m = transform.WorldMatrix;
        var local = Matrix3x2.CreateScale(size.X / image.Width * (flipX ? -1 : 1), -size.Y / image.Height * (flipY ? -1 : 1))
                    * Matrix3x2.CreateTranslation(localOffset.X, localOffset.Y);
        var imageToLocal = Matrix3x2.CreateTranslation(-image.Width / 2f, -image.Height / 2f) * local;
        var localToWorld = new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
        Backend.DrawImage(image, imageToLocal * localToWorld * WorldToScreen, tint);
    }
}
