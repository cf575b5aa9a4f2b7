using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// Contact bookkeeping of a crush detector on a body part: the moving ground and pushers ("poda", "piest" with a
/// body) the part touches, and a check every <see cref="Interval"/> s of whether a test point of the part lies inside
/// one of them — the part is squeezed into it. Crushing found in more than <see cref="CyclesNeeded"/> checks in a
/// row crushes the part.
/// </summary>
public abstract class CrushDetector : Behaviour
{
    public const float Interval = 0.5f;
    public const float GraceAtStart = 3f;

    public int pocet_dotykov;
    public List<Collider> objekty = new();
    public float casik = 0.25f;
    public bool je_drteny;
    public bool doslo_k_drteniu;
    public int pocet_drtiacich_cyklov;

    /// <summary>Consecutive checks with crushing needed before the part counts as crushed, less one.</summary>
    protected abstract int CyclesNeeded { get; }

    /// <summary>The world points that must not lie inside a crushing body.</summary>
    protected abstract IEnumerable<Vector3> TestPoints();

    /// <summary>Called once a check finds the part crushed.</summary>
    protected abstract void OnCrushed();

    /// <summary>Called before each check.</summary>
    protected virtual void BeforeCheck() { }

    public static bool Crushes(Collision c) =>
        c.Rigidbody is not null && c.GameObject.GetComponent<dobrak_skript>() is null
        && (c.GameObject.CompareTag(dotyk_koncatina.Poda) || c.GameObject.CompareTag(dotyk_koncatina.Piest));

    public override void OnCollisionEnter(Collision collision)
    {
        if (!Crushes(collision)) return;
        pocet_dotykov++;
        if (!objekty.Contains(collision.Collider)) objekty.Add(collision.Collider);
    }

    public override void OnCollisionExit(Collision collision)
    {
        if (Crushes(collision)) pocet_dotykov--;
    }

    public override void FixedUpdate()
    {
        casik -= Time.DeltaTime;
        if (casik >= 0f) return;
        casik = Interval;
        if (Time.TimeSinceLevelLoad < GraceAtStart) return;
        BeforeCheck();
        objekty.RemoveAll(o => o is null);
        doslo_k_drteniu = TestPoints().Any(p => objekty.Any(o => o.Bounds.Contains(p)));
        if (!doslo_k_drteniu)
        {
            pocet_drtiacich_cyklov = 0;
            je_drteny = false;
            return;
        }
        pocet_drtiacich_cyklov++;
        je_drteny = pocet_drtiacich_cyklov > CyclesNeeded;
        if (je_drteny) OnCrushed();
    }
}
