/*
 * Assembles the start-up splash in a single pass: the player_prefs object first, then the camera
 * and the canvas with its pictures and text, and last the load_scene component, so the splash is
 * already built when that one is added.
 */
using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>The ads start-up: a splash with the logo while <see cref="load_scene"/> starts the ads and opens the menu.</summary>
public static class AdsStartScene
{
    public static void Build()
    {
        new GameObject("player_prefs").AddComponent<player_prefs>();
        SceneKit.Camera();
        var canvas = SceneKit.InterfaceCanvas();
        SceneKit.Backdrop(canvas.Transform);
        var rays = UiFactory.Picture(canvas.Transform, "rays", SpriteLibrary.Get("ui/rays"), new Vector2(1300), new Vector2(0, 80));
        rays.Color = Color.White.WithAlpha(0.55f);
        // One full turn takes 24 s, and the loop count of -1 repeats it without a set end.
        Tweens.RotateAroundZ(rays.GameObject, -360f, 24f).SetLoops(-1);
        var logo = UiFactory.Picture(canvas.Transform, "logo", SpriteLibrary.Get("ui/logo_stuntflip"), new Vector2(1200, 400), new Vector2(0, 80));
        logo.GameObject.AddComponent<funny_tween>().typ_animacie = 2;
        UiKit.Text(canvas.Transform, "loading_txt", "loading...", new Vector2(700, 90), 56, new Vector2(0, -300));
        new GameObject("load_scene").AddComponent<load_scene>();
    }
}
