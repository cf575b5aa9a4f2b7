namespace Stuntflip.Platform;

/// <summary>
/// One part of a tune: an instrument, a level and place in the stereo field, named patterns and the order
/// they play in. A pattern is a line of steps: a note ("C5", "F#4", "Bb3"), a chord ("C4+E4+G4"), a drum hit
/// ("x", accented "X"), a rest (".") or a tie ("-", holding the note before).
/// </summary>
public sealed class TrackRecipe
{
    public string Instrument { get; set; } = "";
    public float Gain { get; set; } = 1f;
    public float Pan { get; set; }
    /// <summary>Semitones added to every note.</summary>
    public int Transpose { get; set; }
    public Dictionary<string, string> Patterns { get; set; } = new();
    public List<string> Sequence { get; set; } = new();
}
