using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>A bumper: whatever strikes it under a constant force goes back the way it came (the force reverses).</summary>
public sealed class odrazko_skript : Behaviour
{
    public override void OnCollisionEnter(Collision collision)
    {
        Log.Info("kolizia");
        var ina = collision.Collider.GetComponent<ConstantForce>() ?? collision.Rigidbody?.GetComponent<ConstantForce>();
        if (ina is null) return;
        ina.Force = -ina.Force;
        ina.RelativeForce = -ina.RelativeForce;
    }
}
