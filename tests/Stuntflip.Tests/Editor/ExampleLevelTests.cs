/*
 * Loads the example levels from the content folder next to the test binaries and checks that they
 * are playable and varied. Records parses a level for both tests; one replays the stored input
 * against it, the other inspects its contents.
 */
using System.Text.Json;
using Stuntflip.Game;
using Stuntflip.Platform;

namespace Stuntflip.Tests.Editor;

/// <summary>The shipped example levels read cleanly, show objects of several palette tabs, and their stored replays still win in test play.</summary>
public sealed class ExampleLevelTests
{
    /// <summary>
    /// Each name serves for both the level file and its replay.
    /// </summary>
    public static TheoryData<string> Examples => new() { "example 1", "example 2" };

    private static vars[] Records(string name)
    {
        var problems = new List<string>();
        var text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "editor", name + ".json"));
        var records = JsonHelper.FromJson(LevelFileText.RemoveComments(text), problems);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
        return records;
    }

    [Theory]
    [MemberData(nameof(Examples))]
    public void The_stored_replay_of_an_example_still_wins_in_test_play(string name)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "replays", name + ".json")));
        var problems = new List<string>();
        // The reader gets the whole document, whose flips value is read separately below.
        var events = InputScriptReader.Read(doc.RootElement.GetRawText(), problems)!;
        Assert.Empty(problems);
        var result = AttemptRunner.PlayEditorLevel(Records(name), events);
        Assert.Equal("won", result.outcome);
        // Matching the recorded flips catches a run that still wins but plays out differently.
        Assert.Equal(doc.RootElement.GetProperty("flips").GetInt32(), result.flips);
    }

    [Theory]
    [MemberData(nameof(Examples))]
    public void An_example_holds_one_hero_a_flag_and_objects_of_several_tabs(string name)
    {
        // Static game state is cleared first, so earlier tests cannot influence this one.
        GameStatics.ResetAll();
        using var env = new Levels.LevelEnv();
        var records = Records(name);
        Assert.Single(records, r => r.name == "hero");
        Assert.Contains(records, r => r.name == "object_vlajka");
        var tabs = records.Where(r => r.name != "hero").Select(r => PaletteEntries.Of(r.name)?.Tab ?? throw new InvalidOperationException(r.name + " is not placeable")).Distinct().ToList();
        Assert.True(tabs.Count >= 3, string.Join(", ", tabs));
        // Ids must be unique because joints refer to their bodies by id.
        Assert.Equal(records.Length, records.Select(r => r.id).Distinct().Count());
    }
}
