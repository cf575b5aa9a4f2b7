using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// A quarter-turn rotor on a hinge: it waits <see cref="cas_akcia1"/> s, turns by its motor at <see cref="rychlost1"/>
/// until the next quarter, is set exactly on it, and waits again (the motor at <see cref="rychlost2"/>, 0: still).
/// </summary>
public sealed class rotor_skript : Behaviour
{
    public float cas_start;
    public float cas_akcia1 = 1f;
    public float cas_akcia2 = 2f;
    public float rychlost1 = 150f;
    public float rychlost2;
    public float casovac;
    /// <summary>The next stop angle, in degrees.</summary>
    public float posledny_uhol;
    /// <summary>0 waiting for the start, 1 pausing, 2 turning.</summary>
    public int faza;
    public int faza_zaloha;

    [NotCloned] private HingeJoint? _klb;

    public override void Awake()
    {
        _klb = GetComponent<HingeJoint>();
        casovac = cas_akcia1;
        if (cas_start == 0f) faza = 1;
    }

    public override void Update()
    {
        faza_zaloha = faza;
        casovac += Time.DeltaTime;
        if (faza == 0 && casovac >= cas_start)
        {
            casovac = 0f;
            faza = 1;
        }
        if (faza == 1 && casovac > cas_akcia1) roztoc();
        if (faza == 2 && dotocene(Transform.EulerAngles.Z, posledny_uhol)) zastav();
    }

    /// <summary>Whether a roll (0..360) has passed the stop angle; a stop at 360 is passed once the roll wraps below 90.</summary>
    public static bool dotocene(float uhol, float ciel) => uhol > ciel || (ciel == 360f && uhol < 90f);

    private void roztoc()
    {
        motor(rychlost1);
        casovac = 0f;
        posledny_uhol += 90f;
        faza = 2;
    }

    private void zastav()
    {
        motor(rychlost2);
        casovac = 0f;
        faza = 1;
        if (posledny_uhol >= 360f) posledny_uhol = 0f;
        var e = Transform.EulerAngles;
        Transform.EulerAngles = new Vector3(e.X, e.Y, posledny_uhol);
    }

    private void motor(float rychlost)
    {
        if (_klb is null) return;
        var m = _klb.Motor;
        m.TargetVelocity = rychlost;
        _klb.Motor = m;
        _klb.UseMotor = true;
        _klb.ConnectedBody = null;
    }
}
