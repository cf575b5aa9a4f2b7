using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// Varies a stage scene by sub-level: on the first frame, in the sub-levels listed in `plati_pre_podlevelku`,
/// removes its object (`znic_objekt`) or switches its collider off 0.2 s later (`znic_collider`).
/// </summary>
public sealed class predmet_podla_levelky : Behaviour
{
    public const float oneskorenie_collidera = 0.2f;

    public string plati_pre_podlevelku = "";
    public int podlevelka;
    public bool znic_objekt;
    public bool znic_collider;

    public override void Start()
    {
        podlevelka = _game.podlevelka_hry();
        if (!TaskObjects.obsahuje(plati_pre_podlevelku, podlevelka)) return;
        if (znic_objekt) Destroy(GameObject);
        else if (znic_collider)
            Tweens.DelayedCall(GameObject, oneskorenie_collidera, () =>
            {
                var c = GetComponent<Collider>();
                if (c is not null) c.Enabled = false;
            });
    }
}
