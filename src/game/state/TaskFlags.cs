namespace Stuntflip.Game;

/// <summary>
/// The touch flags of the level's task objects as the completion panel reads them: one per task class
/// (`predmet_dotknuty_skript`, `…2`, `…3`): −1 no valid object of that class in this sub-level, 0 present and
/// untouched, 1 touched by the figure. The task objects write here (their `doslo_ku_dotyku`), the judging
/// of the special task reads here; nothing else keeps these flags.
/// </summary>
public static class TaskFlags
{
    static TaskFlags() => GameStatics.Register(typeof(TaskFlags), obnov_predvolene);

    public static int doslo_ku_dotyku = -1;
    public static int doslo_ku_dotyku2 = -1;
    public static int doslo_ku_dotyku3 = -1;
    /// <summary>A valid object of the first class has been carried into a goal.</summary>
    public static bool predmet_v_cieli;

    internal static void obnov_predvolene()
    {
        doslo_ku_dotyku = doslo_ku_dotyku2 = doslo_ku_dotyku3 = -1;
        predmet_v_cieli = false;
    }
}
