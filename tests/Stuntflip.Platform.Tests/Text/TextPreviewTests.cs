/*
 * Renders sample labels in all the table's languages, composes them on one PNG sheet and then
 * checks the same labels for ink and missing glyphs. Full-width lines are stacked from the top,
 * and a row of boxed labels follows below them. The translation table is optional: without it only
 * the fixed samples are drawn. The sheet is saved before the assertions run, so a failed check
 * still leaves a picture to look at.
 */
using SkiaSharp;
using Stuntflip.Platform;

namespace Stuntflip.Platform.Tests.Text;

/// <summary>Draws one line per language plus rich text into /tmp/stuntflip-text-preview.png for a person to look at.</summary>
public class TextPreviewTests
{
    /// <summary>
    /// The temporary file takes this path as its prefix and so lies in the same folder, which lets
    /// the final move be a plain rename.
    /// </summary>
    public static readonly string PreviewPath = Path.Combine(Path.GetTempPath(), "stuntflip-text-preview.png");

    /// <summary>
    /// The order is that of the table's columns: entry i is drawn in the language
    /// TextLanguages.FromColumn(i) returns. The loop below counts to 15, so a new language needs an
    /// entry here and a higher bound there.
    /// </summary>
    private static readonly string[] SampleLines =
    {
        "Level complete!", "Level voltooid!", "Niveau terminé !", "Level geschafft!", "Livello completato!",
        "Nível concluído!", "¡Nivel completado!", "Уровень пройден!", "Рівень пройдено!", "ステージクリア！",
        "레벨 완료!", "关卡完成！", "關卡完成！", "اكتمل المستوى 12!", "השלב הושלם 12!",
    };

    [Fact]
    public void Preview_draws_every_language_and_rich_text_without_missing_glyphs()
    {
        using var renderer = TextTestAssets.NewRenderer(TextTestAssets.IconFolder);
        var lines = new List<(string Text, TextStyle Style)>();
        // A null table leaves only the first pass, giving 15 language lines instead of 30.
        var table = TextTestAssets.TablePath is { } path ? TextTestAssets.ReadTable(path) : null;
        // One line per language from the fixed sample (always in the fonts), then one from the table.
        foreach (var pass in table is null ? new[] { false } : new[] { false, true })
        for (int col = 0; col < 15; col++)
        {
            var lang = TextLanguages.FromColumn(col);
            // PickRow skips the header and takes the longest of the first 20 cells that are
            // non-empty, under 60 characters and free of line breaks. A column with no such cell
            // gives an empty string, which then fails the ink check.
            string text = pass ? PickRow(table!, col) : SampleLines[col];
            lines.Add((text, TextStyle.For(lang) with
            {
                FontSize = 30, OutlineWidth = 3, BoxWidth = 1100,
                HorizontalAlign = TextLanguages.IsRightToLeft(lang) ? HorizontalAlign.Right : HorizontalAlign.Left,
            }));
        }
        lines.Add(("<sprite=5> 1250  <sprite=3> 3  <sprite=1><sprite=1><sprite=2>  <sprite=13> 42  <color=#FFD400>gold</color> <color=red>red</color> <color=#2FA3E6CC>blue</color> <b>kept</b>",
            new TextStyle { FontSize = 34, OutlineWidth = 3, BoxWidth = 1100, HorizontalAlign = HorizontalAlign.Left }));
        lines.Add(("<sprite=5> ١٢٣ عملة و 45 <color=#0CD278>نجمة</color>", TextStyle.For(TextLanguage.Arabic) with { FontSize = 34, OutlineWidth = 3, BoxWidth = 1100, HorizontalAlign = HorizontalAlign.Right }));

        var rendered = lines.Select(l => renderer.Render(l.Text, l.Style)).ToList();
        // Boxed labels: wrapping, alignment and auto-size, with the box outlined on the sheet.
        var boxed = new (string Text, TextStyle Style)[]
        {
            ("Your progress, coins and settings are stored only on this device.", new TextStyle { AutoSize = true, MinFontSize = 10, MaxFontSize = 60, BoxWidth = 260, BoxHeight = 110, OutlineWidth = 3 }),
            ("يُحفظ تقدمك وعملاتك وإعداداتك على هذا الجهاز فقط.", TextStyle.For(TextLanguage.Arabic) with { FontSize = 22, BoxWidth = 260, BoxHeight = 110, OutlineWidth = 3, HorizontalAlign = HorizontalAlign.Right, VerticalAlign = VerticalAlign.Top }),
            ("進行状況・コイン・設定はこの端末にのみ保存されます。", TextStyle.For(TextLanguage.Japanese) with { FontSize = 22, BoxWidth = 260, BoxHeight = 110, OutlineWidth = 3, HorizontalAlign = HorizontalAlign.Left, VerticalAlign = VerticalAlign.Bottom }),
            ("<sprite=13> 36/216\n<color=#FFD400>+3</color> <sprite=1>", new TextStyle { FontSize = 34, BoxWidth = 260, BoxHeight = 110, OutlineWidth = 3 }),
        };
        var boxes = boxed.Select(b => renderer.Render(b.Text, b.Style)).ToList();
        // The boxes are aligned by their top edges, not by their bitmaps, so the row needs the
        // largest padding above a box plus the largest extent from a box top down. With 5 above
        // and 115 below, the row is 5 + 115 + 10 = 130 high.
        int boxRow = boxes.Max(b => b.Metrics.BoxY) + boxes.Max(b => b.Height - b.Metrics.BoxY) + 10;
        // The sheet must hold the widest line or all the boxes side by side, each with a gap of
        // 10. The added 20 is the margin of 10 on both sides.
        int width = Math.Max(rendered.Max(r => r.Width), boxes.Sum(b => b.Width + 10)) + 20;
        int height = rendered.Sum(r => r.Height) + boxRow + 20;
        using (var sheet = new SKBitmap(width, height))
        using (var canvas = new SKCanvas(sheet))
        {
            canvas.Clear(new SKColor(0x2F, 0xA3, 0xE6));
            // After the loop y is the bottom of the stacked lines, and the box row starts from
            // there.
            float y = 10;
            foreach (var r in rendered)
            {
                using var image = SKImage.FromBitmap(r.Bitmap);
                canvas.DrawImage(image, 10, y, SKSamplingOptions.Default);
                y += r.Height;
            }
            float x = 10;
            using var frame = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = 1, Color = new SKColor(0xFF, 0xFF, 0x80, 0xA0) };
            foreach (var b in boxes)
            {
                using var image = SKImage.FromBitmap(b.Bitmap);
                // Placed by the box, as the drawing backend does.
                float boxTop = y + 5 + boxes.Max(o => o.Metrics.BoxY);
                // The bitmap starts BoxY above its box, so subtracting it puts the box top on
                // boxTop. Labels with different padding thus still line up with their frames.
                canvas.DrawImage(image, x, boxTop - b.Metrics.BoxY, SKSamplingOptions.Default);
                canvas.DrawRect(x + b.Metrics.BoxX, boxTop, b.Metrics.BoxWidth, b.Metrics.BoxHeight, frame);
                x += b.Width + 10;
            }
            // Pending drawing has to reach the bitmap before it is encoded.
            canvas.Flush();
            using var data = sheet.Encode(SKEncodedImageFormat.Png, 100);
            // Written aside and renamed, so runs in other checkouts never see half a file.
            var temp = PreviewPath + "." + Guid.NewGuid().ToString("N") + ".tmp";
            File.WriteAllBytes(temp, data.ToArray());
            File.Move(temp, PreviewPath, overwrite: true);
        }

        for (int i = 0; i < lines.Count; i++)
        {
            Assert.True(InkPixels(rendered[i].Bitmap) > 100, $"line {i} drew nothing: {lines[i].Text}");
            // Glyph 0 is a font's missing-glyph shape. Runs without a face have no font to check
            // and are skipped.
            foreach (var face in renderer.Arrange(lines[i].Text, lines[i].Style).Lines.SelectMany(l => l.Runs).Where(r => r.Face is not null))
                Assert.False(face.Glyphs.Contains((ushort)0), $"missing glyph in {face.Face} for line {i}: {lines[i].Text}");
        }
        Assert.All(boxes, b => Assert.True(b.Metrics.Fits));
        // Entry 3 is the label with one written line break and must not wrap any further.
        Assert.Equal(2, boxes[3].Metrics.LineCount);
        foreach (var r in rendered.Concat(boxes)) r.Dispose();
    }

    /// <summary>The longest cell of the column among the first rows that fits a line.</summary>
    private static string PickRow(List<string[]> table, int col) =>
        table.Skip(1).Select(r => col < r.Length ? r[col] : "").Where(c => c.Length is > 0 and < 60 && !c.Contains('\n'))
            .Take(20).OrderByDescending(c => c.Length).FirstOrDefault() ?? "";

    /// <summary>
    /// Counts a pixel with any alpha above zero, so faint antialiased edges are included.
    /// </summary>
    internal static int InkPixels(SKBitmap bitmap)
    {
        int count = 0;
        for (int y = 0; y < bitmap.Height; y++)
        for (int x = 0; x < bitmap.Width; x++)
            if (bitmap.GetPixel(x, y).Alpha > 0) count++;
        return count;
    }
}
