namespace Stuntflip.Platform;

/// <summary>
/// Writes a state machine in code. Triggers named by transitions are declared on their own.
/// <code>
/// AnimatorController.Create()
///     .State("idle", idleClip)
///     .State("crouch", crouchClip, loop: false)
///     .AnyState("crouch", t => t.OnTrigger("goto_crouch").Blend(0.15f))
///     .Transition("crouch", "idle", t => t.AtEnd())
///     .Build();
/// </code>
/// The first state is the default unless <see cref="DefaultState"/> names another.
/// </summary>
public sealed class AnimatorControllerBuilder
{
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorParameter> _parameters = new();
    private readonly List<AnimatorTransition> _transitions = new();
    private string? _default;

    internal AnimatorControllerBuilder() { }

    /// <summary>A state playing <paramref name="clip"/>; <paramref name="loop"/> defaults to the clip's own flag.</summary>
    public AnimatorControllerBuilder State(string name, AnimationClip clip, float speed = 1f, bool? loop = null)
    {
        _states.Add(new AnimatorState(name, clip, speed, loop ?? clip.Loop));
        return this;
    }

    public AnimatorControllerBuilder DefaultState(string name) { _default = name; return this; }

    public AnimatorControllerBuilder Trigger(string name) => Parameter(name, AnimatorParameterType.Trigger);
    public AnimatorControllerBuilder Bool(string name, bool value = false) => Parameter(name, AnimatorParameterType.Bool, value ? 1 : 0);
    public AnimatorControllerBuilder Int(string name, int value = 0) => Parameter(name, AnimatorParameterType.Int, value);
    public AnimatorControllerBuilder Float(string name, float value = 0) => Parameter(name, AnimatorParameterType.Float, value);

    public AnimatorControllerBuilder Parameter(string name, AnimatorParameterType type, double value = 0)
    {
        int i = _parameters.FindIndex(p => p.Name == name);
        if (i >= 0 && _parameters[i].Type != type) throw new ArgumentException($"parameter '{name}' declared as {_parameters[i].Type} and {type}");
        if (i < 0) _parameters.Add(new AnimatorParameter(name, type, value));
        else _parameters[i] = new AnimatorParameter(name, type, value);
        return this;
    }

    public AnimatorControllerBuilder Transition(string from, string to, Action<TransitionBuilder> conditions) => Add(from, to, conditions);
    public AnimatorControllerBuilder AnyState(string to, Action<TransitionBuilder> conditions) => Add(null, to, conditions);

    private AnimatorControllerBuilder Add(string? from, string to, Action<TransitionBuilder> configure)
    {
        var t = new TransitionBuilder();
        configure(t);
        foreach (var trigger in t.Triggers)
            if (!_parameters.Any(p => p.Name == trigger)) Trigger(trigger);
        _transitions.Add(new AnimatorTransition(from, to, t.Conditions.ToArray(), t.Exit, t.BlendSeconds, t.ToSelf));
        return this;
    }

    public AnimatorController Build() => new(_states, _parameters, _transitions, _default);
}
