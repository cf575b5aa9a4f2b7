namespace Stuntflip.Game;

/// <summary>The texts a vehicle tells the player: how to get on, and the first time in a level, how to ride.</summary>
public static class VehicleHints
{
    public const string Nasadni = "down arrow: get on";
    public const string Jazda = "arrows: ride and lean, down arrow: get off";
    public const string Skoky = "arrows: ride, up arrow: jump, down arrow: get off";
    public const string Poskoky = "arrows: lean, up arrow: bounce, down arrow: get off";

    /// <summary>The level being played has never been won: the player rides here for the first time.</summary>
    public static bool PrvyRaz => _menu.hrana_levelka is > 0 and <= _menu.pocet_leveliek && _menu.pole_hviezdy[_menu.hrana_levelka - 1] == "000";
}
