namespace Stuntflip.Platform;

/// <summary>
/// The engine's sound service: the mixer, and the device it plays through when there is one. Once a frame
/// (after the late calls) it feeds the device; headless, or without a device, it moves the voices on by the
/// frame's worth of real time without synthesising or mixing, so they age, finish and report as they would
/// when heard. While the mix is recorded (a test capturing it, or --record) it is mixed for the recording.
/// </summary>
public sealed class AudioSystem : IDisposable
{
    private readonly Engine _engine;
    private AudioOutput? _output;
    private readonly float[] _scratch = new float[AudioMixer.BlockFrames * AudioMixer.Channels];
    private double _pendingFrames;
    private static int _toldHeadless;

    private AudioSystem(Engine engine, bool openDevice)
    {
        _engine = engine;
        if (openDevice)
        {
            _output = AudioOutput.TryOpen(out var failure);
            if (_output is null) Log.WarningOnce(Log.Verbose ? $"No audio device ({failure}); the game runs without sound." : "No audio device; the game runs without sound.");
            Mixer.StartsUnrenderedLate = _output is not null;
        }
        else if (Interlocked.Exchange(ref _toldHeadless, 1) == 0)
            Log.Info("Headless: sound is not played.");
        engine.FrameEnded += Pump;
    }

    public AudioMixer Mixer { get; } = new();
    /// <summary>Whether sound reaches a device (false headless or when none could be opened).</summary>
    public bool HasDevice => _output is not null;

    /// <summary>
    /// Installs the service on an engine: a device is opened unless the engine runs headless or
    /// <paramref name="openDevice"/> says otherwise.
    /// </summary>
    public static AudioSystem Install(Engine engine, bool? openDevice = null)
    {
        var existing = engine.Services.Get<AudioSystem>();
        if (existing is not null) return existing;
        var system = new AudioSystem(engine, openDevice ?? !engine.Options.Headless);
        engine.Services.Add(system);
        return system;
    }

    /// <summary>The engine's sound service, installed on first use.</summary>
    public static AudioSystem For(Engine engine) => engine.Services.Get<AudioSystem>() ?? Install(engine);

    /// <summary>
    /// Starts rendering <paramref name="clip"/> on a worker when a device will play it, so it is ready by the time it
    /// plays; headless or without a device nothing is synthesised (a recording mixes the clip when it sounds).
    /// </summary>
    public void Prepare(AudioClip clip)
    {
        if (HasDevice) clip.RenderInBackground();
    }

    /// <summary>Mixes and keeps every block from now on, with or without a device (headless listening for tests, --record).</summary>
    public void StartCapture() => Mixer.StartRecording();

    /// <summary>The interleaved stereo mix captured since <see cref="StartCapture"/>; capturing stops.</summary>
    public float[] StopCapture() => Mixer.StopRecording();

    /// <summary>Once a frame: feed the device, or mix the frame's real time without one.</summary>
    internal void Pump()
    {
        if (_output is not null)
        {
            try
            {
                _output.Pump(Mixer);
                return;
            }
            catch (Exception e)
            {
                Log.WarningOnce($"The audio device failed ({e.Message}); the game goes on without sound.");
                _output.Dispose();
                _output = null;
                Mixer.StartsUnrenderedLate = false;
            }
        }
        _pendingFrames += _engine.Time.UnscaledDeltaTime * (double)AudioMixer.SampleRate;
        int frames = (int)_pendingFrames;
        _pendingFrames -= frames;
        if (Mixer.IsRecording) MixUnheard(frames);
        else Mixer.Advance(frames);
    }

    private void MixUnheard(int frames)
    {
        while (frames > 0)
        {
            int n = Math.Min(frames, AudioMixer.BlockFrames);
            Mixer.Render(_scratch.AsSpan(0, n * AudioMixer.Channels));
            frames -= n;
        }
    }

    public void Dispose()
    {
        _engine.FrameEnded -= Pump;
        _output?.Dispose();
        _output = null;
    }
}
