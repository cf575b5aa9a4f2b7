using System.Numerics;

namespace Stuntflip.Platform;

/// <summary>Two colliders seen touching (or overlapping) at some step, with what the step saw of them.</summary>
internal sealed class ContactPair
{
    public ContactPair(long key, Collider a, Collider b)
    {
        Key = key;
        A = a;
        B = b;
    }

    public readonly long Key;
    /// <summary>The collider with the lower id.</summary>
    public readonly Collider A;
    public readonly Collider B;
    public bool Active;
    public bool IsTrigger;
    public int SeenStep = -1;
    public int VelocityStep = -1;
    /// <summary>Velocity of A's body relative to B's, before the step solved the contact.</summary>
    public Vector3 RelativeVelocity;
    /// <summary>From A toward B.</summary>
    public Vector3 Normal;
    public readonly List<Vector3> Points = new(4);
    public readonly List<float> Separations = new(4);
}
