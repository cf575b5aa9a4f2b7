using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>A glass pane: whatever would set off a mine breaks it, won level or not, and it counts for nothing.</summary>
public sealed class kolizia_sklo : Behaviour
{
    public override void OnCollisionEnter(Collision collision)
    {
        if (collision.Contacts.Any(k => kolizia_mina.spusti(k.OtherCollider)) || collision.GameObject.Name.Contains(SetOffNames.Always, StringComparison.Ordinal))
            rozbitie();
    }

    public void rozbitie()
    {
        if (Transform.Find("rozbitie")?.GameObject is { } kusy) Breakage.Shatter(GameObject, kusy);
    }
}
