namespace Stuntflip.Game;

/// <summary>What a button of the control panel asks for.</summary>
public enum ControlKind
{
    Left,
    Right,
    Jump,
    Pose,
    TiltLeft,
    TiltRight,
}
