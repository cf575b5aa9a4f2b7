namespace Stuntflip.Platform;

/// <summary>The engine's clocks: scaled game time in fixed steps and frames, and unscaled real time.</summary>
public sealed class TimeState
{
    private float _frameDelta;
    private float _unscaledDelta;
    private float _accumulator;

    public float TimeScale { get; set; } = 1f;
    public float FixedDeltaTime { get; set; } = 0.02f;
    /// <summary>A real frame longer than this counts as this long, so a stall slows the game rather than jumping it.</summary>
    public float MaximumFrameDelta { get; set; } = 0.1f;
    public int MaxFixedStepsPerFrame { get; set; } = 8;

    public bool InFixedStep { get; internal set; }
    /// <summary>Scaled seconds of this frame; inside a fixed step, the fixed step.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : _frameDelta;
    public float UnscaledDeltaTime => _unscaledDelta;
    /// <summary>Scaled seconds since start (at the fixed step inside fixed calls).</summary>
    public double GameTime { get; private set; }
    public double FixedTime { get; private set; }
    public float TimeSinceLevelLoad { get; private set; }
    public double RealtimeSinceStartup { get; private set; }
    public int FrameCount { get; private set; }
    /// <summary>How far the drawn frame lies between the last fixed step and the next, 0..1, for interpolation.</summary>
    public float FixedStepFraction => FixedDeltaTime > 0 ? _accumulator / FixedDeltaTime : 0f;

    public IClock Clock { get; set; } = new SystemClock();
    public int DayOfYear => Clock.LocalNow.DayOfYear;

    internal void BeginFrame(float realDelta)
    {
        realDelta = Math.Clamp(realDelta, 0f, MaximumFrameDelta);
        _unscaledDelta = realDelta;
        _frameDelta = realDelta * Math.Max(0f, TimeScale);
        RealtimeSinceStartup += realDelta;
        GameTime += _frameDelta;
        TimeSinceLevelLoad += _frameDelta;
        FrameCount++;
    }

    /// <summary>How many fixed steps this frame runs; what the cap leaves over is dropped.</summary>
    internal int TakeFixedSteps()
    {
        _accumulator += _frameDelta;
        int steps = (int)MathF.Floor(_accumulator / FixedDeltaTime + 1e-4f);
        if (steps > MaxFixedStepsPerFrame)
        {
            steps = MaxFixedStepsPerFrame;
            _accumulator = 0f;
        }
        else _accumulator = MathF.Max(0f, _accumulator - steps * FixedDeltaTime);
        return steps;
    }

    internal void EndFixedStep() => FixedTime += FixedDeltaTime;

    /// <summary>
    /// A new scene counts its time from zero and starts its physics on a whole step, so the same input plays a
    /// scene the same way whatever ran before it.
    /// </summary>
    internal void SceneLoaded()
    {
        TimeSinceLevelLoad = 0f;
        _accumulator = 0f;
    }
}
