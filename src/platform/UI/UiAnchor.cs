namespace Stuntflip.Platform;

/// <summary>
/// Where an interface rectangle is attached in its parent's rectangle (for a direct child of a canvas, the
/// visible window area): its local position is an offset from that point. <see cref="Stretch"/> fills the parent.
/// </summary>
public enum UiAnchor
{
    Center,
    Top,
    Bottom,
    Left,
    Right,
    TopLeft,
    TopRight,
    BottomLeft,
    BottomRight,
    Stretch,
}
