using System.Numerics;

namespace Stuntflip.Platform;

/// <summary>
/// The rectangle of an interface object in canvas units: a size, a pivot (0..1 within the rectangle, where the
/// transform's position lies) and an anchor in the parent's rectangle. The transform's local position is the
/// offset from the anchor, so panels still slide by tweening their local x or y.
/// </summary>
public sealed class UiRect : Component, ISizeTarget
{
    private Vector2 _size = new(100, 100);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private UiAnchor _anchor = UiAnchor.Center;
    private bool _clipsChildren;

    public Vector2 Size { get => _size; set { _size = value; Version++; } }
    public Vector2 Pivot { get => _pivot; set { _pivot = value; Version++; } }
    public UiAnchor Anchor { get => _anchor; set { _anchor = value; Version++; } }

    /// <summary>Children are drawn clipped to this rectangle (culled where the backend cannot clip) and take the pointer only inside it.</summary>
    public bool ClipsChildren { get => _clipsChildren; set { _clipsChildren = value; Version++; } }

    /// <summary>Grows with every change of the settings above, so a layout can tell it would come out the same.</summary>
    internal int Version;

    // Results of the last layout of the canvas this rectangle is under.
    [NotCloned] internal Matrix3x2 LaidToCanvas = Matrix3x2.Identity;
    [NotCloned] internal Vector2 LaidMin, LaidMax;
    [NotCloned] internal Canvas? LaidCanvas;

    /// <summary>The rectangle in local units around the pivot, as last laid out (before the first layout, from size and pivot).</summary>
    public (Vector2 Min, Vector2 Max) LocalRect => LaidCanvas is null ? RectFor(Size) : (LaidMin, LaidMax);

    /// <summary>The drawn size (for a stretched rectangle, its parent's).</summary>
    public Vector2 DrawnSize { get { var (min, max) = LocalRect; return max - min; } }

    /// <summary>Local units of this rectangle to canvas units, as last laid out.</summary>
    public Matrix3x2 LocalToCanvas => LaidToCanvas;

    public Canvas? Canvas => LaidCanvas;

    public (Vector2 Min, Vector2 Max) RectFor(Vector2 size) => (-Pivot * size, (Vector2.One - Pivot) * size);

    /// <summary>A canvas point in this rectangle's local units (false when the transform cannot be inverted, e.g. at scale 0).</summary>
    public bool CanvasToLocal(Vector2 canvasPoint, out Vector2 local)
    {
        if (!Matrix3x2.Invert(LaidToCanvas, out var inv)) { local = default; return false; }
        local = Vector2.Transform(canvasPoint, inv);
        return true;
    }

    public bool ContainsCanvasPoint(Vector2 canvasPoint)
    {
        if (!CanvasToLocal(canvasPoint, out var p)) return false;
        var (min, max) = LocalRect;
        return p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y;
    }

    /// <summary>The anchor point as fractions of the parent rectangle (0,0 bottom left; 1,1 top right).</summary>
    public static Vector2 AnchorFraction(UiAnchor anchor) => anchor switch
    {
        UiAnchor.Top => new(0.5f, 1f),
        UiAnchor.Bottom => new(0.5f, 0f),
        UiAnchor.Left => new(0f, 0.5f),
        UiAnchor.Right => new(1f, 0.5f),
        UiAnchor.TopLeft => new(0f, 1f),
        UiAnchor.TopRight => new(1f, 1f),
        UiAnchor.BottomLeft => new(0f, 0f),
        UiAnchor.BottomRight => new(1f, 0f),
        _ => new(0.5f, 0.5f),
    };
}
