/*
 * Tests the level store against real files in a temporary directory that is made for each test and
 * deleted after it. The store works in a folder two levels below that root, so a file that lands
 * outside the folder but under the root can be noticed. SaveProblem judges a typed name without
 * writing, while Write, Read and Delete take names themselves, and the tests cover both sides.
 */
using Stuntflip.Game;

namespace Stuntflip.Tests.Editor;

/// <summary>
/// The level folder: names typed by the player stay plain files of the folder or are refused with their message,
/// the protected names, the list (newest first, the autosave left out, damaged files marked), the examples and delete.
/// </summary>
public sealed class LevelStoreTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("store-").FullName;
    /// <summary>
    /// Builds a new store object on each access, so a test takes it once into a local and works
    /// with that.
    /// </summary>
    private LevelStore Store => new(Path.Combine(_root, "data", LevelStore.FolderName));

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// Pairs a name with the message SaveProblem must give, where null means it may be saved. Some
    /// rows fix which rule wins: "/etc/passwd" holds slashes yet gets the type-the-name message,
    /// and "Example 2" is protected although its first letter is a capital.
    /// </summary>
    public static TheoryData<string, string?> Names => new()
    {
        { "my level", null },
        { "žltý skok 日本 2", null },
        { "my last_stand_here copy", null },
        { "", LevelStore.TypeTheName },
        { " space first", LevelStore.TypeTheName },
        { "/etc/passwd", LevelStore.TypeTheName },
        { "example 1", LevelStore.CannotOverwrite },
        { "Example 2", LevelStore.CannotOverwrite },
        { "last_stand_here", LevelStore.CannotOverwrite },
        { "../x", LevelStore.InvalidName },
        { "..", LevelStore.InvalidName },
        { "a/b", LevelStore.InvalidName },
        { "a\\b", LevelStore.InvalidName },
        { "c:level", LevelStore.InvalidName },
        { "con", LevelStore.InvalidName },
        { "NUL.txt", LevelStore.InvalidName },
        { "com1", LevelStore.InvalidName },
        { "lpt9", LevelStore.InvalidName },
        { "\n", LevelStore.InvalidName },
        { "tab\there", LevelStore.InvalidName },
        { "ends with a dot.", LevelStore.InvalidName },
        { "what?", LevelStore.InvalidName },
        { new string('a', 300), LevelStore.TooLong },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void A_typed_name_is_a_file_of_the_folder_or_refused_with_its_message(string name, string? message)
    {
        var store = Store;
        Assert.Equal(message, LevelStore.SaveProblem(name));
        if (message is null)
        {
            Assert.Null(store.Write(name, "{}"));
            var file = Assert.Single(Directory.GetFiles(store.Folder));
            Assert.Equal(name + ".json", Path.GetFileName(file));
            Assert.Equal("{}", store.Read(name));
        }
        else if (message is LevelStore.InvalidName or LevelStore.TooLong)
        {
            // Write must refuse these names on its own too. The protected names are checked
            // through SaveProblem alone, because Write does accept a name such as "example 2", and
            // the examples test relies on that.
            Assert.NotNull(store.Write(name, "{}"));
            Assert.Null(store.Read(name));
        }
        // The search starts at the root above the store's folder, so a name such as "../x" that
        // climbed one level would show up here. The separator is added to the prefix so that a
        // sibling folder whose name merely begins the same does not pass.
        var everywhere = Directory.GetFiles(_root, "*", SearchOption.AllDirectories);
        Assert.All(everywhere, f => Assert.StartsWith(store.Folder + Path.DirectorySeparatorChar, f));
    }

    [Fact]
    public void The_list_is_newest_first_without_the_autosave_and_marks_a_damaged_file()
    {
        var store = Store;
        var level = "{\"Items\": [{\"name\": \"hero\"}]}";
        // The header lines stand before the JSON. A level saved without them is listed with the
        // author "player", rating 0 and 0 plays.
        store.Write("old", "//author Zuzka\n//rating 4.5\n//played 7\n" + level);
        store.Write("broken", "{\"Items\": [{\"name\": ");
        store.Write("new", level);
        store.Write(LevelStore.Autosave, level);
        // This name is longer than the protected one, yet the expected rows leave it out too, so
        // the list's filter is wider than an exact match.
        store.Write("my last_stand_here", level);
        File.WriteAllText(Path.Combine(store.Folder, "notes.txt"), "not a level");
        var times = new[] { ("old", 1), ("broken", 2), ("new", 3) };
        // The times are set by hand, since files written so close together could share one and
        // leave the order open.
        foreach (var (name, hour) in times) File.SetLastWriteTimeUtc(store.PathOf(name)!, new DateTime(2026, 3, 5, hour, 0, 0, DateTimeKind.Utc));
        var rows = store.List();
        Assert.Equal(new[] { "new", "broken", "old" }, rows.Select(r => r.Name));
        Assert.Equal(new[] { false, true, false }, rows.Select(r => r.Damaged));
        var old = rows[2];
        Assert.Equal(("Zuzka", 4.5f, 7), (old.Header.author, old.Header.rating, old.Header.played));
        Assert.Equal(("player", 0f, 0), (rows[0].Header.author, rows[0].Header.rating, rows[0].Header.played));
        // The last digit of the day is left open, since 01:00 UTC on March 5 is still March 4 in
        // zones well behind UTC.
        Assert.StartsWith("March 0", old.Created);
        // A damaged file gives a result whose Ok is false, while a missing one gives null, so a
        // caller has to tell the two apart.
        Assert.False(store.Load("broken")!.Ok);
        Assert.Null(store.Load("never saved"));
    }

    [Fact]
    public void The_examples_are_copied_when_missing_and_can_be_neither_overwritten_nor_deleted()
    {
        var shipped = Path.Combine(_root, "shipped");
        Directory.CreateDirectory(shipped);
        File.WriteAllText(Path.Combine(shipped, "example 1.json"), "first");
        File.WriteAllText(Path.Combine(shipped, "example 2.json"), "second");
        var store = Store;
        // Written before the copy so that CopyExamples meets one example that is present and one
        // that is missing. The present one must keep its content.
        store.Write("example 2", "changed by hand");
        store.CopyExamples(shipped);
        Assert.Equal(("first", "changed by hand"), (store.Read("example 1"), store.Read("example 2")));
        Assert.Equal(LevelStore.CannotDelete, store.Delete("example 1"));
        Assert.NotNull(store.Read("example 1"));
        store.Write("mine", "{}");
        Assert.Null(store.Delete("mine"));
        Assert.Null(store.Read("mine"));
        // A path that leads to an example is reported as an invalid name, not as a protected one.
        Assert.Equal(LevelStore.InvalidName, store.Delete("../example 1"));
    }
}
