namespace Stuntflip.Platform;

/// <summary>
/// At a clip time, calls the method named <see cref="FunctionName"/> on the components of the animated object:
/// a method without parameters, or with one parameter that takes <see cref="Argument"/> (string, int, float).
/// </summary>
public sealed record AnimationEvent(float Time, string FunctionName, object? Argument = null);
