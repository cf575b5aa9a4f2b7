/*
 * Damages preference files in several ways and checks which record the game loads and saves next.
 * The main test saves twice so that a backup exists, spoils the current file as text, and starts a
 * new process over the same folder. Two further tests cover values that are well-formed but
 * extreme, counters at int.MaxValue and negative scores, which must be held in range without the
 * file being set aside. The last one runs the real game process on a spoilt file.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Stuntflip.Game;
using Stuntflip.Platform;
using Stuntflip.Tests.Hosting;

namespace Stuntflip.Tests.State;

/// <summary>
/// A save file that does not read as the game's record (a key twice, a value of the wrong kind) is set aside
/// and the last good copy played; the defaults are never loaded and saved over the player's progress.
/// </summary>
public class DamagedSaveTests
{
    /// <summary>Rewrites one stored entry ("key": value) of the indented file.</summary>
    private static Func<string, string> Entry(string key, string value) =>
        text => Regex.Replace(text, $"\"{key}\": (\"[^\"]*\"|-?\\d+)", $"\"{key}\": {value}");

    /// <summary>
    /// Each case is a name for the failure message and an edit of the file's text. The value given
    /// to Entry is raw JSON, so a text needs its own quotes: "peniaze": 99 becomes "peniaze":
    /// "lots". The closing quote after the key keeps quest_pocet_wins from matching
    /// quest_pocet_wins_vyber.
    /// </summary>
    public static TheoryData<string, Func<string, string>> Damage => new()
    {
        { "a key twice", text => text.Replace("{", "{\n  \"levelka\": 2,", StringComparison.Ordinal) },
        { "a text for the coins", Entry("peniaze", "\"lots\"") },
        { "NaN for the level", Entry("levelka", "\"NaN\"") },
        { "a text for the hero", Entry("typ", "\"3\"") },
        { "a number for the scores", Entry("pole_score", "17") },
        { "a number for the shirts", Entry("pankovia_kosela", "4") },
        { "a fraction for a quest", Entry("quest_pocet_wins", "5.5") },
        { "a list for the stars", Entry("pole_hviezdy", "[\"111\"]") },
    };

    [Theory, MemberData(nameof(Damage))]
    public void A_damaged_file_gives_the_last_good_record_and_that_is_what_is_saved(string what, Func<string, string> damage)
    {
        using var env = new GameStateEnv();
        RecordSnapshot.FillDistinct();
        _menu.uloz_hru();
        var good = RecordSnapshot.Take();
        // Makes the two copies differ: 99 coins in the file about to be damaged, 4321 in the
        // backup. Finding 4321 later proves that the backup was loaded.
        _menu.peniaze = 99;
        _menu.uloz_hru();                                   // the first save becomes the backup
        File.WriteAllText(env.PrefsPath, damage(File.ReadAllText(env.PrefsPath)));

        env.NewProcess();
        _menu.prve_nacitanie();
        env.Frames(1);

        Assert.True(good.SequenceEqual(RecordSnapshot.Take()), what);
        Assert.True(File.Exists(env.PrefsPath + ".bad"), what);
        // The recovered record must also be back in the main file, not only in memory.
        Assert.Equal(37, env.OnDisk().GetInt(PrefsKeys.levelka));
        Assert.Equal(4321, env.OnDisk().GetInt(PrefsKeys.peniaze));
        Assert.Contains(env.Logged, m => m.Level == LogLevel.Warning && m.Text.Contains("damaged"));
    }

    [Theory]
    [InlineData(int.MaxValue, int.MaxValue)]
    [InlineData(int.MaxValue - 1, int.MaxValue)]
    [InlineData(41, 42)]
    public void Quest_counters_hold_at_the_largest_count_through_a_win_and_its_save(int before, int after)
    {
        var replay = JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "replays", "level007-3.json"))).RootElement;
        var events = replay.GetProperty("events").EnumerateArray()
            .Select(e => new InputEvent { Frame = e.GetProperty("frame").GetInt32(), Type = e.GetProperty("type").GetString()!, X = e.GetProperty("x").GetSingle(), Y = e.GetProperty("y").GetSingle() });
        // Overwritten after every frame, so it ends up with what the store held at the last one,
        // read while the attempt's engine is still the current one.
        var stored = new Dictionary<string, int>();
        string[] counters = { PrefsKeys.quest_pocet_wins, PrefsKeys.quest_pocet_awesome_flipov, PrefsKeys.quest_pocet_triple_flipov };
        var r = AttemptRunner.Play(replay.GetProperty("level").GetInt32(), events, reached: replay.GetProperty("levelka").GetInt32(), after_frame: f =>
        {
            if (f == 1)
            {
                _menu.quest_pocet_wins = _menu.quest_pocet_awesome_flipov = _menu.quest_pocet_triple_flipov = before;
                // The attempt makes two flips, so this counter starts one below the limit: the
                // first flip reaches int.MaxValue and the second has to hold there. From 41 the
                // two flips give 43, while the other counters rise by one to 42.
                _menu.quest_pocet_flipov = before == 41 ? before : int.MaxValue - 1;
            }
            foreach (var key in counters.Append(PrefsKeys.quest_pocet_flipov)) stored[key] = Engine.Current.Prefs.GetInt(key);
        });

        Assert.Equal("won", r.outcome);
        Assert.Equal(2, r.flips);
        Assert.Equal((after, after, after), (_menu.quest_pocet_wins, _menu.quest_pocet_awesome_flipov, _menu.quest_pocet_triple_flipov));
        Assert.Equal(before == 41 ? 43 : int.MaxValue, _menu.quest_pocet_flipov);
        foreach (var key in counters) Assert.Equal(after, stored[key]);
        Assert.Equal(_menu.quest_pocet_flipov, stored[PrefsKeys.quest_pocet_flipov]);
    }

    [Fact]
    public void Negative_level_scores_read_from_the_file_count_as_no_score_and_are_saved_as_none()
    {
        using var env = new GameStateEnv();
        RecordSnapshot.FillDistinct();
        // Written straight into the array, so that the file holds negative numbers of the right
        // kind. The load turns them into 0, the next save stores the zeros, and the untouched
        // third score, 114, shows that its neighbours are kept.
        _menu.pole_score[0] = -300;
        _menu.pole_score[1] = int.MinValue;
        _menu.uloz_hru();
        var good = RecordSnapshot.Take();

        env.NewProcess();
        _menu.prve_nacitanie();
        _menu.uloz_hru();

        Assert.Equal((0, 0, 114), (_menu.pole_score[0], _menu.pole_score[1], _menu.pole_score[2]));
        Assert.True(PrefsArrays.TryDecodeIntArray(env.OnDisk().GetString(PrefsKeys.pole_score), out var onDisk));
        Assert.Equal((0, 0, 114), (onDisk[0], onDisk[1], onDisk[2]));
        Assert.Equal(_menu.pole_score.Sum(), _menu.score);
        Assert.Equal(good[PrefsKeys.levelka], RecordSnapshot.Take()[PrefsKeys.levelka]);
        // An out-of-range number is corrected in place; only a file that cannot be read as the
        // record is moved to .bad.
        Assert.False(File.Exists(env.PrefsPath + ".bad"));
    }

    [Fact]
    public void A_level_started_on_a_file_with_a_key_twice_plays_the_backup()
    {
        var data = Directory.CreateTempSubdirectory("damaged-run-").FullName;
        try
        {
            var prefs = Path.Combine(data, Preferences.FileName);
            // Neither 6 nor 2 nor 10 appears in the backup, so the expected pair (9, 250) can only
            // come from there.
            File.WriteAllText(prefs, "{\"levelka\": 6, \"levelka\": 2, \"peniaze\": 10}");
            File.WriteAllText(prefs + ".bak", "{\"levelka\": 9, \"peniaze\": 250}");
            var run = GameProcess.Run(new[] { "--level", "5", "--headless", "--frames", "30", "--data", data });
            // The process's error output is the failure message, as the test cannot look inside
            // the run otherwise.
            Assert.True(run.ExitCode == 0, run.Error);
            Assert.Contains("damaged", run.Error);
            Assert.True(File.Exists(prefs + ".bad"));
            var saved = new Preferences(prefs);
            Assert.Equal((9, 250), (saved.GetInt("levelka"), saved.GetInt("peniaze")));
        }
        finally { Directory.Delete(data, recursive: true); }
    }
}
