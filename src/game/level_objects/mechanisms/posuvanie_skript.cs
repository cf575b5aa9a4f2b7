using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>A constant mover: its body goes along x at <see cref="rychlost"/> every physics step (a held body is moved there, carrying what it pushes).</summary>
public sealed class posuvanie_skript : Behaviour
{
    public float rychlost;

    [NotCloned] private Rigidbody? _rb;

    public override void Awake() => _rb = GetComponent<Rigidbody>();

    public override void FixedUpdate()
    {
        if (_rb is null) return;
        var v = new Vector3(rychlost, 0f, 0f);
        if (_rb.IsKinematic) _rb.MovePosition(_rb.Position + v * Time.DeltaTime);
        else _rb.Velocity = v;
    }
}
