namespace Stuntflip.Platform;

/// <summary>
/// A component with an enabled flag and the game's lifecycle calls. Override only the calls you need:
/// the engine visits a behaviour for a call only when its class overrides it.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal bool Awoken;
    internal bool Started;
    internal bool CallbacksEnabled;
    private PhysicsCallbacks? _physicsCalls;

    /// <summary>The physics calls this behaviour's class overrides, looked up once per behaviour (contacts ask every step).</summary>
    internal PhysicsCallbacks PhysicsCalls => _physicsCalls ??= PhysicsCallbackTable.Of(GetType());

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!IsDestroyed) Engine.Current.Lifecycle.EnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    public virtual void Awake() { }
    public virtual void OnEnable() { }
    public virtual void Start() { }
    public virtual void FixedUpdate() { }
    public virtual void Update() { }
    public virtual void LateUpdate() { }
    public virtual void OnDisable() { }
    public virtual void OnDestroy() { }

    /// <summary>Pointer events over this object (found by the 2D point query), when no interface widget took the pointer.</summary>
    public virtual void OnPointerEnter() { }
    public virtual void OnPointerExit() { }
    public virtual void OnPointerDown() { }
    public virtual void OnPointerUp() { }
    public virtual void OnPointerClick() { }

    /// <summary>Physics calls, sent to behaviours on a collider's object and on its rigid body's object.</summary>
    public virtual void OnCollisionEnter(Collision collision) { }
    public virtual void OnCollisionStay(Collision collision) { }
    public virtual void OnCollisionExit(Collision collision) { }
    public virtual void OnTriggerEnter(Collider other) { }
    public virtual void OnTriggerStay(Collider other) { }
    public virtual void OnTriggerExit(Collider other) { }
    /// <summary>A joint on this object broke under the given force.</summary>
    public virtual void OnJointBreak(float breakForce) { }
}
