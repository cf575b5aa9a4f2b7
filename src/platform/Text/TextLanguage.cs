namespace Stuntflip.Platform;

/// <summary>The game's interface languages, in the column order of the translation table.</summary>
public enum TextLanguage
{
    English, Dutch, French, German, Italian, Portuguese, Spanish,
    Russian, Ukrainian,
    Japanese, Korean, SimplifiedChinese, TraditionalChinese,
    Arabic, Hebrew,
}
