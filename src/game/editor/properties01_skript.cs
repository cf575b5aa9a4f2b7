using System.Globalization;
using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The properties panel at the editor's right edge. Filled from the selected object, it shows just the controls the
/// object's record component allows, stacked from the top without gaps, and grows to fit them; every change is
/// written straight into the selected object's record (the colour into its picture, from which the save takes it).
/// Its tab slides it between peeking and fully open. With nothing single selected, nothing is written.
/// </summary>
public sealed class properties01_skript : Behaviour
{
    /// <summary>The panel's x: hidden, peeking (only the tab shows) and fully open.</summary>
    public const float Skryte = 391f, Okraj = 268f, Otvorene = 0f;
    public const float Pohyb = 0.5f;
    /// <summary>The top of the first control below the panel's top.</summary>
    public const float Zaciatok = -10f;

    public float medzi = 15f;
    public float posun;
    /// <summary>The selection rectangle, whose selector keeps whether the panel is fully open (pulled out by its tab).</summary>
    public GameObject? obdlznik;

    [NotCloned] private readonly Dictionary<string, GameObject> _controls = new();
    [NotCloned] private ColorPicker? _picker;

    private static GameObject? Selected => drag_camera_skript.selected is { } go && go ? go : null;

    private static vlastnosti_obj? Owner => Selected is { } go ? vlastnosti_obj.Of(go) : null;

    public override void Start()
    {
        obdlznik ??= GameObject.Find(LevelEditorNames.Rectangle, includeInactive: true);
        foreach (var row in PropertyControls.Rows)
        {
            if (Transform.Find(row.Name)?.GameObject is not { } control) continue;
            _controls[row.Name] = control;
            Connect(row, control);
        }
        _picker = Control<ColorPicker>("picker");
        if (_picker is null) return;
        _picker.SetColorWithoutNotify(Color.White);
        _picker.OnColorChanged += zafarbi;
    }

    private void Connect(PropertyControls.Control row, GameObject control)
    {
        if (row.Handler is not { } handler) return;
        if (control.GetComponent<Toggle>() is { } toggle) toggle.OnValueChanged += _ => handler(this);
        if (control.GetComponent<Slider>() is { } slider) slider.OnValueChanged += _ => handler(this);
        if (control.GetComponent<InputField>() is { } field) field.OnValueChanged += _ => handler(this);
    }

    private T? Control<T>(string name) where T : Component => _controls.GetValueOrDefault(name)?.GetComponent<T>();

    /// <summary>Tints the selected object's picture with the picked colour.</summary>
    private void zafarbi(Color color)
    {
        if (Selected?.GetComponent<SpriteRenderer>() is { } sprite) sprite.Color = color;
    }

    /// <summary>Lays the panel out for the selected object and fills it from the object's record.</summary>
    public void nastav_podla_objektu()
    {
        if (Selected is not { } go || Owner is not { } owner) return;
        posun = Zaciatok;
        if (go.GetComponent<SpriteRenderer>() is { } sprite) _picker?.SetColorWithoutNotify(sprite.Color);
        foreach (var row in PropertyControls.Rows)
        {
            if (!_controls.TryGetValue(row.Name, out var control)) continue;
            bool shown = row.ShownFor(owner);
            control.SetActive(shown);
            if (!shown) continue;
            control.Transform.LocalPosition = new Vector3(control.Transform.LocalPosition.X, posun, 0f);
            posun -= control.GetComponent<UiRect>()!.Size.Y + medzi;
            Fill(row, control, owner.vars);
        }
        var rect = GameObject.GetComponent<UiRect>()!;
        rect.Size = new Vector2(rect.Size.X, MathF.Abs(posun));
        if (posun != Zaciatok) return;
        Tweens.Cancel(GameObject);
        UiKit.MoveX(GameObject, Skryte);
    }

    private static void Fill(PropertyControls.Control row, GameObject control, vars record)
    {
        var value = row.Field?.GetValue(record);
        switch (value)
        {
            case bool on:
                control.GetComponent<Toggle>()?.SetIsOnWithoutNotify(on);
                break;
            case string text:
                control.GetComponent<InputField>()?.SetTextWithoutNotify(text == vars.NoText ? "" : text);
                break;
            case not null:
                float number = Convert.ToSingle(value, CultureInfo.InvariantCulture);
                control.GetComponent<Slider>()?.SetValueWithoutNotify(number);
                ShowValue(row, control, number);
                break;
        }
    }

    private static void ShowValue(PropertyControls.Control row, GameObject control, float value)
    {
        if (row.Label is { } name && control.Transform.Find(name)?.GameObject.GetComponent<Label>() is { } label)
            label.Text = PropertyControls.Shown(value);
    }

    /// <summary>Slides the panel between peeking and fully open.</summary>
    public void ukaz_cele_properties_menu()
    {
        var selector = obdlznik?.GetComponent<obdlznik_selector_skript>();
        bool open = selector?.properties01_ukazane ?? false;
        Tweens.MoveLocalX(GameObject, open ? Okraj : Otvorene, Pohyb);
        if (selector is not null) selector.properties01_ukazane = !open;
    }

    public void collide_changed() => Toggled("collide_toggle");
    public void static_changed() => Toggled("static_toggle");
    public void soft_changed() => Toggled("soft_toggle");
    public void limit_angle_changed() => Toggled("limit_angle_toggle");
    public void use_motor_changed() => Toggled("use_motor_toggle");
    public void limit_range_changed() => Toggled("limit_range_toggle");
    public void use_motor_changed2() => Toggled("use_motor_toggle2");

    public void density_changed() => Slid("density_slider");
    public void hero_changed() => Slid("hero_slider");
    public void upper_angle_changed() => Slid("upper_angle_slider");
    public void lower_angle_changed() => Slid("lower_angle_slider");
    public void motor_torque_changed() => Slid("motor_torque_slider");
    public void motor_speed_changed() => Slid("motor_speed_slider");
    public void motor_force_changed() => Slid("motor_force_slider");
    public void motor_speed_changed2() => Slid("motor_speed_slider2");
    public void timer_changed() => Slid("timer_slider");
    public void upper_range_changed() => Slid("upper_range_slider");
    public void lower_range_changed() => Slid("lower_range_slider");

    /// <summary>The text goes into the record and, on a text object, onto the level at once; an emptied field means no text.</summary>
    public void input_field_changed()
    {
        if (Selected is not { } go || Owner is not { } owner || Control<InputField>("input_field") is not { } field) return;
        owner.vars.text = field.Text.Length == 0 ? vars.NoText : field.Text;
        EditorObjects.ShowText(go, owner.vars.text);
    }

    private void Toggled(string name)
    {
        if (Owner is not { } owner || Control<Toggle>(name) is not { } toggle) return;
        PropertyControls.Of(name).Field!.SetValue(owner.vars, toggle.IsOn);
    }

    private void Slid(string name)
    {
        if (Owner is not { } owner || Control<Slider>(name) is not { } slider) return;
        var row = PropertyControls.Of(name);
        float stored = PropertyControls.Stored(row.Step, slider.Value);
        var field = row.Field!;
        field.SetValue(owner.vars, field.FieldType == typeof(int) ? (int)stored : (object)stored);
        ShowValue(row, _controls[name], stored);
    }
}
