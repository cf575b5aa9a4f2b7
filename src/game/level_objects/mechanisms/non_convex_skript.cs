using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// Holds a body still while a level settles: kinematic for its first 0.3 s, then back as it was, its mesh collider made
/// convex with the trigger flag wanted; it may hand its mesh to its parent's collider and step aside.
/// </summary>
public sealed class non_convex_skript : Behaviour
{
    public const float Cakanie = 0.3f;

    public bool is_trigger;
    public bool odovzdaj_mesh_otcovi;
    public bool syn_zapnuty;
    public bool aplikovane;
    public bool is_kinematic;
    public float casik;

    [NotCloned] private Rigidbody? _rb;

    public override void Awake()
    {
        _rb = GetComponent<Rigidbody>();
        if (_rb is null) return;
        is_kinematic = _rb.IsKinematic;
        _rb.IsKinematic = true;
    }

    public override void Update()
    {
        if (aplikovane) return;
        casik += Time.DeltaTime;
        if (casik >= Cakanie) aplikuj();
    }

    private void aplikuj()
    {
        aplikovane = true;
        if (_rb is not null) _rb.IsKinematic = is_kinematic;
        var mesh = GetComponent<MeshCollider>();
        if (mesh is not null)
        {
            mesh.Convex = true;
            mesh.IsTrigger = is_trigger;
        }
        if (!odovzdaj_mesh_otcovi) return;
        if (mesh is not null && Transform.Parent?.GameObject.GetComponent<MeshCollider>() is { } otcov) otcov.Points = mesh.Points.Select(b => Transform.Parent!.InverseTransformPoint(Transform.TransformPoint(b))).ToArray();
        if (syn_zapnuty) { if (mesh is not null) mesh.Enabled = false; }
        else GameObject.SetActive(false);
    }
}
