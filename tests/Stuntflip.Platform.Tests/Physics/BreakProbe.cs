/*
 * Stores the force of each joint break before running OnBreak, so a test can count breaks and
 * react to one.
 */
using Stuntflip.Platform;

namespace Stuntflip.Platform.PhysicsTests;

/// <summary>Counts joint breaks on its object.</summary>
internal sealed class BreakProbe : Behaviour
{
    public readonly List<float> Forces = new();
    public Action? OnBreak;
    public override void OnJointBreak(float breakForce) { Forces.Add(breakForce); OnBreak?.Invoke(); }
}
