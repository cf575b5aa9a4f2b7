using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// A scale icon (right or left; both work alike): it sits on its edge of the selection rectangle, and dragged it
/// scales the one selected object about the rectangle's centre by how far the pointer now is from the centre
/// against where it took hold, along the rectangle's axes. The object is scaled through a pivot "skalar" turned
/// like it, so it never shears; the rectangle never gets smaller than <see cref="Najmenej"/> of its scale under a
/// holder of scale 100 (a box of 0.32 units, whatever the holder's own scale), it never flips, and it keeps its
/// proportions when its record component asks for it. Let go, the selection is dropped.
/// </summary>
public sealed class scale_object_skript : Behaviour
{
    public const float Najmenej = 0.01f, SkryMove = 0.03f;
    /// <summary>The holder's scale the floor is given at.</summary>
    public const float MierkaDrzitela = 100f;
    /// <summary>An axis the pointer took hold near the centre line of is left as it is (a side icon scales one way).</summary>
    public const float Os = 0.25f;
    public const string Pivot = "skalar";

    public Vector3 start_point, end_point, start_scale;
    public GameObject? skalar;

    public override void Start() => EditorIcons.Start(GameObject);

    /// <summary>Just past the rectangle's "edge_right" or "edge_left", as the icon's name says.</summary>
    public override void LateUpdate() => EditorIcons.SitOn(Transform, GameObject.Name == EditorIcons.Left ? "edge_left" : "edge_right", EditorIcons.PastEdge);

    public override void OnPointerDown()
    {
        if (Holder is not { } holder || Rectangle is not { } rect || EditorTools.InPalette(Transform, 3)) return;
        EditorTools.Dragging();
        EditorTools.Begin();
        start_point = EditorTools.PointerWorld(EditorTools.Depth(rect.Position));
        start_scale = rect.LocalScale;
        var objects = EditorTools.Selection(holder);
        skalar = new GameObject(Pivot, holder);
        skalar.Transform.LocalPosition = Vector3.Zero;
        skalar.Transform.Rotation = objects.Count == 1 ? objects[0].Transform.Rotation : holder.Rotation;
        skalar.Transform.LocalScale = Inverse(holder.LossyScale);
        foreach (var o in objects) o.Transform.SetParent(skalar.Transform, worldPositionStays: true);
    }

    public override void Update()
    {
        if (skalar is null) return;
        if (!Input.GetPointer())
        {
            Pusti();
            return;
        }
        if (Rectangle is not { } rect || Holder is not { } holder) return;
        end_point = EditorTools.PointerWorld(EditorTools.Depth(rect.Position));
        bool ratio = drag_camera_skript.selected is { } one && vlastnosti_obj.Of(one) is { moj_keep_ratio: true };
        // the rectangle's scale as it would read under a holder of the scale the floor is given at
        var s = start_scale * holder.LossyScale / MierkaDrzitela;
        var (px, py) = Pomer(rect.InverseTransformPoint(start_point), rect.InverseTransformPoint(end_point), s, ratio);
        if (Transform.Parent is { } move) EditorIcons.ShowPicture(move.GameObject, MathF.Abs(px * s.X) >= SkryMove || MathF.Abs(py * s.Y) >= SkryMove);
        float sx = start_scale.X, sy = start_scale.Y;
        rect.LocalScale = new Vector3(px * sx, py * sy, start_scale.Z);
        var h = Inverse(holder.LossyScale);
        skalar.Transform.LocalScale = new Vector3(px * h.X, py * h.Y, h.Z);
        EditorTools.Dragging();
    }

    /// <summary>
    /// How far the pointer is from the centre along each axis against where it took hold (in the rectangle's own
    /// frame), each held so the rectangle's scale stays at least <see cref="Najmenej"/>; with <paramref name="ratio"/>
    /// both take the larger. An axis taken hold of near the centre line is not pulled: it stays at 1, or follows the
    /// other one when the proportions are kept.
    /// </summary>
    public static (float X, float Y) Pomer(Vector3 start, Vector3 end, Vector3 scale, bool ratio)
    {
        float reach = MathF.Max(MathF.Abs(start.X), MathF.Abs(start.Y));
        float? Axis(float s, float e, float size) =>
            reach > 0f && MathF.Abs(s) >= Os * reach ? MathF.Max(e / s, Najmenej / MathF.Abs(size)) : null;
        float? px = Axis(start.X, end.X, scale.X), py = Axis(start.Y, end.Y, scale.Y);
        if (!ratio) return (px ?? 1f, py ?? 1f);
        float both = MathF.Max(px ?? float.MinValue, py ?? float.MinValue);
        return px is null && py is null ? (1f, 1f) : (both, both);
    }

    private void Pusti()
    {
        var pivot = skalar!;
        skalar = null;
        if (Holder is { } holder)
            foreach (var o in pivot.Transform.Children.ToList()) o.SetParent(holder, worldPositionStays: true);
        pivot.Transform.SetParent(null);
        Destroy(pivot);
        if (Transform.Parent is { } move) EditorIcons.ShowPicture(move.GameObject, true);
        EditorTools.End();
        EditorTools.Pusti();
    }

    private Transform? Holder => Transform.Parent?.Parent;

    private static Transform? Rectangle => EditorTools.Rectangle;

    private static Vector3 Inverse(Vector3 s) => new(Safe(s.X), Safe(s.Y), Safe(s.Z));

    private static float Safe(float v) => MathF.Abs(v) < 1e-6f ? 1f : 1f / v;
}
