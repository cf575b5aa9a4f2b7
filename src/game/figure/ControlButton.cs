using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// One button of the control panel: pressing it asks the panel's latches for its control, letting go ends a held
/// one (driving and tilting last while the button is held). The picture "obr" sinks a little while pressed and the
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

    public override void OnPointerDown()
    {
        if (!present || _panel is null) return;
        held = true;
        _panel.press(kind);
        if (_obr is not null) _obr.LocalScale = new Vector3(PressedScale, PressedScale, 1f);
    }

    public override void OnPointerUp() => let_go();

    public override void OnDisable() => let_go();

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
