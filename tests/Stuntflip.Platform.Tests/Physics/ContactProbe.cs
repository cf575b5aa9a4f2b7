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

    protected internal override void OnCollisionEnter(Collision collision) { Calls.Add("CollisionEnter"); Collisions.Add(collision); OnEnter?.Invoke(collision); }
    protected internal override void OnCollisionStay(Collision collision) => Calls.Add("CollisionStay");
    protected internal override void OnCollisionExit(Collision collision) => Calls.Add("CollisionExit");
    protected internal override void OnTriggerEnter(Collider other) { Calls.Add("TriggerEnter"); Triggers.Add(other); }
    protected internal override void OnTriggerStay(Collider other) => Calls.Add("TriggerStay");
    protected internal override void OnTriggerExit(Collider other) => Calls.Add("TriggerExit");
}
