namespace Stuntflip.Platform;

/// <summary>A joint limit: a distance in metres for linear motion, an angle in degrees for angular motion.</summary>
public struct SoftJointLimit
{
    public float Limit;
    public float Bounciness;
    public float ContactDistance;
}
