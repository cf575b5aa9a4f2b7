/*
 * Puts one sprite on screen as a quad centred on its object. Activation adds it to the current
 * engine's draw registry and deactivation removes it. On each draw it works out how far the sprite
 * is enlarged, asks the sprite for a raster dense enough for that, and passes it on with the
 * transform, size, tint and flips.
 */
using System.Numerics;

namespace Stuntflip.Platform;

/// <summary>Draws a sprite at its object's transform, tinted, optionally flipped and resized.</summary>
public class SpriteRenderer : Behaviour, IDrawable, IColorTarget, ISizeTarget
{
    private Vector2? _size;

    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
    public string SortingLayerName { get; set; } = "Default";
    public int SortingOrder { get; set; }

    /// <summary>Drawn size in world units before the transform's scale; the sprite's own size unless set.</summary>
    public Vector2 Size
    {
        get => _size ?? Sprite?.Size ?? Vector2.Zero;
        set => _size = value;
    }

    public Component Owner => this;

    /// <summary>Sets the sprite by its library name ("ui/coin").</summary>
    public void SetSprite(string name) => Sprite = SpriteLibrary.Get(name);

    /// <summary>World-space bounds of the drawn quad (axis aligned).</summary>
    public (Vector2 Min, Vector2 Max) Bounds
    {
        get
        {
            var half = Size / 2;
            // All four corners are transformed because rotation can make any of them the extreme
            // one.
            Span<Vector3> corners = stackalloc Vector3[] { new(-half.X, -half.Y, 0), new(half.X, -half.Y, 0), new(half.X, half.Y, 0), new(-half.X, half.Y, 0) };
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var c in corners)
            {
                var w = Transform.TransformPoint(c);
                min = Vector2.Min(min, new Vector2(w.X, w.Y));
                max = Vector2.Max(max, new Vector2(w.X, w.Y));
            }
            return (min, max);
        }
    }

    public virtual void Draw(DrawContext context)
    {
        // MaxScale reads Sprite without a null check and relies on this return.
        if (Sprite is null || Color.A <= 0f) return;
        context.DrawImage(Sprite.ImageAt(context.PixelsPerUnit * MaxScale()), Transform, Size, Color, FlipX, FlipY);
    }

    /// <summary>
    /// Largest enlargement of the sprite's own size: the bigger transform scale times the bigger
    /// resize ratio. A 1 x 1 sprite sized 3 x 1 under scale (-2, 1) gives 2 * 3 = 6. The lower
    /// limits keep a flattened object above zero and avoid dividing by an empty sprite's size.
    /// </summary>
    private float MaxScale()
    {
        var s = Transform.LossyScale;
        return MathF.Max(0.05f, MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y))) * MathF.Max(Size.X / MathF.Max(1e-4f, Sprite!.Size.X), Size.Y / MathF.Max(1e-4f, Sprite.Size.Y));
    }

    protected internal override void OnActivated() => DrawRegistry.Of(Engine.Current).Add(this);
    protected internal override void OnDeactivated() => DrawRegistry.Of(Engine.Current).Remove(this);
}
