namespace Stuntflip.Platform;

/// <summary>
/// A way from one state (or, with <see cref="From"/> null, from any state) to another. It is taken when all
/// <see cref="Conditions"/> hold and, with an <see cref="ExitTime"/>, when the source state's normalised time
/// reaches it (1 = the clip's end; a looping state passes it once per loop). Over <see cref="BlendTime"/>
/// seconds the pose cross-fades from the current pose to the new state's pose.
/// </summary>
public sealed record AnimatorTransition(
    string? From,
    string To,
    IReadOnlyList<AnimatorCondition> Conditions,
    float? ExitTime,
    float BlendTime,
    bool CanTransitionToSelf)
{
    public bool IsFromAnyState => From is null;
}
