/*
 * Checks what TextRenderer actually draws by reading pixels back from its bitmaps, and checks
 * glyph choice through Arrange. InkBounds finds where matching pixels lie and Count tells how many
 * there are; both take a colour test, which lets one bitmap be examined separately for text,
 * outline or icon. Positions are compared through Metrics.BoxX and BoxY, the padding between
 * bitmap edge and box. The limits leave room for antialiasing and for the space fonts keep around
 * letters.
 */
using SkiaSharp;
using Stuntflip.Platform;

namespace Stuntflip.Platform.Tests.Text;

public class TextRendererTests
{
    /// <summary>
    /// Right and bottom are exclusive: one matching pixel at (5, 7) gives the rectangle 5, 7, 6, 8,
    /// of width 1. If nothing matches, r stays -1 and the result is empty. The default test ignores
    /// pixels at half alpha or less, so soft edges do not widen the bounds.
    /// </summary>
    private static SKRectI InkBounds(SKBitmap b, Func<SKColor, bool>? where = null)
    {
        where ??= c => c.Alpha > 128;
        int l = int.MaxValue, t = int.MaxValue, r = -1, bt = -1;
        for (int y = 0; y < b.Height; y++)
        for (int x = 0; x < b.Width; x++)
        {
            if (!where(b.GetPixel(x, y))) continue;
            l = Math.Min(l, x); t = Math.Min(t, y); r = Math.Max(r, x); bt = Math.Max(bt, y);
        }
        return r < 0 ? SKRectI.Empty : new SKRectI(l, t, r + 1, bt + 1);
    }

    private static int Count(SKBitmap b, Func<SKColor, bool> where)
    {
        int n = 0;
        for (int y = 0; y < b.Height; y++)
        for (int x = 0; x < b.Width; x++)
            if (where(b.GetPixel(x, y))) n++;
        return n;
    }

    [Theory]
    [InlineData(HorizontalAlign.Left, VerticalAlign.Top)]
    [InlineData(HorizontalAlign.Center, VerticalAlign.Middle)]
    [InlineData(HorizontalAlign.Right, VerticalAlign.Bottom)]
    [InlineData(HorizontalAlign.Right, VerticalAlign.Top)]
    [InlineData(HorizontalAlign.Left, VerticalAlign.Bottom)]
    public void Alignment_places_the_text_in_the_box(HorizontalAlign h, VerticalAlign v)
    {
        using var renderer = TextTestAssets.NewRenderer();
        var style = new TextStyle { FontSize = 30, BoxWidth = 300, BoxHeight = 120, HorizontalAlign = h, VerticalAlign = v };
        using var r = renderer.Render("Flip", style);
        var ink = InkBounds(r.Bitmap);
        var m = r.Metrics;
        // The padding is the same on both sides: with BoxX = 4 the bitmap is 308 wide.
        Assert.Equal(300 + 2 * m.BoxX, r.Width);
        Assert.Equal(120 + 2 * m.BoxY, r.Height);

        // These are the gaps between ink and box edges. With BoxX = 4 and ink ending at 300, the
        // right gap is 4 + 300 - 300 = 4.
        float left = ink.Left - m.BoxX, right = m.BoxX + 300 - ink.Right, top = ink.Top - m.BoxY, bottom = m.BoxY + 120 - ink.Bottom;
        switch (h)
        {
            // The word is short, so the gap on the far side must exceed half the box width. The
            // near gap may reach 6 because glyphs carry some space of their own.
            case HorizontalAlign.Left: Assert.InRange(left, 0, 6); Assert.True(right > 150); break;
            case HorizontalAlign.Right: Assert.InRange(right, 0, 6); Assert.True(left > 150); break;
            default: Assert.InRange(left - right, -4, 4); break;
        }
        switch (v)
        {
            // The vertical limits are looser because the line box is taller than the letters in
            // it.
            case VerticalAlign.Top: Assert.InRange(top, 0, 14); Assert.True(bottom > 60); break;
            case VerticalAlign.Bottom: Assert.InRange(bottom, 0, 14); Assert.True(top > 60); break;
            default: Assert.InRange(top - bottom, -10, 10); break;
        }
    }

    [Fact]
    public void Bitmap_is_premultiplied_rgba_sized_to_the_text_when_there_is_no_box()
    {
        using var renderer = TextTestAssets.NewRenderer();
        using var r = renderer.Render("Coins", new TextStyle { FontSize = 40, OutlineWidth = 3 });
        Assert.Equal(SKColorType.Rgba8888, r.Bitmap.ColorType);
        Assert.Equal(SKAlphaType.Premul, r.Bitmap.AlphaType);
        // Without a box the content width is rounded up before padding: 101.2 with BoxX = 5 gives
        // 102 + 10 = 112.
        Assert.Equal((int)MathF.Ceiling(r.Metrics.ContentWidth) + 2 * r.Metrics.BoxX, r.Width);
        var ink = InkBounds(r.Bitmap, c => c.Alpha > 0);
        Assert.True(ink.Left >= 0 && ink.Top >= 0 && ink.Right <= r.Width && ink.Bottom <= r.Height);
        // Ink across more than 80% of the width shows that the bitmap is not much larger than the
        // text.
        Assert.True(ink.Width > r.Width * 0.8f);
    }

    [Fact]
    public void Outline_draws_a_dark_edge_around_white_text()
    {
        using var renderer = TextTestAssets.NewRenderer();
        var style = new TextStyle { FontSize = 40, BoxWidth = 200, BoxHeight = 60 };
        // GetPixel returns unpremultiplied colour, so the soft edges of white text still read as
        // white and are not mistaken for outline.
        bool Dark(SKColor c) => c.Alpha > 200 && c.Red < 80 && c.Green < 80;
        bool White(SKColor c) => c.Alpha > 200 && c.Red > 240 && c.Green > 240 && c.Blue > 240;
        using var plain = renderer.Render("OK", style);
        using var outlined = renderer.Render("OK", style with { OutlineWidth = 4 });

        Assert.Equal(0, Count(plain.Bitmap, Dark));
        Assert.True(Count(outlined.Bitmap, Dark) > 200);
        Assert.True(Count(outlined.Bitmap, White) > 100);
        var a = InkBounds(plain.Bitmap);
        var b = InkBounds(outlined.Bitmap);
        // The growth covers both sides together, and the range is centred on 8, twice the outline
        // width.
        Assert.InRange(b.Width - a.Width, 5, 11);
    }

    [Fact]
    public void Alpha_fades_text_and_outline_together()
    {
        using var renderer = TextTestAssets.NewRenderer();
        var style = new TextStyle { FontSize = 40, OutlineWidth = 3 };
        using var full = renderer.Render("Go", style);
        using var half = renderer.Render("Go", style with { Alpha = 0.5f });
        byte MaxAlpha(SKBitmap b) => Enumerable.Range(0, b.Height).SelectMany(y => Enumerable.Range(0, b.Width).Select(x => b.GetPixel(x, y).Alpha)).Max();
        Assert.Equal(255, MaxAlpha(full.Bitmap));
        // Half of 255 is about 128. Fading text and outline separately would let them add up where
        // they overlap, to about 191, so this range shows that they fade as one picture.
        Assert.InRange(MaxAlpha(half.Bitmap), 125, 130);
        using var none = renderer.Render("Go", style with { Alpha = 0 });
        Assert.Equal(0, MaxAlpha(none.Bitmap));
    }

    [Fact]
    public void Colour_tags_colour_their_characters_only()
    {
        using var renderer = TextTestAssets.NewRenderer();
        using var r = renderer.Render("AA<color=#00FF00>BB</color>", new TextStyle { FontSize = 40, HorizontalAlign = HorizontalAlign.Left });
        // White also has high green, so the low red limit is what keeps the two tests apart.
        var green = InkBounds(r.Bitmap, c => c.Alpha > 200 && c.Green > 200 && c.Red < 40);
        var white = InkBounds(r.Bitmap, c => c.Alpha > 200 && c.Red > 200 && c.Green > 200);
        Assert.False(green.IsEmpty);
        Assert.False(white.IsEmpty);
        // The right bound is exclusive; the 2 extra pixels allow for soft edges where the colours
        // meet.
        Assert.True(white.Right <= green.Left + 2);
    }

    [Fact]
    public void Icons_come_from_the_svg_when_there_is_one_and_from_the_built_in_drawing_otherwise()
    {
        // The two colour tests cannot match the same pixel, and neither matches the white digit,
        // so the counts reveal which icon was drawn.
        static bool HeartRed(SKColor c) => c.Alpha > 200 && c.Red > 200 && c.Green < 90 && c.Blue < 110;
        static bool SvgBlue(SKColor c) => c.Alpha > 200 && c.Blue > 200 && c.Red < 40 && c.Green < 40;
        var style = new TextStyle { FontSize = 40 };

        using (var builtIn = TextTestAssets.NewRenderer())
        using (var r = builtIn.Render("<sprite=3> 3", style))
        {
            Assert.False(builtIn.Icons.HasPicture(3));
            Assert.True(Count(r.Bitmap, HeartRed) > 150);
        }

        // The renderer and bitmap are declared inside the try block, so they are disposed before
        // the finally block deletes the folder.
        var dir = Directory.CreateTempSubdirectory("stuntflip-icons-");
        try
        {
            // The number in the file name links the picture to the sprite=3 tag. The square fills
            // 56 of 64 units, so an icon drawn 40 wide shows 35 blue pixels.
            File.WriteAllText(Path.Combine(dir.FullName, "sprite_3.svg"),
                "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"64\" height=\"64\" viewBox=\"0 0 64 64\"><rect x=\"4\" y=\"4\" width=\"56\" height=\"56\" fill=\"#0000FF\"/></svg>");
            using var fromSvg = TextTestAssets.NewRenderer(dir.FullName);
            using var r = fromSvg.Render("<sprite=3> 3", style);
            Assert.True(fromSvg.Icons.HasPicture(3));
            Assert.Equal(0, Count(r.Bitmap, HeartRed));
            var blue = InkBounds(r.Bitmap, SvgBlue);
            // The square icon keeps its shape at about the font size.
            Assert.InRange(blue.Width, 34, 46);
            Assert.InRange(blue.Height - blue.Width, -1, 1);
        }
        finally { dir.Delete(true); }
    }

    [Fact]
    public void Arabic_letters_join_and_lam_alef_becomes_one_glyph()
    {
        using var renderer = TextTestAssets.NewRenderer();
        var style = TextStyle.For(TextLanguage.Arabic);
        // Single makes the helper fail if the text ever takes more than one line.
        ushort[] Glyphs(string t) => renderer.Arrange(t, style).Lines.Single().Runs.SelectMany(r => r.Glyphs).ToArray();

        const string word = "سلم";
        var joined = Glyphs(word);
        // Shapes each letter alone, then reverses the list to match joined, where right-to-left
        // glyphs come in left-to-right drawing order and index 0 is the word's last letter.
        var isolated = word.Select(c => Glyphs(c.ToString()).Single()).Reverse().ToArray();
        Assert.Equal(3, joined.Length);
        // The first and last letters must change shape when joined; equal glyphs would mean that
        // no shaping took place.
        Assert.NotEqual(isolated[0], joined[0]);
        Assert.NotEqual(isolated[2], joined[2]);
        Assert.Single(Glyphs("لا"));
    }

    [Fact]
    public void Characters_missing_from_a_script_font_fall_back_to_the_latin_font()
    {
        using var renderer = TextTestAssets.NewRenderer();
        // The renderer uses this same FontSet, so the faces in its runs can be compared with the
        // ones looked up here.
        var fonts = TextTestAssets.Fonts;
        // The Hebrew font has no digits: they come from the Latin font, not as missing-glyph boxes.
        Assert.False(fonts.Primary(TextLanguage.Hebrew).HasGlyph('1'));
        var runs = renderer.Arrange("שלב 12", TextStyle.For(TextLanguage.Hebrew)).Lines.Single().Runs;
        Assert.Contains(runs, r => r.Face == fonts.Face(ScriptGroup.Latin));
        Assert.Contains(runs, r => r.Face == fonts.Face(ScriptGroup.Hebrew));
        // Glyph 0 would be drawn as a missing-character box, so its absence shows that the
        // fallback covered the digits.
        Assert.DoesNotContain(runs.SelectMany(r => r.Glyphs), g => g == 0);
    }
}
