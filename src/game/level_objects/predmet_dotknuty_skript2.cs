using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>The second task object class: touched by a body part's collision or by one entering its trigger.</summary>
public sealed class predmet_dotknuty_skript2 : LaterTaskObject
{
    public static int doslo_ku_dotyku { get => TaskFlags.doslo_ku_dotyku2; set => TaskFlags.doslo_ku_dotyku2 = value; }

    protected override int priznak { get => doslo_ku_dotyku; set => doslo_ku_dotyku = value; }

    internal static void obnov_predvolene() => doslo_ku_dotyku = -1;

    public override void OnTriggerEnter(Collider other)
    {
        if (_game.failed_vybehlo || !TaskObjects.je_koncatina(other.GameObject)) return;
        oznac_dotyk();
    }
}
