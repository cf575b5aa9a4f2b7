namespace Stuntflip.Game;

/// <summary>The motor saw; a cut through the torso marks the flip controller's figure dead.</summary>
public sealed class motorovka_skript : MotorSaw
{
    protected override string Cesta => "";

    protected override void ZabiTorso()
    {
        if (FigureLink.Flip is { } fc) fc.mrtvy = true;
    }
}
