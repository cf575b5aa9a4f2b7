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

    static drag_camera_skript() => GameStatics.Register(typeof(drag_camera_skript), obnov_predvolene);

    private static void obnov_predvolene()
    {
        id = 1;
        poradove_cislo_group = 1;
    }

    private Camera? View => GameObject.GetComponent<Camera>();

    public override void Update()
    {
        var view = View;
        if (view is null) return;
        Zoom(view);
        if (Input.GetPointerDown()) _drag = !zakaz_drag && !nedraguj_lebo_ikona && !Input.PointerOverInterface && Input.TouchCount < 2;
        if (!Input.GetPointer()) { _drag = false; nedraguj_lebo_ikona = false; }
        var under = view.ScreenToWorldPoint(new Vector3(Input.PointerPosition, 0f));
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
