using System.Numerics;
using SkiaSharp;

namespace Stuntflip.Platform;

/// <summary>
/// A picture from an SVG file: its size in world units (100 SVG pixels to a unit, pivot at the centre) and
/// its pixels, rasterised on demand at the density the screen needs.
/// </summary>
public sealed class Sprite
{
    /// <summary>Densities come in quarter-octave steps; each step's raster is made at its top, so it is never enlarged.</summary>
    private const float StepsPerOctave = 4f;
    /// <summary>Rasters kept per sprite: a sprite drawn at a few sizes at once (a cloud near and far) keeps each.</summary>
    private const int KeptDensities = 4;

    private SKPicture? _picture;
    private Func<SKPicture>? _read;
    private readonly List<(int Step, RasterImage Image)> _images = new(1);

    public const float SvgPixelsPerUnit = 100f;

    internal Sprite(string name, SKPicture picture) : this(name, picture.CullRect) => _picture = picture;

    /// <summary>A sprite whose picture is read the first time it is drawn; its size is known before that.</summary>
    internal Sprite(string name, SKRect bounds, Func<SKPicture> read) : this(name, bounds) => _read = read;

    private Sprite(string name, SKRect bounds)
    {
        Name = name;
        Size = new Vector2(bounds.Width / SvgPixelsPerUnit, bounds.Height / SvgPixelsPerUnit);
    }

    public string Name { get; }
    /// <summary>Size in world units.</summary>
    public Vector2 Size { get; }

    public SKPicture Picture
    {
        get
        {
            lock (_images)
            {
                if (_picture is null)
                {
                    _picture = _read!();
                    _read = null;
                }
                return _picture;
            }
        }
    }

    /// <summary>
    /// The pixels for at least the given screen pixels per world unit, from the raster of that density's step:
    /// made once per step and kept, so a sprite drawn at a steady size is never rasterised again.
    /// </summary>
    public RasterImage ImageAt(float pixelsPerUnit)
    {
        int step = (int)MathF.Ceiling(MathF.Log2(MathF.Max(8f, pixelsPerUnit)) * StepsPerOctave - 1e-3f);
        lock (_images)
        {
            for (int i = 0; i < _images.Count; i++)
            {
                if (_images[i].Step != step) continue;
                var found = _images[i];
                if (i > 0) { _images.RemoveAt(i); _images.Insert(0, found); }
                return found.Image;
            }
            var density = MathF.Pow(2f, step / StepsPerOctave);
            var image = new RasterImage(SvgRaster.Rasterise(Picture, density / SvgPixelsPerUnit));
            if (_images.Count == KeptDensities)
            {
                _images[^1].Image.Dispose();
                _images.RemoveAt(_images.Count - 1);
            }
            _images.Insert(0, (step, image));
            return image;
        }
    }

    public override string ToString() => $"Sprite({Name})";
}
