using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// A pursuer: once the figure comes within 2 units along x it wakes <see cref="oneskorenie"/> s later and rolls toward the
/// figure with a torque of <see cref="rychlost"/>.
/// </summary>
public sealed class prenasledovac_skript : Behaviour
{
    public const float Dosah = 2f;

    public bool aktivny;
    public float rychlost = 50f;
    public float oneskorenie;

    [NotCloned] private Rigidbody? _rb;
    [NotCloned] private bool _naplanovany;

    public override void Awake() => _rb = GetComponent<Rigidbody>();

    /// <summary>The torque about the depth axis that rolls the pursuer at <paramref name="x"/> toward the figure at <paramref name="panko_x"/>.</summary>
    public static float tocenie(float x, float panko_x, float rychlost) => rychlost * MathF.Sign(x - panko_x);

    public override void FixedUpdate()
    {
        if (FigureLink.Root is not { } panko) return;
        float px = panko.Transform.Position.X, x = Transform.Position.X;
        if (!aktivny && !_naplanovany && MathF.Abs(x - px) < Dosah)
        {
            _naplanovany = true;
            Tweens.DelayedCall(GameObject, oneskorenie, aktivuj);
        }
        if (aktivny) _rb?.AddTorque(new Vector3(0f, 0f, tocenie(x, px, rychlost)));
    }

    private void aktivuj()
    {
        aktivny = true;
        if (_rb is not null) _rb.IsKinematic = false;
    }
}
