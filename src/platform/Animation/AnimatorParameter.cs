namespace Stuntflip.Platform;

/// <summary>A named value of a state machine that transitions test.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, double DefaultValue = 0);
