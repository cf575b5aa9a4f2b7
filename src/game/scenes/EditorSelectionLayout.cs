using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The editor's selection and view: the marker node "transformator", the holder "obdlznik2" and the rectangle
/// "obdlznik" with its corners and edges, the grid "mreza", the palette "menu" with one sliding tab per family,
/// the mode buttons, the group, ungroup, copy and delete buttons, and the options menu with its button.
/// </summary>
public static class EditorSelectionLayout
{
    public const float PaletteScale = 2f, PaletteRise = 500f;
    public const float GridTop = 80f, GridColourAlpha = 0.22f;
    private const float TabButtonGap = 136f, SideX = -880f, SideButton = 110f;
    private static readonly Color RectangleOutline = UiStyle.Hex("#FFFFFF").WithAlpha(0.9f), RectangleFill = UiStyle.Hex("#FFFFFF").WithAlpha(0.3f);

    public static void Build(Transform canvas, Transform editacia, drag_camera_skript controller)
    {
        new GameObject(LevelEditorNames.Marker);
        new GameObject(LevelEditorNames.Holder, editacia);
        Rectangle(editacia);
        Grid();
        Palette(canvas);
        Buttons(canvas, controller);
        OptionsMenu(canvas, controller);
    }

    /// <summary>The rectangle: a pale picture 1/3.12 of a unit across, its outline, a box that picks, and the corners and edges the tools sit on.</summary>
    private static void Rectangle(Transform editacia)
    {
        var rectangle = new GameObject(LevelEditorNames.Rectangle, editacia);
        float side = 1f / drag_camera_skript.ObdlznikNaJednotku, half = side / 2f;
        var picture = rectangle.AddComponent<SpriteRenderer>();
        picture.SetSprite("ui/obdlznik");
        picture.Size = new Vector2(side);
        picture.Color = RectangleFill;
        picture.SortingOrder = 45;
        var outline = rectangle.AddComponent<LineRenderer>();
        outline.Loop = true;
        outline.PositionCount = 4;
        outline.Color = RectangleOutline;
        outline.SortingOrder = 46;
        var box = rectangle.AddComponent<BoxCollider>();
        box.Size = new Vector3(side, side, 1f);
        box.IsTrigger = true;
        box.Enabled = false;
        foreach (var (name, at) in new[] { ("roh1", new Vector3(-half, -half, 0)), ("roh3", new Vector3(half, half, 0)), ("edge_right", new Vector3(half, 0, 0)), ("edge_left", new Vector3(-half, 0, 0)) })
            new GameObject(name, rectangle.Transform).Transform.LocalPosition = at;
        rectangle.AddComponent<obdlznik_selector_skript>();
    }

    /// <summary>One vertical and one horizontal line; the grid's component repeats them.</summary>
    private static void Grid()
    {
        var grid = new GameObject("mreza");
        float bottom = GridTop - mreza_skript.HlbkaVodorovne;
        Line(grid.Transform, "zvisle", new Vector3(0f, 0f, 0f), new Vector3(0f, bottom, 0f), new Vector3(0f, GridTop, 0f));
        Line(grid.Transform, "vodorovne", new Vector3(0f, GridTop, 0f), Vector3.Zero, new Vector3(mreza_skript.SirkaSvisle, 0f, 0f));
        grid.AddComponent<mreza_skript>();
    }

    private static void Line(Transform grid, string name, Vector3 at, Vector3 from, Vector3 to)
    {
        var go = new GameObject(name, grid);
        go.Transform.Position = at;
        var line = go.AddComponent<LineRenderer>();
        line.UseWorldSpace = false;
        line.SetPositions(new[] { from, to });
        line.Color = Color.White.WithAlpha(GridColourAlpha);
        line.SortingOrder = -10;
    }

    /// <summary>
    /// The palette along the foot, in half-size units: each tab a drawer whose top edge sits on the screen's foot
    /// while closed, with its button above it and its page of templates in it.
    /// </summary>
    private static void Palette(Transform canvas)
    {
        var menu = UiFactory.Node(canvas, LevelEditorNames.Palette, new Vector2(Canvas.ReferenceWidth / PaletteScale, 10f), new Vector2(0f, PaletteRise), UiAnchor.Bottom);
        menu.Transform.LocalScale = new Vector3(PaletteScale, PaletteScale, 1f);
        var names = PaletteEntries.Tabs.Where(t => PaletteEntries.InTab(t).Any()).ToList();
        for (int i = 0; i < names.Count; i++) Tab(menu.Transform, names[i], (i - (names.Count - 1) / 2f) * TabButtonGap);
        menu.AddComponent<EditorPalette>();
    }

    private static void Tab(Transform menu, string name, float buttonX)
    {
        var tab = UiFactory.Node(menu, EditorPalette.TabName(name), new Vector2(800f, 100f), new Vector2(0f, mys_detektor.ZalozkaZatvorena));
        UiKit.Panel(tab.Transform, "pozadie", "panel_blue_9s", new Vector2(790f, 104f), new Vector2(0f, -52f)).SliceScale = 0.5f;
        var button = UiKit.PillButton(tab.Transform, name + "_btn", "blue", name, new Vector2(130f, 34f), new Vector2(buttonX, 18f), null);
        button.GameObject.AddComponent<mys_detektor>();
        var close = UiKit.Picture(button.Transform, mys_detektor.Zatvorenie, "glyph_close", new Vector2(20f), new Vector2(58f, 12f));
        close.RaycastTarget = false;
        close.GameObject.SetActive(false);
        var pages = UiFactory.Node(tab.Transform, EditorPalette.Strany, new Vector2(790f, 100f), new Vector2(0f, -50f)).Transform;
        var palette = (Func<EditorPalette?>)(() => GameObject.FindObjectOfType<EditorPalette>());
        UiKit.RoundButton(pages, "prev_btn", "btn_arrow_left", 40f, new Vector2(-372f, 0f), () => palette()?.predosla_strana(name));
        UiKit.RoundButton(pages, "next_btn", "btn_arrow_right", 40f, new Vector2(372f, 0f), () => palette()?.dalsia_strana(name));
    }

    /// <summary>The mode buttons in the top row, and the selection's buttons down the left side (hidden until something is selected).</summary>
    private static void Buttons(Transform canvas, drag_camera_skript controller)
    {
        UiKit.RoundButton(canvas, LevelEditorNames.NormalButton, "btn_select_single", SideButton, new Vector2(100f, 470f), controller.normal_btn_click, grow: true);
        UiKit.RoundButton(canvas, LevelEditorNames.MultipleButton, "btn_select_rect", SideButton, new Vector2(225f, 470f), controller.multiple_btn_click, grow: true);
        UiKit.RoundButton(canvas, "copy_btn", "btn_copy", SideButton, new Vector2(SideX, 300f), () => copy_object_skript.Nastroj?.kopiruj(), grow: true).GameObject.SetActive(false);
        UiKit.RoundButton(canvas, "delete_btn", "btn_delete", SideButton, new Vector2(SideX, 175f), () => delete_object_skript.Nastroj?.vymaz(), grow: true).GameObject.SetActive(false);
        UiKit.RoundButton(canvas, "group_btn", "btn_group", SideButton, new Vector2(SideX, 50f), controller.vytvor_group, grow: true);
        UiKit.RoundButton(canvas, "ungroup_btn", "btn_ungroup", SideButton, new Vector2(SideX, -75f), controller.znic_group, grow: true);
        UiKit.RoundButton(canvas, "options_btn", "btn_options", SideButton, new Vector2(-130f, 470f), controller.options_menu_prid, grow: true);
    }

    /// <summary>The options menu: a shade and a card with the way to the menu, a restart and quitting; waits off screen to the left.</summary>
    private static void OptionsMenu(Transform canvas, drag_camera_skript controller)
    {
        var menu = UiFactory.Node(canvas, "options_menu", Canvas.ReferenceSize, new Vector2(drag_camera_skript.MoznostiSkryte, 0f));
        UiKit.Shade(menu.Transform, "options_pozadie", 0.5f).GameObject.AddComponent<Button>().OnClick += controller.options_menu_odid;
        var card = UiKit.Card(menu.Transform, "karta", "panel_blue_9s", new Vector2(820f, 440f), Vector2.Zero, "options", controller.options_menu_odid);
        var spots = new (string Name, string Art, string Caption, Action Click)[]
        {
            ("continue_btn", "btn_home",    "continue", controller.continue_btn_click),
            ("restart_btn",  "btn_restart", "restart",  controller.restart_btn_click),
            ("exit_btn",     "btn_exit",    "exit",     controller.exit_click),
        };
        for (int i = 0; i < spots.Length; i++)
        {
            float x = (i - 1) * 240f;
            UiKit.RoundButton(card.Transform, spots[i].Name, spots[i].Art, 150f, new Vector2(x, 10f), spots[i].Click, grow: true);
            UiKit.Text(card.Transform, spots[i].Name + "_txt", spots[i].Caption, new Vector2(230f, 60f), 36f, new Vector2(x, -110f));
        }
        menu.SetActive(false);
    }
}
