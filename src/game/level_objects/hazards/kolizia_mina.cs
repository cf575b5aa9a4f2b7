using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// A mine: any solid moving body that touches it sets it off (not a trigger, not a held body, not "nedotyk_mina",
/// not a collectible "star…"); "neignoruj_minu" always does. Nothing happens once the level is won.
/// </summary>
public sealed class kolizia_mina : Behaviour
{
    public override void OnCollisionEnter(Collision collision)
    {
        if (_game.well_done_vybehlo) return;
        if (collision.Contacts.Any(k => spusti(k.OtherCollider)) || collision.GameObject.Name.Contains(SetOffNames.Always, StringComparison.Ordinal)) mina_vybuch();
    }

    /// <summary>Whether a collider touching a mine (or a glass pane) sets it off.</summary>
    public static bool spusti(Collider other) =>
        !other.IsTrigger && other.AttachedRigidbody is { IsKinematic: false }
        && !other.GameObject.Name.Contains(SetOffNames.Never, StringComparison.Ordinal)
        && !other.GameObject.Name.StartsWith("star", StringComparison.Ordinal);

    public void mina_vybuch()
    {
        if (Transform.Find("vybuch01")?.GameObject is not { } vybuch) return;
        Breakage.Shatter(GameObject, vybuch);
    }
}
