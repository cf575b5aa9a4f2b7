using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>A touch that knocks the figure down (with <see cref="iba_raz"/> only the first one).</summary>
public sealed class kolizia_odpadni : Behaviour
{
    public bool iba_raz;
    public bool uz_bolo;

    public override void OnCollisionEnter(Collision collision)
    {
        if (!collision.GameObject.CompareTag(PankoTemplate.Koncatina) || (iba_raz && uz_bolo)) return;
        uz_bolo = true;
        FigureLink.Flip?.odpadni();
    }
}
