/*
 * Puts one odd value at a time into an otherwise good store and checks that the load repairs that
 * field and leaves the others as saved. The small helpers build both the stored form, through
 * PrefsArrays, and the expected form, a comma-joined text like the one RecordSnapshot gives.
 * RecordSnapshot.FillDistinct supplies values that differ from the defaults, so a field that was
 * wrongly reset is noticed. The remaining tests cover missing keys, loading over live statics and
 * saving a null array.
 */
using Stuntflip.Game;
using Stuntflip.Platform;

namespace Stuntflip.Tests.State;

/// <summary>
/// One hostile stored value of the right kind never crashes the load and spoils only its own field (a value of
/// the wrong kind damages the whole file: <see cref="DamagedSaveTests"/>).
/// </summary>
public class HostileStoreTests
{
    private static string Ints(params int[] v) => PrefsArrays.EncodeIntArray(v);
    private static string Strings(params string[] v) => PrefsArrays.EncodeStringArray(v)!;
    private static string Joined<T>(IEnumerable<T> v) => string.Join(",", v);
    /// <summary>
    /// Fills up to the 384 entries of the game's array, so a case names only its leading ones. More
    /// than 384 would make the remaining count negative and throw.
    /// </summary>
    private static string Stars(params string[] first) => Joined(first.Concat(Enumerable.Repeat("000", 384 - first.Length)));
    private static string Scores(params int[] first) => Joined(first.Concat(new int[384 - first.Length]));

    private static readonly string DefaultStars = Stars();
    private static readonly string DefaultScores = Scores();

    /// <summary>
    /// The expected values show the repair rules. Arrays are cut or filled to their fixed length. A
    /// star text is cut or filled to three characters and whatever is not 1 becomes 0, so 01x gives
    /// 010. Shirt numbers out of range become 1: 3, 0, 9, -1 loads as 3,1,1,1,1,1. A typ out of
    /// range also falls back to 1, even 7, whereas levelka goes to the nearest limit, 500 to 72 and
    /// -5 to 1. A negative restore_epoch_time is kept.
    /// </summary>
    public static TheoryData<string, object, string> Cases => new()
    {
        // key, stored value (int or text), the field's value after loading
        { "pole_score", "not base64!!", DefaultScores },
        { "pole_score", Strings("000"), DefaultScores },
        { "pole_score", "AQEAAA==", DefaultScores },
        { "pole_score", Ints(5, 6, 7), Scores(5, 6, 7) },
        { "pole_score", Ints(Enumerable.Range(1, 500).ToArray()), Joined(Enumerable.Range(1, 384)) },
        { "pole_score", Ints(), DefaultScores },
        { "pole_score", Ints(40, -7, int.MinValue, 9), Scores(40, 0, 0, 9) },
        { "pole_hviezdy", "%%%", DefaultStars },
        { "pole_hviezdy", Ints(1, 2), DefaultStars },
        { "pole_hviezdy", "AwV8MDA=", DefaultStars },
        { "pole_hviezdy", Strings("111", "1"), Stars("111", "100") },
        { "pole_hviezdy", Strings("abc", "1111", "", "01x", "1|1"), Stars("000", "111", "000", "010", "101") },
        { "pole_hviezdy", Strings(Enumerable.Repeat("010", 400).ToArray()), Joined(Enumerable.Repeat("010", 384)) },
        { "pankovia_kosela", Ints(3, 0, 9, -1), "3,1,1,1,1,1" },
        { "pankovia_kosela", "Zm9v", "1,1,1,1,1,1" },
        { "pankovia_gate", Ints(2, 2, 2, 2, 2, 2, 2, 2), "2,2,2,2,2,2" },
        { "pankovia_gate", Ints(), "1,1,1,1,1,1" },
        { "typ", 0, "1" },
        { "typ", 7, "1" },
        { "typ", -3, "1" },
        { "levelka", 0, "1" },
        { "levelka", -5, "1" },
        { "levelka", 500, "72" },
        { "peniaze", -100, "0" },
        { "pocet_boost_flip", -1, "0" },
        { "quest_pocet_wins", int.MinValue, "0" },
        { "restore_epoch_time", -12, "-12" },
    };

    [Theory, MemberData(nameof(Cases))]
    public void A_hostile_value_is_contained_in_its_own_field(string key, object stored, string expected)
    {
        using var env = new GameStateEnv();
        RecordSnapshot.FillDistinct();
        _menu.uloz_hru();
        var saved = RecordSnapshot.Take();
        var prefs = env.Engine.Prefs;
        // The type of the boxed value picks the setter, so the entry keeps the kind its key
        // expects and the file as a whole stays readable.
        if (stored is int i) prefs.SetInt(key, i); else prefs.SetString(key, (string)stored);
        prefs.Save();

        env.NewProcess();
        _menu.prve_nacitanie();

        var loaded = RecordSnapshot.Take();
        Assert.Equal(expected, loaded[key]);
        // The other fields must come back exactly as saved, which is what confines the damage to
        // one key.
        foreach (var (field, value) in saved)
            if (field != key) Assert.Equal(value, loaded[field]);
        Assert.Equal(384, _menu.pole_hviezdy.Length);
        Assert.Equal(384, _menu.pole_score.Length);
        Assert.Equal(6, _menu.pankovia_kosela.Length);
        Assert.Equal(6, _menu.pankovia_gate.Length);
    }

    [Fact]
    public void A_partly_deleted_store_gives_a_playable_record()
    {
        using var env = new GameStateEnv();
        RecordSnapshot.FillDistinct();
        _menu.uloz_hru();
        // Missing keys load as the defaults, with arrays at full length, while levelka, which was
        // not deleted, keeps its 37.
        foreach (var key in new[] { "typ", "pole_hviezdy", "pole_score", "pankovia_kosela", "pankovia_gate", "peniaze" })
            env.Engine.Prefs.DeleteKey(key);
        env.Engine.Prefs.Save();

        env.NewProcess();
        _menu.prve_nacitanie();

        Assert.Equal(37, _menu.levelka);
        Assert.Equal(1, _menu.typ);
        Assert.Equal(0, _menu.peniaze);
        Assert.Equal(DefaultStars, Joined(_menu.pole_hviezdy));
        Assert.Equal(DefaultScores, Joined(_menu.pole_score));
        Assert.Equal("1,1,1,1,1,1", Joined(_menu.pankovia_kosela));
        Assert.Equal(0, _menu.stars);
    }

    [Fact]
    public void A_damaged_array_keeps_the_array_in_memory_and_logs_a_warning()
    {
        using var env = new GameStateEnv();
        RecordSnapshot.FillDistinct();
        _menu.uloz_hru();
        env.Engine.Prefs.SetString("pole_hviezdy", "@@@@");
        _menu.pole_hviezdy[0] = "111";                 // newer than the store

        // Loads without NewProcess, so the statics still hold the player's values. An array that
        // cannot be decoded is left as it is in memory; after a fresh start the same rule yields
        // the defaults.
        _menu.nacitaj_hru();

        Assert.Equal("111", _menu.pole_hviezdy[0]);
        Assert.Contains(env.Logged, m => m.Level == LogLevel.Warning && m.Text.Contains("pole_hviezdy"));
    }

    [Fact]
    public void Saving_a_missing_array_keeps_its_stored_value_and_reports_no_success()
    {
        using var env = new GameStateEnv();
        RecordSnapshot.FillDistinct();
        _menu.uloz_hru();
        var before = env.OnDisk().GetString("pole_score");
        // The first save succeeded and logged too; its entries must go, or the last assert would
        // find that success message.
        env.Logged.Clear();
        _menu.pole_score = null!;
        _menu.peniaze = 5;

        _menu.uloz_hru();

        Assert.Equal(before, env.OnDisk().GetString("pole_score"));
        // The save goes on past the missing array: the coins are still written, and only
        // pole_score keeps its old text.
        Assert.Equal(5, env.OnDisk().GetInt("peniaze"));
        Assert.Contains(env.Logged, m => m.Level == LogLevel.Error && m.Text.Contains("pole_score"));
        Assert.DoesNotContain(env.Logged, m => m.Text == "hra ulozena.............");
    }
}
