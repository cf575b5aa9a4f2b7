using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>Every `perioda` seconds reverses its object's constant force; a period of 0 does nothing.</summary>
public sealed class timer_linear_skript : Behaviour
{
    public float cas;
    public float perioda;

    public override void Update()
    {
        if (perioda == 0f) return;
        cas += Time.DeltaTime;
        if (cas < perioda) return;
        cas = 0f;
        var f = GetComponent<ConstantForce>();
        if (f is not null) f.Force = -f.Force;
    }
}
