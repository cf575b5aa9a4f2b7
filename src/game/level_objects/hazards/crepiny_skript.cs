using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// A spray of shards (inside a "rozbitie" or a blast): as it appears it plays one of its "gramec" sounds and throws
/// <see cref="pocet_crepin"/> + 1 copies of its shard "crepina" fanned evenly from <see cref="min_uhol"/> to
/// <see cref="max_uhol"/> (both ends included), spinning; each fades out a few seconds later and is gone.
/// </summary>
public sealed class crepiny_skript : Behaviour
{
    public const float Vyblednutie = 1f;

    public int pocet_crepin = 4;
    public float rychlost = 10f;
    public int uhlova_rychlost = 2000;
    public float min_uhol;
    public float max_uhol = 360f;
    public float cas_destroy = 3f;

    /// <summary>The spray's directions in degrees, first to last.</summary>
    public static IEnumerable<float> uhly(float od, float po, int pocet)
    {
        float krok = pocet == 0 ? 0f : (po - od) / pocet;
        for (int k = 0; k <= pocet; k++) yield return od + k * krok;
    }

    public override void Start()
    {
        zahraj();
        var vzor = Transform.Find("crepina")?.GameObject;
        if (vzor is null) return;
        var zdedena = zdedena_rychlost();
        foreach (float a in uhly(min_uhol, max_uhol, pocet_crepin)) vyhod(vzor, a, zdedena);
        Destroy(vzor);
    }

    private void zahraj()
    {
        if (Transform.Find("gramec") is not { } g || g.GameObject.GetComponent<PlaySound>() is not { } ps || g.ChildCount == 0) return;
        ps.zahraj_shot(g.GetChild(_moje.random_range(0, g.ChildCount - 1)).GameObject.Name);
    }

    private Vector3 zdedena_rychlost()
    {
        if (Transform.Parent?.GameObject.GetComponent<Rigidbody>() is not { } rodic) return Vector3.Zero;
        var v = rodic.Velocity;
        return v.Y > 10f ? v * 0.3f : v;
    }

    private void vyhod(GameObject vzor, float uhol, Vector3 zdedena)
    {
        var kus = Bordel.Spawn(vzor);
        float a = uhol * Mathf.Deg2Rad;
        int j = _moje.random_range((int)(rychlost * -0.6f), (int)(rychlost * 0.2f));
        if (kus.GetComponent<Rigidbody>() is { } rb)
        {
            rb.Velocity = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f) * (rychlost + j) + zdedena;
            rb.AngularVelocity = new Vector3(0f, 0f, _moje.random_range(-uhlova_rychlost, uhlova_rychlost) * Mathf.Deg2Rad);
        }
        float kedy = MathF.Max(0f, cas_destroy + _moje.random_range(-3, 3));
        Tweens.Alpha(kus, 0f, Vyblednutie).SetDelay(kedy).SetOnComplete(() => Destroy(kus));
    }
}
