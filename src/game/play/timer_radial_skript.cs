using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>Every `perioda` seconds reverses the motor of its object's hinge joint; a period of 0 does nothing.</summary>
public sealed class timer_radial_skript : Behaviour
{
    public float cas;
    public float perioda;
    public HingeJoint? hj;

    public override void Start() => hj = GetComponent<HingeJoint>();

    public override void Update()
    {
        if (perioda == 0f) return;
        cas += Time.DeltaTime;
        if (cas < perioda) return;
        cas = 0f;
        if (hj is null) return;
        var m = hj.Motor;
        m.TargetVelocity = -m.TargetVelocity;
        hj.Motor = m;
    }
}
