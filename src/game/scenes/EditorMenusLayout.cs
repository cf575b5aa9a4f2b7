/*
 * Builds the editor's panels under the given canvas or button and wires their buttons to methods
 * of the save_load store or, for paging, of the file list; no state is kept here. The save, load
 * and background menus start from Menu, then place their own controls on the root it returns.
 * Saving and loading also share FileList, differing in its save flag and starting height.
 */
using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The editor's panels: the save and load menus with their file lists, the background picker, the
/// "new level" question and the message strip. The menus wait off screen to the left until opened.
/// </summary>
public static class EditorMenusLayout
{
    private static readonly Vector2 MenuSize = new(1300f, 900f);
    /// <summary>
    /// ListTop is the list's upper edge before each menu shifts it: saving adds 20 to get 170, just
    /// under the description field that ends at 235 - 40 = 195; loading has no fields and adds 180
    /// to get 330.
    /// </summary>
    private const float ListTop = 150f, PillHeight = 100f;

    /// <summary>A menu card off screen with its shade "name_pozadie", title and close button; returns the card.</summary>
    private static Transform Menu(Transform canvas, string name, string shade, string title, Vector2 size, Action close)
    {
        var root = UiFactory.Node(canvas, name, Canvas.ReferenceSize, new Vector2(save_load.MenuSkryte, 0f));
        // Nearly transparent, but it carries the button that closes the menu on a press beside the
        // card.
        var backdrop = UiKit.Shade(root.Transform, shade, 0.001f);
        backdrop.GameObject.AddComponent<Button>().OnClick += close;
        UiKit.Card(root.Transform, "karta", "panel_blue_9s", size, Vector2.Zero, title, close);
        // Callers get the screen-sized root, so their controls become siblings of the card,
        // created after it and measured from the same centre.
        return root.Transform;
    }

    private static EditorFileList FileList(Transform menu, bool save, float top)
    {
        // The parameter top is the list's upper edge, while the node is placed by its centre,
        // hence the shift down by half the list's height.
        var scroll = UiFactory.Node(menu, "scrollrect", new Vector2(EditorFileList.SirkaRiadku, EditorFileList.VyskaRiadku * EditorFileList.RiadkovNaStranu), new Vector2(0f, top - EditorFileList.VyskaRiadku * EditorFileList.RiadkovNaStranu / 2f));
        var list = scroll.AddComponent<EditorFileList>();
        list.save = save;
        // The grid is one row tall and is raised by (rows - 1) / 2 row heights, which sets the
        // first row flush with the list's top: with five rows, say, 2 up plus its own half row
        // makes 2.5, half the list.
        var grid = UiFactory.Node(scroll.Transform, "grid", new Vector2(EditorFileList.SirkaRiadku, EditorFileList.VyskaRiadku), new Vector2(0f, EditorFileList.VyskaRiadku * (EditorFileList.RiadkovNaStranu - 1) / 2f));
        list.Row(grid.Transform, 0);
        float side = EditorFileList.SirkaRiadku / 2f + 60f;
        UiKit.RoundButton(scroll.Transform, "prev_btn", "btn_arrow_left", 80f, new Vector2(-side, 0f), list.predosla_strana);
        UiKit.RoundButton(scroll.Transform, "next_btn", "btn_arrow_right", 80f, new Vector2(side, 0f), list.dalsia_strana);
        UiKit.Text(menu, "no_files", "no saved levels", new Vector2(800f, 80f), 44f, new Vector2(0f, top - 150f)).GameObject.SetActive(false);
        return list;
    }

    public static void SaveMenu(Transform canvas, save_load store)
    {
        var menu = Menu(canvas, "save_menu", "save_pozadie", "save", MenuSize, store.save_menu_odid);
        UiKit.Text(menu, "level_name_txt", "level name", new Vector2(300f, 60f), 36f, new Vector2(-440f, 330f));
        UiFactory.InputField(menu, "level_name_inputfield", new Vector2(720f, 80f), new Vector2(130f, 330f), LevelStore.MaxNameLength + 20);
        UiKit.Text(menu, "description_txt", "description", new Vector2(300f, 60f), 36f, new Vector2(-440f, 235f));
        UiFactory.InputField(menu, "description_inputfield", new Vector2(720f, 80f), new Vector2(130f, 235f), 200);
        FileList(menu, save: true, top: ListTop + 20f);
        UiKit.PillButton(menu, "save_level", "green", "save", new Vector2(320f, PillHeight), new Vector2(-220f, -350f), () => store.save_lists(false));
        UiKit.PillButton(menu, "delete_btn", "red", "delete", new Vector2(320f, PillHeight), new Vector2(220f, -350f), store.delete_file);
    }

    public static void LoadMenu(Transform canvas, save_load store)
    {
        var menu = Menu(canvas, "load_menu", "load_pozadie", "load", MenuSize, store.load_menu_odid);
        FileList(menu, save: false, top: ListTop + 180f);
        UiKit.PillButton(menu, "load_btn", "green", "load", new Vector2(320f, PillHeight), new Vector2(-220f, -350f), () => store.load_lists(false));
        UiKit.PillButton(menu, "delete_btn", "red", "delete", new Vector2(320f, PillHeight), new Vector2(220f, -350f), store.delete_file);
    }

    /// <summary>The three backgrounds as pictures of their skies; pressing one sets it.</summary>
    public static void BackgroundMenu(Transform canvas, save_load store)
    {
        var menu = Menu(canvas, "background_menu", "background_pozadie", "background", new Vector2(1200f, 520f), store.background_menu_odid);
        for (int n = 1; n <= 3; n++)
        {
            // Each handler needs its own copy: a for loop shares one n among its closures, and
            // after the loop it is 4, so every picture would ask for background 4.
            int cislo = n;
            var theme = StageThemes.Of(test_level.PozadiaPodlaCisla[n - 1])!;
            // Centres fall at x -360, 0 and 360, so the 320-wide pictures stand 40 apart.
            var picture = UiFactory.Picture(menu, "pozadie0" + n, SpriteLibrary.Get(theme.SkySprite), new Vector2(320f, 200f), new Vector2((n - 2) * 360f, -20f), preserveAspect: false);
            UiKit.Clickable(picture.GameObject, () => store.nastav_background(cislo), grow: true);
            UiKit.Text(menu, "pozadie0" + n + "_txt", theme.Name, new Vector2(320f, 60f), 34f, new Vector2((n - 2) * 360f, -160f));
        }
    }

    /// <summary>"start a new level?" with yes and no, hidden until the new-level button is pressed.</summary>
    public static void NewLevelQuestion(Transform newButton, save_load store)
    {
        // The card is a child of the button, so its offset of 240 right and 220 down counts from
        // there and it moves along with the button.
        var card = UiKit.Card(newButton, "otazka_new_level", "panel_blue_9s", new Vector2(560f, 300f), new Vector2(240f, -220f));
        UiKit.Text(card.Transform, "otazka_txt", "start a new level?", new Vector2(480f, 90f), 40f, new Vector2(0f, 60f));
        UiKit.PillButton(card.Transform, "yes_btn", "green", "yes", new Vector2(200f, 84f), new Vector2(-120f, -70f), store.new_level);
        UiKit.PillButton(card.Transform, "no_btn", "red", "no", new Vector2(200f, 84f), new Vector2(120f, -70f), store.otazka_new_level_odid);
    }

    /// <summary>The message strip "info_load", above the top edge until a message slides it in.</summary>
    public static void MessageStrip(Transform canvas)
    {
        var strip = UiKit.Panel(canvas, "info_load", "panel_orange_9s", new Vector2(900f, 150f), new Vector2(0f, save_load.InfoSkryte));
        UiKit.Anchor(strip, UiAnchor.Top, new Vector2(0.5f, 1f));
        // Neither the strip nor its text takes presses, so a message does not block the controls
        // beneath it.
        strip.RaycastTarget = false;
        // plain until a message comes: the strip translates each message as it shows it
        UiKit.Plain(strip.Transform, "textik", "", new Vector2(820f, 120f), 44f).RaycastTarget = false;
    }
}
