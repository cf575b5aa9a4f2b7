namespace Stuntflip.Platform;

/// <summary>The conditions, exit time and blend of one transition as a state machine builder collects them.</summary>
public sealed class TransitionBuilder
{
    internal readonly List<AnimatorCondition> Conditions = new();
    internal readonly List<string> Triggers = new();
    internal float? Exit;
    internal float BlendSeconds;
    internal bool ToSelf;

    internal TransitionBuilder() { }

    public TransitionBuilder OnTrigger(string trigger)
    {
        Conditions.Add(new AnimatorCondition(trigger, AnimatorConditionMode.If));
        Triggers.Add(trigger);
        return this;
    }

    /// <summary>Taken once the source state's normalised time reaches <paramref name="normalizedTime"/> (1 = its clip's end).</summary>
    public TransitionBuilder AtEnd(float normalizedTime = 1f) { Exit = normalizedTime; return this; }

    public TransitionBuilder When(string parameter, AnimatorConditionMode mode, double threshold = 0)
    {
        Conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }

    public TransitionBuilder WhenBool(string parameter, bool value) =>
        When(parameter, value ? AnimatorConditionMode.If : AnimatorConditionMode.IfNot);

    /// <summary>Seconds (of the animator's time) over which the pose cross-fades.</summary>
    public TransitionBuilder Blend(float seconds) { BlendSeconds = MathF.Max(0f, seconds); return this; }

    /// <summary>Lets a transition from any state restart the state it leads to.</summary>
    public TransitionBuilder AllowSelf(bool allow = true) { ToSelf = allow; return this; }
}
