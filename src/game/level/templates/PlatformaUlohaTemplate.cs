using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>The plain platform that counts a landing (or any touch) by the figure: 3 × 0.44 units, ground (tag "poda"), top 0.19 above its centre.</summary>
public static class PlatformaUlohaTemplate
{
    public const string Name = "platforma_uloha";

    public static void Register() => Templates.Register(Name, static () =>
    {
        var go = LevelPieces.SolidPicture(Name, "props/platform_plain", 5, new Vector2(2.94f, 0.38f));
        go.AddComponent<predmet_dotknuty_skript>();
        return go;
    });
}
