namespace Stuntflip.Platform;

/// <summary>Multipliers applied to a widget's image in each state.</summary>
public readonly record struct TintColors(Color Normal, Color Highlighted, Color Pressed, Color Disabled)
{
    public static readonly TintColors Default = new(
        Color.White, new Color(0.92f, 0.92f, 0.92f), new Color(0.74f, 0.74f, 0.74f), new Color(0.62f, 0.62f, 0.62f, 0.8f));

    /// <summary>No change in any state.</summary>
    public static readonly TintColors None = new(Color.White, Color.White, Color.White, Color.White);
}
