using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The daily-gift panel "Canvas_nakup/daily_menu": opens when the messaging service delivers a message and
/// pays the gift when it is closed. In the menu it brings the level map up behind it.
/// </summary>
public sealed class DailyGiftPanel : Behaviour
{
    public const float skryte_x = 2500f;
    public const float cas_posunu = 0.1f;
    public const int darcek = 40;

    public GameObject? daily_menu;
    /// <summary>Open and not yet paid; a second press of the close button finds it false and pays nothing.</summary>
    public bool otvorene;
    private DailyMessages? _spravy;

    public override void Start()
    {
        daily_menu = Transform.Find("daily_menu")?.GameObject;
        _spravy = DailyMessages.Of(Engine.Current);
        _spravy.MessageReceived += sprava_prisla;
    }

    /// <summary>The scene went while the gift was open: it is paid all the same, since the day's message is used up.</summary>
    public override void OnDestroy()
    {
        if (_spravy is not null) _spravy.MessageReceived -= sprava_prisla;
        if (!otvorene) return;
        otvorene = false;
        _menu.pripis_peniaze(darcek);
    }

    /// <summary>Whether a gift panel of the running scene is open.</summary>
    public static bool je_otvorene() => GameObject.FindObjectOfType<DailyGiftPanel>() is { otvorene: true };

    private void sprava_prisla(string sprava) => daily_menu_prid();

    public void daily_menu_prid()
    {
        if (daily_menu is null || otvorene) return;
        otvorene = true;
        ovladanie2.zapni_ovladanie(false);
        daily_menu.SetActive(true);
        posun(0f, null);
        if (Engine.Current.Scenes.ActiveSceneName == SceneNames.menu && !_menu.levelky_ukazane)
            GameObject.FindWithTag("MainCamera")?.GetComponent<_menu>()?.ukaz_levelky_pre_darcek();
    }

    public void daily_menu_odid()
    {
        if (daily_menu is null || !otvorene) return;
        otvorene = false;
        ovladanie2.zapni_ovladanie(true);
        var panel = daily_menu;
        posun(skryte_x, () => panel.SetActive(false));
        _menu.pripocitaj_a_animuj_nakupene_peniaze(darcek);
    }

    /// <summary>Slides the panel in real time, so a paused level does not hold it off screen.</summary>
    private void posun(float po, Action? potom)
    {
        var go = daily_menu!;
        Tweens.Cancel(go);
        var t = Tweens.MoveLocalX(go, po, cas_posunu).SetIgnoreTimeScale();
        if (potom is not null) t.SetOnComplete(potom);
    }
}
