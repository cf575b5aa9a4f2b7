using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// A stretch of ground drawn from the world tiles: one grass row on top, dirt below, outlined ends. The object's
/// origin is the middle of the top edge; the piece spans <see cref="sirka"/> units across and <see cref="hlbka"/>
/// units down, which is also the box its collider takes.
/// </summary>
public sealed class TiledGround : Behaviour, IDrawable, ILayoutFields
{
    private static readonly Color Outline = new(0x2B / 255f, 0x2D / 255f, 0x42 / 255f);
    private const float OutlineWidth = 0.05f;

    /// <summary>Width in whole tiles (units).</summary>
    public int sirka = 8;
    /// <summary>Depth in whole tiles (units).</summary>
    public int hlbka = 6;
    /// <summary>Draw the rounded, outlined end on the left / right (off where the piece continues into another).</summary>
    public bool okraj_vlavo = true;
    public bool okraj_vpravo = true;
    /// <summary>Draw an outline along the bottom (for pieces that hang in the air).</summary>
    public bool okraj_dole;

    /// <summary>The tile set the piece is drawn in (world/ground_<c>material</c>…); the stage's theme chooses it.</summary>
    public string Material { get; set; } = Grass;
    public const string Grass = "grass";

    public string SortingLayerName { get; set; } = GameLayers.Default;
    public int SortingOrder { get; set; }
    public Component Owner => this;

    /// <summary>The solid box in the object's own space: centre and size.</summary>
    public (Vector2 Center, Vector2 Size) Box => (new Vector2(0, -Depth / 2f), new Vector2(Width, Depth));

    public int Width => Math.Clamp(sirka, 1, 2000);
    public int Depth => Math.Clamp(hlbka, 1, 200);

    /// <summary>The world height of the walking surface.</summary>
    public float TopY => Transform.Position.Y;

    /// <summary>Fits the object's box collider to the piece, once its size is known.</summary>
    public override void Awake() => FitCollider();

    public void FieldsSet() => FitCollider();

    public void FitCollider()
    {
        var box = GetComponent<BoxCollider>();
        if (box is null) return;
        var (center, size) = Box;
        box.Center = new Vector3(center, 0);
        box.Size = new Vector3(size, 1f);
    }

    public void Draw(DrawContext context)
    {
        string tiles = "world/ground_" + Material;
        var grass = SpriteLibrary.Get(tiles);
        var left = SpriteLibrary.Get(tiles + "_left");
        var right = SpriteLibrary.Get(tiles + "_right");
        var dirt = SpriteLibrary.Get(Material == Grass ? "world/ground_dirt" : tiles + "_body");
        if (grass is null || dirt is null) return;
        float density = context.PixelsPerUnit * MathF.Max(MathF.Abs(Transform.LossyScale.X), MathF.Abs(Transform.LossyScale.Y));
        // A hair of overlap hides the seams between neighbouring tiles.
        var tile = new Vector2(1.01f, 1.01f);
        float x0 = -Width / 2f + 0.5f;
        int w = Width, d = Depth;
        // Only the tiles the view can see: the screen's corners taken back into the piece's own space.
        var (from, to, rowsFrom, rowsTo) = (0, w - 1, 0, d - 1);
        if (VisibleLocal(context) is var (min, max))
        {
            from = Math.Max(0, (int)MathF.Floor(min.X - x0 - 0.5f));
            to = Math.Min(w - 1, (int)MathF.Ceiling(max.X - x0 + 0.5f));
            rowsFrom = Math.Max(0, (int)MathF.Floor(-max.Y - 1f));
            rowsTo = Math.Min(d - 1, (int)MathF.Ceiling(-min.Y));
        }
        for (int i = from; i <= to; i++)
        {
            var top = i == 0 && okraj_vlavo && left is not null ? left
                : i == w - 1 && okraj_vpravo && right is not null ? right : grass;
            for (int j = rowsTo; j >= Math.Max(1, rowsFrom); j--)
                context.DrawImage(dirt.ImageAt(density), Transform, tile, Color.White, localOffset: new Vector2(x0 + i, -0.5f - j));
            if (rowsFrom == 0)
                context.DrawImage(top.ImageAt(density), Transform, tile, Color.White, localOffset: new Vector2(x0 + i, -0.5f));
        }
        float half = w / 2f;
        // The end caps outline the top tile; the outline carries on down the sides below it.
        if (okraj_vlavo && d > 1) Edge(context, -half + 0.005f, -half + 0.005f + OutlineWidth, -0.95f, -d);
        if (okraj_vpravo && d > 1) Edge(context, half - 0.005f - OutlineWidth, half - 0.005f, -0.95f, -d);
        if (okraj_dole) Edge(context, -half, half, -d + OutlineWidth, -d);
    }

    /// <summary>The part of the piece's own space the screen shows, or null when it cannot be worked out.</summary>
    private (Vector2 Min, Vector2 Max)? VisibleLocal(DrawContext context)
    {
        var m = Transform.WorldMatrix;
        var localToScreen = new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42) * context.WorldToScreen;
        if (!Matrix3x2.Invert(localToScreen, out var screenToLocal)) return null;
        float wpx = context.Backend.Width, hpx = context.Backend.Height;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        Span<Vector2> corners = stackalloc Vector2[] { Vector2.Zero, new(wpx, 0), new(0, hpx), new(wpx, hpx) };
        foreach (var corner in corners)
        {
            var p = Vector2.Transform(corner, screenToLocal);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return (min, max);
    }

    private void Edge(DrawContext context, float xa, float xb, float ya, float yb)
    {
        var m = Transform.WorldMatrix;
        Span<Vector2> points = stackalloc Vector2[4];
        int n = 0;
        foreach (var (x, y) in new[] { (xa, ya), (xb, ya), (xb, yb), (xa, yb) })
        {
            var world = Vector3.Transform(new Vector3(x, y, 0), m);
            points[n++] = Vector2.Transform(new Vector2(world.X, world.Y), context.WorldToScreen);
        }
        context.Backend.FillPolygon(points, Outline);
    }

    protected override void OnActivated() => DrawRegistry.Of(Engine.Current).Add(this);
    protected override void OnDeactivated() => DrawRegistry.Of(Engine.Current).Remove(this);
}
