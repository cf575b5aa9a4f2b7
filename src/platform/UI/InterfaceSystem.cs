using System.Collections.Concurrent;
using System.Numerics;

namespace Stuntflip.Platform;

/// <summary>
/// The engine's interface: its canvases (drawn as screen overlays in sort order) and the pointer routing. Each
/// frame, just before the pointer events over game objects, the canvases are hit-tested top-most first; the
/// object that takes the pointer gets hover, press, release and click (its widget first, then the engine's
/// pointer calls on its behaviours), and <see cref="InputSystem.PointerOverInterface"/> keeps game objects
/// from getting the same pointer.
/// </summary>
internal sealed class InterfaceSystem
{
    /// <summary>Screen pixels the pointer may move before a press on a button becomes a drag of the scroll view or slider around it.</summary>
    public const float DragThreshold = 12f;

    private static readonly ConcurrentDictionary<Type, bool> HandlerTypes = new();

    private readonly Engine _engine;
    private readonly List<Canvas> _canvases = new();
    private int _sequence;
    private GameObject? _pressed;
    private Widget? _pressedWidget;
    private Vector2 _pressScreen;
    private bool _transferred;

    private InterfaceSystem(Engine engine)
    {
        _engine = engine;
        engine.InterfacePhase += Route;
    }

    public static InterfaceSystem Of(Engine engine) => engine.Services.GetOrAdd(() => new InterfaceSystem(engine));

    public static InterfaceSystem? OfCurrent() => Engine.HasCurrent ? Engine.Current.Services.Get<InterfaceSystem>() : null;

    public static bool HasCanvases(Engine engine) => engine.Services.Get<InterfaceSystem>() is { _canvases.Count: > 0 };

    public IReadOnlyList<Canvas> Canvases => _canvases;
    public bool PointerOverWidget { get; private set; }
    /// <summary>The object that gets the pointer's hover (a widget or an object with pointer handlers).</summary>
    public GameObject? Hovered { get; private set; }
    public GameObject? Pressed => _pressed;
    public InputField? Focused { get; private set; }
    public Widget? Selected { get; private set; }

    public void Select(Widget? widget)
    {
        if (widget is not null && !widget) widget = null;
        if (Selected == widget) return;
        var old = Selected;
        Selected = widget;
        if (old is not null && old) old.RaiseSelected(false);
        widget?.RaiseSelected(true);
    }

    public void Add(Canvas canvas)
    {
        if (_canvases.Contains(canvas)) return;
        canvas.Sequence = _sequence++;
        _canvases.Add(canvas);
        Reorder();
    }

    public void Remove(Canvas canvas)
    {
        _canvases.Remove(canvas);
        Renderer.Of(_engine).Overlays.Remove(canvas);
        if (_pressed is not null && _pressed.Transform.IsChildOf(canvas.Transform)) ClearPress();
        if (Hovered is not null && Hovered.Transform.IsChildOf(canvas.Transform)) Hovered = null;
        if (Focused is not null && Focused.Transform.IsChildOf(canvas.Transform)) EndEditing();
    }

    /// <summary>Keeps canvases sorted by order (ties: the one that came to life later on top) and the renderer's overlays in that order.</summary>
    public void Reorder()
    {
        _canvases.Sort(static (a, b) => a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.Sequence.CompareTo(b.Sequence));
        var overlays = Renderer.Of(_engine).Overlays;
        overlays.RemoveAll(o => o is Canvas);
        overlays.AddRange(_canvases);
    }

    public void Focus(InputField field)
    {
        if (Focused == field) return;
        EndEditing();
        Focused = field;
        field.BeginEditing();
    }

    public void EndEditing()
    {
        var f = Focused;
        if (f is null) return;
        Focused = null;
        if (f) f.FinishEditing();
    }

    public void WidgetDisabled(Widget w)
    {
        if (Selected == w) Select(null);
        if (_pressedWidget == w) ClearPress();
        if (Focused == w) EndEditing();
    }

    private void ClearPress()
    {
        if (_pressedWidget is not null) _pressedWidget.IsPressed = false;
        _pressed = null;
        _pressedWidget = null;
    }

    private readonly record struct Hit(bool Any, GameObject? Handler, Widget? Widget, Canvas? Canvas);

    private void Route()
    {
        var input = _engine.Input;
        var pointer = input.PointerPosition;
        var screen = input.ScreenSize;
        Hit hit = default;
        if (!input.Focused || !input.PointerPresent) LayOutAll(screen);
        else if (_canvases.Count > 0) hit = HitTest(pointer, screen);
        var under = hit.Handler;

        if (under != Hovered)
        {
            var old = Hovered;
            Hovered = under;
            if (old is not null && old)
            {
                foreach (var w in old.GetComponents<Widget>()) { w.IsHovered = false; if (w.IsInteractable) w.PointerExited(); }
                Send(old, static b => b.OnPointerExit());
            }
            if (under is not null)
            {
                foreach (var w in under.GetComponents<Widget>()) { w.IsHovered = true; if (w.IsInteractable) w.PointerEntered(); }
                Send(under, static b => b.OnPointerEnter());
            }
        }

        if (input.PointerDown)
        {
            if (Focused is not null && (hit.Widget != Focused)) EndEditing();
            Select(hit.Widget is { IsInteractable: true } pressedWidget ? pressedWidget : null);
            _pressed = under;
            _pressedWidget = hit.Widget;
            _pressScreen = pointer;
            _transferred = false;
            if (under is not null)
            {
                if (_pressedWidget is { IsInteractable: true } w)
                {
                    w.IsPressed = true;
                    w.PointerPressed(LocalOf(w, pointer, screen));
                }
                Send(under, static b => b.OnPointerDown());
            }
        }
        else if (input.Pointer && _pressed is not null)
        {
            if (_pressedWidget is not { HandlesDrag: true } && Vector2.Distance(pointer, _pressScreen) > DragThreshold)
                TransferToDragger(screen);
            if (_pressedWidget is { IsInteractable: true } w && _pressed) w.PointerDragged(LocalOf(w, pointer, screen));
        }

        if (input.Wheel != 0 && under is not null && _pressed is null) SendWheel(under, input.Wheel);

        bool holding = _pressed is not null && (input.Pointer || input.PointerUp);
        if (input.PointerUp && _pressed is not null)
        {
            var p = _pressed;
            var w = _pressedWidget;
            bool transferred = _transferred;
            ClearPress();
            if (p)
            {
                var local = w is not null ? LocalOf(w, pointer, screen) : default;
                if (w is { IsInteractable: true })
                {
                    if (w.HandlesDrag) w.PointerDragged(local);
                    w.PointerReleased(local);
                }
                Send(p, static b => b.OnPointerUp());
                if (p == under && !transferred)
                {
                    if (w is { IsInteractable: true }) w.PointerClicked(local);
                    Send(p, static b => b.OnPointerClick());
                }
            }
        }

        PointerOverWidget = hit.Any || holding;
        if (PointerOverWidget) input.PointerOverInterface = true;
    }

    /// <summary>The wheel goes to the nearest widget, from the hovered object up, that uses it (a scroll view pages).</summary>
    private static void SendWheel(GameObject under, float notches)
    {
        for (var t = under.Transform; t is not null; t = t.Parent)
            foreach (var w in t.GameObject.GetComponents<Widget>())
                if (w.IsInteractable && w.WheelTurned(notches)) return;
    }

    /// <summary>A press on a button inside a scroll view (or anything that follows drags) becomes a drag of that view.</summary>
    private void TransferToDragger(Vector2 screen)
    {
        for (var t = _pressed!.Transform.Parent; t is not null; t = t.Parent)
        {
            foreach (var w in t.GameObject.GetComponents<Widget>())
            {
                if (!w.HandlesDrag || !w.IsInteractable) continue;
                var old = _pressedWidget;
                var oldObject = _pressed;
                if (old is not null) { old.IsPressed = false; old.PointerCancelled(); }
                Send(oldObject, static b => b.OnPointerUp());
                _pressed = w.GameObject;
                _pressedWidget = w;
                _transferred = true;
                w.IsPressed = true;
                w.PointerPressed(LocalOf(w, _pressScreen, screen));
                return;
            }
        }
    }

    private static Vector2 LocalOf(Widget w, Vector2 pointer, Vector2 screen)
    {
        var rect = w.GetComponent<UiRect>();
        if (rect?.Canvas is null) return default;
        rect.CanvasToLocal(Canvas.ScreenToCanvas(pointer, screen), out var local);
        return local;
    }

    /// <summary>Lays every canvas out as a hit test would: without a pointer the rectangles still follow what they show.</summary>
    private void LayOutAll(Vector2 screen)
    {
        foreach (var canvas in _canvases)
            if (canvas.IsActiveAndEnabled && !canvas.IsNested) canvas.Layout(screen);
    }

    private Hit HitTest(Vector2 pointer, Vector2 screen, bool layout = true)
    {
        var p = Canvas.ScreenToCanvas(pointer, screen);
        for (int c = _canvases.Count - 1; c >= 0; c--)
        {
            var canvas = _canvases[c];
            if (!canvas.IsActiveAndEnabled || canvas.IsNested) continue;
            if (layout) canvas.Layout(screen);
            var nodes = canvas.Nodes;
            for (int i = nodes.Count - 1; i >= 0; i--)
            {
                var node = nodes[i];
                if (node.Culled) continue;
                var kind = Targets(node.GameObject);
                if (kind == TargetKind.None) continue;
                if (kind == TargetKind.Modal) return Resolve(canvas, i);
                if (p.X < node.ClipMin.X || p.X > node.ClipMax.X || p.Y < node.ClipMin.Y || p.Y > node.ClipMax.Y) continue;
                if (!Matrix3x2.Invert(node.ToCanvas, out var inv)) continue;
                var local = Vector2.Transform(p, inv);
                if (local.X < node.Min.X || local.X > node.Max.X || local.Y < node.Min.Y || local.Y > node.Max.Y) continue;
                return Resolve(canvas, i);
            }
        }
        return default;
    }

    /// <summary>
    /// The buttons and toggles a press could reach now, with their middles in canvas units: interactable, drawn, on
    /// the screen, and the top-most target at their middle (so nothing covers them: no panel, shade or modal).
    /// </summary>
    public List<(Widget Widget, Vector2 Centre)> Reachable()
    {
        var screen = _engine.Input.ScreenSize;
        var candidates = new List<(Widget, Vector2)>();
        foreach (var canvas in _canvases)
        {
            if (!canvas.IsActiveAndEnabled || canvas.IsNested) continue;
            canvas.Layout(screen);
            foreach (var node in canvas.Nodes)
            {
                if (node.Culled || Pressable(node.GameObject) is not { } w) continue;
                candidates.Add((w, Vector2.Transform((node.Min + node.Max) / 2f, node.ToCanvas)));
            }
        }
        var found = new List<(Widget, Vector2)>();
        foreach (var (w, centre) in candidates)
        {
            var at = Canvas.CanvasToScreen(centre, screen);
            if (at.X < 0 || at.Y < 0 || at.X > screen.X || at.Y > screen.Y) continue;
            if (HitTest(at, screen, layout: false).Widget == w) found.Add((w, centre));
        }
        return found;
    }

    /// <summary>A button or toggle that takes presses and shows (a clear press area, or one faded out, is no menu button).</summary>
    private static Widget? Pressable(GameObject go)
    {
        foreach (var c in go.Components)
            if (c is Button or Toggle && c.Live && (Widget)c is { IsInteractable: true, RaycastTarget: true } w
                && w.Graphic is not { DrawnColor.A: <= 0.01f })
                return w;
        return null;
    }

    /// <summary>
    /// Selects the nearest reachable widget whose middle lies <paramref name="direction"/> (canvas units, y up) of
    /// the selected one's, weighing a step aside more than a step along; with nothing reachable selected, the one
    /// nearest the middle of the screen. False when there is nothing to select.
    /// </summary>
    public bool SelectToward(Vector2 direction)
    {
        var items = Reachable();
        int current = items.FindIndex(i => i.Widget == Selected);
        if (current < 0) return SelectNearest(items, Vector2.Zero);
        var from = items[current].Centre;
        var dir = Vector2.Normalize(direction);
        int best = -1;
        float bestScore = float.MaxValue;
        for (int i = 0; i < items.Count; i++)
        {
            var d = items[i].Centre - from;
            float along = Vector2.Dot(d, dir);
            if (i == current || along <= 1f) continue;
            float score = along + 2.5f * (d - along * dir).Length();
            if (score < bestScore) (best, bestScore) = (i, score);
        }
        if (best >= 0) Select(items[best].Widget);
        return true;
    }

    private bool SelectNearest(List<(Widget Widget, Vector2 Centre)> items, Vector2 point)
    {
        if (items.Count == 0) return false;
        Select(items.MinBy(i => Vector2.DistanceSquared(i.Centre, point)).Widget);
        return true;
    }

    /// <summary>Presses the selected widget as a click would, when a press could reach it now.</summary>
    public bool PressSelected()
    {
        var w = Selected;
        if (w is null || !w || !Reachable().Exists(i => i.Widget == w)) return false;
        w.PointerClicked(Vector2.Zero);
        return true;
    }

    private enum TargetKind { None, Target, Modal }

    private static TargetKind Targets(GameObject go)
    {
        var kind = TargetKind.None;
        var components = go.Components;
        for (int k = 0; k < components.Count; k++)
        {
            var c = components[k];
            if (!c.Live) continue;
            if (c is Panel { Modal: true } panel && panel.IsShown) return TargetKind.Modal;
            if (c is IRaycastTarget { RaycastTarget: true }) kind = TargetKind.Target;
        }
        return kind;
    }

    /// <summary>The nearest object, from the hit one up, with a widget or pointer handlers.</summary>
    private static Hit Resolve(Canvas canvas, int index)
    {
        var nodes = canvas.Nodes;
        for (int i = index; i >= 0; i = nodes[i].Parent)
        {
            var go = nodes[i].GameObject;
            Widget? widget = null;
            bool handler = false;
            foreach (var c in go.Components)
            {
                if (!c.Live) continue;
                if (c is Widget w) { widget ??= w; handler = true; }
                else if (c is Behaviour b && IsPointerHandler(b.GetType())) handler = true;
            }
            if (handler) return new Hit(true, go, widget, canvas);
        }
        return new Hit(true, null, null, canvas);
    }

    private static bool IsPointerHandler(Type t) => HandlerTypes.GetOrAdd(t, static type =>
        CallbackRegistry.Overrides(type, nameof(Behaviour.OnPointerEnter)) || CallbackRegistry.Overrides(type, nameof(Behaviour.OnPointerExit)) ||
        CallbackRegistry.Overrides(type, nameof(Behaviour.OnPointerDown)) || CallbackRegistry.Overrides(type, nameof(Behaviour.OnPointerUp)) ||
        CallbackRegistry.Overrides(type, nameof(Behaviour.OnPointerClick)));

    private static void Send(GameObject? target, Action<Behaviour> call)
    {
        if (target is null || !target) return;
        foreach (var c in target.Components.ToArray())
        {
            if (c is not Behaviour { IsActiveAndEnabled: true } b || !IsPointerHandler(b.GetType())) continue;
            try { call(b); }
            catch (Exception e) { Log.Exception(e, $"pointer event of {b}"); }
        }
    }
}
