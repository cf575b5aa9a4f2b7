namespace Stuntflip.Platform;

public enum LoopType
{
    /// <summary>Every play runs from the start value to the end value.</summary>
    Restart,
    /// <summary>Plays alternate direction: there, back, there...</summary>
    PingPong,
}
