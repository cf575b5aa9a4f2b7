using System.Numerics;

namespace Stuntflip.Platform;

/// <summary>
/// Text standing in the world (a flag's sign, the stopwatch): rich text with a font size and outline in
/// world units, aligned about the object's origin. The label is shaped and rasterised by the text layer only
/// when its text or look changes, or the screen density moves by more than a third; alpha is applied as a
/// tint, so fades cost nothing.
/// </summary>
public sealed class WorldText : Behaviour, IDrawable, IColorTarget
{
    private const float DensitySlack = 0.3f;

    private string _text = "";
    private float _fontSize = 0.5f;
    private Color _color = Color.White;
    private Color _outlineColor = new(0x2B / 255f, 0x2D / 255f, 0x42 / 255f);
    private float _outlineWidth;
    private HorizontalAlign _alignment = HorizontalAlign.Center;
    private VerticalAlign _verticalAlignment = VerticalAlign.Middle;
    private TextLanguage _language = TextLanguage.English;
    private FontWeight _weight = FontWeight.Bold;
    private float _boxWidth;
    private float _lineSpacing = 1f;

    [NotCloned] private RasterImage? _image;
    [NotCloned] private TextMetrics? _metrics;
    [NotCloned] private float _density;
    [NotCloned] private bool _dirty = true;
    [NotCloned] private int _renderCount;

    /// <summary>Rich text: colour tags, icons and line breaks as the interface labels take them.</summary>
    public string Text { get => _text; set => Set(ref _text, value ?? ""); }
    /// <summary>The font's size (its em) in world units.</summary>
    public float FontSize { get => _fontSize; set => Set(ref _fontSize, MathF.Max(0f, value)); }
    /// <summary>Fill colour; its alpha fades the whole label (outline included) without drawing it again.</summary>
    public Color Color
    {
        get => _color;
        set
        {
            if (value.R != _color.R || value.G != _color.G || value.B != _color.B) _dirty = true;
            _color = value;
        }
    }
    public Color OutlineColor { get => _outlineColor; set => Set(ref _outlineColor, value); }
    /// <summary>Outline thickness in world units; 0 draws none.</summary>
    public float OutlineWidth { get => _outlineWidth; set => Set(ref _outlineWidth, MathF.Max(0f, value)); }
    /// <summary>Which side of the text the object's origin is on (left, centre or right).</summary>
    public HorizontalAlign Alignment { get => _alignment; set => Set(ref _alignment, value); }
    public VerticalAlign VerticalAlignment { get => _verticalAlignment; set => Set(ref _verticalAlignment, value); }
    public TextLanguage Language { get => _language; set => Set(ref _language, value); }
    public FontWeight Weight { get => _weight; set => Set(ref _weight, value); }
    /// <summary>Wraps lines to this width in world units; 0 keeps each line whole.</summary>
    public float BoxWidth { get => _boxWidth; set => Set(ref _boxWidth, MathF.Max(0f, value)); }
    public float LineSpacing { get => _lineSpacing; set => Set(ref _lineSpacing, value); }

    public string SortingLayerName { get; set; } = "Default";
    public int SortingOrder { get; set; }
    public Component Owner => this;

    /// <summary>How many times this label has been shaped and rasterised.</summary>
    public int RenderCount => _renderCount;
    /// <summary>Size of the text's box in world units, before the transform's scale (zero until first drawn).</summary>
    public Vector2 Size => _metrics is null || _density <= 0 ? Vector2.Zero : new Vector2(_metrics.BoxWidth, _metrics.BoxHeight) / _density;

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        _dirty = true;
    }

    public void Draw(DrawContext context)
    {
        if (_text.Length == 0 || _fontSize <= 0f || _color.A <= 0f) return;
        var s = Transform.LossyScale;
        float density = context.PixelsPerUnit * MathF.Max(0.05f, MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y)));
        // Keep the label's pixels between 4 and 400 per em.
        density = Math.Clamp(density, 4f / _fontSize, 400f / _fontSize);
        if (_dirty || _image is null || density > _density * (1f + DensitySlack) || density < _density * (1f - DensitySlack))
        {
            if (!Rasterise(density)) return;
        }

        var m = _metrics!;
        float anchorX = m.BoxX + _alignment switch
        {
            HorizontalAlign.Left => 0f,
            HorizontalAlign.Right => m.BoxWidth,
            _ => m.BoxWidth / 2f,
        };
        float anchorY = m.BoxY + _verticalAlignment switch
        {
            VerticalAlign.Top => 0f,
            VerticalAlign.Bottom => m.BoxHeight,
            _ => m.BoxHeight / 2f,
        };
        var w = Transform.WorldMatrix;
        var imageToScreen = Matrix3x2.CreateTranslation(-anchorX, -anchorY)
                            * Matrix3x2.CreateScale(1f / _density, -1f / _density)
                            * new Matrix3x2(w.M11, w.M12, w.M21, w.M22, w.M41, w.M42)
                            * context.WorldToScreen;
        context.Backend.DrawImage(_image!, imageToScreen, Color.White.WithAlpha(_color.A));
    }

    private bool Rasterise(float density)
    {
        var renderer = SharedRenderer();
        if (renderer is null) return false;
        var style = TextStyle.For(_language) with
        {
            Weight = _weight,
            FontSize = _fontSize * density,
            Color = _color.WithAlpha(1f),
            OutlineColor = _outlineColor,
            OutlineWidth = _outlineWidth * density,
            BoxWidth = _boxWidth * density,
            Wrap = _boxWidth > 0f,
            HorizontalAlign = _alignment,
            VerticalAlign = _verticalAlignment,
            LineSpacing = _lineSpacing,
        };
        var rendered = renderer.Render(_text, style);
        // The raster image takes the bitmap over; the rendered label is not disposed separately.
        if (_image is null) _image = new RasterImage(rendered.Bitmap);
        else _image.Replace(rendered.Bitmap);
        _metrics = rendered.Metrics;
        _density = density;
        _dirty = false;
        _renderCount++;
        return true;
    }

    private sealed class RendererSlot
    {
        public TextRenderer? Renderer;
    }

    /// <summary>One text renderer per engine with the game's fonts (found next to the executable or in the source tree).</summary>
    private static TextRenderer? SharedRenderer()
    {
        var engine = Engine.Current;
        var existing = engine.Services.Get<TextRenderer>();
        if (existing is not null) return existing;
        var slot = engine.Services.GetOrAdd(() =>
        {
            var s = new RendererSlot();
            try { s.Renderer = TextRenderer.ForGame(); }
            catch (Exception e) { Log.WarningOnce($"World text cannot be drawn: {e.Message}"); }
            return s;
        });
        if (slot.Renderer is not null) engine.Services.Add(slot.Renderer);
        return slot.Renderer;
    }

    protected internal override void OnActivated() => DrawRegistry.Of(Engine.Current).Add(this);
    protected internal override void OnDeactivated() => DrawRegistry.Of(Engine.Current).Remove(this);

    public override void OnDestroy()
    {
        _image?.Dispose();
        _image = null;
    }
}
