/*
 * Plays an example level with its recorded inputs through AttemptRunner and looks at the screen
 * from inside the run. The per-frame callback copies labels, star flags and coin state into
 * locals, and the assertions compare them once the run has returned.
 */
using System.Text.Json;
using Stuntflip.Game;
using Stuntflip.Platform;

namespace Stuntflip.Tests.Editor;

/// <summary>Test play of an editor level, played: its pill names it a test level, and the completion panel shows the level's own tasks and judges, pays and records nothing.</summary>
public sealed class TestPlayTests
{
    /// <summary>
    /// Level files may contain comments, so these are stripped before the JSON is parsed.
    /// </summary>
    private static vars[] Example(string name)
    {
        var text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "editor", name + ".json"));
        return JsonHelper.FromJson(LevelFileText.RemoveComments(text), new List<string>());
    }

    /// <summary>
    /// The file is parsed once here and its raw text handed to the reader, so malformed JSON throws
    /// before a run starts.
    /// </summary>
    private static IReadOnlyList<InputEvent> Replay(string name)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "replays", name + ".json")));
        return InputScriptReader.Read(doc.RootElement.GetRawText(), new List<string>())!;
    }

    [Fact]
    public void A_won_test_play_shows_the_level_pill_and_the_level_s_own_tasks_and_no_star_flies_in()
    {
        string pill = "", coins = "";
        var tasks = new string[3];
        var stars = new bool[3];
        var result = AttemptRunner.PlayEditorLevel(Example("example 1"), Replay("example 1"), play_on: 150, after_frame: frame =>
        {
            if (frame == 40) pill = GameObject.Find("Canvas/level_txt")!.GetComponent<Label>()!.Text;
            // Frames before the completion panel are skipped. Afterwards every frame overwrites
            // the samples, so the asserted values come from the last one and a star arriving late
            // is still noticed.
            if (!_game.well_done_vybehlo) return;
            for (int i = 0; i < 3; i++) tasks[i] = GameObject.Find($"Canvas/well_done/tit/ulohy_txt{i + 1}")!.GetComponent<Label>()!.Text;
            stars[0] = well_done_skript.hviezda1_ziskana;
            stars[1] = well_done_skript.hviezda2_ziskana;
            stars[2] = well_done_skript.hviezda3_ziskana;
            coins = string.Join(",", _menu.peniaze, _menu.pole_hviezdy[0]);
        });
        Assert.Equal("won", result.outcome);
        Assert.Equal(LevelHud.TestLevelPill, pill);
        Assert.Equal(new[] { TestLevelTasks.ReachTheFlag, "get the star", "do a double flip" }, tasks);
        Assert.Equal(new[] { false, false, false }, stars);
        // Expects "0,000": no coins, and the first star entry with none earned.
        Assert.Equal(string.Join(",", 0, "000"), coins);
    }
}
