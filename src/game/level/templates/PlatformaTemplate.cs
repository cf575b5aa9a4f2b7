using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>The plain grey platform, 3 × 0.44 units. Ground for the figure (tag "poda").</summary>
public static class PlatformaTemplate
{
    public const string Name = "platforma";

    public static void Register() => Templates.Register(Name, static () => LevelPieces.SolidPicture(Name, "props/platform_plain", 5, new Vector2(2.94f, 0.38f)));
}
