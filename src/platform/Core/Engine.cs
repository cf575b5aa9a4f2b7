namespace Stuntflip.Platform;

/// <summary>
/// One running game: its objects, clocks, input and subsystems, advanced one frame at a time on one thread.
/// A frame runs creation calls, first-frame calls, fixed steps, pointer events, per-frame calls, tweens and
/// delayed calls, late calls, then destruction and scene switches.
/// </summary>
public sealed class Engine
{
    [ThreadStatic] private static Engine? _current;

    public static Engine Current => _current ?? throw new InvalidOperationException("no engine is running on this thread");
    public static bool HasCurrent => _current is not null;

    public Engine(EngineOptions? options = null)
    {
        Options = options ?? new EngineOptions();
        _current = this;
        Time = new TimeState { Clock = Options.Clock ?? new SystemClock() };
        Lifecycle = new Lifecycle();
        Destroyer = new Destroyer(this);
        Scenes = new SceneManager(this);
        Tweens = new TweenRunner();
        Input = new InputSystem(Options.Input ?? new NoInput());
        Random = new GameRandom(Options.RandomSeed);
        Data = new DataFolder(Options.DataFolder);
        Prefs = new Preferences(Data.PathOf(Preferences.FileName), Options.PreferenceKinds);
        PointerEvents.Of(this);
    }

    public EngineOptions Options { get; }
    public TimeState Time { get; }
    internal Lifecycle Lifecycle { get; }
    internal Destroyer Destroyer { get; }
    public SceneManager Scenes { get; }
    public TweenRunner Tweens { get; }
    public InputSystem Input { get; }
    public GameRandom Random { get; }
    public DataFolder Data { get; }
    public Preferences Prefs { get; }
    /// <summary>Services (physics world, renderer, audio, interface) registered by type.</summary>
    public ServiceRegistry Services { get; } = new();
    /// <summary>Subsystems stepped after the fixed-step calls, in the order added.</summary>
    public List<IFixedStepSystem> FixedStepSystems { get; } = new();
    /// <summary>Runs after input is read, just before <see cref="PointerPhase"/>: the interface hit-tests its widgets here.</summary>
    public event Action? InterfacePhase;
    /// <summary>Runs after input is read, before the per-frame calls: pointer events over objects and widgets.</summary>
    public event Action? PointerPhase;
    /// <summary>Runs once a frame after the late calls, before drawing.</summary>
    public event Action? FrameEnded;

    /// <summary>Whether the player is with the game; a window host runs no frames while its window is not focused.</summary>
    public bool Focused { get; private set; } = true;
    /// <summary>Runs when <see cref="Focused"/> changes, outside any frame: what it shows is drawn while no frames run.</summary>
    public event Action<bool>? FocusChanged;

    public void SetFocused(bool focused)
    {
        if (Focused == focused) return;
        Focused = focused;
        _current = this;
        FocusChanged?.Invoke(focused);
    }

    /// <summary>Makes this engine the one that static helpers talk to on this thread.</summary>
    public void MakeCurrent() => _current = this;

    public void Frame(float realDelta)
    {
        _current = this;
        Time.BeginFrame(realDelta);
        Input.BeginFrame(Time.FrameCount);
        Lifecycle.FlushActivation();
        Lifecycle.FlushStarts();

        int steps = Time.TakeFixedSteps();
        for (int i = 0; i < steps; i++) FixedStep();

        InterfacePhase?.Invoke();
        PointerPhase?.Invoke();
        Lifecycle.FlushStarts();
        Lifecycle.Updates.Walk(static b => b.Update(), "Update");
        Tweens.Tick(Time.DeltaTime, Time.UnscaledDeltaTime);
        Lifecycle.LateUpdates.Walk(static b => b.LateUpdate(), "LateUpdate");
        Destroyer.Tick(Time.DeltaTime);
        FrameEnded?.Invoke();
        Scenes.EndFrame();
        Prefs.FlushIfDirty();
    }

    private void FixedStep()
    {
        Time.InFixedStep = true;
        try
        {
            Lifecycle.FixedUpdates.Walk(static b => b.FixedUpdate(), "FixedUpdate");
            foreach (var system in FixedStepSystems) system.Step(Time.FixedDeltaTime);
        }
        finally
        {
            Time.InFixedStep = false;
        }
        Time.EndFixedStep();
        Destroyer.Flush();
        Lifecycle.FlushStarts();
    }
}
