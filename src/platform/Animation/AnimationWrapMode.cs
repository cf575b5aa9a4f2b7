namespace Stuntflip.Platform;

public enum AnimationWrapMode
{
    /// <summary>Plays to the end and stops there, keeping the end pose.</summary>
    Once,
    Loop,
    /// <summary>Forward, then backward, and so on.</summary>
    PingPong,
    /// <summary>Plays to the end and holds the end pose while still counting as playing.</summary>
    ClampForever,
}
