namespace Stuntflip.Game;

/// <summary>The interface languages; the names are also the stored values and the selector's button names.</summary>
public enum jazyky
{
    english = 0,
    dutch = 1,
    french = 2,
    german = 3,
    italian = 4,
    japanese = 5,
    korean = 6,
    portuguese = 7,
    russian = 8,
    ukranian = 9,
    chinese = 10,
    spanish = 11,
    traditional_chinese = 12,
    arabic = 13,
    hebrew = 14,
}
