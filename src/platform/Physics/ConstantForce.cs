using System.Numerics;

namespace Stuntflip.Platform;

/// <summary>
/// Forces and torques added to this object's rigid body every physics step, in world and in body axes. The forces act at
/// the body's centre of mass, so a body whose colliders lie off its origin (a pendulum turning about its pivot) is
/// pushed, not spun.
/// </summary>
public sealed class ConstantForce : Behaviour
{
    public Vector3 Force { get; set; }
    public Vector3 RelativeForce { get; set; }
    public Vector3 Torque { get; set; }
    public Vector3 RelativeTorque { get; set; }

    [NotCloned] internal Rigidbody? Body;

    internal void Apply()
    {
        var rb = Body;
        if (rb is null || rb.IsDestroyed || !rb.Live) return;
        var force = Force + (RelativeForce != Vector3.Zero ? rb.Rotation.Rotate(RelativeForce) : Vector3.Zero);
        if (force != Vector3.Zero) rb.AddForceAtPosition(force, rb.WorldCenterOfMass);
        if (Torque != Vector3.Zero) rb.AddTorque(Torque);
        if (RelativeTorque != Vector3.Zero) rb.AddRelativeTorque(RelativeTorque);
    }

    protected internal override void OnActivated()
    {
        Body = GameObject.GetComponent<Rigidbody>() ?? GameObject.AddComponent<Rigidbody>();
        PhysicsWorld.For(Engine.Current).AddConstantForce(this);
    }

    protected internal override void OnDeactivated() => PhysicsWorld.For(Engine.Current).RemoveConstantForce(this);
}
