using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The editor controller on the editor camera: it pans the view with a drag over the level (not while a menu is
/// open or a press began on a control) and zooms with the wheel or a pinch, and it keeps the level's id and group
/// counters, each holding the last value given out.
/// </summary>
public sealed class drag_camera_skript : Behaviour
{
    public bool zakaz_drag;
    public bool nedraguj_lebo_ikona;
    public float maxZoom = 15f, minZoom = 2f;
    public float orthoZoomSpeed = 0.01f;
    public Vector3 startMousePos;
    [NotCloned] private bool _drag;

    public static int id = 1;
    public static int poradove_cislo_group = 1;
    /// <summary>The object picked last, which the property tools edit; null when nothing is picked.</summary>
    public static GameObject? selected;

    static drag_camera_skript() => GameStatics.Register(typeof(drag_camera_skript), obnov_predvolene);

    private static void obnov_predvolene()
    {
        id = 1;
        poradove_cislo_group = 1;
        selected = null;
    }

    /// <summary>Picks <paramref name="go"/>: the objects the tools act on.</summary>
    public void vyber(GameObject go) => selected = go;

    public void odznac_vsetko() => selected = null;

    /// <summary>The picked object (with its group) leaves the level; the hero stays.</summary>
    public void vymaz_vybrany()
    {
        if (selected is not { } go || go.Name == EditorBuild.Hero) return;
        foreach (var member in Skupina(go))
        {
            member.Transform.SetParent(null);
            Destroy(member);
        }
        selected = null;
    }

    /// <summary>The world point under the pointer.</summary>
    public Vector3 PointerWorld() => View?.ScreenToWorldPoint(new Vector3(Input.PointerPosition, 0f)) ?? Vector3.Zero;

    /// <summary>The object with the rest of its group, or the object alone.</summary>
    public IReadOnlyList<GameObject> Skupina(GameObject go) =>
        go.GetComponent<group_skript>() is { objekty.Count: > 0 } g ? g.objekty.Where(o => o).ToList() : new[] { go };

    private Camera? View => GameObject.GetComponent<Camera>();

    public override void Update()
    {
        var view = View;
        if (view is null) return;
        Zoom(view);
        if (Input.GetPointerDown()) _drag = !zakaz_drag && !nedraguj_lebo_ikona && !Input.PointerOverInterface && Input.TouchCount < 2;
        if (!Input.GetPointer()) { _drag = false; nedraguj_lebo_ikona = false; }
        var under = PointerWorld();
        if (Input.GetPointerDown()) startMousePos = under;
        if (!_drag || zakaz_drag) return;
        var shift = startMousePos - under;
        Transform.Position += new Vector3(shift.X, shift.Y, 0f);
    }

    private void Zoom(Camera view)
    {
        float change = -Input.Wheel * 0.5f - Input.PinchDelta * orthoZoomSpeed;
        if (change == 0f || zakaz_drag) return;
        view.OrthographicSize = Math.Clamp(view.OrthographicSize + change, minZoom, maxZoom);
    }
}
