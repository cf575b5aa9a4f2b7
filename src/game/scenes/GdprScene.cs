using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>The consent screen: what the game keeps and where, and the choice about personalised sponsor screens.</summary>
public static class GdprScene
{
    public static void Build()
    {
        new GameObject("player_prefs").AddComponent<player_prefs>();
        SceneKit.Kamera();
        var canvas = SceneKit.Platno();
        SceneKit.Pozadie(canvas.Transform);
        var gdpr = canvas.AddComponent<GdprPrompt>();

        var backdrop = UiFactory.Image(canvas.Transform, "tien", new Vector2(4000, 3000), UiStyle.Outline.WithAlpha(0.35f));
        backdrop.RaycastTarget = false;
        var panel = UiFactory.Panel(canvas.Transform, "privacy_panel", new Vector2(1300, 820), UiStyle.Blue, new Vector2(0, -20), modal: true);
        var p = panel.Transform;
        var banner = UiFactory.Picture(p, "banner", SpriteLibrary.Get("ui/banner_orange"), new Vector2(860, 170), new Vector2(0, 400));
        SceneKit.Text(banner.Transform, "titulok", "privacy settings", new Vector2(700, 110), 72, new Vector2(0, 10));
        SceneKit.Text(p, "text1", "Your progress and settings are stored only on this computer.", new Vector2(1120, 170), 54, new Vector2(0, 190));
        SceneKit.Text(p, "text2", "If you agree, the optional sponsor screens may be personalised.", new Vector2(1120, 170), 54, new Vector2(0, 10));
        SceneKit.Text(p, "otazka", "Do you accept?", new Vector2(1000, 90), 62, new Vector2(0, -140));
        SceneKit.TextButton(p, "accept_btn", "accept", new Vector2(440, 150), UiStyle.Green, new Vector2(260, -300), gdpr.suhlas_click);
        SceneKit.TextButton(p, "refuse_btn", "refuse", new Vector2(440, 150), UiStyle.Red, new Vector2(-260, -300), gdpr.nesuhlas_click);
        panel.Transform.LocalScale = new Vector3(0.9f, 0.9f, 1);
        Tweens.Scale(panel.GameObject, Vector3.One, 0.35f).SetEase(Ease.OutBack);
    }
}
