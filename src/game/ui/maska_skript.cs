using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// Shows the object's sprite only where its mask is. The renderer has no stencil, so the mask is the
/// rectangle its sprite covers on screen: this component takes over drawing the object's sprite and clips it
/// to that rectangle through the backend's clip. The mask itself goes to the back ("pozadie", order −9999)
/// and is drawn only when <see cref="mask_visible"/>.
/// </summary>
public sealed class maska_skript : Behaviour, IDrawable
{
    public SpriteRenderer? maska;
    public bool mask_visible;

    private SpriteRenderer? _sprite;
    private bool _kreslim;

    public string SortingLayerName
    {
        get => _sprite?.SortingLayerName ?? "Default";
        set { if (_sprite is not null) _sprite.SortingLayerName = value; }
    }

    public int SortingOrder
    {
        get => _sprite?.SortingOrder ?? 0;
        set { if (_sprite is not null) _sprite.SortingOrder = value; }
    }

    public Component Owner => this;

    public override void Start()
    {
        _sprite = GetComponent<SpriteRenderer>();
        if (_sprite is null || maska is null) return;
        maska.SortingLayerName = GameLayers.Pozadie;
        maska.SortingOrder = -9999;
        if (!mask_visible) maska.Color = maska.Color.WithAlpha(0f);
        // The object's own renderer stops drawing; this component draws its sprite clipped instead.
        _sprite.Enabled = false;
        zacni_kreslit();
    }

    public override void OnEnable()
    {
        if (_sprite is not null && maska is not null) zacni_kreslit();
    }

    public override void OnDisable() => prestan_kreslit();

    public override void OnDestroy() => prestan_kreslit();

    private void zacni_kreslit()
    {
        if (_kreslim) return;
        _kreslim = true;
        DrawRegistry.Of(Engine.Current).Add(this);
    }

    private void prestan_kreslit()
    {
        if (!_kreslim) return;
        _kreslim = false;
        DrawRegistry.Of(Engine.Current).Remove(this);
    }

    /// <summary>The mask's rectangle on screen, in pixels with the origin top left.</summary>
    public (Vector2 Min, Vector2 Max) oblast_masky(Matrix3x2 worldToScreen)
    {
        var (min, max) = maska!.Bounds;
        var a = Vector2.Transform(min, worldToScreen);
        var b = Vector2.Transform(max, worldToScreen);
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    public void Draw(DrawContext context)
    {
        if (_sprite is null || maska is null || !maska.GameObject.ActiveInHierarchy) return;
        var (min, max) = oblast_masky(context.WorldToScreen);
        context.Backend.SetClip(min, max);
        try { _sprite.Draw(context); }
        finally { context.Backend.ClearClip(); }
    }
}
