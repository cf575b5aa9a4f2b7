using System.Globalization;
using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The level play controller on the main camera of every level scene. Its static fields, the attempt state, are in
/// state/_game.attempt.cs; its instance runs one attempt: the start, the keyboard shortcuts, the failure screen,
/// the hand-over to the completion panel, the pause panel and the buttons that leave the attempt. The side panels (boosts, quests, doubling, skipping) are in
/// _game.panely.cs.
/// </summary>
public partial class _game : Behaviour
{
    /// <summary>Failure panel buttons: hidden below the screen, then shown here (local y).</summary>
    public const float failed_buttons_skryte_y = -2000f, failed_buttons_y = -377f;
    /// <summary>Hint banner: waiting above the top edge, and shown just under the HUD row (its stars reach y −125).</summary>
    public const float napoveda_hore_y = 104f, napoveda_dole_y = -135f;
    public const float options_menu_skryte_x = -1600f;
    /// <summary>
    /// The game camera's base size after a failure: closer than play (14.2), yet wide enough that the fallen
    /// figure fits the strip beside the failure panel.
    /// </summary>
    public const float SizeAfterFailure = 9f;
    /// <summary>Game seconds after which a fourth, eighth … failure in a row shows its buttons.</summary>
    public const float oneskorenie_buttons_po_failoch = 3f;

    // Thresholds of `levelka` for the side buttons; a scene may override them.
    public int ukazanie_boost_btn = 7;
    public int ukazanie_quest_btn = 10;
    public int ukazanie_double_btn = 13;

    public PlaySound? ps;
    public GameObject? zakrytie;
    public GameObject? options_menu;
    public GameObject? options_poz;
    public GameObject? failed;
    public GameObject? skip_menu;
    public GameObject? boost_menu;
    public GameObject? quest_menu;
    public GameObject? double_menu;
    public Label? time_txt;
    public Label? level_txt;
    public Label? napoveda_txt;
    public Label? zivoty_txt;
    public GameObject? prvky;
    public bool options_menu_prislo;

    /// <summary>The attempt's first frame has run: before it, `cas_hry` still holds the last attempt's time.</summary>
    public bool zacaty;

    /// <summary>Leaving has begun (a switch to the prepared copy or the fade to the loading scene): further leaving presses are ignored.</summary>
    public bool odchod_zacal;

    /// <summary>Owns the delayed stop of time after the pause panel opened, so closing it early cancels the stop.</summary>
    private readonly object _zastavenie_pauzy = new();

    // ---- attempt state (static) ------------------------------------------------------------------

    /// <summary>Resume play: the flip controller's tutorial off and blocked, game speed back to normal, sound on.</summary>
    public static void spusti_hru()
    {
        flip_controller_skript.tutorial = false;
        flip_controller_skript.tutorial_zablokovany = true;
        Time.TimeScale = original_timescale;
        AudioSystem.For(Engine.Current).Mixer.MasterVolume = 1f;
    }

    /// <summary>Pause: time stands, sound off.</summary>
    public static void zastav_hru()
    {
        Time.TimeScale = 0f;
        AudioSystem.For(Engine.Current).Mixer.MasterVolume = 0f;
    }

    /// <summary>Whether the stage number of the running scene is odd.</summary>
    public static bool parna_levelka() => (_moje.levelka_podla_sceny() & 1) == 1;

    /// <summary>
    /// The sub-level being played, the only place the game reads it: the one the figure spawner of this scene
    /// builds (known from the scene's creation on, whichever object asks first), or, in a scene without a
    /// spawner, the sub-level of `hrana_levelka`.
    /// </summary>
    public static int podlevelka_hry() =>
        Engine.HasCurrent && GameObject.FindObjectOfType<vytvor_panka_skript>() is { } spawner
            ? spawner.ChosenSublevel
            : _menu.podlevelka(_menu.hrana_levelka);

    /// <summary>The level's number as analytics writes it: at least two digits.</summary>
    internal static string cislo_levelu(int lev) => lev.ToString("00", CultureInfo.InvariantCulture);

    // ---- beginning of an attempt -----------------------------------------------------------------

    public override void Start()
    {
        zacaty = true;
        cas_hry = 0f;
        prvky = GameObject.Find(StageScene.Prvky);
        _menu.ukaz_hned_levelky = true;
        well_done_vybehlo = false;
        failed_vybehlo = false;
        najdi_objekty();

        if (level_txt is not null && !testovacia_hra)
            level_txt.Text = " " + _moje.levelka_podla_sceny().ToString(CultureInfo.InvariantCulture) + "-" + podlevelka_hry().ToString(CultureInfo.InvariantCulture);

        zacni_zakrytie();

        if (zivoty_txt is not null) zivoty_txt.Text = "<sprite=3><sprite=2>";

        var quest_btn_go = GameObject.Find("Canvas/quest_btn", includeInactive: true);
        var double_btn_go = GameObject.Find("Canvas/double_btn", includeInactive: true);
        quest_btn = quest_btn_go;
        double_btn = double_btn_go;
        if (_menu.levelka == ukazanie_quest_btn) pridaj_pulz(quest_btn);
        if (_menu.levelka == ukazanie_double_btn) pridaj_pulz(double_btn);
        quest_btn?.SetActive(false);
        double_btn?.SetActive(false);

        boost_btn = GameObject.Find("Canvas/boost_btn", includeInactive: true);
        jump_speed_switch_btn = boost_menu?.Transform.Find("jump_speed_switch_btn")?.GameObject;
        flip_speed_switch_btn = boost_menu?.Transform.Find("flip_speed_switch_btn")?.GameObject;
        slow_motion_switch_btn = boost_menu?.Transform.Find("slow_motion_switch_btn")?.GameObject;
        if (_menu.levelka == ukazanie_boost_btn) pridaj_pulz(boost_btn);
        boost_btn_text = GameObject.Find("Canvas/boost_btn/pocet_obr/text", includeInactive: true)?.GetComponent<Label>();
        if (_menu.levelka < ukazanie_boost_btn) boost_btn?.SetActive(false);

        nacitaj_tuto_scenu();

        nastav_boost_menu();
        ovladanie_zakazane = false;

        // Before the figure's camera takes over, look at the sub-level being played.
        if (LevelCamera.hracia() is null && prvky is not null) SublevelView.Frame(podlevelka_hry());
    }

    private void najdi_objekty()
    {
        ps = GameObject.Find("Canvas/gramec")?.GetComponent<PlaySound>();
        zakrytie = GameObject.Find("Canvas_zakrytie/zakrytie", includeInactive: true);
        options_menu = GameObject.Find("options_menu", includeInactive: true);
        options_poz = GameObject.Find("options_pozadie", includeInactive: true);
        failed = GameObject.Find("Canvas/failed", includeInactive: true);
        skip_menu = GameObject.Find("skip_menu", includeInactive: true);
        boost_menu = GameObject.Find("boost_menu", includeInactive: true);
        quest_menu = GameObject.Find("quest_menu", includeInactive: true);
        double_menu = GameObject.Find("double_menu", includeInactive: true);
        time_txt = GameObject.Find("Canvas/time_txt", includeInactive: true)?.GetComponent<Label>();
        level_txt = GameObject.Find("Canvas/level_txt", includeInactive: true)?.GetComponent<Label>();
        napoveda_txt = GameObject.Find("Canvas/napoveda_txt", includeInactive: true)?.GetComponent<Label>();
        zivoty_txt = GameObject.Find("Canvas/zivoty_txt", includeInactive: true)?.GetComponent<Label>();
    }

    /// <summary>The cover is opaque at once (the level tune starts), then fades out and goes away with the pause panel.</summary>
    private void zacni_zakrytie()
    {
        if (zakrytie is null) return;
        zakrytie.SetActive(true);
        Tweens.Alpha(zakrytie, 1f, 0f).SetOnComplete(() => ps?.zahraj("melodia2"));
        float oneskorenie = testovacia_hra ? 1f : 0.2f;
        var cover = zakrytie;
        Tweens.Alpha(cover, 0f, 2f).SetDelay(oneskorenie).SetOnComplete(() =>
        {
            if (cover) cover.SetActive(false);
            if (options_menu && !options_menu_prislo) options_menu!.SetActive(false);
        });
    }

    private static void pridaj_pulz(GameObject? go)
    {
        if (go is null || go.GetComponent<funny_tween>() is not null) return;
        go.AddComponent<funny_tween>().typ_animacie = 5;
    }

    /// <summary>Begins loading this scene again with activation held, so restart and continue are one frame.</summary>
    public void nacitaj_tuto_scenu()
    {
        Log.Info("nacitavam tuto scenu v pozadi: " + Scenes.ActiveSceneName);
        _menu.ao3?.Cancel();
        _menu.ao3 = Scenes.LoadSceneAsync(Scenes.ActiveSceneName);
        _menu.ao3.AllowSceneActivation = false;
    }

    /// <summary>Switches to the prepared copy of this scene (or loads it, when there is none).</summary>
    public void aktivuj_tuto_scenu()
    {
        odchod_zacal = true;
        var ao = _menu.ao3;
        if (ao is not null && ao.IsValid && !ao.IsCancelled && !ao.IsDone && ao.SceneName == Scenes.ActiveSceneName)
        {
            ao.AllowSceneActivation = true;
            return;
        }
        _menu.ao3 = null;
        Scenes.LoadScene(Scenes.ActiveSceneName);
    }

    // ---- every step and frame --------------------------------------------------------------------

    public override void FixedUpdate()
    {
        if (pokus_skoncil || Time.TimeScale <= 0f) return;
        cas_hry = Time.TimeSinceLevelLoad / Time.TimeScale;
    }

    public override void Update()
    {
        if (time_txt is not null && time_txt.GameObject.ActiveSelf)
            time_txt.Text = cas_hry.ToString("0.0", CultureInfo.InvariantCulture);

        if (Input.GetKeyDown(Key.Space))
        {
            if (well_done_vybehlo) continue_btn_click();
            else if (failed_vybehlo) restart_btn_click();
        }
        if (Input.GetKeyDown(Key.Escape) || Input.GetKeyDown(Key.P) || Input.GetPadButtonDown(PadButton.Start))
        {
            if (options_menu_prislo) options_menu_odid();
            else options_menu_prid();
        }
        if (Input.GetKeyDown(Key.R)) restart_btn_click();
    }

    // ---- outcomes --------------------------------------------------------------------------------

    /// <summary>The attempt is won: hand over to the completion panel.</summary>
    public void zavolaj_well_done()
    {
        if (pokus_skoncil) return;
        Analytics.LogEvent("level_completedx_" + cislo_levelu(_menu.hrana_levelka));
        well_done_vybehlo = true;
        time_txt?.GameObject.SetActive(false);
        _menu.zemetrasenie(0.4f, 0.12f);
        Tweens.DelayedCall(GameObject, 1f, () =>
        {
            ps?.zastav("melodia2");
            ps?.zahraj("melodia3");
        });
        pocet_failed_za_sebou = 0;
        well_done()?.well_done_prid();
        nastav_quest_menu();

        if (well_done_skript.pocet_ziskanych_hviezd >= 1 && _menu.levelka >= ukazanie_double_btn
            && hviezdy_levelu(_menu.hrana_levelka) == "111" && double_btn is not null)
        {
            var btn = double_btn;
            btn.SetActive(true);
            Tweens.MoveLocalX(btn, -76f, 0.5f).SetDelay(1f);
        }
    }

    private static string hviezdy_levelu(int lev) =>
        lev >= 1 && lev <= _menu.pole_hviezdy.Length ? _menu.pole_hviezdy[lev - 1] : "";

    private static well_done_skript? well_done() =>
        GameObject.Find("Canvas/well_done", includeInactive: true)?.GetComponent<well_done_skript>();

    /// <summary>The attempt is lost; <paramref name="s"/> is the caption ("" keeps the panel's own).</summary>
    public void failed_prid(string s)
    {
        pocet_failed_za_sebou++;
        var buttons = failed?.Transform.Find("buttons")?.GameObject;
        if (buttons is not null)
        {
            Tweens.Cancel(buttons);
            nastav_lokalne_y(buttons, failed_buttons_skryte_y);
            float oneskorenie = pocet_failed_za_sebou % 4 == 0 ? oneskorenie_buttons_po_failoch : 0f;
            Tweens.DelayedCall(buttons, oneskorenie, () => nastav_lokalne_y(buttons, failed_buttons_y));
        }

        Analytics.LogEvent("level_failedx_" + cislo_levelu(_menu.hrana_levelka));

        well_done()?.info_menu_odid();
        GameObject.Find("Canvas/editor_btn")?.SetActive(false);
        // Skipping pays for the next numbered level; test play has none.
        GameObject.Find("Canvas/failed/buttons/skip_btn", includeInactive: true)?.SetActive(_menu.hrana_levelka != 0);

        LevelCamera.posun_a_zoom(new Vector3(0f, 0.2f, 0f), SizeAfterFailure, 2f);
        LevelCamera.FrameBesidePanel(SizeAfterFailure, 2f);

        if (_menu.hrana_levelka != 0) _menu.uloz_hru();

        GameObject.Find("Canvas/hviezdicky")?.SetActive(false);
        _moje.log("failed_prid()");
        if (failed is not null)
        {
            failed.SetActive(true);
            Tweens.MoveLocalX(failed, 0f, 0.75f);
        }
        failed_vybehlo = true;
        time_txt?.GameObject.SetActive(false);

        if (_menu.hrana_levelka > 24 && _menu.typ == 1)
            pridaj_pulz(GameObject.Find("Canvas/failed/buttons/hero_btn", includeInactive: true));

        ps?.zahraj_shot("svih3");

        if (!string.IsNullOrEmpty(s) && failed is not null)
        {
            var napis = failed.Transform.Find("napis_txt");
            var label = napis?.GameObject.GetComponent<Label>();
            if (label is not null)
            {
                label.Text = s;
                napis!.GameObject.GetComponent<jazyky_skript>()?.preloz2();
            }
        }
    }

    private static void nastav_lokalne_y(GameObject go, float y)
    {
        var p = go.Transform.LocalPosition;
        go.Transform.LocalPosition = new Vector3(p.X, y, p.Z);
    }

    /// <summary>Shows a hint banner for 5 s; a new hint restarts it from where the banner is.</summary>
    public void ukaz_napovedu(string s)
    {
        if (napoveda_txt is null) return;
        var go = napoveda_txt.GameObject;
        napoveda_txt.Text = s;
        go.GetComponent<jazyky_skript>()?.preloz2();
        Tweens.Cancel(go);
        Tweens.MoveLocalY(go, napoveda_dole_y, 0.5f);
        Tweens.MoveLocalY(go, napoveda_hore_y, 2f).SetDelay(5f);
    }

    // ---- leaving the attempt ---------------------------------------------------------------------

    public void restart_btn_click()
    {
        if (odchod_zacal) return;
        spusti_hru();
        aktivuj_tuto_scenu();
    }

    public void continue_btn_click()
    {
        if (odchod_zacal) return;
        spusti_hru();
        // test play has no next level: continuing goes back to the editor
        if (testovacia_hra)
        {
            editor_btn_click();
            return;
        }
        int p = _menu.hrana_levelka;
        _menu.hrana_levelka = p + 1;
        if (p % 6 != 0)
        {
            aktivuj_tuto_scenu();
            return;
        }
        if (_menu.hrana_levelka > _menu.pocet_leveliek) _menu.hrana_levelka = 1;
        _menu.scena_po_medziscene = _menu.nazov_sceny_podla_lev(_menu.hrana_levelka);
        spusti_nacitanu_scenu();
    }

    public void menu_btn_click()
    {
        if (odchod_zacal) return;
        spusti_hru();
        _menu.scena_po_medziscene = SceneNames.menu;
        spusti_nacitanu_scenu();
    }

    public void hero_btn_click()
    {
        if (odchod_zacal) return;
        spusti_hru();
        _menu.ukaz_hned_hero_menu = true;
        _menu.scena_po_medziscene = SceneNames.menu;
        spusti_nacitanu_scenu();
    }

    public void privacy_btn_click()
    {
        if (odchod_zacal) return;
        spusti_hru();
        _menu.ukaz_privacy = true;
        _menu.scena_po_medziscene = SceneNames.menu;
        spusti_nacitanu_scenu();
    }

    public void editor_btn_click()
    {
        if (odchod_zacal) return;
        _menu.scena_po_medziscene = SceneNames.level_editor;
        spusti_nacitanu_scenu();
    }

    public void exituj_game()
    {
        _moje.log("exitujem");
        Application.Quit();
    }

    /// <summary>A sponsor video for 25 coins, paid with the coin award (a second later, counted up on the coin counter).</summary>
    public void ukaz_rewarded_click()
    {
        Ads.Of(Engine.Current).ShowRewarded("zarob", videne =>
        {
            if (videne) _menu.pripocitaj_a_animuj_nakupene_peniaze(25);
        });
    }

    /// <summary>
    /// Leaves through the intermediate scene: the prepared copy of this scene is dropped, the cover fades in
    /// (in real time, so a paused game still leaves) and "_scene_medzi" loads <see cref="_menu.scena_po_medziscene"/>.
    /// </summary>
    public void spusti_nacitanu_scenu()
    {
        odchod_zacal = true;
        _menu.ao3?.Cancel();
        _menu.ao3 = null;
        if (zakrytie is null)
        {
            Scenes.LoadScene(SceneNames.medzi);
            return;
        }
        Tweens.Cancel(zakrytie);
        Tweens.Alpha(zakrytie, 0f, 0f);
        zakrytie.SetActive(true);
        Tweens.Alpha(zakrytie, 1f, 0.5f).SetIgnoreTimeScale().SetOnComplete(() => Scenes.LoadScene(SceneNames.medzi));
    }

    // ---- pause panel -----------------------------------------------------------------------------

    public void options_menu_prid()
    {
        spusti_hru();
        prepni_dotyk(false);
        options_menu_prislo = true;
        if (options_menu is not null)
        {
            options_menu.SetActive(true);
            if (options_poz is not null) nastav_alfu(options_poz, 0.5f);
            var p = options_menu.Transform.LocalPosition;
            options_menu.Transform.LocalPosition = new Vector3(0f, p.Y, p.Z);
            // The audio switches on the panel show the stored settings.
            GameObject.FindObjectOfType<player_prefs>()?.nastav_tlacidla_zvuku();
        }
        skupiny_tlacidiel(false);
        Tweens.Cancel(_zastavenie_pauzy);
        Tweens.DelayedCall(_zastavenie_pauzy, 0.1f, zastav_hru);
    }

    public void options_menu_odid()
    {
        Tweens.Cancel(_zastavenie_pauzy);
        prepni_dotyk(true);
        options_menu_prislo = false;
        if (options_menu is not null)
        {
            var p = options_menu.Transform.LocalPosition;
            options_menu.Transform.LocalPosition = new Vector3(options_menu_skryte_x, p.Y, p.Z);
            options_menu.SetActive(false);
        }
        skupiny_tlacidiel(true);
        spusti_hru();
    }

    private static void skupiny_tlacidiel(bool ukaz)
    {
        GameObject.Find("Canvas/well_done/buttons", includeInactive: true)?.SetActive(ukaz);
        GameObject.Find("Canvas/failed/buttons", includeInactive: true)?.SetActive(ukaz);
    }

    private static void nastav_alfu(GameObject go, float alfa)
    {
        foreach (var t in go.GetComponentsInChildren<IColorTarget>(includeInactive: true))
        {
            var c = t.Color;
            t.Color = new Color(c.R, c.G, c.B, alfa);
        }
    }

    /// <summary>Touch input for the figure on or off: the touch area "ovladanie" takes presses only while its collider is on.</summary>
    private static void prepni_dotyk(bool zapni) => ovladanie2.zapni_ovladanie(zapni);
}
