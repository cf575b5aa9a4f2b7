/*
 * Fills one InputFrame per Poll call from the window's devices, replacing what the frame held
 * before. Mouse, keys and touches are sampled at the moment of the poll, while typed characters
 * and left presses gather between polls, through an event handler and SdlClickWatch, and are
 * drained by it. Touches are read after the mouse because the first one takes over the pointer;
 * the gamepad comes last, through MonoGamePad.
 */
using System.Numerics;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;
using XnaKeys = Microsoft.Xna.Framework.Input.Keys;

namespace Stuntflip.Platform;

/// <summary>
/// Mouse, keyboard, touch and the first gamepad of the window. While the window is not focused, and after focus returns until
/// the mouse button is let go, the pointer reads as released.
/// </summary>
internal sealed class MonoGameInput : IInputSource
{
    private readonly WindowHost _host;
    private readonly System.Text.StringBuilder _typed = new();
    private int _lastWheel;
    /// <summary>
    /// Stays set from an unfocused poll that sees the button down until a poll finds it up.
    /// </summary>
    private bool _waitForRelease;

    private static readonly (XnaKeys From, Key To)[] KeyMap = BuildKeyMap();

    public MonoGameInput(WindowHost host)
    {
        _host = host;
        // Control characters are dropped; Backspace, Enter and Tab reach the engine as held keys
        // through KeyMap instead.
        host.Window.TextInput += (_, e) => { if (!char.IsControl(e.Character)) _typed.Append(e.Character); };
        // The wheel value is a running total, so starting from the present one keeps earlier
        // scrolling out of the first poll.
        _lastWheel = Mouse.GetState().ScrollWheelValue;
        SdlClickWatch.Install();
    }

    public void Poll(InputFrame into, int frame)
    {
        var bounds = _host.Window.ClientBounds;
        into.ScreenSize = new Vector2(Math.Max(1, bounds.Width), Math.Max(1, bounds.Height));
        into.Focused = _host.IsActive;
        var mouse = Mouse.GetState(_host.Window);
        // Window y grows downwards, the engine's upwards: in a window 720 high, mouse y 100
        // becomes 620.
        into.PointerPosition = new Vector2(mouse.X, into.ScreenSize.Y - mouse.Y);
        // a click let go before this poll still presses for one frame
        bool clickedBetweenPolls = SdlClickWatch.TakePress();
        bool pressed = mouse.LeftButton == ButtonState.Pressed || clickedBetweenPolls;
        // Set before the release test below, so an unfocused press is already masked in this same
        // poll.
        if (!into.Focused) _waitForRelease = true;
        if (_waitForRelease && !pressed) _waitForRelease = false;
        into.PointerPressed = pressed && !_waitForRelease;

        into.Touches.Clear();
        foreach (var t in TouchPanel.GetState())
            if (t.State is TouchLocationState.Pressed or TouchLocationState.Moved)
                into.Touches.Add(new TouchPoint(t.Id, new Vector2(t.Position.X, into.ScreenSize.Y - t.Position.Y)));
        if (into.Touches.Count > 0)
        {
            into.PointerPosition = into.Touches[0].Position;
            into.PointerPressed = true;
        }

        // One notch is 120 units: a total going from 240 to 480 reads as 2.
        into.Wheel = (mouse.ScrollWheelValue - _lastWheel) / 120f;
        _lastWheel = mouse.ScrollWheelValue;

        into.KeysHeld.Clear();
        var keyboard = Keyboard.GetState();
        foreach (var (from, to) in KeyMap)
            if (keyboard.IsKeyDown(from)) into.KeysHeld.Add(to);
        into.TypedText = _typed.ToString();
        _typed.Clear();
        MonoGamePad.Poll(into);
    }

    private static (XnaKeys, Key)[] BuildKeyMap()
    {
        var map = new List<(XnaKeys, Key)>();
        // Letters, digits and function keys share their names in both enums; a name missing from
        // either would throw while the type initialises.
        for (char c = 'A'; c <= 'Z'; c++) map.Add((Enum.Parse<XnaKeys>(c.ToString()), Enum.Parse<Key>(c.ToString())));
        for (int d = 0; d <= 9; d++) map.Add((Enum.Parse<XnaKeys>("D" + d), Enum.Parse<Key>("D" + d)));
        for (int f = 1; f <= 12; f++) map.Add((Enum.Parse<XnaKeys>("F" + f), Enum.Parse<Key>("F" + f)));
        map.AddRange(new[]
        {
            (XnaKeys.Left, Key.Left), (XnaKeys.Right, Key.Right), (XnaKeys.Up, Key.Up), (XnaKeys.Down, Key.Down),
            (XnaKeys.Space, Key.Space), (XnaKeys.Escape, Key.Escape), (XnaKeys.Enter, Key.Enter),
            (XnaKeys.Back, Key.Backspace), (XnaKeys.Delete, Key.Delete), (XnaKeys.Tab, Key.Tab),
            (XnaKeys.Home, Key.Home), (XnaKeys.End, Key.End),
            (XnaKeys.LeftShift, Key.LeftShift), (XnaKeys.RightShift, Key.RightShift),
            (XnaKeys.LeftControl, Key.LeftControl), (XnaKeys.RightControl, Key.RightControl),
            (XnaKeys.LeftAlt, Key.LeftAlt), (XnaKeys.RightAlt, Key.RightAlt),
        });
        return map.ToArray();
    }
}
