using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// A ring to jump through, 1.8 units tall ("don't touch the rings"): its back half draws behind the figure,
/// its front half over it; only the rim at the top and the bottom is solid, and a touch there counts.
/// </summary>
public static class KruhTemplate
{
    public const string Name = "kruh";

    public static void Register() => Templates.Register(Name, static () =>
    {
        var go = new GameObject(Name);
        LevelPieces.Picture(LevelPieces.Child("zadok", go.Transform, Vector3.Zero), "props/ring_back", -5);
        LevelPieces.Picture(LevelPieces.Child("predok", go.Transform, Vector3.Zero), "props/ring_front", 600);
        foreach (var (meno, y) in new[] { ("hore", 0.82f), ("dole", -0.82f) })
            LevelPieces.Child(meno, go.Transform, new Vector3(0f, y, 0f)).AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.14f, 1f);
        // the rim belongs to one body, so a touch anywhere on it reaches the task class on the ring
        go.AddComponent<Rigidbody>().IsKinematic = true;
        go.AddComponent<predmet_dotknuty_skript>();
        return go;
    });
}
