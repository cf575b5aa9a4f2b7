using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>A push zone: while the torso is inside it, it is pushed by <see cref="sila"/> along the zone's own x (its roll applied).</summary>
public sealed class posuvak_skript : Behaviour
{
    public float sila = 100f;
    public bool dotyk;
    public bool trigger_nastaveny;

    [NotCloned] private Rigidbody? _torso;

    public override void FixedUpdate()
    {
        if (!trigger_nastaveny)
        {
            trigger_nastaveny = true;
            if (GetComponent<MeshCollider>() is { } mesh)
            {
                mesh.Convex = true;
                mesh.IsTrigger = true;
            }
        }
        if (!dotyk || _torso is null || !_torso) return;
        _torso.AddForce(Vector3.Transform(Vector3.UnitX, Transform.Rotation) * sila);
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Name != "torso") return;
        dotyk = true;
        _torso = other.AttachedRigidbody;
    }

    public override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.Name != "torso") return;
        dotyk = false;
        _torso = null;
    }
}
