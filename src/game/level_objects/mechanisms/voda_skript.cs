using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// Water, a trigger volume: every body that falls in is given its <see cref="Buoyancy"/> and floats; a figure's part
/// coming in turns the figure's root and feet colliders back on. What comes in fast splashes at the surface.
/// </summary>
public sealed class voda_skript : Behaviour
{
    /// <summary>Below this speed a body slips in without a splash.</summary>
    public const float RychlostSplechnutia = 2f;
    public const float PauzaSplechnutia = 0.25f;

    [NotCloned] private Collider? _voda;
    [NotCloned] private float _posledne_splechnutie = float.NegativeInfinity;

    public override void Awake() => _voda = GetComponent<Collider>();

    public override void OnTriggerEnter(Collider other)
    {
        if (other.AttachedRigidbody is not { } rb || rb.GetComponent<Buoyancy>() is not null) return;
        rb.GameObject.AddComponent<Buoyancy>();
        if (other.GameObject.CompareTag(PankoTemplate.Koncatina)) zapni_kolidery_panka();
        splechni(rb);
    }

    private static void zapni_kolidery_panka()
    {
        if (FigureLink.Root is not { } root) return;
        zapni(root);
        foreach (var meno in new[] { "back_foot_r", "front_foot_r" })
            if (root.Transform.Find(meno) is { } noha) zapni(noha.GameObject);
    }

    private static void zapni(GameObject go)
    {
        foreach (var c in go.GetComponents<Collider>()) c.Enabled = true;
    }

    /// <summary>A splash of drops and its sound where a fast body breaks the surface.</summary>
    private void splechni(Rigidbody rb)
    {
        if (rb.Velocity.Length() < RychlostSplechnutia || Time.GameTime - _posledne_splechnutie < PauzaSplechnutia || _voda is null) return;
        _posledne_splechnutie = Time.GameTime;
        float hladina = _voda.Bounds.Max.Y;
        if (Transform.Find("sploch")?.GameObject.GetComponent<ParticleEmitter>() is { } sploch)
        {
            sploch.Transform.Position = new Vector3(rb.Position.X, hladina, 0f);
            sploch.Emit(18);
        }
        Transform.Find("gramec")?.GameObject.GetComponent<PlaySound>()?.zahraj_shot("voda01");
    }
}
