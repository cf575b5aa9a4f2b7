using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The title screen, in a column right of the display figure: the logo, the play button under it and a row
/// of three round buttons at the bottom. Each sits on a fixed holder ("*_miesto") and starts off screen, where
/// the menu's own slide-out leaves it; the menu slides it in.
/// </summary>
public static class MenuTitleLayout
{
    public const float ColumnX = 180f;
    public const float LogoY = 230f, PlayY = -90f, RowY = -615f;
    public static readonly Vector2 LogoSize = new(1100, 380), PlaySize = new(520, 200);
    public const float PlayCaptionSize = 104f;

    /// <summary>The bottom row, left to right; each button over its caption.</summary>
    private static readonly (string Name, string Art, string Caption)[] Row =
    {
        ("editor_btn",  "btn_editor",  "level editor"),
        ("options_btn", "btn_options", "options"),
        ("how_btn",     "btn_help",    "how to play"),
    };
    private const float RowStep = 300f, RowButtonSide = 150f;
    private static readonly Vector2 RowItemSize = new(260, 220);

    /// <summary>The exit button rides with the logo, in the screen's top-right corner while the title is shown.</summary>
    private static readonly Vector2 ExitCorner = new(880, 460);
    private const float ExitSide = 110f;
    /// <summary>The hidden cheat button: an invisible square in the top-left corner.</summary>
    private const float CheatSide = 120f;

    public static void Build(Transform c, _menu menu)
    {
        var logoHolder = UiFactory.Node(c, "titulok_miesto", LogoSize, new Vector2(ColumnX, LogoY));
        var logo = UiFactory.Picture(logoHolder.Transform, "titulok", UiKit.Art("logo_stuntflip"), LogoSize, new Vector2(0, _menu.titulok_skryte_y));
        logo.RaycastTarget = false;
        UiKit.RoundButton(logo.Transform, "exit_btn", "btn_exit", ExitSide, ExitCorner - new Vector2(ColumnX, LogoY), menu.exituj);

        var playHolder = UiFactory.Node(c, "play_miesto", PlaySize, new Vector2(ColumnX, PlayY));
        var play = UiFactory.Node(playHolder.Transform, "play_btn", PlaySize, new Vector2(0, _menu.play_skryte_y));
        var playButton = UiKit.ShapeButton(play.Transform, "btn", "play", PlaySize, UiStyle.Green, Vector2.Zero, menu.play_btn_click);
        // the title's main call: a word as big as the button allows
        var caption = playButton.Transform.Find("text")!.GameObject.GetComponent<Label>()!;
        caption.FontSize = caption.MaxFontSize = PlayCaptionSize;
        caption.OutlineWidth = 10f;
        playButton.GameObject.AddComponent<funny_tween>().typ_animacie = 5;

        var rowHolder = UiFactory.Node(c, "tlacidla_miesto", new Vector2(RowStep * Row.Length, 200), new Vector2(ColumnX, RowY));
        Action[] clicks = { menu.editor_btn_click, menu.options_menu_prid, menu.how_menu_prid };
        for (int i = 0; i < Row.Length; i++)
        {
            var x = (i - (Row.Length - 1) / 2f) * RowStep;
            var item = UiFactory.Node(rowHolder.Transform, Row[i].Name, RowItemSize, new Vector2(x, _menu.tlacidla_skryte_y));
            UiKit.RoundButton(item.Transform, "btn", Row[i].Art, RowButtonSide, new Vector2(0, 30), clicks[i]);
            UiKit.Text(item.Transform, "text", Row[i].Caption, new Vector2(RowItemSize.X, 56), 36, new Vector2(0, -75));
        }

        var cheat = UiFactory.Image(c, "cheat_btn", new Vector2(CheatSide), Color.Clear, new Vector2(CheatSide / 2f, -CheatSide / 2f), UiAnchor.TopLeft);
        cheat.GameObject.AddComponent<Button>().OnClick += menu.cheat_click;
    }
}
