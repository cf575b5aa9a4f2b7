using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The second task object class: its own touch flag, by collision or by a body part entering its trigger.
/// The flag is reset only in the first 2 s of play, so an object made later keeps an earlier touch.
/// </summary>
public sealed class predmet_dotknuty_skript2 : Behaviour
{
    public static int doslo_ku_dotyku { get => ulohy_stav.doslo_ku_dotyku2; set => ulohy_stav.doslo_ku_dotyku2 = value; }

    public string plati_pre_podlevelku = "1";
    public bool znic_ak_nepatri = true;
    public int podlevelka;

    internal static void obnov_predvolene() => doslo_ku_dotyku = -1;

    public override void Start()
    {
        if (!UlohovyPredmet.plati(this, plati_pre_podlevelku, znic_ak_nepatri, out podlevelka)) return;
        if (_game.cas_hry < UlohovyPredmet.cas_resetu)
        {
            doslo_ku_dotyku = -1;
            doslo_ku_dotyku = 0;
        }
    }

    public override void OnCollisionEnter(Collision collision)
    {
        if (!UlohovyPredmet.je_koncatina(collision.GameObject)) return;
        doslo_ku_dotyku = 1;
        Log.Info("<color=white>doslo k dotyku</color>");
        UlohovyPredmet.pusti_ovocie(GameObject);
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (_game.failed_vybehlo || !UlohovyPredmet.je_koncatina(other.GameObject)) return;
        doslo_ku_dotyku = 1;
        Log.Info("<color=white>doslo k dotyku</color>");
    }
}
