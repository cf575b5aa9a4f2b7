using System.Numerics;

namespace Stuntflip.Platform;

/// <summary>An on/off switch: a click flips it; the check mark object is shown while on.</summary>
public sealed class Toggle : Widget
{
    private bool _isOn;

    public event Action<bool>? OnValueChanged;

    /// <summary>Shown while on (the tick image), hidden while off.</summary>
    public GameObject? Checkmark { get; set; }

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            SetIsOnWithoutNotify(value);
            try { OnValueChanged?.Invoke(value); }
            catch (Exception e) { Log.Exception(e, $"value change of {this}"); }
        }
    }

    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        ShowCheckmark();
    }

    public override void Start() => ShowCheckmark();

    private void ShowCheckmark()
    {
        if (Checkmark is not null && Checkmark) Checkmark.SetActive(_isOn);
    }

    internal override void PointerClicked(Vector2 local) => IsOn = !IsOn;

    protected internal override void OnCloned(Component original, IReadOnlyDictionary<EngineObject, EngineObject> map)
    {
        base.OnCloned(original, map);
        OnValueChanged = Button.RemapHandlers(((Toggle)original).OnValueChanged, map);
    }
}
