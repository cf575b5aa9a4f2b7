using System.Text.Json;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The one-line JSON summary a run prints with --report: the level being played and its sub-level, the
/// attempt's outcome, the flip-run record (flips, quality, points), and the level's stars after it.
/// </summary>
public static class RunReport
{
    public static string Build(Engine engine, int frames)
    {
        int level = _menu.hrana_levelka;
        var fields = new Dictionary<string, object?>
        {
            ["scene"] = engine.Scenes.ActiveSceneName,
            ["level"] = level,
            ["sublevel"] = level != 0 ? _game.podlevelka_hry() : 0,
            ["outcome"] = _game.well_done_vybehlo ? "won" : _game.failed_vybehlo ? "failed" : "none",
            ["flips"] = flip_controller_skript.pocet_flipov,
            ["quality"] = Math.Round(flip_controller_skript.kvalita_flipu, 3),
            ["points"] = (int)flip_controller_skript.body_za_flip,
            ["stars"] = level >= 1 && level <= _menu.pole_hviezdy.Length ? _menu.pole_hviezdy[level - 1] : "",
            ["frames"] = frames,
            ["game_seconds"] = Math.Round(engine.Time.GameTime, 3),
        };
        return JsonSerializer.Serialize(fields);
    }
}
