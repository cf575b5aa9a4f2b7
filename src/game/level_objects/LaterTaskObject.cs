using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// What the second and third task object classes share: each has its own touch flag, set by a body part's
/// collision (a touched fruit drops), and reset only in the first 2 s of play, so an object made later keeps an
/// earlier touch.
/// </summary>
public abstract class LaterTaskObject : Behaviour
{
    public string plati_pre_podlevelku = "1";
    public bool znic_ak_nepatri = true;
    public int podlevelka;

    /// <summary>The class's own static flag: −1 not in play, 0 untouched, 1 touched.</summary>
    protected abstract int priznak { get; set; }

    /// <summary>At creation: gone from a sub-level it is not valid in; made with the scene or early in play, untouched.</summary>
    public override void Awake()
    {
        if (!TaskObjects.plati(this, plati_pre_podlevelku, znic_ak_nepatri, out podlevelka)) return;
        if (pred_pokusom() || _game.cas_hry < TaskObjects.cas_resetu) priznak = 0;
    }

    /// <summary>Made with a level scene, before its attempt's first frame (a scene without a level controller has no attempt to wait for).</summary>
    private static bool pred_pokusom() => GameObject.FindWithTag("MainCamera")?.GetComponent<_game>() is { zacaty: false };

    public override void OnCollisionEnter(Collision collision)
    {
        if (!TaskObjects.je_koncatina(collision.GameObject)) return;
        oznac_dotyk();
        TaskObjects.pusti_ovocie(GameObject);
    }

    protected void oznac_dotyk()
    {
        priznak = 1;
        Log.Info("<color=white>doslo k dotyku</color>");
    }
}
