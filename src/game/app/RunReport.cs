using System.Text.Json;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The one-line JSON summary a run prints with --report: the level being played and its sub-level, the
/// attempt's outcome, the jump results the flip controller hands over, and the level's stars after it.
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
            ["flips"] = vysledok_pokusu.pocet_flipov,
            ["quality"] = Math.Round(vysledok_pokusu.kvalita_flipu, 3),
            ["points"] = (int)vysledok_pokusu.body_za_flip,
            ["stars"] = level >= 1 && level <= _menu.pole_hviezdy.Length ? _menu.pole_hviezdy[level - 1] : "",
            ["frames"] = frames,
            ["game_seconds"] = Math.Round(engine.Time.GameTime, 3),
        };
        return JsonSerializer.Serialize(fields);
    }
}
