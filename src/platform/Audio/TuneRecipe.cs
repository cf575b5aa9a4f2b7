namespace Stuntflip.Platform;

/// <summary>A tune for the sequencer: a tempo, a step grid, and tracks that play patterns on instruments. It loops seamlessly.</summary>
public sealed class TuneRecipe
{
    /// <summary>Beats per minute.</summary>
    public float Tempo { get; set; } = 120f;
    /// <summary>Pattern steps per beat (4: sixteenth notes).</summary>
    public int StepsPerBeat { get; set; } = 4;
    public List<TrackRecipe> Tracks { get; set; } = new();
    public EchoRecipe? Echo { get; set; }
    public float Peak { get; set; } = 0.6f;
}
