using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>Membership of a group: its number and every object of the level that carries it, this one included.</summary>
public sealed class group_skript : Behaviour
{
    public int poradove_cislo;
    public List<GameObject> objekty = new();
}
