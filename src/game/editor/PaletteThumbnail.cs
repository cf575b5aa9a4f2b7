using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// A palette cell's picture of a whole template: every drawn picture of the template (a bicycle's frame and both its
/// wheels, a saw's arm and blade) in its place, turn and draw order, the lot fitted into the cell.
/// </summary>
public static class PaletteThumbnail
{
    private readonly record struct Piece(SpriteRenderer Renderer, Vector2 Min, Vector2 Max);

    /// <summary>The template's pictures as interface images under <paramref name="cell"/>, fitted into a square of <paramref name="side"/>.</summary>
    public static void Build(Transform cell, GameObject template, float side)
    {
        var pieces = Pieces(template);
        if (pieces.Count == 0) return;
        var min = pieces.Aggregate(new Vector2(float.MaxValue), (m, p) => Vector2.Min(m, p.Min));
        var max = pieces.Aggregate(new Vector2(float.MinValue), (m, p) => Vector2.Max(m, p.Max));
        var centre = (min + max) / 2f;
        float scale = side / MathF.Max(0.01f, MathF.Max(max.X - min.X, max.Y - min.Y));
        int n = 0;
        foreach (var piece in pieces.OrderBy(p => p.Renderer.SortingOrder))
        {
            var r = piece.Renderer;
            var t = r.Transform;
            var at = new Vector2(t.Position.X - centre.X, t.Position.Y - centre.Y) * scale;
            var lossy = t.LossyScale;
            var image = UiFactory.Picture(cell, "obr" + n++, r.Sprite, new Vector2(r.Size.X * MathF.Abs(lossy.X), r.Size.Y * MathF.Abs(lossy.Y)) * scale, at, preserveAspect: false);
            image.Color = r.Color;
            image.RaycastTarget = false;
            image.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, t.EulerAngles.Z * MathF.PI / 180f);
            bool flipX = r.FlipX ^ lossy.X < 0, flipY = r.FlipY ^ lossy.Y < 0;
            image.Transform.LocalScale = new Vector3(flipX ? -1f : 1f, flipY ? -1f : 1f, 1f);
        }
    }

    /// <summary>The template's drawn pictures (enabled, with a sprite, on active objects) and their world boxes.</summary>
    private static List<Piece> Pieces(GameObject template) =>
        template.GetComponentsInChildren<SpriteRenderer>(includeInactive: true)
            .Where(r => r.Enabled && r.Sprite is not null && Active(r.Transform, template.Transform) && !r.GameObject.Name.StartsWith("ikona", StringComparison.Ordinal))
            .Select(r => { var (lo, hi) = r.Bounds; return new Piece(r, lo, hi); })
            .ToList();

    private static bool Active(Transform t, Transform root)
    {
        for (var x = t; x is not null; x = x.Parent)
        {
            if (x == root) return true;
            if (!x.GameObject.ActiveSelf) return false;
        }
        return true;
    }
}
