/*
 * Plays scripted pointer moves, presses and releases against widgets and checks which object
 * receives them. A script takes frame numbers counted from the engine's start and positions in
 * canvas units, and Run advances the engine past them, so splitting a Run lets a test look at the
 * state between two events. PointerCounter components record the calls that reach an object. Where
 * a game object behind the interface matters, a main camera and a point query are added, so that
 * presses let through by the widgets arrive at that object.
 */
using System.Numerics;
using Stuntflip.Platform;
using static Stuntflip.Platform.Tests.UI.UiTestKit;

namespace Stuntflip.Platform.Tests.UI;

public class PointerRoutingTests
{
    /// <summary>
    /// The centre of the button in ButtonScene, which spans x -650..-350 and y 240..360. AlsoInside
    /// lies within those ranges and Outside does not.
    /// </summary>
    private static readonly Vector2 Inside = new(-500, 300);
    private static readonly Vector2 AlsoInside = new(-430, 330);
    private static readonly Vector2 Outside = new(300, -200);

    /// <summary>
    /// The counter sits on the button's own object, so a test can compare what the widget reports
    /// with what a plain behaviour there receives. A null screen leaves the size to NewEngine.
    /// </summary>
    private static (Engine, UiScript, Button, PointerCounter) ButtonScene(Vector2? screen = null)
    {
        var (engine, script) = NewEngine(screen);
        var root = UiFactory.Canvas();
        var button = UiFactory.Button(root.Transform, "play_btn", new Vector2(300, 120), UiStyle.Orange, new Vector2(-500, 300));
        var counter = button.GameObject.AddComponent<PointerCounter>();
        return (engine, script, button, counter);
    }

    /// <summary>
    /// Each row holds the press point, the release point and the clicks expected from them.
    /// </summary>
    public static IEnumerable<object[]> Presses() => new[]
    {
        new object[] { Inside, Inside, 1 },
        new object[] { Inside, AlsoInside, 1 },
        new object[] { Inside, Outside, 0 },
        new object[] { Outside, Inside, 0 },
        new object[] { Outside, Outside, 0 },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void Button_clicks_once_only_when_pressed_and_released_over_it(Vector2 down, Vector2 up, int clicks)
    {
        // At 1280 × 720 the canvas scale is 2/3, so canvas units and pixels differ and a missed
        // conversion would send the pointer elsewhere.
        var (engine, script, button, counter) = ButtonScene(new Vector2(1280, 720));
        int raised = 0;
        button.OnClick += () => raised++;
        // The pointer passes through the midpoint while held. From Inside to Outside that is
        // (-100, 50), already off the button, so the release follows a real drag.
        script.Down(3, down).Move(4, Vector2.Lerp(down, up, 0.5f)).Up(6, up);
        Run(engine, 10);

        Assert.Equal(clicks, raised);
        Assert.Equal(clicks, counter.Clicks);
        Assert.Equal(down == Inside ? 1 : 0, counter.Downs);
        // The release belongs to the object that was pressed. Inside to Outside still gives one up
        // without a click, while Outside to Inside gives no up although the pointer ends on the
        // button.
        Assert.Equal(down == Inside ? 1 : 0, counter.Ups);
    }

    [Fact]
    public void Hover_and_press_follow_the_pointer_and_tint_the_button()
    {
        var (engine, script, button, counter) = ButtonScene();
        var image = button.GetComponent<UiImage>()!;
        // The events lie far apart so that the runs stop between them at frames 15, 35 and 50,
        // each time leaving the tint several frames to reach its target.
        script.Move(2, Inside).Down(20, Inside).Move(45, Outside);
        Run(engine, 15);
        Assert.True(button.IsHovered);
        Assert.Equal(1, counter.Enters);
        Assert.Equal(TintColors.Default.Highlighted.R, image.Tint.R, 2);
        Run(engine, 20);
        Assert.True(button.IsPressed);
        Assert.Equal(TintColors.Default.Pressed.R, image.Tint.R, 2);
        // Nothing releases the pointer, so this checks that hover ends on leaving even while the
        // button is held.
        Run(engine, 15);
        Assert.False(button.IsHovered);
        Assert.Equal(1, counter.Exits);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_script_without_pointer_events_hovers_nothing_until_its_pointer_first_moves(bool moves)
    {
        var (engine, script, button, counter) = ButtonScene(new Vector2(1920, 1080));
        // The script's pointer starts at the screen's bottom-left corner: put the button there.
        button.Transform.LocalPosition = new Vector3(-960 + 150, -540 + 60, 0);
        if (moves) script.Move(10, new Vector2(-960 + 150, -540 + 60));
        // Stops before the move at frame 10, so neither case may hover yet. The next run goes past
        // it.
        Run(engine, 5);
        Assert.False(button.IsHovered);
        Run(engine, 10);
        Assert.Equal(moves, button.IsHovered);
        Assert.Equal(moves ? 1 : 0, counter.Enters);
    }

    [Fact]
    public void Not_interactable_button_ignores_clicks_but_still_takes_the_pointer()
    {
        var (engine, script, button, counter) = ButtonScene();
        var game = new GameObject("figure");
        var behind = game.AddComponent<PointerCounter>();
        AddMainCamera();
        // The query offers the figure wherever the pointer is, so a zero count on it means that
        // the widget in front kept the pointer.
        engine.Services.Add<IPointQuery>(new EverywhereQuery(game));
        PointerEvents.Of(engine);
        button.Interactable = false;
        int raised = 0;
        button.OnClick += () => raised++;
        script.Down(2, Inside).Up(3, Inside);
        Run(engine, 5);

        Assert.Equal(0, raised);
        Assert.Equal(0, button.ClickCount);
        Assert.Equal(0, behind.Clicks + behind.Downs);
        Assert.Equal(1, counter.Clicks); // the engine's pointer calls still reach behaviours on the object
        Assert.Equal(TintColors.Default.Disabled.R, button.GetComponent<UiImage>()!.Tint.R, 2);

        // Repeats the same click with the button enabled, which shows that the zero above came
        // from Interactable and not from a press that missed.
        button.Interactable = true;
        script.Down(7, Inside).Up(8, Inside);
        Run(engine, 4);
        Assert.Equal(1, raised);
    }

    [Fact]
    public void Pointer_over_a_widget_does_not_reach_the_game_object_behind()
    {
        var (engine, script, button, _) = ButtonScene();
        var game = new GameObject("figure");
        var behind = game.AddComponent<PointerCounter>();
        AddMainCamera();
        engine.Services.Add<IPointQuery>(new EverywhereQuery(game));
        PointerEvents.Of(engine);
        // Both start at the opposite of what is expected, so the assertions depend on the samples
        // taken below.
        bool overWidgetOnPress = false, overWidgetElsewhere = true;
        script.Down(2, Inside).Up(3, Inside).Down(6, Outside).Up(7, Outside);
        // Ends on the frame of the first press, because the flags tell where the pointer is now
        // and have to be read before it moves on.
        Run(engine, 2);
        overWidgetOnPress = Interface.IsPointerOverWidget && Input.PointerOverInterface;
        Run(engine, 3);
        Assert.Equal(1, button.ClickCount);
        Assert.Equal(0, behind.Clicks);
        Assert.Equal(0, behind.Downs);
        // Ends on the frame of the second press, which lies off the button. The figure's counts
        // are checked after the release at frame 7 has been played.
        Run(engine, 1);
        overWidgetElsewhere = Interface.IsPointerOverWidget;
        Run(engine, 2);

        Assert.True(overWidgetOnPress);
        Assert.False(overWidgetElsewhere);
        Assert.Equal(1, behind.Downs);
        Assert.Equal(1, behind.Clicks);
        Assert.Equal(1, button.ClickCount);
    }

    [Fact]
    public void Modal_panel_blocks_widgets_beneath_it_and_game_objects_while_it_is_on_screen()
    {
        var (engine, script) = NewEngine();
        var root = UiFactory.Canvas();
        // At x 450..750 this button lies wholly outside the panel, which spans -400..400. If it is
        // blocked, that is because the panel is modal and not because it is covered.
        var under = UiFactory.Button(root.Transform, "menu_btn", new Vector2(300, 120), UiStyle.Blue, new Vector2(600, 0));
        var panel = UiFactory.Panel(root.Transform, "rating_menu1", new Vector2(800, 600), UiStyle.Grey, new Vector2(0, 0), modal: true);
        var inPanel = UiFactory.Button(panel.Transform, "no_btn", new Vector2(200, 100), UiStyle.Red, new Vector2(0, -150));
        // Created after the panel, so it is in front of it and keeps working while the panel is
        // up.
        var above = UiFactory.Button(root.Transform, "pause_btn", new Vector2(120, 120), UiStyle.Green, new Vector2(-800, 400));
        var game = new GameObject("figure");
        var behind = game.AddComponent<PointerCounter>();
        AddMainCamera();
        engine.Services.Add<IPointQuery>(new EverywhereQuery(game));
        PointerEvents.Of(engine);

        script.Down(2, new Vector2(600, 0)).Up(3, new Vector2(600, 0))        // beneath, outside the panel: blocked
              .Down(5, new Vector2(0, -150)).Up(6, new Vector2(0, -150))      // inside the panel: works
              .Down(8, new Vector2(-800, 400)).Up(9, new Vector2(-800, 400))  // drawn after the panel: works
              .Down(11, new Vector2(-600, -400)).Up(12, new Vector2(-600, -400)); // empty screen: blocked for the game
        Run(engine, 14);
        Assert.Equal(0, under.ClickCount);
        Assert.Equal(1, inPanel.ClickCount);
        Assert.Equal(1, above.ClickCount);
        Assert.Equal(0, behind.Downs);

        // Slid off screen the way the game hides panels: nothing is blocked any more.
        panel.Transform.LocalPosition = new Vector3(-6000, 0, 0);
        // The same points as before, under the button and on empty screen, now have to get
        // through. Frame numbers continue from the 14 already run.
        script.Down(16, new Vector2(600, 0)).Up(17, new Vector2(600, 0)).Down(19, new Vector2(-600, -400)).Up(20, new Vector2(-600, -400));
        Run(engine, 8);
        Assert.Equal(1, under.ClickCount);
        Assert.Equal(1, behind.Clicks);

        // Back on screen but inactive: not blocking either.
        panel.Transform.LocalPosition = Vector3.Zero;
        // The panel is back at the centre, so being inactive is the one thing left that can let
        // the click through.
        panel.GameObject.SetActive(false);
        script.Down(24, new Vector2(600, 0)).Up(25, new Vector2(600, 0));
        Run(engine, 4);
        Assert.Equal(2, under.ClickCount);
    }

    [Fact]
    public void Toggle_flips_on_click_and_reports_the_new_state()
    {
        var (engine, script) = NewEngine();
        var root = UiFactory.Canvas();
        var toggle = UiFactory.Toggle(root.Transform, "collide_toggle", 80, isOn: false);
        var seen = new List<bool>();
        toggle.OnValueChanged += seen.Add;
        // Three presses but two flips: the second is released at x = 500, off the toggle, and so
        // does not count as a click.
        script.Down(2, Vector2.Zero).Up(3, Vector2.Zero).Down(5, Vector2.Zero).Up(6, new Vector2(500, 0)).Down(8, Vector2.Zero).Up(9, Vector2.Zero);
        // Stops after the first click to see the toggle on, before the third press turns it off
        // again.
        Run(engine, 4);
        Assert.True(toggle.IsOn);
        Assert.True(toggle.Checkmark!.ActiveSelf);
        Run(engine, 7);
        Assert.Equal(new[] { true, false }, seen);
        Assert.False(toggle.Checkmark!.ActiveSelf);
        // Sets the state from code without raising the event, so the list keeps its two entries.
        toggle.SetIsOnWithoutNotify(true);
        Assert.Equal(2, seen.Count);
    }

    [Fact]
    public void Copy_of_a_button_calls_handlers_of_copied_components_on_the_copy()
    {
        var (engine, script) = NewEngine();
        var root = UiFactory.Canvas();
        var row = UiFactory.Button(root.Transform, "riadok", new Vector2(300, 80), UiStyle.Blue, new Vector2(0, 200));
        var counter = row.GameObject.AddComponent<ClickTarget>();
        // The handler is a method of a component on the row itself, added before copying. The copy
        // has to point it at its own ClickTarget, or the click on the copy would count on the
        // original.
        row.OnClick += counter.Hit;
        var copy = EngineObject.Instantiate(row.GameObject, root.Transform);
        // Moves the copy off the original, so the click at y = -200 can hit just one of them.
        copy.Transform.LocalPosition = new Vector3(0, -200, 0);
        script.Down(2, new Vector2(0, -200)).Up(3, new Vector2(0, -200));
        Run(engine, 5);
        Assert.Equal(0, counter.Hits);
        Assert.Equal(1, copy.GetComponent<ClickTarget>()!.Hits);
    }

    [Fact]
    public void Pointer_goes_to_the_nearest_object_with_a_widget_or_pointer_handlers_from_the_hit_image_up()
    {
        var (engine, script) = NewEngine();
        var root = UiFactory.Canvas();
        var shop = UiFactory.Button(root.Transform, "hero_btn", new Vector2(300, 300), UiStyle.Blue);
        // The icon spans -10..110 on both axes, so the press at (60, 60) lands on it and has to
        // climb to the button above it in the hierarchy.
        UiFactory.Image(shop.Transform, "icon", new Vector2(120, 120), Color.White, new Vector2(50, 50)); // takes the pointer, handles nothing
        var plain = UiFactory.Image(root.Transform, "zamok", new Vector2(100, 100), UiStyle.Grey, new Vector2(600, 0));
        var cursor = plain.GameObject.AddComponent<PointerCounter>();
        script.Down(2, new Vector2(60, 60)).Up(3, new Vector2(60, 60)).Down(5, new Vector2(600, 0)).Up(6, new Vector2(600, 0));
        // Stops before the second press, while the hovered object is still the button and not its
        // icon.
        Run(engine, 4);
        Assert.Equal(1, shop.ClickCount);
        Assert.Equal(shop.GameObject, Interface.HoveredObject);
        Run(engine, 4);
        Assert.Equal(1, cursor.Clicks);
        Assert.Equal(1, cursor.Enters);
        Assert.Equal(1, shop.ClickCount);
    }

    [Fact]
    public void Pressing_a_widget_selects_it_and_pressing_anything_else_deselects_it()
    {
        var (engine, script) = NewEngine();
        var root = UiFactory.Canvas();
        var row = UiFactory.Button(root.Transform, "riadok", new Vector2(600, 60), UiStyle.Blue, new Vector2(0, 200));
        var load = UiFactory.Button(root.Transform, "load_btn", new Vector2(200, 80), UiStyle.Green, new Vector2(0, -200));
        var events = new List<string>();
        row.OnSelected += () => events.Add("row selected");
        row.OnDeselected += () => events.Add("row deselected");
        load.OnSelected += () => events.Add("load selected");
        load.OnClick += () => events.Add("load clicked");
        script.Down(2, new Vector2(0, 200)).Up(3, new Vector2(0, 200))
              .Down(5, new Vector2(0, -200)).Up(6, new Vector2(0, -200))
              .Down(8, new Vector2(700, 0)).Up(9, new Vector2(700, 0));
        Run(engine, 4);
        Assert.True(row.IsSelected);
        Assert.Equal(row, Interface.Selected);
        Run(engine, 6);
        // The order is the point: the old selection ends before the new one begins, and selection
        // comes with the press, ahead of the click on release. The last press, on empty screen,
        // adds no entry because load has no handler for being deselected.
        Assert.Equal(new[] { "row selected", "row deselected", "load selected", "load clicked" }, events);
        Assert.Null(Interface.Selected);

        // Selecting from code has to raise the same event as a press does.
        Interface.Select(row);
        Assert.True(row.IsSelected);
        Assert.Equal("row selected", events[^1]);
    }

    /// <summary>
    /// A component, so that Instantiate copies it with its object and each copy keeps its own
    /// count.
    /// </summary>
    private sealed class ClickTarget : Behaviour
    {
        public int Hits;
        public void Hit() => Hits++;
    }

    /// <summary>
    /// The tests that register a point query call this too, since presses for the figure behind the
    /// interface need a main camera.
    /// </summary>
    private static void AddMainCamera()
    {
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        cam.AddComponent<Camera>();
    }
}
