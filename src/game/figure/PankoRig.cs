using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The invisible pose rig "animacia_panko": one bone per jointed part ("kost_" + the part's name) in the body's
/// chain, and the state machine whose poses the figure's joint springs follow. Angles are joint angles in degrees
/// relative to the parent part, counter-clockwise positive with the figure facing right (a leg swung forward is
/// positive, a bent knee negative).
/// </summary>
public static class PankoRig
{
    public const string Name = "animacia_panko";
    public const string Kost = "kost_";

    public const string Stoj = "poloha01", Drep = "poloha02", Odraz = "poloha03", Klbko = "poloha04", Otvor = "poloha05", Dopad = "poloha06";
    public const string Idle = "panko01_idle", Walk = "panko01_walk", Crawl = "panko01_crawl", CrawlMove = "panko01_crawl_move";

    private static readonly string[] Triggers = Enumerable.Range(0, 7).Select(n => "goto_poloha0" + n).ToArray();

    /// <summary>The trigger that sends the rig to pose <paramref name="poloha"/> (2 to 6), without building the name each time.</summary>
    public static string Trigger(int poloha) => Triggers[poloha];

    /// <summary>A pose: arm, leg and head angles, the same on both sides unless the back side is given.</summary>
    public readonly record struct RigPose(float Head, float ArmUpper, float ArmLower, float Hand, float LegUpper, float LegLower, float Foot,
        float? BackArmUpper = null, float? BackArmLower = null, float? BackLegUpper = null, float? BackLegLower = null, float? BackFoot = null)
    {
        public float Of(string part) => part switch
        {
            "head" => Head,
            "front_arm_upper" => ArmUpper, "back_arm_upper" => BackArmUpper ?? ArmUpper,
            "front_arm_lower" => ArmLower, "back_arm_lower" => BackArmLower ?? ArmLower,
            "front_hand" or "back_hand" => Hand,
            "front_leg_upper" => LegUpper, "back_leg_upper" => BackLegUpper ?? LegUpper,
            "front_leg_lower" => LegLower, "back_leg_lower" => BackLegLower ?? LegLower,
            "front_foot_r" => Foot, "back_foot_r" => BackFoot ?? Foot,
            _ => 0f,
        };
    }

    // Standing: arms hang a little apart, legs straight.
    public static readonly RigPose Stojaca = new(0, 6, 12, 0, 0, 0, 0, BackArmUpper: -6, BackArmLower: 8);
    // Crouch, first rocking back on the heels as the arms swing forward (the torso leans back a little), then
    // settling into the deep crouch: thighs level, shins leaning forward as far as the ankles go, the torso bent
    // forward over the feet (soles flat: torso + hip + knee + foot = 0 with the torso at −35), arms reaching forward,
    // so the weight stays over the feet however long the crouch is held.
    public static readonly RigPose Zaklon = new(10, 90, 20, 10, 42, -100, 50, BackArmUpper: 75);
    public static readonly RigPose Drepnuta = new(10, 95, 20, 10, 115, -128, 40, BackArmUpper: 80);
    // Take-off: stretched, arms thrown up, toes pointing.
    public static readonly RigPose Vystreta = new(-5, 160, 10, 0, 25, -45, -10);
    // Tuck: knees to the chest, arms around the shins, chin down; the limits stop it a little short.
    public static readonly RigPose Skrcena = new(-25, 40, 65, 20, 125, -155, -20);
    // Opened out for landing: legs a little forward, arms up and out.
    public static readonly RigPose Otvorena = new(5, 125, 20, 0, 60, -30, 5);
    // Landing: the knees give, then straighten halfway.
    public static readonly RigPose Dopadnuta = new(10, 90, 20, 0, 85, -115, 38);
    public static readonly RigPose PoDopade = new(5, 70, 25, 0, 75, -105, 36);
    // On hands and knees.
    public static readonly RigPose Stvornozky = new(40, 85, 10, 10, 95, -110, 15);

    /// <summary>Builds the bone tree under <paramref name="parent"/>, with the animator and the event receiver.</summary>
    public static GameObject Build(Transform parent)
    {
        var rig = new GameObject(Name, parent);
        var bones = new Dictionary<string, Transform>();
        foreach (var p in PankoPlan.Parts)
        {
            var under = p.Parent is null ? rig.Transform : bones[p.Parent];
            var bone = new GameObject(Kost + p.Name, under);
            var parentCenter = p.Parent is null ? Vector2.Zero : PankoPlan.Get(p.Parent).Center;
            bone.Transform.LocalPosition = new Vector3(p.Center - parentCenter, 0f);
            bones[p.Name] = bone.Transform;
        }
        var animator = rig.AddComponent<Animator>();
        animator.UpdateMode = AnimationUpdateMode.AnimatePhysics;
        animator.Controller = Controller;
        rig.AddComponent<pankoControllerScript>();
        return rig;
    }

    private static readonly string[] Jointed = PankoPlan.Parts.Where(p => p.Jointed).Select(p => p.Name).ToArray();

    /// <summary>A clip holding <paramref name="poza"/> (or keyed through several poses over time).</summary>
    private static AnimationClipBuilder Clip(string name, float length, bool loop, params (float T, RigPose P, Ease E)[] keys)
    {
        var b = AnimationClip.Create(name).Length(length).Loop(loop);
        foreach (var part in Jointed)
            b.RotationZ(Kost + part, k => { foreach (var (t, p, e) in keys) k.Key(t, p.Of(part), e); });
        return b;
    }

    private static AnimationClip Hold(string name, RigPose p) => Clip(name, 0.5f, false, (0f, p, Ease.Linear)).Build();

    private static readonly Lazy<AnimatorController> LazyController = new(BuildController);
    public static AnimatorController Controller => LazyController.Value;

    private static AnimatorController BuildController()
    {
        var walkA = new RigPose(0, -25, 15, 0, 30, -15, 0, BackArmUpper: 25, BackArmLower: 25, BackLegUpper: -20, BackLegLower: -40, BackFoot: 10);
        var walkB = new RigPose(0, 25, 25, 0, -20, -40, 10, BackArmUpper: -25, BackArmLower: 15, BackLegUpper: 30, BackLegLower: -15, BackFoot: 0);
        var walk = Clip(Walk, 0.8f, true, (0f, walkA, Ease.InOutSine), (0.4f, walkB, Ease.InOutSine), (0.8f, walkA, Ease.InOutSine))
            .Event(0.0f, "zahraj_zvuk_kroku").Event(0.4f, "zahraj_zvuk_kroku").Build();
        var crawlA = Stvornozky with { ArmUpper = 70, LegUpper = 110, BackArmUpper = 100, BackLegUpper = 80 };
        var crawlB = Stvornozky with { ArmUpper = 100, LegUpper = 80, BackArmUpper = 70, BackLegUpper = 110 };
        var crawlMove = Clip(CrawlMove, 1f, true, (0f, crawlA, Ease.InOutSine), (0.5f, crawlB, Ease.InOutSine), (1f, crawlA, Ease.InOutSine))
            .Event(0.0f, "zahraj_zvuk_kroku").Event(0.5f, "zahraj_zvuk_kroku").Build();
        var crawl = Clip(Crawl, 1f, true, (0f, Stvornozky, Ease.Linear)).Build();
        var idleUp = Stojaca with { ArmUpper = 9, BackArmUpper = -9, Head = 2 };
        var idle = Clip(Idle, 2f, true, (0f, Stojaca, Ease.InOutSine), (1f, idleUp, Ease.InOutSine), (2f, Stojaca, Ease.InOutSine)).Build();
        var land = Clip(Dopad, 0.7f, false, (0f, Otvorena, Ease.Linear), (0.12f, Dopadnuta, Ease.OutQuad), (0.7f, PoDopade, Ease.InOutSine)).Build();

        var c = AnimatorController.Create()
            .State(Stoj, Hold(Stoj, Stojaca))
            .State(Drep, Clip(Drep, 0.7f, false, (0f, Zaklon, Ease.Linear), (0.3f, Zaklon, Ease.Linear), (0.7f, Drepnuta, Ease.InOutSine)).Build())
            .State(Odraz, Hold(Odraz, Vystreta))
            .State(Klbko, Hold(Klbko, Skrcena))
            .State(Otvor, Hold(Otvor, Otvorena))
            .State(Dopad, land)
            .State(Idle, idle)
            .State(Walk, walk)
            .State(Crawl, crawl)
            .State(CrawlMove, crawlMove)
            .DefaultState(Stoj);
        // The crouch and the tuck must show at once; the others blend a touch longer.
        float[] blend = { 0f, 0f, 0.06f, 0.05f, 0.05f, 0.1f, 0.04f };
        for (int n = 2; n <= 6; n++)
        {
            int i = n;
            c.Trigger(Trigger(i)).AnyState("poloha0" + i, t => t.OnTrigger(Trigger(i)).Blend(blend[i]));
        }
        return c.Build();
    }
}
