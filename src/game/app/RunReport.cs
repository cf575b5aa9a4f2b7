using System.Buffers;
using System.Text;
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
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("scene", engine.Scenes.ActiveSceneName);
            json.WriteNumber("level", level);
            json.WriteNumber("sublevel", level != 0 ? _game.podlevelka_hry() : 0);
            json.WriteString("outcome", _game.well_done_vybehlo ? "won" : _game.failed_vybehlo ? "failed" : "none");
            json.WriteNumber("flips", flip_controller_skript.pocet_flipov);
            json.WriteNumber("quality", Math.Round(flip_controller_skript.kvalita_flipu, 3));
            json.WriteNumber("points", (int)flip_controller_skript.body_za_flip);
            json.WriteString("stars", level >= 1 && level <= _menu.pole_hviezdy.Length ? _menu.pole_hviezdy[level - 1] : "");
            json.WriteNumber("frames", frames);
            json.WriteNumber("game_seconds", Math.Round(engine.Time.GameTime, 3));
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }
}
