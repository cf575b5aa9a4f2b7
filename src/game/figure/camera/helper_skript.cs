/*
 * Hides the object's own sprite at start, then measures the distance to the torso each frame and,
 * once it is in range, fades the named children to alpha 0.
 */
using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>A hint sign that fades away once the figure comes near.</summary>
public sealed class helper_skript : Behaviour
{
    public float min_vzd = 10f;
    public bool iba_x;
    public float cas_miznutia = 1.5f;
    public GameObject? torso;
    public bool miznutie;

    public override void Start()
    {
        if (GetComponent<SpriteRenderer>() is { } sr) sr.Enabled = false;
        torso = GameObject.Find("ragdoll_panko/torso") ?? GameObject.Find("panko/ragdoll_panko/torso");
    }

    public override void Update()
    {
        // The flag latches on the first approach, so the fades start once.
        if (miznutie || torso is null) return;
        var t = torso.Transform.Position;
        var p = Transform.Position;
        // Strictly nearer: with 10, a torso 6 across and 8 up is 10 away and fails, while iba_x
        // counts the 6 alone.
        bool blizko = iba_x ? MathF.Abs(t.X - p.X) < min_vzd : Vector2.Distance(new Vector2(t.X, t.Y), new Vector2(p.X, p.Y)) < min_vzd;
        if (!blizko) return;
        miznutie = true;
        foreach (var meno in new[] { "sipka01/sipka01_anim", "obr" })
            if (Transform.Find(meno) is { } c) Tweens.Alpha(c.GameObject, 0f, cas_miznutia);
        if (Transform.Find("text") is { } text) Tweens.Alpha(text.GameObject, 0f, cas_miznutia);
    }
}
