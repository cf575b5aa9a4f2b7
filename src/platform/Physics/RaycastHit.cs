/*
 * Holds a ray query's result, deriving body and transform from the collider at each read.
 */
using System.Numerics;

namespace Stuntflip.Platform;

public struct RaycastHit
{
    public Vector3 Point;
    public Vector3 Normal;
    public float Distance;
    public Collider Collider;
    public readonly Rigidbody? Rigidbody => Collider?.AttachedRigidbody;
    /// <summary>
    /// Falls back to the collider's own transform when it has no body, so Collider must be set.
    /// </summary>
    public readonly Transform Transform => Rigidbody?.Transform ?? Collider.Transform;
}
