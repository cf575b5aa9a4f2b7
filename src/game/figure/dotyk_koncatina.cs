using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// Counts a body part's contacts with ground ("poda"), and with pushers ("piest") for every part but the feet.
/// The foot sensors ("bradavica…") count trigger volumes of both kinds instead.
/// </summary>
public sealed class dotyk_koncatina : Behaviour
{
    public const string Poda = "poda";
    public const string Piest = "piest";

    public int pocet_dotykov;
    public bool dotyk;
    public float cas_nedotyku;
    public float sila_objektu = 1f;

    [NotCloned] private Collider? _collider;

    private bool je_senzor => GameObject.Name.Contains("bradavica", StringComparison.Ordinal);

    private bool pocita_kontakt(GameObject other) =>
        other.CompareTag(Poda) || (other.CompareTag(Piest) && !GameObject.Name.Contains("foot", StringComparison.Ordinal));

    private bool pocita_trigger(GameObject other) => je_senzor && (other.CompareTag(Poda) || other.CompareTag(Piest));

    private void zmen(int o)
    {
        pocet_dotykov += o;
        dotyk = pocet_dotykov > 0;
    }

    public override void OnCollisionEnter(Collision collision)
    {
        if (pocita_kontakt(collision.Collider.GameObject)) zmen(1);
    }

    public override void OnCollisionExit(Collision collision)
    {
        if (pocita_kontakt(collision.Collider.GameObject)) zmen(-1);
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (pocita_trigger(other.GameObject)) zmen(1);
    }

    public override void OnTriggerExit(Collider other)
    {
        if (pocita_trigger(other.GameObject)) zmen(-1);
    }

    public override void FixedUpdate()
    {
        _collider ??= GetComponent<Collider>();
        if (_collider is not null && !_collider.Enabled)
        {
            // A disabled collider leaves its contacts without exit calls.
            pocet_dotykov = 0;
            dotyk = false;
        }
        if (dotyk) cas_nedotyku = 0f;
        else cas_nedotyku += Time.DeltaTime;
    }
}
