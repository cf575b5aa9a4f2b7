using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>A stone slab, 4 × 0.4 units. Ground for the figure (tag "poda").</summary>
public static class DoskaKamenTemplate
{
    public const string Name = "doska_kamen";

    public static void Register() => Templates.Register(Name, static () => LevelPieces.SolidPicture(Name, "world/plank_stone", 5, new Vector2(3.94f, 0.34f)));
}
