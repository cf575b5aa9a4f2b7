namespace Stuntflip.Platform;

/// <summary>The tunes file: instruments (sound recipes played at note pitches) and the tunes that use them.</summary>
public sealed class TuneFile
{
    public Dictionary<string, SoundRecipe> Instruments { get; set; } = new();
    public Dictionary<string, TuneRecipe> Tunes { get; set; } = new();
}
