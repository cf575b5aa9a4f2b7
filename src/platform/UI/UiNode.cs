using System.Numerics;

namespace Stuntflip.Platform;

/// <summary>One active object of a canvas as laid out this frame, in drawing order.</summary>
internal struct UiNode
{
    public GameObject GameObject;
    public UiRect? Rect;
    /// <summary>Local units to canvas units (anchor offset included).</summary>
    public Matrix3x2 ToCanvas;
    public Vector2 Min, Max;
    public int Parent;
    /// <summary>Index after the last node of this node's subtree.</summary>
    public int End;
    /// <summary>Canvas-space clip rectangle inherited from clipping ancestors (infinite when none).</summary>
    public Vector2 ClipMin, ClipMax;
    /// <summary>Entirely outside its clip rectangle: not drawn and not hit.</summary>
    public bool Culled;
    public bool HasRect;
    /// <summary>What the layout read, to tell whether it would come out the same: the transform's change stamp, the object's component list and the rectangle's settings.</summary>
    public long Stamp;
    public int ComponentsVersion, RectVersion;
}
