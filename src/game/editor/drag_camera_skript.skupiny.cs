using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>Groups of <see cref="drag_camera_skript"/>: the held objects become a group of up to four, or leave theirs.</summary>
public sealed partial class drag_camera_skript
{
    public const string PrilisVelaVSkupine = "max 4 items in a group!";

    /// <summary>The held objects form a new group (refused for more than four); the group buttons come back half a second later.</summary>
    public void vytvor_group()
    {
        var objekty = ObjektyV(_obdlznik2).Select(t => t.GameObject).Where(go => vlastnosti_obj.Of(go) is not null).ToList();
        if (objekty.Count > LevelRecordRules.MaxGroupSize)
        {
            Store?.info_load_prid(PrilisVelaVSkupine);
            return;
        }
        if (!LevelRecordRules.Group(objekty.Select(go => vlastnosti_obj.Of(go)!.vars).ToList())) return;
        foreach (var go in objekty)
        {
            var clen = go.GetComponent<group_skript>() ?? go.AddComponent<group_skript>();
            clen.poradove_cislo = poradove_cislo_group;
            clen.objekty = new List<GameObject>(objekty);
        }
        obnov_group_btn_neskor();
    }

    /// <summary>The held objects leave their groups, with every member of those groups.</summary>
    public void znic_group()
    {
        foreach (var go in ObjektyV(_obdlznik2).Select(t => t.GameObject).ToList())
        {
            var clenovia = go.GetComponent<group_skript>()?.objekty.Where(o => o).ToList() ?? new List<GameObject>();
            LevelRecordRules.Ungroup(clenovia.Append(go).Select(vlastnosti_obj.Of).OfType<vlastnosti_obj>().Select(o => o.vars));
            foreach (var member in clenovia)
                if (member.GetComponent<group_skript>() is { } g) DestroyImmediate(g);
        }
        obnov_group_btn_neskor();
    }

    private void obnov_group_btn_neskor()
    {
        _group_btn?.SetActive(false);
        _ungroup_btn?.SetActive(false);
        Tweens.DelayedCall(this, OneskorenieGroupBtn, () => cekuj_ukazanie_group_btn(true));
    }

    private save_load? Store => _editacia?.GameObject.GetComponent<save_load>();
}
