using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The motor saw; a cut through the torso marks the flip controller's figure dead. A vehicle's wheel or frame that
/// meets the blade while the figure lives is flung away, and a bicycle wheel is torn off its frame.
/// </summary>
public sealed class motorovka_skript : MotorSaw
{
    public const float IskraCas = 0.6f;
    /// <summary>How long after the cut a bicycle wheel is flung: it is torn off by then.</summary>
    public const float OdhodKolesa = 0.05f;

    protected override string Cesta => "";

    protected override void ZabiTorso()
    {
        if (FigureLink.Flip is { } fc) fc.mrtvy = true;
    }

    protected override void ZasiahniVozidlo(GameObject cast)
    {
        if (!cast.Name.Contains("koleso", StringComparison.Ordinal) && !cast.Name.Contains("kostra", StringComparison.Ordinal)) return;
        if (FigureLink.Flip is { mrtvy: true }) return;
        var smer = FigureLink.Away(Transform.Position, cast.Transform.Position) * Odhod;
        var rb = cast.GetComponent<Rigidbody>();
        if (cast.GetComponent<napatie_bike>() is { } n)
        {
            // the wheel comes off its frame first and is flung once it is free, so the frame and its rider are not yanked with it
            n.odtrhni_koleso = true;
            Tweens.DelayedCall(GameObject, OdhodKolesa, () => { if (rb) rb!.Velocity = smer; });
        }
        else if (rb is not null) rb.Velocity = smer;
        ps?.zahraj("pila_iskra");
        Tweens.DelayedCall(GameObject, IskraCas, () => ps?.zastav("pila_iskra"));
    }
}
