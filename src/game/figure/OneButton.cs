using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>The one button away from the pointer: the space bar, or the pad's A.</summary>
public static class OneButton
{
    public static bool Down() => Input.GetKeyDown(Key.Space) || Input.GetPadButtonDown(PadButton.A);
    public static bool Up() => Input.GetKeyUp(Key.Space) || Input.GetPadButtonUp(PadButton.A);
    public static bool Held() => Input.GetKey(Key.Space) || Input.GetPadButton(PadButton.A);
}
