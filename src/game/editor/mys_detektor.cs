using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// Pointer detection on every placed editor object, every palette template and every palette tab button. A press
/// on a placed object picks it (with its group) and starts a rectangle pick from there; a press on a tab button
/// opens or closes its tab; a press on a template pulls a new object out of the palette, which its own move icon
/// carries with the pointer until release. A joint marker let go over a body holds that body. It switches itself off in the test-play scene.
/// </summary>
public sealed class mys_detektor : Behaviour
{
    public const float ZalozkaZatvorena = -250f, ZalozkaOtvorena = -150f, ZalozkaOdsunuta = -350f, HranicaOtvorenia = -170f;
    public const float ZalozkaCas = 0.2f;
    public const string PomocVytiahni = " drag object to the screen ";
    public const string Zatvorenie = "close01";

    /// <summary>The drag hint was shown for this tab button.</summary>
    public bool help_drag_object_ukazane;
    /// <summary>A palette tab is open.</summary>
    public static bool zalozka_ukazana;

    static mys_detektor() => GameStatics.Register(typeof(mys_detektor), obnov_predvolene);

    private static void obnov_predvolene() => zalozka_ukazana = false;

    public override void Start()
    {
        if (_game.testovacia_hra) Enabled = false;
    }

    private static drag_camera_skript? Ovladac() => GameObject.FindObjectOfType<drag_camera_skript>(includeInactive: true);

    /// <summary>Whether this is a child of a palette tab: a tab button or a template.</summary>
    private bool VPalete => Transform.Parent?.Parent?.GameObject.Name == LevelEditorNames.Palette;

    /// <summary>The hand pointer over every palette object and every placed one, except placed ones while a tab is open.</summary>
    public override void OnPointerEnter()
    {
        if (VPalete || !zalozka_ukazana) set_cursor.Sceny()?.ukaz_ruku();
    }

    public override void OnPointerExit() => set_cursor.Sceny()?.ukaz_sipku();

    public override void OnPointerDown()
    {
        if (Ovladac() is not { } ovladac) return;
        if (VPalete && GameObject.Name.Contains("_btn", StringComparison.Ordinal)) stlac_zalozku(ovladac);
        else if (VPalete && GameObject.Name.Contains(PaletteEntries.Suffix, StringComparison.Ordinal)) vytiahni(ovladac);
        else vyber(ovladac);
    }

    // ---- picking a placed object -----------------------------------------------------------------

    private void vyber(drag_camera_skript ovladac)
    {
        if (zalozka_ukazana || ovladac.zakaz_drag || pod_ikonou(ovladac))
        {
            ovladac.nedraguj_lebo_ikona = true;
            return;
        }
        // in rectangle pick the press starts the rectangle, which marks this object itself
        if (ovladac.multiple) return;
        // the press may have come through a trigger zone reaching far out of the picture: it picks what is drawn there
        var point = ovladac.PointerWorld();
        var go = Obsahuje(GameObject, point) ? GameObject : drag_camera_skript.ObjektyV(ovladac.Editacia).Select(t => t.GameObject).FirstOrDefault(o => Obsahuje(o, point));
        if (go is null || go.Transform.Parent != ovladac.Editacia) return;
        ovladac.vrat_drzitel_do_editacie();
        go.Transform.SetParent(ovladac.Transformator);
        ovladac.multiple_btn_click();
        ovladac.odznac_vsetko();
        ovladac.oznac_objekt(go);
    }

    private static bool Obsahuje(GameObject go, Vector3 point) =>
        obdlznik_selector_skript.Hranice(go) is { } box && point.X >= box.Min.X && point.X <= box.Max.X && point.Y >= box.Min.Y && point.Y <= box.Max.Y;

    /// <summary>Whether an icon lies under the pointer, whichever object the pointer's press went to.</summary>
    private static bool pod_ikonou(drag_camera_skript ovladac)
    {
        foreach (var c in Physics.OverlapSphere(ovladac.PointerWorld(), 0.001f))
            if (c.Enabled && c.GameObject.Name.StartsWith("ikona", StringComparison.Ordinal)) return true;
        return false;
    }

    // ---- palette tabs ----------------------------------------------------------------------------

    private void stlac_zalozku(drag_camera_skript ovladac)
    {
        ovladac.nedraguj_lebo_ikona = true;
        var tab = Transform.Parent!.GameObject;
        if (tab.Transform.LocalPosition.Y < HranicaOtvorenia)
        {
            otvor_zalozku(ovladac, tab);
            return;
        }
        zarovnaj_vsetky_zalozky();
        Tweens.MoveLocalY(tab, ZalozkaZatvorena, ZalozkaCas);
        Transform.Find(Zatvorenie)?.GameObject.SetActive(false);
    }

    private void otvor_zalozku(drag_camera_skript ovladac, GameObject tab)
    {
        zalozka_ukazana = true;
        ovladac.zakaz_drag = true;
        ovladac.odprac_obdlznik();
        ovladac.vrat_vyber_do_editacie();
        ovladac.odznac_vsetko();
        skry_vsetky_zalozky_uplne_okrem(tab);
        Tweens.MoveLocalY(tab, ZalozkaOtvorena, ZalozkaCas);
        Transform.Find(Zatvorenie)?.GameObject.SetActive(true);
        if (help_drag_object_ukazane) return;
        help_drag_object_ukazane = true;
        ovladac.Editacia?.GameObject.GetComponent<save_load>()?.info_load_prid(PomocVytiahni);
    }

    private static IEnumerable<Transform> Zalozky() =>
        GameObject.Find(LevelEditorNames.Palette)?.Transform.Children.Where(t => !t.GameObject.Name.Contains("camera", StringComparison.Ordinal))
        ?? Enumerable.Empty<Transform>();

    private static void ukaz_zatvorenie(Transform tab, bool ukaz)
    {
        foreach (var button in tab.Children.Where(c => c.GameObject.Name.Contains("_btn", StringComparison.Ordinal)))
            button.Find(Zatvorenie)?.GameObject.SetActive(ukaz);
    }

    /// <summary>Every tab closed at once; panning allowed again.</summary>
    public static void zarovnaj_vsetky_zalozky()
    {
        foreach (var tab in Zalozky())
        {
            Tweens.Cancel(tab.GameObject);
            tab.LocalPosition = tab.LocalPosition with { Y = ZalozkaZatvorena };
            ukaz_zatvorenie(tab, false);
        }
        zalozka_ukazana = false;
        if (Ovladac() is { } ovladac) ovladac.zakaz_drag = ovladac.nedraguj_lebo_ikona = false;
    }

    /// <summary>Every tab but <paramref name="tab"/> slides away below the screen.</summary>
    public static void skry_vsetky_zalozky_uplne_okrem(GameObject tab)
    {
        foreach (var other in Zalozky())
        {
            if (other.GameObject == tab) continue;
            Tweens.Cancel(other.GameObject);
            Tweens.MoveLocalY(other.GameObject, ZalozkaOdsunuta, ZalozkaCas);
            ukaz_zatvorenie(other, false);
        }
    }

    // ---- pulling an object out of the palette ----------------------------------------------------

    private void vytiahni(drag_camera_skript ovladac)
    {
        ovladac.nedraguj_lebo_ikona = true;
        if (PaletteEntries.OfTemplate(GameObject.Name) is not { } entry) return;
        if (GameObject.FindObjectOfType<EditorPalette>()?.vloz(entry, ovladac.PointerWorld()) is not { } copy) return;
        if (copy.GetComponent<PathTerrain>() is { } teren)
        {
            teren.Color = drag_camera_skript.FarbaTerenuVytiahnuteho;
            teren.Rebuild();
        }
        if (copy.GetComponent<SphereCollider>() is { IsTrigger: true } volume) volume.Enabled = false;
        EditorIcons.Own(copy.Transform).vytahovanie = true;
        ovladac.vrat_drzitel_do_editacie();
        ovladac.Enabled = true;
    }

    /// <summary>
    /// The release of a press this object took (on a template: the pull-out's): every joint marker under the pointer
    /// is let go there.
    /// </summary>
    public override void OnPointerUp()
    {
        if (Ovladac() is not { } ovladac) return;
        var joints = Physics.OverlapSphere(ovladac.PointerWorld(), 0.001f)
            .Select(c => c.GetComponentInParent<mys_detektor>()).OfType<mys_detektor>().Distinct().ToList();
        foreach (var joint in joints) joint.pripoj_joint();
    }

    // ---- joints ----------------------------------------------------------------------------------

    /// <summary>
    /// A joint marker let go over a body holds it: the marker's own collider steps aside while the point under the
    /// pointer is searched for a body of another placed object.
    /// </summary>
    public void pripoj_joint()
    {
        if (!GameObject.Name.Contains("joint", StringComparison.Ordinal) || vlastnosti_obj.Of(GameObject) is not { connected_body: null } owner) return;
        if (Ovladac() is not { } ovladac || GameObject.GetComponent<Collider>() is not { } own) return;
        var point = ovladac.PointerWorld();
        if (!own.ContainsPoint(new Vector2(point.X, point.Y))) return;
        own.Enabled = false;
        var body = Physics.OverlapSphere(point, 0.001f)
            .Select(c => c.AttachedRigidbody)
            .FirstOrDefault(b => b is not null && b.GameObject.GetComponentInParent<vlastnosti_obj>() is { } target && target != owner);
        if (body?.GameObject.GetComponentInParent<vlastnosti_obj>() is { } held)
        {
            owner.connected_body = body;
            LevelRecordRules.Attach(owner.vars, held.vars);
        }
        own.Enabled = true;
    }
}
