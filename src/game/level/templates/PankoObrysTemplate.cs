using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// A start outline: the ghost figure where the player's figure appears, its feet on the take-off pad "odrazko".
/// The layout names it "panko_obrys01" … "panko_obrys06"; a negative x scale mirrors it (the figure faces right).
/// The pad is solid ground (tag "poda").
/// </summary>
public static class PankoObrysTemplate
{
    public const string Name = "panko_obrys";
    /// <summary>How far the outline's centre stands above the ground it starts from (pad 0.385, feet 0.94 below the centre).</summary>
    public const float HeightAboveGround = 1.325f;
    /// <summary>The take-off pad's centre below the outline's centre.</summary>
    public const float PadBelow = 1.125f;
    /// <summary>The take-off pad's solid box, centred on it (1.4 × 0.4 picture, outline included).</summary>
    public static readonly Vector2 PadSize = new(1.32f, 0.37f);

    /// <summary>
    /// The take-off block the figure is seen standing on, drawn at <paramref name="kde"/> (the pad's centre): the
    /// pad itself is unseen in play.
    /// </summary>
    public static GameObject StartovaciBlok(Vector3 kde, float mierka = 1f)
    {
        var blok = new GameObject("odrazko_blok");
        blok.Transform.Position = kde;
        blok.Transform.LocalScale = new Vector3(mierka, mierka, 1f);
        LevelPieces.Picture(blok, "world/odrazko", 15);
        return blok;
    }

    public static void Register() => Templates.Register(Name, static () =>
    {
        var go = new GameObject(Name);
        LevelPieces.Picture(go, "world/start_outline", 20);
        var pad = LevelPieces.Child("odrazko", go.Transform, new Vector3(0, -PadBelow, 0));
        pad.Tag = LevelTags.Poda;
        LevelPieces.Picture(pad, "world/odrazko", 15);
        // The figure starts standing on the pad, which stays in the level (unseen) after the outline goes.
        pad.AddComponent<BoxCollider>().Size = new Vector3(PadSize, 1f);
        return go;
    });
}
