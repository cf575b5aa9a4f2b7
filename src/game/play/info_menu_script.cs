using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>Opens the task sheet while I is held and closes it with the next other key.</summary>
public sealed class info_menu_script : Behaviour
{
    public well_done_skript? wds;

    public override void Start() =>
        wds = GameObject.Find("hlavicka/Canvas/well_done", includeInactive: true)?.GetComponent<well_done_skript>();

    public override void Update()
    {
        if (wds is null || !klaves_stlaceny()) return;
        if (Input.GetKey(Key.I) && !wds.info_menu_vybehnute) wds.info_menu_prid();
        else if (wds.info_menu_vybehnute) wds.info_menu_odid();
    }

    private static bool klaves_stlaceny()
    {
        foreach (var k in Engine.Current.Input.Current.KeysHeld)
            if (Input.GetKeyDown(k)) return true;
        return false;
    }
}
