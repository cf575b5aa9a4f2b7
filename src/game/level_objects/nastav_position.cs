using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>Every frame takes the followed object's x (with <see cref="x"/>) and then its y (with <see cref="y"/>), in the plane.</summary>
public sealed class nastav_position : Behaviour
{
    public GameObject? kopirovany_gameobject;
    public bool x = true, y = true;

    public override void Update()
    {
        if (kopirovany_gameobject is null) return;
        var followed = kopirovany_gameobject.Transform.Position;
        var own = Transform.Position;
        if (x) own = new Vector3(followed.X, own.Y, 0f);
        if (y) own = new Vector3(own.X, followed.Y, 0f);
        Transform.Position = own;
    }
}
