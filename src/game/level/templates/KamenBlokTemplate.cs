using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>A stone block, 1 × 1 unit. Ground for the figure (tag "poda").</summary>
public static class KamenBlokTemplate
{
    public const string Name = "kamen_blok";

    public static void Register() => Templates.Register(Name, static () => LevelPieces.SolidPicture(Name, "world/block_stone", 4, new Vector2(0.94f, 0.94f)));
}
