namespace Stuntflip.Platform;

/// <summary>The picture each particle shows: a sprite, or a white shape drawn by the emitter and tinted per particle.</summary>
public enum ParticleLook
{
    /// <summary>A round dot fading out to its rim (sparkles, glows).</summary>
    SoftDot,
    /// <summary>A four-pointed twinkle with a soft glow (coin and star sparkles).</summary>
    Glint,
    /// <summary>A solid round dot.</summary>
    Dot,
    /// <summary>A drop with a tail, pointing the way it moves when aligned to velocity (blood).</summary>
    Drop,
    Square,
    /// <summary>A paper strip, with its tumbling in the air shown as a flutter (confetti).</summary>
    Confetti,
    /// <summary>A thin bar fading at both ends (speed lines).</summary>
    Streak,
    Sprite,
}
