using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Stuntflip.Platform;

/// <summary>
/// A solid shape or a trigger volume. It belongs to the nearest rigid body on its object or above it; without one
/// it is static. Disabling it takes it out of the world.
/// </summary>
public abstract class Collider : Behaviour
{
    private bool _isTrigger;
    private PhysicMaterial? _sharedMaterial;
    private bool _ownMaterial;

    [NotCloned] internal int Id;
    [NotCloned] internal PhysicsWorld? World;
    [NotCloned] internal Rigidbody? Owner;
    [NotCloned] internal Body? StaticBody;
    [NotCloned] internal readonly List<Fixture> Fixtures = new();
    [NotCloned] internal bool Dirty;
    [NotCloned] internal bool Registered;
    [NotCloned] internal long Stamp;
    [NotCloned] internal float StaticBaseAngle;
    [NotCloned] internal Quaternion StaticBaseRotation = Quaternion.Identity;
    [NotCloned] internal Vector3 BuiltScale;
    [NotCloned] internal CallsOnObject Calls;

    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            foreach (var f in Fixtures) f.IsSensor = value;
            World?.TriggerChanged(this);
            if (Owner is not null) Owner.MassDirty = true;
            World?.MarkDirty(this);
        }
    }

    /// <summary>The material shared with other colliders; changing its values changes all of them.</summary>
    public PhysicMaterial? SharedMaterial
    {
        get => _sharedMaterial;
        set { _sharedMaterial = value; _ownMaterial = false; }
    }

    /// <summary>This collider's own material: the shared one is copied on first use, so changes stay on this collider.</summary>
    public PhysicMaterial Material
    {
        get
        {
            if (!_ownMaterial)
            {
                _sharedMaterial = (_sharedMaterial ?? PhysicMaterial.Default).Clone();
                _ownMaterial = true;
            }
            return _sharedMaterial!;
        }
        set { _sharedMaterial = value; _ownMaterial = true; }
    }

    internal PhysicMaterial EffectiveMaterial => _sharedMaterial ?? PhysicMaterial.Default;

    /// <summary>The rigid body this collider moves with, or null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            World?.Flush();
            return Owner ?? FindOwner();
        }
    }

    /// <summary>The world box around the collider (depth from its object's z and its own thickness).</summary>
    public Bounds Bounds
    {
        get
        {
            World?.Flush();
            float z = Transform.Position.Z;
            float depth = Depth * MathF.Abs(Transform.LossyScale.Z);
            if (Fixtures.Count == 0)
                return new Bounds(new Vector3(Transform.Position.X, Transform.Position.Y, z), Vector3.Zero);
            float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
            foreach (var f in Fixtures)
            {
                f.Body.GetTransform(out var xf);
                for (int i = 0; i < f.Shape.ChildCount; i++)
                {
                    f.Shape.ComputeAABB(out var box, ref xf, i);
                    x0 = MathF.Min(x0, box.LowerBound.X); y0 = MathF.Min(y0, box.LowerBound.Y);
                    x1 = MathF.Max(x1, box.UpperBound.X); y1 = MathF.Max(y1, box.UpperBound.Y);
                }
            }
            return new Bounds(new Vector3((x0 + x1) * 0.5f, (y0 + y1) * 0.5f, z), new Vector3(x1 - x0, y1 - y0, depth));
        }
    }

    /// <summary>True when a world point lies inside the collider (in the plane).</summary>
    public bool ContainsPoint(Vector2 point)
    {
        World?.Flush();
        var p = PlaneMath.ToA(point);
        foreach (var f in Fixtures)
            if (f.TestPoint(ref p)) return true;
        return false;
    }

    /// <summary>The outline in the collider's own object space.</summary>
    internal abstract void GetShapes(List<LocalShape> into);

    /// <summary>Thickness along the depth axis, for bounds.</summary>
    internal abstract float Depth { get; }

    /// <summary>Call after changing a size, centre or points so the shape is rebuilt.</summary>
    protected void ShapeChanged() => World?.MarkDirty(this);

    internal Rigidbody? FindOwner()
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            foreach (var c in t.GameObject.Components)
                if (c is Rigidbody rb && !rb.IsDestroyed && rb.Live) return rb;
        }
        return null;
    }

    protected internal override void OnActivated() => PhysicsWorld.For(Engine.Current).AddCollider(this);
    protected internal override void OnDeactivated() => World?.RemoveCollider(this);
    protected internal override void OnRemoved() => World?.RemoveCollider(this);
}
