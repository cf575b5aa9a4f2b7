using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The canvas "Canvas_nakup" over the menu and the stage scenes: the daily-gift panel "daily_menu", waiting off
/// screen at x 2500 and switched off there, with its card "okno" and the buttons "close_btn" and "collect_btn";
/// and the notice "no_internet" waiting above the screen.
/// </summary>
public static class DailyGiftCanvas
{
    public const string Meno = "Canvas_nakup";
    /// <summary>Above the menu's and the level's canvases, below their fade covers.</summary>
    public const int SortOrder = 20;

    public static GameObject Build()
    {
        var canvas = UiFactory.Canvas(Meno, SortOrder);
        var skript = canvas.AddComponent<DailyGiftPanel>();
        DailyMenu(canvas.Transform, skript);
        ConnectionNotice.Build(canvas.Transform);
        return canvas;
    }

    /// <summary>As tall as the level map's card, so their ribbons sit at the same height.</summary>
    private static readonly CardFrame Card = new(new Vector2(1000, 740), Vector2.Zero);

    private static void DailyMenu(Transform c, DailyGiftPanel skript)
    {
        var panel = UiFactory.Node(c, "daily_menu", Vector2.Zero, new Vector2(DailyGiftPanel.skryte_x, 0), UiAnchor.Stretch);
        // The backdrop takes every press that misses the card.
        UiKit.Shade(panel.Transform, "daily_pozadie", 0.6f);
        var k = UiKit.Panel(panel.Transform, "okno", "panel_blue_9s", Card.Size).Transform;
        var luce = UiKit.Picture(k, "luce", "rays", new Vector2(620), new Vector2(0, 100));
        luce.Color = Color.White.WithAlpha(0.4f);
        Tweens.RotateAroundZ(luce.GameObject, -360f, 14f).SetLoops(-1).SetIgnoreTimeScale();
        // Over the rays; wide, and level with the map's ribbon behind it, which it covers.
        UiKit.Ribbon(k, Card, "daily gift", CardLayout.WideRibbonWidth);
        UiKit.CloseButton(k, Card, skript.daily_menu_odid, 100);

        var darcek = UiKit.Picture(k, "darcek", "gift", new Vector2(250), new Vector2(0, 120));
        Tweens.Scale(darcek.GameObject, new Vector3(1.08f, 1.08f, 1f), 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.PingPong).SetIgnoreTimeScale();
        var odmena = UiKit.Plain(k, "odmena_txt", "+" + DailyGiftPanel.darcek + "<sprite=0>", new Vector2(400, 100), 84, new Vector2(0, -55));
        odmena.Color = UiStyle.Gold;
        UiKit.Text(k, "text", "come back every day for a new gift!", new Vector2(860, 70), 42, new Vector2(0, -145));
        UiKit.PillButton(k, "collect_btn", "green", "collect", new Vector2(420, 140), new Vector2(0, -265), skript.daily_menu_odid);
        panel.SetActive(false);
    }
}
