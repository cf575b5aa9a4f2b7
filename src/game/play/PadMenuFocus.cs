using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The pad in the menus: the d-pad (or the stick) moves a ring between the buttons a press could reach, A presses
/// the one in it, B the screen's way back (<see cref="BackButton"/>). In a level the pad is the one-button play's until a panel, the pause or the end of the attempt
/// takes the controls. The ring shows once the pad is used and goes when the mouse or a finger is; until the player
/// moves it, and again once its button has gone, it sits on the button nearest the middle, so a panel or screen
/// sliding in takes it at once.
/// </summary>
public sealed class PadMenuFocus : Behaviour
{
    public const string CanvasName = "Canvas_pad";
    /// <summary>Over the scene's canvases and the cover, under the focus pause.</summary>
    public const int SortOrder = 110;
    private const float Margin = 22f, Pulse = 1.06f;
    /// <summary>The ring art's round corners: 60 SVG px, sliced whole.</summary>
    private const float RingCorner = 60f;

    /// <summary>The pad was used last (not the mouse or a finger).</summary>
    public bool pad_used;
    /// <summary>The player moved the ring since the menu took the pad.</summary>
    public bool moved;
    [NotCloned] private UiImage? _ring;
    private Vector2 _pointer;

    public override void Awake()
    {
        _ring = Transform.Find("ring")?.GameObject.GetComponent<UiImage>();
        _ring?.GameObject.SetActive(false);
        Tweens.Scale(_ring!.GameObject, new Vector3(Pulse, Pulse, 1f), 0.45f).SetEase(Ease.InOutSine)
              .SetLoops(-1, LoopType.PingPong).SetIgnoreTimeScale();
    }

    public override void Update()
    {
        bool shown = _ring is { GameObject.ActiveSelf: true };
        note_device();
        if (!menu_has_the_pad() || !pad_used)
        {
            if (!menu_has_the_pad()) moved = false;
            ring_on(null);
            return;
        }
        var reachable = Interface.Reachable();
        // the button in the ring went (its screen slid away): the ring starts again from the middle
        if (moved && !reachable.Any(r => r.Widget == Interface.Selected)) moved = false;
        // the first press only shows where the ring is; A presses what the player sees in it
        if (step() is { } way && shown)
        {
            moved = true;
            Interface.SelectToward(way);
            reachable = Interface.Reachable();
        }
        else if (!moved) nearest_middle(reachable);
        if (Input.GetPadButtonDown(PadButton.A) && shown) Interface.PressSelected();
        var selected = Interface.Selected;
        ring_on(reachable.Any(r => r.Widget == selected) ? selected : null);
    }

    /// <summary>The pad's buttons and directions make it the device in use; a press or move of the pointer ends that.</summary>
    private void note_device()
    {
        var pointer = Input.PointerPosition;
        if (Input.GetPointerDown() || Vector2.Distance(pointer, _pointer) > 4f) pad_used = false;
        _pointer = pointer;
        if (step() is not null || Input.GetPadButtonDown(PadButton.A) || Input.GetPadButtonDown(PadButton.B) || Input.GetPadButtonDown(PadButton.Start))
            pad_used = true;
    }

    /// <summary>In a level the one-button play has the pad while its touch area is on and the attempt runs.</summary>
    private static bool menu_has_the_pad() => !ovladanie2.hra_ma_pad();

    /// <summary>
    /// B presses the back button on screen (a close button, a back arrow, the pause panel's continue). After every
    /// update: a B the play took as its pose button this frame is not also a way back from a panel it closed.
    /// </summary>
    public override void LateUpdate()
    {
        if (!Input.GetPadButtonDown(PadButton.B) || !menu_has_the_pad()) return;
        var back = Interface.Reachable().Select(r => r.Widget).FirstOrDefault(w => w.GetComponent<BackButton>() is not null);
        if (back is null) return;
        Interface.Select(back);
        Interface.PressSelected();
    }

    private static Vector2? step()
    {
        if (Input.GetPadDirectionDown(PadDirection.Left)) return -Vector2.UnitX;
        if (Input.GetPadDirectionDown(PadDirection.Right)) return Vector2.UnitX;
        if (Input.GetPadDirectionDown(PadDirection.Up)) return Vector2.UnitY;
        if (Input.GetPadDirectionDown(PadDirection.Down)) return -Vector2.UnitY;
        return null;
    }

    private static void nearest_middle(IReadOnlyList<(Widget Widget, Vector2 Centre)> reachable)
    {
        if (reachable.Count == 0) return;
        var nearest = reachable.MinBy(r => r.Centre.LengthSquared()).Widget;
        if (Interface.Selected != nearest) Interface.Select(nearest);
    }

    /// <summary>The ring round a widget's rectangle (canvas units), or hidden.</summary>
    private void ring_on(Widget? widget)
    {
        if (_ring is null) return;
        var rect = widget?.GetComponent<UiRect>();
        if (rect?.Canvas is null)
        {
            if (_ring.GameObject.ActiveSelf) _ring.GameObject.SetActive(false);
            return;
        }
        var (min, max) = rect.LocalRect;
        var m = rect.LocalToCanvas;
        var corners = new[] { min, new Vector2(min.X, max.Y), max, new Vector2(max.X, min.Y) }.Select(c => Vector2.Transform(c, m)).ToArray();
        var lo = corners.Aggregate(Vector2.Min);
        var hi = corners.Aggregate(Vector2.Max);
        var size = hi - lo + new Vector2(2f * Margin);
        _ring.GameObject.SetActive(true);
        _ring.Transform.LocalPosition = new Vector3((lo + hi) / 2f, 0f);
        _ring.GameObject.GetComponent<UiRect>()!.Size = size;
        // round pictures get a round ring, a drawn rounded button one with its own corners
        float corner = widget!.GetComponent<UiImage>() is { Sprite: null, Shape: UiShape.Rounded } drawn
            ? MathF.Min(drawn.CornerRadius + Margin, MathF.Min(size.X, size.Y) / 2f)
            : MathF.Min(size.X, size.Y) / 2f;
        _ring.SliceScale = corner / RingCorner;
    }

    /// <summary>The ring's own canvas, with the focus behaviour on it.</summary>
    public static PadMenuFocus Build()
    {
        var canvas = UiFactory.Canvas(CanvasName, SortOrder);
        var ring = UiKit.Picture(canvas.Transform, "ring", "focus_ring", new Vector2(200));
        ring.PreserveAspect = false;
        ring.Type = UiImageType.Sliced;
        ring.SliceBorder = new Vector4(RingCorner);
        return canvas.AddComponent<PadMenuFocus>();
    }
}
