using System.Globalization;
using System.Reflection;

namespace Stuntflip.Game;

/// <summary>
/// The controls of the properties panel, in the order the panel stacks them: each control's name, kind, value
/// label, the record member it writes, the record component's switch that shows it, its caption, its range and how
/// finely a slider's value is stored. The handler is the panel's operation its change event calls.
/// </summary>
public static class PropertyControls
{
    public enum Kind { Picker, Toggle, Slider, Input }

    /// <summary>How a slider's value is stored: a whole number (cut toward zero), or rounded (halves to even) to tenths or hundredths.</summary>
    public enum Step { Whole, Tenth, Hundredth }

    public sealed record Control(string Name, Kind Kind, string? Label, string? Member, string Switch, string Caption,
                                 float Min = 0f, float Max = 1f, Step Step = Step.Whole, Action<properties01_skript>? Handler = null)
    {
        public FieldInfo? Field { get; } = Member is null ? null : typeof(vars).GetField(Member) ?? throw new MissingFieldException(nameof(vars), Member);
        public FieldInfo SwitchField { get; } = typeof(vlastnosti_obj).GetField(Switch) ?? throw new MissingFieldException(nameof(vlastnosti_obj), Switch);

        public bool ShownFor(vlastnosti_obj owner) => (bool)SwitchField.GetValue(owner)!;
    }

    public static readonly Control[] Rows =
    {
        //   control                 kind           value label          member          switch               caption          min    max    step
        new("picker",               Kind.Picker,   null,                null,           "ukaz_color",        "colour"),
        new("collide_toggle",       Kind.Toggle,   null,                "collide",      "ukaz_collide",      "collide",       Handler: p => p.collide_changed()),
        new("static_toggle",        Kind.Toggle,   null,                "staticc",      "ukaz_static",       "static",        Handler: p => p.static_changed()),
        new("soft_toggle",          Kind.Toggle,   null,                "soft",         "ukaz_soft",         "soft",          Handler: p => p.soft_changed()),
        new("density_slider",       Kind.Slider,   "density_txt",       "density",      "ukaz_density",      "density",       1f,    20f,   Step.Whole,     p => p.density_changed()),
        new("hero_slider",          Kind.Slider,   "hero_txt",          "hero",         "ukaz_hero",         "hero",          1f,    6f,    Step.Whole,     p => p.hero_changed()),
        new("limit_angle_toggle",   Kind.Toggle,   null,                "limit_angle",  "ukaz_limit_angle",  "limit angle",   Handler: p => p.limit_angle_changed()),
        new("upper_angle_slider",   Kind.Slider,   "upper_angle_txt",   "upper_angle",  "ukaz_upper_angle",  "upper angle",   -180f, 180f,  Step.Whole,     p => p.upper_angle_changed()),
        new("lower_angle_slider",   Kind.Slider,   "lower_angle_txt",   "lower_angle",  "ukaz_lower_angle",  "lower angle",   -180f, 180f,  Step.Whole,     p => p.lower_angle_changed()),
        new("use_motor_toggle",     Kind.Toggle,   null,                "use_motor",    "ukaz_use_motor",    "use motor",     Handler: p => p.use_motor_changed()),
        new("motor_speed_slider",   Kind.Slider,   "motor_speed_txt",   "motor_speed",  "ukaz_motor_speed",  "motor speed",   -50f,  50f,   Step.Whole,     p => p.motor_speed_changed()),
        new("motor_torque_slider",  Kind.Slider,   "motor_torque_txt",  "motor_torque", "ukaz_motor_torque", "motor torque",  0f,    100f,  Step.Whole,     p => p.motor_torque_changed()),
        new("limit_range_toggle",   Kind.Toggle,   null,                "limit_range",  "ukaz_limit_range",  "limit range",   Handler: p => p.limit_range_changed()),
        new("upper_range_slider",   Kind.Slider,   "upper_range_txt",   "upper_range",  "ukaz_upper_range",  "upper range",   -5f,   5f,    Step.Hundredth, p => p.upper_range_changed()),
        new("lower_range_slider",   Kind.Slider,   "lower_range_txt",   "lower_range",  "ukaz_lower_range",  "lower range",   -5f,   5f,    Step.Hundredth, p => p.lower_range_changed()),
        new("use_motor_toggle2",    Kind.Toggle,   null,                "use2_motor",   "ukaz_use2_motor",   "use motor",     Handler: p => p.use_motor_changed2()),
        new("motor_speed_slider2",  Kind.Slider,   "motor_speed_txt2",  "motor2_speed", "ukaz_motor2_speed", "motor speed",   0f,    50f,   Step.Whole,     p => p.motor_speed_changed2()),
        new("motor_force_slider",   Kind.Slider,   "motor_force_txt",   "motor_force",  "ukaz_motor_force",  "motor force",   0f,    1000f, Step.Whole,     p => p.motor_force_changed()),
        new("timer_slider",         Kind.Slider,   "timer_txt",         "timer",        "ukaz_timer",        "timer",         0f,    10f,   Step.Tenth,     p => p.timer_changed()),
        new("input_field",          Kind.Input,    null,                "text",         "ukaz_input_field",  "text",          Handler: p => p.input_field_changed()),
    };

    public static Control Of(string name) => Rows.First(r => r.Name == name);

    /// <summary>The value a slider stores for <paramref name="value"/>.</summary>
    public static float Stored(Step step, float value)
    {
        float stored = step switch
        {
            Step.Tenth => MathF.Round(value * 10f, MidpointRounding.ToEven) / 10f,
            Step.Hundredth => MathF.Round(value * 100f, MidpointRounding.ToEven) / 100f,
            _ => MathF.Truncate(value),
        };
        // -0.4 is stored (and shown) as 0, not -0
        return stored == 0f ? 0f : stored;
    }

    /// <summary>A stored value as its label shows it.</summary>
    public static string Shown(float value) => value.ToString(CultureInfo.InvariantCulture);
}
