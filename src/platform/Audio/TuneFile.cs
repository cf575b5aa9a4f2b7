namespace Stuntflip.Platform;

/// <summary>The tunes file: instruments (sound recipes played at note pitches), the tunes that use them and their variants.</summary>
public sealed class TuneFile
{
    public Dictionary<string, SoundRecipe> Instruments { get; set; } = new();
    public Dictionary<string, TuneRecipe> Tunes { get; set; } = new();
    public Dictionary<string, TuneVariant> Variants { get; set; } = new();
}
