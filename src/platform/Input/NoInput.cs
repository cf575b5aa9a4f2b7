/*
 * Clears the held state that InputSystem carries over from the previous frame, leaving ScreenSize,
 * PointerPosition and Focused as they were.
 */
namespace Stuntflip.Platform;

/// <summary>Nobody at the controls.</summary>
public sealed class NoInput : IInputSource
{
    public void Poll(InputFrame into, int frame)
    {
        into.PointerPressed = false;
        into.PointerPresent = false;
        into.Touches.Clear();
        into.KeysHeld.Clear();
        into.PadHeld.Clear();
        into.PadStick = System.Numerics.Vector2.Zero;
        into.Wheel = 0;
        into.TypedText = "";
    }
}
