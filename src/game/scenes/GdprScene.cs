/*
 * Assembles the consent screen in one static call and returns nothing. Build makes the preferences
 * object, the camera and the canvas first, then a modal panel holding two statements, a question
 * and two buttons. It takes no decision itself: both buttons hand their click to the GdprPrompt
 * component on the canvas.
 */
using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>The consent screen: what the game keeps and where, and the choice about personalised sponsor screens.</summary>
public static class GdprScene
{
    public static void Build()
    {
        new GameObject("player_prefs").AddComponent<player_prefs>();
        SceneKit.Camera();
        var canvas = SceneKit.InterfaceCanvas();
        SceneKit.Backdrop(canvas.Transform);
        // Added ahead of the buttons because their click handlers are bound to this instance.
        var gdpr = canvas.AddComponent<GdprPrompt>();

        var backdrop = UiFactory.Image(canvas.Transform, "tien", new Vector2(4000, 3000), UiStyle.Outline.WithAlpha(0.35f));
        // The tint spans the whole screen, so it must not take pointer hits itself.
        backdrop.RaycastTarget = false;
        var size = new Vector2(1300, 820);
        var panel = UiFactory.Panel(canvas.Transform, "privacy_panel", size, UiStyle.Blue, new Vector2(0, -20), modal: true);
        var p = panel.Transform;
        UiKit.Ribbon(p, new CardFrame(size, Vector2.Zero), "privacy settings");
        UiKit.Text(p, "text1", "Your progress and settings are stored only on this computer.", new Vector2(1120, 170), 54, new Vector2(0, 190));
        UiKit.Text(p, "text2", "If you agree, the optional sponsor screens may be personalised.", new Vector2(1120, 170), 54, new Vector2(0, 10));
        UiKit.Text(p, "otazka", "Do you accept?", new Vector2(1000, 90), 62, new Vector2(0, -140));
        UiKit.ShapeButton(p, "accept_btn", "accept", new Vector2(440, 150), UiStyle.Green, new Vector2(260, -300), gdpr.suhlas_click);
        UiKit.ShapeButton(p, "refuse_btn", "refuse", new Vector2(440, 150), UiStyle.Red, new Vector2(-260, -300), gdpr.nesuhlas_click);
        // The starting scale is set before the tween, which grows the panel from 0.9 to full size;
        // OutBack carries it slightly past 1 before it settles.
        panel.Transform.LocalScale = new Vector3(0.9f, 0.9f, 1);
        Tweens.Scale(panel.GameObject, Vector3.One, 0.35f).SetEase(Ease.OutBack);
    }
}
