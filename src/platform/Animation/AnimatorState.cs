namespace Stuntflip.Platform;

/// <summary>A state of a state machine: a clip played at a speed, looping or once (then holding its last pose).</summary>
public sealed record AnimatorState(string Name, AnimationClip Clip, float Speed, bool Loop);
