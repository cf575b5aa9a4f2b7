namespace Stuntflip.Platform;

/// <summary>A way the pad points: its d-pad or its left stick pushed past half way.</summary>
public enum PadDirection
{
    Left,
    Right,
    Up,
    Down,
}
