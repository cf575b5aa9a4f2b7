/*
 * Shapes and wraps label text in two stages, so that trying another font size needs no reshaping.
 * Prepare splits the runs into paragraphs and hands each to Shape, which picks fonts and bidi
 * levels and calls ShapeSegment for each stretch of one font and level. Fit then calls Arrange at
 * one or more sizes, and Arrange wraps the paragraphs and has BuildLine place the glyphs.
 * ShapedParagraph links the stages: its arrays are indexed by UTF-16 position and its measures are
 * for 1 px, turned into pixels by multiplying with the size.
 */
using System.Globalization;
using System.Text;
using SkiaSharp;
using HB = HarfBuzzSharp;

namespace Stuntflip.Platform;

/// <summary>
/// Turns parsed rich text into shaped paragraphs (fonts chosen per character with fallback, bidi levels,
/// HarfBuzz shaping once at 1 px) and arranges them into lines at a font size, wrapping within a width.
/// </summary>
internal static class TextLayout
{
    public const char SpriteChar = '\uFFFC';

    /// <summary>
    /// Text, colors and sprites grow in step, one entry per UTF-16 unit, because Shape reads them
    /// with the same index. A sprite entry of -1 marks ordinary text. Shape copies the colours, so
    /// the lists can be reused.
    /// </summary>
    public static List<ShapedParagraph> Prepare(IReadOnlyList<TextRun> runs, TextStyle style, FontSet fonts)
    {
        var paragraphs = new List<ShapedParagraph>();
        var text = new StringBuilder();
        var colors = new List<Color?>();
        var sprites = new List<int>();
        foreach (var run in runs)
        {
            switch (run.Kind)
            {
                case TextRunKind.LineBreak:
                    paragraphs.Add(Shape(text.ToString(), colors, sprites, style, fonts));
                    text.Clear(); colors.Clear(); sprites.Clear();
                    break;
                case TextRunKind.Sprite:
                    text.Append(SpriteChar); colors.Add(run.Color); sprites.Add(run.Sprite);
                    break;
                default:
                    foreach (char c in run.Text)
                    {
                        // Tabs and stray object-replacement characters draw as spaces; other controls not at all.
                        char d = c is '\t' or SpriteChar ? ' ' : c;
                        if (d < ' ' || d is >= '\u007F' and <= '\u009F') continue;
                        text.Append(d); colors.Add(run.Color); sprites.Add(-1);
                    }
                    break;
            }
        }
        // Runs even when nothing is pending, so empty text gives one empty paragraph and a
        // trailing line break gives a blank last line.
        paragraphs.Add(Shape(text.ToString(), colors, sprites, style, fonts));
        return paragraphs;
    }

    private static ShapedParagraph Shape(string text, List<Color?> colors, List<int> sprites, TextStyle style, FontSet fonts)
    {
        int n = text.Length;
        var faces = new FontFace?[n];
        var classes = new BidiClass[n];
        var primary = fonts.Primary(style.Language, style.Weight);
        FontFace? prev = null;
        for (int i = 0; i < n; i++)
        {
            if (sprites[i] >= 0) { classes[i] = BidiClass.ON; faces[i] = null; prev = null; continue; }
            // The low half copies the font and class of the high half, which keeps a surrogate
            // pair in one segment.
            if (i > 0 && char.IsSurrogatePair(text[i - 1], text[i])) { faces[i] = faces[i - 1]; classes[i] = classes[i - 1]; continue; }
            int cp = i + 1 < n && char.IsSurrogatePair(text[i], text[i + 1]) ? char.ConvertToUtf32(text[i], text[i + 1]) : text[i];
            classes[i] = Bidi.ClassOf(cp);
            FontFace? face;
            // A mark stays with its base, and a space, digit or punctuation mark stays in the font
            // before it if that has the glyph, because a font change would end the segment and
            // shape the parts separately. An icon clears prev, so the character after it is
            // resolved afresh.
            if (IsAttached(cp) && prev is not null) face = prev;
            else if (IsCommon(classes[i]) && prev is not null && prev.HasGlyph(cp)) face = prev;
            else face = fonts.Resolve(style.Language, style.Weight, cp) ?? prev ?? primary;
            faces[i] = face;
            prev = face;
        }
        var levels = Bidi.ResolveLevels(classes, style.RightToLeft);

        var advance = new float[n];
        var clusterStart = new bool[n];
        var segments = new List<ShapedSegment>();
        int start = 0;
        while (start < n)
        {
            int end = start + 1;
            if (sprites[start] < 0)
                while (end < n && sprites[end] < 0 && faces[end] == faces[start] && levels[end] == levels[start]) end++;
            var seg = sprites[start] >= 0
                ? new ShapedSegment { Start = start, End = end, Level = levels[start], Sprite = sprites[start] }
                : ShapeSegment(text, start, end, faces[start]!, levels[start], style.Language);
            if (seg.Sprite >= 0)
            {
                // In units of the font size: the icon plus 0.12 of spacing, which BuildLine splits
                // evenly between its sides.
                advance[start] = style.SpriteScale + 0.12f;
                clusterStart[start] = true;
            }
            // Glyphs sharing a cluster add up on its first index, and its other indexes stay at 0.
            // An "fi" ligature of 0.6 puts 0.6 on the f and 0 on the i, which is then no cluster
            // start.
            for (int g = 0; g < seg.Glyphs.Length; g++)
            {
                advance[seg.Clusters[g]] += seg.Advances[g];
                clusterStart[seg.Clusters[g]] = true;
            }
            segments.Add(seg);
            start = end;
        }

        var isSpace = new bool[n];
        var breakBefore = new bool[n];
        // The no-break spaces U+00A0 and U+202F are left out, so they neither allow a break after
        // them nor get trimmed at the end of a line.
        for (int i = 0; i < n; i++) isSpace[i] = classes[i] == BidiClass.WS && text[i] != '\u00A0' && text[i] != '\u202F';
        for (int i = 1; i < n; i++) breakBefore[i] = CanBreakBetween(text, i, isSpace);
        return new ShapedParagraph
        {
            Text = text, Colors = colors.ToArray(), Advance = advance, BreakBefore = breakBefore,
            ClusterStart = clusterStart, IsSpace = isSpace, Segments = segments,
        };
    }

    private static ShapedSegment ShapeSegment(string text, int start, int end, FontFace face, byte level, TextLanguage language)
    {
        using var buffer = new HB.Buffer();
        // Passing the whole paragraph with a range, not a substring, lets HarfBuzz see the
        // neighbouring characters and makes clusters count from the paragraph's start, as Shape
        // and BuildLine expect.
        buffer.AddUtf16(text, start, end - start);
        buffer.Direction = (level & 1) == 1 ? HB.Direction.RightToLeft : HB.Direction.LeftToRight;
        buffer.Language = new HB.Language(TextLanguages.Tag(language));
        // Fills in only what is still unset, here the script, so the direction and language must
        // be assigned before it.
        buffer.GuessSegmentProperties();
        face.HbFont.Shape(buffer);
        var infos = buffer.GetGlyphInfoSpan();
        var pos = buffer.GetGlyphPositionSpan();
        int count = infos.Length;
        // Turns font units into fractions of the font size: an advance of 600 at 1000 units per em
        // becomes 0.6.
        float unit = 1f / face.UnitsPerEm;
        var glyphs = new ushort[count];
        var clusters = new int[count];
        var adv = new float[count];
        var ox = new float[count];
        var oy = new float[count];
        for (int g = 0; g < count; g++)
        {
            glyphs[g] = (ushort)infos[g].Codepoint;
            clusters[g] = (int)infos[g].Cluster;
            adv[g] = pos[g].XAdvance * unit;
            ox[g] = pos[g].XOffset * unit;
            // Font Y grows upward but canvas Y grows downward.
            oy[g] = -pos[g].YOffset * unit;
        }
        return new ShapedSegment
        {
            Start = start, End = end, Level = level, Face = face,
            Glyphs = glyphs, Clusters = clusters, Advances = adv, OffsetX = ox, OffsetY = oy,
        };
    }

    /// <summary>Marks, joiners and variation selectors stay in the font of the character they follow.</summary>
    private static bool IsAttached(int cp)
    {
        if (cp is 0x200C or 0x200D or >= 0xFE00 and <= 0xFE0F) return true;
        var cat = CharUnicodeInfo.GetUnicodeCategory(cp);
        return cat is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark or UnicodeCategory.SpacingCombiningMark;
    }

    private static bool IsCommon(BidiClass c) =>
        c is BidiClass.WS or BidiClass.ON or BidiClass.CS or BidiClass.ES or BidiClass.ET or BidiClass.EN or BidiClass.AN;

    /// <summary>
    /// Surrogates count as CJK, so emoji and rare ideographs may wrap between pairs. Hangul
    /// syllables lie outside these ranges, so they wrap at spaces.
    /// </summary>
    private static bool IsCjk(char c) =>
        c is >= '\u2E80' and <= '\u9FFF' or >= '\uF900' and <= '\uFAFF' or >= '\uFF00' and <= '\uFFEF'
        || char.IsSurrogate(c);

    // Characters that may not start a line (closing marks, small kana) or end one (opening marks).
    private const string NoLineStart = "、。，．,.!?！？：；:;）」』】〉》〕］｝)]}ー〜ゝゞ々ぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮヵヶ・…‥%％";
    private const string NoLineEnd = "（「『【〈《〔［｛([{";

    /// <summary>
    /// The first matching rule decides, so their order matters. A space stays on the line before
    /// it, and a break after a space wins over NoLineStart. An icon sticks to a Latin letter but
    /// may part from a CJK character. "well-known" may break before the k, while "a -5" keeps the
    /// minus with the 5, as no letter or digit precedes it. Needs i of at least 1.
    /// </summary>
    private static bool CanBreakBetween(string text, int i, bool[] isSpace)
    {
        char a = text[i - 1], b = text[i];
        if (isSpace[i]) return false;
        if (isSpace[i - 1]) return true;
        if (char.IsLowSurrogate(b)) return false;
        if (NoLineStart.Contains(b) || NoLineEnd.Contains(a)) return false;
        if (IsCjk(a) || IsCjk(b)) return true;
        if (a == SpriteChar || b == SpriteChar) return false;
        // After a hyphen or slash inside a word.
        return (a is '-' or '/' or '\u2010') && char.IsLetterOrDigit(b) && i >= 2 && char.IsLetterOrDigit(text[i - 2]);
    }

    /// <summary>Lays the paragraphs out at a font size; lines wrap at <paramref name="maxWidth"/> (∞ for none).</summary>
    public static TextArrangement Arrange(List<ShapedParagraph> paragraphs, TextStyle style, FontSet fonts, float size, float maxWidth)
    {
        var lines = new List<TextLine>();
        bool brokeWord = false;
        var primary = fonts.Primary(style.Language, style.Weight);
        foreach (var p in paragraphs)
        {
            int n = p.Length;
            if (n == 0)
            {
                lines.Add(BuildLine(p, 0, 0, style, primary, size));
                continue;
            }
            int start = 0;
            while (start < n)
            {
                int end = n;
                float w = 0;
                int lastBreak = -1;
                for (int i = start; i < n; i++)
                {
                    if (i > start && p.BreakBefore[i]) lastBreak = i;
                    w += p.Advance[i] * size;
                    // Spaces cannot overflow, since BuildLine trims them from the end. The i >
                    // start test gives each line at least one character; without it, a box
                    // narrower than one glyph would loop forever. The 0.01 absorbs float rounding.
                    if (!p.IsSpace[i] && w > maxWidth + 0.01f && i > start)
                    {
                        if (lastBreak > start) end = lastBreak;
                        else
                        {
                            // With no break to use, the word is cut before the overflowing
                            // character, or further back so as not to divide a cluster. At 5 px
                            // per character and a width of 12, the third reaches 15, so the line
                            // keeps two.
                            end = i;
                            while (end > start + 1 && !p.ClusterStart[end]) end--;
                            brokeWord = true;
                        }
                        break;
                    }
                }
                lines.Add(BuildLine(p, start, end, style, primary, size));
                start = end;
                while (start < n && p.IsSpace[start]) start++;
            }
        }
        float width = 0, height = 0;
        foreach (var l in lines)
        {
            width = MathF.Max(width, l.Width);
            height += l.Height(style.LineSpacing);
        }
        return new TextArrangement { FontSize = size, Lines = lines, Width = width, Height = height, BrokeWord = brokeWord };
    }

    private static TextLine BuildLine(ShapedParagraph p, int start, int end, TextStyle style, FontFace primary, float size)
    {
        // Trimming happens in logical order, before the pieces are reordered, so trailing spaces
        // add no width to right-to-left lines either.
        int visibleEnd = end;
        while (visibleEnd > start && p.IsSpace[visibleEnd - 1]) visibleEnd--;

        // Starting from the primary font gives an empty line its height. These four stay in units
        // of the font size until the return.
        float ascent = primary.Ascent, descent = primary.Descent;
        float inkAscent = primary.InkAscent, inkDescent = primary.InkDescent;
        var pieces = new List<(ShapedSegment Seg, int From, int To)>();
        foreach (var seg in p.Segments)
        {
            int from = Math.Max(seg.Start, start), to = Math.Min(seg.End, visibleEnd);
            if (from >= to) continue;
            pieces.Add((seg, from, to));
            if (seg.Face is not null)
            {
                ascent = MathF.Max(ascent, seg.Face.Ascent);
                descent = MathF.Max(descent, seg.Face.Descent);
                inkAscent = MathF.Max(inkAscent, seg.Face.InkAscent);
                inkDescent = MathF.Max(inkDescent, seg.Face.InkDescent);
            }
        }
        var levels = new byte[pieces.Count];
        for (int k = 0; k < pieces.Count; k++) levels[k] = pieces[k].Seg.Level;
        // Levels are resolved per paragraph, but visual order depends on where the lines break, so
        // it is worked out for each line.
        var order = Bidi.VisualOrder(levels);

        var runs = new List<PlacedRun>();
        float x = 0;
        float iconCentre = -primary.CapHeight * 0.5f * size;
        foreach (int k in order)
        {
            var (seg, from, to) = pieces[k];
            if (seg.Sprite >= 0)
            {
                float side = style.SpriteScale * size;
                float adv = p.Advance[seg.Start] * size;
                runs.Add(new PlacedRun
                {
                    Sprite = seg.Sprite, Color = p.Colors[seg.Start], X = x + (adv - side) * 0.5f, Size = side,
                    Positions = new[] { new SKPoint(x + (adv - side) * 0.5f, iconCentre - side * 0.5f) },
                    FirstCluster = seg.Start,
                });
                // A tall icon stretches the line. At size 20 with a cap height of 0.7 and a side
                // of 20, the centre is at -7, so the icon reaches 17 up and 3 down, or 0.85 and
                // 0.15 of the size.
                ascent = MathF.Max(ascent, -(iconCentre - side * 0.5f) / size);
                descent = MathF.Max(descent, (iconCentre + side * 0.5f) / size);
                x += adv;
                continue;
            }
            // Glyphs of the piece, split where the colour changes.
            var glyphs = new List<ushort>();
            var points = new List<SKPoint>();
            Color? color = null;
            int first = -1;
            void Flush()
            {
                if (glyphs.Count == 0) return;
                runs.Add(new PlacedRun { Face = seg.Face, Color = color, Glyphs = glyphs.ToArray(), Positions = points.ToArray(), FirstCluster = first });
                glyphs.Clear(); points.Clear();
            }
            for (int g = 0; g < seg.Glyphs.Length; g++)
            {
                int c = seg.Clusters[g];
                if (c < from || c >= to) continue;
                // A cluster takes the colour stored at its own index, so a ligature across a
                // colour change is drawn in one colour.
                var gc = p.Colors[c];
                if (glyphs.Count > 0 && gc != color) Flush();
                // Right-to-left glyphs arrive with falling clusters, so first tracks the lowest
                // index in the run, not the first one met.
                if (glyphs.Count == 0) { color = gc; first = c; }
                else first = Math.Min(first, c);
                glyphs.Add(seg.Glyphs[g]);
                points.Add(new SKPoint(x + seg.OffsetX[g] * size, seg.OffsetY[g] * size));
                x += seg.Advances[g] * size;
            }
            Flush();
        }
        return new TextLine
        {
            Width = x, Ascent = ascent * size, Descent = descent * size, Runs = runs,
            InkAscent = MathF.Max(inkAscent, ascent) * size, InkDescent = MathF.Max(inkDescent, descent) * size,
            Text = p.Text.Substring(start, visibleEnd - start),
        };
    }

    public const float MaxFontSize = 1024f;

    /// <summary>A usable font size: at least 1 px, at most <see cref="MaxFontSize"/>, 1 px for NaN.</summary>
    private static float SaneSize(float size) => float.IsNaN(size) ? 1f : Math.Clamp(size, 1f, MaxFontSize);

    /// <summary>
    /// The arrangement for the style: at its font size, or with auto-size the largest size between the
    /// minimum and maximum (in half-pixel steps) at which the text fits the box without splitting a word.
    /// </summary>
    public static TextArrangement Fit(List<ShapedParagraph> paragraphs, TextStyle style, FontSet fonts)
    {
        // A box side of 0 or less counts as unbounded, here and in Fits.
        float wrapWidth = style.Wrap && style.BoxWidth > 0 ? style.BoxWidth : float.PositiveInfinity;
        if (!style.AutoSize || (style.BoxWidth <= 0 && style.BoxHeight <= 0))
            return Arrange(paragraphs, style, fonts, SaneSize(style.FontSize), wrapWidth);

        bool Fits(TextArrangement a) =>
            !a.BrokeWord
            && (style.BoxWidth <= 0 || a.Width <= style.BoxWidth + 0.01f)
            && (style.BoxHeight <= 0 || a.Height <= style.BoxHeight + 0.01f);

        // A minimum above the maximum collapses the range to the maximum.
        float min = SaneSize(MathF.Min(style.MinFontSize, style.MaxFontSize));
        float max = MathF.Max(min, SaneSize(style.MaxFontSize));
        var best = Arrange(paragraphs, style, fonts, max, wrapWidth);
        if (Fits(best)) return best;
        // From 10 to 20 px, hi is 20. The first try is step 10, or 15 px; if it fits, the next is
        // step 15, or 17.5 px. The halving relies on smaller sizes fitting whenever a larger one
        // does.
        int lo = 0, hi = (int)MathF.Floor((max - min) * 2f); // steps of 0.5 px above min; hi does not fit
        TextArrangement? found = null;
        while (lo < hi)
        {
            int mid = (lo + hi) / 2;
            var a = Arrange(paragraphs, style, fonts, min + mid * 0.5f, wrapWidth);
            if (Fits(a)) { found = a; lo = mid + 1; }
            else hi = mid;
        }
        // When no size fits, the text is laid out at the minimum anyway, and TextRenderer reports
        // the overflow through TextMetrics.Fits.
        return found ?? Arrange(paragraphs, style, fonts, min, wrapWidth);
    }
}
