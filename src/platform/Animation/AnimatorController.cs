/*
 * Checks a state machine and compiles its names into array indices, so an Animator can step
 * through transitions without name lookups. The constructor copies its inputs, indexes states and
 * parameters by name, settles the default state and then resolves each transition against those
 * indices. An unknown or duplicate name throws an ArgumentException, so a finished controller
 * holds valid indices only. Both the fluent builder and the JSON reader end in this constructor.
 */
namespace Stuntflip.Platform;

/// <summary>
/// Immutable state machine content: states, parameters and transitions. One controller is shared by every
/// <see cref="Animator"/> that uses it; each animator keeps its own current state, times and parameter values.
/// </summary>
public sealed class AnimatorController
{
    private readonly AnimatorState[] _states;
    private readonly AnimatorParameter[] _parameters;
    private readonly AnimatorTransition[] _transitions;
    private readonly Dictionary<string, int> _stateIndex = new();
    private readonly Dictionary<string, int> _parameterIndex = new();

    /// <summary>
    /// Transitions without a source state, in declared order, which is the order an Animator tries
    /// them in.
    /// </summary>
    internal readonly CompiledTransition[] AnyStateTransitions;
    /// <summary>
    /// Indexed by source state; a state with no outgoing transitions has an empty array.
    /// </summary>
    internal readonly CompiledTransition[][] StateTransitions;

    /// <summary>
    /// To is a state index and the arrays hold parameter indices. ConditionParameters runs parallel
    /// to the source's conditions: entry i is the parameter that condition i tests.
    /// </summary>
    internal sealed record CompiledTransition(AnimatorTransition Source, int To, int[] ConditionParameters, int[] TriggersToConsume);

    public AnimatorController(IEnumerable<AnimatorState> states, IEnumerable<AnimatorParameter> parameters,
        IEnumerable<AnimatorTransition> transitions, string? defaultState = null)
    {
        // Copies detach the controller from the caller's collections; the builder passes its own
        // lists, which could still grow after Build.
        _states = states.ToArray();
        _parameters = parameters.ToArray();
        _transitions = transitions.ToArray();
        if (_states.Length == 0) throw new ArgumentException("a state machine needs at least one state");
        for (int i = 0; i < _states.Length; i++)
            if (!_stateIndex.TryAdd(_states[i].Name, i)) throw new ArgumentException($"two states named '{_states[i].Name}'");
        for (int i = 0; i < _parameters.Length; i++)
            if (!_parameterIndex.TryAdd(_parameters[i].Name, i)) throw new ArgumentException($"two parameters named '{_parameters[i].Name}'");
        DefaultState = defaultState ?? _states[0].Name;
        if (!_stateIndex.ContainsKey(DefaultState)) throw new ArgumentException($"no default state '{DefaultState}'");

        var any = new List<CompiledTransition>();
        var perState = _states.Select(_ => new List<CompiledTransition>()).ToArray();
        foreach (var t in _transitions)
        {
            if (!_stateIndex.TryGetValue(t.To, out int to)) throw new ArgumentException($"transition to unknown state '{t.To}'");
            // With neither test, the transition would be taken the first time it is tried, so its
            // source state could not hold.
            if (t.ExitTime is null && t.Conditions.Count == 0)
                throw new ArgumentException($"transition {t.From ?? "any state"} → {t.To} needs a condition or an exit time");
            var condParams = t.Conditions.Select(c => _parameterIndex.TryGetValue(c.Parameter, out int p) ? p
                : throw new ArgumentException($"transition {t.From ?? "any state"} → {t.To} tests unknown parameter '{c.Parameter}'")).ToArray();
            // Distinct, because two conditions may test the same trigger, which needs clearing
            // once.
            var triggers = condParams.Where(p => _parameters[p].Type == AnimatorParameterType.Trigger).Distinct().ToArray();
            var compiled = new CompiledTransition(t, to, condParams, triggers);
            if (t.From is null) any.Add(compiled);
            else if (_stateIndex.TryGetValue(t.From, out int from)) perState[from].Add(compiled);
            else throw new ArgumentException($"transition from unknown state '{t.From}'");
        }
        AnyStateTransitions = any.ToArray();
        StateTransitions = perState.Select(l => l.ToArray()).ToArray();
    }

    public IReadOnlyList<AnimatorState> States => _states;
    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;
    public string DefaultState { get; }

    public static AnimatorControllerBuilder Create() => new();

    /// <summary>Reads a state machine from JSON; its states name clips from <paramref name="clips"/> (see <see cref="AnimationJson"/>).</summary>
    public static AnimatorController FromJson(string json, IEnumerable<AnimationClip> clips) => AnimationJson.ReadController(json, clips);

    /// <summary>
    /// An unknown name gives -1 rather than an exception, which the Animator turns into a warning.
    /// </summary>
    public int IndexOfState(string name) => _stateIndex.TryGetValue(name, out int i) ? i : -1;
    public int IndexOfParameter(string name) => _parameterIndex.TryGetValue(name, out int i) ? i : -1;
}
