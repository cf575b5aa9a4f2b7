/*
 * Builds small levels from records made in code and checks the physics objects that come out. Box
 * and Joint make the records, Play puts them into the static save_load.vars, starts the game,
 * loads the test level and waits until the build is done, and Built then finds the results by
 * name. A joint record names its target by id, so the ids in a level must match. Most motion
 * checks let game time run and compare positions with a tolerance, since the physics is simulated.
 */
using System.Numerics;
using Stuntflip.Game;
using Stuntflip.Platform;
using Stuntflip.Tests.Play;

namespace Stuntflip.Tests.Editor;

/// <summary>
/// Small editor levels built for test play and run: hinges with motors and their reversal, sliders within their
/// range, groups welded into one body, the record's physical properties, text objects and joints that aim at nothing.
/// </summary>
public sealed class PlayBuildTests
{
    /// <summary>
    /// The name picks the kind of object and is also how Built finds it again, so boxes in one
    /// level get different names when a test looks at more than one. Group 0 means no group.
    /// </summary>
    private static vars Box(int id, float x, float y, string name = "object01", bool still = false, int group = 0) =>
        new() { name = name, id = id, position = new() { x = x, y = y }, scale = new(Vector3.One), staticc = still, group_number = group };

    /// <summary>
    /// The target is the id of the box to hold, and 0 means the joint aims at nothing.
    /// </summary>
    private static vars Joint(string name, int id, float x, float y, int target) =>
        new() { name = name, id = id, position = new() { x = x, y = y }, scale = new(Vector3.One), connected_body_id = target };

    /// <summary>Test play of <paramref name="records"/> with its build done.</summary>
    private static PlayEnv Play(params vars[] records)
    {
        // The records must be in save_load.vars before the game starts. The level is built only
        // after the delay Oneskorenie, so the wait runs slightly past it; looking for objects
        // earlier would find nothing.
        var env = new PlayEnv();
        save_load.vars = records;
        _game.spusti_hru();
        env.Engine.Scenes.LoadSceneNow(SceneNames.test_level);
        env.RunGameSeconds(test_level.Oneskorenie + 0.05f);
        return env;
    }

    /// <summary>
    /// Inactive objects are included because a joint without a target is built but switched off. An
    /// empty name leaves just the path of the level root, which is how tests get the root itself. A
    /// missing object throws with its name, not a bare null error later on.
    /// </summary>
    private static GameObject Built(string name) =>
        GameObject.Find($"{StageScene.Prvky}/{TestLevelScene.LevelRoot}/{name}", includeInactive: true) ?? throw new InvalidOperationException(name + " was not built");

    [Fact]
    public void A_motor_hinge_turns_its_plank_and_reverses_after_its_timer()
    {
        // The hinge sits at the plank's centre, so the plank should spin in place and its height
        // should stay near 3.
        var hinge = Joint("joint01", 3, 0f, 3f, target: 2);
        hinge.use_motor = true;
        hinge.timer = 2f;
        using var env = Play(Box(2, 0f, 3f, "object03"), hinge);
        var plank = Built("object03");
        var joint = plank.GetComponent<HingeJoint>()!;
        Assert.Equal((100000f, 30f, true), (joint.Motor.Force, joint.Motor.TargetVelocity, joint.UseMotor));
        Assert.Equal(2f, plank.GetComponent<timer_radial_skript>()!.perioda);
        env.RunGameSeconds(1f);
        // The sign is left open here and only the speed is held near the target of 30; the later
        // check needs the sign to flip.
        float first = joint.Velocity;
        Assert.InRange(MathF.Abs(first), 20f, 40f);
        Assert.InRange(plank.Transform.Position.Y, 2.95f, 3.05f);
        // About 2.55 seconds have passed since the build after this wait, which is beyond the 2
        // second timer but short of a second reversal at 4.
        env.RunGameSeconds(1.5f);
        Assert.True(MathF.Sign(joint.Velocity) == -MathF.Sign(first), $"{first} then {joint.Velocity}");
        // A marker that holds a target neither collides nor shows its picture in play.
        Assert.False(Built("joint01").GetComponent<Collider>()!.Enabled);
        Assert.Null(Built("joint01").GetComponent<SpriteRenderer>());
    }

    [Fact]
    public void A_slider_holds_its_box_within_the_range_and_its_marks_show_it()
    {
        var slider = Joint("joint02", 3, 0f, 5f, target: 2);
        slider.limit_range = true;
        using var env = Play(Box(2, 0f, 5f), slider);
        var joint = Built("object01").GetComponent<ConfigurableJoint>()!;
        // The range comes from the record's defaults, as the test sets just the switch. A limit of
        // 1 puts the marks at 1.6 on either side of the slider.
        Assert.Equal(1f, joint.LinearLimit.Limit);
        Assert.Equal(new[] { -1.6f, 1.6f }, new[] { "obr_limit_lower", "obr_limit_upper" }.Select(m => Built("joint02/" + m).Transform.LocalPosition.Y));
        env.RunGameSeconds(2f);
        var box = Built("object01").Transform.Position;
        // The box starts at 5 and gravity pulls it to the lower stop at 5 - 1 = 4. The bounds
        // leave room for the softness of the joint; a free box would be far below after 2 seconds.
        Assert.InRange(box.Y, 3.85f, 4.2f);
        Assert.InRange(box.X, -0.05f, 0.05f);
        Assert.Equal(new Vector3(0f, 5f, 0f), Built("joint02").Transform.Position);
    }

    [Fact]
    public void A_slider_motor_pushes_along_the_marker_s_down_line_with_a_speed_cap_and_reverses_after_its_timer()
    {
        var slider = Joint("joint02", 3, 0f, 5f, target: 2);
        slider.use2_motor = true;
        slider.timer = 1f;
        using var env = Play(Box(2, 0f, 5f), slider);
        var box = Built("object01");
        var force = box.GetComponent<ConstantForce>()!;
        float mass = box.GetComponent<Rigidbody>()!.Mass;
        Assert.Equal(0f, force.Force.X, 2);
        // The push grows with the mass: a mass of 1 would give -1000 * (0.1 + 1) = -1100. It is
        // negative because the motor first drives downwards.
        Assert.Equal(-1000f * (mass / 10f + 1f), force.Force.Y, 1);
        Assert.Equal(2f, box.GetComponent<max_linear_velocity>()!.max);
        // Some 0.65 seconds at the speed cap of 2 cover about 1.3 units, enough to bring the box
        // from 5 to below 4.
        env.RunGameSeconds(0.6f);
        Assert.True(box.Transform.Position.Y < 4f, "the motor drives the box down");
        Assert.InRange(box.Transform.Position.X, -0.05f, 0.05f);
        // This brings the time to about 1.25 seconds, past the 1 second timer, so the force must
        // now point up.
        env.RunGameSeconds(0.6f);
        Assert.True(force.Force.Y > 0f);
    }

    [Fact]
    public void A_group_of_four_falls_as_one_body_welded_by_twelve_fixed_joints_and_its_joint_marker_is_not_welded()
    {
        // The marker shares the group number but is no body to weld, so it is counted among the
        // group's objects without getting a fixed joint.
        var marker = Joint("joint01", 9, 5f, 5f, target: 0);
        marker.group_number = 1;
        var boxes = new[] { Box(2, 0f, 5f, group: 1), Box(3, 1f, 5f, "object02", group: 1), Box(4, 1f, 6f, "object10", group: 1), Box(5, 0f, 6.5f, "object09", group: 1) };
        using var env = Play(boxes.Append(marker).ToArray());
        var root = Built("");
        // Each of the 4 boxes is welded to the 3 others, and 4 * 3 = 12. With the marker welded as
        // well it would be 5 * 4 = 20.
        Assert.Equal(12, root.GetComponentsInChildren<FixedJoint>().Count);
        var group = Built("object01").GetComponent<group_skript>()!;
        Assert.Equal((1, 5), (group.poradove_cislo, group.objekty.Count));
        var names = new[] { "object01", "object02", "object10", "object09" };
        var before = names.Select(n => Built(n).Transform.Position).ToArray();
        env.RunGameSeconds(1f);
        var after = names.Select(n => Built(n).Transform.Position).ToArray();
        Assert.True(after[0].Y < before[0].Y - 2f, "the group falls");
        // The offsets from the first box are compared, not the positions, so the whole group may
        // fall as long as its shape holds to within 0.05.
        for (int i = 1; i < names.Length; i++) Assert.True(Vector3.Distance(before[i] - before[0], after[i] - after[0]) < 0.05f, names[i]);
    }

    [Fact]
    public void The_record_decides_solidity_stillness_mass_and_harmlessness()
    {
        var soft = Box(2, 0f, 0f, "object02");
        soft.collide = false;
        soft.density = 7f;
        soft.soft = true;
        using var env = Play(soft, Box(3, 4f, 0f, still: true));
        var a = Built("object02");
        Assert.True(a.GetComponent<Collider>()!.IsTrigger);
        // For a plain block the density of the record becomes the mass as it stands, here 7.
        Assert.Equal((false, 7f), (a.GetComponent<Rigidbody>()!.IsKinematic, a.GetComponent<Rigidbody>()!.Mass));
        Assert.NotNull(a.GetComponent<dobrak_skript>());
        var b = Built("object01");
        Assert.Equal((false, true), (b.GetComponent<Collider>()!.IsTrigger, b.GetComponent<Rigidbody>()!.IsKinematic));
        Assert.Null(b.GetComponent<dobrak_skript>());
        // The built object does not carry vlastnosti_obj, the component through which the editor
        // reaches an object's record.
        Assert.Null(b.GetComponent<vlastnosti_obj>());
    }

    [Fact]
    public void A_game_template_keeps_its_own_mass_and_solidity_and_takes_stillness_and_harmlessness_from_the_record()
    {
        // The record asks for mass 40 and no collision, and both must be ignored: the template's
        // own mass of 3 and its solid collider stay. The soft switch is obeyed.
        var crate = Box(2, 0f, 2f, "object_krabica");
        (crate.density, crate.collide, crate.soft) = (40f, false, true);
        using var env = Play(crate);
        var go = Built("object_krabica");
        var body = go.GetComponent<Rigidbody>()!;
        Assert.Equal((false, 3f), (body.IsKinematic, body.Mass));
        Assert.False(go.GetComponent<Collider>()!.IsTrigger);
        Assert.NotNull(go.GetComponent<dobrak_skript>());
    }

    [Theory]
    [InlineData("text", true)]
    [InlineData("jump here!", false)]
    public void A_text_object_shows_its_text_or_its_placeholder(string text, bool placeholder)
    {
        // The word "text" counts as having no text, so the placeholder picture and its collider
        // stay and the text child is empty. Real text turns both off. The child exists in either
        // case.
        var record = Box(2, 0f, 2f, "object11", still: true);
        record.text = text;
        using var env = Play(record);
        var go = Built("object11");
        Assert.Equal(placeholder, go.GetComponent<SpriteRenderer>()!.Enabled);
        Assert.Equal(placeholder, go.GetComponent<Collider>()!.Enabled);
        Assert.Equal(placeholder ? "" : text, go.Transform.Find(EditorBlocks.TextChild)!.GameObject.GetComponent<WorldText>()!.Text);
    }

    [Theory]
    [InlineData("object_bike01", typeof(bike_skript))]
    [InlineData("object_segway01", typeof(segway_skript))]
    [InlineData("object_cart01", typeof(cart_skript))]
    [InlineData("object_pogo01", typeof(pogo_skript))]
    [InlineData("object_motorovka", typeof(motorovka2_skript))]
    [InlineData("object_cirkularka", typeof(motorovka_skript))]
    public void A_vehicle_or_saw_from_the_palette_plays_with_its_controller_on(string name, Type controller)
    {
        var hero = new vars { name = "hero", position = new() { x = -3f, y = 1.3f }, scale = new(Vector3.One) };
        using var env = Play(hero, Box(2, 0f, 0f, name, still: true));
        var built = Built(name);
        // The controller may sit on a child or an inactive object, so the whole tree is searched
        // before asking whether it is enabled.
        var behaviour = built.GetComponentsInChildren<Behaviour>(includeInactive: true).First(controller.IsInstanceOfType);
        Assert.True(behaviour.Enabled);
        Assert.Equal(name, built.Name);
        Assert.Null(built.GetComponent<vlastnosti_obj>());
    }

    [Fact]
    public void A_joint_whose_target_is_gone_makes_no_joint_and_one_aiming_at_nothing_is_switched_off()
    {
        // No record has id 7, so the first joint has a target that cannot be found, while 0 in the
        // second means none was chosen. The two cases end differently: the first marker stays
        // active with its collider on, the second is switched off.
        using var env = Play(Box(2, 0f, 2f, still: true), Joint("joint01", 3, 0f, 2f, target: 7), Joint("joint02", 4, 3f, 2f, target: 0));
        var orphan = Built("joint01");
        Assert.True(orphan.ActiveSelf);
        Assert.True(orphan.GetComponent<Collider>()!.Enabled);
        Assert.Empty(Built("").GetComponentsInChildren<HingeJoint>());
        Assert.False(Built("joint02").ActiveSelf);
    }

    [Fact]
    public void A_hero_alone_becomes_the_figure_and_a_restart_builds_the_same_level_again()
    {
        var hero = new vars { name = "hero", position = new() { x = 2f, y = 1f, z = 3f }, scale = new(Vector3.One), background = 3 };
        using var env = Play(hero, Box(2, 2f, -0.5f, "object08", still: true));
        var figure = GameObject.Find("panko")!;
        Assert.InRange(figure.Transform.Position.X, 1.5f, 2.5f);
        Assert.Equal(0f, save_load.vars![1].position.z);
        env.Game.restart_btn_click();
        env.RunGameSeconds(test_level.Oneskorenie + 0.2f);
        // The hero record becomes the figure outside the level root, so of the two records one
        // child is left there. A restart that kept the old objects would give more.
        Assert.Single(Built("").Transform.Children);
        Assert.NotNull(GameObject.Find("panko"));
    }
}
