using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// A wheel chock "zarazka": a low wooden kerb that stops a vehicle's wheels where a ride should end, while the
/// figure's own jump passes over it untouched (it meets vehicles only). Its origin is on the ground at its middle.
/// </summary>
public static class ZarazkaTemplate
{
    public const string Name = "zarazka";
    /// <summary>The physics layer of things that only vehicles meet.</summary>
    public const int Vrstva = 10;
    public static readonly Vector2 Size = new(.4f, .3f);

    public static void Register()
    {
        Physics.IgnoreLayerCollision(Vrstva, PankoTemplate.Vrstva);
        Templates.Register(Name, Build);
    }

    private static GameObject Build()
    {
        var go = new GameObject(Name) { Layer = Vrstva, Tag = LevelTags.Poda };
        var obr = LevelPieces.Child("obr", go.Transform, new Vector3(0f, Size.Y / 2f, 0f));
        LevelPieces.Picture(obr, "world/block_wood", 4).Transform.LocalScale = new Vector3(Size.X, Size.Y, 1f);
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(Size, 1f);
        box.Center = new Vector3(0f, Size.Y / 2f, 0f);
        return go;
    }
}
