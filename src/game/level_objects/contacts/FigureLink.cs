using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>How level objects reach the figure they hurt: its controllers, its live parts, their wounds and health.</summary>
public static class FigureLink
{
    public static GameObject? Root => GameObject.Find("panko/ragdoll_panko");
    public static move_controller_script? Body => Root?.GetComponent<move_controller_script>();
    public static flip_controller_skript? Flip => Root?.GetComponent<flip_controller_skript>();

    /// <summary>A part still on the figure, free to be hurt: tagged "koncatina", with a body, not held by a fixed joint.</summary>
    public static bool IsLivePart(GameObject go) =>
        go.CompareTag(PankoTemplate.Koncatina) && go.GetComponent<Rigidbody>() is not null && go.GetComponent<FixedJoint>() is null;

    /// <summary>A loose or live body part ("koncatina" or "ud").</summary>
    public static bool IsBodyPiece(GameObject go) => go.CompareTag(PankoTemplate.Koncatina) || go.CompareTag(PankoTemplate.Ud);

    /// <summary>Hands, head and feet: the parts a deadly touch tears off.</summary>
    public static bool IsExtremity(GameObject go) =>
        go.Name.Contains("hand", StringComparison.Ordinal) || go.Name.Contains("head", StringComparison.Ordinal) || go.Name.Contains("foot", StringComparison.Ordinal);

    /// <summary>Shows a blood effect of the figure by its path below "ragdoll_panko" ("torso/krv01").</summary>
    public static void ShowWound(string path) => Root?.Transform.Find(path)?.GameObject.SetActive(true);

    /// <summary>Shows every blood effect ("krv…") below a part.</summary>
    public static void Bleed(GameObject part)
    {
        foreach (var t in part.GetComponentsInChildren<Transform>(includeInactive: true))
            if (t.GameObject.Name.Contains("krv", StringComparison.Ordinal)) t.GameObject.SetActive(true);
    }

    /// <summary>Takes a part's health; false when the part has no injury monitor.</summary>
    public static bool Hurt(GameObject part, float health)
    {
        if (part.GetComponent<napatie_skript>() is not { } n) return false;
        n.zivot -= health;
        return true;
    }

    /// <summary>Tears a part off <paramref name="delay"/> s from now (its health to 0).</summary>
    public static void TearLater(GameObject part, float delay)
    {
        Tweens.DelayedCall(part, delay, () =>
        {
            if (part.GetComponent<napatie_skript>() is { } n) n.zivot = 0f;
        });
    }

    /// <summary>The unit vector in the plane from <paramref name="from"/> to <paramref name="to"/> (up when they meet).</summary>
    public static Vector3 Away(Vector3 from, Vector3 to)
    {
        var d = new Vector2(to.X - from.X, to.Y - from.Y);
        return d.LengthSquared() < 1e-8f ? Vector3.UnitY : new Vector3(Vector2.Normalize(d), 0f);
    }
}
