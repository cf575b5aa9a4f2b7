namespace Stuntflip.Platform;

/// <summary>
/// Amplitude envelope (attack, hold, decay to sustain, release; seconds). Decay and release are the times to
/// fall all the way to silence. Without a sustain the sound is a struck one: attack, then exponential decay.
/// </summary>
public sealed class EnvelopeRecipe
{
    public float Attack { get; set; } = 0.002f;
    public float Hold { get; set; }
    public float Decay { get; set; } = 0.3f;
    public float Sustain { get; set; }
    public float Release { get; set; } = 0.05f;
    /// <summary>"exp" (even fall in decibels, the default) or "lin".</summary>
    public string Shape { get; set; } = "exp";
}
