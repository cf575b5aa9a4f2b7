namespace Stuntflip.Game;

/// <summary>The names of the physics layers the game uses, for the collision filters that take layer names.</summary>
public static class PhysicsLayerNames
{
    private static readonly Dictionary<string, int> Mena = new(StringComparer.Ordinal)
    {
        ["Default"] = 0,
        ["panko"] = PankoTemplate.Vrstva,
        ["dotyk"] = ovladanie2.Vrstva,
    };

    public static bool Cislo(string meno, out int vrstva) => Mena.TryGetValue(meno, out vrstva);
}
