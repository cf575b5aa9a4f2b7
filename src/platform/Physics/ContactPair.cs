using System.Numerics;

namespace Stuntflip.Platform;

/// <summary>
/// Two colliders seen touching (or overlapping) at some step, with what the step saw of them. A pair that has ended
/// is kept for the next one that starts, so pairs that come and go every step make no garbage.
/// </summary>
internal sealed class ContactPair
{
    public long Key;
    /// <summary>The collider with the lower id.</summary>
    public Collider A = null!;
    public Collider B = null!;
    public bool Active;
    public bool IsTrigger;
    public int SeenStep;
    public int VelocityStep;
    /// <summary>Velocity of A's body relative to B's, before the step solved the contact.</summary>
    public Vector3 RelativeVelocity;
    /// <summary>From A toward B.</summary>
    public Vector3 Normal;
    public readonly List<Vector3> Points = new(4);

    /// <summary>Makes this a fresh pair of the two colliders, A the one with the lower id.</summary>
    public ContactPair Start(long key, Collider a, Collider b)
    {
        Key = key;
        A = a;
        B = b;
        Active = false;
        IsTrigger = false;
        SeenStep = -1;
        VelocityStep = -1;
        RelativeVelocity = default;
        Normal = default;
        Points.Clear();
        return this;
    }
}
