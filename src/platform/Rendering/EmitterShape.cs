namespace Stuntflip.Platform;

/// <summary>Where particles are born and which way they first move.</summary>
public enum EmitterShape
{
    /// <summary>From the emitter's origin in any direction.</summary>
    Point,
    /// <summary>From inside a circle (or on its rim), moving away from the centre.</summary>
    Circle,
    /// <summary>From a line across the cone's base, moving within the cone's half-angle of its direction.</summary>
    Cone,
}
