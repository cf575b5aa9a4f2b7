using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The selection's handles: the shared set "ikony" (the move icon with the rotate, mirror, delete, copy and two
/// scale icons as its children, each a picture with a circle the pointer presses, its tool, the constant
/// on-screen size and the hand pointer), and the hidden move icon every placed object carries for being pulled
/// out of the palette. How each icon starts is its row's: hidden until a pick shows it, or switched off (copy and
/// delete are reached through their buttons; the scale icons are switched on by the controller).
/// </summary>
public static class EditorIcons
{
    public const string Set = "ikony", Move = "ikona_move", Rotate = "ikona_rotate", Mirror = "ikona_mirror",
        Delete = "ikona_delete", Copy = "ikona_copy", Right = "ikona_right", Left = "ikona_left";

    /// <summary>The camera size at which an icon is drawn at its picture's size (0.8 units across).</summary>
    public const float Koef = 7f;
    public const float Radius = 0.36f;
    public const int Order = 500;
    /// <summary>The rectangle's corner the rotate icon sits on.</summary>
    public const int RotateCorner = 3;
    /// <summary>The nearest a handle comes to the move icon's centre: world units at the move icon's scale 1 (where it is 0.8 across).</summary>
    public const float Apart = 1.2f;
    /// <summary>How far outside their rectangle points the rotate icon (past a corner) and the scale icons (past an edge) sit, in the same units.</summary>
    public const float PastCorner = 1.2f, PastEdge = 0.5f;

    public enum AtStart { Hidden, Off }

    /// <summary>One icon: name, tool, place beside the move icon (in its units) and how it starts.</summary>
    private sealed record Row(string Name, Type Tool, Vector2 At, AtStart Start);

    private static readonly Row[] Rows =
    {
        //   name     tool                            at                 start
        new(Move,     typeof(drag_object_skript),     new(0f, 0f),       AtStart.Hidden),
        new(Rotate,   typeof(rotate_object_skript),   new(1.3f, 1.3f),   AtStart.Hidden),
        new(Mirror,   typeof(mirror_object_skript),   new(0f, -1.1f),    AtStart.Hidden),
        new(Delete,   typeof(delete_object_skript),   new(1.1f, 0f),     AtStart.Off),
        new(Copy,     typeof(copy_object_skript),     new(-1.1f, 0f),    AtStart.Off),
        new(Right,    typeof(scale_object_skript),    new(1.3f, -1.3f),  AtStart.Off),
        new(Left,     typeof(scale_object_skript),    new(-1.3f, 1.3f),  AtStart.Off),
    };

    /// <summary>
    /// Builds the shared set at the world's origin and gives the editor camera its hand pointer. It is built before
    /// the level's objects, so where an icon lies over an object the press goes to the icon.
    /// </summary>
    public static GameObject Build(GameObject camera)
    {
        camera.AddComponent<set_cursor>();
        var set = new GameObject(Set);
        var move = Icon(Rows[0], set.Transform);
        foreach (var row in Rows.Skip(1)) Icon(row, move.Transform);
        return set;
    }

    private static GameObject Icon(Row row, Transform parent)
    {
        var go = new GameObject(row.Name, parent);
        go.Transform.LocalPosition = new Vector3(row.At, 0f);
        var picture = go.AddComponent<SpriteRenderer>();
        picture.SetSprite("ui/" + row.Name);
        picture.SortingLayerName = GameLayers.Hud;
        picture.SortingOrder = Order;
        var circle = go.AddComponent<SphereCollider>();
        circle.Radius = Radius;
        circle.IsTrigger = true;
        go.AddComponent(row.Tool);
        go.AddComponent<velkost_podla_kamery>().koef = Koef;
        go.AddComponent<zmen_kurzor>();
        if (go.GetComponent<rotate_object_skript>() is { } rotate) rotate.cislo_rohu = RotateCorner;
        return go;
    }

    /// <summary>A placed object's own move icon: no picture and nothing to press, only the mover for pulling it out.</summary>
    public static drag_object_skript Own(Transform placed)
    {
        var existing = placed.Find(Move)?.GameObject.GetComponent<drag_object_skript>();
        return existing ?? new GameObject(Move, placed).AddComponent<drag_object_skript>();
    }

    /// <summary>
    /// An icon of the shared set by name (wherever the selection has taken it): the one with a picture, as against
    /// the placed objects' own move icons.
    /// </summary>
    public static GameObject? Shared(string name) =>
        GameObject.FindObjectsOfType<SpriteRenderer>(includeInactive: true).FirstOrDefault(r => r.GameObject.Name == name)?.GameObject;

    /// <summary>
    /// Seats a handle just outside the selection rectangle's point <paramref name="spot"/> ("roh3", "edge_right", ...):
    /// <paramref name="beyond"/> icon sizes further out from the rectangle's centre through that point, so it covers
    /// neither the object nor its neighbouring handles, and pushed further out from the move icon where the rectangle
    /// is too small on screen for the two to stand apart.
    /// </summary>
    public static void SitOn(Transform icon, string spot, float beyond)
    {
        if (EditorTools.Rectangle is not { } rect || rect.Find(spot) is not { } point || icon.Parent is not { } move) return;
        float size = MathF.Abs(move.LossyScale.X);
        var outward = rect.TransformDirection(Vector3.Normalize(point.LocalPosition with { Z = 0f } + new Vector3(1e-4f, 0f, 0f)));
        var centre = move.Position with { Z = 0f };
        var away = point.Position with { Z = 0f } - centre + outward * beyond * size;
        if (away.Length() < Apart * size) away = outward * Apart * size;
        icon.Position = centre + away;
    }

    /// <summary>Shows or hides an icon: its picture and its circle.</summary>
    public static void Show(GameObject icon, bool on)
    {
        if (icon.GetComponent<SpriteRenderer>() is { } picture) picture.Enabled = on;
        if (icon.GetComponent<SphereCollider>() is { } circle) circle.Enabled = on;
    }

    public static void ShowPicture(GameObject icon, bool on)
    {
        if (icon.GetComponent<SpriteRenderer>() is { } picture) picture.Enabled = on;
    }

    /// <summary>Puts a shared icon into its starting state once it is alive (so its circle is known to the world first).</summary>
    public static void Start(GameObject icon)
    {
        if (Rows.FirstOrDefault(r => r.Name == icon.Name) is not { } row || icon.GetComponent<SpriteRenderer>() is null) return;
        if (row.Start == AtStart.Off) icon.SetActive(false);
        else Show(icon, false);
    }
}
