namespace Stuntflip.Platform;

/// <summary>
/// One running tween or delayed call. The start value is read when the tween starts (after its delay),
/// so chained tweens continue from wherever the object is.
/// </summary>
public sealed class Tween
{
    private readonly Func<Action<float>?> _begin;
    private Action<float>? _apply;
    private float _delay;
    private float _elapsed;
    private int _playsLeft = 1;
    private bool _forward = true;
    private Action? _onComplete;
    private Action<float>? _onUpdate;
    private Func<float, float>? _valueOf;

    internal Tween(object? owner, float duration, Func<Action<float>?> begin)
    {
        Owner = owner;
        Duration = MathF.Max(0f, duration);
        _begin = begin;
    }

    public object? Owner { get; }
    public float Duration { get; }
    public Ease Ease { get; private set; } = Ease.Linear;
    public LoopType LoopType { get; private set; } = LoopType.Restart;
    public bool IgnoresTimeScale { get; private set; }
    public bool IsFinished { get; private set; }
    public bool IsCancelled { get; private set; }
    public bool IsRunning => !IsFinished && !IsCancelled;

    public Tween SetEase(Ease ease) { Ease = ease; return this; }
    public Tween SetDelay(float seconds) { _delay = MathF.Max(0f, seconds); return this; }

    /// <summary>Number of plays in all (-1 for endless), each running the whole duration.</summary>
    public Tween SetLoops(int plays, LoopType type = LoopType.Restart)
    {
        _playsLeft = plays == 0 ? 1 : plays;
        LoopType = type;
        return this;
    }

    public Tween SetIgnoreTimeScale(bool ignore = true) { IgnoresTimeScale = ignore; return this; }
    public Tween SetOnComplete(Action onComplete) { _onComplete += onComplete; return this; }

    /// <summary>Called after every step with the tweened value (value tweens) or the eased progress.</summary>
    public Tween SetOnUpdate(Action<float> onUpdate) { _onUpdate += onUpdate; return this; }

    public void Cancel() => IsCancelled = true;

    /// <summary>Advances by dt; returns false once the tween is over.</summary>
    internal bool Advance(float dt)
    {
        if (!IsRunning) return false;
        if (Owner is EngineObject { IsDestroyed: true }) { IsCancelled = true; return false; }
        if (_delay > 0f)
        {
            _delay -= dt;
            if (_delay > 0f) return true;
            dt = -_delay;
            _delay = 0f;
        }
        if (_elapsed == 0f && _apply is null) _apply = _begin();

        _elapsed += dt;
        while (true)
        {
            float progress = Duration <= 0f ? 1f : MathF.Min(1f, _elapsed / Duration);
            Step(_forward ? progress : 1f - progress);
            if (IsCancelled) return false;
            if (progress < 1f) return true;
            if (_playsLeft > 0) _playsLeft--;
            if (_playsLeft == 0) break;
            _elapsed = Duration <= 0f ? 0f : _elapsed - Duration;
            if (LoopType == LoopType.PingPong) _forward = !_forward;
            if (Duration <= 0f) return true;
        }
        IsFinished = true;
        _onComplete?.Invoke();
        return false;
    }

    private void Step(float t)
    {
        float eased = Easing.Evaluate(Ease, t);
        _apply?.Invoke(eased);
        _onUpdate?.Invoke(_valueOf?.Invoke(eased) ?? eased);
    }

    internal Tween ReportsValue(Func<float, float> valueOf) { _valueOf = valueOf; return this; }
}
