using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// A bottle: struck by something solid while it moves itself, after its first second, it breaks (never on another
/// bottle, "flasa"); every broken bottle counts for the level's bottle tasks.
/// </summary>
public sealed class kolizia_flasa : Behaviour
{
    public const float Odklad = 1f;
    public const float Pokoj = 0.01f;

    public float cas;

    [NotCloned] private Rigidbody? _rb;

    public override void Awake() => _rb = GetComponent<Rigidbody>();

    public override void Update() => cas += Time.DeltaTime;

    public override void OnCollisionEnter(Collision collision)
    {
        bool ide = (_rb?.Velocity.Length() ?? 0f) > Pokoj && cas > Odklad;
        if (ide && collision.Contacts.Any(k => !k.OtherCollider.IsTrigger && !k.OtherCollider.GameObject.Name.Contains("flasa", StringComparison.Ordinal))
            || collision.GameObject.Name.Contains(SetOffNames.Always, StringComparison.Ordinal))
            rozbitie();
    }

    public void rozbitie()
    {
        if (Transform.Find("rozbitie")?.GameObject is not { } kusy) return;
        flip_controller_skript.pocet_rozbiti++;
        Breakage.Shatter(GameObject, kusy);
    }
}
