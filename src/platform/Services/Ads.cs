namespace Stuntflip.Platform;

/// <summary>
/// The ads stand-in. It starts with the player's consent, and its rewarded "videos" are an in-game sponsor
/// screen that counts down a few real seconds and then reports the video as watched. The game asks for a
/// video by name and gets a completion callback; <see cref="IsReady"/> says whether one can be shown now.
/// Drawing the sponsor screen is the interface's job: it reads <see cref="Showing"/> and <see cref="SecondsLeft"/>.
/// </summary>
public sealed class Ads
{
    private readonly Engine _engine;
    private Action<bool>? _onFinished;

    private Ads(Engine engine)
    {
        _engine = engine;
        engine.FrameEnded += Tick;
    }

    public static Ads Of(Engine engine) => engine.Services.GetOrAdd(() => new Ads(engine));

    /// <summary>How long a sponsor screen runs before it counts as watched.</summary>
    public float VideoSeconds { get; set; } = 5f;
    public bool Initialized { get; private set; }
    public bool PersonalisedConsent { get; private set; }
    public bool Showing => CurrentVideo is not null;
    public string? CurrentVideo { get; private set; }
    public float SecondsLeft { get; private set; }

    public event Action<string>? VideoStarted;
    public event Action<string, bool>? VideoFinished;

    public void Initialize(bool consent)
    {
        Initialized = true;
        PersonalisedConsent = consent;
        Log.Info($"ads: ready (personalised: {(consent ? "yes" : "no")})");
    }

    public bool IsReady(string name) => Initialized && !Showing && !string.IsNullOrEmpty(name);

    /// <summary>Shows a rewarded video; the callback gets true when it was watched to the end, false when skipped or refused.</summary>
    public bool ShowRewarded(string name, Action<bool> onFinished)
    {
        if (!IsReady(name))
        {
            onFinished(false);
            return false;
        }
        CurrentVideo = name;
        SecondsLeft = VideoSeconds;
        _onFinished = onFinished;
        VideoStarted?.Invoke(name);
        return true;
    }

    /// <summary>The player closed the sponsor screen before the end: no reward.</summary>
    public void Skip() => Finish(false);

    private void Tick()
    {
        if (!Showing) return;
        SecondsLeft -= _engine.Time.UnscaledDeltaTime;
        if (SecondsLeft <= 0f) Finish(true);
    }

    private void Finish(bool watched)
    {
        if (CurrentVideo is not { } name) return;
        var callback = _onFinished;
        CurrentVideo = null;
        _onFinished = null;
        SecondsLeft = 0f;
        VideoFinished?.Invoke(name, watched);
        try { callback?.Invoke(watched); }
        catch (Exception e) { Log.Exception(e, $"rewarded video \"{name}\""); }
    }
}
