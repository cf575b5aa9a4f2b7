namespace Stuntflip.Platform;

/// <summary>A feedback echo (delay in seconds, feedback 0..0.9, wet mix 0..1), optionally darkened by a low-pass in the loop.</summary>
public sealed class EchoRecipe
{
    public float Delay { get; set; } = 0.12f;
    public float Feedback { get; set; } = 0.3f;
    public float Mix { get; set; } = 0.3f;
    public float Damp { get; set; } = 6000f;
    /// <summary>Right channel delay in a stereo sound (a wider echo); default the same as the left.</summary>
    public float? DelayRight { get; set; }
}
