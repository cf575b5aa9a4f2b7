using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// A task object: records whether a body part of the figure touched it (`doslo_ku_dotyku`) and whether it was
/// brought into a goal (`predmet_v_cieli`). It exists only in the sub-levels listed in `plati_pre_podlevelku`.
/// A hanging fruit (name with "jablko", "banan" or "hruska" and a hinge joint) drops when touched.
/// </summary>
public sealed class predmet_dotknuty_skript : Behaviour
{
    /// <summary>−1 no valid object of this class in the sub-level, 0 present and untouched, 1 touched (kept in `TaskFlags`, which the judging reads).</summary>
    public static int doslo_ku_dotyku { get => TaskFlags.doslo_ku_dotyku; set => TaskFlags.doslo_ku_dotyku = value; }
    public static bool predmet_v_cieli { get => TaskFlags.predmet_v_cieli; set => TaskFlags.predmet_v_cieli = value; }

    public string plati_pre_podlevelku = "1";
    public bool znic_ak_nepatri = true;
    public int podlevelka;

    internal static void obnov_predvolene()
    {
        doslo_ku_dotyku = -1;
        predmet_v_cieli = false;
    }

    /// <summary>At creation: gone from a sub-level it is not valid in, else present and untouched.</summary>
    public override void Awake()
    {
        if (!TaskObjects.plati(this, plati_pre_podlevelku, znic_ak_nepatri, out podlevelka)) return;
        doslo_ku_dotyku = 0;
        predmet_v_cieli = false;
    }

    public override void OnCollisionEnter(Collision collision)
    {
        if (!TaskObjects.je_koncatina(collision.GameObject)) return;
        doslo_ku_dotyku = 1;
        Log.Info("<color=white>doslo k dotyku</color>");
        TaskObjects.pusti_ovocie(GameObject);
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (_game.failed_vybehlo) return;
        if (TaskObjects.je_ciel(other))
        {
            predmet_v_cieli = true;
            Log.Info("<color=white>predmet_v_cieli=true;</color>");
        }
        if (TaskObjects.je_koncatina(other.GameObject)) doslo_ku_dotyku = 1;
    }
}
