using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// Lift in water: while its body is inside a trigger named "voda…" it is pushed up at <see cref="UpwardForce"/> (more
/// than gravity, so it floats up) against a thick drag; out of the water its drags drop to 0.05.
/// </summary>
public sealed class Buoyancy : Behaviour
{
    public const string Voda = "voda";
    public const float DragVoda = 5f, UhlovyDragVoda = 2f, DragVonku = 0.05f;

    public float UpwardForce = 11f;
    public bool isInWater;

    [NotCloned] private Rigidbody? _rb;
    [NotCloned] private readonly HashSet<Collider> _vody = new();

    public override void Awake()
    {
        _rb = GetComponent<Rigidbody>();
        // a body given its buoyancy as it enters has had that entry already
        if (_rb is not null)
            foreach (var c in Physics.TriggersTouching(_rb)) vstup(c);
    }

    public static bool JeVoda(Collider c) => c.IsTrigger && c.GameObject.Name.StartsWith(Voda, StringComparison.Ordinal);

    public override void OnTriggerEnter(Collider other) => vstup(other);

    public override void OnTriggerExit(Collider other)
    {
        if (!_vody.Remove(other) || _vody.Count > 0) return;
        isInWater = false;
        nastav_drag(DragVonku, DragVonku);
    }

    private void vstup(Collider c)
    {
        if (!JeVoda(c) || !_vody.Add(c)) return;
        isInWater = true;
        nastav_drag(DragVoda, UhlovyDragVoda);
    }

    private void nastav_drag(float drag, float uhlovy)
    {
        if (_rb is null) return;
        _rb.Drag = drag;
        _rb.AngularDrag = uhlovy;
    }

    public override void FixedUpdate()
    {
        if (!isInWater || _rb is null) return;
        _vody.RemoveWhere(c => !c || !c.Enabled);
        if (_vody.Count == 0) { isInWater = false; nastav_drag(DragVonku, DragVonku); return; }
        _rb.AddForce(new Vector3(0f, UpwardForce, 0f), ForceMode.Acceleration);
    }
}
