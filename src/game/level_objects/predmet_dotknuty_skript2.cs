using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>The second task object class: touched by a body part's collision or by one entering its trigger.</summary>
public sealed class predmet_dotknuty_skript2 : predmet_dotknuty_neskorsi
{
    public static int doslo_ku_dotyku { get => ulohy_stav.doslo_ku_dotyku2; set => ulohy_stav.doslo_ku_dotyku2 = value; }

    protected override int priznak { get => doslo_ku_dotyku; set => doslo_ku_dotyku = value; }

    internal static void obnov_predvolene() => doslo_ku_dotyku = -1;

    public override void OnTriggerEnter(Collider other)
    {
        if (_game.failed_vybehlo || !UlohovyPredmet.je_koncatina(other.GameObject)) return;
        oznac_dotyk();
    }
}
