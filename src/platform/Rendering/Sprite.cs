using System.Numerics;
using SkiaSharp;

namespace Stuntflip.Platform;

/// <summary>
/// A picture from an SVG file: its size in world units (100 SVG pixels to a unit, pivot at the centre) and
/// its pixels, rasterised on demand at the density the screen needs.
/// </summary>
public sealed class Sprite
{
    private readonly SKPicture _picture;
    private RasterImage? _image;
    private float _imageDensity;

    public const float SvgPixelsPerUnit = 100f;

    internal Sprite(string name, SKPicture picture)
    {
        Name = name;
        _picture = picture;
        var r = picture.CullRect;
        Size = new Vector2(r.Width / SvgPixelsPerUnit, r.Height / SvgPixelsPerUnit);
    }

    public string Name { get; }
    /// <summary>Size in world units.</summary>
    public Vector2 Size { get; }
    public SKPicture Picture => _picture;

    /// <summary>The pixels at the given screen pixels per world unit, re-rasterised when the density changes by more than a quarter.</summary>
    public RasterImage ImageAt(float pixelsPerUnit)
    {
        pixelsPerUnit = MathF.Max(8f, pixelsPerUnit);
        if (_image is not null && MathF.Abs(pixelsPerUnit / _imageDensity - 1f) < 0.25f) return _image;
        var bitmap = SvgRaster.Rasterise(_picture, pixelsPerUnit / SvgPixelsPerUnit);
        if (_image is null) _image = new RasterImage(bitmap);
        else _image.Replace(bitmap);
        _imageDensity = pixelsPerUnit;
        return _image;
    }

    public override string ToString() => $"Sprite({Name})";
}
