using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The test-play scene's builder: half a second after the scene starts it builds the records the editor left in
/// <see cref="save_load.vars"/> under the level root "editacia" (nothing when there are none), and shows the level's
/// background. A restart builds again from the same records.
/// </summary>
public sealed class test_level : Behaviour
{
    public const float Oneskorenie = 0.5f;
    /// <summary>The stage themes the editor's three backgrounds show: meadow, desert and harbour by night.</summary>
    public static readonly int[] PozadiaPodlaCisla = { 1, 5, 8 };

    public GameObject? editacia;

    public override void Start()
    {
        GameObject.Find("menu/menu_camera")?.SetActive(false);
        Tweens.DelayedCall(GameObject, Oneskorenie, vytvor);
    }

    public void vytvor()
    {
        if (save_load.vars is { } records) vytvor_level_z_json(records);
    }

    public void vytvor_level_z_json(vars[] records)
    {
        if (editacia is null) return;
        foreach (var problem in PlayBuild.Build(records, editacia.Transform, nastav_pozadie)) Log.Error("test play: " + problem);
    }

    /// <summary>Shows background 1, 2 or 3; any other number shows none.</summary>
    public void nastav_pozadie(int cislo)
    {
        var backdrop = GameObject.Find(PozadieTemplate.Name)?.GetComponent<pozadie_skript>();
        backdrop?.nastav(cislo is >= 1 and <= 3 ? PozadiaPodlaCisla[cislo - 1] : 0);
    }
}
