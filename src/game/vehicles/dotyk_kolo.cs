using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>A vehicle wheel's ground contacts: collisions with ground ("poda") or untagged bodies.</summary>
public sealed class dotyk_kolo : Behaviour
{
    public int pocet_dotykov;

    private static bool je_zem(GameObject go) => go.CompareTag(dotyk_koncatina.Poda) || go.CompareTag("Untagged");

    public override void OnCollisionEnter(Collision collision)
    {
        if (je_zem(collision.GameObject)) pocet_dotykov++;
    }

    public override void OnCollisionExit(Collision collision)
    {
        if (je_zem(collision.GameObject)) pocet_dotykov--;
    }
}
