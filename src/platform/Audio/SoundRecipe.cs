namespace Stuntflip.Platform;

/// <summary>
/// How to synthesise one sound: layers of oscillators or noise, each shaped by an envelope and filters,
/// summed, given an optional echo or room, cleaned of DC and scaled to a peak level. Read from JSON.
/// </summary>
public sealed class SoundRecipe
{
    /// <summary>Seconds. An instrument without a length lasts as long as the note it plays, plus its release.</summary>
    public float? Length { get; set; }
    public bool Stereo { get; set; }
    /// <summary>Peak level the finished clip is scaled to (0..1).</summary>
    public float Peak { get; set; } = 0.7f;
    /// <summary>Makes the end run seamlessly into the start (a motor hum, a ride loop).</summary>
    public bool Loop { get; set; }
    /// <summary>Noise seed; 0 derives one from the sound's name.</summary>
    public int Seed { get; set; }
    public List<LayerRecipe> Layers { get; set; } = new();
    public EchoRecipe? Echo { get; set; }
    /// <summary>A small room: size 0..1 (reverberation length) and its wet mix 0..1.</summary>
    public float Room { get; set; }
    public float RoomMix { get; set; } = 0.25f;
    /// <summary>A last low-pass over the whole sound, Hz.</summary>
    public float? Lowpass { get; set; }
    /// <summary>Soft saturation of the summed layers (0 none, 1..8 more).</summary>
    public float Drive { get; set; }
}
