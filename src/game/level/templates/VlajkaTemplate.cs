using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The landing flag. Its origin is the foot of the pole, on the ground; "obr" is the picture, "bod" the point at
/// the top that the framing camera keeps in view, and "text" carries the number of the sub-level it belongs to
/// (drawn above the pole; in play it is hidden).
/// </summary>
public static class VlajkaTemplate
{
    public const string Name = "vlajka";
    /// <summary>The picture's centre above the pole's foot (the foot is 6 px above the picture's bottom).</summary>
    public const float PictureAboveFoot = 0.79f;

    public static void Register() => Templates.Register(Name, static () =>
    {
        var go = new GameObject(Name);
        var picture = LevelPieces.Child("obr", go.Transform, new Vector3(0, PictureAboveFoot, 0));
        LevelPieces.Picture(picture, "world/vlajka", 10);
        LevelPieces.Child("bod", go.Transform, new Vector3(0, 1.5f, 0));
        var number = LevelPieces.Child("text", go.Transform, new Vector3(0f, 1.9f, 0)).AddComponent<WorldText>();
        number.FontSize = 0.45f;
        number.OutlineWidth = 0.06f;
        number.SortingOrder = 11;
        return go;
    });
}
