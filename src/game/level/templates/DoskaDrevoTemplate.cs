using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>A wooden plank, 4 × 0.4 units. Ground for the figure (tag "poda").</summary>
public static class DoskaDrevoTemplate
{
    public const string Name = "doska_drevo";

    public static void Register() => Templates.Register(Name, static () => LevelPieces.SolidPicture(Name, "world/plank_wood", 5, new Vector2(3.94f, 0.34f)));
}
