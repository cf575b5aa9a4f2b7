using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// A pendulum driven by a constant force along its own x: past a quarter turn either way the push reverses, so the
/// swing is kept going from end to end.
/// </summary>
public sealed class kyvadlo_skript : Behaviour
{
    [NotCloned] private ConstantForce? _sila;

    public override void Awake() => _sila = GetComponent<ConstantForce>();

    /// <summary>A roll in degrees brought into (−180, 180].</summary>
    public static float normalizuj(float uhol)
    {
        float a = uhol % 360f;
        if (a > 180f) a -= 360f;
        else if (a <= -180f) a += 360f;
        return a;
    }

    /// <summary>The push along x for a roll: reversed beyond ±90°, kept in between.</summary>
    public static float tlak(float uhol, float sila)
    {
        float roll = normalizuj(uhol);
        if (roll < -90f) return MathF.Abs(sila);
        if (roll > 90f) return -MathF.Abs(sila);
        return sila;
    }

    public override void FixedUpdate()
    {
        if (_sila is null) return;
        var f = _sila.RelativeForce;
        float x = tlak(Transform.EulerAngles.Z, f.X);
        if (x != f.X) _sila.RelativeForce = new Vector3(x, 0f, 0f);
    }
}
