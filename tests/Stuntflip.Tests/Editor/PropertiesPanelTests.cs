/*
 * Drives the properties panel of the editor and reads the results back from the selected object's
 * record. Select puts a new object into the static drag_camera_skript.selected and then calls
 * nastav_podla_objektu, in that order, since the panel fills itself from the selection. After that
 * a test changes a control and looks at the record, the label or the object on the level. Tests
 * about taps, drags and undo use EditorHand to move a pointer instead, so that the picking and
 * sliding code runs as well.
 */
using System.Numerics;
using Stuntflip.Game;
using Stuntflip.Platform;
using Stuntflip.Tests.Play;

namespace Stuntflip.Tests.Editor;

/// <summary>
/// The properties panel played in the headless editor: what each control stores in the selected object's record
/// and shows, the stacking and the height it grows to, the text input and the colour picker acting on the level at
/// once, nothing written while nothing is selected, the tab, and a setting made here reaching the test play.
/// </summary>
public sealed class PropertiesPanelTests
{
    private static PlayEnv Editor() => EditorScene.Open();

    private static properties01_skript Panel => GameObject.FindObjectOfType<properties01_skript>()!;

    /// <summary>
    /// Takes the path below the panel, so a control's label can be reached as "density_slider/" and
    /// its name.
    /// </summary>
    private static GameObject Control(string name) => PlayEnv.Find("Canvas/properties01/" + name);

    /// <summary>A new object of <paramref name="name"/>, selected and shown in the panel.</summary>
    private static GameObject Select(string name)
    {
        // Filling the panel is called directly, without a tap, so the panel does not slide into
        // view here. Tests that need it in view move it themselves.
        var go = GameObject.FindObjectOfType<EditorPalette>()!.vloz(PaletteEntries.Of(name)!)!;
        drag_camera_skript.selected = go;
        Panel.nastav_podla_objektu();
        return go;
    }

    /// <summary>
    /// Returns the live record held by the object, not a snapshot, so it can be asked again after
    /// each change.
    /// </summary>
    private static vars Record(GameObject go) => vlastnosti_obj.Of(go)!.vars;

    /// <summary>
    /// Density, angles, speeds, torque and force are cut towards zero, which is why -3.9 gives -3
    /// and not -4. The timer is rounded to one decimal and the ranges to two, with exact halves
    /// going to the even digit: 1.25 becomes 1.2, 0.125 becomes 0.12 and -1.875 becomes -1.88. The
    /// row with -0.4 also asks for the label "0", where a negative zero would print as "-0".
    /// </summary>
    [Theory]
    [InlineData("object01", "density_slider", 2.7f, "density", 2f, "2")]
    [InlineData("object01", "density_slider", 19.99f, "density", 19f, "19")]
    [InlineData("joint01", "lower_angle_slider", -3.9f, "lower_angle", -3f, "-3")]
    [InlineData("joint01", "upper_angle_slider", 0.6f, "upper_angle", 0f, "0")]
    [InlineData("joint01", "motor_speed_slider", -0.4f, "motor_speed", 0f, "0")]
    [InlineData("joint01", "motor_torque_slider", 55.5f, "motor_torque", 55f, "55")]
    [InlineData("joint01", "timer_slider", 1.25f, "timer", 1.2f, "1.2")]
    [InlineData("joint01", "timer_slider", 1.35f, "timer", 1.4f, "1.4")]
    [InlineData("joint02", "upper_range_slider", 0.125f, "upper_range", 0.12f, "0.12")]
    [InlineData("joint02", "lower_range_slider", -1.875f, "lower_range", -1.88f, "-1.88")]
    [InlineData("joint02", "motor_force_slider", 250.9f, "motor_force", 250f, "250")]
    [InlineData("joint02", "motor_speed_slider2", 7.99f, "motor2_speed", 7f, "7")]
    public void A_slider_stores_its_value_cut_or_rounded_and_its_label_shows_what_was_stored(
        string kind, string slider, float value, string member, float stored, string shown)
    {
        using var env = Editor();
        var go = Select(kind);
        Control(slider).GetComponent<Slider>()!.Value = value;
        // The field is found by name, so renaming a member of vars breaks these rows at run time
        // and not at compile time.
        Assert.Equal(stored, (float)typeof(vars).GetField(member)!.GetValue(Record(go))!);
        var label = PropertyControls.Of(slider).Label!;
        Assert.Equal(shown, Control(slider + "/" + label).GetComponent<Label>()!.Text);
    }

    [Fact]
    public void The_hero_slider_stores_the_hero_s_whole_number()
    {
        using var env = Editor();
        // The hero is already in the opened level, so it is looked up and selected there and not
        // made from the palette.
        var hero = GameObject.Find(LevelEditorNames.LevelRoot + "/hero")!;
        drag_camera_skript.selected = hero;
        Panel.nastav_podla_objektu();
        Assert.True(Control("hero_slider").ActiveSelf);
        Control("hero_slider").GetComponent<Slider>()!.Value = 4.8f;
        Assert.Equal(4, Record(hero).hero);
    }

    [Theory]
    [InlineData("object01", "collide_toggle", "collide")]
    [InlineData("object01", "static_toggle", "staticc")]
    [InlineData("object01", "soft_toggle", "soft")]
    [InlineData("joint01", "limit_angle_toggle", "limit_angle")]
    [InlineData("joint01", "use_motor_toggle", "use_motor")]
    [InlineData("joint02", "limit_range_toggle", "limit_range")]
    [InlineData("joint02", "use_motor_toggle2", "use2_motor")]
    public void A_switch_writes_its_state_into_the_record_both_ways(string kind, string toggle, string member)
    {
        using var env = Editor();
        var go = Select(kind);
        var field = typeof(vars).GetField(member)!;
        var control = Control(toggle).GetComponent<Toggle>()!;
        // The switch must first agree with the record, otherwise the flips below would start from
        // a false state.
        Assert.Equal((bool)field.GetValue(Record(go))!, control.IsOn);
        // Both states are worked out before the loop begins: the opposite of the present one, then
        // the present one again. Both assignments are therefore real changes.
        foreach (var state in new[] { !control.IsOn, control.IsOn })
        {
            control.IsOn = state;
            Assert.Equal(state, (bool)field.GetValue(Record(go))!);
        }
    }

    [Fact]
    public void The_panel_stacks_only_the_allowed_controls_from_the_top_and_is_as_high_as_they_are()
    {
        using var env = Editor();
        // Select is not used because it fills the panel at once, and the two permissions have to
        // be taken away before that.
        var go = GameObject.FindObjectOfType<EditorPalette>()!.vloz(PaletteEntries.Of("object01")!)!;
        var owner = vlastnosti_obj.Of(go)!;
        owner.ukaz_soft = owner.ukaz_density = false;
        drag_camera_skript.selected = go;
        Panel.nastav_podla_objektu();

        var shown = new[] { "picker", "collide_toggle", "static_toggle" };
        float Height(string c) => Control(c).GetComponent<UiRect>()!.Size.Y;
        // The height is a margin of 10 plus the heights of the rows plus a gap of 15 after each of
        // the three, the last one included, which makes 45.
        Assert.Equal(10f + shown.Sum(Height) + 45f, PlayEnv.Find("Canvas/properties01").GetComponent<UiRect>()!.Size.Y, 3);
        // Positions run downwards from -10. A row of height 30 would put the next one at -10 - 30
        // - 15 = -55.
        float top = -10f;
        foreach (var c in shown)
        {
            Assert.True(Control(c).ActiveSelf, c);
            Assert.Equal(top, Control(c).Transform.LocalPosition.Y, 3);
            top -= Height(c) + 15f;
        }
        Assert.All(PropertyControls.Rows.Where(r => !shown.Contains(r.Name)), r => Assert.False(Control(r.Name).ActiveSelf, r.Name));
    }

    [Fact]
    public void The_panel_is_filled_from_the_record_of_the_selected_object()
    {
        using var env = Editor();
        var go = GameObject.FindObjectOfType<EditorPalette>()!.vloz(PaletteEntries.Of("joint01")!)!;
        // The values go straight into the record before the panel is shown, so what the controls
        // display can come from nowhere else.
        var r = Record(go);
        (r.limit_angle, r.upper_angle, r.timer) = (true, 75.5f, 2.5f);
        drag_camera_skript.selected = go;
        Panel.nastav_podla_objektu();
        Assert.True(Control("limit_angle_toggle").GetComponent<Toggle>()!.IsOn);
        Assert.Equal(75.5f, Control("upper_angle_slider").GetComponent<Slider>()!.Value);
        Assert.Equal("75.5", Control("upper_angle_slider/upper_angle_txt").GetComponent<Label>()!.Text);
        Assert.Equal("2.5", Control("timer_slider/timer_txt").GetComponent<Label>()!.Text);
        // Filling must not write back. Moving this slider stores whole numbers, so if setting its
        // value during the fill counted as a change, 75.5 would turn into 75.
        Assert.Equal(75.5f, r.upper_angle);
    }

    [Fact]
    public void An_object_that_shows_no_control_puts_the_panel_away_at_once()
    {
        using var env = Editor();
        var panel = PlayEnv.Find("Canvas/properties01");
        // The panel is caught in the middle of sliding in, which is the difficult case for putting
        // it away.
        Tweens.MoveLocalX(panel, properties01_skript.Okraj, properties01_skript.Pohyb);
        env.Step(5);
        Select("object_bike01");
        Assert.Equal(properties01_skript.Skryte, panel.Transform.LocalPosition.X);
        // The running slide has to be stopped too, or these steps would carry the panel back into
        // view.
        env.Step(30);
        Assert.Equal(properties01_skript.Skryte, panel.Transform.LocalPosition.X);
    }

    [Theory]
    [InlineData("object11", true)]
    [InlineData("object01", false)]
    public void Typing_into_the_text_input_changes_a_text_object_on_the_level_at_once(string kind, bool textObject)
    {
        using var env = Editor();
        var go = Select(kind);
        var field = Control("input_field").GetComponent<InputField>()!;
        // The record takes the text whatever the kind of object. A text child on the level exists
        // for object11 but not for object01, whose picture must stay visible.
        field.Insert("hop!");
        Assert.Equal("hop!", Record(go).text);
        var sprite = go.GetComponent<SpriteRenderer>()!;
        var onLevel = go.Transform.Find(EditorBlocks.TextChild)?.GameObject.GetComponent<WorldText>();
        Assert.Equal(textObject, onLevel is not null);
        if (onLevel is null)
        {
            Assert.True(sprite.Enabled);
            return;
        }
        Assert.Equal("hop!", onLevel.Text);
        Assert.False(sprite.Enabled, "the placeholder picture gives way to the text");
        // An empty field is stored as vars.NoText and not as an empty string, and the level must
        // treat it as having no text.
        field.Text = "";
        Assert.Equal(vars.NoText, Record(go).text);
        Assert.True(sprite.Enabled, "an emptied field means no text: the placeholder is back");
    }

    [Fact]
    public void The_colour_picker_tints_the_selected_object_and_shows_its_tint_when_filled_again()
    {
        using var env = Editor();
        var go = Select("object02");
        var picked = new Color(0.2f, 0.6f, 1f);
        Control("picker").GetComponent<ColorPicker>()!.Color = picked;
        var tint = go.GetComponent<SpriteRenderer>()!.Color;
        // The three channels are compared to four decimals because the colour passes through the
        // picker; alpha is left out.
        Assert.Equal(picked.R, tint.R, 4);
        Assert.Equal(picked.G, tint.G, 4);
        Assert.Equal(picked.B, tint.B, 4);
        // A second fill must read the tint from the object and show exactly that, without shifting
        // it a little on each selection.
        Panel.nastav_podla_objektu();
        Assert.Equal(tint, Control("picker").GetComponent<ColorPicker>()!.Color);
    }

    [Fact]
    public void With_nothing_selected_no_control_changes_anything()
    {
        using var env = Editor();
        var go = Select("object11");
        // The whole record is written out as text, so a change to any field that the writer covers
        // shows up in one comparison.
        var before = LevelRecordWriter.Write(new JsonHelper.Wrapper { Items = new[] { Record(go) } }, pretty: true);
        var tint = go.GetComponent<SpriteRenderer>()!.Color;
        // The panel was filled for an object and then loses it, so the controls still hold values
        // when they are changed without a selection.
        drag_camera_skript.selected = null;
        foreach (var row in PropertyControls.Rows)
        {
            var c = Control(row.Name);
            if (c.GetComponent<Toggle>() is { } t) t.IsOn = !t.IsOn;
            if (c.GetComponent<Slider>() is { } s) s.Value = s.MaxValue - 0.5f;
            if (c.GetComponent<InputField>() is { } f) f.Text = "changed";
            if (c.GetComponent<ColorPicker>() is { } p) p.Color = new Color(1f, 0f, 0f);
        }
        // Filling with nothing selected has to work as well and must not touch the object selected
        // before.
        Panel.nastav_podla_objektu();
        Assert.Equal(before, LevelRecordWriter.Write(new JsonHelper.Wrapper { Items = new[] { Record(go) } }, pretty: true));
        Assert.Equal(tint, go.GetComponent<SpriteRenderer>()!.Color);
    }

    [Fact]
    public void The_tab_pulls_the_panel_fully_open_and_back_to_peeking()
    {
        using var env = Editor();
        var panel = PlayEnv.Find("Canvas/properties01");
        Select("object01");
        // The panel is brought to its peeking position by hand, because Select fills it without
        // sliding it in.
        Tweens.MoveLocalX(panel, properties01_skript.Okraj, properties01_skript.Pohyb);
        env.RunRealSeconds(0.6f);
        // The first click opens the panel and the second returns it to peeking. The flag
        // properties01_ukazane must be true just for the open position, as other code decides by
        // it where the panel goes.
        foreach (var x in new[] { properties01_skript.Otvorene, properties01_skript.Okraj })
        {
            PlayEnv.Click("Canvas/properties01/properties_zalozka");
            env.RunRealSeconds(0.6f);
            Assert.Equal(x, panel.Transform.LocalPosition.X, 2);
            Assert.Equal(x == properties01_skript.Otvorene, Panel.obdlznik!.GetComponent<obdlznik_selector_skript>()!.properties01_ukazane);
        }
    }

    [Fact]
    public void Tapping_objects_peeks_the_panel_filled_for_each_the_tab_keeps_it_open_and_a_tap_on_nothing_hides_it()
    {
        using var hand = new EditorHand();
        EditorHand.Place("object01", new Vector2(2f, 2f));
        EditorHand.Place("joint01", new Vector2(-2f, 3f));
        var panel = PlayEnv.Find("Canvas/properties01");
        var selector = Panel.obdlznik!.GetComponent<obdlznik_selector_skript>()!;
        float X() => panel.Transform.LocalPosition.X;
        hand.Step(2);

        hand.Tap(new Vector2(2f, 2f));
        // Forty steps give the slide time to finish before the position is read; the same wait
        // follows the later moves.
        hand.Step(40);
        Assert.Equal(properties01_skript.Okraj, X(), 2);
        Assert.True(Control("collide_toggle").ActiveSelf && !Control("limit_angle_toggle").ActiveSelf);

        hand.Press(Control("properties_zalozka"));
        hand.Step(40);
        Assert.Equal(properties01_skript.Otvorene, X(), 2);

        // The panel was opened with the tab, so picking another object must leave it open and
        // merely exchange its controls for those of the joint.
        hand.Tap(new Vector2(-2f, 3f));
        hand.Step(40);
        Assert.Equal(properties01_skript.Otvorene, X(), 2);
        Assert.True(Control("limit_angle_toggle").ActiveSelf && !Control("picker").ActiveSelf);

        // There is no object at this point, so the tap clears the selection. It must also reset
        // the open flag, or the next pick would start from an open panel.
        hand.Tap(new Vector2(-9f, -3f));
        hand.Step(40);
        Assert.Equal(properties01_skript.Skryte, X(), 2);
        Assert.False(selector.properties01_ukazane);
    }

    /// <summary>
    /// A press on a control must not leave the pointer or the keyboard focus tied to the panel. The
    /// switch and the text input are both tried, since the input goes on taking text after the
    /// press.
    /// </summary>
    [Theory]
    [InlineData("object01", "collide_toggle")]
    [InlineData("object11", "input_field")]
    public void After_a_press_on_the_panel_a_tap_on_nothing_still_drops_the_selection_and_a_drag_pans(string kind, string control)
    {
        using var hand = new EditorHand();
        var go = EditorHand.Place(kind, new Vector2(2f, 2f));
        hand.Step(2);
        hand.Tap(new Vector2(2f, 2f));
        hand.Step(40);
        hand.Press(Control(control));
        if (Control(control).GetComponent<InputField>() is { } field)
        {
            field.Insert("hey");
            Assert.Equal("hey", Record(go).text);
        }
        else Assert.False(Record(go).collide, "the press flipped the switch");

        hand.Tap(new Vector2(-9f, -3f));
        hand.Step(40);
        Assert.Null(drag_camera_skript.selected);
        Assert.Equal(properties01_skript.Skryte, PlayEnv.Find("Canvas/properties01").Transform.LocalPosition.X, 2);
        // Dragging 4 units to the right moves the camera 4 to the left, so the level follows the
        // finger.
        var camera = hand.View.Transform.Position;
        hand.Drag(new Vector2(-9f, -3f), new Vector2(-5f, -3f));
        Assert.Equal(camera.X - 4f, hand.View.Transform.Position.X, 2);
    }

    [Fact]
    public void A_panel_pushed_aside_by_the_save_menu_while_open_peeks_again_at_the_next_pick()
    {
        using var hand = new EditorHand();
        EditorHand.Place("object01", new Vector2(2f, 2f));
        EditorHand.Place("object02", new Vector2(-2f, 4f));
        var panel = PlayEnv.Find("Canvas/properties01");
        hand.Step(2);
        hand.Tap(new Vector2(2f, 2f));
        hand.Step(40);
        hand.Press(Control("properties_zalozka"));
        hand.Step(40);
        // The save menu hides the panel without any tap on the level, so the state "open" has to
        // be dropped on this way too.
        hand.Press(PlayEnv.Find("save_btn"));
        hand.Step(40);
        Assert.Equal(properties01_skript.Skryte, panel.Transform.LocalPosition.X, 2);
        hand.Store.save_menu_odid();
        hand.Step(40);

        // If the flag had survived the menu, this pick would be treated as one with the panel
        // open, and the panel would not come to its peeking position.
        hand.Tap(new Vector2(-2f, 4f));
        hand.Step(40);
        Assert.Equal(properties01_skript.Okraj, panel.Transform.LocalPosition.X, 2);
    }

    [Fact]
    public void A_drag_along_a_slider_is_one_undo_step()
    {
        using var editor = new EditorHand();
        var go = EditorHand.Place("object01", new Vector2(1f, 2f));
        drag_camera_skript.selected = go;
        Panel.nastav_podla_objektu();
        // The slider has to be on the screen for the pointer to reach it, so the panel is moved
        // fully open first.
        UiKit.MoveX(Panel.GameObject, properties01_skript.Otvorene);
        editor.Step(2);
        var history = GameObject.Find(LevelEditorNames.LevelRoot)!.GetComponent<EditorHistory>()!;
        // Recording here puts the placed object into the history before the count is taken, so
        // that the placement is not mistaken for a step of the drag.
        history.Record();
        int before = history.Steps;

        var slider = Control("density_slider").GetComponent<UiRect>()!;
        var (min, max) = slider.LocalRect;
        // The canvas has its origin in the middle while the pointer counts from a corner, hence
        // half the screen is added. The start lies 30 units inside the left end of the slider.
        editor.Position = Vector2.Transform(new Vector2(min.X + 30f, min.Y + 14f), slider.LocalToCanvas) + EditorHand.Screen / 2f;
        editor.Step();
        editor.Pressed = true;
        // Eight moves of an eighth of the width end 30 units beyond the right end, so the value
        // must stop at the maximum. The steps between them would give a history that records every
        // change many entries.
        for (int i = 1; i <= 8; i++)
        {
            editor.Position += new Vector2((max.X - min.X) / 8f, 0f);
            editor.Step();
        }
        editor.Pressed = false;
        editor.Step(3);

        Assert.Equal(PropertyControls.Of("density_slider").Max, Record(go).density);
        Assert.Equal(before + 1, history.Steps);
        history.Undo();
        editor.Step();
        // The object is looked up again by the name in its record and not through go, so the check
        // also holds if undo puts a new object in its place. The density returns to the 1 it had
        // before the drag.
        var back = GameObject.Find(LevelEditorNames.LevelRoot)!.Transform.Children.Select(c => vlastnosti_obj.Of(c.GameObject)).First(o => o?.vars.name == "object01")!;
        Assert.Equal(1f, back.vars.density);
    }

    [Fact]
    public void A_block_made_loose_in_the_panel_falls_in_the_test_play()
    {
        using var env = Editor();
        var go = Select("object10");
        go.Transform.Position = new Vector3(2f, 4f, 0f);
        // This kind of block starts out still, so without the switch it would hang in the air and
        // the test would prove nothing.
        Assert.True(Record(go).staticc);
        Control("static_toggle").GetComponent<Toggle>()!.IsOn = false;

        PlayEnv.Click("play_btn");
        // The change of scene takes an unknown number of steps, so the loop waits for it but gives
        // up after 600 instead of hanging.
        for (int i = 0; i < 600 && env.Engine.Scenes.ActiveSceneName != SceneNames.test_level; i++) env.Step();
        env.RunGameSeconds(test_level.Oneskorenie + 0.1f);
        var built = GameObject.Find($"{StageScene.Prvky}/{TestLevelScene.LevelRoot}/object10")!;
        float start = built.Transform.Position.Y;
        // Half a second of free fall covers about 1.2 units, so a drop of more than 0.5 shows a
        // falling crate with room to spare.
        env.RunGameSeconds(0.5f);
        Assert.False(built.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.True(built.Transform.Position.Y < start - 0.5f, "the loose crate falls");
    }
}
