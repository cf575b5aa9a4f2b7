namespace Stuntflip.Platform;

/// <summary>One voice of a recipe: a waveform or noise with its pitch path, envelope, filters and level.</summary>
public sealed class LayerRecipe
{
    /// <summary>sine, square, saw, triangle (oscillators) or white, pink, brown (noise).</summary>
    public string Wave { get; set; } = "sine";
    /// <summary>Start frequency in Hz; for an instrument layer without it the note's frequency × <see cref="Ratio"/>.</summary>
    public float? Freq { get; set; }
    /// <summary>Pitch sweep target in Hz, reached after <see cref="SweepTime"/> (default: the layer's length).</summary>
    public float? FreqEnd { get; set; }
    /// <summary>Sweep target as a ratio of the start frequency (instrument layers).</summary>
    public float? EndRatio { get; set; }
    public float? SweepTime { get; set; }
    /// <summary>"exp" (even in pitch, the default) or "lin".</summary>
    public string Sweep { get; set; } = "exp";
    /// <summary>Frequency jumps: [seconds, Hz] pairs (ratios of the note in an instrument), each holding until the next.</summary>
    public List<float[]>? Steps { get; set; }
    public float Ratio { get; set; } = 1f;
    /// <summary>Offset of the layer within the sound, seconds.</summary>
    public float Start { get; set; }
    /// <summary>Seconds; default: to the end of the sound.</summary>
    public float? Length { get; set; }
    public float Gain { get; set; } = 1f;
    /// <summary>−1 left .. 1 right, in a stereo sound.</summary>
    public float Pan { get; set; }
    public EnvelopeRecipe? Env { get; set; }
    /// <summary>Filters in series.</summary>
    public List<FilterRecipe>? Filters { get; set; }
    /// <summary>Band-pass filters in parallel (vowel formants), each [Hz, Q, gain]; optionally gliding to <see cref="FormantsEnd"/>.</summary>
    public List<float[]>? Formants { get; set; }
    public List<float[]>? FormantsEnd { get; set; }
    /// <summary>Pitch wobble: rate in Hz and depth in semitones.</summary>
    public float VibratoRate { get; set; }
    public float VibratoDepth { get; set; }
    /// <summary>Amplitude wobble: rate in Hz and depth 0..1.</summary>
    public float TremoloRate { get; set; }
    public float TremoloDepth { get; set; }
    /// <summary>Random pitch drift in semitones (rough voices, engines), smoothed at about 30 Hz.</summary>
    public float Jitter { get; set; }
}
