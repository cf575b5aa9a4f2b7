using System.Numerics;

namespace Stuntflip.Game;

/// <summary>
/// A riding pose worked out from the figure's body plan: the torso where the seat holds it, leaning by a given angle,
/// each arm reaching its grip and each leg its foot rest with the elbow and the knee bent the way their joints allow.
/// Every part gets a centre and a roll (degrees), in the vehicle's units.
/// </summary>
public static class RiderPose
{
    public readonly record struct Placement(Vector2 At, float Roll);

    /// <summary>How far a foot's centre stands above the rest it is held to.</summary>
    public static readonly Vector2 FootOnRest = new(0f, .07f);

    /// <summary>
    /// The pose: the torso centre and lean, the two hand centres and the two foot centres. The hands line up with the
    /// forearms; the feet lie flat where their ankles allow.
    /// </summary>
    public static Dictionary<string, Placement> Solve(Vector2 torso, float lean, Vector2 frontHand, Vector2 backHand, Vector2 frontFoot, Vector2 backFoot)
    {
        var pose = new Dictionary<string, Placement> { ["torso"] = new(torso, lean) };
        Vector2 onTorso(Vector2 local) => torso + Rotate(local, lean);
        var head = PankoPlan.Get("head");
        pose["head"] = new(onTorso(head.Center), lean);
        Chain(pose, onTorso, "front_arm_upper", "front_arm_lower", "front_hand", frontHand, bendCcw: true, endRoll: null);
        Chain(pose, onTorso, "back_arm_upper", "back_arm_lower", "back_hand", backHand, bendCcw: true, endRoll: null);
        Chain(pose, onTorso, "front_leg_upper", "front_leg_lower", "front_foot_r", frontFoot, bendCcw: false, endRoll: 0f);
        Chain(pose, onTorso, "back_leg_upper", "back_leg_lower", "back_foot_r", backFoot, bendCcw: false, endRoll: 0f);
        return pose;
    }

    /// <summary>
    /// One limb of three parts reaching <paramref name="end"/> with its last part: a two-bone reach from the joint on
    /// the torso, the middle joint bent counter-clockwise (an elbow) or clockwise (a knee).
    /// </summary>
    private static void Chain(Dictionary<string, Placement> pose, Func<Vector2, Vector2> onTorso, string upper, string lower, string last,
        Vector2 end, bool bendCcw, float? endRoll)
    {
        var u = PankoPlan.Get(upper);
        var l = PankoPlan.Get(lower);
        var e = PankoPlan.Get(last);
        Vector2 root = u.Center + u.Anchor, mid = l.Center + l.Anchor, tip = e.Center + e.Anchor;
        float l1 = Vector2.Distance(root, mid), l2 = Vector2.Distance(mid, tip);
        float rest1 = Angle(mid - root), rest2 = Angle(tip - mid);
        var shoulder = onTorso(root);

        // the end part's roll: flat for a foot (within its ankle's reach), along the forearm for a hand
        float rollLast = endRoll ?? 0f;
        Vector2 wrist = end - Rotate(e.Center - tip, rollLast);
        for (int pass = 0; pass < 2; pass++)
        {
            var d = wrist - shoulder;
            float dist = Math.Clamp(d.Length(), MathF.Abs(l1 - l2) + 1e-4f, l1 + l2 - 1e-4f);
            float toward = Angle(d);
            float spread = MathF.Acos(Math.Clamp((l1 * l1 + dist * dist - l2 * l2) / (2f * l1 * dist), -1f, 1f)) * 180f / MathF.PI;
            // an elbow bends the forearm counter-clockwise from the upper arm, so the upper arm turns clockwise of the reach
            float a1 = toward + (bendCcw ? -spread : spread);
            var elbow = shoulder + new Vector2(MathF.Cos(a1 * MathF.PI / 180f), MathF.Sin(a1 * MathF.PI / 180f)) * l1;
            float a2 = Angle(wrist - elbow);
            float roll1 = a1 - rest1, roll2 = a2 - rest2;
            if (endRoll is null) rollLast = roll2;
            else rollLast = Math.Clamp(endRoll.Value, roll2 + e.Min, roll2 + e.Max);
            pose[upper] = new(shoulder - Rotate(u.Anchor, roll1), roll1);
            pose[lower] = new(elbow - Rotate(l.Anchor, roll2), roll2);
            pose[last] = new(wrist - Rotate(e.Anchor, rollLast), rollLast);
            wrist = end - Rotate(e.Center - tip, rollLast);
        }
    }

    /// <summary>
    /// The rolls (degrees) of a leg's thigh and shin that put its foot, lying flat, at <paramref name="foot"/> from a
    /// torso at <paramref name="torso"/> rolled by <paramref name="lean"/>; what a rider's legs follow on turning pedals.
    /// </summary>
    public static (float Thigh, float Shin) Leg(string side, Vector2 torso, float lean, Vector2 foot)
    {
        var pose = new Dictionary<string, Placement>();
        Chain(pose, local => torso + Rotate(local, lean), side + "_leg_upper", side + "_leg_lower", side + "_foot_r", foot, bendCcw: false, endRoll: 0f);
        return (pose[side + "_leg_upper"].Roll, pose[side + "_leg_lower"].Roll);
    }

    private static float Angle(Vector2 v) => MathF.Atan2(v.Y, v.X) * 180f / MathF.PI;

    public static Vector2 Rotate(Vector2 v, float degrees)
    {
        float r = degrees * MathF.PI / 180f, c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }
}
