using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// A single part's crush detector: crushed when the centre of its capsule lies inside a crushing body in three checks
/// running; the part is then torn off.
/// </summary>
public sealed class dotyk_drtenie2 : CrushDetector
{
    public CapsuleCollider? kapsula;
    /// <summary>The capsule's centre in the part's own coordinates, taken at creation.</summary>
    public Vector3 stred;

    protected override int CyclesNeeded => 2;

    public override void Awake()
    {
        kapsula = GetComponent<CapsuleCollider>();
        if (kapsula is not null) stred = kapsula.Center;
    }

    protected override void BeforeCheck()
    {
        if (kapsula is { IsTrigger: true }) objekty.Clear();
    }

    protected override IEnumerable<Vector3> TestPoints()
    {
        yield return Transform.TransformPoint(stred);
    }

    protected override void OnCrushed()
    {
        Log.Info("je_drteny " + GameObject.Name);
        if (GetComponent<napatie_skript>() is { } n) n.urvi = true;
    }
}
