/*
 * Draws the latest FrameStats figures as a text image over a backing strip. Draw calls Refresh
 * while visible, and Refresh renders text only when the stats' Version differs from the one last
 * shown; otherwise the kept image is reused.
 */
using System.Numerics;

namespace Stuntflip.Platform;

/// <summary>The F3 overlay: the frame figures in a dark strip at the top left, its text drawn anew only when they change.</summary>
internal sealed class FrameStatsOverlay
{
    private const float Margin = 8f;
    private static readonly Color Backing = new(0f, 0f, 0f, 0.6f);
    private readonly FrameStats _stats;
    private RasterImage? _image;
    /// <summary>
    /// No real version is -1, so the first visible Draw renders even at version 0.
    /// </summary>
    private int _shownVersion = -1;

    public FrameStatsOverlay(FrameStats stats) => _stats = stats;

    public bool Visible { get; set; }

    public void Draw(Engine engine, IRenderBackend backend)
    {
        if (!Visible || !Refresh(engine) || _image is null) return;
        float w = _image.Width, h = _image.Height;
        // One margin on every side: a 200 by 20 image gets a 216 by 36 strip.
        Span<Vector2> strip = stackalloc Vector2[] { new(0, 0), new(w + 2 * Margin, 0), new(w + 2 * Margin, h + 2 * Margin), new(0, h + 2 * Margin) };
        backend.FillPolygon(strip, Backing);
        backend.DrawImage(_image, Matrix3x2.CreateTranslation(Margin, Margin), Color.White);
    }

    private bool Refresh(Engine engine)
    {
        if (_shownVersion == _stats.Version) return true;
        var renderer = TextServices.Of(engine);
        // The shown version stays unchanged, so the next Draw tries again.
        if (renderer is null) return false;
        var style = new TextStyle { FontSize = 18f, Weight = FontWeight.Regular, Wrap = false, HorizontalAlign = HorizontalAlign.Left };
        RenderedText rendered;
        lock (renderer) rendered = renderer.Render(_stats.Version == 0 ? "measuring..." : _stats.ToString(), style);
        if (_image is null) _image = new RasterImage(rendered.Bitmap);
        else _image.Replace(rendered.Bitmap);
        _shownVersion = _stats.Version;
        return true;
    }
}
