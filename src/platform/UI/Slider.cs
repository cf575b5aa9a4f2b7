using System.Numerics;

namespace Stuntflip.Platform;

/// <summary>
/// A horizontal slider from <see cref="MinValue"/> to <see cref="MaxValue"/>: press or drag along it to set the
/// value. The fill image's fill amount and the handle's x follow the value.
/// </summary>
public sealed class Slider : Widget
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private bool _whole;

    public event Action<float>? OnValueChanged;

    /// <summary>Filled from the left up to the value (its fill amount is set).</summary>
    public UiImage? Fill { get; set; }
    /// <summary>Moved along the slider's width (its local x is set; it should be a child of the slider).</summary>
    public Transform? Handle { get; set; }
    /// <summary>Canvas units kept free at each end for the handle.</summary>
    public float HandleInset { get; set; }

    public float MinValue { get => _min; set { _min = value; Set(_value, false); } }
    public float MaxValue { get => _max; set { _max = value; Set(_value, false); } }
    public bool WholeNumbers { get => _whole; set { _whole = value; Set(_value, false); } }

    public float Value { get => _value; set => Set(value, true); }

    /// <summary>The value as 0..1 of the range.</summary>
    public float NormalizedValue
    {
        get => Mathf.InverseLerp(_min, _max, _value);
        set => Value = Mathf.Lerp(_min, _max, value);
    }

    public void SetValueWithoutNotify(float value) => Set(value, false);

    private void Set(float value, bool notify)
    {
        float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
        value = Mathf.Clamp(value, lo, hi);
        if (_whole) value = Mathf.Clamp(MathF.Round(value, MidpointRounding.AwayFromZero), MathF.Ceiling(lo), MathF.Floor(hi));
        bool changed = value != _value;
        _value = value;
        UpdateVisuals();
        if (changed && notify)
        {
            try { OnValueChanged?.Invoke(value); }
            catch (Exception e) { Log.Exception(e, $"value change of {this}"); }
        }
    }

    public override void Start() => UpdateVisuals();

    private void UpdateVisuals()
    {
        float n = NormalizedValue;
        if (Fill is not null) Fill.FillAmount = n;
        if (Handle is not null && Rect is { } rect)
        {
            var (min, max) = rect.LocalRect;
            var p = Handle.LocalPosition;
            Handle.LocalPosition = p with { X = Mathf.Lerp(min.X + HandleInset, max.X - HandleInset, n) };
        }
    }

    internal override bool HandlesDrag => true;
    internal override void PointerPressed(Vector2 local) => SetFromPointer(local);
    internal override void PointerDragged(Vector2 local) => SetFromPointer(local);

    private void SetFromPointer(Vector2 local)
    {
        if (Rect is not { } rect) return;
        var (min, max) = rect.LocalRect;
        float a = min.X + HandleInset, b = max.X - HandleInset;
        float n = b > a ? Mathf.Clamp01((local.X - a) / (b - a)) : 0f;
        Value = _min + (_max - _min) * n;
    }

    protected internal override void OnCloned(Component original, IReadOnlyDictionary<EngineObject, EngineObject> map)
    {
        base.OnCloned(original, map);
        OnValueChanged = Button.RemapHandlers(((Slider)original).OnValueChanged, map);
    }
}
