/*
 * Maps each interface language to what text drawing needs: a script group, a reading direction and
 * a shaping tag. The methods are independent lookups with no shared state, and TextLayout hands
 * the result of Tag to HarfBuzz for the text it shapes. FromColumn throws on a column outside the
 * table, while the lookups by language answer Latin, left-to-right and English for a value they do
 * not list.
 */
namespace Stuntflip.Platform;

/// <summary>Facts about each interface language: its script group, direction and shaping language tag.</summary>
public static class TextLanguages
{
    /// <summary>
    /// The seven Latin-alphabet languages have no arm of their own and reach the default, so a new
    /// enum member also counts as Latin until it gets one.
    /// </summary>
    public static ScriptGroup ScriptGroupOf(TextLanguage language) => language switch
    {
        TextLanguage.Russian or TextLanguage.Ukrainian => ScriptGroup.Cyrillic,
        TextLanguage.Japanese => ScriptGroup.Japanese,
        TextLanguage.Korean => ScriptGroup.Korean,
        TextLanguage.SimplifiedChinese => ScriptGroup.SimplifiedChinese,
        TextLanguage.TraditionalChinese => ScriptGroup.TraditionalChinese,
        TextLanguage.Arabic => ScriptGroup.Arabic,
        TextLanguage.Hebrew => ScriptGroup.Hebrew,
        _ => ScriptGroup.Latin,
    };

    public static bool IsRightToLeft(TextLanguage language) =>
        language is TextLanguage.Arabic or TextLanguage.Hebrew;

    /// <summary>BCP 47 tag handed to the shaper, which picks locale forms (CJK, Cyrillic) by it.</summary>
    public static string Tag(TextLanguage language) => language switch
    {
        TextLanguage.English => "en",
        TextLanguage.Dutch => "nl",
        TextLanguage.French => "fr",
        TextLanguage.German => "de",
        TextLanguage.Italian => "it",
        TextLanguage.Portuguese => "pt",
        TextLanguage.Spanish => "es",
        TextLanguage.Russian => "ru",
        TextLanguage.Ukrainian => "uk",
        TextLanguage.Japanese => "ja",
        TextLanguage.Korean => "ko",
        TextLanguage.SimplifiedChinese => "zh-Hans",
        TextLanguage.TraditionalChinese => "zh-Hant",
        TextLanguage.Arabic => "ar",
        TextLanguage.Hebrew => "he",
        _ => "en",
    };

    /// <summary>The language of a translation table column (0 English … 14 Hebrew).</summary>
    public static TextLanguage FromColumn(int column) =>
        column is >= 0 and <= (int)TextLanguage.Hebrew
            ? (TextLanguage)column
            : throw new ArgumentOutOfRangeException(nameof(column), column, "the table has 15 columns");
}
