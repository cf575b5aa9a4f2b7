namespace Stuntflip.Platform;

/// <summary>
/// PCM sound at 44100 Hz: float samples in −1..1, mono or interleaved stereo. A clip made from a recipe may
/// render its samples on first use; its length is known before that.
/// </summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;

    private volatile float[]? _samples;
    private Func<float[]>? _render;
    private readonly object _gate = new();

    private AudioClip(string name, int frames, int channels, int sampleRate)
    {
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), "a clip is mono or stereo");
        if (frames < 0) throw new ArgumentOutOfRangeException(nameof(frames));
        Name = name;
        Frames = frames;
        Channels = channels;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public int Channels { get; }
    public int SampleRate { get; }
    /// <summary>Sample frames (one sample per channel each).</summary>
    public int Frames { get; }
    /// <summary>Length in seconds.</summary>
    public float Length => Frames / (float)SampleRate;
    public bool IsRendered => _samples is not null;

    /// <summary>The samples, interleaved when stereo; rendered now if the clip was made lazily.</summary>
    public float[] Samples
    {
        get
        {
            if (_samples is null) Render();
            return _samples!;
        }
    }

    public static AudioClip FromSamples(string name, float[] samples, int channels = 1, int sampleRate = DefaultSampleRate)
    {
        if (samples.Length % channels != 0) throw new ArgumentException("sample count is not a whole number of frames");
        return new AudioClip(name, samples.Length / channels, channels, sampleRate) { _samples = samples };
    }

    /// <summary>A clip whose samples are made by <paramref name="render"/> the first time they are needed.</summary>
    public static AudioClip Deferred(string name, int frames, int channels, Func<float[]> render, int sampleRate = DefaultSampleRate)
        => new(name, frames, channels, sampleRate) { _render = render };

    /// <summary>Renders a deferred clip now (start-up warming); does nothing for one that is ready.</summary>
    /// <remarks>Safe to call from a warming thread while the game's thread asks for the samples: one renders, the other waits.</remarks>
    public void Render()
    {
        if (_samples is not null) return;
        lock (_gate)
        {
            if (_samples is not null) return;
            var samples = _render!();
            if (samples.Length != Frames * Channels)
                throw new InvalidOperationException($"clip '{Name}' rendered {samples.Length} samples, expected {Frames * Channels}");
            _samples = samples;
            _render = null;
        }
    }

    private int _backgroundRender;

    /// <summary>Starts rendering a deferred clip on a worker, once; the game's thread goes on meanwhile.</summary>
    public void RenderInBackground()
    {
        if (_samples is not null || Interlocked.Exchange(ref _backgroundRender, 1) == 1) return;
        ThreadPool.QueueUserWorkItem(static clip =>
        {
            try { clip.Render(); }
            catch (Exception e) { Log.Exception(e, $"rendering the sound {clip.Name}"); }
        }, this, preferLocal: false);
    }

    public override string ToString() => $"AudioClip({Name}, {Length:0.###} s, {(Channels == 1 ? "mono" : "stereo")})";
}
