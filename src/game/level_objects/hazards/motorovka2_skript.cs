namespace Stuntflip.Game;

/// <summary>The saw on an arm ("podmotorovka" carries its spray and sounds); a cut through the torso kills the body.</summary>
public sealed class motorovka2_skript : MotorSaw
{
    protected override string Cesta => "podmotorovka/";

    protected override void ZabiTorso()
    {
        if (FigureLink.Body is { } telo) telo.mrtvy = true;
    }
}
