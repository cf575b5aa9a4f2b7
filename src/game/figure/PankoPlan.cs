using System.Numerics;

namespace Stuntflip.Game;

/// <summary>The shape of one body part's collider in its own units: a capsule from A to B, or a circle around A.</summary>
public readonly record struct PankoCollider(bool Circle, Vector2 A, Vector2 B, float Radius);

/// <summary>
/// One body part of the figure: where it sits in the standing pose (from the torso centre, facing right), its
/// picture size and folder, mass and collider, and the hinge to its parent (anchor in its own units, limits in
/// degrees, counter-clockwise positive). <see cref="Order"/> is its draw order among the parts.
/// </summary>
public sealed record PankoPart(
    string Name, string? Parent, Vector2 Center, Vector2 Size, string Pictures, float Mass,
    PankoCollider? Collider, Vector2 Anchor, float Min, float Max, int Order)
{
    public bool Jointed => Parent is not null && Mass > 0f;
    public bool IsBack => Name.StartsWith("back_", StringComparison.Ordinal);
    /// <summary>The front part whose pictures a back part copies; the part itself otherwise.</summary>
    public string FrontTwin => IsBack ? "front_" + Name["back_".Length..] : Name;
}

/// <summary>
/// The figure's fifteen parts, the one body plan (the sprite preview tool reads this table too): sizes, centres,
/// anchors, colliders, limits and draw order as the pictures are drawn, with the masses the physics is tuned for:
/// a heavy torso (the jump's push and the spin act on it) and light limbs, 23.85 kg in all with the root.
/// </summary>
public static class PankoPlan
{
    /// <summary>Height of the torso centre above the soles.</summary>
    public const float SoleBelowTorso = 0.98f;

    private static PankoCollider Capsule(float ax, float ay, float bx, float by, float r) => new(false, new(ax, ay), new(bx, by), r);
    private static PankoCollider Circle(float r) => new(true, Vector2.Zero, Vector2.Zero, r);

    public static readonly PankoPart[] Parts =
    {
        //   name               parent              centre          size           pictures            kg    collider                                   anchor          limits      order
        new("torso",           null,               new(0f, 0f),    new(.52f,.66f), "torso",            8.45f, Capsule(0, .07f, 0, -.07f, .21f),         Vector2.Zero,   0, 0,       450),
        new("neck",            "torso",            new(.02f,.32f), new(.18f,.22f), "neck",             0f,   null,                                     new(0, -.08f),  0, 0,       440),
        new("head",            "torso",            new(.03f,.58f), new(.8f, .8f),  "head",             1.6f, Circle(.235f),                            new(-.01f,-.22f), -35, 35,  460),
        new("front_arm_upper", "torso",            new(.02f,.04f), new(.26f,.52f), "front_arm_upper",  1f,    Capsule(0, .14f, 0, -.14f, .075f),       new(0, .14f),   -100, 170,  520),
        new("front_arm_lower", "front_arm_upper",  new(.02f,-.23f),new(.24f,.48f), "front_arm_lower",  .65f, Capsule(0, .13f, 0, -.13f, .065f),       new(0, .13f),   -5, 150,    510),
        new("front_hand",      "front_arm_lower",  new(.03f,-.42f),new(.22f,.22f), "front_hand",       .35f, Circle(.085f),                            new(-.01f,.06f), -60, 60,   500),
        new("back_arm_upper",  "torso",            new(-.05f,.04f),new(.26f,.52f), "front_arm_upper",  1f,    Capsule(0, .14f, 0, -.14f, .075f),       new(0, .14f),   -100, 170,  30),
        new("back_arm_lower",  "back_arm_upper",   new(-.05f,-.23f),new(.24f,.48f),"front_arm_lower",  .65f, Capsule(0, .13f, 0, -.13f, .065f),       new(0, .13f),   -5, 150,    20),
        new("back_hand",       "back_arm_lower",   new(-.04f,-.42f),new(.22f,.22f),"front_hand",       .35f, Circle(.085f),                            new(-.01f,.06f), -60, 60,   10),
        new("front_leg_upper", "torso",            new(.05f,-.365f),new(.34f,.6f), "front_leg_upper",  1.95f, Capsule(0, .165f, 0, -.165f, .095f),     new(0, .165f),  -40, 120,   320),
        new("front_leg_lower", "front_leg_upper",  new(.05f,-.695f),new(.24f,.58f),"front_leg_lower",  1.3f,  Capsule(0, .165f, 0, -.165f, .08f),      new(0, .165f),  -150, 5,    300),
        new("front_foot_r",    "front_leg_lower",  new(.11f,-.9f), new(.38f,.2f),  "front_foot_r",     .65f, Capsule(-.11f, -.02f, .16f, -.02f, .06f), new(-.06f,.04f), -40, 55,   310),
        new("back_leg_upper",  "torso",            new(-.04f,-.365f),new(.34f,.6f),"front_leg_upper",  1.95f, Capsule(0, .165f, 0, -.165f, .095f),     new(0, .165f),  -40, 120,   60),
        new("back_leg_lower",  "back_leg_upper",   new(-.04f,-.695f),new(.24f,.58f),"front_leg_lower", 1.3f,  Capsule(0, .165f, 0, -.165f, .08f),      new(0, .165f),  -150, 5,    40),
        new("back_foot_r",     "back_leg_lower",   new(.02f,-.9f), new(.38f,.2f),  "front_foot_r",     .65f, Capsule(-.11f, -.02f, .16f, -.02f, .06f), new(-.06f,.04f), -40, 55,   50),
    };

    public static PankoPart Get(string name) => Array.Find(Parts, p => p.Name == name) ?? throw new ArgumentException(name);

    /// <summary>The twelve limb parts.</summary>
    public static IEnumerable<PankoPart> Limbs => Parts.Where(p => p.Jointed && p.Name != "head");

    /// <summary>The two eyes on the head, in head units, and the pupil's picture.</summary>
    public static readonly (string Name, Vector2 At)[] Eyes = { ("oko_zadne", new(.04f, 0f)), ("oko_predne", new(.15f, 0f)) };
}
