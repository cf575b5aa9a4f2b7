using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// Fits the object's fill to its picture: <see cref="nastav"/> puts the child "vypln" at the object's centre with the
/// picture's size and gives the box collider that size (2 deep). Nothing calls it on its own; a scene event may.
/// </summary>
public sealed class nastav_vypln : Behaviour
{
    public GameObject? vypln;

    public override void Awake() => vypln ??= Transform.Find("vypln")?.GameObject;

    public void nastav()
    {
        if (GetComponent<SpriteRenderer>() is not { } picture) return;
        var size = picture.Size;
        if (vypln is not null)
        {
            vypln.Transform.LocalPosition = Vector3.Zero;
            if (vypln.GetComponent<SpriteRenderer>() is { } fill) fill.Size = size;
        }
        if (GetComponent<BoxCollider>() is { } box) box.Size = new Vector3(size, 2f);
    }
}
