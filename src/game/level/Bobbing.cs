using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// Sets the backdrop pictures under it swaying: each child rises and sinks by <see cref="vyska"/> over
/// <see cref="perioda"/> seconds, out of step with its neighbours (waves on the sea), and with
/// <see cref="mavanie"/> it also beats like a wing, its height swinging down to that share upside down (birds).
/// Tweens only: nothing runs per frame here.
/// </summary>
public sealed class Bobbing : Behaviour
{
    public float vyska = 0.1f;
    public float perioda = 2f;
    public float mavanie;
    public float mavanie_perioda = 0.45f;

    public override void Start()
    {
        int i = 0;
        foreach (var child in Transform.Children)
        {
            var go = child.GameObject;
            float offbeat = i++ * 0.618034f % 1f;
            Tweens.MoveLocalY(go, child.LocalPosition.Y + vyska, perioda / 2f)
                .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.PingPong).SetDelay(offbeat * perioda);
            if (mavanie > 0f)
                Tweens.ScaleY(go, -mavanie * child.LocalScale.Y, mavanie_perioda / 2f)
                    .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.PingPong).SetDelay(offbeat * mavanie_perioda);
        }
    }
}
