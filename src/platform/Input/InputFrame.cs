using System.Numerics;

namespace Stuntflip.Platform;

/// <summary>What the input device reports for one frame. Screen positions are pixels, origin bottom left, y up.</summary>
public sealed class InputFrame
{
    public Vector2 ScreenSize { get; set; } = new(1280, 720);
    public Vector2 PointerPosition { get; set; }
    public bool PointerPressed { get; set; }
    /// <summary>
    /// Whether there is a pointer at all: a mouse or touch screen is always there, a script's pointer once it has
    /// been placed, and no input has none. Without one nothing is hovered and nothing is hit-tested.
    /// </summary>
    public bool PointerPresent { get; set; } = true;
    public List<TouchPoint> Touches { get; } = new();
    /// <summary>Wheel notches turned this frame (positive away from the player); stands in for a pinch.</summary>
    public float Wheel { get; set; }
    public HashSet<Key> KeysHeld { get; } = new();
    /// <summary>Characters typed this frame, for text fields.</summary>
    public string TypedText { get; set; } = "";
    /// <summary>Gamepad buttons held (the first pad).</summary>
    public HashSet<PadButton> PadHeld { get; } = new();
    /// <summary>The first pad's left stick, each axis −1..1, y up.</summary>
    public Vector2 PadStick { get; set; }
    /// <summary>False while the window is not focused: then the pointer is ignored.</summary>
    public bool Focused { get; set; } = true;

    internal void CopyFrom(InputFrame other)
    {
        ScreenSize = other.ScreenSize;
        PointerPosition = other.PointerPosition;
        PointerPressed = other.PointerPressed;
        PointerPresent = other.PointerPresent;
        Touches.Clear();
        Touches.AddRange(other.Touches);
        Wheel = other.Wheel;
        KeysHeld.Clear();
        KeysHeld.UnionWith(other.KeysHeld);
        TypedText = other.TypedText;
        PadHeld.Clear();
        PadHeld.UnionWith(other.PadHeld);
        PadStick = other.PadStick;
        Focused = other.Focused;
    }
}
