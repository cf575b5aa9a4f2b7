using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// A start outline: the ghost figure where the player's figure appears, its feet on the take-off pad "odrazko".
/// The layout names it "panko_obrys01" … "panko_obrys06"; a negative x scale mirrors it (the figure faces right).
/// </summary>
public static class PankoObrysTemplate
{
    public const string Name = "panko_obrys";
    /// <summary>How far the outline's centre stands above the ground it starts from (pad 0.385, feet 0.94 below the centre).</summary>
    public const float HeightAboveGround = 1.325f;
    /// <summary>The take-off pad's centre below the outline's centre.</summary>
    public const float PadBelow = 1.125f;

    public static void Register() => Templates.Register(Name, static () =>
    {
        var go = new GameObject(Name);
        LevelPieces.Picture(go, "world/start_outline", 20);
        var pad = LevelPieces.Child("odrazko", go.Transform, new Vector3(0, -PadBelow, 0));
        LevelPieces.Picture(pad, "world/odrazko", 15);
        return go;
    });
}
