using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The motor saw; a cut through the torso marks the flip controller's figure dead. A vehicle's wheel or frame that
/// meets the blade while the figure lives is flung away, and a bicycle wheel is torn off its frame.
/// </summary>
public sealed class motorovka_skript : MotorSaw
{
    public const float IskraCas = 0.6f;

    protected override string Cesta => "";

    protected override void ZabiTorso()
    {
        if (FigureLink.Flip is { } fc) fc.mrtvy = true;
    }

    protected override void ZasiahniVozidlo(GameObject cast)
    {
        if (!cast.Name.Contains("koleso", StringComparison.Ordinal) && !cast.Name.Contains("kostra", StringComparison.Ordinal)) return;
        if (FigureLink.Flip is { mrtvy: true }) return;
        if (cast.GetComponent<napatie_bike>() is { } n) n.odtrhni_koleso = true;
        if (cast.GetComponent<Rigidbody>() is { } rb) rb.Velocity = FigureLink.Away(Transform.Position, cast.Transform.Position) * Odhod;
        ps?.zahraj("pila_iskra");
        Tweens.DelayedCall(GameObject, IskraCas, () => ps?.zastav("pila_iskra"));
    }
}
