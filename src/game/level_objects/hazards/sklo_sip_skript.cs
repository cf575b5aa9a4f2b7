using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>A flying glass shard that sticks into a body part (never the head) and, if set, makes it bleed.</summary>
public sealed class sklo_sip_skript : StickingProjectile
{
    public bool spusti_krvacanie = true;

    protected override int OrderBehind => 500;
    protected override string LogText => "zapichujem sa do : ";

    public override void Update() => cekuj_vzdialenost();

    protected override bool Zasiahne(GameObject other) => base.Zasiahne(other) && !other.Name.Contains("head", StringComparison.Ordinal);

    protected override void OnBodyHit(GameObject cast)
    {
        Log.Info("other.order:" + (cast.GetComponent<IDrawable>()?.SortingOrder ?? 0));
        postrc(cast, spusti_krvacanie);
    }
}
