using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// A hazard that takes health from the part it touches while it moves (a hazard without a body always does); the
/// torso's loss goes to the body's torso health. Optionally the touch knocks the figure down or throws the part away.
/// </summary>
public sealed class kolizia_ubytok_zivota : Behaviour
{
    public const float RychlostOdhodu = 60f;

    public float ubytok_zivota = 100f;
    public float min_rychlost = 0.1f;
    public bool odhod_pri_dotyku;
    public bool odpadni_pri_dotyku;

    [NotCloned] private Rigidbody? _rb;

    public override void Awake() => _rb = GetComponent<Rigidbody>();

    private bool v_pohybe() => _rb is null || _rb.Velocity.Length() > min_rychlost || _rb.AngularVelocity.Length() > min_rychlost;

    public override void OnCollisionEnter(Collision collision)
    {
        var cast = collision.GameObject;
        if (cast.CompareTag(PankoTemplate.Koncatina) && v_pohybe() && FigureLink.Body is { } telo)
        {
            if (FigureLink.Hurt(cast, ubytok_zivota))
            {
                if (odpadni_pri_dotyku) telo.odpadni = true;
            }
            else telo.torso_zivot = -ubytok_zivota;
        }
        if (odhod_pri_dotyku && FigureLink.IsBodyPiece(cast) && collision.Rigidbody is { } rb)
            rb.Velocity = FigureLink.Away(Transform.Position, rb.Transform.Position) * RychlostOdhodu;
    }
}
