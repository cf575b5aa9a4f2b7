using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The editor controller on the editor camera. Every frame it switches the tool icons to the selection, zooms with a
/// two-finger pinch (the wheel stands in) and, with at most one touch down, pans the view with a drag over empty
/// space or, in rectangle-pick mode, spans the selection rectangle. Selecting works by re-parenting: objects being
/// picked sit under the marker node "transformator", a committed pick under the holder "obdlznik2" (its part in
/// <c>drag_camera_skript.vyber.cs</c>); groups and the options menu have their own parts. It also keeps the level's
/// id and group counters, each holding the last value given out.
/// </summary>
public sealed partial class drag_camera_skript : Behaviour
{
    /// <summary>Pinch pixels one wheel notch stands for.</summary>
    public const float PixelovNaZarez = 40f;
    /// <summary>The selection rectangle's picture is this many times smaller than a unit.</summary>
    public const float ObdlznikNaJednotku = 3.12f;
    public static readonly Vector3 Odpratane = new(-3000f, 0f, 0f);
    public const float PriesvitnostOtvorene = 1f, PriesvitnostZhasnute = 0.4f;

    public bool zakaz_drag;
    public bool nedraguj_lebo_ikona;
    public bool multiple;
    public bool zoomovacka;
    public float maxZoom = 15f, minZoom = 2f;
    public float orthoZoomSpeed = 0.01f, perspectiveZoomSpeed = 0.01f;
    public Vector3 startMousePos;
    public Color farba_povodna = new(1f, 1f, 1f, 1f);

    public static int id = 1;
    public static int poradove_cislo_group = 1;
    /// <summary>The single selected object, which the property panel and the scale tool edit; null when nothing or several are selected.</summary>
    public static GameObject? selected;

    static drag_camera_skript() => GameStatics.Register(typeof(drag_camera_skript), obnov_predvolene);

    private static void obnov_predvolene()
    {
        id = 1;
        poradove_cislo_group = 1;
        selected = null;
    }

    [NotCloned] private Transform? _editacia, _transformator, _obdlznik2;
    [NotCloned] private GameObject? _obdlznik, _normal_btn, _multiple_btn;
    [NotCloned] private readonly Dictionary<int, Vector2> _dotyky = new();
    [NotCloned] private bool _posuvanie;

    public Transform? Editacia => _editacia;
    public Transform? Transformator => _transformator;
    public Transform? Obdlznik2 => _obdlznik2;
    public GameObject? Obdlznik => _obdlznik;

    private Camera? View => GameObject.GetComponent<Camera>();

    public override void Start()
    {
        _editacia = GameObject.Find(LevelEditorNames.LevelRoot)?.Transform;
        _transformator = GameObject.Find(LevelEditorNames.Marker, includeInactive: true)?.Transform;
        _obdlznik2 = GameObject.Find(LevelEditorNames.LevelRoot + "/" + LevelEditorNames.Holder, includeInactive: true)?.Transform;
        _obdlznik = GameObject.Find(LevelEditorNames.Rectangle, includeInactive: true);
        _normal_btn = GameObject.Find(LevelEditorNames.NormalButton, includeInactive: true);
        _multiple_btn = GameObject.Find(LevelEditorNames.MultipleButton, includeInactive: true);
        najdi_ikony();
        najdi_tlacidla();
        nastav_tlacidla_multiple();
        odprac_obdlznik();
    }

    /// <summary>The world point under the pointer, in the level's plane.</summary>
    public Vector3 PointerWorld()
    {
        var w = View?.ScreenToWorldPoint(new Vector3(Input.PointerPosition, 0f)) ?? Vector3.Zero;
        return new Vector3(w.X, w.Y, 0f);
    }

    public override void Update()
    {
        var view = View;
        if (view is null) return;
        // between presses nothing holds the camera back: a control's press does not outlast its release
        if (!Input.GetPointer()) nedraguj_lebo_ikona = false;
        prepni_ikony();
        zoomuj(view);
        if (Input.TouchCount > 1) return;
        if (multiple) vyber_obdlznikom();
        else posuvaj();
    }

    // ---- zoom ------------------------------------------------------------------------------------

    private void zoomuj(Camera view)
    {
        if (Input.TouchCount == 2) stipni(view, Input.GetTouch(0), Input.GetTouch(1));
        else if (Input.TouchCount == 0 && zoomovacka) zoomovacka = zakaz_drag = false;
        _dotyky.Clear();
        for (int i = 0; i < Input.TouchCount; i++) _dotyky[Input.GetTouch(i).Id] = Input.GetTouch(i).Position;
        // the wheel zooms the view without touching the selection
        if (Input.Wheel != 0f && !zakaz_drag && !Input.PointerOverInterface)
            zmen_velkost(view, -Input.Wheel * PixelovNaZarez * orthoZoomSpeed);
    }

    private void stipni(Camera view, TouchPoint a, TouchPoint b)
    {
        if (!zoomovacka) normal_btn_click();
        zoomovacka = zakaz_drag = true;
        var a0 = _dotyky.GetValueOrDefault(a.Id, a.Position);
        var b0 = _dotyky.GetValueOrDefault(b.Id, b.Position);
        zmen_velkost(view, (Vector2.Distance(a0, b0) - Vector2.Distance(a.Position, b.Position)) * orthoZoomSpeed);
    }

    private void zmen_velkost(Camera view, float zmena) =>
        view.OrthographicSize = MathF.Max(0.1f, Math.Clamp(view.OrthographicSize + zmena, minZoom, maxZoom));

    // ---- panning and the rectangle ---------------------------------------------------------------

    /// <summary>Whether the pointer is over a control: the interface, or an icon or panel in the level.</summary>
    public static bool nad_ovladanim(Vector3 world)
    {
        if (Input.PointerOverInterface) return true;
        foreach (var c in Physics.OverlapSphere(world, 0.001f))
            if (c.Enabled && JeOvladanie(c.GameObject.Name)) return true;
        return false;
    }

    private static readonly string[] Ovladania = { "ikona", "properties", "save_menu", "load_menu", "zalozka", "_btn" };

    private static bool JeOvladanie(string name) => Ovladania.Any(o => name.Contains(o, StringComparison.Ordinal));

    private void posuvaj()
    {
        if (zakaz_drag) { _posuvanie = false; return; }
        if (Input.GetPointerDown())
        {
            startMousePos = PointerWorld();
            _posuvanie = false;
            if (nedraguj_lebo_ikona || nad_ovladanim(startMousePos))
            {
                nedraguj_lebo_ikona = true;
                return;
            }
            odprac_obdlznik();
            vrat_drzitel_do_editacie();
            odznac_vsetko();
            _posuvanie = true;
        }
        if (!Input.GetPointer() || !_posuvanie || nedraguj_lebo_ikona) return;
        var posun = startMousePos - PointerWorld();
        Transform.Position += new Vector3(posun.X, posun.Y, 0f);
    }

    private void vyber_obdlznikom()
    {
        if (zakaz_drag || _obdlznik is null) return;
        if (Input.GetPointerDown())
        {
            startMousePos = PointerWorld();
            if (nad_ovladanim(startMousePos) && _transformator?.ChildCount is 0 or null)
            {
                nedraguj_lebo_ikona = true;
                return;
            }
            nedraguj_lebo_ikona = false;
        }
        if (!Input.GetPointer() || nedraguj_lebo_ikona) return;
        var teraz = PointerWorld();
        _obdlznik.Transform.Position = (startMousePos + teraz) / 2f;
        _obdlznik.Transform.LocalScale = new Vector3(MathF.Abs(teraz.X - startMousePos.X), MathF.Abs(teraz.Y - startMousePos.Y), 1f) * ObdlznikNaJednotku;
    }

    /// <summary>The rectangle goes: collider off, hidden, far to the left.</summary>
    public void odprac_obdlznik()
    {
        if (_obdlznik is null) return;
        if (_obdlznik.GetComponent<BoxCollider>() is { } box) box.Enabled = false;
        _obdlznik.SetActive(false);
        _obdlznik.Transform.Position = Odpratane;
    }

    // ---- modes -----------------------------------------------------------------------------------

    /// <summary>Single pick: whatever was held or marked goes back under the level root, nothing selected.</summary>
    public void normal_btn_click()
    {
        multiple = false;
        vrat_vyber_do_editacie();
        odprac_obdlznik();
        nastav_tlacidla_multiple();
        odznac_vsetko();
    }

    public void multiple_btn_click()
    {
        multiple = !multiple;
        vrat_drzitel_do_editacie();
        odprac_obdlznik();
        nastav_tlacidla_multiple();
        odznac_vsetko();
    }

    /// <summary>Single pick again, after a pick was committed.</summary>
    public void nastav_normal()
    {
        multiple = false;
        nastav_tlacidla_multiple();
    }

    /// <summary>
    /// The mode's looks: in rectangle pick the rectangle is straight, shown, picking and a child of the level root;
    /// in single pick it no longer picks and rides with the holder.
    /// </summary>
    public void nastav_tlacidla_multiple()
    {
        nastav_priesvitnost(_normal_btn, multiple ? PriesvitnostOtvorene : PriesvitnostZhasnute);
        nastav_priesvitnost(_multiple_btn, multiple ? PriesvitnostZhasnute : PriesvitnostOtvorene);
        if (_obdlznik is null) return;
        var box = _obdlznik.GetComponent<BoxCollider>();
        if (multiple)
        {
            _obdlznik.Transform.SetParent(_editacia);
            _obdlznik.Transform.Rotation = Quaternion.Identity;
            _obdlznik.SetActive(true);
            if (box is not null) box.Enabled = true;
        }
        else
        {
            if (box is not null) box.Enabled = false;
            _obdlznik.Transform.SetParent(_obdlznik2);
        }
    }

    private static void nastav_priesvitnost(GameObject? go, float alfa)
    {
        if (go is null) return;
        foreach (var t in go.GetComponentsInChildren<IColorTarget>(includeInactive: true)) t.Color = t.Color with { A = alfa };
    }

    // ---- back under the level root ---------------------------------------------------------------

    /// <summary>The holder's and the marker node's objects go back under the level root, keeping their place.</summary>
    public void vrat_vyber_do_editacie()
    {
        vrat_drzitel_do_editacie();
        if (_transformator is null) return;
        foreach (var child in _transformator.Children.Reverse().ToList()) child.SetParent(_editacia);
    }

    /// <summary>The holder's objects go back under the level root; its rectangle and icon stay with it.</summary>
    public void vrat_drzitel_do_editacie()
    {
        if (_obdlznik2 is null) return;
        foreach (var child in ObjektyV(_obdlznik2).Reverse().ToList()) child.SetParent(_editacia);
    }

    /// <summary>The placed objects directly under <paramref name="t"/> (its rectangle, icons and pivots left out).</summary>
    public static IEnumerable<Transform> ObjektyV(Transform? t) =>
        t is null ? Enumerable.Empty<Transform>() : t.Children.Where(c => c.GameObject.GetComponent<mys_detektor>() is not null);
}
