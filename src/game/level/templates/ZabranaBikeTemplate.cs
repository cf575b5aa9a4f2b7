using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The vehicle barrier "zabrana_bike": a striped post with an arrow, and the zone before it (2 × 3 units, scale it to
/// fit) that pushes an empty bicycle along the arrow. Its origin is on the ground at the post.
/// </summary>
public static class ZabranaBikeTemplate
{
    public const string Name = "zabrana_bike";

    public static void Register() => Templates.Register(Name, Build);

    private static GameObject Build()
    {
        var go = new GameObject(Name);
        LevelPieces.Picture(LevelPieces.Child("obr", go.Transform, new Vector3(.4f, 1.05f, 0f)), "vehicles/zabrana", 2);
        var zona = go.AddComponent<BoxCollider>();
        zona.Size = new Vector3(2f, 3f, 1f);
        zona.Center = new Vector3(-1f, 1.5f, 0f);
        zona.IsTrigger = true;
        go.AddComponent<Rigidbody>().IsKinematic = true;
        go.AddComponent<zabrana_bike_skript>();
        return go;
    }
}
