using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>A list of numbers other components read (a speed zone's first value is the roller's torque), with a note for designers.</summary>
public sealed class hodnota_skript : Behaviour
{
    public List<float> hodnoty = new();
    public string poznamka = "";
}
