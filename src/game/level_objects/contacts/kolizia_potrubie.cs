using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// A pipe the figure passes through: a touch tells the body whether to stay standing, and 2 s after the last touch
/// the figure stops colliding with the pipe for good.
/// </summary>
public sealed class kolizia_potrubie : Behaviour
{
    public const float CasPrechodu = 2f;

    public bool zostan_stat = true;
    public float casovac;
    public bool bezi;

    public override void OnCollisionEnter(Collision collision)
    {
        if (!collision.GameObject.CompareTag(PankoTemplate.Koncatina)) return;
        casovac = 0f;
        bezi = true;
        move_controller_script.zostan_stat = zostan_stat;
    }

    public override void Update()
    {
        if (!bezi) return;
        casovac += Time.DeltaTime;
        if (casovac < CasPrechodu) return;
        bezi = false;
        if (GetComponent<Collider>() is not { } ja || FigureLink.Root is not { } root) return;
        if (root.GetComponent<Collider>() is { } korenovy) Physics.IgnoreCollision(korenovy, ja);
        foreach (var cast in GameObject.FindGameObjectsWithTag(PankoTemplate.Koncatina))
            if (cast.GetComponent<Collider>() is { } c) Physics.IgnoreCollision(c, ja);
    }
}
