using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// One button of the control panel: pressing it asks the panel's latches for its control, letting go ends a held
/// one (driving and tilting last while the button is held). Each finger presses the button it lies on, so several
/// buttons are held at once. The picture "obr" sinks a little while pressed and the
/// whole button pops in and out as the panel shows or hides it.
/// </summary>
public sealed class ControlButton : Behaviour
{
    private const float PressedScale = 0.9f, PopTime = 0.18f;

    public ControlKind kind;
    public bool held;
    /// <summary>Shown and taking presses; hidden buttons let presses through to the touch area.</summary>
    public bool present = true;

    [NotCloned] private _ovladanie? _panel;
    [NotCloned] private Transform? _obr;

    public override void Awake()
    {
        _panel = Transform.Parent?.GameObject.GetComponent<_ovladanie>();
        _obr = Transform.Find("obr");
    }

    /// <summary>The mouse holds it (a finger on a touch screen counts among the touches instead).</summary>
    [NotCloned] private bool _pointer;

    public override void OnPointerDown()
    {
        if (!present || _panel is null) return;
        _pointer = true;
        hold();
    }

    public override void OnPointerUp()
    {
        _pointer = false;
        if (!touched()) let_go();
    }

    public override void OnDisable()
    {
        _pointer = false;
        let_go();
    }

    /// <summary>
    /// Every finger on the screen counts, so one can drive while another jumps: the button is held while a touch lies on
    /// it (or the mouse holds it) and let go when the last one leaves.
    /// </summary>
    public override void Update()
    {
        if (!present || _panel is null) return;
        bool on = touched() || _pointer && Input.TouchCount == 0;
        if (on && !held) hold();
        else if (!on && held) let_go();
    }

    private bool touched()
    {
        if (GetComponent<UiRect>() is not { Canvas: { } canvas } rect) return false;
        for (int i = 0; i < Input.TouchCount; i++)
            if (rect.ContainsCanvasPoint(canvas.ScreenToCanvas(Input.GetTouch(i).Position))) return true;
        return false;
    }

    private void hold()
    {
        if (held) return;
        held = true;
        _panel!.press(kind);
        if (_obr is not null) _obr.LocalScale = new Vector3(PressedScale, PressedScale, 1f);
    }

    private void let_go()
    {
        if (!held) return;
        held = false;
        _panel?.release(kind);
        if (_obr is not null) _obr.LocalScale = Vector3.One;
    }

    /// <summary>Shows or hides the button; a hidden one draws nothing and takes no press.</summary>
    public void show(bool on)
    {
        if (present == on) return;
        present = on;
        if (!on) let_go();
        var image = GetComponent<UiImage>();
        if (image is not null) image.RaycastTarget = on;
        Tweens.Cancel(GameObject);
        var pop = Tweens.Scale(GameObject, on ? Vector3.One : new Vector3(0f, 0f, 1f), PopTime).SetIgnoreTimeScale(true);
        pop.SetEase(on ? Ease.OutBack : Ease.InQuad);
    }

    /// <summary>Hidden at once, without the pop (the panel's first frame).</summary>
    public void hide_now()
    {
        present = false;
        held = false;
        if (GetComponent<UiImage>() is { } image) image.RaycastTarget = false;
        Transform.LocalScale = new Vector3(0f, 0f, 1f);
    }
}
