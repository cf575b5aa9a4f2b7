using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The torso's crush detector: crushed when either of its points "detektor_drtenia1" / "detektor_drtenia2" (at the
/// ends of the torso's capsule) lies inside a crushing body in two checks running. The injury monitors then tear
/// parts at a hundredth of their force limits.
/// </summary>
public sealed class dotyk_drtenie : CrushDetector
{
    public CapsuleCollider? kapsula;
    public Transform? detektor1, detektor2;

    protected override int CyclesNeeded => 1;

    public override void Awake()
    {
        kapsula = GetComponent<CapsuleCollider>();
        detektor1 = Transform.Find("detektor_drtenia1");
        detektor2 = Transform.Find("detektor_drtenia2");
    }

    protected override IEnumerable<Vector3> TestPoints()
    {
        if (detektor1 is not null) yield return detektor1.Position;
        if (detektor2 is not null) yield return detektor2.Position;
    }

    protected override void OnCrushed() => Log.Info("je_drteny");
}
