using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The boost panel "boost_menu": for each kind (jump speed, flip speed, slow motion) a tinted card
/// "&lt;kind&gt;_btn" with its picture, its name, its price "text_cena" and its charge badge "pocet_obr/text",
/// and under it the switch "&lt;kind&gt;_switch_btn" showing "obr_play" or "obr_pause". A press on a card buys
/// a pack of three; the badge bursts with "particles_pocet". Off screen at x −9000.
/// </summary>
public static class BoostMenuPanel
{
    private static readonly (string druh, string art, string name)[] Druhy =
    {
        ("jump_speed", "btn_boost_jump", "jump speed"),
        ("flip_speed", "btn_boost_flip", "flip speed"),
        ("slow_motion", "btn_boost_slow", "slow motion"),
    };

    public static GameObject Build(Transform canvas, _game game)
    {
        var panel = UiKit.Card(canvas, "boost_menu", "panel_blue_9s", new Vector2(1300, 760), new Vector2(_game.panel_skryty_x, 0),
                               "boosts", game.boost_menu_odid).GameObject;

        Action[] prepinace = { game.jump_speed_switch_btn_click, game.flip_speed_switch_btn_click, game.slow_motion_switch_btn_click };
        Action[] nakupy = { game.jump_speed_btn_click, game.flip_speed_btn_click, game.slow_motion_btn_click };
        for (int i = 0; i < Druhy.Length; i++)
        {
            var (druh, art, name) = Druhy[i];
            float x = (i - 1) * 400f;
            var card = UiFactory.Rounded(panel.Transform, druh + "_btn", new Vector2(340, 420), _game.farba_boost_zapnuty, UiStyle.PanelRadius, new Vector2(x, 40));
            UiKit.Clickable(card.GameObject, nakupy[i]);
            UiKit.Picture(card.Transform, "obr", art, new Vector2(190), new Vector2(0, 80));
            UiKit.Text(card.Transform, "text", name, new Vector2(300, 60), 40, new Vector2(0, -45));
            UiKit.Plain(card.Transform, "text_cena", "<sprite=5>0", new Vector2(260, 64), 46, new Vector2(0, -140));
            var badge = UiKit.Picture(card.Transform, "pocet_obr", "badge", new Vector2(84), new Vector2(130, 170));
            UiKit.Plain(badge.Transform, "text", "0", new Vector2(64, 56), 42, new Vector2(0, 1));
            Burst(badge.Transform);

            var sw = UiKit.RoundButton(panel.Transform, druh + "_switch_btn", "btn_pill_grey", 0, new Vector2(x, -270), prepinace[i]);
            sw.GameObject.GetComponent<UiRect>()!.Size = new Vector2(220, 86);
            var img = sw.GameObject.GetComponent<UiImage>()!;
            img.PreserveAspect = false;
            UiKit.Picture(sw.Transform, "obr_play", "glyph_play", new Vector2(70), new Vector2(0, 4));
            UiKit.Picture(sw.Transform, "obr_pause", "glyph_pause", new Vector2(70), new Vector2(0, 4)).GameObject.SetActive(false);
        }
        return panel;
    }

    /// <summary>Gold sparks out of a charge badge when a pack arrives; still until played.</summary>
    public static void Burst(Transform badge)
    {
        var node = UiFactory.Node(badge, "particles_pocet", new Vector2(84));
        var e = node.AddComponent<ParticleEmitter>().Sparkle(24);
        // in canvas units
        e.Radius = 24f;
        e.StartSpeed = new FloatRange(160f, 420f);
        e.StartSize = new FloatRange(18f, 42f);
        e.PlayOnAwake = false;
    }
}
