using System.Numerics;

namespace Stuntflip.Platform;

/// <summary>
/// Base of the interactive widgets: an interactable flag, hover and press state, and tint transitions of a
/// target image. The interface routes the pointer to widgets; behaviours on a widget's object also get the
/// engine's pointer calls.
/// </summary>
public abstract class Widget : Behaviour, IRaycastTarget
{
    private bool _interactable = true;
    [NotCloned] private Color _tint = Color.White;
    [NotCloned] private bool _tintStarted;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            if (!value) InterfaceSystem.OfCurrent()?.WidgetDisabled(this);
        }
    }

    public bool RaycastTarget { get; set; } = true;

    /// <summary>The image tinted by state; the image on the same object when not set.</summary>
    public UiImage? TargetGraphic { get; set; }
    public TintColors Colors { get; set; } = TintColors.Default;
    /// <summary>Seconds a tint change takes (real time, so paused menus still respond).</summary>
    public float FadeDuration { get; set; } = 0.08f;

    public bool IsHovered { get; internal set; }
    public bool IsPressed { get; internal set; }

    /// <summary>The interface's selected widget: the last interactable widget pressed (a press on anything else deselects it), or the one given to <see cref="Interface.Select"/>.</summary>
    public bool IsSelected => InterfaceSystem.OfCurrent()?.Selected == this;

    /// <summary>Raised when the widget becomes the selected one (list rows use it).</summary>
    public event Action? OnSelected;
    /// <summary>Raised when another widget, or nothing, becomes selected.</summary>
    public event Action? OnDeselected;

    internal void RaiseSelected(bool selected)
    {
        try { (selected ? OnSelected : OnDeselected)?.Invoke(); }
        catch (Exception e) { Log.Exception(e, $"selection of {this}"); }
    }

    protected internal override void OnCloned(Component original, IReadOnlyDictionary<EngineObject, EngineObject> map)
    {
        var o = (Widget)original;
        OnSelected = Button.RemapHandlers(o.OnSelected, map);
        OnDeselected = Button.RemapHandlers(o.OnDeselected, map);
    }

    public bool IsInteractable => _interactable && IsActiveAndEnabled;

    /// <summary>Widgets that follow a drag (sliders, scroll views) take over a press that starts on a child button once the pointer moves.</summary>
    internal virtual bool HandlesDrag => false;

    /// <summary>The wheel turned over the widget or something inside it; true when the widget used it.</summary>
    internal virtual bool WheelTurned(float notches) => false;

    internal virtual void PointerEntered() { }
    internal virtual void PointerExited() { }
    internal virtual void PointerPressed(Vector2 local) { }
    internal virtual void PointerDragged(Vector2 local) { }
    internal virtual void PointerReleased(Vector2 local) { }
    internal virtual void PointerClicked(Vector2 local) { }
    /// <summary>The press was taken over by a widget that follows the drag; no click will come.</summary>
    internal virtual void PointerCancelled() { }

    protected UiRect? Rect => GetComponent<UiRect>();

    internal UiImage? Graphic => TargetGraphic ?? GetComponent<UiImage>();

    protected virtual Color StateTint()
    {
        if (!IsInteractable) return Colors.Disabled;
        if (IsPressed && IsHovered) return Colors.Pressed;
        if (IsHovered || IsPressed) return Colors.Highlighted;
        return Colors.Normal;
    }

    public override void Update() => UpdateTint();

    protected void UpdateTint()
    {
        var graphic = Graphic;
        if (graphic is null) return;
        var target = StateTint();
        if (!_tintStarted || FadeDuration <= 0f) { _tint = target; _tintStarted = true; }
        else
        {
            float t = Mathf.Clamp01(Engine.Current.Time.UnscaledDeltaTime / FadeDuration);
            _tint = Color.Lerp(_tint, target, t);
        }
        graphic.Tint = _tint;
    }

    public override void OnDisable()
    {
        IsHovered = false;
        IsPressed = false;
        InterfaceSystem.OfCurrent()?.WidgetDisabled(this);
    }
}
