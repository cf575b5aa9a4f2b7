/*
 * Checks the editor's undo history by comparing keys of level snapshots taken before and after
 * edits. A test opens the editor through Open, changes objects or records directly or through the
 * editor's own components, and then sends a key, because the history takes a step at the end of an
 * input action and not at the change itself. The loaded level counts as the first step, so Steps
 * is 1 before any edit. Leave and Left pair up for the tests on unsaved changes: one starts a way
 * out, the other tells whether it went through.
 */
using System.Numerics;
using Stuntflip.Game;
using Stuntflip.Platform;
using Stuntflip.Tests.Play;

namespace Stuntflip.Tests.Editor;

/// <summary>
/// Undo and redo in the headless editor, on the level's records: a long random run of edits undone and redone, what
/// a load, a new level and a save do to the history, the pointer's release and the keys as the moments a step is
/// taken, the keyboard shortcuts and when they keep quiet, and the question before leaving unsaved changes.
/// </summary>
public sealed class EditorHistoryTests
{
    /// <summary>
    /// Without a level name the scene stays as the editor opens it. With one, the name is put in
    /// vyznaceny_subor first, since load_lists takes no name itself, and a frame runs before the
    /// test looks at the result. The caller owns the environment and disposes it.
    /// </summary>
    private static (PlayEnv env, save_load store, EditorHistory history) Open(string? level = null)
    {
        var env = EditorScene.Open();
        var root = GameObject.Find(LevelEditorNames.LevelRoot)!;
        var store = root.GetComponent<save_load>()!;
        if (level is not null)
        {
            store.vyznaceny_subor = level;
            store.load_lists(false);
            env.Step();
        }
        return (env, store, root.GetComponent<EditorHistory>()!);
    }

    /// <summary>
    /// Looked up at each use, so it still finds the right object after a scene has been loaded
    /// again.
    /// </summary>
    private static Transform Root => GameObject.Find(LevelEditorNames.LevelRoot)!.Transform;

    /// <summary>
    /// Takes direct children of the level root only. A selected object hangs under the holder
    /// instead, so it is missing here until the selection is dropped.
    /// </summary>
    private static List<GameObject> Placed() =>
        Root.Children.Select(c => c.GameObject).Where(g => g.GetComponent<vlastnosti_obj>() is not null).ToList();

    /// <summary>
    /// Throws when no object has the name and gives the first when several do. Tests ask again
    /// after an undo instead of keeping the object they had before it.
    /// </summary>
    private static GameObject Placed(string name) => Placed().First(g => g.Name == name);

    /// <summary>A key pressed and let go, as an editing action by the keyboard ends.</summary>
    private static void KeyAction(PlayEnv env, Key key = Key.F9)
    {
        // An edit made straight on the scene brings no input with it, so tests follow it with this
        // call to give the history its moment to take a step.
        env.Press(key);
        env.Step();
    }

    private static void Press(PlayEnv env, params Key[] keys)
    {
        // The last key is the one pressed and the others are held around it. No frame runs between
        // adding them and the press, and they are let go only after the press has ended. At least
        // one key is needed, because keys[^1] fails on an empty list.
        foreach (var k in keys.SkipLast(1)) env.Input.Held.Add(k);
        KeyAction(env, keys[^1]);
        foreach (var k in keys.SkipLast(1)) env.Input.Held.Remove(k);
    }

    /// <summary>One random edit of the kinds the editor's tools make, straight on the scene.</summary>
    private static void RandomEdit(Random random, save_load store)
    {
        // The hero is never deleted here, so this list is not empty and the draw below has
        // something to pick.
        var objects = Placed();
        var any = objects[random.Next(objects.Count)];
        var others = objects.Where(o => o.Name != EditorBuild.Hero).ToList();
        var owner = any.GetComponent<vlastnosti_obj>()!;
        // Draws 0 to 8. An 8 goes to the default branch, and so do 4 and 5 when their conditions
        // fail because too few objects besides the hero are left.
        switch (random.Next(9))
        {
            // Lands on a half-unit grid, x from -20 to 19.5 and y from -5 to 9.5, as the upper
            // bound of Next is left out.
            case 0:
                var entry = PaletteEntries.All[random.Next(PaletteEntries.All.Count)];
                var added = GameObject.FindObjectOfType<EditorPalette>()!.vloz(entry)!;
                added.Transform.Position = new Vector3(random.Next(-40, 40) * 0.5f, random.Next(-10, 20) * 0.5f, 0f);
                break;
            // Moves by -2 to 2 units on each axis in quarters. Both draws can be 0, and then the
            // edit changes nothing.
            case 1:
                any.Transform.Position += new Vector3(random.Next(-8, 9) * 0.25f, random.Next(-8, 9) * 0.25f, 0f);
                break;
            case 2:
                any.Transform.EulerAngles = new Vector3(0f, 0f, random.Next(72) * 5f);
                break;
            // Scales run from 0.25 to 3 (0.25 + 11 × 0.25), so an object never gets a zero or
            // negative size.
            case 3:
                any.Transform.LocalScale = new Vector3(0.25f + random.Next(12) * 0.25f, 0.25f + random.Next(12) * 0.25f, 1f);
                break;
            // Sorting by random numbers shuffles the objects, then 2 to 4 of them are taken, or
            // fewer if fewer exist. One time in three they are ungrouped instead of grouped.
            case 4 when others.Count >= 2:
                var members = others.OrderBy(_ => random.Next()).Take(random.Next(2, 5)).Select(o => o.GetComponent<vlastnosti_obj>()!.vars).ToList();
                if (random.Next(3) == 0) LevelRecordRules.Ungroup(members);
                else LevelRecordRules.Group(members);
                break;
            // Deletes through the controller, which removes whatever is selected, so the object
            // has to be selected first.
            case 5 when others.Count > 0:
                var gone = others[random.Next(others.Count)];
                var controller = GameObject.FindObjectOfType<drag_camera_skript>()!;
                controller.vyber(gone);
                controller.vymaz_vybrany();
                break;
            case 6:
                owner.vars.density = random.Next(1, 50);
                owner.vars.collide = random.Next(2) == 0;
                owner.vars.soft = random.Next(2) == 0;
                break;
            // These members are set on any kind of object, though the level file keeps some of
            // them only for certain kinds, so this edit may not count as a step.
            case 7:
                owner.vars.use_motor = random.Next(2) == 0;
                owner.vars.motor_speed = random.Next(-30, 30);
                owner.vars.timer = random.Next(0, 40) * 0.1f;
                owner.vars.text = random.Next(2) == 0 ? vars.NoText : "go " + random.Next(100);
                break;
            // Colours go in tenths from 0 to 1, only for objects that offer a colour and have a
            // sprite. Otherwise the background becomes 1, 2 or 3.
            default:
                if (owner.ukaz_color && any.GetComponent<SpriteRenderer>() is { } sprite)
                    sprite.Color = new Color(random.Next(11) * 0.1f, random.Next(11) * 0.1f, random.Next(11) * 0.1f);
                else store.nastav_background(random.Next(1, 4));
                break;
        }
    }

    [Fact]
    public void Two_hundred_random_edits_undone_give_the_records_of_the_start_and_redone_those_of_the_end()
    {
        var (env, store, history) = Open("example 1");
        using var _ = env;
        // A fixed seed repeats the same edits on each run, so a failure can be reproduced.
        var random = new Random(21);
        var seen = new List<string> { history.Now().Key };
        for (int i = 0; i < 200; i++)
        {
            RandomEdit(random, store);
            KeyAction(env);
            // Compares with the latest key only. An edit that changes nothing adds no entry, while
            // one that returns to an older state does, as it is a step of its own.
            if (history.Now().Key != seen[^1]) seen.Add(history.Now().Key);
        }
        // Both sides count the starting state: one load and 180 real changes would make 181.
        Assert.Equal(seen.Count, history.Steps);
        // Guards against a run in which most edits changed nothing and little was tested.
        Assert.True(seen.Count > 150);

        // The level already stands at the last entry, so the first undo must give the one before
        // it. With 181 entries, 180 undos lead back to entry 0.
        for (int step = seen.Count - 2; step >= 0; step--)
        {
            Press(env, Key.LeftControl, Key.Z);
            Assert.Equal(seen[step], history.Now().Key);
        }
        Assert.False(history.CanUndo);
        // what the history compares is what the save writes
        store.save_lists(true);
        // Sorting by id keeps the comparison free of the order in which the save lists its
        // records.
        Assert.Equal(seen[0], new LevelSnapshot(save_load.vars!.OrderBy(r => r.id).ToArray()).Key);

        // The steps ahead must have survived the save above, or the first redo would already fail.
        for (int step = 1; step < seen.Count; step++)
        {
            // Takes turns between the two redo shortcuts. Odd steps hold Ctrl and Z and press
            // Shift last; even ones hold Ctrl and Y, with Key.None filling the place of the
            // pressed key.
            Press(env, Key.LeftControl, step % 2 == 0 ? Key.Y : Key.Z, step % 2 == 0 ? Key.None : Key.LeftShift);
            Assert.Equal(seen[step], history.Now().Key);
        }
        Assert.False(history.CanRedo);
        // Steps counts the whole history and not the place in it, so undoing and redoing leave it
        // alone.
        Assert.Equal(seen.Count, history.Steps);
    }

    [Fact]
    public void Undo_right_after_a_load_or_a_new_level_does_nothing_and_a_new_edit_drops_the_steps_ahead()
    {
        var (env, store, history) = Open("example 1");
        using var _ = env;
        var loaded = history.Now().Key;
        Press(env, Key.LeftControl, Key.Z);
        Assert.Equal(loaded, history.Now().Key);
        Assert.Equal(1, history.Steps);

        var start = Placed("object_vlajka").Transform.Position;
        Placed("object_vlajka").Transform.Position += new Vector3(3f, 0f, 0f);
        KeyAction(env);
        var moved = history.Now().Key;
        PlayEnv.Click("undo_btn");
        Assert.Equal(loaded, history.Now().Key);
        Assert.True(history.CanRedo);
        // Edits after an undo, which must discard the 3-unit move. The later redo therefore gives
        // the start plus (0, 2, 0), with no trace of the x shift.
        Placed("object_vlajka").Transform.Position += new Vector3(0f, 2f, 0f);
        KeyAction(env);
        Assert.False(history.CanRedo);
        Assert.NotEqual(moved, history.Now().Key);
        PlayEnv.Click("undo_btn");
        Assert.Equal(start, Placed("object_vlajka").Transform.Position);
        PlayEnv.Click("redo_btn");
        Assert.Equal(start + new Vector3(0f, 2f, 0f), Placed("object_vlajka").Transform.Position);

        store.new_level();
        // The redone move is still unsaved, so new_level stops at the question and only goes on
        // once leave is clicked.
        GameObject.FindObjectOfType<UnsavedChangesQuestion>()!.leave_click();
        Assert.Equal(new[] { EditorBuild.Hero }, Placed().Select(g => g.Name));
        Press(env, Key.LeftControl, Key.Z);
        Assert.Equal(new[] { EditorBuild.Hero }, Placed().Select(g => g.Name));
    }

    [Fact]
    public void A_step_is_taken_when_the_pointer_is_let_go_and_not_while_it_is_held()
    {
        var (env, _, history) = Open("example 1");
        using var _ = env;
        // Waits until the camera's opening glide is over, as a view still moving would spoil the
        // screen point worked out below.
        env.RunRealSeconds(save_load.SvengCas + 0.1f);
        var box = Placed("object03");
        var start = box.Transform.Position;
        // the selection is dragged by its move icon, at its centre, in view (off to the right the property panel covers it)
        Camera.Main!.Transform.Position = start with { Z = Camera.Main.Transform.Position.Z };
        GameObject.FindObjectOfType<drag_camera_skript>()!.vyber(box);
        var at = Camera.Main!.WorldToScreenPoint(start);
        env.Input.PointerAt = new Vector2(at.X, at.Y);
        env.Input.PointerDown = true;
        env.Step(2);
        env.Input.PointerAt += new Vector2(80f, 0f);
        env.Step(3);
        // A key action ends here while the pointer is still down. It would normally take a step,
        // so the count of 1 shows that the held pointer holds it back.
        KeyAction(env);
        Assert.Equal(1, history.Steps);
        Assert.True(box.Transform.Position.X > start.X + 0.5f);
        env.Input.PointerDown = false;
        env.Step(2);
        Assert.Equal(2, history.Steps);
        Assert.True(history.CanUndo);
    }

    [Fact]
    public void Text_typed_into_the_panel_is_one_step_taken_when_the_field_is_left()
    {
        var (env, _, history) = Open("example 1");
        using var _ = env;
        var sign = Placed("object11");
        GameObject.FindObjectOfType<drag_camera_skript>()!.vyber(sign);
        var panel = GameObject.FindObjectOfType<properties01_skript>()!;
        panel.nastav_podla_objektu();
        var field = panel.Transform.FindDeep("input_field")!.GameObject.GetComponent<InputField>()!;
        var written = sign.GetComponent<vlastnosti_obj>()!.vars.text;
        field.Focus();
        // The field goes h, hi, h, ho. The text lands before what was written there, which gives
        // "ho" + written at the end.
        foreach (var (key, typed) in new[] { (Key.H, "h"), (Key.I, "i"), (Key.Backspace, ""), (Key.O, "o") })
        {
            env.Input.Typed = typed;
            KeyAction(env, key);
        }
        Assert.Equal(1, history.Steps);
        // Leaving the field lets the next key action record the typing, as one step for all four
        // keys, so a single undo brings the old text back.
        field.Unfocus();
        KeyAction(env, Key.Enter);
        Assert.Equal(2, history.Steps);
        Assert.Equal("ho" + written, sign.GetComponent<vlastnosti_obj>()!.vars.text);
        Press(env, Key.LeftControl, Key.Z);
        Assert.Equal(written, Placed("object11").GetComponent<vlastnosti_obj>()!.vars.text);
    }

    [Fact]
    public void The_snap_switch_turns_the_move_tool_s_snapping_off_and_on_and_shows_which()
    {
        var (env, _, _) = Open();
        using var _ = env;
        var image = PlayEnv.Find("snap_btn").GetComponent<UiImage>()!;
        // Snapping is on when the editor opens, so the first click must give false and the second
        // true.
        foreach (var snapping in new[] { false, true })
        {
            PlayEnv.Click("snap_btn");
            env.Step();
            Assert.Equal(snapping, drag_object_skript.prichytavanie);
            Assert.Same(UiKit.Art(snapping ? "btn_snap_on" : "btn_snap_off"), image.Sprite);
        }
    }

    [Fact]
    public void The_keys_nudge_delete_drop_the_selection_and_open_the_save_menu_but_not_while_typing_or_in_a_menu()
    {
        var (env, store, _) = Open("example 1");
        using var _ = env;
        var controller = GameObject.FindObjectOfType<drag_camera_skript>()!;
        var box = Placed("object03");
        controller.vyber(box);
        // The nudges add up on the same box, so each is measured from where the one before left
        // it. Either Shift key makes the step big.
        var cases = new (Key[] Keys, Vector3 By)[]
        {
            (new[] { Key.Right }, new(EditorShortcuts.Nudge, 0f, 0f)),
            (new[] { Key.Up }, new(0f, EditorShortcuts.Nudge, 0f)),
            (new[] { Key.LeftShift, Key.Left }, new(-EditorShortcuts.BigNudge, 0f, 0f)),
            (new[] { Key.RightShift, Key.Down }, new(0f, -EditorShortcuts.BigNudge, 0f)),
        };
        foreach (var (keys, by) in cases)
        {
            var before = box.Transform.Position;
            Press(env, keys);
            Assert.True(Vector3.Distance(before + by, box.Transform.Position) < 1e-5f, string.Join("+", keys));
        }

        var field = PlayEnv.Find("save_menu/level_name_inputfield").GetComponent<InputField>()!;
        field.Focus();
        var kept = box.Transform.Position;
        // With the field focused, these keys belong to the text and must leave the selected box
        // where it is.
        Press(env, Key.Right);
        Press(env, Key.Delete);
        Assert.Equal(kept, box.Transform.Position);
        field.Unfocus();

        Press(env, Key.LeftControl, Key.S);
        Assert.True(store.save_menu_ukazane);
        // Outside a menu Escape drops the selection and Delete removes it. With the save menu open
        // the box must stay selected through both.
        Press(env, Key.Escape);
        Press(env, Key.Delete);
        Assert.Same(box, drag_camera_skript.selected);
        store.save_menu_odid();

        Press(env, Key.Escape);
        Assert.Null(drag_camera_skript.selected);
        controller.vyber(box);
        Press(env, Key.Delete);
        env.Step();
        Assert.DoesNotContain(Placed(), g => g.Name == "object03");
    }

    [Fact]
    public void Ctrl_C_and_Ctrl_V_paste_copies_each_beside_the_last_and_Ctrl_D_copies_the_selection_each_one_step()
    {
        var (env, _, history) = Open("example 1");
        using var _ = env;
        var controller = GameObject.FindObjectOfType<drag_camera_skript>()!;
        var box = Placed("object03");
        var at = box.Transform.Position;
        controller.vyber(box);
        Press(env, Key.LeftControl, Key.C);
        // Drops the selection, so the pastes below must come from what was copied. The steps are
        // counted after this, which leaves copying and dropping out of the sum.
        Press(env, Key.Escape);
        int steps = history.Steps;
        foreach (var keys in new[] { new[] { Key.LeftControl, Key.V }, new[] { Key.LeftControl, Key.V }, new[] { Key.RightControl, Key.D } })
        {
            Press(env, keys);
            // Waits for the copy to finish sliding to its place before the key action, so the
            // recorded step holds its final position.
            env.RunRealSeconds(copy_object_skript.PosunCas + 0.1f);
            KeyAction(env);
        }
        // Searches the whole tree below the root, as the newest copy is selected and sits under
        // the holder, where Placed does not look.
        var boxes = Root.GetComponentsInChildren<vlastnosti_obj>().Where(o => o.vars.name == "object03").Select(o => o.Transform.Position).ToList();
        Assert.Equal(4, boxes.Count);
        // The second paste lies 2 offsets from the original, and Ctrl+D copies that selected
        // paste, so the third copy lies 3 offsets away.
        for (int k = 1; k <= 3; k++)
            Assert.Contains(boxes, p => Vector3.Distance(p, at + k * copy_object_skript.Posun) < 0.01f);
        Assert.Equal(steps + 3, history.Steps);
    }

    /// <summary>Each way out of a level, with what it leaves behind once it goes through.</summary>
    public static TheoryData<string> WaysOut => new() { "menu", "options: to the menu", "options: restart", "load", "new level" };

    /// <summary>
    /// The names must match those in WaysOut and Left. An unknown one is taken as a new level
    /// without complaint.
    /// </summary>
    private static void Leave(string way, save_load store)
    {
        var controller = GameObject.FindObjectOfType<drag_camera_skript>()!;
        switch (way)
        {
            case "menu": store.menu_click(); break;
            case "options: to the menu":
                controller.options_menu_prid();
                controller.continue_btn_click();
                break;
            case "options: restart":
                controller.options_menu_prid();
                controller.restart_btn_click();
                break;
            case "load":
                store.vyznaceny_subor = "example 2";
                store.load_lists(false);
                break;
            default: store.new_level(); break;
        }
    }

    /// <summary>
    /// Ways that leave the scene show as a recorded switch, so the caller clears Switches
    /// beforehand. A load shows by an object that example 1 lacks, and a new level by the hero
    /// being alone.
    /// </summary>
    private static bool Left(string way, PlayEnv env) => way switch
    {
        "menu" or "options: to the menu" or "options: restart" => env.Switches.Count > 0,
        "load" => Placed().Any(g => g.Name == "object_kyvadlo"),
        _ => Placed().Count == 1,
    };

    [Theory]
    [MemberData(nameof(WaysOut))]
    public void Leaving_unsaved_changes_asks_first_stay_keeps_the_level_and_leave_goes_on(string way)
    {
        var (env, store, _) = Open("example 1");
        using var _ = env;
        env.Switches.Clear();
        var question = GameObject.FindObjectOfType<UnsavedChangesQuestion>()!;
        Placed("object03").Transform.Position += new Vector3(1f, 0f, 0f);
        KeyAction(env);
        var edited = Placed("object03").Transform.Position;

        Leave(way, store);
        Assert.True(question.Asking);
        // the keys wait while the question is open
        Press(env, Key.LeftControl, Key.Z);
        Assert.Equal(edited, Placed("object03").Transform.Position);
        question.stay_click();
        Assert.False(question.Asking);
        // Gives a way out that went on in spite of stay the time to show itself before the check.
        env.RunRealSeconds(1f);
        Assert.False(Left(way, env));

        // Staying keeps the changes unsaved, so the same way out has to ask again before leave can
        // answer it.
        Leave(way, store);
        question.leave_click();
        env.RunRealSeconds(3f);
        Assert.True(Left(way, env));
    }

    [Theory]
    [MemberData(nameof(WaysOut))]
    public void Nothing_is_asked_when_nothing_changed_since_the_last_load_or_save(string way)
    {
        var (env, store, _) = Open("example 1");
        using var _ = env;
        env.Switches.Clear();
        var question = GameObject.FindObjectOfType<UnsavedChangesQuestion>()!;
        Placed("object03").Transform.Position += new Vector3(1f, 0f, 0f);
        KeyAction(env);
        store.save_menu_prid();
        PlayEnv.Find("save_menu/level_name_inputfield").GetComponent<InputField>()!.Text = "mine";
        // Saving under the typed name makes the current state the one that later changes are
        // measured against.
        store.save_lists(false);
        // picking and dropping an object changes no record
        GameObject.FindObjectOfType<drag_camera_skript>()!.vyber(Placed("object03"));
        KeyAction(env, Key.Escape);

        Leave(way, store);
        Assert.False(question.Asking);
        env.RunRealSeconds(3f);
        Assert.True(Left(way, env));
    }

    /// <summary>A record change and whether the level file keeps it, so whether it is a step.</summary>
    public static TheoryData<string, string, bool> Changes => new()
    {
        { "object03", "density", true },
        { "object03", "hero", false },
        { "object03", "timer", false },
        { "joint01", "motor_speed", true },
        { "joint01", "timer", true },
        { "joint01", "collide", false },
        { "joint01", "upper_range", false },
        { "hero", "hero", true },
        { "hero", "density", false },
        { "object11", "text", true },
        { "object03", "text", false },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_is_a_step_exactly_when_the_level_file_keeps_the_member(string name, string member, bool step)
    {
        var (env, _, history) = Open("example 1");
        using var _ = env;
        var record = Placed(name).GetComponent<vlastnosti_obj>()!.vars;
        var field = typeof(vars).GetField(member)!;
        // The new value differs from the old one: numbers grow by 3 and a bool flips. It must be
        // boxed in the field's own type, as SetValue throws when given a float for an int field.
        field.SetValue(record, field.FieldType == typeof(float) ? (object)((float)field.GetValue(record)! + 3f)
            : field.FieldType == typeof(int) ? (int)field.GetValue(record)! + 3
            : field.FieldType == typeof(bool) ? !(bool)field.GetValue(record)!
            : (object)"changed");
        KeyAction(env);
        // The load is step 1, so a kept member makes 2 and one the file drops leaves 1.
        Assert.Equal(step ? 2 : 1, history.Steps);
    }

    [Fact]
    public void A_level_of_every_palette_object_saved_and_loaded_again_has_no_unsaved_changes()
    {
        var (env, store, history) = Open();
        using var _ = env;
        var palette = GameObject.FindObjectOfType<EditorPalette>()!;
        int i = 0;
        // Objects stand 3 units apart, at x = 0, 3, 6 and so on.
        foreach (var entry in PaletteEntries.All) palette.vloz(entry, new Vector3(i++ * 3f, 0f, 0f));
        KeyAction(env);
        store.save_menu_prid();
        PlayEnv.Find("save_menu/level_name_inputfield").GetComponent<InputField>()!.Text = "everything";
        store.save_lists(false);
        Assert.False(history.HasUnsavedChanges);
        store.vyznaceny_subor = "everything";
        store.load_lists(false);
        env.Step();
        // The one extra object is the hero, which the editor places itself.
        Assert.Equal(PaletteEntries.All.Count + 1, Placed().Count);
        // Holds only if each palette object comes back from the file with the same record that was
        // saved.
        Assert.False(history.HasUnsavedChanges);
        Assert.False(GameObject.FindObjectOfType<save_load>()!.GetComponent<EditorHistory>()!.CanUndo);
    }

    [Fact]
    public void Changes_carried_through_test_play_are_still_unsaved_on_return()
    {
        var (env, store, _) = Open("example 1");
        using var _ = env;
        Placed("object03").Transform.Position += new Vector3(1f, 0f, 0f);
        KeyAction(env);
        store.test_click();
        // Stops after 600 frames, so a switch that never comes cannot hang the test.
        for (int i = 0; i < 600 && env.Engine.Scenes.ActiveSceneName != SceneNames.test_level; i++) env.Step();
        env.RunGameSeconds(1f);
        env.Game.editor_btn_click();
        for (int i = 0; i < 600 && env.Engine.Scenes.ActiveSceneName != SceneNames.level_editor; i++) env.Step();
        env.Step(2);
        // The editor scene has been loaded anew, so its history must be found again. The unsaved
        // mark survives the trip, but the undo steps do not.
        var history = GameObject.FindObjectOfType<EditorHistory>()!;
        Assert.True(history.HasUnsavedChanges);
        Assert.False(history.CanUndo);
        GameObject.FindObjectOfType<save_load>()!.menu_click();
        Assert.True(GameObject.FindObjectOfType<UnsavedChangesQuestion>()!.Asking);
    }
}
