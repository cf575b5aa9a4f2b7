using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>Small helpers the level templates share.</summary>
internal static class LevelPieces
{
    public static SpriteRenderer Picture(GameObject go, string sprite, int order, string layer = GameLayers.Default)
    {
        var r = go.AddComponent<SpriteRenderer>();
        r.SetSprite(sprite);
        r.SortingLayerName = layer;
        r.SortingOrder = order;
        return r;
    }

    public static GameObject Child(string name, Transform parent, Vector3 localPosition)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = localPosition;
        return go;
    }

    /// <summary>
    /// A solid piece of level drawn by one picture, tagged as ground, with a static box of the picture's drawn
    /// shape (<paramref name="solid"/>, centred): a little inside the picture's edges, where the outline is.
    /// </summary>
    public static GameObject SolidPicture(string name, string sprite, int order, Vector2 solid)
    {
        var go = new GameObject(name) { Tag = LevelTags.Poda };
        Picture(go, sprite, order);
        go.AddComponent<BoxCollider>().Size = new Vector3(solid, 1f);
        return go;
    }

    /// <summary>Makes the object a loose body, kept in the plane, that can be knocked over.</summary>
    public static Rigidbody Loose(GameObject go, float mass)
    {
        var rb = go.AddComponent<Rigidbody>();
        rb.Mass = mass;
        rb.Constraints = RigidbodyConstraints.FreezePositionZ;
        return rb;
    }
}
