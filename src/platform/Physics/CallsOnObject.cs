namespace Stuntflip.Platform;

/// <summary>
/// The physics calls that the behaviours on one object override, awake or not, kept until a component comes or goes:
/// most colliders touch every step and nobody on them listens, so the contact calls skip them without a walk.
/// </summary>
internal struct CallsOnObject
{
    private bool _known;
    private int _version;
    private PhysicsCallbacks _calls;

    /// <summary>False when no behaviour on the object can take the call; true means the object has to be asked.</summary>
    public bool MayWant(GameObject go, PhysicsCallbacks call)
    {
        if (!_known || _version != go.ComponentsVersion)
        {
            var calls = PhysicsCallbacks.None;
            var list = go.Components;
            for (int i = 0; i < list.Count; i++)
                if (list[i] is Behaviour b) calls |= b.PhysicsCalls;
            _calls = calls;
            _version = go.ComponentsVersion;
            _known = true;
        }
        return (_calls & call) != 0;
    }
}
