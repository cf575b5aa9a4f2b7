using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// "bordel", the level's debris: projectiles, blasts and broken pieces are put under it and outlive what made them.
/// It is made with the first piece of debris, so a scene without hazards keeps the camera's own fallback target.
/// </summary>
public static class Bordel
{
    public const string Name = "bordel";

    public static Transform Root => (GameObject.Find(Name) ?? new GameObject(Name)).Transform;

    /// <summary>Moves a prepared child out under "bordel", keeping where it is, and shows it.</summary>
    public static GameObject Release(GameObject child)
    {
        child.Transform.SetParent(Root, worldPositionStays: true);
        child.SetActive(true);
        return child;
    }

    /// <summary>A copy of a hidden template child under "bordel" at the template's place, shown.</summary>
    public static GameObject Spawn(GameObject template)
    {
        var copy = EngineObject.Instantiate(template, template.Transform.Position, template.Transform.Rotation, Root);
        copy.Transform.LocalScale = template.Transform.LossyScale;
        copy.SetActive(true);
        return copy;
    }
}
