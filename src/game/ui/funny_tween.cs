using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// Attention animations for buttons, stars and labels. Code adds the component, sets <see cref="typ_animacie"/>
/// in the same frame, and the animation starts on the first frame; every loop runs until the object is gone.
/// </summary>
public sealed class funny_tween : Behaviour
{
    public int typ_animacie = 1;
    /// <summary>The period of the pulse of type 1.</summary>
    public float rychlost = 0.75f;
    /// <summary>Replaced by the object's local scale x when the animation starts.</summary>
    public float pociatocna_scale = 1f;

    private const float PulsePeriod = 0.5f;

    public override void Start()
    {
        pociatocna_scale = Transform.LocalScale.X;
        float s = pociatocna_scale, r = rychlost;
        switch (typ_animacie)
        {
            case 1: Pulse(1.2f * s, r, r * 0.5f); break;
            case 2:
                Tweens.Scale(GameObject, new Vector3(1.05f * s, 1.05f * s, Transform.LocalScale.Z), 4f).SetEase(Ease.InSine).SetLoops(-1, LoopType.PingPong);
                break;
            case 3: DoubleBounceEvery2s(1.2f * s); break;
            case 4: Pulse(1.35f * s, PulsePeriod, r * 0.25f); break;
            case 5: Pulse(1.15f * s, PulsePeriod, r * 0.25f); break;
            case 6: Circle(); break;
        }
    }

    private void Pulse(float to, float period, float yDelay)
    {
        Tweens.ScaleX(GameObject, to, period).SetEase(Ease.InSine).SetLoops(-1, LoopType.PingPong);
        Tweens.ScaleY(GameObject, to, period).SetEase(Ease.InSine).SetLoops(-1, LoopType.PingPong).SetDelay(yDelay);
    }

    private void DoubleBounceEvery2s(float to)
    {
        Tweens.ScaleX(GameObject, to, 0.4f).SetEase(Ease.InSine).SetLoops(4, LoopType.PingPong);
        Tweens.ScaleY(GameObject, to, 0.4f).SetEase(Ease.InSine).SetLoops(4, LoopType.PingPong).SetDelay(0.2f);
        Tweens.DelayedCall(GameObject, 2f, () => DoubleBounceEvery2s(to));
    }

    private void Circle()
    {
        var start = Transform.LocalPosition;
        Tweens.Value(GameObject, 0f, 200f, 100f).SetOnUpdate(v =>
            Transform.LocalPosition = start + new Vector3(MathF.Cos(v), MathF.Sin(v), 0) * 3f);
    }
}
