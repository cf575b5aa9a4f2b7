using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>A blast's flash: it swells from a third of its size and fades out.</summary>
public sealed class FlashBurst : Behaviour
{
    public float trvanie = 0.45f;

    public override void Start()
    {
        var full = Transform.LocalScale;
        Transform.LocalScale = full * 0.35f;
        Tweens.Scale(GameObject, full * 1.15f, trvanie).SetEase(Ease.OutQuad);
        Tweens.Alpha(GameObject, 0f, trvanie).SetEase(Ease.InQuad);
    }
}
