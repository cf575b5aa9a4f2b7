using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Stuntflip.Platform;

/// <summary>Holds this body rigidly to the connected body (or the world) as they were placed when it was made.</summary>
public sealed class FixedJoint : Joint
{
    [NotCloned] private WeldJoint? _weld;
    [NotCloned] private float _savedAngle;

    internal override void SaveFrame()
    {
        if (_weld is not null) _savedAngle = Sign * (_weld.BodyB.Rotation - _weld.BodyA.Rotation - _weld.ReferenceAngle);
    }

    internal override void BuildParts(PhysicsWorld world, Body own, Body other)
    {
        ComputeAnchors(out var anchor, out var connected);
        Sign = Own?.Mirror ?? 1;
        var weld = new WeldJoint(other, own, connected, anchor, true);
        if (KeepFrame) weld.ReferenceAngle = own.Rotation - other.Rotation - Sign * _savedAngle;
        _weld = weld;
        AddPart(world, weld);
    }
}
