namespace Stuntflip.Game;

/// <summary>Tags level objects carry.</summary>
public static class LevelTags
{
    /// <summary>Ground: a foot landing on it counts, any other body part touching it fails.</summary>
    public const string Poda = "poda";
}
