using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>Keeps a rigid body from being put to sleep: wakes it every physics step.</summary>
public sealed class stay_awake : Behaviour
{
    private Rigidbody? _body;

    public override void Start() => _body = GetComponent<Rigidbody>();

    public override void FixedUpdate()
    {
        _body ??= GetComponent<Rigidbody>();
        if (_body is not null && _body.IsSleeping) _body.WakeUp();
    }
}
