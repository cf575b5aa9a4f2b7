namespace Stuntflip.Platform;

/// <summary>
/// The engine's sound service: the mixer, and the device it plays through when there is one. Once a frame
/// (after the late calls) it feeds the device; headless, or without a device, it mixes the frame's worth of
/// real time itself, so voices age, finish and report as they would when heard, and a test can capture the mix.
/// </summary>
public sealed class AudioSystem : IDisposable
{
    private readonly Engine _engine;
    private AudioOutput? _output;
    private readonly float[] _scratch = new float[AudioMixer.BlockFrames * AudioMixer.Channels];
    private double _pendingFrames;
    private List<float>? _capture;
    private static int _toldHeadless;

    private AudioSystem(Engine engine, bool openDevice)
    {
        _engine = engine;
        if (openDevice)
        {
            _output = AudioOutput.TryOpen(out var failure);
            if (_output is null) Log.WarningOnce($"No audio device ({failure}); the game runs without sound.");
        }
        else if (Interlocked.Exchange(ref _toldHeadless, 1) == 0)
            Log.Info("Headless: sound is mixed but not played.");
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

    /// <summary>Keeps every block mixed without a device from now on (headless listening for tests).</summary>
    public void StartCapture() => _capture = new List<float>();

    /// <summary>The interleaved stereo mix captured since <see cref="StartCapture"/>; capturing stops.</summary>
    public float[] StopCapture()
    {
        var result = _capture?.ToArray() ?? Array.Empty<float>();
        _capture = null;
        return result;
    }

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
            }
        }
        _pendingFrames += _engine.Time.UnscaledDeltaTime * (double)AudioMixer.SampleRate;
        int frames = (int)_pendingFrames;
        _pendingFrames -= frames;
        MixSilently(frames);
    }

    private void MixSilently(int frames)
    {
        while (frames > 0)
        {
            int n = Math.Min(frames, AudioMixer.BlockFrames);
            var block = _scratch.AsSpan(0, n * AudioMixer.Channels);
            Mixer.Render(block);
            if (_capture is not null) foreach (var s in block) _capture.Add(s);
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
