namespace Stuntflip.Platform;

/// <summary>What an animation curve drives on its object.</summary>
public enum AnimatedProperty
{
    /// <summary>Local rotation about the depth axis in degrees, not wrapped (keys 0 → 720 turn twice).</summary>
    RotationZ,
    PositionX,
    PositionY,
    ScaleX,
    ScaleY,
    /// <summary>Alpha of every tinted part (<see cref="IColorTarget"/>) of the object and its children.</summary>
    Alpha,
}
