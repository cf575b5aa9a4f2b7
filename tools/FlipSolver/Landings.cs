using Stuntflip.Game;
using Stuntflip.Platform;

/// <summary>
/// Where attempts come down, for laying a sub-level out: an attempt that lands on its feet but too far from the flag
/// may win with the flag moved to it.
/// </summary>
static class Landings
{
    /// <summary>The attempt's result; whether it ended on its feet (a landing, won or too far); whether the special task was met.</summary>
    public sealed record Landing(AttemptRunner.Result r, bool on_feet, bool task);

    public static Landing Play(int level, List<InputEvent> events, int levelka)
    {
        bool on_feet = false, task = false;
        string uloha = well_done_skript.tretia_uloha(_menu.stage(level), _menu.podlevelka(level));
        // judged on the last frame played, a few past the outcome, as the completion panel judges it
        var r = AttemptRunner.Play(level, events, reached: levelka, after_frame: _ =>
        {
            if (!(_game.well_done_vybehlo || _game.failed_vybehlo)) return;
            on_feet |= GameObject.FindObjectOfType<flip_controller_skript>()?.poloha == 6;
            task = well_done_skript.uloha_splnena(uloha, (int)flip_controller_skript.body_za_flip);
        });
        return new Landing(r, on_feet, r.outcome == "won" ? r.stars[2] == '1' : task);
    }

    /// <summary>
    /// Attempts that win with at least these stars and flips with the sub-level's flag moved <paramref name="offset"/>
    /// units further along the figure's facing as the jump starts (after a ride the figure faces the way it rode; the
    /// flag is a picture: moving it changes only where the landing is measured from).
    /// </summary>
    public static Func<List<InputEvent>, bool> WinsWithFlagMoved(int level, int levelka, int stars, int flips, float offset) => events =>
    {
        int jump = events.FirstOrDefault(e => e.Type == "down")?.Frame ?? 1;
        var r = AttemptRunner.Play(level, events, reached: levelka, after_frame: f =>
        {
            if (f != jump || GameObject.Find("prvky/vlajka") is not { } flag) return;
            flag.Transform.Position += new System.Numerics.Vector3(flip_controller_skript.facing_right ? offset : -offset, 0f, 0f);
        });
        return r.outcome == "won" && r.flips >= flips && r.star_count >= stars;
    };
}
