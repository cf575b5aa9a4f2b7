using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>A marble underfoot: the first foot it touches is kicked forward and the figure goes down; it trips the figure once.</summary>
public sealed class gulicka_skript : Behaviour
{
    public static readonly Vector3 Kopnutie = new(1500f, 0f, 0f);

    public override void OnCollisionEnter(Collision collision)
    {
        if (!Enabled) return;
        foreach (var kontakt in collision.Contacts)
        {
            var noha = kontakt.OtherCollider;
            if (!noha.GameObject.Name.Contains("foot", StringComparison.Ordinal)) continue;
            noha.AttachedRigidbody?.AddForce(Kopnutie);
            if (FigureLink.Body is { } telo) telo.odpadni = true;
            Enabled = false;
            return;
        }
    }
}
