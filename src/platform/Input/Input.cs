/*
 * Forwards static reads to the InputSystem of Engine.Current, so game code can ask about input
 * without holding an engine. Nothing is stored here: members look the system up again through S,
 * so an answer belongs to whichever engine is current at the time of the call. Down and Up answers
 * compare the current frame with the previous one, so a press shows as Down only in the frame
 * where it was first polled.
 */
using System.Numerics;

namespace Stuntflip.Platform;

/// <summary>The running engine's input, for game code.</summary>
public static class Input
{
    private static InputSystem S => Engine.Current.Input;

    public static Vector2 PointerPosition => S.PointerPosition;
    public static bool GetPointer() => S.Pointer;
    public static bool GetPointerDown() => S.PointerDown;
    public static bool GetPointerUp() => S.PointerUp;
    public static int TouchCount => S.Touches.Count;
    /// <summary>
    /// The index is a place in this frame's list, 0 to TouchCount - 1, and not TouchPoint.Id;
    /// outside that range the list throws.
    /// </summary>
    public static TouchPoint GetTouch(int index) => S.Touches[index];
    public static float PinchDelta => S.PinchDelta;
    public static float Wheel => S.Wheel;
    public static bool GetKey(Key key) => S.GetKey(key);
    public static bool GetKeyDown(Key key) => S.GetKeyDown(key);
    public static bool GetKeyUp(Key key) => S.GetKeyUp(key);
    public static float Horizontal => S.Horizontal;
    public static bool GetPadButton(PadButton button) => S.GetPadButton(button);
    public static bool GetPadButtonDown(PadButton button) => S.GetPadButtonDown(button);
    public static bool GetPadButtonUp(PadButton button) => S.GetPadButtonUp(button);
    public static Vector2 PadStick => S.PadStick;
    public static bool GetPadDirection(PadDirection direction) => S.GetPadDirection(direction);
    public static bool GetPadDirectionDown(PadDirection direction) => S.GetPadDirectionDown(direction);
    public static bool GetPadDirectionUp(PadDirection direction) => S.GetPadDirectionUp(direction);
    public static string TypedText => S.TypedText;
    public static Vector2 ScreenSize => S.ScreenSize;
    public static bool PointerOverInterface => S.PointerOverInterface;
}
