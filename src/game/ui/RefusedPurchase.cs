using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// What a refused purchase shows: the price shakes from side to side and the coin counter flashes red, both
/// back at rest after <see cref="Seconds"/>. A press while they still move does not restart them.
/// </summary>
public static class RefusedPurchase
{
    public const float Seconds = 0.6f;
    /// <summary>Canvas units the price swings to either side at first; the swing dies away.</summary>
    public const float ShakeWidth = 18f;
    public const int Swings = 3;
    public static readonly Color FlashColour = UiStyle.Red;

    public static void Show(GameObject? price, GameObject? coins)
    {
        if (price is not null && !Tweens.IsTweening(price.Transform)) Shake(price.Transform);
        if (coins?.GetComponent<Label>() is { } label && !Tweens.IsTweening(label)) Flash(label);
    }

    private static void Shake(Transform price)
    {
        var rest = price.LocalPosition;
        Tweens.Value(price, 0f, 1f, Seconds).SetEase(Ease.Linear).SetIgnoreTimeScale()
            .SetOnUpdate(t => { if (price) price.LocalPosition = rest + new Vector3(ShakeWidth * (1f - t) * MathF.Sin(t * Swings * 2f * MathF.PI), 0, 0); })
            .SetOnComplete(() => { if (price) price.LocalPosition = rest; });
    }

    private static void Flash(Label coins)
    {
        var own = coins.Color;
        Tweens.Value(coins, 0f, 1f, Seconds).SetEase(Ease.Linear).SetIgnoreTimeScale()
            .SetOnUpdate(t => { if (coins) coins.Color = Color.Lerp(own, FlashColour, MathF.Abs(MathF.Sin(t * Swings * MathF.PI))); })
            .SetOnComplete(() => { if (coins) coins.Color = own; });
    }
}
