using SkiaSharp;
using HB = HarfBuzzSharp;

namespace Stuntflip.Platform;

/// <summary>One font file, loaded for drawing (Skia) and shaping (HarfBuzz). Thread-safe after loading.</summary>
public sealed class FontFace : IDisposable
{
    private readonly HB.Blob _blob;
    private readonly HB.Face _face;
    internal HB.Font HbFont { get; }

    public FontFace(string path, ScriptGroup group, FontWeight weight)
    {
        Path = path;
        Group = group;
        Weight = weight;
        Name = System.IO.Path.GetFileNameWithoutExtension(path);
        Typeface = SKTypeface.FromFile(path) ?? throw new InvalidDataException($"not a font file: {path}");
        _blob = HB.Blob.FromFile(path);
        _face = new HB.Face(_blob, 0);
        UnitsPerEm = _face.UnitsPerEm;
        HbFont = new HB.Font(_face);
        HbFont.SetFunctionsOpenType();
        HbFont.SetScale(UnitsPerEm, UnitsPerEm);

        using var font = new SKFont(Typeface, 1000f);
        font.GetFontMetrics(out var m);
        InkAscent = -m.Ascent / 1000f;
        InkDescent = m.Descent / 1000f;
        Ascent = MathF.Min(InkAscent, MaxLineAscent);
        Descent = MathF.Min(InkDescent, MaxLineDescent);
        CapHeight = m.CapHeight > 0 ? m.CapHeight / 1000f : 0.7f;
    }

    public string Path { get; }
    public string Name { get; }
    public ScriptGroup Group { get; }
    public FontWeight Weight { get; }
    public SKTypeface Typeface { get; }
    public int UnitsPerEm { get; }
    // Line spacing is capped so that tall Arabic metrics (2.1 em) do not spread lines apart; the renderer
    // keeps room in the bitmap for the marks that reach past the capped line.
    private const float MaxLineAscent = 1.1f, MaxLineDescent = 0.45f;

    /// <summary>Ascent and descent used for line spacing, per pixel of font size.</summary>
    public float Ascent { get; }
    public float Descent { get; }
    /// <summary>The font's own ascent and descent (how far its glyphs may reach), per pixel of font size.</summary>
    public float InkAscent { get; }
    public float InkDescent { get; }
    /// <summary>Cap height per pixel of font size.</summary>
    public float CapHeight { get; }

    /// <summary>True when the font maps the code point to a real glyph (not the missing-glyph box).</summary>
    public bool HasGlyph(int codePoint) => HbFont.TryGetNominalGlyph((uint)codePoint, out var g) && g != 0;

    public void Dispose()
    {
        HbFont.Dispose();
        _face.Dispose();
        _blob.Dispose();
        Typeface.Dispose();
    }

    public override string ToString() => Name;
}
