/*
 * Adds the first gamepad's state to the InputFrame that MonoGameInput.Poll is filling. Poll wipes
 * the previous pad values, then, if a pad is connected, walks Map for the held buttons and copies
 * the left stick.
 */
using System.Numerics;
using PlayerIndex = Microsoft.Xna.Framework.PlayerIndex;
using Microsoft.Xna.Framework.Input;

namespace Stuntflip.Platform;

/// <summary>The first gamepad as the window's input reads it: its buttons, d-pad and left stick.</summary>
internal static class MonoGamePad
{
    private static readonly (Func<GamePadState, ButtonState> Read, PadButton To)[] Map =
    {
        (s => s.Buttons.A, PadButton.A),
        (s => s.Buttons.B, PadButton.B),
        (s => s.Buttons.X, PadButton.X),
        (s => s.Buttons.Y, PadButton.Y),
        (s => s.Buttons.Start, PadButton.Start),
        (s => s.Buttons.Back, PadButton.Back),
        (s => s.Buttons.LeftShoulder, PadButton.LeftShoulder),
        (s => s.Buttons.RightShoulder, PadButton.RightShoulder),
        (s => s.DPad.Left, PadButton.DPadLeft),
        (s => s.DPad.Right, PadButton.DPadRight),
        (s => s.DPad.Up, PadButton.DPadUp),
        (s => s.DPad.Down, PadButton.DPadDown),
    };

    public static void Poll(InputFrame into)
    {
        // Cleared before the connection check, so unplugging the pad releases its buttons and
        // centres the stick.
        into.PadHeld.Clear();
        into.PadStick = Vector2.Zero;
        var state = GamePad.GetState(PlayerIndex.One);
        if (!state.IsConnected) return;
        foreach (var (read, to) in Map)
            if (read(state) == ButtonState.Pressed) into.PadHeld.Add(to);
        var stick = state.ThumbSticks.Left;
        // Not flipped as the pointer is: the stick's y is already positive upwards.
        into.PadStick = new Vector2(stick.X, stick.Y);
    }
}
