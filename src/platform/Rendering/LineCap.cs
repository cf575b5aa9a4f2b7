namespace Stuntflip.Platform;

/// <summary>How a line renderer finishes its two ends.</summary>
public enum LineCap
{
    Flat,
    Round,
}
