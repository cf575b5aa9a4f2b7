using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The selection of <see cref="drag_camera_skript"/>: marking and unmarking objects (with their groups), deselecting
/// all, the icons that follow the selection, and the buttons that show for it (copy, delete, the property panel,
/// group and ungroup).
/// </summary>
public sealed partial class drag_camera_skript
{
    public const float PriesvitnostOznaceneho = 0.7f;
    public const float OneskorenieGroupBtn = 0.5f;
    public static readonly Color FarbaTerenuVytiahnuteho = new(1f, 1f, 1f, 200f / 255f);
    private static readonly string[] IkonyObjektu = { "ikona_mirror", "ikona_delete", "ikona_rotate", "ikona_copy" };

    [NotCloned] private GameObject? _ikona_move, _ikona_rotate, _ikona_right, _ikona_left;
    [NotCloned] private GameObject? _group_btn, _ungroup_btn;
    [NotCloned] private obdlznik_selector_skript? _selector;

    public GameObject? IkonaMove => _ikona_move;

    private void najdi_ikony()
    {
        _ikona_move = GameObject.Find(LevelEditorNames.Icons + "/" + LevelEditorNames.MoveIcon, includeInactive: true);
        _ikona_rotate = _ikona_move?.Transform.Find("ikona_rotate")?.GameObject;
        _ikona_right = _ikona_move?.Transform.Find("ikona_right")?.GameObject;
        _ikona_left = _ikona_move?.Transform.Find("ikona_left")?.GameObject;
    }

    private void najdi_tlacidla()
    {
        _group_btn = GameObject.Find("Canvas/group_btn", includeInactive: true);
        _ungroup_btn = GameObject.Find("Canvas/ungroup_btn", includeInactive: true);
        _selector = _obdlznik?.GetComponent<obdlznik_selector_skript>();
        if (_group_btn is not null && _ungroup_btn is not null) _ungroup_btn.Transform.LocalPosition = _group_btn.Transform.LocalPosition;
        _group_btn?.SetActive(false);
        _ungroup_btn?.SetActive(false);
    }

    /// <summary>The scale icons only for one selected object that may be scaled; the rotate icon unless the selected object may not turn.</summary>
    private void prepni_ikony()
    {
        var owner = selected is { } s ? vlastnosti_obj.Of(s) : null;
        bool skalovat = owner is { moj_scale_able: true };
        _ikona_right?.SetActive(skalovat);
        _ikona_left?.SetActive(skalovat);
        _ikona_rotate?.SetActive(selected is null || owner is not { moj_rotate_able: false });
    }

    // ---- marking ---------------------------------------------------------------------------------

    /// <summary>Marks an object for the pick under way, and the rest of its group with it.</summary>
    public void oznac_objekt(GameObject go)
    {
        zdvihni_poradie(go);
        if (_ikona_rotate?.GetComponent<rotate_object_skript>() is { } rotate) rotate.pocet_kliknuti_rotate = 0;
        nastav_priesvitnost_objektu(go, PriesvitnostOznaceneho);
        go.Transform.SetParent(_transformator);
        nastav_ukaz_btn();
        foreach (var member in Skupina(go))
        {
            if (member == go || member.Transform.Parent == _transformator) continue;
            oznac_objekt(member);
            selected = null;
        }
    }

    /// <summary>Unmarks an object the rectangle left, and the rest of its group with it.</summary>
    public void odznac_objekt(GameObject go)
    {
        nastav_priesvitnost_objektu(go, 1f);
        go.Transform.SetParent(_editacia);
        nastav_ukaz_btn();
        foreach (var member in Skupina(go))
            if (member != go && member.Transform.Parent != _editacia) odznac_objekt(member);
    }

    /// <summary>
    /// The looks of nothing selected: every icon of the level hidden, terrain tinted back, objects fully opaque, cars
    /// straight; the buttons follow. Objects stay where they are: callers return the holder's objects first.
    /// </summary>
    public void odznac_vsetko()
    {
        nedraguj_lebo_ikona = false;
        if (_editacia is not null)
        {
            foreach (var t in _editacia.GameObject.GetComponentsInChildren<Transform>())
            {
                if (t.Find(LevelEditorNames.MoveIcon) is { } icon) skry_ikony(icon);
                if (t.GameObject.GetComponent<mys_detektor>() is not null) vzhlad_nevybraneho(t.GameObject);
            }
        }
        nastav_ukaz_btn();
    }

    private void vzhlad_nevybraneho(GameObject go)
    {
        if (go.GetComponent<PathTerrain>() is { } teren && !go.Name.Contains("start", StringComparison.Ordinal) && !go.Name.Contains("finish", StringComparison.Ordinal))
        {
            teren.Color = farba_povodna;
            teren.Rebuild();
        }
        nastav_priesvitnost_objektu(go, 1f);
        if (!go.Name.Contains("auto", StringComparison.Ordinal)) return;
        go.Transform.Rotation = System.Numerics.Quaternion.Identity;
        go.Transform.LocalScale = System.Numerics.Vector3.One;
    }

    /// <summary>The move icon and its tool icons hidden: pictures and colliders off.</summary>
    public static void skry_ikony(Transform icon) => prepni_ikonu(icon, IkonyObjektu, false);

    /// <summary>The move icon and the named tool icons under it: pictures and colliders on or off.</summary>
    public static void prepni_ikonu(Transform icon, IEnumerable<string> children, bool on)
    {
        prepni_obrazok(icon.GameObject, on);
        foreach (var name in children)
            if (icon.Find(name) is { } child) prepni_obrazok(child.GameObject, on);
    }

    private static void prepni_obrazok(GameObject go, bool on)
    {
        if (go.GetComponent<SpriteRenderer>() is { } picture) picture.Enabled = on;
        if (go.GetComponent<Collider>() is { } collider) collider.Enabled = on;
    }

    /// <summary>Each pick draws the object one step further in front: its picture and its sorting group, or every picture of an object with neither.</summary>
    private static void zdvihni_poradie(GameObject go)
    {
        var picture = go.GetComponent<SpriteRenderer>();
        var group = go.GetComponent<SortingGroup>();
        if (picture is not null) picture.SortingOrder += 1;
        if (group is not null) group.SortingOrder += 1;
        if (picture is not null || group is not null) return;
        foreach (var r in ObrazkyObjektu(go)) r.SortingOrder += 1;
    }

    /// <summary>The object's own pictures, its icons' left out.</summary>
    private static IEnumerable<SpriteRenderer> ObrazkyObjektu(GameObject go) =>
        go.GetComponentsInChildren<SpriteRenderer>(includeInactive: true).Where(r => !r.GameObject.Name.StartsWith("ikona", StringComparison.Ordinal));

    /// <summary>The opacity of the object's picture (and of its mesh's vertices when it has one).</summary>
    private static void nastav_priesvitnost_objektu(GameObject go, float alfa)
    {
        if (go.GetComponent<SpriteRenderer>() is { } picture) picture.Color = picture.Color with { A = alfa };
        if (go.GetComponent<PathTerrain>() is { } mesh) mesh.Color = mesh.Color with { A = alfa };
    }

    /// <summary>The object with the rest of its group, or the object alone.</summary>
    public static IReadOnlyList<GameObject> Skupina(GameObject go) =>
        go.GetComponent<group_skript>() is { objekty.Count: > 0 } g ? g.objekty.Where(o => o).ToList() : new[] { go };

    /// <summary>Selects <paramref name="go"/> with its group as a tap and release would: marked, then committed into the holder.</summary>
    public void vyber(GameObject go)
    {
        normal_btn_click();
        oznac_objekt(go);
        _selector?.potvrd_vyber(this);
    }

    /// <summary>
    /// The selection leaves the level through the delete tool: the held objects, or with nothing held the selected
    /// object and its group. The hero stays, with a message. Nothing is selected afterwards.
    /// </summary>
    public void vymaz_vybrany()
    {
        var objekty = ObjektyV(_obdlznik2).Select(t => t.GameObject).ToList();
        if (objekty.Count == 0 && selected is { } s) objekty.AddRange(Skupina(s));
        delete_object_skript.Vymaz(objekty, this);
    }

    // ---- buttons ---------------------------------------------------------------------------------

    /// <summary>
    /// <see cref="selected"/> and the buttons from what is held and what is marked: one object is selected (copy,
    /// delete, the panel peeking and filled from it); several show copy and delete; none hides them all.
    /// </summary>
    public void nastav_ukaz_btn()
    {
        var drzane = ObjektyV(_obdlznik2).ToList();
        var oznacene = ObjektyV(_transformator).ToList();
        if (drzane.Count == 0 && oznacene.Count == 0)
        {
            _selector?.ukaz_btns(false, false, 0);
            selected = null;
        }
        if (oznacene.Count == 1) selected = oznacene[0].GameObject;
        else if (drzane.Count == 1) selected = drzane[0].GameObject;
        if (oznacene.Count == 1 || drzane.Count == 1) _selector?.ukaz_btns(true, true, 1);
        if (oznacene.Count > 1)
        {
            _selector?.ukaz_btns(true, true, 0);
            selected = null;
        }
        if (selected is not null) GameObject.FindObjectOfType<properties01_skript>(includeInactive: true)?.nastav_podla_objektu();
        cekuj_ukazanie_group_btn(false);
    }

    /// <summary>
    /// "group" for several objects of which none is grouped, "ungroup" when some are; counted in the holder right
    /// after a group change, else among the marked objects.
    /// </summary>
    public void cekuj_ukazanie_group_btn(bool po_zmene)
    {
        _group_btn?.SetActive(false);
        _ungroup_btn?.SetActive(false);
        var objekty = ObjektyV(po_zmene ? _obdlznik2 : _transformator).ToList();
        bool skupina = objekty.Any(o => o.GameObject.GetComponent<group_skript>() is not null);
        if (objekty.Count > 1 && !skupina) _group_btn?.SetActive(true);
        if (objekty.Count >= 1 && skupina) _ungroup_btn?.SetActive(true);
    }
}
