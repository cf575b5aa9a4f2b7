using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>A raised block of ground, 4 × 2 units, outlined all round: steps and islands. Ground for the figure (tag "poda").</summary>
public static class ZemBlokTemplate
{
    public const string Name = "zem_blok";

    public static void Register() => Templates.Register(Name, static () => LevelPieces.SolidPicture(Name, "world/ground_block", 1, new Vector2(3.92f, 1.92f)));
}
