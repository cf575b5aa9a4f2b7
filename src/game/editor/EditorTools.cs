using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// What the selection tools share: the editor's controller and the selection's objects found by name, the pointer
/// in the world, and the start and end of a handle's work (panning blocked and the rectangle not picking while a
/// handle is held; the controller switched off while it is dragged).
/// </summary>
public static class EditorTools
{
    public static drag_camera_skript? Controller => GameObject.FindObjectOfType<drag_camera_skript>(includeInactive: true);

    /// <summary>The selection rectangle (under the holder while something is selected).</summary>
    public static Transform? Rectangle => Controller?.Obdlznik?.Transform;

    /// <summary>The world point under the pointer at the given screen depth (distance in front of the editor camera).</summary>
    public static Vector3 PointerWorld(float depth) =>
        Camera.Main?.ScreenToWorldPoint(new Vector3(Input.PointerPosition, depth)) ?? Vector3.Zero;

    /// <summary>The screen depth of a world point: what <see cref="PointerWorld"/> takes to land at its z.</summary>
    public static float Depth(Vector3 world) => Camera.Main?.WorldToScreenPoint(world).Z ?? 0f;

    /// <summary>A handle is pressed: the camera does not pan and the rectangle stops picking.</summary>
    public static void Begin()
    {
        if (Controller is { } controller)
        {
            controller.zakaz_drag = true;
            controller.nedraguj_lebo_ikona = true;
        }
        RectanglePicks(false);
    }

    /// <summary>A handle is dragged: the controller sits out the frame's work.</summary>
    public static void Dragging()
    {
        if (Controller is { } controller) controller.Enabled = false;
    }

    /// <summary>A handle is let go: panning allowed again and the controller back on.</summary>
    public static void End()
    {
        if (Controller is not { } controller) return;
        controller.zakaz_drag = false;
        controller.Enabled = true;
    }

    /// <summary>A tool is done: the objects back on the level where the tool left them, the rectangle put away, nothing selected.</summary>
    public static void Pusti()
    {
        if (Controller is not { } controller) return;
        controller.vrat_vyber_do_editacie();
        controller.odprac_obdlznik();
        controller.odznac_vsetko();
    }

    public static void RectanglePicks(bool on)
    {
        if (Rectangle?.GameObject.GetComponent<Collider>() is { } box) box.Enabled = on;
    }

    /// <summary>Whether the ancestor <paramref name="levels"/> above <paramref name="t"/> is the palette: a template's own icon takes no press.</summary>
    public static bool InPalette(Transform t, int levels)
    {
        var up = t;
        for (int i = 0; i < levels && up is not null; i++) up = up.Parent;
        return up?.GameObject.Name == LevelEditorNames.Palette;
    }

    /// <summary>The selection holder a tool icon hangs under (through the move icon); null while nothing is selected.</summary>
    public static Transform? HolderAbove(Transform icon, int levels)
    {
        var up = icon;
        for (int i = 0; i < levels && up is not null; i++) up = up.Parent;
        return up?.GameObject.Name == LevelEditorNames.Holder ? up : null;
    }

    /// <summary>Shows a message in the editor's message strip.</summary>
    public static void Sprava(string text) => GameObject.Find(LevelEditorNames.LevelRoot)?.GetComponent<save_load>()?.info_load_prid(text);

    /// <summary>The placed objects the holder holds.</summary>
    public static List<GameObject> Selection(Transform holder) => drag_camera_skript.ObjektyV(holder).Select(t => t.GameObject).ToList();

    /// <summary>Rounds to the nearest multiple of <paramref name="step"/>, halves to even.</summary>
    public static float Snap(float value, float step) => MathF.Round(value / step, MidpointRounding.ToEven) * step;
}
