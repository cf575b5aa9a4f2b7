using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// A barrier that stands until the run-through counter of its level has its passes (<see
/// cref="prebehavac_skript.prebehnutie_vykonane"/>): then it lets the way through at once and fades out, gone
/// <see cref="oneskorenie"/> s later.
/// </summary>
public sealed class CounterBarrier : Behaviour
{
    public float oneskorenie = .35f;
    public bool otvorena;

    public override void FixedUpdate()
    {
        if (otvorena || !prebehavac_skript.prebehnutie_vykonane) return;
        otvorena = true;
        foreach (var c in GetComponentsInChildren<Collider>()) c.Enabled = false;
        Tweens.Alpha(GameObject, 0f, oneskorenie);
        Destroy(GameObject, oneskorenie);
    }
}
