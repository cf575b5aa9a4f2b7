namespace Stuntflip.Platform;

/// <summary>A drive along one joint axis: spring toward the target position, damping toward the target velocity, force capped.</summary>
public struct JointDrive
{
    public JointDrive() { }

    public float PositionSpring;
    public float PositionDamper;
    public float MaximumForce = float.MaxValue;
}
