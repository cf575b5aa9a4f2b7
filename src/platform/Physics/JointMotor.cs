namespace Stuntflip.Platform;

/// <summary>A hinge motor: target speed in degrees per second, the most torque it may use, and whether it only accelerates.</summary>
public struct JointMotor
{
    public float TargetVelocity;
    public float Force;
    /// <summary>The motor never brakes: a joint already turning faster than the target in its direction is left alone.</summary>
    public bool FreeSpin;
}
