using System.Text.Json;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>The one-line JSON summary a run prints with --report.</summary>
public static class RunReport
{
    public static string Build(Engine engine, int frames)
    {
        var fields = new Dictionary<string, object?>
        {
            ["scene"] = engine.Scenes.ActiveSceneName,
            ["level"] = 0,
            ["sublevel"] = 0,
            ["outcome"] = "none",
            ["flips"] = 0,
            ["quality"] = 0,
            ["points"] = 0,
            ["stars"] = "",
            ["frames"] = frames,
            ["game_seconds"] = Math.Round(engine.Time.GameTime, 3),
        };
        return JsonSerializer.Serialize(fields);
    }
}
