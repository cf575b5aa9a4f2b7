using System.Numerics;
using Stuntflip.Game;
using Stuntflip.Platform;

namespace Stuntflip.Tests.Editor;

/// <summary>
/// The selection's handles worked with the mouse in the headless editor: moving on the grid, turning in steps,
/// scaling with its floor and proportions, mirroring, pulling an object out, the icons' size on screen, and the
/// hand pointer.
/// </summary>
public sealed class EditorToolTests
{

    /// <summary>
    /// The selection as a committed pick leaves it: the holder "obdlznik2" at the objects' centre holding them, the
    /// rectangle (its corners and edges) and the shared move icon, the move, rotate and mirror icons shown.
    /// </summary>
    private static Transform Select(params GameObject[] objects) => Select(100f, objects);

    /// <param name="scale">The holder's scale in x and y: the tools work alike under any.</param>
    private static Transform Select(float scale, params GameObject[] objects)
    {
        var centre = objects.Aggregate(Vector3.Zero, (a, o) => a + o.Transform.Position) / objects.Length;
        var holder = GameObject.Find(LevelEditorNames.LevelRoot + "/" + EditorTools.Holder)!.Transform;
        holder.Position = centre;
        holder.LocalScale = new Vector3(scale, scale, 1f);
        var rect = GameObject.Find(EditorTools.Rectangle, includeInactive: true)!;
        rect.SetActive(true);
        rect.Transform.SetParent(holder, worldPositionStays: false);
        rect.Transform.LocalPosition = Vector3.Zero;
        rect.Transform.LocalScale = new Vector3(3.12f * 4f / scale, 3.12f * 4f / scale, 1f);
        foreach (var o in objects) o.Transform.SetParent(holder, worldPositionStays: true);
        drag_camera_skript.selected = objects.Length == 1 ? objects[0] : null;
        var move = Icon(EditorIcons.Move).Transform;
        move.SetParent(holder, worldPositionStays: false);
        move.Position = centre with { Z = 0f };
        foreach (var icon in new[] { EditorIcons.Move, EditorIcons.Rotate, EditorIcons.Mirror })
            EditorIcons.Show(Icon(icon), true);
        return holder;
    }

    private static GameObject Icon(string name) => EditorIcons.Shared(name)!;

    [Fact]
    public void Handles_on_a_rectangle_too_small_on_screen_stand_apart_from_the_move_icon()
    {
        using var editor = new EditorPointer();
        var holder = Select(EditorPointer.Place("object01", 0f, 0f));
        EditorPointer.View.OrthographicSize = 15f;
        editor.Env.Step(2);
        var move = Icon(EditorIcons.Move);
        float width = move.Transform.LossyScale.X * 0.8f;
        foreach (var name in new[] { EditorIcons.Rotate, EditorIcons.Right })
        {
            var icon = Icon(name);
            icon.SetActive(true);
            editor.Env.Step();
            Assert.True(Vector3.Distance(move.Transform.Position, icon.Transform.Position) >= width * 1.4f, name);
        }
        Assert.True(Icon(EditorIcons.Rotate).Transform.Position.X > holder.Position.X);
    }

    private static void Near(Vector3 expected, Vector3 actual, float within = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < within, $"expected {expected}, was {actual}");

    [Theory]
    // name          from          pointer moved by   snapping   lands at
    [InlineData("terrain01", 0f, 0f,   2.7f, 1.2f,    true,      2f, 2f)]
    [InlineData("terrain01", 1f, -1f,  3.3f, 0.9f,    true,      4f, 0f)]
    [InlineData("terrain01", 0f, 0f,   -2.9f, -3.2f,  true,      -2f, -4f)]
    [InlineData("object01",  0f, 0f,   2.7f, 1.2f,    true,      2.7f, 1.2f)]
    [InlineData("terrain01", 0f, 0f,   2.7f, 1.2f,    false,     2.7f, 1.2f)]
    public void Dragging_the_move_icon_snaps_terrain_to_even_coordinates_and_moves_anything_else_freely(
        string name, float x, float y, float dx, float dy, bool snapping, float ex, float ey)
    {
        using var editor = new EditorPointer();
        drag_object_skript.prichytavanie = snapping;
        var go = EditorPointer.Place("object01", x, y);
        go.Name = name;
        var holder = Select(go);
        var icon = Icon(EditorIcons.Move).Transform.Position;
        // taken hold of off the icon's centre: the selection keeps where the pointer took hold
        var grip = icon + new Vector3(0.1f, -0.1f, 0f);
        editor.Drag(grip, grip + new Vector3(dx, dy, 0f));
        Near(new Vector3(ex, ey, 0f), holder.Position);
        Near(new Vector3(ex, ey, 0f), go.Transform.Position);
        Assert.Equal(EditorTools.Holder, go.Transform.Parent!.GameObject.Name);
        Assert.False(EditorTools.Controller!.zakaz_drag);
        Assert.True(EditorTools.Controller!.Enabled);
    }

    [Fact]
    public void The_move_icon_takes_the_press_over_the_hero_and_the_camera_does_not_pan()
    {
        using var editor = new EditorPointer();
        var hero = GameObject.Find(LevelEditorNames.LevelRoot)!.Transform.Find(EditorBuild.Hero)!.GameObject;
        var camera = EditorPointer.View.Transform.Position;
        var start = hero.Transform.Position;
        var holder = Select(hero);
        editor.Drag(start, start + new Vector3(1.5f, 0.5f, 0f));
        Near(start + new Vector3(1.5f, 0.5f, 0f), hero.Transform.Position);
        Near(camera, EditorPointer.View.Transform.Position);
        Assert.Same(holder, hero.Transform.Parent);
    }

    [Theory]
    // pointer swept by (degrees)   turns to
    [InlineData(37f,                35f)]
    [InlineData(38f,                40f)]
    [InlineData(-38f,               -40f)]
    [InlineData(92f,                90f)]
    public void Dragging_the_rotate_icon_turns_the_selection_in_five_degree_steps(float swept, float expected)
    {
        using var editor = new EditorPointer();
        var go = EditorPointer.Place("object03", 1f, 1f);
        var holder = Select(go);
        editor.Env.Step();
        var centre = holder.Position;
        var icon = Icon(EditorIcons.Rotate).Transform.Position;
        // the icon sits on the rectangle's corner "roh3"
        Near(holder.Find("obdlznik/roh3")!.Position with { Z = 0f }, icon);
        var arm = icon - centre;
        float r = arm.Length(), a0 = MathF.Atan2(arm.Y, arm.X), a1 = a0 + swept * MathF.PI / 180f;
        editor.Press(icon);
        editor.DragTo(centre + new Vector3(MathF.Cos(a1), MathF.Sin(a1), 0f) * r);
        Assert.Equal(expected, Signed(holder.EulerAngles.Z), 3);
        editor.Release();
        Assert.Equal(expected, Signed(go.Transform.EulerAngles.Z), 3);
        Assert.Equal(1, Icon(EditorIcons.Rotate).GetComponent<rotate_object_skript>()!.pocet_kliknuti_rotate);
        Assert.True(EditorTools.Controller!.Enabled);
    }

    private static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;

    [Theory]
    // object      pointer taken from the centre to   scale x  scale y
    [InlineData("object09", 2f,                       2f,      2f)]      // keeps its proportions: both axes double
    [InlineData("object03", 2f,                       2f,      1f)]      // the side icon scales one way
    [InlineData("object03", 0.5f,                     0.5f,    1f)]
    // across the centre: the rectangle at its floor of 0.01 (its scale was 0.1248), never mirrored
    [InlineData("object09", -1f,                      0.08013f, 0.08013f)]
    [InlineData("object09", -1f,                      0.08013f, 0.08013f, 1f)]
    [InlineData("object09", 0.5f,                     0.5f,    0.5f)]
    public void Dragging_a_scale_icon_scales_about_the_centre_within_its_floor(string name, float reach, float sx, float sy, float holderScale = 100f)
    {
        using var editor = new EditorPointer();
        var go = EditorPointer.Place(name, -2f, 1f);
        var before = go.Transform.LocalScale;
        var holder = Select(holderScale, go);
        drag_camera_skript.selected = go;
        var right = Icon(EditorIcons.Right);
        right.SetActive(true);
        editor.Env.Step();
        var centre = holder.Position;
        var icon = right.Transform.Position;
        Near(holder.Find("obdlznik/edge_right")!.Position with { Z = 0f }, icon);
        editor.Press(icon);
        editor.DragTo(centre + (icon - centre) * reach);
        Assert.NotNull(holder.Find(scale_object_skript.Pivot));
        editor.Release();
        Assert.Null(holder.Find(scale_object_skript.Pivot));
        Assert.Same(holder, go.Transform.Parent);
        var after = go.Transform.LossyScale;
        Assert.Equal(before.X * sx, after.X, 4);
        Assert.Equal(before.Y * sy, after.Y, 4);
        Near(centre, go.Transform.Position);
    }

    [Fact]
    public void Mirroring_puts_each_object_where_its_mirror_image_is_and_twice_is_no_change()
    {
        using var editor = new EditorPointer();
        var plank = EditorPointer.Place("object03", 3f, 2f);
        plank.Transform.EulerAngles = new Vector3(0f, 0f, 30f);
        var box = EditorPointer.Place("object01", 1f, 0f);
        var was = new[] { plank, box }.Select(o => (o.Transform.Position, o.Transform.EulerAngles.Z, o.Transform.LossyScale)).ToList();
        var holder = Select(plank, box);
        var mirror = Icon(EditorIcons.Mirror);
        editor.Env.Step();
        editor.Press(mirror.Transform.Position);
        editor.Release();
        Near(new Vector3(1f, 2f, 0f), plank.Transform.Position);
        Assert.Equal(-30f, Signed(plank.Transform.EulerAngles.Z), 3);
        Assert.True(plank.Transform.LossyScale.X < 0f);
        Near(new Vector3(3f, 0f, 0f), box.Transform.Position);
        Assert.False(EditorTools.Controller!.zakaz_drag);

        mirror.GetComponent<mirror_object_skript>()!.zrkadluj();
        var now = new[] { plank, box }.Select(o => (o.Transform.Position, o.Transform.EulerAngles.Z, o.Transform.LossyScale)).ToList();
        for (int i = 0; i < was.Count; i++)
        {
            Near(was[i].Position, now[i].Position);
            Assert.Equal(was[i].Item2, now[i].Item2, 3);
            Near(was[i].LossyScale, now[i].LossyScale);
        }
    }

    [Theory]
    [InlineData(2f)]
    [InlineData(7f)]
    [InlineData(15f)]
    public void Icons_are_the_same_size_on_screen_at_every_zoom(float zoom)
    {
        using var editor = new EditorPointer();
        Select(EditorPointer.Place("object01", 0f, 0f));
        EditorPointer.View.OrthographicSize = zoom;
        editor.Env.Step();
        foreach (var name in new[] { EditorIcons.Move, EditorIcons.Rotate, EditorIcons.Mirror })
        {
            var icon = Icon(name);
            float pixels = icon.Transform.LossyScale.X * icon.GetComponent<SpriteRenderer>()!.Sprite!.Size.X * EditorPointer.View.PixelsPerUnit;
            // 0.8 units at the editor's own zoom of 7 on a 1080-pixel-high screen
            Assert.Equal(0.8f * 1080f / (2f * EditorIcons.Koef), pixels, 2);
        }
    }

    [Fact]
    public void An_object_pulled_out_rides_the_pointer_without_a_jump_until_let_go()
    {
        using var editor = new EditorPointer();
        var go = EditorPointer.Place("object05", 0f, 0f);
        var own = go.Transform.Find(EditorIcons.Move)!.GetComponent<drag_object_skript>()!;
        Assert.Null(own.GameObject.GetComponent<Collider>());
        editor.Press(Vector3.Zero);
        own.vytahovanie = true;
        editor.Env.Step();
        Near(Vector3.Zero, go.Transform.Position);
        editor.DragTo(new Vector3(-3.3f, 1.7f, 0f));
        Near(new Vector3(-3.3f, 1.7f, 0f), go.Transform.Position);
        Assert.False(EditorTools.Controller!.Enabled);
        editor.Release();
        Assert.False(own.vytahovanie);
        Assert.True(EditorTools.Controller!.Enabled);
        Assert.Null(drag_camera_skript.selected);
        Near(new Vector3(-3.3f, 1.7f, 0f), go.Transform.Position);
    }

    [Fact]
    public void The_hand_pointer_shows_over_an_icon_and_a_button_and_the_arrow_elsewhere()
    {
        using var editor = new EditorPointer();
        var cursor = PointerCursor.Of(editor.Env.Engine);
        Select(EditorPointer.Place("object01", 2f, 2f));
        editor.At(new Vector3(-1f, -1f, 0f));
        editor.Env.Step(2);
        Assert.Null(cursor.Picture);
        editor.At(Icon(EditorIcons.Move).Transform.Position);
        editor.Env.Step(2);
        Assert.Equal("ui/cursor_hand", cursor.Picture?.Name);
        editor.At(new Vector3(-1f, -1f, 0f));
        editor.Env.Step(2);
        Assert.Null(cursor.Picture);

        editor.Hand.Canvas = Startup.StartupEnv.CentreOf(GameObject.Find("save_btn")!);
        editor.Env.Step(2);
        Assert.Equal("ui/cursor_hand", cursor.Picture?.Name);
    }
}
