using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// A camera zone "zoom_zona": an unseen trigger, its origin in its middle (scale it to size), that turns the game
/// camera's offset and base size to its own values over 2 s when the torso comes in (`zoomovac_offsetu_skript`):
/// a sub-level whose start hides what the jump must reckon with widens the view over it.
/// </summary>
public static class ZoomZonaTemplate
{
    public const string Name = "zoom_zona";

    public static void Register() => Templates.Register(Name, static () =>
    {
        var go = new GameObject(Name);
        go.AddComponent<BoxCollider>().IsTrigger = true;
        go.AddComponent<zoomovac_offsetu_skript>().new_zoom = MainCameraRig.zakladna_velkost;
        return go;
    });
}
