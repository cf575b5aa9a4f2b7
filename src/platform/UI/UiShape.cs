namespace Stuntflip.Platform;

/// <summary>What a plain-colour image draws in its rectangle.</summary>
public enum UiShape
{
    /// <summary>A rectangle with rounded corners (radius 0 gives square corners).</summary>
    Rounded,
    Ellipse,
    /// <summary>A tick mark, for toggles.</summary>
    Check,
    TriangleLeft,
    TriangleRight,
    TriangleUp,
    TriangleDown,
}
