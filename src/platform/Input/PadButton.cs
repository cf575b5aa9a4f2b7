namespace Stuntflip.Platform;

/// <summary>Buttons of a gamepad (the common layout: A below, B right, X left, Y above).</summary>
public enum PadButton
{
    None,
    A, B, X, Y,
    Start, Back,
    LeftShoulder, RightShoulder,
    DPadLeft, DPadRight, DPadUp, DPadDown,
}
