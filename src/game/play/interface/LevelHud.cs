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

    public static void Build(Transform canvas, _game game, bool testPlay)
    {
        Pill(canvas, "level_txt", new Vector2(150, -62), 220, " 1-1", null);
        Pill(canvas, "time_txt", new Vector2(380, -62), 200, "0.0", null);
        Pill(canvas, "zivoty_txt", new Vector2(560, -62), 140, "<sprite=3><sprite=2>", null);

        UiKit.RoundButton(canvas, "pause_btn", "btn_pause", 130, new Vector2(-90, -80), game.options_menu_prid, UiAnchor.TopRight);
        UiKit.RoundButton(canvas, "restart_btn", "btn_restart", 130, new Vector2(-230, -80), game.restart_btn_click, UiAnchor.TopRight);

        // Hint banner: hangs from the top edge at y −11 while shown, waits above it at y 104.
        var banner = UiFactory.Node(canvas, "napoveda_txt", new Vector2(640, 100), new Vector2(0, _game.napoveda_hore_y), UiAnchor.Top);
        banner.GetComponent<UiRect>()!.Pivot = new Vector2(0.5f, 1f);
        var back = banner.AddComponent<UiImage>();
        back.Sprite = UiKit.Art("banner_blue");
        back.RaycastTarget = false;
        CopyLabel(banner.AddComponent<Label>(), " ", 38);
        banner.AddComponent<jazyky_skript>();

        var boost = UiKit.RoundButton(canvas, "boost_btn", "btn_boost_jump", 150, new Vector2(100, 120), game.boost_menu_prid, UiAnchor.Left);
        Badge(boost.Transform, new Vector2(48, 48));
        UiKit.RoundButton(canvas, "quest_btn", "btn_quest", 150, new Vector2(QuestSkrytyX, -80), game.quest_menu_prid, UiAnchor.Left);
        UiKit.RoundButton(canvas, "double_btn", "btn_video", 150, new Vector2(DoubleSkrytyX, 0), game.double_btn_click, UiAnchor.Right);

        Hviezdicky(canvas);

        if (testPlay)
            UiKit.RoundButton(canvas, "editor_btn", "btn_editor", 130, new Vector2(-370, -80), game.editor_btn_click, UiAnchor.TopRight);
    }

    /// <summary>A dark HUD pill with a number label on it; the object carries both, so hiding it hides both.</summary>
    private static void Pill(Transform canvas, string name, Vector2 position, float width, string text, Action? onClick)
    {
        var go = UiFactory.Node(canvas, name, new Vector2(width, 84), position, UiAnchor.TopLeft);
        var image = go.AddComponent<UiImage>();
        image.Sprite = UiKit.Art("hud_pill");
        image.Type = UiImageType.Sliced;
        image.SliceBorder = new Vector4(32, 32, 32, 32);
        image.SliceScale = 84f / 64f;
        image.RaycastTarget = false;
        var label = go.AddComponent<Label>();
        CopyLabel(label, text, 50);
    }

    private static void CopyLabel(Label label, string text, float size)
    {
        label.Text = text;
        label.FontSize = size;
        label.AutoSize = true;
        label.MaxFontSize = size;
        label.MinFontSize = 18f;
        label.OutlineWidth = MathF.Max(2f, size * 0.09f);
    }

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
