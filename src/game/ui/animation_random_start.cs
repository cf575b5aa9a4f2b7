using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>Starts the object's looping animation after a random part of its length, so copies do not move in step.</summary>
public sealed class animation_random_start : Behaviour
{
    /// <summary>How long the start was put off, in game seconds.</summary>
    public float oneskorenie { get; private set; }

    public override void Start()
    {
        var anim = GetComponent<LegacyAnimation>();
        if (anim is null) return;
        anim.Stop();
        oneskorenie = Engine.Current.Random.Value * anim.Length;
        Tweens.DelayedCall(GameObject, oneskorenie, () => anim.Play());
    }
}
