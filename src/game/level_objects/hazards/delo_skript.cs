using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// A cannon: a body part coming into its trigger volume fires it when ready — the barrel "stojan/hlaven" recoils, the
/// muzzle flash "vybuch01" shows and a copy of the hidden ball "delova_gula" flies. The ball is plain ground 2 s later;
/// the cannon is ready again after 3 s.
/// </summary>
public sealed class delo_skript : Behaviour
{
    public const float LoptaZemou = 2f;
    public const float Nabijanie = 3f;
    public const string Spatny = "spatny_raz";

    public bool ready = true;

    [NotCloned] private GameObject? _gula;

    public override void Awake()
    {
        _gula = Transform.Find("delova_gula")?.GameObject;
        _gula?.SetActive(false);
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(PankoTemplate.Koncatina) && ready) vystrel_delovu_gulu();
    }

    public void vystrel_delovu_gulu()
    {
        if (_gula is null) return;
        ready = false;
        Transform.Find("stojan/hlaven")?.GameObject.GetComponent<LegacyAnimation>()?.Play(Spatny);
        var zablesk = Transform.Find("vybuch01")?.GameObject;
        zablesk?.SetActive(true);
        var gula = Bordel.Spawn(_gula);
        Tweens.DelayedCall(GameObject, LoptaZemou, () =>
        {
            if (gula) gula.Tag = LevelTags.Poda;
            zablesk?.SetActive(false);
        });
        Tweens.DelayedCall(GameObject, Nabijanie, set_ready_true);
    }

    public void set_ready_true() => ready = true;
    public void set_ready_false() => ready = false;
}
