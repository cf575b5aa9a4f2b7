using System.Numerics;

namespace Stuntflip.Platform;

/// <summary>This frame's and last frame's input, with presses and releases worked out between them.</summary>
public sealed class InputSystem
{
    private InputFrame _current = new();
    private InputFrame _previous = new();

    public InputSystem(IInputSource source) => Source = source;

    /// <summary>The device; tests and replays put a script here.</summary>
    public IInputSource Source { get; set; }

    /// <summary>Set by the interface when a widget took the pointer this frame, so game objects do not also get it.</summary>
    public bool PointerOverInterface { get; set; }

    public InputFrame Current => _current;

    internal void BeginFrame(int frame)
    {
        (_previous, _current) = (_current, _previous);
        _current.CopyFrom(_previous);
        _current.Wheel = 0;
        _current.TypedText = "";
        Source.Poll(_current, frame);
        if (!_current.Focused)
        {
            _current.PointerPressed = false;
            _current.Touches.Clear();
            _current.PadHeld.Clear();
            _current.PadStick = Vector2.Zero;
        }
        PointerOverInterface = false;
    }

    public Vector2 ScreenSize => _current.ScreenSize;
    public Vector2 PointerPosition => _current.PointerPosition;
    public bool Pointer => _current.PointerPressed;
    /// <summary>Whether a pointer is there to hover and press (see <see cref="InputFrame.PointerPresent"/>).</summary>
    public bool PointerPresent => _current.PointerPresent;
    public bool PointerDown => _current.PointerPressed && !_previous.PointerPressed;
    public bool PointerUp => !_current.PointerPressed && _previous.PointerPressed;
    public IReadOnlyList<TouchPoint> Touches => _current.Touches;
    public float Wheel => _current.Wheel;
    public string TypedText => _current.TypedText;
    public bool Focused => _current.Focused;

    public bool GetKey(Key key) => _current.KeysHeld.Contains(key);
    public bool GetKeyDown(Key key) => _current.KeysHeld.Contains(key) && !_previous.KeysHeld.Contains(key);
    public bool GetKeyUp(Key key) => !_current.KeysHeld.Contains(key) && _previous.KeysHeld.Contains(key);

    public bool GetPadButton(PadButton button) => _current.PadHeld.Contains(button);
    public bool GetPadButtonDown(PadButton button) => _current.PadHeld.Contains(button) && !_previous.PadHeld.Contains(button);
    public bool GetPadButtonUp(PadButton button) => !_current.PadHeld.Contains(button) && _previous.PadHeld.Contains(button);
    public Vector2 PadStick => _current.PadStick;

    /// <summary>A stick pushed this far along an axis points that way.</summary>
    public const float StickThreshold = 0.5f;

    public bool GetPadDirection(PadDirection direction) => Points(_current, direction);
    public bool GetPadDirectionDown(PadDirection direction) => Points(_current, direction) && !Points(_previous, direction);
    public bool GetPadDirectionUp(PadDirection direction) => !Points(_current, direction) && Points(_previous, direction);

    private static bool Points(InputFrame f, PadDirection direction) => direction switch
    {
        PadDirection.Left => f.PadHeld.Contains(PadButton.DPadLeft) || f.PadStick.X <= -StickThreshold,
        PadDirection.Right => f.PadHeld.Contains(PadButton.DPadRight) || f.PadStick.X >= StickThreshold,
        PadDirection.Up => f.PadHeld.Contains(PadButton.DPadUp) || f.PadStick.Y >= StickThreshold,
        _ => f.PadHeld.Contains(PadButton.DPadDown) || f.PadStick.Y <= -StickThreshold,
    };

    /// <summary>-1, 0 or 1 from the left/right arrows and A/D.</summary>
    public float Horizontal
    {
        get
        {
            float v = 0;
            if (GetKey(Key.Left) || GetKey(Key.A)) v -= 1;
            if (GetKey(Key.Right) || GetKey(Key.D)) v += 1;
            return v;
        }
    }

    /// <summary>Change of the distance between two fingers this frame in pixels; the wheel stands in with one finger or none.</summary>
    public float PinchDelta
    {
        get
        {
            if (_current.Touches.Count >= 2 && _previous.Touches.Count >= 2)
                return Vector2.Distance(_current.Touches[0].Position, _current.Touches[1].Position)
                     - Vector2.Distance(_previous.Touches[0].Position, _previous.Touches[1].Position);
            return _current.Wheel * 40f;
        }
    }
}
