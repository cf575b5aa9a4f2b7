namespace Stuntflip.Platform;

/// <summary>
/// A tune played another way: the patterns of <see cref="Tune"/> moved by <see cref="Transpose"/> semitones, at
/// another <see cref="Tempo"/> (beats per minute; null keeps the tune's) and with instruments swapped track by track
/// (<see cref="Instruments"/>: the tune's instrument → the one that plays its part instead).
/// </summary>
public sealed class TuneVariant
{
    public string Tune { get; set; } = "";
    public int Transpose { get; set; }
    public float? Tempo { get; set; }
    public Dictionary<string, string> Instruments { get; set; } = new();

    /// <summary>The tune as this variant plays it; the original stays as it was.</summary>
    /// <exception cref="ArgumentException">The variant swaps an instrument the tune does not play.</exception>
    public TuneRecipe Apply(TuneRecipe tune)
    {
        foreach (var name in Instruments.Keys)
            if (tune.Tracks.All(t => t.Instrument != name)) throw new ArgumentException($"the tune '{Tune}' plays no '{name}' to swap");
        return Played(tune);
    }

    private TuneRecipe Played(TuneRecipe tune) => new()
    {
        Tempo = Tempo ?? tune.Tempo,
        StepsPerBeat = tune.StepsPerBeat,
        Echo = tune.Echo,
        Peak = tune.Peak,
        Tracks = tune.Tracks.Select(t => new TrackRecipe
        {
            Instrument = Instruments.TryGetValue(t.Instrument, out var swapped) ? swapped : t.Instrument,
            Gain = t.Gain,
            Pan = t.Pan,
            Transpose = t.Transpose + Transpose,
            Patterns = t.Patterns,
            Sequence = t.Sequence,
        }).ToList(),
    };
}
