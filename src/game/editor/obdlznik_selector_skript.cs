using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The selection rectangle "obdlznik". While its box is on it marks the level's objects it comes to touch and
/// unmarks those it leaves; when the pointer is let go with objects marked it commits the pick: the rectangle
/// wraps their common box, the holder "obdlznik2" takes its place and the objects, and the move icon and its tools
/// show at the centre. Its outline keeps one width on screen at every zoom. It also shows the copy and delete
/// buttons and slides the property panel.
/// </summary>
public sealed class obdlznik_selector_skript : Behaviour
{
    public const float PanelSkryty = 391f, PanelVykuka = 268f, PanelCas = 0.5f;
    private static readonly string[] IkonyVyberu = { "ikona_rotate", "ikona_mirror", "ikona_delete", "ikona_copy" };

    public List<float> list_min_x = new(), list_min_y = new(), list_max_x = new(), list_max_y = new();
    public float min_x, min_y, max_x, max_y, stred_x, stred_y;
    public Quaternion rot = Quaternion.Identity;
    public bool iba_jeden;
    public float moj_width_multiplier = 80f;
    public bool properties01_ukazane;

    [NotCloned] private GameObject? _copy_btn, _delete_btn, _properties01;
    [NotCloned] private bool _najdene;
    [NotCloned] private readonly HashSet<GameObject> _dotknute = new();

    /// <summary>The buttons and the panel, found on first use (the rectangle may be put away before it ever starts).</summary>
    private void najdi()
    {
        if (_najdene) return;
        _najdene = true;
        _copy_btn = GameObject.Find("Canvas/copy_btn", includeInactive: true);
        _delete_btn = GameObject.Find("Canvas/delete_btn", includeInactive: true);
        _properties01 = GameObject.Find("Canvas/" + LevelEditorNames.Properties, includeInactive: true);
    }

    [NotCloned] private drag_camera_skript? _ovladac;

    private drag_camera_skript? Ovladac() => _ovladac ? _ovladac : _ovladac = GameObject.FindObjectOfType<drag_camera_skript>(includeInactive: true);

    public override void Update()
    {
        obkresli();
        if (Ovladac() is not { } ovladac) return;
        sleduj_dotyky(ovladac);
        if (Input.GetPointerUp() && ovladac.Transformator is { ChildCount: > 0 }) potvrd_vyber(ovladac);
    }

    private static readonly Vector3[] Rohy = { new(-0.5f, -0.5f, 0f), new(0.5f, -0.5f, 0f), new(0.5f, 0.5f, 0f), new(-0.5f, 0.5f, 0f) };

    /// <summary>The outline around the rectangle's picture, in the world so its width is the same on every side and at every zoom.</summary>
    private void obkresli()
    {
        if (GetComponent<LineRenderer>() is not { } outline || Camera.Main is not { } view) return;
        outline.Width = view.OrthographicSize / moj_width_multiplier;
        float side = 1f / drag_camera_skript.ObdlznikNaJednotku;
        for (int i = 0; i < Rohy.Length; i++) outline.SetPosition(i, Transform.TransformPoint(Rohy[i] * side));
    }

    // ---- marking as the rectangle goes -----------------------------------------------------------

    private bool Vybera => GetComponent<BoxCollider>() is { Enabled: true } && GameObject.ActiveInHierarchy;

    /// <summary>Objects the rectangle comes to touch are marked (from the level root), those it leaves unmarked (from the marker node).</summary>
    private void sleduj_dotyky(drag_camera_skript ovladac)
    {
        if (!Vybera || ovladac.Editacia is null)
        {
            _dotknute.Clear();
            return;
        }
        var (lo, hi) = Okraje();
        var teraz = Kandidati(ovladac).Where(go => Presahuje(Hranice(go), lo, hi)).ToHashSet();
        foreach (var go in teraz)
            if (!_dotknute.Contains(go) && go.Transform.Parent == ovladac.Editacia) ovladac.oznac_objekt(go);
        foreach (var go in _dotknute)
            if (go && !teraz.Contains(go) && go.Transform.Parent == ovladac.Transformator) ovladac.odznac_objekt(go);
        _dotknute.Clear();
        _dotknute.UnionWith(teraz);
    }

    private static IEnumerable<GameObject> Kandidati(drag_camera_skript ovladac) =>
        drag_camera_skript.ObjektyV(ovladac.Editacia).Concat(drag_camera_skript.ObjektyV(ovladac.Transformator)).Select(t => t.GameObject).ToList();

    /// <summary>The rectangle's box in the level's plane.</summary>
    private (Vector2 Min, Vector2 Max) Okraje()
    {
        var half = new Vector2(MathF.Abs(Transform.LossyScale.X), MathF.Abs(Transform.LossyScale.Y)) / drag_camera_skript.ObdlznikNaJednotku / 2f;
        var c = new Vector2(Transform.Position.X, Transform.Position.Y);
        return (c - half, c + half);
    }

    private static bool Presahuje((Vector2 Min, Vector2 Max)? box, Vector2 lo, Vector2 hi) =>
        box is { } b && b.Min.X <= hi.X && b.Max.X >= lo.X && b.Min.Y <= hi.Y && b.Max.Y >= lo.Y;

    /// <summary>
    /// An object's box in the level's plane: around its pictures (what the player sees: a hazard's reach or a
    /// trigger zone stays out of it), or around its colliders for an object drawn otherwise; its icons are left out.
    /// Null when it has neither.
    /// </summary>
    public static (Vector2 Min, Vector2 Max)? Hranice(GameObject go)
    {
        var boxes = go.GetComponentsInChildren<SpriteRenderer>().Where(r => r.Enabled && r.Sprite is not null && !JeIkona(r))
            .Select(r => r.Bounds).ToList();
        if (boxes.Count == 0)
            boxes = go.GetComponentsInChildren<Collider>().Where(c => c.Enabled && !JeIkona(c))
                .Select(c => c.Bounds).Where(b => b.Size != Vector3.Zero)
                .Select(b => (new Vector2(b.Min.X, b.Min.Y), new Vector2(b.Max.X, b.Max.Y))).ToList();
        if (boxes.Count == 0) return null;
        return (boxes.Aggregate(new Vector2(float.MaxValue), (m, b) => Vector2.Min(m, b.Item1)),
                boxes.Aggregate(new Vector2(float.MinValue), (m, b) => Vector2.Max(m, b.Item2)));
    }

    private static bool JeIkona(Component c) => c.GameObject.Name.StartsWith("ikona", StringComparison.Ordinal);

    // ---- committing the pick ---------------------------------------------------------------------

    /// <summary>The marked objects go into the holder, which sits at the centre of their common box with the rectangle around them.</summary>
    public void potvrd_vyber(drag_camera_skript ovladac)
    {
        var oznacene = drag_camera_skript.ObjektyV(ovladac.Transformator).Select(t => t.GameObject).ToList();
        if (oznacene.Count == 0) return;
        if (oznacene.Count > 1) ukaz_btns(true, true, 0);
        if (GetComponent<BoxCollider>() is { } box) box.Enabled = false;
        _dotknute.Clear();
        zmeraj(oznacene);
        Transform.SetParent(ovladac.Editacia);
        Transform.Position = new Vector3(stred_x, stred_y, 0f);
        Transform.Rotation = Quaternion.Identity;
        Transform.LocalScale = new Vector3(max_x - min_x, max_y - min_y, 1f) * drag_camera_skript.ObdlznikNaJednotku;
        if (ovladac.Obdlznik2 is not { } drzitel) return;
        drzitel.Position = Transform.Position;
        drzitel.Rotation = Quaternion.Identity;
        for (int i = oznacene.Count - 1; i >= 0; i--) oznacene[i].Transform.SetParent(drzitel);
        var ikona = ovladac.IkonaMove?.Transform;
        if (iba_jeden) Transform.Rotation = rot;
        if (ikona is not null)
        {
            ikona.SetParent(drzitel);
            ikona.Position = new Vector3(drzitel.Position.X, drzitel.Position.Y, 0f);
            ikona.Rotation = iba_jeden ? rot : Quaternion.Identity;
            drag_camera_skript.prepni_ikonu(ikona, IkonyVyberu, true);
        }
        ovladac.nastav_normal();
    }

    /// <summary>The common box of the marked objects; a single object is measured unturned, in its own frame.</summary>
    private void zmeraj(List<GameObject> oznacene)
    {
        iba_jeden = oznacene.Count == 1;
        list_min_x.Clear(); list_min_y.Clear(); list_max_x.Clear(); list_max_y.Clear();
        foreach (var go in oznacene)
        {
            if (iba_jeden) { rot = go.Transform.Rotation; go.Transform.Rotation = Quaternion.Identity; }
            var box = Hranice(go) ?? (new Vector2(go.Transform.Position.X, go.Transform.Position.Y), new Vector2(go.Transform.Position.X, go.Transform.Position.Y));
            if (iba_jeden) go.Transform.Rotation = rot;
            list_min_x.Add(box.Min.X); list_min_y.Add(box.Min.Y);
            list_max_x.Add(box.Max.X); list_max_y.Add(box.Max.Y);
        }
        (min_x, min_y, max_x, max_y) = (list_min_x.Min(), list_min_y.Min(), list_max_x.Max(), list_max_y.Max());
        if (iba_jeden)
        {
            // the unturned box turns back with the object about the object's own place
            var p = oznacene[0].Transform.Position;
            var c = Vector3.Transform(new Vector3((min_x + max_x) / 2f - p.X, (min_y + max_y) / 2f - p.Y, 0f), rot) + p;
            (stred_x, stred_y) = (c.X, c.Y);
            return;
        }
        (stred_x, stred_y) = ((min_x + max_x) / 2f, (min_y + max_y) / 2f);
    }

    // ---- buttons and the panel -------------------------------------------------------------------

    /// <summary>The copy and delete buttons on or off; the property panel hidden (mode 0) or peeking (mode 1) unless it is fully open.</summary>
    public void ukaz_btns(bool copy, bool delete, int panel)
    {
        najdi();
        _copy_btn?.SetActive(copy);
        _delete_btn?.SetActive(delete);
        if (_properties01 is null) return;
        if (panel == 0)
        {
            Tweens.MoveLocalX(_properties01, PanelSkryty, PanelCas);
            properties01_ukazane = false;
        }
        else if (!properties01_ukazane) Tweens.MoveLocalX(_properties01, PanelVykuka, PanelCas);
    }
}
