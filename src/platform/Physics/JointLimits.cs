namespace Stuntflip.Platform;

/// <summary>Hinge angle limits in degrees.</summary>
public struct JointLimits
{
    public float Min;
    public float Max;
    public float Bounciness;
}
