using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The daily quest panel "quest_menu": four bars "pocet_flipov_bar", "pocet_win_bar", "pocet_awesome_bar",
/// "pocet_triple_bar", each a frame with its inner bar "podbar" (its width is the progress), the quest's text
/// and its reward "text_cena"; the collect button "get_reward_btn", shown while a full quest waits to be paid.
/// Off screen at x −9000.
/// </summary>
public static class QuestMenuPanel
{
    public const float BarWidth = 576f;

    private static readonly (string bar, string text)[] Questy =
    {
        ("pocet_flipov_bar", "do 30 flips"),
        ("pocet_win_bar", "win 30 levels"),
        ("pocet_awesome_bar", "do 15 awesome flips"),
        ("pocet_triple_bar", "do 15 multi-flips"),
    };

    public static GameObject Build(Transform canvas, _game game)
    {
        var panel = UiKit.Card(canvas, "quest_menu", "panel_orange_9s", new Vector2(1300, 820), new Vector2(_game.panel_skryty_x, 0),
                               "daily quests", game.quest_menu_odid, ribbon: CardLayout.BlueRibbon).GameObject;

        for (int i = 0; i < Questy.Length; i++)
        {
            var (meno, text) = Questy[i];
            float y = 230f - i * 130f;
            var row = UiKit.Panel(panel.Transform, meno + "_riadok", "panel_well_9s", new Vector2(1160, 112), new Vector2(0, y));
            row.SliceBorder = new Vector4(40, 40, 40, 40);
            UiKit.Text(row.Transform, "text", text, new Vector2(380, 70), 38, new Vector2(-360, 0));

            var bar = UiFactory.Picture(panel.Transform, meno, UiKit.Art("progress_frame"), new Vector2(BarWidth, 40), new Vector2(150, y), preserveAspect: false);
            bar.RaycastTarget = false;
            var fill = UiFactory.Picture(bar.Transform, "podbar", UiKit.Art("progress_fill"), new Vector2(0, 40), new Vector2(-BarWidth / 2f, 0), preserveAspect: false);
            fill.RaycastTarget = false;
            UiKit.Anchor(fill, UiAnchor.Center, new Vector2(0f, 0.5f));
            UiKit.Plain(bar.Transform, "text_cena", "<sprite=5>0", new Vector2(170, 60), 40, new Vector2(400, 0));
        }

        var collect = UiKit.PillButton(panel.Transform, "get_reward_btn", "green", "collect", new Vector2(360, 130), new Vector2(0, -320), game.get_reward_btn_click);
        collect.GameObject.SetActive(false);
        return panel;
    }
}
