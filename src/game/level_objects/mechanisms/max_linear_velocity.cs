using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>A speed limit: a body faster than <see cref="max"/> is slowed to it, keeping its direction.</summary>
public sealed class max_linear_velocity : Behaviour
{
    public float max;

    [NotCloned] private Rigidbody? _rb;

    public override void Awake() => _rb = GetComponent<Rigidbody>();

    public override void FixedUpdate()
    {
        if (_rb is null) return;
        var v = _rb.Velocity;
        float speed = v.Length();
        if (speed > max) _rb.Velocity = speed > 0f ? v * (max / speed) : v;
    }
}
