/*
 * Drives one object's pose through a controller's states. Update or FixedUpdate, depending on the
 * mode, calls Evaluate, which runs Advance, TakeTransition, ApplyPose and FireDue in that order.
 * EnsureRuntime builds the per-animator data on first use, and entry points call it before the
 * private helpers, which assume that _bound is set. Once bound, Enter is the one place that
 * changes the current state, whether Play, CrossFade or a transition asks for it. The pose arrays
 * share one index, the channel number given out by PoseChannels.
 */
namespace Stuntflip.Platform;

/// <summary>
/// Plays a shared <see cref="AnimatorController"/> on this object's children: one layer, a current state,
/// parameters and triggers, transitions with cross-fades, and animation events sent to this object's behaviours.
/// Time is scaled game time times <see cref="Speed"/>; each step advances the states, takes at most one
/// transition, writes the pose, then calls the events the step passed. Nothing is written before the first step.
/// </summary>
public sealed class Animator : Behaviour
{
    private AnimatorController? _controller;
    private float _speed = 1f;
    private AnimationUpdateMode _updateMode = AnimationUpdateMode.Normal;

    /// <summary>
    /// The controller the runtime data below was built for; null makes EnsureRuntime rebuild
    /// everything.
    /// </summary>
    [NotCloned] private AnimatorController? _bound;
    [NotCloned] private PoseChannels? _channels;
    /// <summary>
    /// One entry per state, in state order: the channel binding of that state's clip.
    /// </summary>
    [NotCloned] private int[][] _bindings = Array.Empty<int[]>();
    [NotCloned] private double[] _params = Array.Empty<double>();
    [NotCloned] private int _current = -1;
    /// <summary>
    /// Clip seconds that are not wrapped at the loop end; ClipTime wraps them for sampling, while
    /// exit times and events need the running total.
    /// </summary>
    [NotCloned] private double _time;
    /// <summary>
    /// Value of _time at the start of the latest step, which lets ExitReached tell whether an exit
    /// point was crossed in that step.
    /// </summary>
    [NotCloned] private double _stepFrom;
    /// <summary>
    /// True from entering a state until its first advance, and handed to CollectEvents for that
    /// advance.
    /// </summary>
    [NotCloned] private bool _fresh;
    [NotCloned] private bool _blending;
    /// <summary>
    /// State being blended out of, or -1 when there is no blend or the blend starts from the frozen
    /// snapshot.
    /// </summary>
    [NotCloned] private int _from = -1;
    [NotCloned] private double _fromTime;
    [NotCloned] private float _blendTime;
    [NotCloned] private float _blendElapsed;
    /// <summary>
    /// Asks for a pose write even when no time passes, such as after a triggered transition at
    /// speed 0.
    /// </summary>
    [NotCloned] private bool _poseDirty;
    /// <summary>
    /// Channel values read when a blend starts. They stand in for curves the source clip lacks, and
    /// for the whole source when a blend is interrupted.
    /// </summary>
    [NotCloned] private float[] _snapshot = Array.Empty<float>();
    [NotCloned] private float[] _fromValues = Array.Empty<float>();
    [NotCloned] private float[] _toValues = Array.Empty<float>();
    [NotCloned] private bool[] _fromHas = Array.Empty<bool>();
    [NotCloned] private bool[] _toHas = Array.Empty<bool>();
    [NotCloned] private readonly List<AnimationEvent> _passed = new();
    /// <summary>
    /// Each event keeps its clip, since one step can collect from the old state and, through
    /// leftover time, from the new one.
    /// </summary>
    [NotCloned] private readonly List<(AnimationClip Clip, AnimationEvent Event)> _due = new();

    /// <summary>The state machine; setting it starts over in its default state at the next step or query.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        // Clearing _bound restarts the machine even when the same controller is assigned again.
        set { _controller = value; _bound = null; }
    }

    /// <summary>Multiplier of the animation's time; 0 freezes the pose, events and blends (transitions on triggers still happen).</summary>
    public float Speed { get => _speed; set => _speed = value; }

    public AnimationUpdateMode UpdateMode { get => _updateMode; set => _updateMode = value; }

    public bool IsInTransition => EnsureRuntime() && _blending;

    public string? GetCurrentStateName() => EnsureRuntime() ? _bound!.States[_current].Name : null;

    public bool IsInState(string name) => GetCurrentStateName() == name;

    /// <summary>Seconds of clip time the current state has played, all loops counted.</summary>
    public float StateTime => EnsureRuntime() ? (float)_time : 0f;

    /// <summary>The current state's time over its clip's length; the whole part counts finished loops.</summary>
    public float NormalizedTime
    {
        get
        {
            if (!EnsureRuntime()) return 0f;
            float length = _bound!.States[_current].Clip.Length;
            // A clip without length counts as finished, which also avoids dividing by zero.
            return length > 0 ? (float)(_time / length) : 1f;
        }
    }

    public override void Update()
    {
        if (_updateMode == AnimationUpdateMode.Normal) Evaluate(Time.DeltaTime);
    }

    public override void FixedUpdate()
    {
        if (_updateMode == AnimationUpdateMode.AnimatePhysics) Evaluate(Time.FixedDeltaTime);
    }

    /// <summary>One step as if <paramref name="seconds"/> of game time passed (multiplied by <see cref="Speed"/>).</summary>
    public void Evaluate(float seconds)
    {
        if (!EnsureRuntime()) return;
        // Negative seconds or speed count as 0, so time never runs backwards. A step of 0.02 s at
        // speed 1.5 gives 0.03.
        double d = Math.Max(0f, seconds) * Math.Max(0f, _speed);
        Advance(d);
        // Runs for a zero step too, which is how a trigger works while the animation is frozen.
        TakeTransition(d);
        if (d > 0 || _poseDirty) ApplyPose();
        FireDue();
    }

    /// <summary>Jumps to a state at once (no blend) and writes its pose.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        if (!EnsureRuntime()) return;
        int state = FindState(stateName);
        if (state < 0) return;
        // The start is a fraction of the clip: 0.5 in a clip of 2 seconds begins at 1 second. A
        // blend of 0 makes Enter drop any running cross-fade.
        Enter(state, 0f, 0, normalizedTime * _bound!.States[state].Clip.Length);
        ApplyPose();
    }

    /// <summary>Moves to a state, cross-fading over <paramref name="blendSeconds"/> from the next step.</summary>
    public void CrossFade(string stateName, float blendSeconds)
    {
        if (!EnsureRuntime()) return;
        int state = FindState(stateName);
        // No pose is written here; Enter marks it dirty and the next step writes it.
        if (state >= 0) Enter(state, blendSeconds, 0, 0);
    }

    public void SetTrigger(string name) => SetParameter(name, AnimatorParameterType.Trigger, 1);
    public void ResetTrigger(string name) => SetParameter(name, AnimatorParameterType.Trigger, 0);
    public bool GetTrigger(string name) => GetParameter(name, AnimatorParameterType.Trigger) != 0;
    public void SetBool(string name, bool value) => SetParameter(name, AnimatorParameterType.Bool, value ? 1 : 0);
    public bool GetBool(string name) => GetParameter(name, AnimatorParameterType.Bool) != 0;
    public void SetInteger(string name, int value) => SetParameter(name, AnimatorParameterType.Int, value);
    public int GetInteger(string name) => (int)GetParameter(name, AnimatorParameterType.Int);
    public void SetFloat(string name, float value) => SetParameter(name, AnimatorParameterType.Float, value);
    public float GetFloat(string name) => (float)GetParameter(name, AnimatorParameterType.Float);

    /// <summary>The exact (unwrapped) local z angle this animator last gave a bone; read-back Euler angles lie in 0..360.</summary>
    public bool TryGetLocalAngleZ(Transform bone, out float degrees)
    {
        degrees = 0;
        return EnsureRuntime() && _channels!.TryGetWritten(bone, AnimatedProperty.RotationZ, out degrees);
    }

    /// <summary>Resolves the clips' objects again (after the hierarchy changed) and starts over in the default state.</summary>
    public void Rebind() => _bound = null;

    private bool EnsureRuntime()
    {
        if (_controller is null) return false;
        // A reference comparison is enough because a controller is immutable.
        if (ReferenceEquals(_bound, _controller)) return true;
        var c = _controller;
        _channels = new PoseChannels(Transform);
        _bindings = c.States.Select(s => _channels.Bind(s.Clip)).ToArray();
        // Parameter values start over with every rebuild, so values set before a Rebind are lost.
        // Triggers start unset whatever default was declared.
        _params = c.Parameters.Select(p => p.Type == AnimatorParameterType.Trigger ? 0 : p.DefaultValue).ToArray();
        int n = _channels.Count;
        _snapshot = new float[n];
        _fromValues = new float[n];
        _toValues = new float[n];
        _fromHas = new bool[n];
        _toHas = new bool[n];
        _bound = c;
        _blending = false;
        _from = -1;
        _current = c.IndexOfState(c.DefaultState);
        _time = _stepFrom = 0;
        _fresh = true;
        // Makes the first step write the default state's pose even if that step has no duration.
        _poseDirty = true;
        return true;
    }

    private int FindState(string name)
    {
        int state = _bound!.IndexOfState(name);
        if (state < 0) Log.WarningOnce($"animator on '{Transform.Path}': no state '{name}'");
        return state;
    }

    private void SetParameter(string name, AnimatorParameterType type, double value)
    {
        if (!EnsureRuntime()) return;
        int p = ParameterIndex(name, type);
        if (p >= 0) _params[p] = value;
    }

    private double GetParameter(string name, AnimatorParameterType type)
    {
        if (!EnsureRuntime()) return 0;
        int p = ParameterIndex(name, type);
        return p >= 0 ? _params[p] : 0;
    }

    private int ParameterIndex(string name, AnimatorParameterType type)
    {
        int p = _bound!.IndexOfParameter(name);
        if (p < 0) Log.WarningOnce($"animator on '{Transform.Path}': no parameter '{name}'");
        else if (_bound.Parameters[p].Type != type) { Log.WarningOnce($"animator on '{Transform.Path}': parameter '{name}' is a {_bound.Parameters[p].Type}, not a {type}"); return -1; }
        return p;
    }

    /// <summary>
    /// A state that does not loop holds its end pose while its time keeps growing past the clip's
    /// length.
    /// </summary>
    private static AnimationWrapMode WrapOf(AnimatorState s) => s.Loop ? AnimationWrapMode.Loop : AnimationWrapMode.ClampForever;

    private static double StateSpeed(AnimatorState s) => Math.Max(0f, s.Speed);

    private void Advance(double d)
    {
        var state = _bound!.States[_current];
        // Set before the early return so that a zero step spans no time; with a stale start, a
        // looping state could report the same exit crossing again.
        _stepFrom = _time;
        if (d <= 0) return;
        // State speed scales clip time only; the blend clock below uses the unscaled step, so a
        // fast state does not shorten its cross-fade.
        _time += d * StateSpeed(state);
        _passed.Clear();
        ClipSampler.CollectEvents(state.Clip, _stepFrom, _time, _fresh, WrapOf(state), _passed);
        foreach (var e in _passed) _due.Add((state.Clip, e));
        _fresh = false;
        if (_blending)
        {
            if (_from >= 0) _fromTime += d * StateSpeed(_bound.States[_from]);
            _blendElapsed += (float)d;
            if (_blendElapsed >= _blendTime) { _blending = false; _from = -1; }
        }
    }

    private void TakeTransition(double d)
    {
        var c = _bound!;
        // Any-state transitions go first, then those of the current state, each in declared order;
        // the first that can be taken ends the search.
        foreach (var t in c.AnyStateTransitions)
        {
            // Without this check a condition that stays true, such as a bool, would restart the
            // state at every step.
            if (t.To == _current && !t.Source.CanTransitionToSelf) continue;
            if (TryTake(t, d)) return;
        }
        foreach (var t in c.StateTransitions[_current])
            if (TryTake(t, d)) return;
    }

    private bool TryTake(AnimatorController.CompiledTransition t, double d)
    {
        // Conditions are tested before the exit time, and triggers are cleared only once both
        // pass, so a trigger set early stays set until its transition is taken.
        for (int i = 0; i < t.ConditionParameters.Length; i++)
            if (!t.Source.Conditions[i].Holds(_params[t.ConditionParameters[i]])) return false;
        double leftover = 0;
        if (t.Source.ExitTime is float exit && !ExitReached(exit, d, out leftover)) return false;
        foreach (var p in t.TriggersToConsume) _params[p] = 0;
        Enter(t.To, t.Source.BlendTime, leftover, 0);
        return true;
    }

    /// <summary>Whether this step reached the exit time; the seconds of the step left after it carry into the next state.</summary>
    private bool ExitReached(float exit, double d, out double leftover)
    {
        leftover = 0;
        var state = _bound!.States[_current];
        double length = state.Clip.Length;
        double speed = StateSpeed(state);
        // No point in an empty clip can be crossed, so its exit time counts as reached at once.
        if (length <= 0) return true;
        double at = exit * length;
        if (_time < at) return false;
        double overshoot;
        // Without looping, any step at or past the exit point qualifies, so a condition that
        // becomes true later can still take the transition.
        if (!state.Loop) overshoot = _time - at;
        else
        {
            // Looping states must cross the exit point within this step. With length 1, exit 0.75
            // and a step from 1.7 to 1.8, the count goes from 0 to 1, the crossing lies at 1.75
            // and the overshoot is 0.05. The -1 stands for no crossing yet and places the first
            // one exactly at the exit time, even when that exceeds one loop.
            double crossedBefore = _stepFrom < at ? -1 : Math.Floor((_stepFrom - at) / length);
            if (Math.Floor((_time - at) / length) <= crossedBefore) return false;
            overshoot = _time - (at + (crossedBefore + 1) * length);
        }
        // Turns clip seconds back into step seconds: an overshoot of 0.05 at state speed 2 leaves
        // 0.025. The clamp matters for states that passed their exit long ago, which may hand on
        // no more than this step.
        leftover = speed > 0 ? Math.Clamp(overshoot / speed, 0, d) : 0;
        return true;
    }

    private void Enter(int state, float blend, double leftover, double clipTime)
    {
        var channels = _channels!;
        if (blend > 0 && channels.Count > 0)
        {
            for (int i = 0; i < channels.Count; i++) _snapshot[i] = channels.Read(i);
            // A new blend during a running one fades from the snapshot, because just one source
            // state can be sampled beside the target. Otherwise the old state keeps playing while
            // it fades out.
            if (_blending) _from = -1;
            else { _from = _current; _fromTime = _time; }
            _blending = true;
            _blendTime = blend;
            _blendElapsed = 0;
        }
        else
        {
            _blending = false;
            _from = -1;
        }
        _current = state;
        _time = _stepFrom = clipTime;
        _fresh = true;
        _poseDirty = true;
        // The new state plays the rest of the step, so its time and blend do not lag behind by
        // part of a frame. This needs the fields above to be set already.
        if (leftover > 0) Advance(leftover);
    }

    private void ApplyPose()
    {
        var c = _bound!;
        var channels = _channels!;
        var to = c.States[_current];
        // The flags show which channels the clip drives, so those of the previous sample have to
        // be cleared first.
        Array.Clear(_toHas);
        ClipSampler.Sample(to.Clip, _bindings[_current], ClipSampler.ClipTime(_time, to.Clip.Length, WrapOf(to)), _toValues, _toHas);
        if (!_blending)
        {
            // Channels without a curve in this clip are left as they are, not reset.
            for (int i = 0; i < _toHas.Length; i++)
                if (_toHas[i]) channels.Write(i, _toValues[i]);
        }
        else
        {
            // The divisor is above zero, because Enter starts a blend only for a positive time.
            // With 0.05 of 0.2 seconds elapsed the weight is 0.25, and a channel going from 20 to
            // -20 gets 10.
            float w = Mathf.Clamp01(_blendElapsed / _blendTime);
            bool live = _from >= 0;
            Array.Clear(_fromHas);
            if (live)
            {
                var from = c.States[_from];
                ClipSampler.Sample(from.Clip, _bindings[_from], ClipSampler.ClipTime(_fromTime, from.Clip.Length, WrapOf(from)), _fromValues, _fromHas);
            }
            for (int i = 0; i < _toHas.Length; i++)
            {
                // In a live blend, channels neither clip drives stay untouched. A frozen blend has
                // no source flags and writes every channel, starting from the snapshot.
                if (live && !_fromHas[i] && !_toHas[i]) continue;
                float a = _fromHas[i] ? _fromValues[i] : _snapshot[i];
                // Without a target curve the channel keeps the source value throughout the blend.
                float b = _toHas[i] ? _toValues[i] : a;
                channels.Write(i, Mathf.LerpUnclamped(a, b, w));
            }
        }
        _poseDirty = false;
    }

    private void FireDue()
    {
        if (_due.Count == 0) return;
        // Copied and cleared before the calls, since a handler may step this animator again, which
        // would otherwise change the list during the loop and repeat events.
        var due = _due.ToArray();
        _due.Clear();
        foreach (var (clip, e) in due) AnimationEventDispatcher.Dispatch(GameObject, clip, e);
    }
}
