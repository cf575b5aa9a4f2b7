/*
 * Drives the menu scene from start-up to the way out. Start looks up the scene's objects by name,
 * then leaves the rest to delayed calls: after 0.1 s the intermediate scene begins a held
 * background load and the first screen comes in, after 0.3 s the figure is set up. Screens and
 * panels are parked off view and slid in and out by paired _prid and _odid methods. A level
 * button, Space or the editor button stores the target in scena_po_medziscene and ends in
 * spusti_nacitanu_scenu, which releases the held load once the cover is opaque.
 */
using System.Globalization;
using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The menu scene's controller on its camera: fade-in, the start-up load, the three screens (title panel,
/// level map, hero shop), the sliding panels and the way out into a level or the editor.
/// </summary>
public partial class _menu
{
    public PlaySound? ps;
    /// <summary>
    /// Filled by najdi_objekty and left null when the scene has no such object; the slide, text and
    /// hide helpers skip a null, so a scene without one of them still runs.
    /// </summary>
    public GameObject? tit1, play1, editor1, options1, how1;
    public GameObject? options_menu, options_poz, how_menu, how_poz;
    public GameObject? levelky, hero_menu, privacy_menu, cheat_menu, zakrytie;
    public GameObject? total_score_txt, total_stars_txt, total_stars2_txt, zivoty_txt, total_money_txt, total_money_hero_txt;
    public GameObject? panko;
    public flip_controller_skript? mcs;
    public List<Transform> pole_lev_btns = new();
    public ScrollSnap? levs;
    /// <summary>
    /// Start uses four times this value as the wait before the title melody; menu_prid overwrites
    /// it with 0.25.
    /// </summary>
    public float pauza = 0.35f;
    /// <summary>
    /// Presses on the hidden button since the cheat panel was last closed.
    /// </summary>
    public int cheat_clicked;
    /// <summary>
    /// Changes when a slide begins, not when it ends, so a key press in mid-slide turns the panel
    /// back.
    /// </summary>
    public bool options_menu_prislo;
    /// <summary>
    /// The held load of the intermediate scene. Null until 0.1 s after Start, when that scene does
    /// not exist, and after cheat_unlock_all_levels.
    /// </summary>
    public SceneLoadOperation? ao;

    public const float levelky_skryte_y = 2600f;
    /// <summary>
    /// Parking places of the sliding panels; the _odid methods pass them to skry_x, and x 0 is the
    /// open position.
    /// </summary>
    public const float options_skryte_x = -1600f, how_skryte_x = -3200f, privacy_skryte_x = -7200f, cheat_skryte_x = -1600f;
    /// <summary>Where the title screen's logo, play button and button row wait while it is out.</summary>
    public const float titulok_skryte_y = 600f, play_skryte_y = -1300f, tlacidla_skryte_y = -600f;

    /// <summary>
    /// Set by spusti_nacitanu_scenu at the first way out; from then on level choices and the gift
    /// request are ignored.
    /// </summary>
    private bool _odchadza;
    /// <summary>
    /// Keeps numbers independent of the player's regional settings, both in labels and in object
    /// names such as "hviezda01".
    /// </summary>
    private static readonly CultureInfo ci = CultureInfo.InvariantCulture;

    public override void Start()
    {
        // Update lets Space start a level only while this is true, so it stays off until
        // levelky_prid.
        levelky_ukazane = false;
        zivoty = 9999;
        _game.pocet_failed_za_sebou = 0;
        hra_ulozena = false;

        // Must come before the code below, which reads the fields it fills.
        najdi_objekty();
        // The language selector sits on the closed options panel, whose first frame comes only when it opens.
        jazyky_skript.nacitaj_jazyk();
        if (zakrytie is not null)
        {
            // The cover is made active and opaque before the fade, and is switched off when the
            // fade ends, about 2.2 s later.
            zakrytie.SetActive(true);
            nastav_alfu(zakrytie, 1f);
            Tweens.Alpha(zakrytie, 0f, 2f).SetDelay(0.2f).SetOnComplete(() => zakrytie.SetActive(false));
        }
        // Needs levelky to be found already, as the buttons are searched for beneath it.
        pole_lev_btns = najdi_lev_btns();

        Tweens.DelayedCall(GameObject, 0.1f, () =>
        {
            if (Scenes.Exists(medziscena))
            {
                ao = Scenes.LoadSceneAsync(medziscena);
                // Keeps the loaded scene from taking over until spusti_nacitanu_scenu sets this to
                // true.
                ao.AllowSceneActivation = false;
            }
            // Runs ahead of vypis_stav and the choice of screen, so both show the values as they
            // stand after it.
            prve_nacitanie();
            vypis_stav();
            // The shop wins when both flags are set, and the title comes when neither is.
            if (ukaz_hned_hero_menu) hero_menu_prid();
            else if (ukaz_hned_levelky)
            {
                levelky_prid();
                ps?.zahraj("xmelodia1");
            }
            else
            {
                // Copied before menu_prid changes pauza: 4 × 0.35 gives a wait of 1.4 s, where
                // reading the field afterwards would give 1 s.
                float p = pauza;
                menu_prid();
                Tweens.DelayedCall(GameObject, 4f * p, () => ps?.zahraj("xmelodia1"));
            }
        });

        Tweens.DelayedCall(GameObject, 0.3f, () =>
        {
            // The scene may have changed during the 0.3 s wait.
            if (Scenes.ActiveSceneName != SceneNames.menu) return;
            var skript = panko?.GetComponent<nastav_panka_skript>();
            skript?.nastav_panka();
            skript?.oblec_panka();
        });

        // The first-time flag opens the question only if no acceptance is stored; ukaz_privacy
        // opens it regardless. Both flags are cleared so that the same request does not open it
        // again.
        if ((prve_ukazanie_privacy && !Engine.Current.Prefs.HasKey(PrefsKeys.privacy_accepted)) || ukaz_privacy)
        {
            prve_ukazanie_privacy = false;
            ukaz_privacy = false;
            privacy_menu_prid();
        }
        Log.Info("current_day: " + current_day().ToString(ci));
    }

    public override void Update()
    {
        if (Input.GetKeyDown(Key.Escape) || Input.GetKeyDown(Key.P) || Input.GetPadButtonDown(PadButton.Start))
        {
            if (options_menu_prislo) options_menu_odid();
            else options_menu_prid();
        }
        // Space does not start a level behind an open gift.
        if (Input.GetKeyDown(Key.Space) && levelky_ukazane && !DailyGiftPanel.je_otvorene()) space_btn_goto_level();
        // Called each frame; it holds its own conditions and does its work once.
        ziadaj_darcek();
    }

    /// <summary>Seconds on the menu before the day's gift is asked for, so the first screen has settled.</summary>
    public const float cas_do_darceka = 3f;
    public const string sprava_darcek = "daily_gift";
    /// <summary>
    /// An instance field, so a new menu controller asks again.
    /// </summary>
    private bool _darcek_vyziadany;

    /// <summary>Once per menu visit, when no privacy question is open: the messaging service brings the day's gift if it is due.</summary>
    private void ziadaj_darcek()
    {
        // While one of the other conditions holds, the flag stays unset, so the request is put
        // off, not lost. The privacy panel remains active until its slide-out ends, so the gift
        // waits for that too.
        if (_darcek_vyziadany || _odchadza || Time.TimeSinceLevelLoad < cas_do_darceka || privacy_menu is { ActiveSelf: true }) return;
        _darcek_vyziadany = true;
        DailyMessages.Of(Engine.Current).DeliverDaily(sprava_darcek);
    }

    private void najdi_objekty()
    {
        ps = GameObject.Find("Canvas/gramec")?.GetComponent<PlaySound>();
        tit1 = GameObject.Find("titulok");
        play1 = GameObject.Find("play_btn");
        editor1 = GameObject.Find("editor_btn");
        options1 = GameObject.Find("options_btn");
        how1 = GameObject.Find("how_btn");
        // The panels are searched for among inactive objects as well, since a closed panel is a
        // switched-off one.
        options_menu = GameObject.Find("options_menu", includeInactive: true);
        options_poz = GameObject.Find("options_pozadie", includeInactive: true);
        how_menu = GameObject.Find("how_menu", includeInactive: true);
        how_poz = GameObject.Find("how_pozadie", includeInactive: true);
        levelky = GameObject.Find("Canvas/levelky");
        hero_menu = GameObject.Find("Canvas/hero_menu");
        privacy_menu = GameObject.Find("Canvas/privacy_menu", includeInactive: true);
        cheat_menu = GameObject.Find("Canvas/cheat_menu", includeInactive: true);
        zakrytie = GameObject.Find("Canvas_zakrytie/zakrytie", includeInactive: true);
        // The lookups through dieta come after levelky and hero_menu are found; with a null parent
        // they give null.
        total_score_txt = dieta(levelky, "total_score");
        total_stars_txt = dieta(levelky, "total_stars");
        total_stars2_txt = dieta(hero_menu, "total_stars2");
        zivoty_txt = dieta(levelky, "zivoty_txt");
        total_money_txt = dieta(levelky, "total_money");
        total_money_hero_txt = dieta(hero_menu, "total_money_hero");
        levs = dieta(levelky, "levs")?.GetComponent<ScrollSnap>();
        najdi_obchod();
    }

    /// <summary>The level buttons: descendants of "levs/lev_btns" named "lev…", in hierarchy order.</summary>
    private List<Transform> najdi_lev_btns()
    {
        // An object is added before its own children are walked. nastav_levelky reads index i as
        // level i + 1, so one extra object with a name beginning "lev" would shift the levels
        // after it.
        var zoznam = new List<Transform>();
        var koren = levelky?.Transform.Find("levs/lev_btns");
        if (koren is null) return zoznam;
        void prejdi(Transform t)
        {
            foreach (var c in t.Children)
            {
                if (c.GameObject.Name.StartsWith("lev", StringComparison.Ordinal)) zoznam.Add(c);
                prejdi(c);
            }
        }
        prejdi(koren);
        return zoznam;
    }

    private static GameObject? dieta(GameObject? rodic, string meno) => rodic?.Transform.Find(meno)?.GameObject;

    private static void nastav_text(GameObject? go, string text)
    {
        if (go is null) return;
        if (go.GetComponent<Label>() is { } label) label.Text = text;
    }

    /// <summary>
    /// Changes the opacity and keeps the colour; an object without a colour component is left
    /// alone.
    /// </summary>
    private static void nastav_alfu(GameObject go, float a)
    {
        if (go.GetComponent<IColorTarget>() is { } c) c.Color = c.Color.WithAlpha(a);
    }

    private static string mince(int n) => "<sprite=5>" + n.ToString(ci) + "<sprite=0>";

    /// <summary>The totals, lives and coins as the record holds them.</summary>
    public void vypis_stav()
    {
        nastav_text(total_score_txt, score.ToString(ci));
        var hviezdy = "<sprite=13>" + stars.ToString(ci);
        nastav_text(total_stars_txt, hviezdy);
        nastav_text(total_stars2_txt, hviezdy);
        nastav_text(zivoty_txt, "<sprite=3>" + zivoty.ToString(ci));
        nastav_text(total_money_txt, mince(peniaze));
        nastav_text(total_money_hero_txt, mince(peniaze));
    }

    /// <summary>
    /// Cancels the object's running tweens first, so opposite slides do not pull against each
    /// other. A time of zero or less places the object at once.
    /// </summary>
    private static void posun_y(GameObject? go, float y, float cas, Ease ease)
    {
        if (go is null) return;
        Tweens.Cancel(go);
        if (cas <= 0f) go.Transform.LocalPosition = go.Transform.LocalPosition with { Y = y };
        else Tweens.MoveLocalY(go, y, cas).SetEase(ease);
    }

    /// <summary>
    /// The cancel matters for a panel reopened while skry_x is still sliding it out, because the
    /// end of that slide switches the panel off.
    /// </summary>
    private static void posun_x(GameObject? go, float x, float cas, Ease ease)
    {
        if (go is null) return;
        Tweens.Cancel(go);
        if (cas <= 0f) go.Transform.LocalPosition = go.Transform.LocalPosition with { X = x };
        else Tweens.MoveLocalX(go, x, cas).SetEase(ease);
    }

    // The title panel.

    public void menu_prid()
    {
        pauza = 0.25f;
        posun_y(tit1, 0f, 0.25f, Ease.InQuad);
        posun_y(play1, -100f, 0.25f, Ease.InQuad);
        posun_y(editor1, 200f, 0.25f, Ease.InQuad);
        posun_y(options1, 200f, 0.25f, Ease.InQuad);
        posun_y(how1, 200f, 0.25f, Ease.InQuad);
        // The title lands with a swish.
        Tweens.DelayedCall(GameObject, 0.25f, rachot);
    }

    public void menu_odid()
    {
        posun_y(play1, play_skryte_y, 0.25f, Ease.InQuad);
        posun_y(editor1, tlacidla_skryte_y, 0.25f, Ease.InQuad);
        posun_y(options1, tlacidla_skryte_y, 0.25f, Ease.InQuad);
        posun_y(how1, tlacidla_skryte_y, 0.25f, Ease.InQuad);
        posun_y(tit1, titulok_skryte_y, 0.25f, Ease.InQuad);
    }

    public void play_btn_click()
    {
        menu_odid();
        // 0.25 s is the length of the slides in menu_odid, so the map sets out when the title has
        // gone. Change the two together.
        Tweens.DelayedCall(GameObject, 0.25f, levelky_prid);
    }

    public void back_btn_click()
    {
        levelky_odid();
        menu_prid();
    }

    public void editor_btn_click()
    {
        // Set before the load is released, so the target is known by the time the intermediate
        // scene takes over.
        scena_po_medziscene = SceneNames.level_editor;
        Log.Info("scena_po_medziscene: " + scena_po_medziscene);
        spusti_nacitanu_scenu();
    }

    /// <summary>Sound cues of the title's animations.</summary>
    public void rachot() => ps?.zahraj_shot("svih3");
    public void rachot2() => ps?.zahraj_shot("vybuch_big");

    public void exituj()
    {
        Log.Info("exitujem");
        Application.Quit();
    }

    /// <summary>The daily gift arrived off the map: a fanfare, the shop (keeping only what is owned) and the title go, the map comes.</summary>
    public void ukaz_levelky_pre_darcek()
    {
        ps?.zahraj_shot("respawn");
        if (hero_menu_ukazane) back_btn_hero_click();
        menu_odid();
        levelky_prid();
    }

    // The level map.

    public void levelky_prid()
    {
        levelky_ukazane = true;
        // The page, tiles and arrows are laid out before the slide, so the map arrives finished.
        nastav_levelky();
        nastav_sipky_hero();
        // With ukaz_hned_levelky set the time is 0 and posun_y puts the map in place without a
        // slide.
        posun_y(levelky, 0f, ukaz_hned_levelky ? 0f : 0.5f, Ease.InQuad);
    }

    public void levelky_odid()
    {
        // Cleared as the slide begins, so Space stops starting levels at once.
        levelky_ukazane = false;
        posun_y(levelky, levelky_skryte_y, 0.5f, Ease.InQuad);
    }

    /// <summary>The page holding the level last played; page 0 on the first layout of the process.</summary>
    public static int strana_mapy()
    {
        // The first call uses up the flag, so calling this method merely to read the page changes
        // what the next call returns.
        if (prve_spustenie_hry_pre_stranu)
        {
            prve_spustenie_hry_pre_stranu = false;
            return 0;
        }
        // Six levels to a page: level 6 gives 5 / 6 = 0, level 7 gives 1, level 13 gives 2. The
        // upper bound is the last full page; pocet_leveliek must be at least 6, since Math.Clamp
        // throws when the maximum is below the minimum.
        return Math.Clamp((hrana_levelka - 1) / 6, 0, pocet_leveliek / 6 - 1);
    }

    public void nastav_levelky()
    {
        nastav_text(total_money_txt, mince(peniaze));
        int strana = strana_mapy();
        if (levs is not null)
        {
            // The page is set before nastav_sipky, which reads CurrentPage.
            levs.SetPage(strana);
            nastav_sipky();
        }

        for (int i = 0; i < pole_lev_btns.Count; i++)
        {
            var btn = pole_lev_btns[i];
            var hviezdy = btn.Find("hviezdy");
            var zamok = btn.Find("zamok");
            // The index counts from 0 and levelka from 1. With levelka 5, indexes 0 to 3 are done,
            // 4 is the current level and 5 onwards are locked.
            if (i >= levelka)
            {
                hviezdy?.GameObject.SetActive(false);
                zamok?.GameObject.SetActive(true);
                if (btn.GameObject.GetComponent<Button>() is { } b) b.Interactable = false;
                if (btn.GameObject.GetComponent<moj_btn_skript>() is { } kurzor) kurzor.aktivovane = false;
                nastav_dlazdicu(btn, "ui/level_button_locked");
                continue;
            }
            zamok?.GameObject.SetActive(false);
            if (btn.GameObject.GetComponent<Button>() is { } ob) ob.Interactable = true;
            nastav_dlazdicu(btn, i + 1 == levelka ? "ui/level_button_current" : "ui/level_button_done");
            // One character per star; a missing or too short record counts as no stars.
            var s = i < pole_hviezdy.Length && pole_hviezdy[i] is { Length: >= 3 } h ? h : "000";
            if (hviezdy is not null)
            {
                hviezdy.GameObject.SetActive(true);
                // A star is hidden only by '0': "101" shows the first and the third.
                for (int j = 0; j < 3; j++)
                    hviezdy.Find("hviezda0" + (j + 1).ToString(ci))?.GameObject.SetActive(s[j] != '0');
                // Draws attention to finished levels that still lack a star: with levelka 5, level
                // 3 with "110" is animated, while "111" and level 5 itself are not. The null check
                // keeps a repeated layout from adding a second component.
                if (i < levelka - 1 && s.Contains('0') && hviezdy.GameObject.GetComponent<funny_tween>() is null)
                    hviezdy.GameObject.AddComponent<funny_tween>().typ_animacie = 5;
            }
            // The marker leaves the button for the button's parent, so a later layout no longer
            // finds it under the button and skips this block.
            if (i + 1 == levelka && btn.Find("trojuholnik") is { } znacka && btn.Parent is { } rodic)
            {
                znacka.SetParent(rodic, worldPositionStays: true);
                znacka.GameObject.SetActive(true);
                // The index counts among the new parent's children, so it is set after SetParent;
                // the marker takes the button's place and stands just before it.
                znacka.SetSiblingIndex(btn.GetSiblingIndex());
                if (btn.GameObject.GetComponent<Animator>() is { } anim) anim.Enabled = false;
                if (btn.GameObject.GetComponent<funny_tween>() is null) btn.GameObject.AddComponent<funny_tween>().typ_animacie = 3;
            }
        }
    }

    private static void nastav_dlazdicu(Transform btn, string sprite)
    {
        if (btn.GameObject.GetComponent<UiImage>() is { } obr) obr.Sprite = SpriteLibrary.Get(sprite);
    }

    /// <summary>The previous arrow shows unless on page 0, the next one unless on the last page.</summary>
    public void nastav_sipky()
    {
        if (levs is null) return;
        // With a single page both arrows are hidden.
        levs.PreviousButton?.GameObject.SetActive(levs.CurrentPage > 0);
        levs.NextButton?.GameObject.SetActive(levs.CurrentPage < levs.PageCount - 1);
    }

    /// <summary>A level button: the level from characters 3..5 of its name.</summary>
    public void lev_btn_click(GameObject go)
    {
        // "lev012" gives 12, and characters after the sixth are ignored. Shorter names, signs,
        // spaces and "lev000" are refused, and the click does nothing.
        if (go.Name.Length < 6 || !int.TryParse(go.Name.AsSpan(3, 3), NumberStyles.None, ci, out int lev) || lev < 1) return;
        spusti_levelku(lev);
    }

    public void space_btn_goto_level() => spusti_levelku(levelka);

    private void spusti_levelku(int lev)
    {
        // Checked before the fields are written, so a second choice during the fade cannot change
        // the level or the target already set.
        if (_odchadza) return;
        // Also decides which page strana_mapy opens on the next visit to the map.
        hrana_levelka = lev;
        scena_po_medziscene = nazov_sceny_podla_lev(lev);
        spusti_nacitanu_scenu();
    }

    /// <summary>Fades the cover to opaque, then lets the prepared load of the intermediate scene through.</summary>
    public void spusti_nacitanu_scenu()
    {
        if (_odchadza) return;
        _odchadza = true;
        void prepni()
        {
            // Without a usable held load the intermediate scene is loaded directly.
            if (ao is { IsValid: true }) ao.AllowSceneActivation = true;
            else Scenes.LoadScene(medziscena);
        }
        if (zakrytie is null) { prepni(); return; }
        // The opening fade may still be running, and its end would switch the cover off in the
        // middle of the way out.
        Tweens.Cancel(zakrytie);
        nastav_alfu(zakrytie, 0f);
        zakrytie.SetActive(true);
        // The scene changes only once the cover is opaque, so the switch is not seen.
        Tweens.Alpha(zakrytie, 1f, cas_zakrytia).SetOnComplete(prepni);
    }

    // Panels sliding over any screen.

    public void options_menu_prid()
    {
        // Both panels open at x 0, so the other one is sent off first.
        how_menu_odid();
        options_menu_prislo = true;
        options_menu?.SetActive(true);
        zatmav(options_poz);
        posun_x(options_menu, 0f, 0.5f, Ease.Linear);
    }

    public void options_menu_odid()
    {
        options_menu_prislo = false;
        skry_x(options_menu, options_skryte_x);
    }

    public void how_menu_prid()
    {
        how_menu?.SetActive(true);
        zatmav(how_poz);
        posun_x(how_menu, 0f, 0.5f, Ease.Linear);
    }

    public void how_menu_odid() => skry_x(how_menu, how_skryte_x);

    /// <summary>Slides a panel off and switches it off there, so no wider window shows its edge.</summary>
    private static void skry_x(GameObject? go, float x)
    {
        if (go is null) return;
        Tweens.Cancel(go);
        // A panel already switched off is only put back in its parking place, with no slide to
        // run.
        if (!go.ActiveSelf) { go.Transform.LocalPosition = go.Transform.LocalPosition with { X = x }; return; }
        Tweens.MoveLocalX(go, x, 0.5f).SetEase(Ease.InQuad).SetOnComplete(() => go.SetActive(false));
    }

    private static void zatmav(GameObject? pozadie)
    {
        if (pozadie is null) return;
        Tweens.Cancel(pozadie);
        nastav_alfu(pozadie, 0f);
        // Starts 0.4 s into the panel's 0.5 s slide and reaches half opacity at 0.9 s.
        Tweens.Alpha(pozadie, 0.5f, 0.5f).SetDelay(0.4f);
    }

    public void privacy_menu_prid()
    {
        privacy_menu?.SetActive(true);
        posun_x(privacy_menu, 0f, 0.5f, Ease.Linear);
    }

    public void privacy_menu_odid() => skry_x(privacy_menu, privacy_skryte_x);

    public void accept_btn_click()
    {
        var p = Engine.Current.Prefs;
        p.SetInt(PrefsKeys.result_gdpr_sdk, 1);
        // Start tests only whether this key exists, not its value.
        p.SetInt(PrefsKeys.privacy_accepted, 1);
        p.Save();
        privacy_menu_odid();
    }

    public void no_accept_btn_click()
    {
        var p = Engine.Current.Prefs;
        p.SetInt(PrefsKeys.result_gdpr_sdk, 0);
        // Deleted, not set to 0, because a stored 0 would still count as an acceptance in Start.
        p.DeleteKey(PrefsKeys.privacy_accepted);
        p.Save();
        privacy_menu_odid();
    }

    // The hidden cheat panel: five presses on its hidden button.

    public void cheat_click()
    {
        cheat_clicked++;
        // Four presses only count and the fifth opens the panel. The count is kept, so further
        // presses run the opening again until cheat_menu_odid clears it.
        if (cheat_clicked <= 4) return;
        cheat_menu?.SetActive(true);
        var token = dieta(cheat_menu, "token_txt");
        nastav_text(token, DailyMessages.Of(Engine.Current).Token);
        dieta(cheat_menu, "okno/ads_test_btn/znak")?.SetActive(ads_test_mode);
        posun_x(cheat_menu, 0f, 0.5f, Ease.Linear);
    }

    public void cheat_menu_odid()
    {
        cheat_clicked = 0;
        skry_x(cheat_menu, cheat_skryte_x);
    }

    /// <summary>1000 coins at once, saved; the coin labels show them without counting up.</summary>
    public void cheat_pridaj_peniaze()
    {
        pridaj_peniaze();
        obnov_obchod();
        nastav_levelky_bez_strany();
    }
    /// <summary>The held load of the intermediate scene would stand before the reload in the queue, so it goes first.</summary>
    public void cheat_unlock_all_levels()
    {
        ao?.Cancel();
        // Cleared so that spusti_nacitanu_scenu does not try to release the cancelled load.
        ao = null;
        unlock_all_levels();
    }
    public void cheat_vymaz_hru() => vymaz_hru();

    /// <summary>
    /// Starts false, so the first press passes true to switch_logicko.
    /// </summary>
    private bool _log_zapnuty;
    public void cheat_switch_logicko()
    {
        _log_zapnuty = !_log_zapnuty;
        switch_logicko(_log_zapnuty);
    }

    /// <summary>Test ads: the sponsor screen with no reward, a rewarded "zarob" video, and the banner line in the log.</summary>
    public void cheat_interstitial() => Ads.Of(Engine.Current).ShowRewarded("interstitial", _ => { });
    /// <summary>
    /// The 25 coins are added only when the callback reports success.
    /// </summary>
    public void cheat_rewarded() => Ads.Of(Engine.Current).ShowRewarded("zarob", ok => { if (ok) pripocitaj_a_animuj_nakupene_peniaze(25); });
    public void cheat_banner() => _moje.log("banner: test banner requested");

    public void cheat_ads_test()
    {
        ads_test_mode = !ads_test_mode;
        _moje.log("ads test mode: " + (ads_test_mode ? "on" : "off"));
        // The mark is updated here for the open panel; cheat_click sets it again on opening.
        dieta(cheat_menu, "okno/ads_test_btn/znak")?.SetActive(ads_test_mode);
    }
}
