using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// A deadly touch: the figure dies bleeding, a hand, head or foot that touches is thrown down and torn off, and the
/// figure collapses.
/// </summary>
public sealed class kolizia_smrt : Behaviour
{
    public const float Hod = -120f;
    public const float OdtrhniPo = 0.2f;

    public bool smrt_pri_pade = true;

    public override void OnTriggerEnter(Collider other) => zasiahni(other.GameObject);
    public override void OnCollisionEnter(Collision collision) => zasiahni(collision.GameObject);

    private void zasiahni(GameObject cast)
    {
        if (!FigureLink.IsLivePart(cast) || FigureLink.Body is not { } telo) return;
        if (!telo.mrtvy)
        {
            telo.mrtvy = true;
            FigureLink.ShowWound("torso/krv01");
            FigureLink.ShowWound("head/krv");
        }
        FigureLink.Bleed(cast);
        if (FigureLink.IsExtremity(cast))
        {
            if (smrt_pri_pade && cast.GetComponent<Rigidbody>() is { } rb) rb.Velocity += new Vector3(0f, Hod, 0f);
            FigureLink.TearLater(cast, OdtrhniPo);
        }
        telo.odpadni = true;
    }
}
