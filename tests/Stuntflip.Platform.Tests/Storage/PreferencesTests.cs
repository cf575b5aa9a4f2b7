/*
 * Checks how Preferences keeps its values through restarts, damage and interrupted writes. Four
 * paths matter: prefs.json itself, a .bak with the last good copy, a .bad with a damaged file set
 * aside, and .tmp files for writes in progress. Loading falls back from the file to the backup and
 * then to an empty store, and TakeRecovery tells which happened. Most tests write a state with
 * SaveGood or by hand, then build a new Preferences to see what a start makes of it.
 */
using Stuntflip.Platform;

namespace Stuntflip.Platform.Tests.Storage;

public sealed class PreferencesTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("prefs-").FullName;
    private string PrefsFile => Path.Combine(_dir, "prefs.json");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Declared kinds make loading strict: a declared key holding the other kind counts as damage
    /// to the whole file. Keys not listed here may hold either kind.
    /// </summary>
    private static readonly Dictionary<string, PreferenceKind> Kinds = new()
    {
        ["levelka"] = PreferenceKind.Number,
        ["jazyk"] = PreferenceKind.Text,
    };

    /// <summary>
    /// A new instance reads the disk again, which is how these tests restart.
    /// </summary>
    private Preferences Fresh() => new(PrefsFile, Kinds);

    /// <summary>
    /// Saving over a good file turns that file into the backup. The first save in an empty folder
    /// therefore leaves no .bak, and a second one does.
    /// </summary>
    private void SaveGood(int levelka)
    {
        var p = Fresh();
        p.SetInt("levelka", levelka);
        p.SetString("jazyk", "german");
        p.Save();
    }

    [Fact]
    public void Values_survive_a_restart_with_their_kinds()
    {
        SaveGood(5);
        var p = Fresh();
        Assert.Equal(5, p.GetInt("levelka"));
        Assert.Equal("german", p.GetString("jazyk"));
        // Asking for a text as a number gives 0, not an exception.
        Assert.Equal(0, p.GetInt("jazyk"));
        Assert.True(p.HasKey("levelka"));
        p.DeleteKey("levelka");
        p.Save();
        Assert.False(Fresh().HasKey("levelka"));
        Assert.Contains("\"jazyk\": \"german\"", File.ReadAllText(PrefsFile));
    }

    [Theory]
    [InlineData("zero-filled")]
    [InlineData("truncated")]
    [InlineData("not json")]
    [InlineData("wrong kinds")]
    [InlineData("a key twice")]
    [InlineData("a text for a number")]
    [InlineData("NaN for a number")]
    [InlineData("a number for a text")]
    [InlineData("a fraction")]
    [InlineData("past the integers")]
    [InlineData("null")]
    [InlineData("a list")]
    public void A_damaged_file_is_set_aside_and_the_last_good_copy_read(string damage)
    {
        // Two saves leave 4 in the file and 3 in the backup, so reading 3 below proves that the
        // backup was used.
        SaveGood(3);
        SaveGood(4);
        var good = File.ReadAllText(PrefsFile);
        // Several cases hold a readable 6 or a single bad value, to show that nothing is taken
        // from a file that is only partly good. 2147483648 is one more than an int can hold. The
        // last arm is the "wrong kinds" case, a list where a number belongs.
        File.WriteAllBytes(PrefsFile, damage switch
        {
            "zero-filled" => new byte[good.Length],
            "truncated" => System.Text.Encoding.UTF8.GetBytes(good[..(good.Length / 2)]),
            "not json" => "levelka=4"u8.ToArray(),
            "a key twice" => "{\"levelka\": 6, \"levelka\": 2, \"jazyk\": \"german\"}"u8.ToArray(),
            "a text for a number" => "{\"levelka\": \"6\", \"jazyk\": \"german\"}"u8.ToArray(),
            "NaN for a number" => "{\"levelka\": \"NaN\", \"jazyk\": \"german\"}"u8.ToArray(),
            "a number for a text" => "{\"levelka\": 6, \"jazyk\": 7}"u8.ToArray(),
            "a fraction" => "{\"levelka\": 6.5}"u8.ToArray(),
            "past the integers" => "{\"levelka\": 2147483648}"u8.ToArray(),
            "null" => "{\"levelka\": null}"u8.ToArray(),
            "a list" => "[{\"levelka\": 6}]"u8.ToArray(),
            _ => "{\"levelka\": [1, 2]}"u8.ToArray(),
        });

        var p = Fresh();
        Assert.Equal(3, p.GetInt("levelka"));
        Assert.Equal("german", p.GetString("jazyk"));
        Assert.NotNull(p.LoadProblem);
        Assert.True(File.Exists(PrefsFile + ".bad"));
        Assert.Equal(PreferencesRecovery.Backup, p.TakeRecovery());
        // Taking the recovery clears it, so it is reported only once.
        Assert.Equal(PreferencesRecovery.None, p.TakeRecovery());

        p.SetInt("levelka", 6);
        p.Save();
        Assert.Equal(6, Fresh().GetInt("levelka"));
        // The damaged file must not replace the backup on this save, so the backup still holds 3
        // beside the new 6.
        Assert.Equal(3, new Preferences(PrefsFile + ".bak").GetInt("levelka"));
    }

    [Fact]
    public void A_damaged_file_with_no_backup_starts_empty_and_the_damage_never_becomes_the_backup()
    {
        File.WriteAllText(PrefsFile, "\0\0\0\0");
        var p = Fresh();
        Assert.False(p.HasKey("levelka"));
        Assert.Equal(PreferencesRecovery.Fresh, p.TakeRecovery());
        p.SetInt("levelka", 2);
        p.Save();
        // The file being replaced was damaged, so the first save makes no backup from it. By the
        // second save the file is good, and its 2 becomes the backup.
        Assert.False(File.Exists(PrefsFile + ".bak"));
        p.SetInt("levelka", 3);
        p.Save();
        Assert.Equal(2, new Preferences(PrefsFile + ".bak").GetInt("levelka"));
    }

    [Fact]
    public void Undeclared_keys_take_either_kind_and_a_good_file_reports_no_recovery()
    {
        File.WriteAllText(PrefsFile, "{\"levelka\": 2, \"jazyk\": \"german\", \"other\": \"x\", \"count\": -4}");
        var p = Fresh();
        Assert.Equal(("x", -4), (p.GetString("other"), p.GetInt("count")));
        Assert.Null(p.LoadProblem);
        Assert.Equal(PreferencesRecovery.None, p.TakeRecovery());
        Assert.False(File.Exists(PrefsFile + ".bad"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"levelka\": 3, \"jazyk\"")]
    [InlineData("{\"levelka\": \"3\"}")]
    public void A_backup_cut_short_beside_a_good_file_is_written_anew_at_the_next_start(string damagedBackup)
    {
        SaveGood(3);
        File.WriteAllText(PrefsFile + ".bak", damagedBackup);

        // This start alone has to mend the backup; no save follows.
        Assert.Equal(3, Fresh().GetInt("levelka"));

        // Reading with the declared kinds makes the check strict, so a mended backup must also
        // have the right kinds.
        Assert.Equal(3, new Preferences(PrefsFile + ".bak", Kinds).GetInt("levelka"));
        Assert.False(File.Exists(PrefsFile + ".bak.tmp"));
    }

    [Fact]
    public void When_the_file_and_its_backup_are_both_damaged_the_first_good_save_mends_the_backup()
    {
        SaveGood(3);
        File.WriteAllText(PrefsFile, "{\"levelka\": 3, \"lev");
        File.WriteAllText(PrefsFile + ".bak", "");
        var p = Fresh();
        Assert.Equal(PreferencesRecovery.Fresh, p.TakeRecovery());
        p.SetInt("levelka", 1);
        p.Save();
        // Here a broken backup already exists, so one save is enough to replace it with the new
        // values. With no backup at all, the first save leaves none.
        Assert.Equal(1, new Preferences(PrefsFile + ".bak", Kinds).GetInt("levelka"));
        Assert.Equal(1, Fresh().GetInt("levelka"));
    }

    [Fact]
    public void A_crash_between_writing_and_renaming_leaves_the_old_values()
    {
        SaveGood(7);
        // A half-written .tmp beside a good file must be ignored, so the old 7 is read.
        File.WriteAllText(PrefsFile + ".tmp", "{\"levelka\": 8, \"jazyk\": \"ger");
        Assert.Equal(7, Fresh().GetInt("levelka"));
        File.Delete(PrefsFile);
        // Now neither the file nor a backup exists, only a half-written .bak.tmp. It must not be
        // read as values either, so the store starts without the key.
        File.Move(PrefsFile + ".tmp", PrefsFile + ".bak.tmp");
        Assert.False(Fresh().HasKey("levelka"));
    }

    [Fact]
    public void The_engine_flushes_changes_at_the_end_of_a_frame()
    {
        var engine = new Engine(new EngineOptions { DataFolder = _dir });
        engine.Prefs.SetInt("peniaze", 40);
        // Setting a value changes memory only; the write comes with the frame.
        Assert.False(File.Exists(PrefsFile));
        engine.Frame(1 / 60f);
        Assert.Equal(40, Fresh().GetInt("peniaze"));
        engine.Prefs.DeleteAll();
        engine.Frame(1 / 60f);
        Assert.False(Fresh().HasKey("peniaze"));
    }

    [Theory]
    [InlineData("my level", true)]
    [InlineData("../escape", false)]
    [InlineData("a/b", false)]
    [InlineData("..", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("", false)]
    public void Names_typed_by_the_player_stay_inside_their_folder(string name, bool allowed)
    {
        var data = new DataFolder(_dir);
        // A refused name gives null, not a corrected path, so callers have to check for it.
        var path = data.SafeFileIn("levelky", name);
        Assert.Equal(allowed, path is not null);
        if (path is not null) Assert.StartsWith(Path.Combine(_dir, "levelky"), path);
    }
}
