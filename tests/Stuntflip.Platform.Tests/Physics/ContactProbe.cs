/*
 * Logs collision and trigger callbacks by name, in the order they arrive, so tests can count them
 * or check their sequence. Enter calls also keep their argument, for tests that inspect the
 * contact or the other collider.
 */
using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Platform.PhysicsTests;

/// <summary>Records the physics calls its object receives.</summary>
internal sealed class ContactProbe : Behaviour
{
    public readonly List<string> Calls = new();
    public readonly List<Collision> Collisions = new();
    public readonly List<Collider> Triggers = new();
    public Action<Collision>? OnEnter;

    public int Count(string call) => Calls.Count(c => c == call);

    /// <summary>
    /// Recording comes before OnEnter, so the call is already logged if the callback destroys this
    /// object.
    /// </summary>
    public override void OnCollisionEnter(Collision collision) { Calls.Add("CollisionEnter"); Collisions.Add(collision); OnEnter?.Invoke(collision); }
    public override void OnCollisionStay(Collision collision) => Calls.Add("CollisionStay");
    public override void OnCollisionExit(Collision collision) => Calls.Add("CollisionExit");
    public override void OnTriggerEnter(Collider other) { Calls.Add("TriggerEnter"); Triggers.Add(other); }
    public override void OnTriggerStay(Collider other) => Calls.Add("TriggerStay");
    public override void OnTriggerExit(Collider other) => Calls.Add("TriggerExit");
}
