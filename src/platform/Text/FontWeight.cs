namespace Stuntflip.Platform;

/// <summary>Bold is the game's cartoon face; Regular is for small body text (Latin and Cyrillic only).</summary>
public enum FontWeight { Bold, Regular }
