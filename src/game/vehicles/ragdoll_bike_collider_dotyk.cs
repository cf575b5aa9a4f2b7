using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The seat volume of a vehicle: a trigger where the rider sits, counting the solid colliders inside it. Above 0,
/// something occupies the rider's place and the vehicle cannot be mounted.
/// </summary>
public sealed class ragdoll_bike_collider_dotyk : Behaviour
{
    public int pocet_dotykov;

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.IsTrigger) pocet_dotykov++;
    }

    public override void OnTriggerExit(Collider other)
    {
        if (!other.IsTrigger) pocet_dotykov--;
    }

    /// <summary>
    /// Something solid fills the seat: counted, or found there now (a body at rest beside a resting vehicle meets it
    /// without a new contact, so the count alone may miss it).
    /// </summary>
    public bool obsadene()
    {
        if (pocet_dotykov > 0) return true;
        if (GetComponent<BoxCollider>() is not { } box) return false;
        int maska = ~((1 << PankoTemplate.Vrstva) | (1 << RideableVehicle.Vrstva));
        float r = MathF.Min(box.Size.X, box.Size.Y) * 0.5f;
        return Physics.OverlapSphere(Transform.Position, r, maska).Any(c => !c.IsTrigger);
    }
}
