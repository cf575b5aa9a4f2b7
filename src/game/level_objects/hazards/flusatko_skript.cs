using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// An arrow trap: a body part coming into its trigger volume sets it off when its animation has it ready and the
/// pause since the last shot is over; it plays its shot animation and lets a copy of its hidden arrow "sip01" fly.
/// The animation calls <see cref="set_ready_true"/> once the trap is loaded again. Its last shot hides the loaded
/// arrow "sip_anim".
/// </summary>
public sealed class flusatko_skript : Behaviour
{
    public const string Vystrel = "vystrel";

    public float pauza;
    public float cas;
    public bool ready;
    public int pocet_vystrelov = 9999;

    [NotCloned] private GameObject? _sip;

    public override void Awake()
    {
        _sip = Transform.Find("sip01")?.GameObject;
        _sip?.SetActive(false);
    }

    public override void Update() => cas += Time.DeltaTime;

    public override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(PankoTemplate.Koncatina) && ready && cas > pauza) vystrel_sip();
    }

    public void vystrel_sip()
    {
        if (pocet_vystrelov > 0 && _sip is not null)
        {
            pocet_vystrelov--;
            cas = 0f;
            ready = false;
            GetComponent<LegacyAnimation>()?.Play(Vystrel);
            Bordel.Spawn(_sip);
        }
        if (pocet_vystrelov <= 0) Transform.Find("sip_anim")?.GameObject.SetActive(false);
    }

    public void set_ready_true() => ready = true;
    public void set_ready_false() => ready = false;
}
