namespace Stuntflip.Platform;

/// <summary>A hinge spring: torque per radian of error, damping per rad/s, and the target angle in degrees.</summary>
public struct JointSpring
{
    public float Spring;
    public float Damper;
    public float TargetPosition;
}
