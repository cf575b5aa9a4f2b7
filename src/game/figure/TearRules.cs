namespace Stuntflip.Game;

/// <summary>A blood effect shown by a tearing: the child <see cref="Child"/> of the part <see cref="Part"/> ("" is the torn part itself).</summary>
public readonly record struct Wound(string Part, string Child);

/// <summary>
/// How one jointed part comes off: the force limit it is held to, the part that must already be off the body before
/// force alone can tear it (an upper limb holds while its lower limb does; a foot only once it hangs loose), the blood
/// shown, and the parts that hang from it and leave with it.
/// </summary>
public sealed record TearRule(string Part, Func<napatie_skript, float> Limit, string? OffFirst, Wound[] Blood, string[] Hanging,
    bool GutsToDefault = false);

/// <summary>The tearing rules of the head and the twelve limb parts.</summary>
public static class TearRules
{
    private static Wound W(string part, string child) => new(part, child);
    private static Wound Own(string child) => new("", child);

    public static readonly TearRule[] Rows =
    {
        //   part               limit                force tears once off   blood                                                           hanging parts
        new("head",            m => m.max_head,      null,                  new[] { Own("krv"),       W("torso", "krv_neck"), W("torso", "krv01") }, Array.Empty<string>()),
        new("front_arm_upper", m => m.max_arm_upper, "front_arm_lower",     new[] { Own("krv_torso"), W("torso", "krv_arm"),  W("torso", "krv02") }, new[] { "front_arm_lower", "front_hand" }),
        new("back_arm_upper",  m => m.max_arm_upper, "back_arm_lower",      new[] { Own("krv_torso"), W("torso", "krv03"),    W("torso", "krv02") }, new[] { "back_arm_lower", "back_hand" }),
        new("front_arm_lower", m => m.max_arm_lower, null,                  new[] { Own("krv_arm"),   W("front_arm_upper", "krv_arm") },            new[] { "front_hand" }),
        new("back_arm_lower",  m => m.max_arm_lower, null,                  new[] { Own("krv_arm"),   W("back_arm_upper", "krv_arm") },             new[] { "back_hand" }),
        new("front_hand",      m => m.max_hand,      null,                  new[] { Own("krv"),       W("front_arm_lower", "krv_hand") },           Array.Empty<string>()),
        new("back_hand",       m => m.max_hand,      null,                  new[] { Own("krv"),       W("back_arm_lower", "krv_hand") },            Array.Empty<string>()),
        new("front_leg_upper", m => m.max_leg_upper, "front_leg_lower",     new[] { Own("krv_torso"), W("torso", "krv_leg"),  W("torso", "krv04") }, new[] { "front_leg_lower", "front_foot_r" }, GutsToDefault: true),
        new("back_leg_upper",  m => m.max_leg_upper, "back_leg_lower",      new[] { Own("krv_torso"), W("torso", "krv04") },                         new[] { "back_leg_lower", "back_foot_r" }, GutsToDefault: true),
        new("front_leg_lower", m => m.max_leg_lower, null,                  new[] { Own("krv_leg"),   W("front_leg_upper", "krv_leg") },            new[] { "front_foot_r" }),
        new("back_leg_lower",  m => m.max_leg_lower, null,                  new[] { Own("krv_leg"),   W("back_leg_upper", "krv_leg") },             new[] { "back_foot_r" }),
        new("front_foot_r",    m => m.max_foot,      "front_foot_r",        new[] { Own("krv"),       W("front_leg_lower", "krv_foot") },           Array.Empty<string>()),
        new("back_foot_r",     m => m.max_foot,      "back_foot_r",         new[] { Own("krv"),       W("back_leg_lower", "krv_foot") },            Array.Empty<string>()),
    };

    public static TearRule? For(string part) => Array.Find(Rows, r => r.Part == part);
}
