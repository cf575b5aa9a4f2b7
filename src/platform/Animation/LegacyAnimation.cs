namespace Stuntflip.Platform;

/// <summary>
/// Plays one clip at a time from a list, without a state machine: <see cref="Play()"/>, <see cref="Stop"/>,
/// a wrap mode, and animation events sent to this object's behaviours. With <see cref="PlayAutomatically"/>
/// the default clip starts on the component's first frame. Disabling the component pauses it.
/// </summary>
public sealed class LegacyAnimation : Behaviour
{
    private List<AnimationClip> _clips = new();
    private AnimationClip? _clip;
    private bool _playAutomatically = true;
    private AnimationWrapMode? _wrapMode;
    private float _speed = 1f;

    [NotCloned] private PoseChannels? _channels;
    [NotCloned] private readonly Dictionary<AnimationClip, int[]> _bindings = new(ReferenceEqualityComparer.Instance);
    [NotCloned] private AnimationClip? _playing;
    [NotCloned] private double _time;
    [NotCloned] private bool _isPlaying;
    [NotCloned] private bool _fresh;
    [NotCloned] private bool _wasCyclic;
    [NotCloned] private float[] _values = Array.Empty<float>();
    [NotCloned] private bool[] _has = Array.Empty<bool>();
    [NotCloned] private readonly List<AnimationEvent> _passed = new();

    public List<AnimationClip> Clips { get => _clips; set => _clips = value ?? new(); }

    /// <summary>The default clip, played by <see cref="Play()"/>; the first of <see cref="Clips"/> unless set.</summary>
    public AnimationClip? Clip { get => _clip ?? (_clips.Count > 0 ? _clips[0] : null); set => _clip = value; }

    public bool PlayAutomatically { get => _playAutomatically; set => _playAutomatically = value; }

    /// <summary>How play wraps at the clip's end; null follows each clip's own loop flag (Loop or Once).</summary>
    public AnimationWrapMode? WrapMode { get => _wrapMode; set => _wrapMode = value; }

    public float Speed { get => _speed; set => _speed = value; }

    public bool IsPlaying => _isPlaying;

    /// <summary>The clip playing, or the one that played last.</summary>
    public AnimationClip? CurrentClip => _playing;

    /// <summary>Length in seconds of the current clip, else of the default clip.</summary>
    public float Length => (_playing ?? Clip)?.Length ?? 0f;

    /// <summary>Seconds played of the current clip, every loop counted.</summary>
    public float Time { get => (float)_time; set { _time = Math.Max(0f, value); _fresh = true; } }

    public float NormalizedTime
    {
        get => Length > 0 ? (float)(_time / Length) : 0f;
        set => Time = value * Length;
    }

    public AnimationClip? GetClip(string name) => _clips.Find(c => c.Name == name) ?? (_clip?.Name == name ? _clip : null);

    public bool IsPlayingClip(string name) => _isPlaying && _playing?.Name == name;

    public void AddClip(AnimationClip clip)
    {
        if (!_clips.Contains(clip)) _clips.Add(clip);
    }

    public override void Start()
    {
        if (_playAutomatically && Clip is not null && !_isPlaying) Play();
    }

    public override void Update()
    {
        if (_isPlaying) Evaluate(global::Stuntflip.Platform.Time.DeltaTime);
    }


    /// <summary>Plays the default clip from its start; false when there is none.</summary>
    public bool Play() => Clip is { } clip && Play(clip);

    /// <summary>Plays a clip of the list by name from its start; false (logged once) when there is none.</summary>
    public bool Play(string name)
    {
        var clip = GetClip(name);
        if (clip is null)
        {
            Log.WarningOnce($"animation on '{Transform.Path}': no clip '{name}'");
            return false;
        }
        return Play(clip);
    }

    private bool Play(AnimationClip clip)
    {
        _playing = clip;
        _time = 0;
        _fresh = true;
        _isPlaying = true;
        _wasCyclic = IsCyclic(WrapOf(clip));
        Apply(clip, 0f);
        return true;
    }

    /// <summary>Stops and rewinds; the pose stays where it is.</summary>
    public void Stop()
    {
        _isPlaying = false;
        _time = 0;
        _fresh = true;
    }

    /// <summary>Writes the current clip's pose at the current time without advancing.</summary>
    public void Sample()
    {
        var clip = _playing ?? Clip;
        if (clip is not null) Apply(clip, ClipSampler.ClipTime(_time, clip.Length, WrapOf(clip)));
    }

    /// <summary>Advances a playing clip as if <paramref name="seconds"/> of game time passed (multiplied by <see cref="Speed"/>).</summary>
    public void Evaluate(float seconds)
    {
        if (!_isPlaying || _playing is null) return;
        var clip = _playing;
        double d = Math.Max(0f, seconds) * Math.Max(0f, _speed);
        if (d <= 0) return;
        var wrap = WrapOf(clip);
        double length = clip.Length;
        bool cyclic = IsCyclic(wrap);
        // Switched from a loop to playing once: finish the pass under way.
        if (_wasCyclic && !cyclic && length > 0 && _time > 0) _time -= Math.Floor(_time / length) * length;
        _wasCyclic = cyclic;

        double from = _time;
        _time += d;
        _passed.Clear();
        ClipSampler.CollectEvents(clip, from, _time, _fresh, wrap, _passed);
        _fresh = false;
        if (wrap == AnimationWrapMode.Once && _time >= length)
        {
            Apply(clip, clip.Length);
            _isPlaying = false;
            _time = 0;
            _fresh = true;
        }
        else Apply(clip, ClipSampler.ClipTime(_time, clip.Length, wrap));

        if (_passed.Count == 0) return;
        foreach (var e in _passed.ToArray()) AnimationEventDispatcher.Dispatch(GameObject, clip, e);
    }

    private AnimationWrapMode WrapOf(AnimationClip clip) => _wrapMode ?? (clip.Loop ? AnimationWrapMode.Loop : AnimationWrapMode.Once);

    private static bool IsCyclic(AnimationWrapMode wrap) => wrap is AnimationWrapMode.Loop or AnimationWrapMode.PingPong;

    private void Apply(AnimationClip clip, float clipTime)
    {
        _channels ??= new PoseChannels(Transform);
        if (!_bindings.TryGetValue(clip, out var binding))
        {
            binding = _channels.Bind(clip);
            _bindings[clip] = binding;
            _values = new float[_channels.Count];
            _has = new bool[_channels.Count];
        }
        Array.Clear(_has);
        ClipSampler.Sample(clip, binding, clipTime, _values, _has);
        for (int i = 0; i < _has.Length; i++)
            if (_has[i]) _channels.Write(i, _values[i]);
    }
}
