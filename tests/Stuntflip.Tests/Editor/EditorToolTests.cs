/*
 * Drives the headless level editor through simulated mouse input and checks what each selection
 * handle does to the scene. A typical test creates an EditorHand, places objects, picks them by a
 * tap or PickAcross, works a handle with Work or hand.Drag, then reads transforms back. A picked
 * object is a child of EditorHand.Holder and an unpicked one a child of EditorHand.Root, so the
 * parent tells whether it is selected. The tests share static state such as the snapping switch
 * and drag_camera_skript.selected, and the hand is disposed at the end of each. Steps must run
 * after input before results are read, since the editor reacts in its frames.
 */
using System.Numerics;
using Stuntflip.Game;
using Stuntflip.Platform;

namespace Stuntflip.Tests.Editor;

/// <summary>
/// The selection's handles worked with the mouse in the headless editor: moving on the grid, turning in steps,
/// scaling with its floor and proportions, mirroring, copying and deleting, pulling an object out, the icons' size
/// on screen, and the hand pointer.
/// </summary>
public sealed class EditorToolTests
{
    /// <summary>
    /// Looks up the one shared instance of a handle, which moves from selection to selection. The
    /// null is only waved through here, so a missing icon shows up as a null reference at the
    /// caller.
    /// </summary>
    private static GameObject Icon(string name) => EditorIcons.Shared(name)!;

    /// <summary>
    /// Drops the depth, because the pointer helpers take points in the level's plane.
    /// </summary>
    private static Vector2 XY(Vector3 v) => new(v.X, v.Y);

    /// <summary>
    /// Compares by straight-line distance, so an error in depth counts as much as one in x or y.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float within = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < within, $"expected {expected}, was {actual}");

    /// <summary>The handle sits <paramref name="beyond"/> icon sizes past the rectangle's point, out from the selection's centre.</summary>
    private static void SitsPast(string spot, GameObject icon, float beyond)
    {
        // The rectangle's point is flattened to Z 0 because the distance below is
        // three-dimensional, and a depth difference would otherwise be added to the gap.
        var point = EditorHand.Holder.Find(LevelEditorNames.Rectangle + "/" + spot)!.Position with { Z = 0f };
        var centre = Icon(EditorIcons.Move).Transform.Position;
        // The move icon's world scale is the unit for the gap, so the check holds at any zoom and
        // under any holder scale.
        float size = Icon(EditorIcons.Move).Transform.LossyScale.X;
        Assert.Equal(beyond * size, Vector3.Distance(point, icon.Transform.Position), 3);
        // The gap alone would also fit a handle placed inside the rectangle. Being farther from
        // the centre than the point itself rules that out.
        Assert.True(Vector3.Distance(centre, icon.Transform.Position) > Vector3.Distance(centre, point), spot);
    }

    /// <summary>
    /// Brings an Euler angle given as 0 to 360 into the signed form the test tables use: 320
    /// becomes -40, while 35 and 180 stay as they are.
    /// </summary>
    private static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;

    /// <summary>Picks objects with a rectangle dragged across them, as the rectangle-pick button and the mouse do it.</summary>
    private static void PickAcross(EditorHand hand, Vector2 from, Vector2 to)
    {
        // The button has to come first, so that the drag after it draws a picking rectangle.
        hand.Press(GameObject.Find(LevelEditorNames.MultipleButton)!);
        hand.Drag(from, to);
        hand.Step();
    }

    /// <summary>Presses a handle at its centre, drags it to a world point and lets go.</summary>
    private static void Work(EditorHand hand, GameObject icon, Vector3 to)
    {
        // The icon's position is read at the moment of the press, because handles move along with
        // the selection and the zoom.
        hand.Down(hand.ScreenOf(XY(icon.Transform.Position)));
        hand.MoveTo(hand.ScreenOf(XY(to)), 6);
        hand.Up();
        hand.Step();
    }

    /// <summary>
    /// A selection under a holder of the given scale, as a committed pick leaves it (for the one case the scene's
    /// own holder does not show: the tools work alike under any holder scale).
    /// </summary>
    private static Transform HeldUnder(float scale, GameObject go)
    {
        // The holder gets its place and scale before anything is attached, since the children's
        // world transforms are worked out from it.
        var holder = EditorHand.Holder;
        holder.Position = go.Transform.Position;
        holder.LocalScale = new Vector3(scale, scale, 1f);
        var rect = GameObject.Find(LevelEditorNames.Rectangle, includeInactive: true)!;
        rect.SetActive(true);
        rect.Transform.SetParent(holder, worldPositionStays: false);
        rect.Transform.LocalPosition = Vector3.Zero;
        rect.Transform.LocalRotation = Quaternion.Identity;
        // Dividing by the holder's scale keeps the rectangle's world scale at 3.12 * 4 = 12.48
        // whatever the holder: under a scale of 100 the local value is 0.1248, under 1 it is
        // 12.48.
        rect.Transform.LocalScale = new Vector3(3.12f * 4f / scale, 3.12f * 4f / scale, 1f);
        // The object keeps its world transform while the holder's scale changes around it, so the
        // test can compare its world scale before and after directly.
        go.Transform.SetParent(holder, worldPositionStays: true);
        // No real pick took place, so the static selection that one would leave is set by hand.
        drag_camera_skript.selected = go;
        var move = Icon(EditorIcons.Move).Transform;
        move.SetParent(holder, worldPositionStays: false);
        // The world position is assigned after the icon joins the holder, because attaching it
        // without keeping its world place would move it again.
        move.Position = go.Transform.Position with { Z = 0f };
        EditorIcons.Show(move.GameObject, true);
        return holder;
    }

    /// <summary>
    /// The snapped landing is start plus movement, rounded per axis to the nearest even number.
    /// From (1, -1) a move of (3.3, 0.9) reaches (4.3, -0.1) and lands at (4, 0), and 1.2 goes up
    /// to 2 because it is nearer to 2 than to 0.
    /// </summary>
    [Theory]
    // name          at            pointer moved by   snapping   lands at
    [InlineData("terrain01", 0f, 0f,   2.7f, 1.2f,    true,      2f, 2f)]
    [InlineData("terrain01", 1f, -1f,  3.3f, 0.9f,    true,      4f, 0f)]
    [InlineData("terrain01", 0f, 0f,   -2.9f, -3.2f,  true,      -2f, -4f)]
    [InlineData("object01",  0f, 0f,   2.7f, 1.2f,    true,      2.7f, 1.2f)]
    [InlineData("terrain01", 0f, 0f,   2.7f, 1.2f,    false,     2.7f, 1.2f)]
    public void Dragging_the_move_icon_snaps_terrain_to_even_coordinates_and_moves_anything_else_freely(
        string name, float x, float y, float dx, float dy, bool snapping, float ex, float ey)
    {
        using var hand = new EditorHand();
        // The switch is static, so each row sets it itself and does not depend on what an earlier
        // test left behind.
        drag_object_skript.prichytavanie = snapping;
        var go = EditorHand.Place("object01", new Vector2(x, y));
        // The object is built as object01 in each row and only renamed, so the terrain rows show
        // that the name decides whether it snaps.
        go.Name = name;
        hand.Tap(new Vector2(x, y));
        Assert.Same(EditorHand.Holder, go.Transform.Parent);
        // picked without a jump
        Near(new Vector3(x, y, 0f), go.Transform.Position);
        // Remembered to show that dragging the icon does not pan the view as well.
        var camera = hand.View.Transform.Position;
        // taken hold of off the icon's centre: the selection keeps where the pointer took hold
        var grip = XY(Icon(EditorIcons.Move).Transform.Position) + new Vector2(0.1f, -0.1f);
        // The grip is 0.1 off the icon's centre on both axes. If the selection jumped to centre
        // itself on the pointer, the row without snapping would end at (2.8, 1.1) instead of (2.7,
        // 1.2).
        hand.Drag(grip, grip + new Vector2(dx, dy));
        Near(new Vector3(ex, ey, 0f), go.Transform.Position);
        // Moving leaves the object selected, unlike turning, scaling and mirroring, which hand it
        // back to the level on release.
        Assert.Same(EditorHand.Holder, go.Transform.Parent);
        Near(camera, hand.View.Transform.Position);
        // After the release the controller must be enabled with zakaz_drag false; the mirror and
        // copy tests require the same of zakaz_drag once their tools are done.
        Assert.False(hand.Controller.zakaz_drag);
        Assert.True(hand.Controller.Enabled);
    }

    /// <summary>
    /// Once the hero is picked, the move icon lies over it and a press at the icon's centre could
    /// go to either. The hero travelling exactly (1.5, 0.5) shows that the icon got the press, and
    /// also that the hero does not snap.
    /// </summary>
    [Fact]
    public void The_move_icon_takes_the_press_over_the_hero()
    {
        using var hand = new EditorHand();
        var hero = EditorHand.Root.Find(EditorBuild.Hero)!.GameObject;
        var start = hero.Transform.Position;
        hand.Tap(XY(start));
        Assert.Same(EditorHand.Holder, hero.Transform.Parent);
        var icon = XY(Icon(EditorIcons.Move).Transform.Position);
        hand.Drag(icon, icon + new Vector2(1.5f, 0.5f));
        Near(start + new Vector3(1.5f, 0.5f, 0f), hero.Transform.Position);
    }

    /// <summary>
    /// The expected turn is the swept angle rounded to the nearest multiple of five: 37 is 7.4
    /// steps and gives 35, 38 is 7.6 steps and gives 40.
    /// </summary>
    [Theory]
    // pointer swept by (degrees)   turns to
    [InlineData(37f,                35f)]
    [InlineData(38f,                40f)]
    [InlineData(-38f,               -40f)]
    [InlineData(92f,                90f)]
    public void Dragging_the_rotate_icon_turns_the_selection_in_five_degree_steps(float swept, float expected)
    {
        using var hand = new EditorHand();
        var go = EditorHand.Place("object03", new Vector2(1f, 1f));
        hand.Tap(new Vector2(1f, 1f));
        // The centre is taken while the object is still held, because the release empties the
        // holder and the later checks need this point.
        var centre = EditorHand.Holder.Position;
        var rotate = Icon(EditorIcons.Rotate);
        // the icon sits past the rectangle's top right corner "roh3"
        SitsPast("roh3", rotate, EditorIcons.PastCorner);
        // The arm runs from the centre to the icon. Keeping its length and changing only its angle
        // moves the pointer along a circle, so the drag is a pure sweep.
        var arm = rotate.Transform.Position - centre;
        // The icon starts at a corner and not at angle zero, so the sweep is added to the arm's
        // own angle, converted to radians.
        float a1 = MathF.Atan2(arm.Y, arm.X) + swept * MathF.PI / 180f;
        Work(hand, rotate, centre + new Vector3(MathF.Cos(a1), MathF.Sin(a1), 0f) * arm.Length());
        // A turn of -40 reads back as 320 from the Euler angles, hence the conversion before
        // comparing.
        Assert.Equal(expected, Signed(go.Transform.EulerAngles.Z), 3);
        Near(centre, go.Transform.Position);
        // One press and drag counts as a single click, however many pointer moves it is made of.
        Assert.Equal(1, rotate.GetComponent<rotate_object_skript>()!.pocet_kliknuti_rotate);
        // let go, the turned object is back on the level, unselected, and a tap picks it again, the rectangle
        // around it as it lies: its own length and thickness, turned with it
        Assert.Same(EditorHand.Root, go.Transform.Parent);
        hand.Step(30);
        hand.Tap(new Vector2(1f, 1f));
        Assert.Same(EditorHand.Holder, go.Transform.Parent);
        var rect = EditorHand.Holder.Find(LevelEditorNames.Rectangle)!;
        // Dividing the rectangle's world scale by ObdlznikNaJednotku gives its size in level
        // units, which can be compared with the plank itself.
        var size = new Vector2(rect.LossyScale.X, rect.LossyScale.Y) / drag_camera_skript.ObdlznikNaJednotku;
        // These ranges fail for an upright box drawn around the turned plank: at 35 degrees a
        // length of 4 alone would make such a box about 4 * sin 35 = 2.3 high, far above 0.45.
        Assert.InRange(size.X, 3.9f, 4.05f);
        Assert.InRange(size.Y, 0.3f, 0.45f);
        Assert.Equal(expected, Signed(rect.EulerAngles.Z), 3);
    }

    /// <summary>
    /// Reach multiplies the arm from the centre to the icon, so 2 doubles it and -1 puts the
    /// pointer on the opposite side. The floor is a rectangle world scale of 1 out of 12.48, which
    /// gives 1 / 12.48 = 0.08013 under both holder scales.
    /// </summary>
    [Theory]
    // object   holder scale   pointer taken from the centre to   scale x   scale y
    [InlineData("object09", 1f,    2f,                            2f,       2f)]      // keeps its proportions: both axes double
    [InlineData("object03", 1f,    2f,                            2f,       1f)]      // the side icon scales one way
    [InlineData("object03", 1f,    0.5f,                          0.5f,     1f)]
    [InlineData("object09", 1f,    0.5f,                          0.5f,     0.5f)]
    // across the centre: the rectangle at its floor (0.01 of its scale under a holder of 100: it was 0.1248), never mirrored
    [InlineData("object09", 100f,  -1f,                           0.08013f, 0.08013f)]
    [InlineData("object09", 1f,    -1f,                           0.08013f, 0.08013f)]
    public void Dragging_a_scale_icon_scales_about_the_centre_within_its_floor(string name, float holderScale, float reach, float sx, float sy)
    {
        using var hand = new EditorHand();
        var go = EditorHand.Place(name, new Vector2(-2f, 1f));
        var before = go.Transform.LossyScale;
        // The selection is assembled by hand instead of tapped, because a tap would not give the
        // holder the scale this row asks for.
        var holder = HeldUnder(holderScale, go);
        // The handles are placed during the editor's frames, so some must pass before the side
        // icon can be checked or pressed.
        hand.Step(2);
        var right = Icon(EditorIcons.Right);
        Assert.True(right.ActiveInHierarchy);
        var centre = holder.Position;
        SitsPast("edge_right", right, EditorIcons.PastEdge);
        // Press, move and release are written out instead of calling Work, because the test has to
        // look at the holder in the middle of the drag.
        hand.Down(hand.ScreenOf(XY(right.Transform.Position)));
        hand.MoveTo(hand.ScreenOf(XY(centre + (right.Transform.Position - centre) * reach)), 6);
        // The pivot object exists only while the icon is held. One left after the release would
        // stay in the holder as a stray child.
        Assert.NotNull(holder.Find(scale_object_skript.Pivot));
        hand.Up();
        hand.Step();
        Assert.Null(holder.Find(scale_object_skript.Pivot));
        var after = go.Transform.LossyScale;
        Assert.Equal(before.X * sx, after.X, 4);
        Assert.Equal(before.Y * sy, after.Y, 4);
        // An unchanged position shows that scaling runs about the centre; holding the opposite
        // edge still would have shifted the object.
        Near(centre, go.Transform.Position);
        Assert.Same(EditorHand.Root, go.Transform.Parent);
    }

    [Fact]
    public void Mirroring_puts_each_object_where_its_mirror_image_is_and_twice_is_no_change()
    {
        using var hand = new EditorHand();
        var plank = EditorHand.Place("object03", new Vector2(3f, 2f));
        // The plank is turned so that the mirror image has a different angle; at zero degrees a
        // missing change of sign would go unnoticed.
        plank.Transform.EulerAngles = new Vector3(0f, 0f, 30f);
        var box = EditorHand.Place("object01", new Vector2(-1f, 0f));
        var both = new[] { plank, box };
        // The tuple takes its element names from the last part of each expression, so Z further
        // down is the turn about the z axis and not a depth.
        var was = both.Select(o => (o.Transform.Position, o.Transform.EulerAngles.Z, o.Transform.LossyScale)).ToList();
        for (int time = 1; time <= 2; time++)
        {
            // Mirroring returns the objects to the level, so each round picks them again. The
            // rectangle is wide enough to catch both in their mirrored places too.
            PickAcross(hand, new Vector2(-2f, -1f), new Vector2(5f, 4f));
            Assert.All(both, o => Assert.Same(EditorHand.Holder, o.Transform.Parent));
            // The mirror line is the holder's x, read after each pick. A point at x goes to 2 *
            // axis - x, so with an axis at 1 an object at 3 would go to -1.
            float axis = EditorHand.Holder.Position.X;
            var before = both.Select(o => o.Transform.Position).ToList();
            hand.Tap(XY(Icon(EditorIcons.Mirror).Transform.Position));
            for (int i = 0; i < both.Length; i++)
                Near(before[i] with { X = 2f * axis - before[i].X }, both[i].Transform.Position);
            Assert.All(both, o => Assert.Same(EditorHand.Root, o.Transform.Parent));
            // A mirror image needs both changes together: the angle turns from 30 to -30 and the x
            // scale becomes negative. The second round undoes both.
            Assert.Equal(time == 1 ? -30f : 30f, Signed(plank.Transform.EulerAngles.Z), 3);
            Assert.Equal(time == 1, plank.Transform.LossyScale.X < 0f);
            Assert.False(hand.Controller.zakaz_drag);
        }
        var now = both.Select(o => (o.Transform.Position, o.Transform.EulerAngles.Z, o.Transform.LossyScale)).ToList();
        for (int i = 0; i < was.Count; i++)
        {
            Near(was[i].Position, now[i].Position);
            Assert.Equal(was[i].Z, now[i].Z, 3);
            Near(was[i].LossyScale, now[i].LossyScale);
        }
    }

    /// <summary>
    /// The hero is picked like anything else but left out of the copies: three picked give two
    /// copies, and the hero alone gives none.
    /// </summary>
    [Theory]
    // objects besides the hero   hero picked   copies
    [InlineData(2,                true,         2)]
    [InlineData(1,                false,        1)]
    [InlineData(0,                true,         0)]
    public void Copying_copies_all_but_the_hero_with_new_ids_two_right_and_two_up(int others, bool withHero, int copied)
    {
        using var hand = new EditorHand();
        var hero = EditorHand.Root.Find(EditorBuild.Hero)!.GameObject;
        // The objects stand two units apart at x -1 and 1, the first of one kind and the second of
        // another, so a copy can be matched to its source by name.
        var placed = Enumerable.Range(0, others).Select(i => EditorHand.Place(i == 0 ? "object01" : "object10", new Vector2(-1f + 2f * i, 1f))).ToList();
        var picked = withHero ? placed.Append(hero).ToList() : placed;
        var where = picked.ToDictionary(o => o, o => o.Transform.Position);
        // The ids in use before copying. The set grows as copies are checked, so it also catches
        // two copies sharing an id.
        var ids = EditorObjects.Records(EditorHand.Root).Select(r => r.vars.id).ToHashSet();
        // The wider rectangle reaches left far enough to take in the hero; the narrow one stops
        // short of it.
        PickAcross(hand, withHero ? new Vector2(-6f, -1f) : new Vector2(-2f, 0f), new Vector2(3f, 3f));
        Assert.Equal(picked.Count, drag_camera_skript.ObjektyV(EditorHand.Holder).Count());
        hand.Press(GameObject.Find("Canvas/copy_btn")!);
        // The copies glide to their places over PosunCas seconds, turned into steps at 60 a
        // second, with five more so that the movement has ended.
        hand.Step((int)(copy_object_skript.PosunCas * 60f) + 5);

        // The holder now contains the copies in place of the sources, which is why the same query
        // as before the press gives different objects.
        var copies = drag_camera_skript.ObjektyV(EditorHand.Holder).Select(t => t.GameObject).ToList();
        Assert.Equal(copied, copies.Count);
        // The notice is checked only when something picked was not copied, which here means the
        // hero.
        Assert.Equal(picked.Count > copied ? copy_object_skript.NotCopied : "", picked.Count > copied ? hand.Store.Sprava : "");
        foreach (var (source, at) in where) Assert.Same(EditorHand.Root, source.Transform.Parent);
        foreach (var (source, at) in where) Near(at, source.Transform.Position);
        foreach (var copy in copies)
        {
            var record = copy.GetComponent<vlastnosti_obj>()!.vars;
            Assert.DoesNotContain(record.id, ids);
            // Add returns false for an id already in the set, so this fails when two copies were
            // given the same new id.
            Assert.True(ids.Add(record.id));
            Assert.Contains(placed, p => p.Name == copy.Name && Vector3.Distance(p.Transform.Position + copy_object_skript.Posun, copy.Transform.Position) < 1e-3f);
        }
        Assert.DoesNotContain(copies, c => c.Name == EditorBuild.Hero);
        Assert.Single(EditorHand.Root.GetComponentsInChildren<Transform>(), t => t.GameObject.Name == EditorBuild.Hero);
        Assert.Null(GameObject.Find(copy_object_skript.Docasny));
        // With no copies there is nothing selected, and the move icon must not be drawn.
        Assert.Equal(copied > 0, Icon(EditorIcons.Move).GetComponent<SpriteRenderer>()!.Enabled);
        Assert.False(hand.Controller.zakaz_drag);
    }

    /// <summary>
    /// Copies start outside any group: their number is 0 and they carry no group_skript. Sharing
    /// the pair's number would tie them to the originals.
    /// </summary>
    [Fact]
    public void Copying_a_grouped_pair_gives_two_ungrouped_copies_and_the_pair_stays_grouped()
    {
        using var hand = new EditorHand();
        var pair = new[] { EditorHand.Place("object01", new Vector2(-1f, 1f)), EditorHand.Place("object02", new Vector2(1f, 1f)) };
        PickAcross(hand, new Vector2(-2f, 0f), new Vector2(2f, 2f));
        hand.Press(GameObject.Find("Canvas/group_btn")!);
        int group = pair[0].GetComponent<vlastnosti_obj>()!.vars.group_number;
        Assert.NotEqual(0, group);
        // A tap on an empty spot drops the selection, so the next tap has to find the pair through
        // its group.
        hand.Tap(new Vector2(-2f, -3f));
        // a tap on one member picks the pair
        hand.Tap(new Vector2(-1f, 1f));
        Assert.All(pair, o => Assert.Same(EditorHand.Holder, o.Transform.Parent));
        hand.Press(GameObject.Find("Canvas/copy_btn")!);
        hand.Step(30);
        var copies = drag_camera_skript.ObjektyV(EditorHand.Holder).Select(t => t.GameObject).ToList();
        Assert.Equal(2, copies.Count);
        Assert.All(copies, c => Assert.Null(c.GetComponent<group_skript>()));
        Assert.All(copies, c => Assert.Equal(0, c.GetComponent<vlastnosti_obj>()!.vars.group_number));
        Assert.All(pair, o => Assert.Equal(group, o.GetComponent<vlastnosti_obj>()!.vars.group_number));
        // Each member lists the whole pair, itself included. Sets are compared because the order
        // in the list does not matter.
        Assert.All(pair, o => Assert.Equal(pair.ToHashSet(), o.GetComponent<group_skript>()!.objekty.ToHashSet()));
    }

    /// <summary>
    /// The joint stands at (4, 4), outside the picking rectangle, so it survives and its link to
    /// the deleted box can be examined.
    /// </summary>
    [Fact]
    public void Deleting_with_the_hero_keeps_the_hero_and_a_joint_keeps_its_deleted_target_s_id()
    {
        using var hand = new EditorHand();
        var box = EditorHand.Place("object01", new Vector2(-1f, 1f));
        var crate = EditorHand.Place("object10", new Vector2(1f, 1f));
        var joint = EditorHand.Place("joint01", new Vector2(4f, 4f)).GetComponent<vlastnosti_obj>()!;
        joint.vars.connected_body_id = box.GetComponent<vlastnosti_obj>()!.vars.id;
        // The id is kept in a local because the box that carries it is about to be destroyed.
        int target = joint.vars.connected_body_id;
        PickAcross(hand, new Vector2(-6f, -1f), new Vector2(2f, 2f));
        Assert.Equal(3, drag_camera_skript.ObjektyV(EditorHand.Holder).Count());
        hand.Press(GameObject.Find("Canvas/delete_btn")!);
        hand.Step(2);
        // The variable still holds a reference, but a destroyed object converts to false, so this
        // checks destruction and not null.
        Assert.False(box);
        Assert.False(crate);
        Assert.Equal(delete_object_skript.NotDeleted, hand.Store.Sprava);
        Assert.Same(EditorHand.Root, EditorHand.Root.Find(EditorBuild.Hero)!.Parent);
        Assert.Equal(target, joint.vars.connected_body_id);
        Assert.Empty(drag_camera_skript.ObjektyV(EditorHand.Holder));
        Assert.Null(drag_camera_skript.selected);
    }

    /// <summary>
    /// A constant screen size means the world size follows the zoom: 0.8 units at 7 becomes about
    /// 0.23 at 2 and 1.71 at 15.
    /// </summary>
    [Theory]
    [InlineData(2f)]
    [InlineData(7f)]
    [InlineData(15f)]
    public void Icons_are_the_same_size_on_screen_at_every_zoom(float zoom)
    {
        using var hand = new EditorHand();
        EditorHand.Place("object01", new Vector2(0f, 0f));
        hand.Tap(Vector2.Zero);
        hand.View.OrthographicSize = zoom;
        hand.Step();
        foreach (var name in new[] { EditorIcons.Move, EditorIcons.Rotate, EditorIcons.Mirror, EditorIcons.Right })
        {
            var icon = Icon(name);
            // World scale times sprite width gives level units, and the view's pixels per unit
            // turns them into screen pixels. The expected value is 864 / 14, about 61.7.
            float pixels = icon.Transform.LossyScale.X * icon.GetComponent<SpriteRenderer>()!.Sprite!.Size.X * hand.View.PixelsPerUnit;
            // 0.8 units at the editor's own zoom of 7 on a 1080-pixel-high screen
            Assert.Equal(0.8f * 1080f / (2f * EditorIcons.Koef), pixels, 2);
        }
    }

    [Fact]
    public void Handles_on_a_rectangle_too_small_on_screen_stand_apart_from_the_move_icon()
    {
        using var hand = new EditorHand();
        EditorHand.Place("object09", new Vector2(0f, 0f));
        hand.Tap(Vector2.Zero);
        // Zooming out enlarges the icons in level units while the object keeps its size, so
        // handles at the rectangle's edges would crowd the move icon.
        hand.View.OrthographicSize = 15f;
        hand.Step(2);
        var move = Icon(EditorIcons.Move);
        // The icon's width in level units, from its scale and a sprite 0.8 wide. Centres 1.4
        // widths apart leave a gap of 0.4 of a width between neighbours side by side.
        float width = move.Transform.LossyScale.X * 0.8f;
        foreach (var name in new[] { EditorIcons.Rotate, EditorIcons.Right, EditorIcons.Left })
            Assert.True(Vector3.Distance(move.Transform.Position, Icon(name).Transform.Position) >= width * 1.4f, name);
        // Being pushed outwards must not carry the rotate icon over to the other side.
        Assert.True(Icon(EditorIcons.Rotate).Transform.Position.X > move.Transform.Position.X);
    }

    [Fact]
    public void An_object_pulled_out_of_the_palette_rides_the_pointer_until_let_go()
    {
        using var hand = new EditorHand();
        var go = EditorHand.Place("object05", new Vector2(0f, 0f));
        // This is the object's own move child with its own drag script, not the shared icon the
        // other tests use.
        var own = go.Transform.Find(EditorIcons.Move)!.GetComponent<drag_object_skript>()!;
        // Without a collider the child cannot be hit by the pointer, so the ride has to come from
        // the vytahovanie flag.
        Assert.Null(own.GameObject.GetComponent<Collider>());
        hand.Down(hand.ScreenOf(Vector2.Zero));
        // The flag is raised with the button already down, since letting go of the button is what
        // ends the ride.
        own.vytahovanie = true;
        hand.Step();
        Near(Vector3.Zero, go.Transform.Position);
        hand.MoveTo(hand.ScreenOf(new Vector2(-3.3f, 1.7f)), 6);
        Near(new Vector3(-3.3f, 1.7f, 0f), go.Transform.Position);
        // The controller stays off during the ride and comes back on with the release, together
        // with the flag being cleared.
        Assert.False(hand.Controller.Enabled);
        hand.Up();
        hand.Step();
        Assert.False(own.vytahovanie);
        Assert.True(hand.Controller.Enabled);
        Assert.Null(drag_camera_skript.selected);
        Near(new Vector3(-3.3f, 1.7f, 0f), go.Transform.Position);
    }

    [Fact]
    public void The_hand_pointer_shows_over_icons_objects_and_buttons_and_the_arrow_elsewhere()
    {
        using var hand = new EditorHand();
        var cursor = PointerCursor.Of(hand.Engine);
        EditorHand.Place("object01", new Vector2(2f, 2f));
        hand.Tap(new Vector2(2f, 2f));
        // The screen points are worked out once in advance. They stay valid because the loop only
        // hovers and never presses, drags or zooms. Empty space between the targets makes each
        // hand a fresh change from the arrow.
        var spots = new (string What, Vector2 Screen, bool Hand)[]
        {
            ("empty space",   hand.ScreenOf(new Vector2(-1f, -1f)),                           false),
            ("the move icon", hand.ScreenOf(XY(Icon(EditorIcons.Move).Transform.Position)),    true),
            ("empty space",   hand.ScreenOf(new Vector2(-1f, -1f)),                           false),
            ("the hero",      hand.ScreenOf(XY(EditorHand.Root.Find(EditorBuild.Hero)!.Position)), true),
            ("empty space",   hand.ScreenOf(new Vector2(-1f, -1f)),                           false),
            ("a button",      EditorHand.ScreenOfWidget(GameObject.Find("save_btn")!),          true),
            ("empty space",   hand.ScreenOf(new Vector2(-1f, -1f)),                           false),
        };
        foreach (var (what, screen, shown) in spots)
        {
            hand.Position = screen;
            hand.Step(2);
            // A cursor without a picture counts as the arrow, so the null case passes on empty
            // space and fails on a target.
            Assert.True(shown == (cursor.Picture?.Name == "ui/cursor_hand"), what);
        }
    }
}
