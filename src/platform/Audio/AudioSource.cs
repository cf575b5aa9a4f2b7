namespace Stuntflip.Platform;

/// <summary>
/// Plays clips on a game object into a mixer group: one main voice (<see cref="Play"/>, restarted by each
/// call) and any number of overlapping one-shots. Volume, pitch and mute apply to all of its voices at once;
/// every voice stops when the source is disabled, its object deactivated or destroyed.
/// </summary>
public sealed class AudioSource : Behaviour
{
    public const float MinPitch = 0.2f;
    public const float MaxPitch = 2f;

    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _loop;
    private bool _mute;
    [NotCloned] private AudioVoice? _main;
    [NotCloned] private readonly List<AudioVoice> _oneShots = new();

    public AudioClip? Clip { get; set; }
    /// <summary>Which group of the mixer the source plays into.</summary>
    public AudioGroup Output { get; set; } = AudioGroup.Effects;
    /// <summary>Starts the clip when the source is first enabled (loops such as a motor hum).</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>0..1.</summary>
    public float Volume
    {
        get => _volume;
        set { _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f); Push(); }
    }

    /// <summary>Playback rate, 0.2..2: 2 plays an octave higher in half the time.</summary>
    public float Pitch
    {
        get => _pitch;
        set { _pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, MinPitch, MaxPitch); Push(); }
    }

    /// <summary>Loops the main clip (one-shots never loop).</summary>
    public bool Loop
    {
        get => _loop;
        set { _loop = value; if (_main is not null) _main.Loop = value; }
    }

    /// <summary>Silences the source while it keeps playing.</summary>
    public bool Mute
    {
        get => _mute;
        set { _mute = value; Push(); }
    }

    /// <summary>True while the main clip or any one-shot of this source is still sounding.</summary>
    public bool IsPlaying
    {
        get
        {
            if (_main is { IsSounding: true }) return true;
            foreach (var v in _oneShots) if (v.IsSounding) return true;
            return false;
        }
    }

    /// <summary>Seconds into the main clip, 0 when it is not playing.</summary>
    public float Time => _main is { IsSounding: true } ? (float)_main.Time : 0f;

    /// <summary>Plays <see cref="Clip"/> from its start; a playing main clip restarts. Ignored while the source is not active and enabled.</summary>
    public void Play()
    {
        if (Clip is null || !CanSound()) return;
        _main?.Stop();
        _main = Mixer.Start(Clip, Output);
        _main.Loop = _loop;
        Apply(_main);
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        _main?.Stop();
        _main = null;
        foreach (var v in _oneShots) v.Stop();
        _oneShots.Clear();
    }

    /// <summary>Plays a clip once more, overlapping whatever this source already plays.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !CanSound()) return;
        _oneShots.RemoveAll(static v => v.Finished);
        var voice = Mixer.Start(clip, Output);
        voice.Loop = false;
        voice.VolumeScale = float.IsNaN(volumeScale) ? 0f : Math.Max(0f, volumeScale);
        _oneShots.Add(voice);
        Apply(voice);
    }

    public override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDeactivated() => Stop();

    protected internal override void OnRemoved() => Stop();

    private AudioMixer Mixer => AudioSystem.For(Engine.Current).Mixer;

    private bool CanSound() => !IsDestroyed && IsActiveAndEnabled;

    private void Apply(AudioVoice voice)
    {
        voice.Volume = _volume * voice.VolumeScale;
        voice.Pitch = _pitch;
        voice.Mute = _mute;
    }

    private void Push()
    {
        if (_main is not null) Apply(_main);
        if (_oneShots.Count == 0) return;
        _oneShots.RemoveAll(static v => v.Finished);
        foreach (var v in _oneShots) Apply(v);
    }
}
