/*
 * Checks the bundled fonts against the translation table and against fixed expectations. The table
 * tests walk the cells by language column, collect each character the fonts cannot draw, and fail
 * once at the end with a list. The others need no table: they pin the font of each column, a basic
 * character set, the size of the shaping tables, and the size and licence of the font files.
 */
using System.Globalization;
using System.Text;
using Stuntflip.Platform;

namespace Stuntflip.Platform.Tests.Text;

/// <summary>The game never shows a missing-glyph box for a text of its own translation table.</summary>
public class GlyphCoverageTests
{
    [TableFact]
    public void Every_character_of_every_cell_has_a_glyph_in_its_columns_fonts()
    {
        var path = TextTestAssets.TablePath!;
        var table = TextTestAssets.ReadTable(path);
        var fonts = TextTestAssets.Fonts;
        var missing = new List<string>();
        for (int row = 0; row < table.Count; row++)
        {
            // Rows can be shorter than 15 cells, and only the first 15 columns are matched to a
            // language.
            for (int col = 0; col < Math.Min(15, table[row].Length); col++)
            {
                var lang = TextLanguages.FromColumn(col);
                // Cells can hold markup, so only the parsed text runs are checked; tags are not
                // drawn.
                var runs = RichTextParser.Parse(table[row][col]).Where(r => r.Kind == TextRunKind.Text);
                // Runes join surrogate pairs, so a character beyond U+FFFF is looked up as one
                // code point.
                foreach (var rune in string.Concat(runs.Select(r => r.Text)).EnumerateRunes())
                {
                    // Control characters such as line breaks, and format characters such as
                    // joiners and direction marks, need no glyph.
                    if (rune.Value < 0x20 || Rune.GetUnicodeCategory(rune) == UnicodeCategory.Format) continue;
                    if (fonts.Resolve(lang, FontWeight.Bold, rune.Value) is null)
                        missing.Add($"row {row + 1} {lang}: U+{rune.Value:X4} '{rune}'");
                }
            }
        }
        Assert.True(missing.Count == 0, $"{missing.Count} characters of {path} have no glyph:\n" + string.Join("\n", missing.Distinct().Take(40)));
    }

    [TableFact]
    public void Each_script_is_drawn_by_its_own_font()
    {
        // Letters of a column's own script come from the column's font, not a fallback.
        var table = TextTestAssets.ReadTable(TextTestAssets.TablePath!);
        var fonts = TextTestAssets.Fonts;
        var wrong = new List<string>();
        for (int col = 0; col < 15; col++)
        {
            var lang = TextLanguages.FromColumn(col);
            var primary = fonts.Primary(lang);
            foreach (var row in table)
            {
                if (col >= row.Length) continue;
                foreach (var rune in row[col].EnumerateRunes())
                {
                    // Columns 0 to 8 check every letter. Columns 9 to 12 check only those above
                    // U+2E7F, where the CJK blocks begin, and columns 13 and 14 those above
                    // U+058F, just before Hebrew. A Latin A is thus checked in column 3 but passed
                    // over in column 10, where a fallback may draw it.
                    bool ownScript = Rune.IsLetter(rune) && (rune.Value > 0x2E7F || col <= 8 || col >= 13 && rune.Value > 0x58F);
                    if (ownScript && !primary.HasGlyph(rune.Value)) wrong.Add($"{lang}: U+{rune.Value:X4} '{rune}' not in {primary}");
                }
            }
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong.Distinct().Take(40)));
    }

    [Fact]
    public void Each_column_has_the_font_of_its_script_group()
    {
        var fonts = TextTestAssets.Fonts;
        // The order is that of the table's columns: nine share the Latin font, then come Japanese,
        // Korean, Simplified and Traditional Chinese, Arabic and Hebrew.
        var expected = new[]
        {
            "NotoSans-Bold", "NotoSans-Bold", "NotoSans-Bold", "NotoSans-Bold", "NotoSans-Bold", "NotoSans-Bold", "NotoSans-Bold",
            "NotoSans-Bold", "NotoSans-Bold", "NotoSansCJKjp-Bold", "NotoSansCJKkr-Bold", "NotoSansCJKsc-Bold",
            "NotoSansCJKtc-Bold", "NotoSansArabic-Bold", "NotoSansHebrew-Bold",
        };
        Assert.Equal(expected, Enumerable.Range(0, 15).Select(c => fonts.Primary(TextLanguages.FromColumn(c)).Name));
        Assert.Equal("NotoSans-Regular", fonts.Primary(TextLanguage.German, FontWeight.Regular).Name);
        // Cyrillic letters are in the Latin-and-Cyrillic font.
        Assert.True(fonts.Primary(TextLanguage.Ukrainian).HasGlyph('ї'));
    }

    [Fact]
    public void The_fixed_character_set_is_in_the_latin_font()
    {
        var latin = TextTestAssets.Fonts.Face(ScriptGroup.Latin)!;
        // The second argument of Range is a count, so the ranges are U+0020 to U+007E, U+00A1 to
        // U+00FF and U+0410 to U+044F.
        var set = Enumerable.Range(0x20, 0x5F).Concat(Enumerable.Range(0xA1, 0x5F)).Concat(Enumerable.Range(0x410, 0x40));
        // U+00AD, the soft hyphen, is let off, since it is normally invisible.
        Assert.Empty(set.Where(cp => cp != 0xAD && !latin.HasGlyph(cp)).Select(cp => $"U+{cp:X4}"));
    }

    [Theory]
    [InlineData(ScriptGroup.Arabic, 8000)]
    [InlineData(ScriptGroup.Japanese, 1000)]
    [InlineData(ScriptGroup.Latin, 1000)]
    public void Subsets_keep_their_shaping_tables(ScriptGroup group, int minimumGsubBytes)
    {
        // Arabic joining, ligatures and CJK locale forms live in GSUB; the subsetter must keep all features.
        const uint gsub = 'G' << 24 | 'S' << 16 | 'U' << 8 | 'B';
        // The tag packs one letter into each byte with G highest, giving 0x47535542, the form in
        // which font tables are named.
        var face = TextTestAssets.Fonts.Face(group)!;
        Assert.True(face.Typeface.GetTableSize(gsub) >= minimumGsubBytes, $"{face} GSUB is {face.Typeface.GetTableSize(gsub)} bytes");
    }

    [Fact]
    public void Committed_fonts_stay_small_and_carry_their_licence()
    {
        var folder = TextTestAssets.Fonts.Folder;
        Assert.Contains("SIL OPEN FONT LICENSE Version 1.1", File.ReadAllText(Path.Combine(folder, "OFL.txt")));
        // The pattern takes in both .ttf and .otf files. The limit of 409,600 bytes is for each
        // file, not for the folder.
        foreach (var file in Directory.GetFiles(folder, "*.?tf"))
            Assert.True(new FileInfo(file).Length < 400 * 1024, $"{Path.GetFileName(file)} is {new FileInfo(file).Length / 1024} KB");
    }
}
