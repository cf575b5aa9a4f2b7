namespace Stuntflip.Platform;

/// <summary>How a force or torque given to a rigid body acts.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, acting over the step.</summary>
    Force,
    /// <summary>An acceleration in m/s², acting over the step regardless of mass.</summary>
    Acceleration,
    /// <summary>An impulse in N·s, changing the velocity at once.</summary>
    Impulse,
    /// <summary>A change of velocity in m/s, at once, regardless of mass.</summary>
    VelocityChange,
}
