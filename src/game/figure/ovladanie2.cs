using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The touch area "ovladanie": a box collider that follows the main camera and covers its view. A press counts as
/// play input only where a collider lies under the pointer; the play controller switches the area off behind its menus.
/// </summary>
public sealed class ovladanie2 : Behaviour
{
    public const string Meno = "ovladanie";
    /// <summary>The touch area's own layer: it is found by point queries and collides with nothing.</summary>
    public const int Vrstva = 29;

    /// <summary>Builds the touch area under the scene's main camera.</summary>
    public static GameObject Build(Camera camera)
    {
        for (int l = 0; l < 32; l++) Physics.IgnoreLayerCollision(Vrstva, l);
        var go = new GameObject(Meno, camera.Transform) { Layer = Vrstva };
        go.Transform.LocalPosition = new Vector3(0, 0, 10);
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(400f, 400f, 1f);
        go.AddComponent<ovladanie2>();
        return go;
    }

    /// <summary>Whether a collider lies under the pointer (a zero-length ray at the pointer's world point).</summary>
    public static bool raycast_hit()
    {
        // a press on a button of the interface belongs to the button, never to the figure
        // (plain pictures such as the fade-in cover do not take it)
        if (Interface.HoveredObject is not null) return false;
        var cam = Camera.Main;
        if (cam is null) return false;
        var p = cam.ScreenToWorldPoint(new Vector3(Input.PointerPosition, 0f));
        return Physics.OverlapPoint(new Vector2(p.X, p.Y)) is not null;
    }

    /// <summary>Switches the touch area on or off (not in the menu).</summary>
    public static void zapni_ovladanie(bool zap)
    {
        if (Engine.Current.Scenes.ActiveSceneName == "_menu") return;
        var box = plocha()?.GetComponent<BoxCollider>();
        if (box is not null) box.Enabled = zap;
    }

    /// <summary>The touch area; found by its component, since the control panel "Canvas/ovladanie" shares its name.</summary>
    private static GameObject? plocha() => GameObject.FindObjectOfType<ovladanie2>(true)?.GameObject;

    /// <summary>Whether the touch area exists and is on (the space bar and the pad's A count only then).</summary>
    public static bool zapnute() => plocha()?.GetComponent<BoxCollider>() is { Enabled: true };

    /// <summary>
    /// The play has the pad: the touch area is on and the attempt runs. Otherwise (a menu, a panel of the level, the end
    /// of the attempt) the pad moves between the buttons and B takes the player back.
    /// </summary>
    public static bool hra_ma_pad() => zapnute() && !_game.pokus_skoncil && !_game.ovladanie_zakazane;
}
