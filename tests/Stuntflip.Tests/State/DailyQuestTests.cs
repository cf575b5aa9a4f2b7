/*
 * Checks when stored quest progress is thrown away at start-up. SaveThenStart saves under one
 * clock time, moves the clock, resets the statics through NewProcess and loads again, so what the
 * asserts see in memory came from the file. The load compares the stored day_last_played with the
 * current local day of the year; a difference clears the counters and the collected-reward keys,
 * and the rest of the record stays.
 */
using Stuntflip.Game;
using Stuntflip.Platform;

namespace Stuntflip.Tests.State;

public class DailyQuestTests
{
    /// <summary>
    /// Keys that mark a quest reward as collected. A roll-over removes them from the store rather
    /// than writing 0, which is why the tests ask HasKey.
    /// </summary>
    private static readonly string[] Collected =
        { "quest_pocet_flipov_vyber", "quest_pocet_wins_vyber", "quest_pocet_awesome_flipov_vyber", "quest_pocet_triple_flipov_vyber" };

    /// <summary>Saves quest progress and collected rewards at one local time and starts the menu again at another.</summary>
    private static void SaveThenStart(GameStateEnv env, string savedLocal, string startLocal)
    {
        // The texts are local times, while the clock runs on UTC, so the offset is taken off. With
        // 3 hours, local 23:59 on 10 March is 20:59 UTC and local midnight is 21:00 UTC of the
        // same UTC day: only a comparison of local days rolls over there.
        env.Clock.UtcNow = GameStateEnv.Utc(savedLocal) - env.Clock.LocalOffset;
        RecordSnapshot.FillDistinct();
        _menu.uloz_hru();
        foreach (var key in Collected) env.Engine.Prefs.SetInt(key, 1);
        // The new engine reads the file, so the keys set by hand must be on disk before
        // NewProcess.
        env.Engine.Prefs.Save();

        env.Clock.UtcNow = GameStateEnv.Utc(startLocal) - env.Clock.LocalOffset;
        env.NewProcess();
        _menu.prve_nacitanie();
    }

    /// <summary>
    /// Only the number of the day counts, neither the year nor the direction in which the clock
    /// moved.
    /// </summary>
    [Theory]
    [InlineData("2026-03-10T08:00", "2026-03-10T23:59", false)]
    [InlineData("2026-03-10T23:59", "2026-03-11T00:00", true)]
    [InlineData("2026-12-31T22:00", "2027-01-01T07:00", true)]      // 365 → 1
    [InlineData("2026-06-15T10:00", "2027-06-15T10:00", false)]     // same day of a later year
    [InlineData("2027-03-01T10:00", "2028-02-29T10:00", false)]     // both day 60
    [InlineData("2028-12-31T10:00", "2029-12-31T10:00", true)]      // 366 → 365
    [InlineData("2026-05-05T10:00", "2026-05-04T10:00", true)]      // the clock went back a day
    public void Quests_roll_over_when_the_day_of_the_year_differs(string savedLocal, string startLocal, bool newDay)
    {
        using var env = new GameStateEnv(localOffset: TimeSpan.FromHours(3));
        SaveThenStart(env, savedLocal, startLocal);

        int today = GameStateEnv.Utc(startLocal).DayOfYear;
        var disk = env.OnDisk();
        var counters = (_menu.quest_pocet_flipov, _menu.quest_pocet_wins, _menu.quest_pocet_awesome_flipov, _menu.quest_pocet_triple_flipov);
        var stored = (disk.GetInt("quest_pocet_flipov"), disk.GetInt("quest_pocet_wins"), disk.GetInt("quest_pocet_awesome_flipov"), disk.GetInt("quest_pocet_triple_flipov"));
        if (newDay)
        {
            Assert.Equal((0, 0, 0, 0), counters);
            Assert.Equal((0, 0, 0, 0), stored);
            Assert.All(Collected, key => Assert.False(disk.HasKey(key), key));
            Assert.Equal(today, disk.GetInt("day_last_played"));
        }
        else
        {
            Assert.Equal((12, 5, 2, 4), counters);
            Assert.Equal((12, 5, 2, 4), stored);
            Assert.All(Collected, key => Assert.True(disk.HasKey(key), key));
        }
        // The rest of the record is loaded either way.
        Assert.Equal(37, _menu.levelka);
        Assert.Equal(4321, _menu.peniaze);
        Assert.Equal(11, _menu.pocet_boost_slow);
    }

    [Fact]
    public void The_roll_over_is_written_to_the_on_screen_log()
    {
        using var env = new GameStateEnv();
        env.Clock.UtcNow = GameStateEnv.Utc("2026-04-01T12:00");
        _menu.uloz_hru();
        env.Clock.UtcNow = GameStateEnv.Utc("2026-04-02T12:00");
        env.NewProcess();
        var canvas = new GameObject("Canvas");
        var label = new GameObject("log_txt", canvas.Transform).AddComponent<Label>();
        // Set after NewProcess, which puts the statics back to their defaults and would switch the
        // log off again.
        _moje.ukaz_log_txt = true;

        _menu.prve_nacitanie();

        Assert.Equal("mazem daily quest - je tu novy den!\n", label.Text);
    }

    [Fact]
    public void Without_a_stored_day_there_is_no_roll_over()
    {
        using var env = new GameStateEnv();
        RecordSnapshot.FillDistinct();
        _menu.uloz_hru();
        env.Engine.Prefs.DeleteKey("day_last_played");
        env.Engine.Prefs.SetInt("quest_pocet_wins_vyber", 1);
        env.Engine.Prefs.Save();
        // Three days on, a stored day would differ and clear the quests; with the key gone, the
        // load leaves them alone and does not write the key either.
        env.Clock.Advance(TimeSpan.FromDays(3));

        env.NewProcess();
        _menu.prve_nacitanie();

        Assert.Equal(5, _menu.quest_pocet_wins);
        Assert.True(env.OnDisk().HasKey("quest_pocet_wins_vyber"));
        Assert.False(env.OnDisk().HasKey("day_last_played"));
    }
}
