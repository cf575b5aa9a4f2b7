using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>Holds a body's speed: a non-zero x part sets the horizontal speed, a non-zero y part the vertical one.</summary>
public sealed class nastav_rychlost : Behaviour
{
    public Vector2 rychlost;

    [NotCloned] private Rigidbody? _rb;

    public override void Awake() => _rb = GetComponent<Rigidbody>();

    public override void FixedUpdate()
    {
        if (_rb is null) return;
        var v = _rb.Velocity;
        if (rychlost.X != 0f) v.X = rychlost.X;
        if (rychlost.Y != 0f) v.Y = rychlost.Y;
        if (v != _rb.Velocity) _rb.Velocity = v;
    }
}
