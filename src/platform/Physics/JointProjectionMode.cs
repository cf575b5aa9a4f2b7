namespace Stuntflip.Platform;

/// <summary>Kept for code that sets it: the 2D solver's position pass already pulls joints back together every step.</summary>
public enum JointProjectionMode
{
    None,
    PositionAndRotation,
}
