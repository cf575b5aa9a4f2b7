using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// A crusher: its drive keeps it slamming while <see cref="aktivny"/>; a stopper ("zastavovac") it meets stops it.
/// It never collides with the figure's root body, only with the parts, so it crushes them against the ground.
/// </summary>
public sealed class drtic_skript : Behaviour
{
    public const string Zastavovac = "zastavovac";

    public bool aktivny = true;

    public override void OnCollisionEnter(Collision collision)
    {
        var other = collision.GameObject;
        if (other.Name.Contains(Zastavovac, StringComparison.Ordinal)) aktivny = false;
        if (other.Name == PankoTemplate.Root && GetComponent<Collider>() is { } ja) Physics.IgnoreCollision(collision.Collider, ja);
    }
}
