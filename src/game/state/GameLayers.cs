using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>The game's sorting layers, back to front, defined once for every scene.</summary>
public static class GameLayers
{
    /// <summary>Sky, sun and the parallax strips.</summary>
    public const string Pozadie = "pozadie";
    /// <summary>Ground, props, the figure.</summary>
    public const string Default = "Default";
    /// <summary>Severed body parts, drawn over the figure.</summary>
    public const string Udy = "udy_layer";
    /// <summary>World-space markers drawn over everything else in the world.</summary>
    public const string Hud = "hud";

    public static readonly string[] BackToFront = { Pozadie, Default, Udy, Hud };

    public static void Define() => SortingLayers.Define(BackToFront);
}
