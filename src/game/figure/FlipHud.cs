using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The flip controller's pieces of the interface: the tutorial label "Canvas/tutorial_txt" with its finger pictures
/// and the slow-motion lines "Canvas/radial_lines". Made in the scene's canvas when the HUD does not bring them.
/// </summary>
public static class FlipHud
{
    public readonly record struct HudParts(Label? tutorial_txt, ParticleEmitter? radial);

    public static HudParts Zabezpec()
    {
        var canvas = GameObject.Find("Canvas", true) ?? UiFactory.Canvas("Canvas");
        var label = canvas.Transform.Find("tutorial_txt")?.GameObject.GetComponent<Label>() ?? postav_tutorial(canvas.Transform);
        var radial = canvas.Transform.Find("radial_lines")?.GameObject.GetComponent<ParticleEmitter>() ?? postav_radial(canvas.Transform);
        return new HudParts(label, radial);
    }

    private static Label postav_tutorial(Transform canvas)
    {
        var label = UiFactory.Label(canvas, "tutorial_txt", "", new Vector2(1400, 260), 84f, new Vector2(0, 250));
        // gold with a heavy outline, readable over sky and clouds; the last hint turns white
        label.Color = UiStyle.Gold;
        label.OutlineWidth = 12f;
        label.GameObject.AddComponent<jazyky_skript>();
        // the finger presses down to touch and lifts to release
        UiFactory.Picture(label.Transform, "finger_dole", SpriteLibrary.Get("ui/finger_dole"), new Vector2(220, 220), new Vector2(0, -300)).RaycastTarget = false;
        UiFactory.Picture(label.Transform, "finger_hore", SpriteLibrary.Get("ui/finger_hore"), new Vector2(220, 220), new Vector2(0, -300)).RaycastTarget = false;
        label.Transform.Find("finger_dole")!.GameObject.SetActive(false);
        label.Transform.Find("finger_hore")!.GameObject.SetActive(false);
        return label;
    }

    private static ParticleEmitter postav_radial(Transform canvas)
    {
        var go = UiFactory.Node(canvas, "radial_lines", new Vector2(1920, 1080));
        var e = go.AddComponent<ParticleEmitter>().SpeedLines(radius: 700f);
        // in canvas units: long fast streaks from a ring around the middle of the screen
        e.StartSpeed = new FloatRange(1500f, 2400f);
        e.StartSize = new FloatRange(160f, 320f);
        e.PlayOnAwake = false;
        e.Stop(true);
        return e;
    }
}
