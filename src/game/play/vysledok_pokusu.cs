namespace Stuntflip.Game;

/// <summary>
/// The jump results of the running attempt as the completion panel and the run report read them. The flip
/// controller sets <see cref="citaj"/> to hand over its `pocet_flipov`, `kvalita_flipu` and `body_za_flip`;
/// until then there are no flips, no quality and no points.
/// </summary>
public static class vysledok_pokusu
{
    static vysledok_pokusu() => GameStatics.Register(typeof(vysledok_pokusu), () => citaj = null);

    public static Func<(int flipy, float kvalita, float body)>? citaj;

    public static int pocet_flipov => citaj?.Invoke().flipy ?? 0;
    public static float kvalita_flipu => citaj?.Invoke().kvalita ?? 0f;
    public static float body_za_flip => citaj?.Invoke().body ?? 0f;
}
