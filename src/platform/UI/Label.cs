using System.Numerics;

namespace Stuntflip.Platform;

/// <summary>
/// Rich text in its object's rectangle (the box), on the text layer: <c>&lt;sprite=N&gt;</c> icons,
/// <c>&lt;color=…&gt;</c>, line breaks and right-to-left paragraphs. White with a dark outline unless told
/// otherwise. The text is rasterised at the window's pixel density and drawn again only when the text, the
/// style or that density changes; alpha (and alpha tweens) only tints the cached picture.
/// </summary>
public sealed class Label : Behaviour, IUiDrawable, IColorTarget, IRaycastTarget, ITextView
{
    private string _text = "";
    [NotCloned] private RasterImage? _image;
    [NotCloned] private TextMetrics? _metrics;
    [NotCloned] private (string Text, TextStyle Style)? _rendered;
    [NotCloned] private float _renderedDensity;
    [NotCloned] private bool _plain;
    [NotCloned] private (string Text, int Index, float X)? _caretCache;

    public string Text
    {
        get => _text;
        set { _text = value ?? ""; _plain = false; }
    }

    /// <summary>Font size in canvas units.</summary>
    public float FontSize { get; set; } = 48f;
    public Color Color { get; set; } = UiStyle.Text;
    public Color OutlineColor { get; set; } = UiStyle.TextOutline;
    /// <summary>Outline width in canvas units (0 for none).</summary>
    public float OutlineWidth { get; set; } = 4f;
    public HorizontalAlign Alignment { get; set; } = HorizontalAlign.Center;
    public VerticalAlign VerticalAlignment { get; set; } = VerticalAlign.Middle;
    /// <summary>Shrinks (or grows) the font between the limits so the text fits the box.</summary>
    public bool AutoSize { get; set; }
    public float MinFontSize { get; set; } = 18f;
    public float MaxFontSize { get; set; } = 72f;
    public bool Wrap { get; set; } = true;
    public bool RightToLeft { get; set; }
    public TextLanguage Language { get; set; } = TextLanguage.English;
    public FontWeight Weight { get; set; } = FontWeight.Bold;
    public float LineSpacing { get; set; } = 1f;
    public bool RaycastTarget { get; set; }

    /// <summary>How many times the text was rasterised (for tests and the benchmark).</summary>
    [field: NotCloned] public int RenderCount { get; private set; }

    /// <summary>The size the last render used (the auto-size result), in canvas units.</summary>
    public float RenderedFontSize => _metrics is null ? FontSize : _metrics.FontSize / MathF.Max(1e-4f, _renderedDensity);

    /// <summary>Size of the text itself in canvas units, as last rendered.</summary>
    public Vector2 ContentSize => _metrics is null ? Vector2.Zero : new Vector2(_metrics.ContentWidth, _metrics.ContentHeight) / MathF.Max(1e-4f, _renderedDensity);

    public bool Fits => _metrics?.Fits ?? true;

    /// <summary>The style for the box at a pixel density (screen pixels per canvas unit).</summary>
    private TextStyle StyleFor(Vector2 box, float density) => new()
    {
        Language = Language,
        Weight = Weight,
        FontSize = FontSize * density,
        AutoSize = AutoSize,
        MinFontSize = MinFontSize * density,
        MaxFontSize = MaxFontSize * density,
        Color = Color with { A = 1f },
        OutlineColor = OutlineColor,
        OutlineWidth = OutlineWidth * density,
        BoxWidth = MathF.Max(0f, box.X * density),
        BoxHeight = MathF.Max(0f, box.Y * density),
        Wrap = Wrap,
        HorizontalAlign = Alignment,
        VerticalAlign = VerticalAlignment,
        RightToLeft = RightToLeft,
        LineSpacing = LineSpacing,
    };

    /// <summary>Density steps of an eighth of an octave, so a small scale animation does not re-render every frame.</summary>
    private static float Quantise(float density) => MathF.Pow(2f, MathF.Ceiling(MathF.Log2(Math.Clamp(density, 0.05f, 16f)) * 8f) / 8f);

    void IUiDrawable.DrawUi(UiDrawContext ctx, Matrix3x2 m, Vector2 min, Vector2 max)
    {
        if (_text.Length == 0 || Color.A <= 0f) return;
        var px = UiDrawContext.PixelScale(m);
        if (MathF.Max(px.X, px.Y) < 1e-3f) return;
        float density = Quantise(MathF.Max(px.X, px.Y));
        if (!EnsureRendered(max - min, density)) return;
        var metrics = _metrics!;
        // Bitmap pixels to local units: the box sits at (BoxX, BoxY) inside the bitmap, its top left at (min.X, max.Y).
        float inv = 1f / _renderedDensity;
        var boxSize = new Vector2(metrics.BoxWidth, metrics.BoxHeight) * inv;
        var boxMin = max - min == Vector2.Zero ? -boxSize / 2f : min;
        var topLeft = new Vector2(boxMin.X - metrics.BoxX * inv, boxMin.Y + boxSize.Y + metrics.BoxY * inv);
        var imageToLocal = Matrix3x2.CreateScale(inv, -inv) * Matrix3x2.CreateTranslation(topLeft);
        ctx.DrawImage(_image!, imageToLocal * m, new Color(1, 1, 1, Color.A));
    }

    /// <summary>Everything a render depends on, compared each frame without allocating.</summary>
    private readonly record struct Inputs(
        string Text, bool Plain, float FontSize, Color Color, Color OutlineColor, float OutlineWidth, HorizontalAlign Alignment,
        VerticalAlign Vertical, bool AutoSize, float Min, float Max, bool Wrap, bool RightToLeft, TextLanguage Language,
        FontWeight Weight, float LineSpacing, Vector2 Box, float Density);

    [NotCloned] private Inputs _last;

    /// <summary>Renders when text, style or density changed; false when there is nothing to draw.</summary>
    private bool EnsureRendered(Vector2 box, float density)
    {
        var inputs = new Inputs(_text, _plain, FontSize, Color with { A = 1f }, OutlineColor, OutlineWidth, Alignment, VerticalAlignment,
            AutoSize, MinFontSize, MaxFontSize, Wrap, RightToLeft, Language, Weight, LineSpacing, box, density);
        if (_image is not null && inputs == _last) return true;
        var style = StyleFor(box, density);
        var text = DisplayText;
        _last = inputs;
        if (_rendered is { } r && r.Text == text && r.Style == style && _image is not null) return true;
        var renderer = TextServices.Of(Engine.Current);
        if (renderer is null) return false;
        RenderedText rendered;
        lock (renderer) rendered = renderer.Render(text, style);
        _metrics = rendered.Metrics;
        if (_image is null) _image = new RasterImage(rendered.Bitmap);
        else _image.Replace(rendered.Bitmap);
        _rendered = (text, style);
        _renderedDensity = density;
        _caretCache = null;
        RenderCount++;
        return true;
    }

    private string DisplayText => _plain ? Escape(_text) : _text;

    /// <summary>Keeps typed text literal: a word joiner after each '&lt;' stops it from opening a tag and draws nothing.</summary>
    private static string Escape(string s) => s.Contains('<') ? s.Replace("<", "<\u2060") : s;

    void ITextView.ShowPlain(string text)
    {
        _text = text ?? "";
        _plain = true;
    }

    float ITextView.CaretX(int index)
    {
        index = Math.Clamp(index, 0, _text.Length);
        if (_caretCache is { } c && c.Text == _text && c.Index == index) return c.X;
        var rect = GetComponent<UiRect>();
        var (min, max) = rect?.LocalRect ?? (Vector2.Zero, Vector2.Zero);
        float x = min.X + PrefixOffset(index, max - min);
        _caretCache = (_text, index, x);
        return x;
    }

    int ITextView.IndexAtX(float x)
    {
        var rect = GetComponent<UiRect>();
        var (min, max) = rect?.LocalRect ?? (Vector2.Zero, Vector2.Zero);
        float target = x - min.X;
        int best = 0;
        float bestDistance = float.MaxValue;
        var e = System.Globalization.StringInfo.GetTextElementEnumerator(_text);
        var stops = new List<int> { 0 };
        while (e.MoveNext()) stops.Add(e.ElementIndex + ((string)e.Current).Length);
        foreach (int i in stops)
        {
            float d = MathF.Abs(PrefixOffset(i, max - min) - target);
            if (d < bestDistance) { bestDistance = d; best = i; }
        }
        return best;
    }

    (float Height, float Middle) ITextView.LineBand
    {
        get
        {
            var rect = GetComponent<UiRect>();
            var (min, max) = rect?.LocalRect ?? (Vector2.Zero, Vector2.Zero);
            float size = RenderedFontSize * 1.25f;
            float middle = VerticalAlignment switch
            {
                VerticalAlign.Top => max.Y - size / 2f,
                VerticalAlign.Bottom => min.Y + size / 2f,
                _ => (min.Y + max.Y) / 2f,
            };
            return (size, middle);
        }
    }

    /// <summary>X of the caret before character <paramref name="index"/> from the box's left edge (one line; left-to-right caret order).</summary>
    private float PrefixOffset(int index, Vector2 box)
    {
        var renderer = TextServices.Of(Engine.Current);
        if (renderer is null) return 0f;
        float fontSize = RenderedFontSize;
        var one = StyleFor(Vector2.Zero, 1f) with { FontSize = fontSize, AutoSize = false, Wrap = false, BoxWidth = 0, BoxHeight = 0 };
        float full, prefix;
        lock (renderer)
        {
            full = renderer.Measure(Escape(_text), one).ContentWidth;
            prefix = index <= 0 ? 0f : renderer.Measure(Escape(_text[..index]), one).ContentWidth;
        }
        if (_text.Length > 0 && index > 0 && _text[index - 1] == ' ')
        {
            // Trailing spaces do not count in a line's width: measure with a visible character after them.
            lock (renderer) prefix = renderer.Measure(Escape(_text[..index]) + "|", one).ContentWidth - renderer.Measure("|", one).ContentWidth;
        }
        float start = Alignment switch
        {
            HorizontalAlign.Left => 0f,
            HorizontalAlign.Right => box.X - full,
            _ => (box.X - full) / 2f,
        };
        return RightToLeft ? start + full - prefix : start + prefix;
    }

    public override void OnDestroy()
    {
        _image?.Dispose();
        _image = null;
    }
}
