using Stuntflip.Game;
using Stuntflip.Platform;

/// <summary>
/// Where attempts come down, for laying a sub-level out: an attempt that lands on its feet but too far from the flag
/// would win with the flag moved to it. A three-star win needs the front foot within <see cref="StarReach"/> of the flag.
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

    /// <summary>How far from the flag a landing still earns the second points star: the stage's points goal in distance.</summary>
    public static float StarReach(int level) => 5f * (1f - well_done_skript.percenta(_menu.stage(level)).p2 / 100f);

    /// <summary>
    /// Attempts that land on their feet with their flips and task, the front foot within most of the star reach of a flag
    /// moved <paramref name="offset"/> further along the figure's facing.
    /// </summary>
    public static Func<List<InputEvent>, bool> NearMovedFlag(int level, int levelka, int flips, float offset) => events =>
    {
        var l = Play(level, events, levelka);
        return l.on_feet && l.task && l.r.flips >= flips && MathF.Abs(l.r.past_flag - offset) < 0.85f * StarReach(level);
    };
}
