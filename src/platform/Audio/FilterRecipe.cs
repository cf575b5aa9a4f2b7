namespace Stuntflip.Platform;

/// <summary>A biquad filter: lowpass, highpass or bandpass at a frequency (Hz, optionally gliding to <see cref="FreqEnd"/>) and Q.</summary>
public sealed class FilterRecipe
{
    public string Type { get; set; } = "lowpass";
    public float Freq { get; set; } = 1000f;
    public float? FreqEnd { get; set; }
    public float Q { get; set; } = 0.707f;
}
