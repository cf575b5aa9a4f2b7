using System.Numerics;

namespace Stuntflip.Platform;

/// <summary>
/// A panel: an image background (on the same object) with children. A modal panel, while it is active and
/// on screen, takes the pointer everywhere: widgets drawn beneath it and game objects get nothing.
/// </summary>
public sealed class Panel : Behaviour
{
    public bool Modal { get; set; }

    public UiImage? Background => GetComponent<UiImage>();

    /// <summary>Active and at least partly inside the window, as last laid out.</summary>
    public bool IsShown
    {
        get
        {
            if (!IsActiveAndEnabled) return false;
            var rect = GetComponent<UiRect>();
            if (rect?.Canvas is not { } canvas) return false;
            var (min, max) = rect.LocalRect;
            var (bmin, bmax) = Canvas.Bounds(rect.LocalToCanvas, min, max);
            var half = canvas.LaidScreen / Canvas.ScaleFor(canvas.LaidScreen) / 2f;
            return bmax.X > -half.X && bmin.X < half.X && bmax.Y > -half.Y && bmin.Y < half.Y && bmax.X > bmin.X && bmax.Y > bmin.Y;
        }
    }
}
