using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// A vehicle barrier: a zone that pushes a bicycle inside it along the barrier's own x axis (the other way when it is
/// mirrored), only an empty one unless <see cref="iba_prazdny_bike"/> is cleared.
/// </summary>
public sealed class zabrana_bike_skript : Behaviour
{
    public const float Sila = 300f;

    public bool trigger_nastaveny;
    public bool iba_prazdny_bike = true;
    public int pocet_dotykov;
    public Rigidbody? dotknute_rb;

    public override void FixedUpdate()
    {
        if (!trigger_nastaveny)
        {
            trigger_nastaveny = true;
            if (GetComponent<Collider>() is { } c) c.IsTrigger = true;
        }
        if (pocet_dotykov <= 0 || dotknute_rb is null) return;
        if (iba_prazdny_bike && bicykel(dotknute_rb) is { obsadeny: true }) return;
        // a mirrored barrier pushes the other way
        var smer = Vector3.Transform(Vector3.UnitX * MathF.Sign(Transform.LocalScale.X), Transform.Rotation);
        dotknute_rb.AddForce(new Vector3(smer.X, smer.Y, 0f) * Sila);
    }

    private static bike_skript? bicykel(Rigidbody rb) => rb.Transform.Parent?.GameObject.GetComponent<bike_skript>();

    public override void OnTriggerEnter(Collider other)
    {
        if (other.AttachedRigidbody is not { } rb || other.GameObject.Layer != RideableVehicle.Vrstva || bicykel(rb) is null) return;
        pocet_dotykov++;
        dotknute_rb = rb;
    }

    public override void OnTriggerExit(Collider other)
    {
        if (other.AttachedRigidbody is not { } rb || other.GameObject.Layer != RideableVehicle.Vrstva || bicykel(rb) is null) return;
        pocet_dotykov--;
        if (pocet_dotykov <= 0) dotknute_rb = null;
    }
}
