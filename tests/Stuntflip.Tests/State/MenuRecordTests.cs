/*
 * Exercises the saved game record: its defaults, its first store, the round trip through the
 * preferences file, and the totals and clock values derived beside it. The record is static state
 * on _menu, so each test opens a GameStateEnv before touching it. Saving goes through uloz_hru,
 * while prve_nacitanie and nacitaj_hru bring values back; NewProcess between the two drops what
 * memory held, so that only stored values can return. The clock tests set UTC time and local
 * offset separately, because the day follows local time and the epoch follows UTC.
 */
using Stuntflip.Game;
using Stuntflip.Platform;

namespace Stuntflip.Tests.State;

public class MenuRecordTests
{
    /// <summary>
    /// Keys a first run must write. The count of 17 is asserted apart from this list, so a new
    /// stored key needs both changed.
    /// </summary>
    private static readonly string[] SavedKeys =
    {
        "restore_epoch_time", "peniaze", "pankovia_kosela", "pankovia_gate", "zivoty", "levelka", "typ",
        "pocet_boost_jump", "pocet_boost_flip", "pocet_boost_slow", "quest_pocet_flipov", "quest_pocet_wins",
        "quest_pocet_awesome_flipov", "quest_pocet_triple_flipov", "day_last_played", "pole_hviezdy", "pole_score",
    };

    [Fact]
    public void The_record_starts_with_its_defaults()
    {
        using var env = new GameStateEnv();
        Assert.Equal(1, _menu.levelka);
        Assert.Equal(1, _menu.typ);
        Assert.Equal(9999, _menu.zivoty);
        Assert.Equal(0, _menu.peniaze);
        Assert.Equal(384, _menu.pole_hviezdy.Length);
        Assert.All(_menu.pole_hviezdy, s => Assert.Equal("000", s));
        Assert.Equal(new int[384], _menu.pole_score);
        Assert.Equal(new[] { 1, 1, 1, 1, 1, 1 }, _menu.pankovia_kosela);
        Assert.Equal(new[] { 1, 1, 1, 1, 1, 1 }, _menu.pankovia_gate);
        Assert.Equal(0, _menu.hrana_levelka);
        Assert.False(_menu.hra_ulozena);
        Assert.True(_menu.prve_ukazanie_privacy);
        Assert.True(_menu.prve_spustenie_hry_pre_stranu);
        Assert.Equal(-4f, _menu.zmena_decibelov_sound_fx);
        Assert.Equal(0f, _menu.zmena_decibelov_music);
        Assert.Equal((30, 30, 15, 15), (_menu.quest_pocet_flipov_max, _menu.quest_pocet_wins_max, _menu.quest_pocet_awesome_flipov_max, _menu.quest_pocet_triple_flipov_max));
    }

    [Fact]
    public void A_first_run_stores_the_seventeen_keys_with_their_defaults_and_reports_the_start_once_8_s_later()
    {
        using var env = new GameStateEnv(new DateTime(2026, 2, 3, 9, 0, 0, DateTimeKind.Utc));
        _menu.prve_nacitanie();

        var disk = env.OnDisk();
        // The raw file is parsed as well because HasKey only proves presence; the entry count also
        // catches a key that should not be there.
        var json = File.ReadAllText(env.PrefsPath);
        foreach (var key in SavedKeys) Assert.True(disk.HasKey(key), key);
        Assert.Equal(17, System.Text.Json.Nodes.JsonNode.Parse(json)!.AsObject().Count);
        Assert.Equal(1, disk.GetInt("levelka"));
        Assert.Equal(1, disk.GetInt("typ"));
        Assert.Equal(9999, disk.GetInt("zivoty"));
        // 3 February is day 31 + 3 = 34 of the year.
        Assert.Equal(34, disk.GetInt("day_last_played"));
        // The fallback of -1 tells a missing key from a stored 0.
        foreach (var key in new[] { "peniaze", "restore_epoch_time", "pocet_boost_jump", "pocet_boost_flip", "pocet_boost_slow",
                     "quest_pocet_flipov", "quest_pocet_wins", "quest_pocet_awesome_flipov", "quest_pocet_triple_flipov" })
            Assert.Equal(0, disk.GetInt(key, -1));
        // The same text that PrefsArraysTests expects for six ones, the default of both shirt and
        // gate arrays.
        Assert.Equal("AQEAAAABAAAAAQAAAAEAAAABAAAAAQAAAA==", disk.GetString("pankovia_kosela"));
        Assert.Equal("AQEAAAABAAAAAQAAAAEAAAABAAAAAQAAAA==", disk.GetString("pankovia_gate"));
        Assert.Equal(PrefsArrays.EncodeIntArray(new int[384]), disk.GetString("pole_score"));
        Assert.Equal(PrefsArrays.EncodeStringArray(Enumerable.Repeat("000", 384).ToArray()), disk.GetString("pole_hviezdy"));
        Assert.True(_menu.hra_ulozena);
        Assert.Contains(env.Logged, m => m.Text == "hra ulozena.............");
        Assert.Contains(env.Logged, m => m.Text == "hra nacitana.............");

        // The timing fits frames of a tenth of a second: 79 frames end at about 7.9 s, just short
        // of the report, and three more pass 8 s.
        env.Frames(79);
        Assert.Empty(env.AnalyticsEvents);
        env.Frames(3);
        Assert.Equal(new[] { "game_startx" }, env.AnalyticsEvents);
        _menu.prve_nacitanie();                      // a later start is no first run
        env.Frames(100);
        Assert.Equal(new[] { "game_startx" }, env.AnalyticsEvents);
    }

    [Fact]
    public void Every_stored_field_survives_save_and_a_new_process()
    {
        using var env = new GameStateEnv();
        RecordSnapshot.FillDistinct();
        // Set apart from FillDistinct because the snapshot does not hold this field; its one-way
        // behaviour is asserted separately below.
        _menu.zivoty = 123;
        var saved = RecordSnapshot.Take();
        _menu.uloz_hru();
        Assert.Equal(123, env.OnDisk().GetInt("zivoty"));

        env.NewProcess();
        // Proves that the new process really lost the values. Without this, the equality after
        // loading could pass with nothing read from disk.
        Assert.NotEqual(saved, RecordSnapshot.Take());
        _menu.prve_nacitanie();

        Assert.Equal(saved, RecordSnapshot.Take());
        Assert.Equal(9999, _menu.zivoty);            // written, never read back
        // Neither total is part of the snapshot, so loading has to recompute them. The 36 filled
        // levels give 3600 + 7 * 630 = 8010, and the 5 in the last slot makes 8015, which shows
        // that the sum runs to the end of the array.
        Assert.Equal(36 * 100 + 7 * (35 * 36 / 2) + 5, _menu.score);
        // The six star patterns hold 1, 2, 3, 2, 1 and 2 stars, 11 together, and repeat six times
        // over 36 levels: 66.
        Assert.Equal(6 * (1 + 2 + 3 + 2 + 1 + 2), _menu.stars);
    }

    [Fact]
    public void A_store_from_before_boosts_leaves_boosts_and_quests_as_they_are_in_memory()
    {
        using var env = new GameStateEnv();
        RecordSnapshot.FillDistinct();
        _menu.uloz_hru();
        var prefs = env.Engine.Prefs;
        // Removing these keys after a full save imitates an older store while the other values
        // stay readable.
        foreach (var key in new[] { "pocet_boost_jump", "pocet_boost_flip", "pocet_boost_slow", "quest_pocet_flipov",
                     "quest_pocet_wins", "quest_pocet_awesome_flipov", "quest_pocet_triple_flipov" })
            prefs.DeleteKey(key);
        prefs.SetInt("pocet_boost_flip", 99);         // ignored without "pocet_boost_jump"
        prefs.Save();

        env.NewProcess();
        // Chosen to differ from both the default 0 and the saved 11 and 5, so the asserts can tell
        // a kept value from a reset or a loaded one.
        _menu.pocet_boost_slow = 2;
        _menu.quest_pocet_wins = 6;
        _menu.nacitaj_hru();

        // Level and money still load, so the missing boost keys do not stop the rest of the record
        // from being read.
        Assert.Equal(37, _menu.levelka);
        Assert.Equal(4321, _menu.peniaze);
        Assert.Equal((0, 0, 2), (_menu.pocet_boost_jump, _menu.pocet_boost_flip, _menu.pocet_boost_slow));
        Assert.Equal(6, _menu.quest_pocet_wins);
    }

    [Theory]
    [InlineData(new[] { "000" }, 0)]
    [InlineData(new[] { "101" }, 2)]
    [InlineData(new[] { "111", "111", "010" }, 7)]
    [InlineData(new[] { "2x0", "0000", "" }, 2)]     // anything but '0' counts
    public void Stars_count_every_character_other_than_0(string[] levels, int expected)
    {
        using var env = new GameStateEnv();
        // Padding with "000" keeps the array at its normal 384 entries and adds no stars. For
        // "2x0", "0000" and "" the count is 2 + 0 + 0.
        _menu.pole_hviezdy = levels.Concat(Enumerable.Repeat("000", 384 - levels.Length)).ToArray();
        _menu.spocitaj_score();
        Assert.Equal(expected, _menu.stars);
    }

    [Theory]
    [InlineData(new[] { 0 }, 0)]
    [InlineData(new[] { 120, 150, 3 }, 273)]
    [InlineData(new[] { int.MaxValue, int.MaxValue }, int.MaxValue)]   // held at the largest total, not wrapped
    [InlineData(new[] { 10, -4 }, 6)]
    public void Score_is_the_sum_of_the_level_scores(int[] levels, int expected)
    {
        using var env = new GameStateEnv();
        // The zeros fill the array to 384 without changing the sum: 120 + 150 + 3 stays 273.
        _menu.pole_score = levels.Concat(new int[384 - levels.Length]).ToArray();
        _menu.spocitaj_score();
        Assert.Equal(expected, _menu.score);
    }

    /// <summary>
    /// Days count from 1, and the leap year 2028 ends on 366 instead of 365.
    /// </summary>
    [Theory]
    [InlineData("2026-01-01T00:00:00Z", 1)]
    [InlineData("2026-12-31T23:59:59Z", 365)]
    [InlineData("2028-12-31T12:00:00Z", 366)]
    public void Current_day_is_the_local_day_of_the_year(string utc, int day)
    {
        using var env = new GameStateEnv(GameStateEnv.Utc(utc));
        Assert.Equal(day, _menu.current_day());
    }

    [Fact]
    public void Current_day_follows_the_local_date_not_the_utc_date()
    {
        // 23:30 UTC plus two hours is 01:30 on 1 January, so the day is already 1. At minus five
        // hours the same instant is 18:30 on 31 December, day 365.
        using var env = new GameStateEnv(new DateTime(2026, 12, 31, 23, 30, 0, DateTimeKind.Utc), TimeSpan.FromHours(2));
        Assert.Equal(1, _menu.current_day());
        env.Clock.LocalOffset = TimeSpan.FromHours(-5);
        Assert.Equal(365, _menu.current_day());
    }

    [Theory]
    [InlineData("1970-01-01T00:00:00.9Z", 0)]
    [InlineData("2026-12-23T08:00:00.75Z", 1_798_012_800)]
    [InlineData("2038-01-19T03:14:07Z", int.MaxValue)]
    [InlineData("2040-01-01T00:00:00Z", int.MaxValue)]                  // held, not wrapped negative
    public void Epoch_time_is_whole_utc_seconds_since_1970(string utc, int expected)
    {
        // The five-hour offset must leave the result alone, since the epoch counts UTC seconds.
        // Fractions are cut, not rounded: 0.9 s gives 0.
        using var env = new GameStateEnv(GameStateEnv.Utc(utc), TimeSpan.FromHours(5));
        Assert.Equal(expected, _menu.current_epoch_time());
    }
}
