/*
 * Clicks the level editor's widgets by their scene paths and checks the outcome in the store's
 * message, in the objects under the level root and in the files on disk. A test starts with Open,
 * which hands back the running environment and the save_load component, and disposes the
 * environment when it ends. Row and Listed see active rows, so a test opens a menu before reading
 * its list and writes its own files before that. Effects that take several frames are waited for
 * by stepping the environment.
 */
using Stuntflip.Game;
using Stuntflip.Platform;
using Stuntflip.Tests.Play;

namespace Stuntflip.Tests.Editor;

/// <summary>
/// The editor scene played headless: the examples copied on first use, loading, test play and the way back to the
/// autosave, saving under a typed name, the lists, delete, hostile names and a damaged file, and the palette.
/// </summary>
public sealed class EditorSceneTests
{
    /// <summary>
    /// The scene has to be opened before the lookup, because the store is a component of the level
    /// root which that scene holds.
    /// </summary>
    private static (PlayEnv env, save_load store) Open()
    {
        var env = EditorScene.Open();
        return (env, GameObject.Find(LevelEditorNames.LevelRoot)!.GetComponent<save_load>()!);
    }

    private static string Folder(PlayEnv env) => Path.Combine(env.DataFolder, LevelStore.FolderName);

    /// <summary>The placed objects under the level root, hero included.</summary>
    private static List<string> Placed() => drag_camera_skript.ObjektyV(GameObject.Find(LevelEditorNames.LevelRoot)!.Transform).Select(c => c.GameObject.Name).ToList();

    /// <summary>
    /// The menu is searched even while hidden, but its inactive rows are skipped; First throws when
    /// no active row carries the level's name, which fails the test at that point.
    /// </summary>
    private static GameObject Row(string menu, string level) =>
        GameObject.Find(menu + "/scrollrect/grid", includeInactive: true)!.Transform.Children
            .First(r => r.GameObject.ActiveSelf && EditorFileList.NameOf(r.GameObject) == level).GameObject;

    /// <summary>
    /// Keeps the order of the grid's children, so index 0 is the first row of the list.
    /// </summary>
    private static List<string> Listed(string menu) =>
        GameObject.Find(menu + "/scrollrect/grid", includeInactive: true)!.Transform.Children
            .Where(r => r.GameObject.ActiveSelf).Select(r => EditorFileList.NameOf(r.GameObject)).ToList();

    [Fact]
    public void The_first_start_copies_the_examples_and_starts_with_the_hero_alone()
    {
        var (env, _) = Open();
        using var _ = env;
        Assert.True(File.Exists(Path.Combine(Folder(env), "example 1.json")));
        Assert.True(File.Exists(Path.Combine(Folder(env), "example 2.json")));
        Assert.Equal(new[] { EditorBuild.Hero }, Placed());
    }

    [Fact]
    public void An_example_is_loaded_test_played_and_the_editor_restores_the_autosave_on_return()
    {
        var (env, store) = Open();
        using var _ = env;
        PlayEnv.Click("load_btn");
        Assert.True(store.load_menu_ukazane);
        // Load is pressed with no row picked first: the message must change and the menu must stay
        // usable for the real pick that follows.
        PlayEnv.Click("load_menu/load_btn");
        Assert.Equal("no file selected", store.Sprava);
        Row("load_menu", "example 1").GetComponent<Button>()!.Click();
        PlayEnv.Click("load_menu/load_btn");
        Assert.False(store.load_menu_ukazane);
        var loaded = Placed();
        // The count includes the hero, as Placed does.
        Assert.Equal(12, loaded.Count);
        Assert.Contains("object_cirkularka", loaded);
        // The id counter has to move past the loaded objects, since the next placed object takes
        // the counter plus one and would otherwise share an id.
        Assert.True(drag_camera_skript.id > 12);

        PlayEnv.Click("play_btn");
        // The scene change takes a number of steps, so the loop waits for it but gives up after
        // 600; the assert after it then reports the scene that is still active.
        for (int i = 0; i < 600 && env.Engine.Scenes.ActiveSceneName != SceneNames.test_level; i++) env.Step();
        Assert.Equal(SceneNames.test_level, env.Engine.Scenes.ActiveSceneName);
        Assert.Equal(12, save_load.vars!.Length);
        Assert.True(File.Exists(Path.Combine(Folder(env), LevelStore.Autosave + ".json")));
        // The test level brings in its objects after a delay, so the clock runs 0.1 seconds past
        // it before they are looked for.
        env.RunGameSeconds(test_level.Oneskorenie + 0.1f);
        Assert.NotNull(GameObject.Find("panko"));
        Assert.NotNull(GameObject.Find("prvky/vlajka"));

        // Ends the level by calling the game directly instead of driving to the finish, then gives
        // the result panel two seconds to appear.
        env.Game.zavolaj_well_done();
        env.RunGameSeconds(2f);
        Assert.True(PlayEnv.Find("Canvas/well_done/buttons/editor_btn").ActiveInHierarchy);
        Assert.NotNull(PlayEnv.Find("Canvas/failed/buttons/editor_btn"));
        PlayEnv.Click("Canvas/well_done/buttons/continue_btn");
        for (int i = 0; i < 600 && env.Engine.Scenes.ActiveSceneName != SceneNames.level_editor; i++) env.Step();
        Assert.Equal(SceneNames.level_editor, env.Engine.Scenes.ActiveSceneName);
        env.Step();
        // Both lists are sorted because the autosave has to bring back the same objects, not the
        // same order of children.
        Assert.Equal(loaded.Order(), Placed().Order());
    }

    [Fact]
    public void A_level_saved_under_a_new_name_is_listed_and_deleted_and_the_examples_stay()
    {
        var (env, store) = Open();
        using var _ = env;
        GameObject.FindObjectOfType<EditorPalette>()!.vloz(PaletteEntries.Of("object05")!);
        PlayEnv.Click("save_btn");
        // On opening, the name field is already filled with the first listed level, so the test
        // must overwrite the text to get a new file.
        Assert.Equal(Listed("save_menu")[0], PlayEnv.Find("save_menu/level_name_inputfield").GetComponent<InputField>()!.Text);
        PlayEnv.Find("save_menu/level_name_inputfield").GetComponent<InputField>()!.Text = "my jump";
        PlayEnv.Click("save_menu/save_level");
        Assert.Equal("game saved as\nmy jump", store.Sprava);
        Assert.False(store.save_menu_ukazane);
        var saved = File.ReadAllText(Path.Combine(Folder(env), "my jump.json"));
        // A named save writes the same text twice, once under the typed name and once as the
        // autosave.
        Assert.Equal(saved, File.ReadAllText(Path.Combine(Folder(env), LevelStore.Autosave + ".json")));
        Assert.Contains("\"name\": \"object05\"", saved);

        PlayEnv.Click("load_btn");
        // The fresh save comes first although "my jump" sorts after "example 1", so the list is
        // not in plain alphabetical order.
        Assert.Equal("my jump", Listed("load_menu")[0]);
        Row("load_menu", "example 1").GetComponent<Button>()!.Click();
        PlayEnv.Click("load_menu/delete_btn");
        Assert.Equal("this file can not \nbe deleted!", store.Sprava);
        Row("load_menu", "my jump").GetComponent<Button>()!.Click();
        PlayEnv.Click("load_menu/delete_btn");
        Assert.Equal("file deleted", store.Sprava);
        // Some game time passes before the list is read, so that a row which does not vanish at
        // once is gone by then.
        env.RunGameSeconds(0.3f);
        Assert.DoesNotContain("my jump", Listed("load_menu"));
        Assert.Contains("example 1", Listed("load_menu"));
    }

    [Fact]
    public void With_the_server_switch_on_a_save_writes_only_the_autosave_and_the_load_menu_lists_and_loads_nothing()
    {
        var (env, store) = Open();
        using var _ = env;
        // Must be set before the save, since the switch decides whether the named file is written;
        // the message and the closing of the menu stay the same either way.
        store.ukladanie_suboru_na_server = true;
        GameObject.FindObjectOfType<EditorPalette>()!.vloz(PaletteEntries.Of("object05")!);
        PlayEnv.Click("save_btn");
        PlayEnv.Find("save_menu/level_name_inputfield").GetComponent<InputField>()!.Text = "elsewhere";
        PlayEnv.Click("save_menu/save_level");
        Assert.Equal("game saved as\nelsewhere", store.Sprava);
        Assert.False(store.save_menu_ukazane);
        Assert.False(File.Exists(Path.Combine(Folder(env), "elsewhere.json")));
        Assert.Contains("\"name\": \"object05\"", File.ReadAllText(Path.Combine(Folder(env), LevelStore.Autosave + ".json")));

        PlayEnv.Click("load_btn");
        Assert.DoesNotContain("example 1", Listed("load_menu"));
        // With no row to click, the pick is set straight on the store. Loading must then leave the
        // hero and object05 as they were, even though the example's file was copied at the start.
        store.vyznaceny_subor = "example 1";
        store.load_lists(false);
        Assert.Equal(new[] { EditorBuild.Hero, "object05" }, Placed());
    }

    /// <summary>
    /// The cases are a path that climbs out of the folder, a device name reserved by Windows, an
    /// empty name and a protected example; the first two share one message.
    /// </summary>
    [Theory]
    [InlineData("../outside", "invalid file name")]
    [InlineData("con", "invalid file name")]
    [InlineData("", "type the name!")]
    [InlineData("example 1", "this file can not \nbe overwritten!")]
    public void A_hostile_or_reserved_name_is_refused_in_the_save_menu_and_nothing_leaves_the_folder(string name, string message)
    {
        var (env, store) = Open();
        using var _ = env;
        // Counted after Open, when the examples are already copied, so any file added by the
        // refused save shows up as a difference, in whichever subfolder it lands.
        var before = Directory.GetFiles(env.DataFolder, "*", SearchOption.AllDirectories).Length;
        PlayEnv.Click("save_btn");
        PlayEnv.Find("save_menu/level_name_inputfield").GetComponent<InputField>()!.Text = name;
        PlayEnv.Click("save_menu/save_level");
        Assert.Equal(message, store.Sprava);
        Assert.True(store.save_menu_ukazane);
        Assert.Equal(before, Directory.GetFiles(env.DataFolder, "*", SearchOption.AllDirectories).Length);
        // Joined to the level folder, "../outside" would end up one folder higher, which is why
        // the data folder itself is checked.
        Assert.False(File.Exists(Path.Combine(env.DataFolder, "outside.json")));
    }

    [Fact]
    public void The_saved_message_is_translated_and_keeps_the_level_s_name()
    {
        var (env, store) = Open();
        using var __ = env;
        jazyky_skript.jazyk = jazyky.german;
        env.Step(2);
        PlayEnv.Click("save_btn");
        PlayEnv.Find("save_menu/level_name_inputfield").GetComponent<InputField>()!.Text = "mein Sprung";
        PlayEnv.Click("save_menu/save_level");
        env.Step(3);
        // Only the part before the line break is translated; the typed name has to come through
        // unchanged after it.
        Assert.EndsWith("\nmein Sprung", store.Sprava);
        Assert.DoesNotContain("game saved as", store.Sprava);
    }

    [Fact]
    public void Typing_a_name_with_the_language_keys_does_not_change_the_language()
    {
        var (env, _) = Open();
        using var __ = env;
        PlayEnv.Click("save_btn");
        var field = PlayEnv.Find("save_menu/level_name_inputfield").GetComponent<InputField>()!;
        // Focus is what makes the keys count as typing; the end of the test presses L again
        // without it.
        field.Focus();
        foreach (var key in new[] { Key.L, Key.K, Key.L })
        {
            env.Press(key);
            env.Step();
        }
        // every step of the language is stored at once: nothing stored, nothing stepped
        Assert.False(env.Engine.Prefs.HasKey(PrefsKeys.jazyk));
        Assert.Equal(jazyky.english, jazyky_skript.jazyk);
        field.Unfocus();
        // The counter-check: the same key without focus does store a language, so the earlier
        // absence of the entry was due to the focus.
        env.Press(Key.L);
        Assert.True(env.Engine.Prefs.HasKey(PrefsKeys.jazyk));
    }

    [Fact]
    public void A_damaged_level_file_is_listed_with_a_warning_and_loading_it_reports_it_and_the_editor_goes_on()
    {
        var (env, store) = Open();
        using var _ = env;
        // One file is cut off in the middle of an object and cannot be parsed; the other is valid
        // JSON whose second item names an object that does not exist.
        File.WriteAllText(Path.Combine(Folder(env), "broken.json"), "{\"Items\": [{\"name\": \"object01\", \"id\": ");
        File.WriteAllText(Path.Combine(Folder(env), "unknown.json"), "{\"Items\": [{\"name\": \"object01\"}, {\"name\": \"no such thing\"}, {\"name\": \"object02\"}]}");
        PlayEnv.Click("load_btn");
        var row = Row("load_menu", "broken");
        Assert.True(row.Transform.Find("varovanie")!.GameObject.ActiveSelf);
        Assert.False(Row("load_menu", "example 1").Transform.Find("varovanie")!.GameObject.ActiveSelf);
        row.GetComponent<Button>()!.Click();
        PlayEnv.Click("load_menu/load_btn");
        Assert.Equal("invalid file", store.Sprava);
        Assert.Equal(new[] { EditorBuild.Hero }, Placed());

        PlayEnv.Click("load_btn");
        Row("load_menu", "unknown").GetComponent<Button>()!.Click();
        PlayEnv.Click("load_menu/load_btn");
        Assert.Equal("invalid file", store.Sprava);
        // Items are placed in file order until the unknown name stops the load: object01 is in,
        // object02 after it is not, and the hero stays though the file does not list it.
        Assert.Equal(new[] { EditorBuild.Hero, "object01" }, Placed());
        env.Step(30);
        Assert.Equal(SceneNames.level_editor, env.Engine.Scenes.ActiveSceneName);
    }

    [Fact]
    public void The_palette_has_a_thumbnail_per_placeable_object_and_places_a_new_object_with_the_next_id()
    {
        var (env, _) = Open();
        using var __ = env;
        var palette = GameObject.FindObjectOfType<EditorPalette>()!;
        foreach (var tab in PaletteEntries.Tabs)
        {
            var names = new List<string>();
            // A tab holds the cells of its current page, so names are gathered over ten page
            // turns. Pages seen again add repeats, which Distinct drops while keeping first-seen
            // order, and that order must match the entries'. A tab with more than ten pages would
            // need a higher bound.
            for (int page = 0; page < 10; page++)
            {
                names.AddRange(GameObject.Find("menu/" + EditorPalette.TabName(tab))!.Transform.Children
                    .Select(c => c.GameObject.Name).Where(n => n.EndsWith(PaletteEntries.Suffix, StringComparison.Ordinal)));
                palette.dalsia_strana(tab);
            }
            Assert.Equal(PaletteEntries.InTab(tab).Select(e => e.Name + PaletteEntries.Suffix), names.Distinct());
        }
        int before = drag_camera_skript.id;
        var saw = palette.vloz(PaletteEntries.Of("object_motorovka")!)!;
        Assert.Equal(before + 1, saw.GetComponent<vlastnosti_obj>()!.vars.id);
        Assert.Same(GameObject.Find(LevelEditorNames.LevelRoot)!.Transform, saw.Transform.Parent);
        // A placed object must lie still while it is edited, so its motor scripts are off and its
        // bodies are kinematic.
        Assert.All(saw.GetComponentsInChildren<motorovka2_skript>(includeInactive: true), m => Assert.False(m.Enabled));
        Assert.All(saw.GetComponentsInChildren<Rigidbody>(includeInactive: true), b => Assert.True(b.IsKinematic));
    }
}
