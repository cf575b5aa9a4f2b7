using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The crusher: an iron block with teeth on two guide rails, placed at its lowest point (its teeth a hand's breadth
/// over the ground under its origin); its drive lifts it and slams it down again. It is ground and a crushing body.
/// </summary>
public static class DrticTemplate
{
    public const string Name = "drtic";
    /// <summary>Gap left between the teeth and the ground at the bottom of a slam.</summary>
    public const float Medzera = .14f;
    public const float Vyska = 2.6f;

    public static void Register() => Templates.Register(Name, Build);

    private static GameObject Build()
    {
        var root = new GameObject(Name);
        foreach (var x in new[] { -.9f, .9f })
            LevelPieces.Picture(LevelPieces.Child("kolajnica", root.Transform, new Vector3(x, 2f, 0f)), "hazards/crusher_rail", HazardPieces.Order - 1);
        var blok = LevelPieces.Child("drtic_blok", root.Transform, new Vector3(0f, Medzera + .6f, 0f));
        blok.Tag = LevelTags.Poda;
        LevelPieces.Picture(blok, "hazards/crusher", HazardPieces.Order);
        blok.AddComponent<BoxCollider>().Size = new Vector3(1.52f, 1.16f, 1f);
        blok.AddComponent<Rigidbody>().IsKinematic = true;
        blok.AddComponent<drtic_skript>();
        blok.AddComponent<drtic_pohon>().vyska = Vyska;
        HazardPieces.Sounds(blok.Transform, new[] { "drtic01" });
        return root;
    }
}
