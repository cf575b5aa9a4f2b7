using System.Globalization;
using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The level controller's side panels: boost charges and their switches, the daily quest bars, the reward
/// doubling offer and the level skip. Panels slide in to x 0 and out to x −9000.
/// </summary>
public partial class _game
{
    public const float panel_skryty_x = -9000f;
    public static readonly Color farba_boost_zapnuty = UiStyle.Hex("#0CD278FF");
    public static readonly Color farba_boost_vypnuty = UiStyle.Hex("#3E3E3EFF");

    public GameObject? quest_btn;
    public GameObject? double_btn;
    public GameObject? boost_btn;
    public Label? boost_btn_text;
    public GameObject? jump_speed_switch_btn;
    public GameObject? flip_speed_switch_btn;
    public GameObject? slow_motion_switch_btn;
    public GameObject? pocet_flipov_podbar;
    public GameObject? pocet_win_podbar;
    public GameObject? pocet_awesome_podbar;
    public GameObject? pocet_triple_podbar;
    public float progress_pocet_flipov;
    public float progress_pocet_win;
    public float progress_pocet_awesome;
    public float progress_pocet_triple;

    /// <summary>The price unit: 20 × stage(levelka) + 20.</summary>
    public static int increasing_costs() => 20 * _menu.stage(_menu.levelka) + 20;

    /// <summary>Coins paid for a watched doubling video.</summary>
    public const int odmena_double = 30;

    // ---- boosts ----------------------------------------------------------------------------------

    /// <summary>
    /// Uses up one charge of each boost that has charges and is switched on, then saves and refreshes; not while
    /// the figure still stands (its flip controller in phase 1).
    /// </summary>
    public void odcitaj_boost()
    {
        if (GameObject.Find("panko/ragdoll_panko")?.GetComponent<flip_controller_skript>()?.poloha == 1) return;
        int pred = _menu.pocet_boost_jump + _menu.pocet_boost_flip + _menu.pocet_boost_slow;
        if (_menu.pocet_boost_jump > 0 && jump_speed_switch) _menu.pocet_boost_jump--;
        if (_menu.pocet_boost_flip > 0 && flip_speed_switch) _menu.pocet_boost_flip--;
        if (_menu.pocet_boost_slow > 0 && slow_motion_switch) _menu.pocet_boost_slow--;
        _menu.uloz_hru();
        nastav_boost_menu();
        if (_menu.pocet_boost_jump + _menu.pocet_boost_flip + _menu.pocet_boost_slow < pred) ukaz_pouzity_boost();
    }

    /// <summary>A charge went into this jump: the boost button swells and its badge sparks.</summary>
    private void ukaz_pouzity_boost()
    {
        if (boost_btn is null || !boost_btn.ActiveInHierarchy) return;
        boost_btn.Transform.Find("pocet_obr/particles_pocet")?.GameObject.GetComponent<ParticleEmitter>()?.Play();
        Tweens.Scale(boost_btn, new Vector3(1.25f, 1.25f, 1f), 0.12f).SetEase(Ease.OutQuad).SetLoops(2, LoopType.PingPong);
    }

    /// <summary>Refreshes the boost panel and the boost button's counter from the charges and switches.</summary>
    public void nastav_boost_menu()
    {
        jump_speed_switch_btn?.SetActive(_menu.pocet_boost_jump != 0);
        flip_speed_switch_btn?.SetActive(_menu.pocet_boost_flip != 0);
        slow_motion_switch_btn?.SetActive(_menu.pocet_boost_slow != 0);

        int spolu = (jump_speed_switch ? _menu.pocet_boost_jump : 0) + (flip_speed_switch ? _menu.pocet_boost_flip : 0)
                    + (slow_motion_switch ? _menu.pocet_boost_slow : 0);
        if (boost_btn_text is not null) boost_btn_text.Text = spolu.ToString(CultureInfo.InvariantCulture);

        nastav_druh("jump_speed", _menu.pocet_boost_jump, jump_speed_switch, jump_speed_switch_btn);
        nastav_druh("flip_speed", _menu.pocet_boost_flip, flip_speed_switch, flip_speed_switch_btn);
        nastav_druh("slow_motion", _menu.pocet_boost_slow, slow_motion_switch, slow_motion_switch_btn);
    }

    private void nastav_druh(string druh, int pocet, bool zapnuty, GameObject? switch_btn)
    {
        if (boost_menu is null) return;
        var btn = boost_menu.Transform.Find(druh + "_btn");
        if (btn is null) return;
        var cena = btn.Find("text_cena")?.GameObject.GetComponent<Label>();
        if (cena is not null) cena.Text = "<sprite=5>" + (2 * increasing_costs()).ToString(CultureInfo.InvariantCulture);
        var text = btn.Find("pocet_obr/text")?.GameObject.GetComponent<Label>();
        if (text is not null) text.Text = pocet.ToString(CultureInfo.InvariantCulture);
        var obr = btn.GameObject.GetComponent<UiImage>();
        if (obr is not null) obr.Color = zapnuty ? farba_boost_zapnuty : farba_boost_vypnuty;
        if (switch_btn is null) return;
        switch_btn.Transform.Find("obr_play")?.GameObject.SetActive(zapnuty);
        switch_btn.Transform.Find("obr_pause")?.GameObject.SetActive(!zapnuty);
    }

    public void jump_speed_btn_click() => kup_boost("jump_speed", () => _menu.pocet_boost_jump += 3);
    public void flip_speed_btn_click() => kup_boost("flip_speed", () => _menu.pocet_boost_flip += 3);
    public void slow_motion_btn_click() => kup_boost("slow_motion", () =>
    {
        _menu.pocet_boost_slow += 3;
        flip_controller_skript.slow_motion_pre_tento_level = true;
    });

    /// <summary>
    /// A pack of three charges for 2 × the price unit: the coins go at once with the counter animation (in
    /// test play the award takes nothing), the pack is saved, and its card bursts. Too few coins: the price
    /// shakes, the coin counter flashes and nothing changes.
    /// </summary>
    private void kup_boost(string druh, Action pridaj_naboje)
    {
        int cena = 2 * increasing_costs();
        var karta = boost_menu?.Transform.Find(druh + "_btn");
        if (_menu.peniaze < cena)
        {
            odmietni(karta?.Find("text_cena")?.GameObject);
            return;
        }
        _menu.pripocitaj_a_animuj_nakupene_peniaze(-cena);
        pridaj_naboje();
        _menu.uloz_hru();
        nastav_boost_menu();
        karta?.Find("pocet_obr/particles_pocet")?.GameObject.GetComponent<ParticleEmitter>()?.Play();
        ps?.zahraj_shot("respawn");
    }

    /// <summary>A press that cannot be paid for: the price shakes and the level's coin counter flashes, as in the shop.</summary>
    private static void odmietni(GameObject? cena) =>
        RefusedPurchase.Show(cena, GameObject.Find("hlavicka/Canvas/peniaze_txt"));

    public void jump_speed_switch_btn_click() { jump_speed_switch = !jump_speed_switch; nastav_boost_menu(); }
    public void flip_speed_switch_btn_click() { flip_speed_switch = !flip_speed_switch; nastav_boost_menu(); }
    public void slow_motion_switch_btn_click() { slow_motion_switch = !slow_motion_switch; nastav_boost_menu(); }

    public void boost_menu_prid()
    {
        nastav_boost_menu();
        panel_prid(boost_menu, zamkni: true);
    }

    public void boost_menu_odid() => panel_odid(boost_menu, odomkni: true);

    // ---- daily quests ----------------------------------------------------------------------------

    /// <summary>Refreshes the quest bars, the reward button and the quest button.</summary>
    public void nastav_quest_menu()
    {
        var prefs = Engine.Current.Prefs;
        var questy = _game.questy();
        progress_pocet_flipov = podiel(questy[0].pocet, questy[0].ciel);
        progress_pocet_win = podiel(questy[1].pocet, questy[1].ciel);
        progress_pocet_awesome = podiel(questy[2].pocet, questy[2].ciel);
        progress_pocet_triple = podiel(questy[3].pocet, questy[3].ciel);

        bool odmena = false;
        int vybrate = 0;
        for (int i = 0; i < questy.Length; i++)
        {
            var (meno, pocet, ciel, kluc) = questy[i];
            float progress = podiel(pocet, ciel);
            bool vybrata = prefs.HasKey(kluc);
            if (vybrata) vybrate++;
            else if (progress >= 1f) odmena = true;
            var bar = quest_menu?.Transform.Find(meno);
            if (bar is null) continue;
            var podbar = bar.Find("podbar");
            if (i == 0) pocet_flipov_podbar = podbar?.GameObject;
            else if (i == 1) pocet_win_podbar = podbar?.GameObject;
            else if (i == 2) pocet_awesome_podbar = podbar?.GameObject;
            else pocet_triple_podbar = podbar?.GameObject;
            var rodic = bar.GameObject.GetComponent<UiRect>();
            var vnutro = podbar?.GameObject.GetComponent<UiRect>();
            if (rodic is not null && vnutro is not null) vnutro.Size = new Vector2(rodic.Size.X * progress, vnutro.Size.Y);
            var cena = bar.Find("text_cena")?.GameObject.GetComponent<Label>();
            if (cena is not null) cena.Text = "<sprite=5>" + (increasing_costs() / 4).ToString(CultureInfo.InvariantCulture);
            bar.GameObject.SetActive(!vybrata);
            quest_menu?.Transform.Find(meno + "_riadok")?.GameObject.SetActive(!vybrata);
        }

        var get_reward = quest_menu?.Transform.Find("get_reward_btn")?.GameObject;
        get_reward?.SetActive(odmena);
        if (odmena) pridaj_pulz(quest_btn);

        if (quest_btn is null) return;
        if (vybrate == questy.Length || _menu.levelka <= ukazanie_quest_btn)
        {
            quest_btn.SetActive(false);
            return;
        }
        quest_btn.SetActive(true);
        Tweens.MoveLocalX(quest_btn, 73f, 0.5f).SetDelay(0.5f);
    }

    private static float podiel(int pocet, int ciel) => MathF.Min((float)pocet / ciel, 1f);

    public void quest_menu_prid()
    {
        nastav_quest_menu();
        panel_prid(quest_menu, zamkni: true);
    }

    public void quest_menu_odid() => panel_odid(quest_menu, odomkni: true);

    /// <summary>
    /// Pays every full quest not yet paid today (a quarter of the price unit each) and marks it with its
    /// reward key; the quest button slides away and the panel is refreshed half a second later.
    /// </summary>
    public void get_reward_btn_click()
    {
        var prefs = Engine.Current.Prefs;
        foreach (var (_, pocet, ciel, kluc) in questy())
        {
            if (podiel(pocet, ciel) < 1f || prefs.HasKey(kluc)) continue;
            _menu.pripocitaj_a_animuj_nakupene_peniaze(increasing_costs() / 4);
            prefs.SetInt(kluc, 1);
        }
        if (quest_btn is not null)
        {
            Tweens.Cancel(quest_btn);
            Tweens.MoveLocalX(quest_btn, LevelHud.QuestSkrytyX, 0.5f);
            Tweens.MoveLocalY(quest_btn, -15000f, 0.5f).SetDelay(0.5f);
        }
        prefs.Save();
        Tweens.DelayedCall(GameObject, 0.5f, nastav_quest_menu);
    }

    /// <summary>The four daily quests: their bar, counter, target and the key that marks today's reward as paid.</summary>
    private static (string bar, int pocet, int ciel, string kluc)[] questy() => new[]
    {
        ("pocet_flipov_bar", _menu.quest_pocet_flipov, _menu.quest_pocet_flipov_max, PrefsKeys.quest_pocet_flipov_vyber),
        ("pocet_win_bar", _menu.quest_pocet_wins, _menu.quest_pocet_wins_max, PrefsKeys.quest_pocet_wins_vyber),
        ("pocet_awesome_bar", _menu.quest_pocet_awesome_flipov, _menu.quest_pocet_awesome_flipov_max, PrefsKeys.quest_pocet_awesome_flipov_vyber),
        ("pocet_triple_bar", _menu.quest_pocet_triple_flipov, _menu.quest_pocet_triple_flipov_max, PrefsKeys.quest_pocet_triple_flipov_vyber),
    };

    // ---- doubling and skipping -------------------------------------------------------------------

    public void double_btn_click() => panel_prid(double_menu, zamkni: true);

    public void double_menu_odid() => panel_odid(double_menu, odomkni: true);

    /// <summary>Checks the connection (a failure only shows the notice) and asks for the video "double" anyway.</summary>
    public void double_ok_click()
    {
        ConnectionNotice.Check();
        Ads.Of(Engine.Current).ShowRewarded("double", videne => { if (videne) vykonaj_double(); });
    }

    /// <summary>The video "double" was watched: 1.5 s later the coin sound, 30 coins, and the offer goes.</summary>
    public void vykonaj_double()
    {
        Tweens.DelayedCall(GameObject, 1.5f, () =>
        {
            ps?.zahraj_shot("coin");
            _menu.pripocitaj_a_animuj_nakupene_peniaze(odmena_double);
            double_menu_odid();
            double_btn?.SetActive(false);
        });
    }

    public void skip_menu_prid()
    {
        var cena = skip_menu?.Transform.Find("ok_skip_btn/text")?.GameObject.GetComponent<Label>();
        if (cena is not null) cena.Text = "<sprite=5>" + increasing_costs().ToString(CultureInfo.InvariantCulture);
        panel_prid(skip_menu, zamkni: false);
    }

    public void skip_menu_odid() => panel_odid(skip_menu, odomkni: false);

    /// <summary>
    /// Pays the price unit to go on without finishing: the frontier level unlocks the next one, an older
    /// level only moves on. Then it continues as the completion panel's continue button does.
    /// </summary>
    public void ok_skip_btn_click()
    {
        int cena = increasing_costs();
        if (_menu.peniaze < cena)
        {
            odmietni(skip_menu?.Transform.Find("ok_skip_btn")?.GameObject);
            return;
        }
        _menu.peniaze -= cena;
        if (_menu.hrana_levelka == _menu.levelka && _menu.levelka < _menu.pocet_leveliek) _menu.levelka++;
        _menu.uloz_hru();
        continue_btn_click();
    }

    private static void panel_prid(GameObject? panel, bool zamkni)
    {
        if (panel is null) return;
        if (zamkni) ovladanie_zakazane = true;
        // the panel opened last is the one in front
        panel.Transform.SetAsLastSibling();
        Tweens.Cancel(panel);
        Tweens.MoveLocalX(panel, 0f, 0.3f);
    }

    private static void panel_odid(GameObject? panel, bool odomkni)
    {
        if (panel is null) return;
        Tweens.Cancel(panel);
        var t = Tweens.MoveLocalX(panel, panel_skryty_x, 0.3f);
        if (odomkni) t.SetOnComplete(() => ovladanie_zakazane = false);
    }
}
