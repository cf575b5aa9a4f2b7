/*
 * Plays pointer and touch input through EditorHand and checks where the placed objects end up in
 * the scene tree. An object hangs under the level root when unselected, under the marker node
 * while a rectangle being drawn touches it, and under the holder once picked, so its parent tells
 * its state. Test points are world coordinates, turned into screen pixels by ScreenOf before a
 * press or move. Rectangle picks need the multiple mode switched on first, and grouping works on
 * what the holder has. The selected object and the id and group counters are static state of
 * drag_camera_skript.
 */
using System.Numerics;
using Stuntflip.Game;
using Stuntflip.Platform;

namespace Stuntflip.Tests.Editor;

/// <summary>
/// The editor's view and selection played with the pointer: pinch and wheel zoom, panning, tap and rectangle
/// picks, groups, the palette's tabs and pulling objects out, joints dropped on bodies, the grid and the options menu.
/// </summary>
public sealed class EditorSelectionTests
{
    /// <summary>
    /// A world point kept clear of objects: the tests place theirs at y = 1 or higher. Pressing
    /// here is how a test drops the selection.
    /// </summary>
    private static readonly Vector2 Empty = new(-9f, -3f);

    /// <summary>
    /// Lists placed objects, not every child: the shared move icon also hangs under the holder and
    /// is not counted.
    /// </summary>
    private static List<string> Names(Transform t) => drag_camera_skript.ObjektyV(t).Select(c => c.GameObject.Name).ToList();

    /// <summary>Every placed object is under the level root or in the holder, none left under the marker node.</summary>
    private static void AllPlacedAccountedFor(IEnumerable<GameObject> placed)
    {
        // A marker node that still has children means the rectangle pick ended without handing
        // them on to the holder or back to the root.
        Assert.Empty(EditorHand.Marker.Children);
        foreach (var go in placed) Assert.True(go.Transform.Parent == EditorHand.Root || go.Transform.Parent == EditorHand.Holder, go.Name);
    }

    /// <summary>
    /// A hundred pixels of finger distance change the view size by one, and spreading zooms in: 10
    /// - 200/100 = 8. The other two cases overshoot, 10 + 9 = 19 being held at 15 and 3 - 5 = -2 at
    /// 2.
    /// </summary>
    [Theory]
    [InlineData(10f, 200f, 8f)]
    [InlineData(10f, -900f, 15f)]
    [InlineData(3f, 500f, 2f)]
    public void A_pinch_zooms_by_the_change_of_the_fingers_distance_within_the_limits(float from, float apart, float expected)
    {
        using var hand = new EditorHand();
        var box = EditorHand.Place("object01", new Vector2(-4f, 4f));
        hand.Tap(new Vector2(-4f, 4f));
        Assert.Same(EditorHand.Holder, box.Transform.Parent);
        hand.View.OrthographicSize = from;
        var middle = EditorHand.Screen / 2f;
        // Wide enough that the closing case, 900 pixels less, still leaves the fingers 100 pixels
        // apart.
        float start = 1000f;
        // Step 0 puts both fingers down at the starting distance with no change yet; the ten steps
        // after it spread the change evenly.
        for (int i = 0; i <= 10; i++)
        {
            float d = start + apart * i / 10f;
            hand.Touches.Clear();
            // The touches are rebuilt for each step, but keep the ids 1 and 2, so they stand for
            // the same two fingers throughout.
            hand.Touches.Add(new TouchPoint(1, middle - new Vector2(d / 2f, 0f)));
            hand.Touches.Add(new TouchPoint(2, middle + new Vector2(d / 2f, 0f)));
            hand.Step();
            Assert.True(hand.Controller.zoomovacka && hand.Controller.zakaz_drag);
        }
        hand.Touches.Clear();
        hand.Step();
        Assert.Equal(expected, hand.View.OrthographicSize, 3);
        Assert.False(hand.Controller.zoomovacka || hand.Controller.zakaz_drag);
        // A pinch gives up the selection made before it, unlike the wheel, which keeps it.
        Assert.Same(EditorHand.Root, box.Transform.Parent);
    }

    [Fact]
    public void The_wheel_zooms_in_and_out_within_the_limits_and_keeps_the_selection()
    {
        using var hand = new EditorHand();
        var box = EditorHand.Place("object01", new Vector2(-4f, 4f));
        hand.Tap(new Vector2(-4f, 4f));
        float before = hand.View.OrthographicSize;
        hand.Wheel(1f);
        Assert.True(hand.View.OrthographicSize < before);
        // A hundred notches are far more than the range needs, so the size must come to rest
        // exactly on the limit rather than near it.
        for (int i = 0; i < 100; i++) hand.Wheel(-1f);
        Assert.Equal(hand.Controller.maxZoom, hand.View.OrthographicSize);
        for (int i = 0; i < 100; i++) hand.Wheel(1f);
        Assert.Equal(hand.Controller.minZoom, hand.View.OrthographicSize);
        Assert.Same(EditorHand.Holder, box.Transform.Parent);
    }

    [Fact]
    public void A_tap_on_empty_space_drops_the_selection_and_pans_from_that_point_without_moving_any_object()
    {
        using var hand = new EditorHand();
        var box = EditorHand.Place("object01", new Vector2(-4f, 4f));
        hand.Tap(new Vector2(-4f, 4f));
        Assert.Same(EditorHand.Holder, box.Transform.Parent);
        Assert.Same(box, drag_camera_skript.selected);
        var camera = hand.View.Transform.Position;
        var where = box.Transform.Position;
        var press = hand.ScreenOf(Empty);
        hand.Down(press);
        // The press alone drops the selection, before any movement; the object's parent is
        // therefore checked while the button is still down.
        Assert.Same(EditorHand.Root, box.Transform.Parent);
        Assert.Null(drag_camera_skript.selected);
        hand.MoveTo(press + new Vector2(300f, -150f));
        hand.Up();
        float unit = hand.View.PixelsPerUnit;
        // The camera moves against the pointer, so the world point under it stays there. At 100
        // pixels per unit, a drag of (300, -150) would shift the camera by (-3, +1.5).
        Assert.Equal(camera.X - 300f / unit, hand.View.Transform.Position.X, 3);
        Assert.Equal(camera.Y + 150f / unit, hand.View.Transform.Position.Y, 3);
        Assert.Equal(where, box.Transform.Position);
        Assert.Empty(Names(EditorHand.Holder));
    }

    [Fact]
    public void A_tap_picks_an_object_in_place_and_the_rectangle_wraps_it()
    {
        using var hand = new EditorHand();
        var plank = EditorHand.Place("object03", new Vector2(-3f, 4f));
        var where = plank.Transform.Position;
        // The tap lands one unit right of the plank's centre on purpose: the plank must not jump
        // to the pointer, and the holder must sit at the plank's centre, not at the tap.
        hand.Tap(new Vector2(-2f, 4f));
        Assert.Equal(new[] { "object03" }, Names(EditorHand.Holder));
        Assert.Equal(where, plank.Transform.Position);
        Assert.Equal(-3f, EditorHand.Holder.Position.X, 4);
        Assert.Equal(4f, EditorHand.Holder.Position.Y, 4);
        var rectangle = GameObject.Find(LevelEditorNames.Rectangle)!;
        Assert.True(rectangle.ActiveInHierarchy);
        var (lo, hi) = plank.GetComponent<SpriteRenderer>()!.Bounds;
        // The outline is scaled from the sprite's bounds, with a fixed factor per world unit, so
        // it fits the drawn picture.
        Assert.Equal((hi.X - lo.X) * drag_camera_skript.ObdlznikNaJednotku, rectangle.Transform.LocalScale.X, 3);
        Assert.Equal((hi.Y - lo.Y) * drag_camera_skript.ObdlznikNaJednotku, rectangle.Transform.LocalScale.Y, 3);
        Assert.False(hand.Controller.multiple);
        // Being selected shows as a changed alpha, which has to return to 1 when the selection is
        // dropped.
        Assert.Equal(drag_camera_skript.PriesvitnostOznaceneho, plank.GetComponent<SpriteRenderer>()!.Color.A);
        hand.Tap(Empty);
        Assert.Equal(1f, plank.GetComponent<SpriteRenderer>()!.Color.A);
    }

    [Fact]
    public void The_rectangle_marks_what_it_comes_to_touch_unmarks_what_it_leaves_and_commits_the_rest()
    {
        using var hand = new EditorHand();
        // With centres at x = -11, -9 and -7, a rectangle from -12 to -6.2 covers all three, and
        // pulled back to -8.7 it still covers the first two centres but has left the third box.
        var boxes = new[] { new Vector2(-11f, 3f), new Vector2(-9f, 3f), new Vector2(-7f, 3f) }.Select(p => EditorHand.Place("object01", p)).ToList();
        hand.Controller.multiple_btn_click();
        Assert.True(hand.Controller.multiple);
        hand.Down(hand.ScreenOf(new Vector2(-12f, 4f)));
        hand.MoveTo(hand.ScreenOf(new Vector2(-6.2f, 2f)));
        Assert.Equal(3, EditorHand.Marker.ChildCount);
        hand.MoveTo(hand.ScreenOf(new Vector2(-8.7f, 2f)));
        // The boxes share one name, so this proves how many are marked; which ones they are is
        // checked by their transforms after the release.
        Assert.Equal(new[] { boxes[0].Name, boxes[1].Name }, Names(EditorHand.Marker));
        hand.Up();
        Assert.Equal(2, Names(EditorHand.Holder).Count);
        Assert.Contains(boxes[0].Transform, EditorHand.Holder.Children);
        Assert.Contains(boxes[1].Transform, EditorHand.Holder.Children);
        Assert.Same(EditorHand.Root, boxes[2].Transform.Parent);
        // The holder is centred between the two picked boxes: (-11 - 9) / 2 = -10.
        Assert.Equal(-10f, EditorHand.Holder.Position.X, 3);
        // A pick of several objects has no single selected one, and committing it switches the
        // multiple mode off again.
        Assert.Null(drag_camera_skript.selected);
        Assert.False(hand.Controller.multiple);
        Assert.True(GameObject.Find("Canvas/copy_btn", includeInactive: true)!.ActiveSelf);
        Assert.True(GameObject.Find("Canvas/group_btn", includeInactive: true)!.ActiveSelf);
        AllPlacedAccountedFor(boxes);
    }

    [Fact]
    public void A_press_on_an_object_while_the_rectangle_pick_is_on_keeps_it_on_and_every_marked_object_ends_in_the_holder_or_the_level()
    {
        using var hand = new EditorHand();
        var boxes = new[] { new Vector2(-11f, 3f), new Vector2(-9f, 3f) }.Select(p => EditorHand.Place("object01", p)).ToList();
        hand.Controller.multiple_btn_click();
        // The press lands on a box, where a plain press would pick that box; with the mode on it
        // has to begin a rectangle instead.
        hand.Down(hand.ScreenOf(new Vector2(-11f, 3f)));
        Assert.True(hand.Controller.multiple);
        hand.MoveTo(hand.ScreenOf(new Vector2(-9f, 3f)));
        // Pulling back to x = -11.2 leaves the second box, marked a moment before, so it must
        // return to the root and only the first is committed.
        hand.MoveTo(hand.ScreenOf(new Vector2(-11.2f, 3f)));
        hand.Up();
        Assert.Equal(new[] { boxes[0].Name }, Names(EditorHand.Holder));
        AllPlacedAccountedFor(boxes);
        hand.Tap(Empty);
        Assert.All(boxes, b => Assert.Same(EditorHand.Root, b.Transform.Parent));
    }

    [Fact]
    public void Tapping_one_member_of_a_group_selects_the_whole_group_centred_on_their_common_box()
    {
        using var hand = new EditorHand();
        var a = EditorHand.Place("object01", new Vector2(-11f, 4f));
        var b = EditorHand.Place("object01", new Vector2(-7f, 1f));
        hand.Controller.multiple_btn_click();
        hand.Drag(new Vector2(-12f, 5f), new Vector2(-6f, 0f));
        hand.Controller.vytvor_group();
        // The group component of one member lists every member, itself included. Sorting both
        // sides by hash code makes the comparison independent of the list's order.
        Assert.Equal(new[] { a, b }.OrderBy(o => o.GetHashCode()), a.GetComponent<group_skript>()!.objekty.OrderBy(o => o.GetHashCode()));
        hand.Tap(Empty);
        hand.Tap(new Vector2(-7f, 1f));
        Assert.Equal(2, Names(EditorHand.Holder).Count);
        // The centre of the common box: x = (-11 - 7) / 2 = -9 and y = (4 + 1) / 2 = 2.5, although
        // the tap was on the second box.
        Assert.Equal(-9f, EditorHand.Holder.Position.X, 3);
        Assert.Equal(2.5f, EditorHand.Holder.Position.Y, 3);
        var move = EditorIcons.Shared(EditorIcons.Move)!;
        // The move icon is one shared object that is hung under the holder, so it has to follow to
        // the group's centre and be both visible and pressable.
        Assert.Same(EditorHand.Holder, move.Transform.Parent);
        Assert.Equal(new Vector3(-9f, 2.5f, 0f), move.Transform.Position);
        Assert.True(move.GetComponent<SpriteRenderer>()!.Enabled && move.GetComponent<Collider>()!.Enabled);
        Assert.True(GameObject.Find("Canvas/ungroup_btn", includeInactive: true)!.ActiveSelf);
        Assert.False(GameObject.Find("Canvas/group_btn", includeInactive: true)!.ActiveSelf);
    }

    [Theory]
    [InlineData(4, true)]
    [InlineData(5, false)]
    public void A_group_takes_up_to_four_objects(int count, bool grouped)
    {
        using var hand = new EditorHand();
        // At a spacing of 1.5 the fifth box stands at x = -6, so the rectangle from -12.8 to -5.2
        // takes in either count.
        var boxes = Enumerable.Range(0, count).Select(i => EditorHand.Place("object01", new Vector2(-12f + i * 1.5f, 3f))).ToList();
        hand.Controller.multiple_btn_click();
        hand.Drag(new Vector2(-12.8f, 4f), new Vector2(-5.2f, 2f));
        Assert.Equal(count, Names(EditorHand.Holder).Count);
        int before = drag_camera_skript.poradove_cislo_group;
        hand.Controller.vytvor_group();
        var numbers = boxes.Select(o => o.GetComponent<vlastnosti_obj>()!.vars.group_number).Distinct().ToList();
        // Distinct must leave a single number: the counter plus one when the group was made, or 0,
        // meaning no group, on every box when five were refused.
        Assert.Equal(new[] { grouped ? before + 1 : 0 }, numbers);
        Assert.All(boxes, o => Assert.Equal(grouped, o.GetComponent<group_skript>() is not null));
        if (!grouped) Assert.Equal(drag_camera_skript.PrilisVelaVSkupine, hand.Store.Sprava);
        // The buttons are checked after 40 steps, which leaves them time to change over.
        hand.Step(40);
        Assert.Equal(grouped, GameObject.Find("Canvas/ungroup_btn", includeInactive: true)!.ActiveSelf);
        Assert.Equal(!grouped, GameObject.Find("Canvas/group_btn", includeInactive: true)!.ActiveSelf);
    }

    [Fact]
    public void After_a_press_on_a_button_the_next_press_on_empty_space_drops_the_selection_and_pans()
    {
        using var hand = new EditorHand();
        var boxes = Enumerable.Range(0, 2).Select(i => EditorHand.Place("object01", new Vector2(-11f + i * 2f, 3f))).ToList();
        // Goes through the real buttons with the pointer instead of calling the controller,
        // because the point is that a button press leaves nothing behind that blocks the next
        // press on the scene.
        hand.Press(GameObject.Find("Canvas/" + LevelEditorNames.MultipleButton)!);
        hand.Drag(new Vector2(-12f, 4f), new Vector2(-8f, 2f));
        hand.Press(GameObject.Find("Canvas/group_btn")!);
        Assert.NotNull(boxes[0].GetComponent<group_skript>());
        var camera = hand.View.Transform.Position;
        hand.Drag(Empty, Empty + new Vector2(1f, 0f));
        Assert.Empty(Names(EditorHand.Holder));
        Assert.NotEqual(camera, hand.View.Transform.Position);
    }

    [Fact]
    public void Ungrouping_the_held_objects_takes_every_member_out_of_the_group()
    {
        using var hand = new EditorHand();
        var boxes = Enumerable.Range(0, 3).Select(i => EditorHand.Place("object01", new Vector2(-12f + i * 1.5f, 3f))).ToList();
        hand.Controller.multiple_btn_click();
        hand.Drag(new Vector2(-12.8f, 4f), new Vector2(-8f, 2f));
        hand.Controller.vytvor_group();
        hand.Controller.znic_group();
        // One step runs before the components are looked for, so a removal that takes effect at
        // the end of a step counts as done.
        hand.Step();
        Assert.All(boxes, o => Assert.Null(o.GetComponent<group_skript>()));
        Assert.All(boxes, o => Assert.Equal(0, o.GetComponent<vlastnosti_obj>()!.vars.group_number));
        hand.Step(40);
        // The objects are still held after ungrouping, so they can be grouped again and the group
        // button has to be back.
        Assert.True(GameObject.Find("Canvas/group_btn", includeInactive: true)!.ActiveSelf);
    }

    [Fact]
    public void An_object_picked_three_times_is_drawn_three_sorting_steps_higher()
    {
        using var hand = new EditorHand();
        var box = EditorHand.Place("object01", new Vector2(-4f, 4f));
        int order = box.GetComponent<SpriteRenderer>()!.SortingOrder;
        for (int i = 0; i < 3; i++)
        {
            hand.Tap(new Vector2(-4f, 4f));
            hand.Tap(Empty);
        }
        // Each pick raises the sorting order by one and dropping the object does not lower it
        // again.
        Assert.Equal(order + 3, box.GetComponent<SpriteRenderer>()!.SortingOrder);
    }

    [Fact]
    public void A_tab_opens_pushing_the_others_away_shows_the_drag_hint_once_and_closes_them_all_again()
    {
        using var hand = new EditorHand();
        var tabs = PaletteEntries.Tabs.Select(t => GameObject.Find("menu/" + EditorPalette.TabName(t))!).ToList();
        Assert.All(tabs, t => Assert.Equal(mys_detektor.ZalozkaZatvorena, t.Transform.LocalPosition.Y));
        var blocks = GameObject.Find("menu/zalozka_blocks/blocks_btn")!;
        hand.Press(blocks);
        // The tabs slide, so their heights are compared after 20 steps.
        hand.Step(20);
        // While a tab is open, dragging in the scene is barred; closing the tab has to lift that
        // again.
        Assert.True(mys_detektor.zalozka_ukazana && hand.Controller.zakaz_drag);
        // Relies on the blocks tab being the first entry of PaletteEntries.Tabs; the rest must
        // have moved out of its way.
        Assert.Equal(mys_detektor.ZalozkaOtvorena, tabs[0].Transform.LocalPosition.Y, 3);
        Assert.All(tabs.Skip(1), t => Assert.Equal(mys_detektor.ZalozkaOdsunuta, t.Transform.LocalPosition.Y, 3));
        Assert.True(blocks.Transform.Find(mys_detektor.Zatvorenie)!.GameObject.ActiveSelf);
        Assert.Equal(mys_detektor.PomocVytiahni, hand.Store.Sprava);
        hand.Press(blocks);
        hand.Step(20);
        Assert.All(tabs, t => Assert.Equal(mys_detektor.ZalozkaZatvorena, t.Transform.LocalPosition.Y, 3));
        Assert.False(mys_detektor.zalozka_ukazana || hand.Controller.zakaz_drag);
        Assert.False(blocks.Transform.Find(mys_detektor.Zatvorenie)!.GameObject.ActiveSelf);
        // Overwrites the message, so that the hint would be noticed if opening the tab a second
        // time showed it again.
        hand.Store.info_load_prid("saved");
        hand.Press(blocks);
        Assert.Equal("saved", hand.Store.Sprava);
    }

    /// <summary>The palette's cell of a template, the tab paged on to it.</summary>
    private static GameObject Cell(string tab, string name)
    {
        var palette = GameObject.FindObjectOfType<EditorPalette>()!;
        // The cell is found on its own page, so the tab is paged on until it turns up; after ten
        // pages the name is taken as missing and the helper throws.
        for (int page = 0; page < 10; page++)
        {
            if (GameObject.Find($"menu/{EditorPalette.TabName(tab)}/{name}{PaletteEntries.Suffix}") is { } cell) return cell;
            palette.dalsia_strana(tab);
        }
        throw new InvalidOperationException("no cell " + name);
    }

    /// <summary>Opens a tab, presses its template and carries the new object to a world point; returns it.</summary>
    private static GameObject PullOut(EditorHand hand, string tab, string name, Vector2 to)
    {
        hand.Press(GameObject.Find($"menu/{EditorPalette.TabName(tab)}/{tab}_btn")!);
        hand.Step(20);
        var cell = Cell(tab, name);
        int before = drag_camera_skript.id;
        // The press itself creates the object, as the last child of the level root with the next
        // id, before the pointer has moved.
        hand.Down(EditorHand.ScreenOfWidget(cell));
        var pulled = drag_camera_skript.ObjektyV(EditorHand.Root).Last().GameObject;
        Assert.Equal(name, pulled.Name);
        Assert.Equal(before + 1, pulled.GetComponent<vlastnosti_obj>()!.vars.id);
        hand.MoveTo(hand.ScreenOf(to), 6);
        // The scene's controller is off while the object is carried, so the same drag cannot pan
        // the view or pick something; letting go turns it on again.
        Assert.False(hand.Controller.Enabled);
        hand.Up();
        Assert.True(hand.Controller.Enabled);
        return pulled;
    }

    [Fact]
    public void An_object_pulled_out_of_the_palette_follows_the_pointer_and_stays_where_it_is_let_go_unselected()
    {
        using var hand = new EditorHand();
        var camera = hand.View.Transform.Position;
        var saw = PullOut(hand, "hazards", "object_cirkularka", new Vector2(-6f, 3f));
        // Compared to two decimals, since the position has gone from world to screen and back.
        Assert.Equal(-6f, saw.Transform.Position.X, 2);
        Assert.Equal(3f, saw.Transform.Position.Y, 2);
        Assert.Equal(Quaternion.Identity, saw.Transform.Rotation);
        Assert.Same(EditorHand.Root, saw.Transform.Parent);
        Assert.Equal(1f, saw.Transform.LocalScale.X);
        Assert.Equal(camera, hand.View.Transform.Position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_joint_dropped_on_an_object_holds_it_and_on_empty_space_holds_nothing(bool onObject)
    {
        using var hand = new EditorHand();
        var plank = EditorHand.Place("object03", new Vector2(-4f, 3f));
        // The joint is dropped half a unit off the plank's centre, so it must find the body under
        // it and not just a matching position.
        var joint = PullOut(hand, "special", "joint01", onObject ? new Vector2(-4.5f, 3f) : new Vector2(-8f, 4f));
        var owner = joint.GetComponent<vlastnosti_obj>()!;
        // An id of 0 means the joint holds nothing; otherwise it is the id of the body, and
        // connected_body is set along with it.
        Assert.Equal(onObject ? plank.GetComponent<vlastnosti_obj>()!.vars.id : 0, owner.vars.connected_body_id);
        Assert.Equal(onObject, owner.connected_body is not null);
        Assert.True(joint.GetComponent<Collider>()!.Enabled);
    }

    [Fact]
    public void A_joint_placed_over_a_body_holds_it_once_tapped_and_keeps_its_first_target()
    {
        using var hand = new EditorHand();
        var plank = EditorHand.Place("object03", new Vector2(-8f, 3f));
        var box = EditorHand.Place("object01", new Vector2(-11f, 3f));
        var joint = EditorHand.Place("joint01", new Vector2(-8.5f, 3f));
        var owner = joint.GetComponent<vlastnosti_obj>()!;
        // Putting a joint over a body in code does not connect them; the tap that picks the joint
        // does.
        Assert.Equal(0, owner.vars.connected_body_id);
        hand.Tap(new Vector2(-8.5f, 3f));
        Assert.Equal(plank.GetComponent<vlastnosti_obj>()!.vars.id, owner.vars.connected_body_id);
        hand.Tap(Empty);
        // The joint is set down over the box and tapped again, but a target once found is kept, so
        // the plank's id must remain.
        joint.Transform.Position = new Vector3(-11f, 3f, 0f);
        hand.Tap(new Vector2(-11f, 3f));
        Assert.Equal(plank.GetComponent<vlastnosti_obj>()!.vars.id, owner.vars.connected_body_id);
        Assert.NotEqual(box.GetComponent<vlastnosti_obj>()!.vars.id, owner.vars.connected_body_id);
    }

    [Fact]
    public void Every_thumbnail_shows_all_of_its_template_s_pictures()
    {
        using var hand = new EditorHand();
        foreach (var (tab, name) in new[] { ("vehicles", "object_bike01"), ("blocks", "object_schody") })
        {
            var entry = PaletteEntries.Of(name)!;
            var template = Templates.Get(entry.Source)!;
            int pictures = template.GetComponentsInChildren<SpriteRenderer>(includeInactive: true).Count(r => r.Enabled && r.Sprite is not null && r.GameObject.ActiveSelf);
            var cell = Cell(tab, name);
            // Guards the test itself: with a single picture, a thumbnail that showed just the
            // first one would pass unnoticed.
            Assert.True(pictures > 1, name);
            // The cell has one image besides the template's pictures, hence the minus one.
            Assert.Equal(pictures, cell.GetComponentsInChildren<UiImage>(includeInactive: true).Count - 1);
        }
    }

    [Fact]
    public void The_grid_has_its_lines_every_ten_units_and_they_keep_their_width_on_screen()
    {
        using var hand = new EditorHand();
        var grid = GameObject.Find("mreza")!.Transform.Children;
        var vertical = grid.Where(c => c.GameObject.Name == "zvisle").Select(c => c.Position.X).Order().ToList();
        var horizontal = grid.Where(c => c.GameObject.Name == "vodorovne").Select(c => c.Position.Y).OrderDescending().ToList();
        // Upright lines stand at x = 0, 10, up to 1440. The level ones start at GridTop and go
        // down to 160 below it, so they are sorted in descending order.
        Assert.Equal(Enumerable.Range(0, 145).Select(i => i * 10f), vertical);
        Assert.Equal(Enumerable.Range(0, 17).Select(i => EditorSelectionLayout.GridTop - i * 10f), horizontal);
        var line = grid[0].GameObject.GetComponent<LineRenderer>()!;
        // Line width is in world units, so multiplied by the pixels per unit it gives the width on
        // screen, which must not change with the zoom.
        float pixels = line.Width * hand.View.PixelsPerUnit;
        hand.View.OrthographicSize = 14f;
        hand.Step();
        Assert.Equal(pixels, line.Width * hand.View.PixelsPerUnit, 3);
    }

    [Fact]
    public void The_selection_outline_keeps_its_width_on_screen_at_every_zoom()
    {
        using var hand = new EditorHand();
        EditorHand.Place("object01", new Vector2(-4f, 4f));
        hand.Tap(new Vector2(-4f, 4f));
        var outline = GameObject.Find(LevelEditorNames.Rectangle)!.GetComponent<LineRenderer>()!;
        var widths = new List<float>();
        // 2 and 15 are the ends of the zoom range, with 7 between them. A step follows each
        // change, because the width is adapted while the scene runs.
        foreach (var size in new[] { 2f, 7f, 15f })
        {
            hand.View.OrthographicSize = size;
            hand.Step();
            widths.Add(outline.Width * hand.View.PixelsPerUnit);
        }
        Assert.All(widths, w => Assert.Equal(widths[0], w, 3));
        Assert.True(widths[0] >= 3f);
    }

    [Fact]
    public void The_options_menu_pauses_the_editor_and_its_restart_builds_the_editor_again()
    {
        using var hand = new EditorHand();
        // The running time scale is remembered rather than taken to be 1, since closing the menu
        // must restore whatever was set before.
        float running = Time.TimeScale;
        hand.Press(GameObject.Find("Canvas/options_btn")!);
        var menu = GameObject.Find("options_menu")!;
        Assert.True(menu.ActiveSelf);
        Assert.Equal(0f, menu.Transform.LocalPosition.X);
        Assert.Equal(0f, Time.TimeScale);
        hand.Press(GameObject.Find("options_menu/karta/close_btn")!);
        Assert.False(menu.ActiveSelf);
        Assert.Equal(running, Time.TimeScale);
        hand.Press(GameObject.Find("Canvas/options_btn")!);
        hand.Press(GameObject.Find("options_menu/karta/restart_btn")!);
        // Restart has to lift the pause as well, or the next scene would start with time standing
        // still.
        Assert.Equal(running, Time.TimeScale);
        Assert.Equal(SceneNames.level_editor, _menu.scena_po_medziscene);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_hazard_s_reach_is_not_its_picture_a_press_or_rectangle_there_picks_only_what_is_drawn_there(bool boxThere, bool rectangle)
    {
        using var hand = new EditorHand();
        var trap = EditorHand.Place("object_flusatko", new Vector2(-6f, 2f));
        var box = boxThere ? EditorHand.Place("object01", new Vector2(-10f, 2f)) : null;
        // Four units left of the trap: within its reach, but outside its picture. The box, when
        // there is one, is drawn at this point.
        var inReach = new Vector2(-10f, 2.2f);
        if (rectangle)
        {
            hand.Controller.multiple_btn_click();
            hand.Drag(inReach, inReach + new Vector2(-1f, -1f));
        }
        else hand.Tap(inReach);
        Assert.Same(EditorHand.Root, trap.Transform.Parent);
        Assert.Equal(box is null ? Array.Empty<string>() : new[] { box.Name }, Names(EditorHand.Holder));
        // The trap can still be picked, but by a tap on its picture.
        hand.Tap(new Vector2(-6f, 2f));
        Assert.Same(EditorHand.Holder, trap.Transform.Parent);
    }

    [Fact]
    public void The_hand_pointer_shows_over_palette_tabs_templates_and_placed_objects()
    {
        using var hand = new EditorHand();
        var cursor = PointerCursor.Of(hand.Engine);
        EditorHand.Place("object01", new Vector2(-8f, 2f));
        var tab = GameObject.Find("menu/zalozka_blocks/blocks_btn")!;
        // The points are functions, so the screen position is worked out at the moment the pointer
        // goes there.
        foreach (var over in new Func<Vector2>[] { () => EditorHand.ScreenOfWidget(tab), () => hand.ScreenOf(new Vector2(-8f, 2f)) })
        {
            // Back to empty space before each target, so the hand must appear anew and cannot be
            // left over from the last one.
            hand.Position = hand.ScreenOf(Empty);
            hand.Step(2);
            Assert.Null(cursor.Picture);
            hand.Position = over();
            hand.Step(2);
            Assert.Equal("ui/cursor_hand", cursor.Picture?.Name);
        }
        // A template can be pointed at once its tab has been opened and has finished sliding, so
        // this case comes last.
        hand.Press(tab);
        hand.Step(20);
        hand.Position = EditorHand.ScreenOfWidget(Cell("blocks", "object03"));
        hand.Step(2);
        Assert.Equal("ui/cursor_hand", cursor.Picture?.Name);
    }
}
