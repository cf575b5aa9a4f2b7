using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>The yellow platform, 3 × 0.44 units. Ground for the figure (tag "poda").</summary>
public static class PlatformaZltaTemplate
{
    public const string Name = "platforma_zlta";

    public static void Register() => Templates.Register(Name, static () => LevelPieces.SolidPicture(Name, "props/platform_yellow", 5, new Vector2(2.94f, 0.38f)));
}
