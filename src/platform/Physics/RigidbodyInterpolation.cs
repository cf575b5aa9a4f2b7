namespace Stuntflip.Platform;

/// <summary>Whether a body's drawn placement is blended between the last two fixed steps.</summary>
public enum RigidbodyInterpolation
{
    None,
    Interpolate,
}
