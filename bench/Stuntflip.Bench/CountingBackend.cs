using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Bench;

/// <summary>
/// A backend that draws nothing and counts the draw calls of a frame: images, polygons, and uploads (an image
/// seen for the first time or with new pixels, which the window's backend would copy to its atlas again).
/// </summary>
internal sealed class CountingBackend : IRenderBackend
{
    private readonly Dictionary<int, int> _versions = new();

    public CountingBackend(int width = 1280, int height = 720)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; }
    public int Height { get; }
    public int Images { get; private set; }
    public int Polygons { get; private set; }
    public int Calls => Images + Polygons;
    /// <summary>Images that arrived new or changed this frame.</summary>
    public int Uploads { get; private set; }

    public void BeginFrame(Color clear)
    {
        Images = Polygons = Uploads = 0;
    }

    public void DrawImage(RasterImage image, Matrix3x2 imageToScreen, Color tint)
    {
        Images++;
        if (_versions.TryGetValue(image.Id, out int version) && version == image.Version) return;
        _versions[image.Id] = image.Version;
        Uploads++;
    }

    public void FillPolygon(ReadOnlySpan<Vector2> screenPoints, Color color) => Polygons++;

    public void EndFrame() { }
}
