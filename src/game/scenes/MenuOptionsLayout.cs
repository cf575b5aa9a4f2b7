using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The options card "options_menu/okno": the music and sound switches (each over its caption) on the left of
/// the top row, the language selector "jazyky" on its right, and the window block "okno_hry" below (the
/// fullscreen switch, then the window sizes). The selector's list opens over all of the card below its
/// ribbon; the card's one close button closes the open list first, then the options.
/// </summary>
public static class MenuOptionsLayout
{
    public static readonly Vector2 CardSize = new(1000, 700);
    private const float CloseSide = 100f;

    private const float TopRowY = 170f, CaptionDrop = 100f, SwitchSide = 130f;
    private static readonly Vector2 LanguagesAt = new(250, 150);
    /// <summary>The open list covers the card from under its ribbon to near its bottom edge, the window block included.</summary>
    private static readonly Vector2 LanguageListSize = new(920, 620), LanguageListAt = -LanguagesAt;
    private static readonly Vector2 LanguageButtonSize = new(250, 84);
    private const int LanguagesAcross = 3;
    private const float LanguageStepX = 260f, LanguageStepY = 92f, FirstLanguageY = 180f;

    private static readonly Vector2 WindowBlockAt = new(0, -190);
    private const float FullscreenRowY = 70f, SizesRowY = -50f, SizeStep = 200f, FirstSizeX = -45f;
    private static readonly (int Width, int Height)[] WindowSizes = { (1280, 720), (1600, 900), (1920, 1080) };

    public static void Build(Transform c, _menu menu)
    {
        var panel = MenuPanelsLayout.SlidingLayer(c, "options_menu", "options_pozadie", _menu.options_skryte_x);
        var k = UiKit.Card(panel.Transform, "okno", "panel_blue_9s", CardSize, title: "options").Transform;

        AudioSwitch(k, "music_toggle", "music", "music_txt", "btn_music", -330, 36);
        AudioSwitch(k, "sound_fx_toggle", "sound effects", "sound_txt", "btn_sound", -110, 32);
        WindowBlock(k);
        // After everything it covers when open, and under the close button.
        var (selector, list) = Languages(k);
        UiKit.CloseButton(k, new CardFrame(CardSize, Vector2.Zero), () =>
        {
            if (list.ActiveSelf) selector.jazyky_menu_odid();
            else menu.options_menu_odid();
        }, CloseSide);
    }

    private static void AudioSwitch(Transform k, string name, string caption, string captionName, string art, float x, float captionSize)
    {
        UiKit.Switch(k, name, art + "_on", art + "_off", SwitchSide, new Vector2(x, TopRowY));
        UiKit.Text(k, captionName, caption, new Vector2(260, 50), captionSize, new Vector2(x, TopRowY - CaptionDrop));
    }

    private static void WindowBlock(Transform k)
    {
        var block = UiFactory.Node(k, "okno_hry", new Vector2(900, 260), WindowBlockAt);
        var fs = UiFactory.Toggle(block.Transform, "fullscreen_toggle", 80, false, new Vector2(-380, FullscreenRowY));
        fs.OnValueChanged += on => GameWindow.nastav_cely_displej(on);
        UiKit.Text(block.Transform, "fullscreen_txt", "fullscreen", new Vector2(330, 60), 40, new Vector2(-150, FullscreenRowY));
        UiKit.Text(block.Transform, "window_txt", "window size", new Vector2(300, 56), 36, new Vector2(-290, SizesRowY));
        for (int i = 0; i < WindowSizes.Length; i++)
        {
            var (w, h) = WindowSizes[i];
            UiKit.PillButton(block.Transform, "okno_" + w, "blue", w + " x " + h, new Vector2(190, 80), new Vector2(FirstSizeX + i * SizeStep, SizesRowY),
                () => GameWindow.nastav_velkost(w, h), translate: false);
        }
        // Only a window can change its size.
        block.AddComponent<GameWindow>();
    }

    /// <summary>The language selector: the current language's button opens the list of fifteen, each in its own script.</summary>
    private static (jazyky_skript Selector, GameObject List) Languages(Transform k)
    {
        var root = UiFactory.Node(k, "jazyky", new Vector2(420, 200), LanguagesAt);
        var selector = root.AddComponent<jazyky_skript>();
        UiKit.Text(root.Transform, "language_txt", "language", new Vector2(320, 50), 36, new Vector2(0, -80));
        var current = UiKit.PillButton(root.Transform, "jazyky_hlavny_btn", "orange", "", new Vector2(360, 110), new Vector2(0, 20), selector.jazyky_menu_prid, translate: false);
        GameObject.Destroy(current.Transform.Find("text")!.GameObject);
        var list = UiKit.Panel(root.Transform, "jazyky_btns", "panel_grey_9s", LanguageListSize, LanguageListAt);
        foreach (var j in Enum.GetValues<jazyky>())
        {
            int column = TranslationTable.stlpec(j);
            var name = LanguageName(column);
            var script = TranslationTable.pismo_stlpca(column);
            UiKit.Plain(current.Transform, j.ToString(), name, new Vector2(300, 80), 44).Language = script;
            int i = (int)j;
            var at = new Vector2((i % LanguagesAcross - 1) * LanguageStepX, FirstLanguageY - i / LanguagesAcross * LanguageStepY);
            var b = UiKit.PillButton(list.Transform, j.ToString(), "blue", name, LanguageButtonSize, at, null, translate: false);
            b.Transform.Find("text")!.GameObject.GetComponent<Label>()!.Language = script;
            var go = b.GameObject;
            b.OnClick += () => selector.jazyky_click(go);
        }
        list.GameObject.SetActive(false);
        return (selector, list.GameObject);
    }

    /// <summary>The language's own name: the table's header row.</summary>
    private static string LanguageName(int column)
    {
        if (jazyky_skript.csvFile is null) jazyky_skript.nacitaj_preklad();
        var t = jazyky_skript.tabulka;
        return column < t.GetLength(0) && t.GetLength(1) > 0 ? t[column, 0] : "";
    }
}
