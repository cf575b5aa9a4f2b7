using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The level's heads-up display: level, time and lives pills in the top-left corner, restart and pause at
/// the top right, the hint banner hanging from the top edge, the side buttons for boosts, quests and the
/// reward doubling, and in test play the way back to the editor.
/// </summary>
public static class LevelHud
{
    public const float QuestSkrytyX = -150f, DoubleSkrytyX = 150f;

    /// <summary>The top-left row, from the left edge: the level, time and lives pills, then the task sheet's button.</summary>
    private static readonly (string Name, float Width, string Text)[] Pills =
    {
        ("level_txt",  220, " 1-1"),
        ("time_txt",   200, "0.0"),
        ("zivoty_txt", 140, "<sprite=3><sprite=2>"),
    };
    public const string TestLevelPill = "test level";
    private const float RowY = -62f, RowStart = 40f, RowGap = 15f, PillFontSize = 50f;
    public const float InfoButtonSide = 110f;
    /// <summary>Where the row ends: the task sheet's button sits there.</summary>
    public static readonly Vector2 InfoButtonAt = new(RowX(Pills.Length, InfoButtonSide), RowY);

    /// <summary>The top-right corner buttons, from the right edge: pause, restart and in test play the editor.</summary>
    private const float CornerY = -80f, CornerFirstX = -90f, CornerStep = 140f, CornerSide = 130f;

    public static void Build(Transform canvas, _game game, bool testPlay)
    {
        for (int i = 0; i < Pills.Length; i++)
            UiKit.HudPill(canvas, Pills[i].Name, Pills[i].Width, new Vector2(RowX(i, Pills[i].Width), RowY), UiAnchor.TopLeft, Pills[i].Text, PillFontSize);
        // an editor level has no stage and sub-level number: its pill says what is played
        if (testPlay && canvas.Find(Pills[0].Name)?.GameObject.GetComponent<Label>() is { } level)
        {
            level.Text = TestLevelPill;
            level.GameObject.AddComponent<jazyky_skript>();
        }

        Corner(canvas, 0, "pause_btn", "btn_pause", game.options_menu_prid);
        Corner(canvas, 1, "restart_btn", "btn_restart", game.restart_btn_click);
        if (testPlay) Corner(canvas, 2, "editor_btn", "btn_editor", game.editor_btn_click);

        // Hint banner: hangs under the HUD row while shown, waits above the top edge.
        var banner = UiFactory.Node(canvas, "napoveda_txt", new Vector2(960, 100), new Vector2(0, _game.napoveda_hore_y), UiAnchor.Top);
        banner.GetComponent<UiRect>()!.Pivot = new Vector2(0.5f, 1f);
        var back = banner.AddComponent<UiImage>();
        back.Sprite = UiKit.Art(CardLayout.BlueRibbon);
        back.RaycastTarget = false;
        UiKit.Outlined(banner.AddComponent<Label>(), " ", 38);
        banner.AddComponent<jazyky_skript>();

        var boost = UiKit.RoundButton(canvas, "boost_btn", "btn_boost_jump", 150, new Vector2(100, 120), game.boost_menu_prid, UiAnchor.Left);
        Badge(boost.Transform, new Vector2(48, 48));
        UiKit.RoundButton(canvas, "quest_btn", "btn_quest", 150, new Vector2(QuestSkrytyX, -80), game.quest_menu_prid, UiAnchor.Left);
        UiKit.RoundButton(canvas, "double_btn", "btn_video", 150, new Vector2(DoubleSkrytyX, 0), game.double_btn_click, UiAnchor.Right);

        Hviezdicky(canvas);
    }

    /// <summary>The centre of the row's item <paramref name="index"/> of the given width: the items before it and a gap after each.</summary>
    private static float RowX(int index, float width)
    {
        float left = RowStart;
        for (int i = 0; i < index; i++) left += Pills[i].Width + RowGap;
        return left + width / 2f;
    }

    private static void Corner(Transform canvas, int fromRight, string name, string art, Action click) =>
        UiKit.RoundButton(canvas, name, art, CornerSide, new Vector2(CornerFirstX - fromRight * CornerStep, CornerY), click, UiAnchor.TopRight);

    /// <summary>
    /// The collected-star slots at the top middle: three empty stars, over each a full star "h1".."h3" whose
    /// picture is off until a star arrives, with its glints "particles" (inactive, they burst when switched on).
    /// </summary>
    public static void Hviezdicky(Transform canvas)
    {
        var row = UiFactory.Node(canvas, "hviezdicky", new Vector2(330, 110), new Vector2(0, -70), UiAnchor.Top);
        for (int i = 0; i < 3; i++)
        {
            var at = new Vector2((i - 1) * 105, 0);
            UiKit.Picture(row.Transform, $"pozadie{i + 1}", "star_small_empty", new Vector2(92), at);
            var full = UiKit.Picture(row.Transform, $"h{i + 1}", "star_small_full", new Vector2(92), at);
            full.Enabled = false;
            var glints = UiFactory.Node(full.Transform, "particles", new Vector2(92));
            var e = glints.AddComponent<ParticleEmitter>().Sparkle(18);
            // in canvas units
            e.Radius = 20f;
            e.StartSpeed = new FloatRange(120f, 320f);
            e.StartSize = new FloatRange(18f, 40f);
            e.PlayOnAwake = true;
            glints.SetActive(false);
        }
    }

    /// <summary>The boost button's count badge "pocet_obr" with its number "text".</summary>
    public static void Badge(Transform button, Vector2 position)
    {
        var badge = UiKit.Picture(button, "pocet_obr", "badge", new Vector2(64), position);
        UiKit.Plain(badge.Transform, "text", "0", new Vector2(50, 44), 34, new Vector2(0, 1));
        BoostMenuPanel.Burst(badge.Transform);
    }
}
