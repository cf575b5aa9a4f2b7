/*
 * Runs the object record component inside a live PlayEnv instead of building it alone. A test
 * loads the level editor scene, places objects through the palette, then changes a transform or
 * the record behind vlastnosti_obj. Nothing is expected to react at once: the upright hold, the
 * limit marks and the connection line are read after env.Step. The helpers flatten the component's
 * switches and tools into strings, so a theory row can state a whole kind in one line. The closing
 * test leaves the editor and looks at a started stage instead.
 */
using System.Numerics;
using System.Reflection;
using Stuntflip.Game;
using Stuntflip.Platform;
using Stuntflip.Tests.Play;

namespace Stuntflip.Tests.Editor;

/// <summary>
/// The record component in the editor: which properties each kind of object offers and which tools take it, the
/// hold of an object that may not turn, a joint's connection line and limit marks, and the figure's own component.
/// </summary>
public sealed class RecordComponentTests
{
    /// <summary>
    /// The caller owns the returned environment and disposes it. The two steps run after the scene
    /// is loaded and before a test looks for the palette in it.
    /// </summary>
    private static PlayEnv Editor()
    {
        var env = new PlayEnv();
        env.Engine.Scenes.LoadSceneNow(SceneNames.level_editor);
        env.Step(2);
        return env;
    }

    /// <summary>
    /// Needs the editor scene, since the palette is looked up there, and a name that PaletteEntries
    /// knows. The position is written after vloz returns, so it overrides wherever the palette put
    /// the object.
    /// </summary>
    private static GameObject Place(string name, float x = 0f, float y = 0f)
    {
        var go = GameObject.FindObjectOfType<EditorPalette>()!.vloz(PaletteEntries.Of(name)!)!;
        go.Transform.Position = new Vector3(x, y, 0f);
        return go;
    }

    /// <summary>The switches that are on, by name without "ukaz_", in declaration order.</summary>
    private static string Shown(vlastnosti_obj owner) => string.Join(" ", typeof(vlastnosti_obj).GetFields()
        .Where(f => f.Name.StartsWith("ukaz_", StringComparison.Ordinal) && (bool)f.GetValue(owner)!)
        .Select(f => f.Name["ukaz_".Length..]));

    /// <summary>
    /// The first two words carry a trailing space, so an object that scales but cannot rotate gives
    /// "ratio scale " or "scale "; the caller trims before comparing.
    /// </summary>
    private static string Tools(vlastnosti_obj owner) =>
        (owner.moj_keep_ratio ? "ratio " : "") + (owner.moj_scale_able ? "scale " : "") + (owner.moj_rotate_able ? "rotate" : "");

    /// <summary>
    /// The switch names must follow the declaration order of the ukaz_ fields, because Shown joins
    /// them in that order. Reordering those fields breaks these rows even when the behaviour is
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData("object01", "color collide static soft density", "scale rotate")]
    [InlineData("object09", "color collide static soft density", "ratio scale rotate")]
    [InlineData("object_schody", "collide static soft density", "scale rotate")]
    [InlineData("object11", "input_field", "ratio scale rotate")]
    [InlineData("object_smrt01", "static", "scale rotate")]
    [InlineData("joint01", "limit_angle upper_angle lower_angle use_motor motor_torque motor_speed timer", "")]
    [InlineData("joint02", "timer limit_range upper_range lower_range use2_motor motor_force motor2_speed", "ratio scale rotate")]
    [InlineData("object_krabica", "static soft", "ratio scale rotate")]
    [InlineData("object_autobus", "", "ratio scale rotate")]
    [InlineData("object_barel", "static", "ratio scale rotate")]
    [InlineData("object_bike01", "", "rotate")]
    [InlineData("hero", "hero", "")]
    public void Each_kind_offers_its_own_properties_and_tools(string name, string shown, string tools)
    {
        using var env = Editor();
        // The hero is not taken from the palette here: the editor scene already holds one under
        // the level root, and that one is examined.
        var go = name == EditorBuild.Hero ? GameObject.Find(LevelEditorNames.LevelRoot + "/hero")! : Place(name);
        var owner = vlastnosti_obj.Of(go)!;
        Assert.Equal(shown, Shown(owner));
        Assert.Equal(tools, Tools(owner).Trim());
    }

    [Theory]
    [InlineData("object_bike01")]
    [InlineData("object_pogo01")]
    public void A_vehicle_placed_in_the_editor_asks_nobody_to_get_on(string name)
    {
        using var env = Editor();
        var go = Place(name, 3f, 1f);
        env.Step(30);
        // The search includes inactive children, so the arrow is found even when it is switched
        // off, and First throws if the vehicle has none.
        var hint = go.GetComponentsInChildren<Transform>(true).First(t => t.GameObject.Name == "sipka").GameObject;
        var tinted = hint.GetComponentsInChildren<IColorTarget>(true);
        // Assert.All passes on an empty list, so without this check a hint with nothing to tint
        // would count as invisible.
        Assert.NotEmpty(tinted);
        Assert.All(tinted, t => Assert.Equal(0f, t.Color.A));
    }

    /// <summary>The file member each switch edits (the colour is kept in its own block).</summary>
    private static readonly Dictionary<string, string> MemberOf = new()
    {
        ["color"] = "color", ["collide"] = "collide", ["static"] = "staticc", ["soft"] = "soft", ["density"] = "density",
        ["hero"] = "hero", ["input_field"] = "text", ["motor2_speed"] = "motor2_speed", ["use2_motor"] = "use2_motor",
    };

    [Fact]
    public void Every_palette_entry_has_its_row_shows_only_what_its_file_keeps_and_stays_placed()
    {
        using var env = Editor();
        var placed = new List<GameObject>();
        // All entries are placed at the origin of one shared scene, so the final check also covers
        // objects standing on top of each other.
        foreach (var entry in PaletteEntries.All)
        {
            Assert.True(PropertySwitches.For(entry.Name, entry.Tab) is not null, entry.Name + " has no row");
            placed.Add(Place(entry.Name));
            var owner = vlastnosti_obj.Of(placed[^1])!;
            // StripFor works on a piece of level text, so the entry is wrapped as a name member.
            // What comes back is the set of members the file leaves out for that kind.
            var dropped = LevelRecordKinds.StripFor($"\"name\": \"{entry.Name}\"");
            // A switch missing from MemberOf is looked up under its own name: static becomes
            // staticc, while limit_angle stays limit_angle. Empty entries are removed because an
            // object without switches gives an empty string, which Split would otherwise return as
            // one blank name.
            foreach (var shown in Shown(owner).Split(' ', StringSplitOptions.RemoveEmptyEntries))
                Assert.False(dropped.Contains(MemberOf.GetValueOrDefault(shown, shown)), $"{entry.Name} shows {shown}, which its file drops");
        }
        env.Step(2);
        // task props are valid only in the sub-levels a stage lists; an editor level has none and keeps them all
        Assert.All(placed, go => Assert.True(go, "a placed object vanished"));
    }

    [Theory]
    [InlineData("joint01", false)]
    [InlineData("object01", true)]
    public void An_object_that_may_not_turn_is_held_upright(string name, bool turns)
    {
        using var env = Editor();
        var go = Place(name);
        // The turn is written straight to the transform, past the editor's tools. One step later
        // joint01 must be back at 0 degrees, while object01 keeps its 30.
        go.Transform.EulerAngles = new Vector3(0f, 0f, 30f);
        env.Step();
        Assert.Equal(turns ? 30f : 0f, go.Transform.EulerAngles.Z, 3);
    }

    /// <summary>
    /// Puts the target two units to the right of a joint at the origin and links them directly
    /// through connected_body. The scale applies to the joint alone, with z kept at 1.
    /// </summary>
    private static (GameObject Joint, GameObject Target) Attached(string joint, float scale = 1f)
    {
        var target = Place("object03", 2f, 0f);
        var marker = Place(joint);
        marker.Transform.LocalScale = new Vector3(scale, scale, 1f);
        vlastnosti_obj.Of(marker)!.connected_body = target.GetComponent<Rigidbody>();
        return (marker, target);
    }

    private static GameObject Mark(GameObject joint, string name) => joint.Transform.Find(name)!.GameObject;

    [Fact]
    public void A_limited_hinge_shows_its_marks_turned_to_its_two_angles_once_it_has_a_target()
    {
        using var env = Editor();
        var marker = Place("joint01");
        // This must be the component's own record, not a copy: the test keeps the reference and
        // later switches limit_angle off through it, expecting the marks to follow.
        var r = vlastnosti_obj.Of(marker)!.vars;
        (r.limit_angle, r.lower_angle, r.upper_angle) = (true, -40f, 75f);
        env.Step();
        Assert.False(Mark(marker, vlastnosti_obj.LowerMark).ActiveSelf, "no target yet: no marks");
        Assert.False(marker.GetComponent<LineRenderer>()!.Enabled);

        vlastnosti_obj.Of(marker)!.connected_body = Place("object03", 2f, 0f).GetComponent<Rigidbody>();
        env.Step();
        var lower = Mark(marker, vlastnosti_obj.LowerMark);
        var upper = Mark(marker, vlastnosti_obj.UpperMark);
        Assert.True(lower.ActiveSelf && upper.ActiveSelf);
        // A rotation of -40 degrees may be read back as 320. DeltaAngle from 0 folds that to -40,
        // while 75 needs no folding.
        Assert.Equal(-40f, Mathf.DeltaAngle(0f, lower.Transform.LocalEulerAngles.Z), 2);
        Assert.Equal(75f, upper.Transform.LocalEulerAngles.Z, 2);

        // The target stays connected, so the limit switch alone has to hide the marks.
        r.limit_angle = false;
        env.Step();
        Assert.False(lower.ActiveSelf || upper.ActiveSelf);
    }

    /// <summary>
    /// The expected height is limit times 0.8 times scale. At scale 1 a limit of -2 gives -1.6; at
    /// scale 2 a limit of -1 also gives -1.6, and 0.5 gives 0.8.
    /// </summary>
    [Theory]
    [InlineData(1f, -2f, 2f, -1.6f, 1.6f)]
    [InlineData(2f, -1f, 0.5f, -1.6f, 0.8f)]
    public void A_limited_slider_shows_its_marks_at_the_ends_of_its_travel(float scale, float lower, float upper, float lowerY, float upperY)
    {
        using var env = Editor();
        var (marker, _) = Attached("joint02", scale);
        var r = vlastnosti_obj.Of(marker)!.vars;
        (r.limit_range, r.lower_range, r.upper_range) = (true, lower, upper);
        env.Step();
        // Only y follows the limit and the scale; x is the same constant in both rows.
        Assert.Equal(new Vector3(vlastnosti_obj.SliderMarkX, lowerY, 0f), Mark(marker, vlastnosti_obj.LowerMark).Transform.LocalPosition);
        Assert.Equal(new Vector3(vlastnosti_obj.SliderMarkX, upperY, 0f), Mark(marker, vlastnosti_obj.UpperMark).Transform.LocalPosition);
        Assert.True(Mark(marker, vlastnosti_obj.UpperMark).ActiveSelf);
    }

    [Theory]
    [InlineData("joint01")]
    [InlineData("joint02")]
    public void A_joint_draws_its_line_to_its_target_and_loses_it_when_the_target_is_deleted(string joint)
    {
        using var env = Editor();
        var (marker, target) = Attached(joint);
        env.Step();
        var line = marker.GetComponent<LineRenderer>()!;
        Assert.True(line.Enabled);
        // Point 0 is the joint's own position and point 1 the target's, in world space, so
        // swapping the two ends fails the test.
        Assert.Equal((marker.Transform.Position, target.Transform.Position), (line.GetPosition(0), line.GetPosition(1)));

        // Deletion goes through the editor's own command, which acts on the static selection, so
        // the target must be selected first.
        drag_camera_skript.selected = target;
        GameObject.FindObjectOfType<drag_camera_skript>()!.vymaz_vybrany();
        env.Step(2);
        Assert.False(line.Enabled);
    }

    [Fact]
    public void The_figure_placed_in_a_stage_carries_a_record_component()
    {
        using var env = new PlayEnv();
        env.Start(1);
        Assert.NotNull(GameObject.Find("panko")!.GetComponent<vlastnosti_obj>());
    }
}
