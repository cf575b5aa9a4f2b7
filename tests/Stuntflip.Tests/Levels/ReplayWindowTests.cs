using System.Text.Json;
using System.Text.RegularExpressions;
using Stuntflip.Game;
using Stuntflip.Platform;

namespace Stuntflip.Tests.Levels;

/// <summary>
/// Every stored winning attempt records, for each press and release, how many frames it may come earlier and later
/// (the other inputs held) and still win with the same stars. A person cannot hit a frame exactly: the recorded
/// windows must hold, be no narrower than the floors the level README states, and the README shows them.
/// </summary>
public sealed class ReplayWindowTests : IDisposable
{
    public void Dispose()
    {
        Stuntflip.Tests.Figure.FlipRig.Reset();
        _menu.hra_ulozena = false;
        _menu.hrana_levelka = 0;
    }

    private sealed record Window(int earlier, int later)
    {
        public int width => earlier + later + 1;
    }

    private sealed record Replay(int level, int levelka, int stage, int flips, string stars, List<InputEvent> events, List<Window>? windows)
    {
        public int star_count => stars.Count(c => c == '1');
    }

    /// <summary>The narrowest window a person gets, in frames at 60 Hz: 150 ms on the first stage, 80 ms after.</summary>
    private static int Floor(int stage) => stage == 1 ? 9 : 5;

    private static string Folder => Path.Combine(AppContext.BaseDirectory, "content", "replays");

    private static Replay Load(string file) => JsonSerializer.Deserialize<Replay>(File.ReadAllText(Path.Combine(Folder, file)))!;

    public static IEnumerable<object[]> Replays() =>
        Directory.EnumerateFiles(Folder, "level*.json").Order().Select(f => new object[] { Path.GetFileName(f) });

    [Theory]
    [MemberData(nameof(Replays))]
    public void Every_input_still_wins_at_both_edges_of_its_recorded_window(string file)
    {
        var replay = Load(file);
        Assert.NotNull(replay.windows);
        Assert.Equal(replay.events.Count, replay.windows.Count);
        for (int i = 0; i < replay.events.Count; i++)
        {
            var window = replay.windows[i];
            foreach (int shift in new[] { -window.earlier, window.later }.Where(s => s != 0))
            {
                var moved = replay.events.Select((e, j) => j == i ? e with { Frame = e.Frame + shift } : e).ToList();
                var r = AttemptRunner.Play(replay.level, moved, reached: replay.levelka);
                Assert.True(r.outcome == "won" && r.star_count >= replay.star_count && r.flips >= replay.flips,
                    $"input {i + 1} moved {shift:+0;-0} frames: {r.outcome}, stars {r.stars}, {r.flips} flip(s)");
            }
        }
    }

    [Fact]
    public void No_stored_attempt_has_an_input_window_under_the_floor()
    {
        var under = Replays().Select(r => Load((string)r[0]))
            .SelectMany(r => r.windows!.Select((w, i) => (r, w, i)).Where(x => x.w.width < Floor(x.r.stage)))
            .Select(x => $"{x.r.stage}-{_menu.podlevelka(x.r.level)} input {x.i + 1}: {x.w.width} frames, floor {Floor(x.r.stage)}")
            .ToList();
        Assert.Empty(under);
    }

    [Fact]
    public void The_level_readme_table_shows_every_stored_attempt_narrowest_window()
    {
        string readme = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "levels", "README.md"));
        var rows = Regex.Matches(readme, @"^\| (\d+) \|(.*)\|$", RegexOptions.Multiline)
            .ToDictionary(m => int.Parse(m.Groups[1].Value), m => m.Groups[2].Value.Split('|').Select(c => c.Trim()).ToList());
        foreach (var file in Replays().Select(r => (string)r[0]))
        {
            var replay = Load(file);
            int smallest = replay.windows!.Min(w => w.width);
            Assert.True(rows.TryGetValue(replay.stage, out var cells), $"no row for stage {replay.stage}");
            Assert.StartsWith($"{smallest} (", cells[_menu.podlevelka(replay.level) - 1]);
        }
    }
}
