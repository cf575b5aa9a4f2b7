using System.Text.RegularExpressions;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The translation table "translations01": rows split on line feeds, fields on tabs, column 0 the English key.
/// Cells write a line break as the two characters backslash and n.
/// </summary>
public static partial class TranslationTable
{
    public const string nazov = "translations01";

    /// <summary>Column of each language in the table.</summary>
    public static int stlpec(jazyky j) => j switch
    {
        jazyky.english => 0, jazyky.dutch => 1, jazyky.french => 2, jazyky.german => 3, jazyky.italian => 4,
        jazyky.portuguese => 5, jazyky.spanish => 6, jazyky.russian => 7, jazyky.ukranian => 8, jazyky.japanese => 9,
        jazyky.korean => 10, jazyky.chinese => 11, jazyky.traditional_chinese => 12, jazyky.arabic => 13, jazyky.hebrew => 14,
        _ => 0,
    };

    /// <summary>The language of a table column.</summary>
    public static jazyky jazyk_stlpca(int stlpec) => Enum.GetValues<jazyky>().First(j => TranslationTable.stlpec(j) == stlpec);

    /// <summary>Which script the text layer draws a column in.</summary>
    public static TextLanguage pismo_stlpca(int stlpec) => stlpec switch
    {
        1 => TextLanguage.Dutch, 2 => TextLanguage.French, 3 => TextLanguage.German, 4 => TextLanguage.Italian,
        5 => TextLanguage.Portuguese, 6 => TextLanguage.Spanish, 7 => TextLanguage.Russian, 8 => TextLanguage.Ukrainian,
        9 => TextLanguage.Japanese, 10 => TextLanguage.Korean, 11 => TextLanguage.SimplifiedChinese,
        12 => TextLanguage.TraditionalChinese, 13 => TextLanguage.Arabic, 14 => TextLanguage.Hebrew,
        _ => TextLanguage.English,
    };

    public static bool je_rtl(int stlpec) => stlpec is 13 or 14;

    [GeneratedRegex(@"[^\w\._]")]
    private static partial Regex NieSlovo();

    /// <summary>The key normalisation: drop everything but word characters, "." and "_", then lower-case.</summary>
    public static string regex(string s) => NieSlovo().Replace(s ?? "", "").ToLowerInvariant();

    public static string cesta => Path.Combine(AppContext.BaseDirectory, "content", "text", nazov + ".tsv");

    /// <summary>Splits the table text into cells indexed [column, row]; returns the row count (the piece after the last line feed included).</summary>
    public static int rozdel(string text, out string[,] tabulka)
    {
        var riadky = text.Split('\n');
        int stlpce = riadky[0].Split('\t').Length;
        tabulka = new string[stlpce, riadky.Length];
        for (int r = 0; r < riadky.Length; r++)
        {
            var polia = riadky[r].TrimEnd('\r').Split('\t');
            for (int c = 0; c < stlpce; c++)
                tabulka[c, r] = c < polia.Length ? polia[c].Replace("\\n", "\n") : "";
        }
        return riadky.Length;
    }
}
