using System.Globalization;
using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The completion panel "Canvas/well_done": judges the level's three tasks (two points goals and the special
/// task of the stage and sub-level), merges the stars into the record, records the score, unlocks the next
/// level, counts the daily quests, pays 10 coins per new star and saves; then flies the stars in, counts the
/// coins and brings up the buttons, with confetti for an awesome flip and the rating prompt on sub-level 5.
/// The task sheet "Canvas/info_menu" is filled and opened through it too.
/// </summary>
public sealed class well_done_skript : Behaviour
{
    public const float skryty_x = 2400f;
    public const float info_menu_skryty_x = -6000f;
    public const float rating_skryty_x = -6000f;
    public const float money_skryty_x = 2600f;
    public const int peniaze_za_hviezdu = 10;
    public const string chyba_info_menu = "<color=red>POZOR!!!!! chyba- sem sa nemal program dostat!!!</color>";
    public const string chyba_hrana_levelka = "hru neukladam - hrana levelka je 0!!!!!!!!!!!!!!!!!!";

    /// <summary>The special task of every stage (row) and sub-level (column).</summary>
    public static readonly string[,] tretie_ulohy =
    {
        { "land on the bus", "do a flip", "don't touch the ball", "land on the brown platform", "don't touch the box", "get the star" },
        { "get the apple", "do a double flip", "don't touch the barel", "do a double flip", "touch the flag", "get the star" },
        { "don't break the bottle", "land on the yellow platform", "don't touch the box", "get the star", "touch the flag", "get 2 stars" },
        { "don't touch the rings", "touch the ball", "get the star", "touch the flag", "do a triple flip", "land through basket" },
        { "don't break the bottle", "get the star", "touch the flag", "do a double flip", "get the star", "don't touch the cactus" },
        { "don't touch the box", "touch the flag", "get the star", "do a double flip", "land on the\nyellow platform", "don't touch the bush" },
        { "land on the platform", "don't touch any box", "do a double flip", "break the bottle", "get the star", "do a triple flip" },
        { "don't touch the barel", "get the star", "don't touch the bush", "do a double flip", "do a triple flip", "get the star" },
        { "land on airplane", "don't touch the box", "get the star", "touch the flag", "don't break the bottle", "get both stars" },
        { "don't touch any box", "don't touch the rings", "get the star", "don't touch the ball", "do a double flip", "get the star" },
        { "get the star", "don't break the bottle", "do a triple flip", "land on the WC", "get the star", "do a quad flip" },
        { "don't touch the furniture", "get the star", "don't touch the box", "get the orange", "don't touch the barel", "get the star" },
    };

    /// <summary>The application's identifier in the app store; the rating prompt's store page is built from it.</summary>
    static well_done_skript() => GameStatics.Register(typeof(well_done_skript), () => { obnov_predvolene(); otvor_adresu = Application.OpenUrl; });

    public static readonly string id_aplikacie = "com.stuntflip.game";
    /// <summary>The store page address; "{0}" stands for the application identifier.</summary>
    public static readonly string adresa_obchodu = "https://play.google.com/store/apps/details?id={0}";
    /// <summary>Opens an address in the player's browser (tests replace it).</summary>
    public static Func<string, bool> otvor_adresu = Application.OpenUrl;

    public static int pocet_hviezd;
    public static bool hviezda1_ziskana, hviezda2_ziskana, hviezda3_ziskana;
    public static int pocet_ziskanych_hviezd;

    public Label? score_txt;
    public Label? ulohy_txt1, ulohy_txt2, ulohy_txt3;
    public Label? napis_txt;
    public Label? time_txt;
    public Label? gems_txt;
    public Label? money1_txt, money2_txt, money3_txt;
    public Vector3 poloha_m1, poloha_m2, poloha_m3;
    public GameObject? buttons;
    public Vector3 sc = Vector3.One;
    public GameObject? hviezda1, hviezda2, hviezda3;
    public Vector3 poloha_h1, poloha_h2, poloha_h3;
    public Vector3 sc_h = Vector3.One;
    public GameObject? hviezda_pozadie1, hviezda_pozadie2, hviezda_pozadie3;
    public Label? peniaze_txt;
    public PlaySound? ps;
    public GameObject? rating_menu1, rating_menu2;
    public GameObject? info_menu;
    public GameObject? info_btn;
    public Label? ulohy2_txt;
    public GameObject? vlajka;
    public int peniaze_na_zac;
    /// <summary>Show the buttons on the next physics step.</summary>
    public bool pocitanie_zapnute;
    /// <summary>The level's star string before the tasks were judged.</summary>
    public string akt = "000";
    /// <summary>The level's star string before the last merge.</summary>
    public string akt2 = "";
    public bool info_menu_vybehnute;

    internal static void obnov_predvolene()
    {
        pocet_hviezd = 0;
        hviezda1_ziskana = hviezda2_ziskana = hviezda3_ziskana = false;
        pocet_ziskanych_hviezd = 0;
    }

    // ---- set-up ----------------------------------------------------------------------------------

    /// <summary>
    /// A stage scene opened without a chosen level (straight from the command line) plays the level of the
    /// sub-level it built and records it as that level. Nothing chose a level, so nothing loaded the saved game
    /// either: it is loaded first, so the result joins the player's record instead of a blank record being saved
    /// over it. Test play has no stage and stays at 0.
    /// </summary>
    private static void prevezmi_level_sceny()
    {
        int stage = _moje.levelka_podla_sceny();
        if (_menu.hrana_levelka != 0 || stage == 0) return;
        _menu.prve_nacitanie();
        _menu.hrana_levelka = (stage - 1) * 6 + _game.podlevelka_hry();
    }

    public override void Start()
    {
        prevezmi_level_sceny();
        peniaze_na_zac = _menu.peniaze;
        obnov_predvolene();

        score_txt = label("score_txt");
        ulohy_txt1 = label("tit/ulohy_txt1");
        ulohy_txt2 = label("tit/ulohy_txt2");
        ulohy_txt3 = label("tit/ulohy_txt3");
        napis_txt = label("tit/napis_txt");
        time_txt = label("time_txt");
        gems_txt = label("gems_txt");
        money1_txt = label("tit/money1_txt");
        money2_txt = label("tit/money2_txt");
        money3_txt = label("tit/money3_txt");
        buttons = Transform.Find("buttons")?.GameObject;
        hviezda1 = Transform.Find("tit/hviezdy/hviezda01")?.GameObject;
        hviezda2 = Transform.Find("tit/hviezdy/hviezda02")?.GameObject;
        hviezda3 = Transform.Find("tit/hviezdy/hviezda03")?.GameObject;
        hviezda_pozadie1 = Transform.Find("tit/hviezdy/pozadie01")?.GameObject;
        hviezda_pozadie2 = Transform.Find("tit/hviezdy/pozadie02")?.GameObject;
        hviezda_pozadie3 = Transform.Find("tit/hviezdy/pozadie03")?.GameObject;
        peniaze_txt = GameObject.Find("Canvas/peniaze_txt", includeInactive: true)?.GetComponent<Label>();
        ps = Transform.Parent?.Find("gramec")?.GameObject.GetComponent<PlaySound>();
        rating_menu1 = GameObject.Find("Canvas/rating_menu1", includeInactive: true);
        rating_menu2 = GameObject.Find("Canvas/rating_menu2", includeInactive: true);
        info_menu = GameObject.Find("Canvas/info_menu", includeInactive: true);
        info_btn = GameObject.Find("Canvas/info_btn", includeInactive: true);
        ulohy2_txt = info_menu?.Transform.Find("ulohy2_txt")?.GameObject.GetComponent<Label>();

        if (peniaze_txt is not null) peniaze_txt.Text = text_peniaze(_menu.peniaze);
        poloha_m1 = odloz(money1_txt);
        poloha_m2 = odloz(money2_txt);
        poloha_m3 = odloz(money3_txt);
        if (buttons is not null)
        {
            sc = buttons.Transform.LocalScale;
            buttons.Transform.LocalScale = Vector3.Zero;
        }
        if (hviezda1 is not null) sc_h = hviezda1.Transform.LocalScale;
        poloha_h1 = caka_hore(hviezda1, -500f);
        poloha_h2 = caka_hore(hviezda2, 0f);
        poloha_h3 = caka_hore(hviezda3, 500f);
        gems_txt?.GameObject.SetActive(false);
    }

    private Label? label(string path) => Transform.Find(path)?.GameObject.GetComponent<Label>();

    /// <summary>Remembers a coin label's place and moves it off screen to the right.</summary>
    private static Vector3 odloz(Label? l)
    {
        if (l is null) return Vector3.Zero;
        var p = l.Transform.LocalPosition;
        l.Transform.LocalPosition = new Vector3(money_skryty_x, p.Y, p.Z);
        return p;
    }

    /// <summary>Remembers a star's slot and parks the star large above the screen.</summary>
    private Vector3 caka_hore(GameObject? h, float x)
    {
        if (h is null) return Vector3.Zero;
        var p = h.Transform.LocalPosition;
        h.Transform.LocalPosition = new Vector3(x, 1200f, 0f);
        h.Transform.LocalScale = sc_h * 8f;
        return p;
    }

    public static string text_peniaze(int n) => "<sprite=5>" + n.ToString(CultureInfo.InvariantCulture) + "<sprite=0>";

    // ---- targets -----------------------------------------------------------------------------------

    /// <summary>The points that correspond to <paramref name="percento"/> % of the level's maximum.</summary>
    public static int mpb(float percento) => (int)flip_controller_skript.max_body_za_flip(percento);

    /// <summary>
    /// <see cref="mpb"/> as text, its characters reversed for the right-to-left languages: the order a text
    /// drawn glyph by glyph from the right needs. Our labels lay right-to-left text out by the bidi rules and
    /// keep numbers in reading order themselves, so the task labels take <see cref="mpb"/> as it is.
    /// </summary>
    public static string mpb_string(float percento)
    {
        var s = mpb(percento).ToString(CultureInfo.InvariantCulture);
        if (!je_rtl()) return s;
        var c = s.ToCharArray();
        Array.Reverse(c);
        return new string(c);
    }

    private static bool je_rtl() => (int)jazyky_skript.jazyk is 13 or 14;

    /// <summary>The two points goals of a stage, in per cent of the level's maximum.</summary>
    public static (int p1, int p2) percenta(int stage) => stage switch
    {
        <= 1 => (50, 70),
        <= 7 => (60, 80),
        _ => (70, 85),
    };

    /// <summary>The special task of a stage and sub-level ("" outside the table).</summary>
    public static string tretia_uloha(int stage, int podlevelka) =>
        stage is >= 1 and <= 12 && podlevelka is >= 1 and <= 6 ? tretie_ulohy[stage - 1, podlevelka - 1] : "";

    /// <summary>Whether the special task is met by this attempt's counters and touch flags.</summary>
    public static bool uloha_splnena(string uloha, int body)
    {
        int flipy = flip_controller_skript.pocet_flipov, rozbitia = flip_controller_skript.pocet_rozbiti;
        if (uloha.StartsWith("don't touch", StringComparison.Ordinal)) return TaskFlags.doslo_ku_dotyku == 0;
        return uloha switch
        {
            "touch the ball" or "touch the flag" or "land on the brown platform" or "land on the platform" or "land on airplane"
                or "land on the WC" or "get the apple" or "get the orange" or "land on the\nyellow platform" => TaskFlags.doslo_ku_dotyku == 1,
            "land through basket" => TaskFlags.doslo_ku_dotyku == 1 && TaskFlags.doslo_ku_dotyku2 == 1,
            "get the star" => pocet_hviezd >= 1,
            "get 2 stars" or "get both stars" => pocet_hviezd >= 2,
            "do a flip" => flipy >= 1,
            "do a double flip" => flipy >= 2,
            "do a triple flip" => flipy >= 3,
            "do a quad flip" => flipy >= 4,
            "break the bottle" => rozbitia >= 1,
            "don't break the bottle" or "land on the yellow platform" => rozbitia == 0,
            "land on the bus" => body >= mpb(5),
            _ => false,
        };
    }

    private static string hviezdy_levelu(int lev) =>
        lev >= 1 && lev <= _menu.pole_hviezdy.Length ? _menu.pole_hviezdy[lev - 1] ?? "000" : "000";

    private static bool nula(string s, int i) => i < s.Length && s[i] == '0';

    // ---- judging -----------------------------------------------------------------------------------

    /// <summary>
    /// Fills the three task labels for the level played and judges the tasks. With <paramref name="iba_info_menu"/>
    /// the labels are only filled for the task sheet: a star is judged from the state at completion, never earlier.
    /// </summary>
    public void zisti_pocet_ziskanych_hviezd(bool iba_info_menu)
    {
        if (_menu.hrana_levelka == 0)
        {
            if (_game.testovacia_hra) ulohy_testu(iba_info_menu);
            return;
        }
        if (iba_info_menu) _moje.log(chyba_info_menu);
        akt = hviezdy_levelu(_menu.hrana_levelka);
        int s = _moje.levelka_podla_sceny();
        var (p1, p2) = percenta(s);
        int body = (int)flip_controller_skript.body_za_flip;

        nastav_body(ulohy_txt1, p1);
        nastav_body(ulohy_txt2, p2);
        bool h1 = body >= mpb(p1) && nula(akt, 0);
        bool h2 = body >= mpb(p2) && nula(akt, 1);

        var uloha = tretia_uloha(s, _game.podlevelka_hry());
        if (ulohy_txt3 is not null)
        {
            ulohy_txt3.Text = uloha;
            ulohy_txt3.GameObject.GetComponent<jazyky_skript>()?.preloz2();
            nastav_smer(ulohy_txt3);
        }
        bool h3 = uloha_splnena(uloha, body) && nula(akt, 2);

        nastav_harok();
        if (!iba_info_menu) zapamataj(h1, h2, h3);
    }

    /// <summary>
    /// Test play: the editor level's own tasks (<see cref="TestLevelTasks"/>) fill the labels; nothing is judged, so
    /// no star flies in, none is recorded and no coin is paid.
    /// </summary>
    private void ulohy_testu(bool iba_info_menu)
    {
        int hviezdy = GameObject.FindObjectsOfType<star_skript>(includeInactive: true).Count;
        var ulohy = TestLevelTasks.Of(hviezdy);
        var labels = new[] { ulohy_txt1, ulohy_txt2, ulohy_txt3 };
        for (int i = 0; i < 3; i++)
        {
            if (labels[i] is not { } l) continue;
            l.Text = ulohy[i];
            l.GameObject.GetComponent<jazyky_skript>()?.preloz2();
            nastav_smer(l);
        }
        nastav_harok();
        if (iba_info_menu) return;
        akt = akt2 = "000";
        zapamataj(false, false, false);
    }

    /// <summary>The task sheet lists the three task labels.</summary>
    private void nastav_harok()
    {
        if (ulohy2_txt is null) return;
        ulohy2_txt.Text = string.Join("\n", new[] { ulohy_txt1?.Text, ulohy_txt2?.Text, ulohy_txt3?.Text }.Where(t => !string.IsNullOrEmpty(t)));
        // The sheet's label is not translated itself: it takes the script of the language its tasks are in.
        ulohy2_txt.Language = TranslationTable.pismo_stlpca(TranslationTable.stlpec(jazyky_skript.jazyk));
        nastav_smer(ulohy2_txt);
    }

    private static void zapamataj(bool h1, bool h2, bool h3)
    {
        hviezda1_ziskana = h1;
        hviezda2_ziskana = h2;
        hviezda3_ziskana = h3;
        pocet_ziskanych_hviezd = (h1 ? 1 : 0) + (h2 ? 1 : 0) + (h3 ? 1 : 0);
    }

    private static void nastav_body(Label? l, int percento)
    {
        if (l is null) return;
        l.Text = "100 points";
        l.GameObject.GetComponent<jazyky_skript>()?.preloz2();
        l.Text = l.Text.Replace("100", mpb(percento).ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        nastav_smer(l);
    }

    /// <summary>
    /// A task label in Arabic or Hebrew reads from the right: its paragraph runs right to left and its lines,
    /// wrapped in logical order, are aligned to the right edge of the box. Other languages stay centred.
    /// </summary>
    private static void nastav_smer(Label l)
    {
        bool rtl = je_rtl();
        l.RightToLeft = rtl;
        l.Alignment = rtl ? HorizontalAlign.Right : HorizontalAlign.Center;
    }

    /// <summary>Merges this attempt's stars into the level's stored string; merging twice changes nothing.</summary>
    public void vypocitaj_ulozny_string_hviezd()
    {
        int lev = _menu.hrana_levelka;
        if (lev < 1 || lev > _menu.pole_hviezdy.Length) return;
        akt2 = hviezdy_levelu(lev);
        var ziskane = new[] { hviezda1_ziskana, hviezda2_ziskana, hviezda3_ziskana };
        var c = new char[3];
        for (int i = 0; i < 3; i++) c[i] = (i < akt2.Length && akt2[i] == '1') || ziskane[i] ? '1' : '0';
        _menu.pole_hviezdy[lev - 1] = new string(c);
    }

    // ---- completion ----------------------------------------------------------------------------------

    /// <summary>Brings up the panel: points, tasks, verdict, the record and the coins, then the star show.</summary>
    public void well_done_prid()
    {
        int body = (int)flip_controller_skript.body_za_flip;
        if (time_txt is not null) time_txt.Text = "";
        if (score_txt is not null) score_txt.Text = " " + body.ToString(CultureInfo.InvariantCulture);
        ps?.zahraj_shot("svih3");

        GameObject.Find("prvky/vlajka/lano6")?.GetComponent<Rigidbody>()?.AddForce(new Vector3(3000f, 0f, 0f));
        info_btn?.SetActive(false);
        zisti_pocet_ziskanych_hviezd(false);

        if (napis_txt is not null)
        {
            napis_txt.Text = verdikt(flip_controller_skript.kvalita_flipu, _menu.hrana_levelka);
            napis_txt.GameObject.GetComponent<jazyky_skript>()?.preloz2();
        }

        GameObject.Find("Canvas/editor_btn")?.SetActive(false);
        Tweens.MoveLocalX(GameObject, 0f, 0.375f);
        Tweens.DelayedCall(GameObject, 0.4f, hviezdy_prid);

        zapis_score();
        // The coins for new stars are paid and saved now, so leaving before the show cannot lose them.
        if (pocet_ziskanych_hviezd >= 1 && _menu.hrana_levelka != 0)
        {
            _menu.peniaze = (int)Math.Min((long)_menu.peniaze + peniaze_za_hviezdu * pocet_ziskanych_hviezd, int.MaxValue);
            _menu.uloz_hru();
        }
    }

    /// <summary>The verdict for a flip quality; the last level announces more to come.</summary>
    public static string verdikt(float kvalita, int level)
    {
        if (level == _menu.pocet_leveliek) return "new levels coming soon";
        if (kvalita >= 80f) return "awesome flip!!!";
        if (kvalita >= 60f) return "great flip!";
        if (kvalita >= 40f) return "good flip!";
        return "you did it!";
    }

    /// <summary>Records the result: score and stars, the next level, the daily quests, and the save.</summary>
    public void zapis_score()
    {
        int lev = _menu.hrana_levelka;
        bool test_play = lev == 0;
        if (test_play) _moje.log(chyba_hrana_levelka);
        int p = (int)flip_controller_skript.body_za_flip;

        if (!test_play && lev >= 1 && lev <= _menu.pole_score.Length)
        {
            if (lev != _menu.levelka)
            {
                int ulozene = _menu.pole_score[lev - 1];
                if (ulozene != 0 && ulozene < p) _menu.pole_score[lev - 1] = p;
                vypocitaj_ulozny_string_hviezd();
            }
            else
            {
                _menu.pole_score[lev - 1] = p;
                vypocitaj_ulozny_string_hviezd();
                _menu.spocitaj_score();
                Analytics.LogEvent("level_upx_" + _game.cislo_levelu(_menu.levelka));
                _menu.levelka++;
                _menu.scena_po_medziscene = SceneNames.menu;
            }
        }

        // The counters hold at the largest count instead of wrapping to a negative one.
        _menu.quest_pocet_wins = _moje.SaturatingAdd(_menu.quest_pocet_wins, 1);
        _menu.quest_pocet_flipov = _moje.SaturatingAdd(_menu.quest_pocet_flipov, flip_controller_skript.pocet_flipov);
        if (flip_controller_skript.kvalita_flipu >= 80f) _menu.quest_pocet_awesome_flipov = _moje.SaturatingAdd(_menu.quest_pocet_awesome_flipov, 1);
        if (flip_controller_skript.pocet_flipov > 1) _menu.quest_pocet_triple_flipov = _moje.SaturatingAdd(_menu.quest_pocet_triple_flipov, 1);

        if (_menu.levelka > _menu.pocet_leveliek)
        {
            _moje.log("<color=red>max pocet leveliek prekroceny</color>");
            _menu.levelka = _menu.pocet_leveliek;
        }

        if (!test_play) _menu.uloz_hru();
    }

    // ---- star show -----------------------------------------------------------------------------------

    private GameObject? hviezda(int i) => i switch { 0 => hviezda1, 1 => hviezda2, _ => hviezda3 };
    private Vector3 poloha_h(int i) => i switch { 0 => poloha_h1, 1 => poloha_h2, _ => poloha_h3 };
    private GameObject? pozadie(int i) => i switch { 0 => hviezda_pozadie1, 1 => hviezda_pozadie2, _ => hviezda_pozadie3 };
    private Label? uloha_txt(int i) => i switch { 0 => ulohy_txt1, 1 => ulohy_txt2, _ => ulohy_txt3 };
    private static bool ziskana(int i) => i switch { 0 => hviezda1_ziskana, 1 => hviezda2_ziskana, _ => hviezda3_ziskana };

    /// <summary>The stars held before sit in their slots, the new ones fly in, the missing ones call for attention.</summary>
    public void hviezdy_prid()
    {
        money_prid();
        var a = akt2;
        for (int i = 0; i < 3; i++)
        {
            var h = hviezda(i);
            if (h is null || i >= a.Length || a[i] != '1') continue;
            h.Transform.LocalPosition = poloha_h(i);
            h.Transform.LocalScale = sc_h;
        }

        int posledna = -1;
        for (int i = 0; i < 3; i++) if (ziskana(i) && hviezda(i) is not null) posledna = i;
        if (posledna < 0) pocitanie_zapnute = true;
        for (int i = 0; i <= posledna; i++)
        {
            var h = hviezda(i);
            if (h is null || !ziskana(i)) continue;
            float oneskorenie = 0.1485f * i;
            bool koniec = i == posledna;
            Tweens.MoveLocal(h, poloha_h(i), 0.6f).SetDelay(oneskorenie).SetOnComplete(() =>
            {
                _menu.zemetrasenie(0.4f, 0.2f);
                if (koniec) po_hviezdach();
            });
            Tweens.RotateAroundZ(h, 720f, 1f).SetDelay(oneskorenie);
            Tweens.Scale(h, sc_h, 0.9f).SetDelay(oneskorenie);
        }

        for (int i = 0; i < 3; i++)
        {
            if (ziskana(i) || i >= a.Length || a[i] != '0') continue;
            pulz(pozadie(i), 4);
            pulz(uloha_txt(i)?.GameObject, 5);
        }
    }

    /// <summary>After the last new star arrived: the buttons, and for a full level the hero pulse or the doubling offer.</summary>
    private void po_hviezdach()
    {
        pocitanie_zapnute = true;
        vypocitaj_ulozny_string_hviezd();
        if (hviezdy_levelu(_menu.hrana_levelka) != "111" || _moje.levelka_podla_sceny() <= 1) return;
        int sub = _game.podlevelka_hry();
        if (sub is 2 or 6)
        {
            var hero = buttons?.Transform.Find("hero_btn")?.GameObject;
            if (hero?.GetComponent<Animator>() is { } anim) anim.Enabled = false;
            pulz(hero, 5);
        }
        if (_menu.hrana_levelka == 14)
        {
            _game.ovladanie_zakazane = true;
            var dm = GameObject.Find("double_menu", includeInactive: true);
            if (dm is not null) Tweens.MoveLocalX(dm, 0f, 0.6f);
        }
    }

    private static void pulz(GameObject? go, int typ)
    {
        if (go is null || go.GetComponent<funny_tween>() is not null) return;
        go.AddComponent<funny_tween>().typ_animacie = typ;
    }

    /// <summary>One coin label per new star slides in, the counter counts up, and the labels fade out.</summary>
    public void money_prid()
    {
        int n = _menu.hrana_levelka == 0 ? 0 : pocet_ziskanych_hviezd;
        var labels = new[] { (money1_txt, poloha_m1, 0.5f), (money2_txt, poloha_m2, 0.9f), (money3_txt, poloha_m3, 1.3f) };
        for (int i = 0; i < Math.Min(n, 3); i++)
        {
            var (l, p, d) = labels[i];
            if (l is not null) Tweens.MoveLocal(l.GameObject, p, 0.7f).SetEase(Ease.OutBounce).SetDelay(d);
        }
        if (n < 1) return;

        Tweens.DelayedCall(GameObject, 2.5f, () =>
        {
            ps?.zahraj_shot("coin");
            for (int i = 0; i < 3; i++)
            {
                var l = labels[i].Item1;
                if (l is null) continue;
                var s = l.Transform.LocalScale;
                Tweens.Scale(l.GameObject, s * 1.3f, 0.2f).SetLoops(4, LoopType.PingPong).SetDelay(0.1f * i);
            }
            if (peniaze_txt is not null)
            {
                var counter = peniaze_txt;
                Tweens.Value(counter.GameObject, peniaze_na_zac, _menu.peniaze, 1.5f)
                      .SetOnUpdate(v => counter.Text = text_peniaze((int)MathF.Round(v)));
            }
        });
        Tweens.DelayedCall(GameObject, 4f, () =>
        {
            foreach (var (l, _, _) in labels)
                if (l is not null) { Tweens.Alpha(l.GameObject, 1f, 0f); Tweens.Alpha(l.GameObject, 0f, 1f); }
        });
    }

    // ---- buttons -------------------------------------------------------------------------------------

    public override void FixedUpdate()
    {
        if (!pocitanie_zapnute) return;
        ukaz_buttons();
    }

    private void ukaz_buttons()
    {
        pocitanie_zapnute = false;
        time_txt?.GameObject.SetActive(false);
        GameObject.Find("Canvas/time_txt")?.SetActive(false);

        Tweens.DelayedCall(GameObject, 1f, () =>
        {
            if (_game.podlevelka_hry() == 5 && !Engine.Current.Prefs.HasKey(PrefsKeys.rating)) rating_menu1_prid();
        });

        if (flip_controller_skript.kvalita_flipu >= 80f)
        {
            Tweens.DelayedCall(GameObject, 0.8f, () =>
            {
                ps?.zahraj_shot("konfety");
                vlajka = GameObject.Find("prvky/vlajka");
                konfety(vlajka)?.Play();
            });
        }

        if (buttons is null) return;
        var group = buttons;
        Tweens.DelayedCall(GameObject, 1.6f, () =>
        {
            group.Transform.LocalScale = sc * 2f;
            group.Transform.LocalEulerAngles = new Vector3(0f, 0f, -30f);
            Tweens.Scale(group, sc, 0.3f);
            Tweens.Rotate(group, Vector3.Zero, 0.3f);
            _menu.zemetrasenie(0.7f, 0.4f);
            ps?.zahraj_shot("hit03");
        });
    }

    /// <summary>The flag's confetti emitter "particles_konfety"; a flag without one gets it here.</summary>
    public static ParticleEmitter? konfety(GameObject? flag)
    {
        if (flag is null) return null;
        var e = flag.Transform.Find("particles_konfety")?.GameObject.GetComponent<ParticleEmitter>();
        if (e is not null) return e;
        var go = new GameObject("particles_konfety");
        go.Transform.SetParent(flag.Transform, worldPositionStays: false);
        go.Transform.LocalPosition = new Vector3(0f, 1.5f, 0f);
        e = go.AddComponent<ParticleEmitter>();
        e.PlayOnAwake = false;
        e.Confetti();
        e.SortingOrder = 50;
        return e;
    }

    // ---- rating prompt ---------------------------------------------------------------------------------

    public void rating_menu1_prid()
    {
        ovladanie2.zapni_ovladanie(false);
        if (_menu.hrana_levelka != 0 && rating_menu1 is not null) UiKit.MoveX(rating_menu1, 0f);
    }

    public void rating_menu1_odid()
    {
        ovladanie2.zapni_ovladanie(true);
        if (rating_menu1 is not null) UiKit.MoveX(rating_menu1, rating_skryty_x);
    }

    public void rating_menu2_prid()
    {
        if (rating_menu1 is not null) UiKit.MoveX(rating_menu1, rating_skryty_x);
        ovladanie2.zapni_ovladanie(false);
        if (rating_menu2 is not null) UiKit.MoveX(rating_menu2, 0f);
    }

    public void rating_menu2_odid()
    {
        ovladanie2.zapni_ovladanie(true);
        if (rating_menu2 is not null) UiKit.MoveX(rating_menu2, rating_skryty_x);
    }

    private static void uloz_rating()
    {
        var prefs = Engine.Current.Prefs;
        prefs.SetInt(PrefsKeys.rating, 1);
        prefs.Save();
    }

    public void rating_menu1_no_click() { uloz_rating(); rating_menu1_odid(); }

    public void rating_menu2_never_click() { uloz_rating(); rating_menu2_odid(); }

    /// <summary>The player will rate: remember the answer and open the game's store page.</summary>
    public void chod_na_google_play()
    {
        uloz_rating();
        rating_menu1_odid();
        var adresa = string.Format(CultureInfo.InvariantCulture, adresa_obchodu, Uri.EscapeDataString(id_aplikacie));
        _moje.log("link: " + adresa);
        otvor_adresu(adresa);
    }

    // ---- task sheet ------------------------------------------------------------------------------------

    public void info_menu_prid()
    {
        info_menu_vybehnute = true;
        if (_menu.hrana_levelka != 0)
        {
            zisti_pocet_ziskanych_hviezd(true);
            if (info_menu is not null) UiKit.MoveX(info_menu, 0f);
            info_btn?.SetActive(false);
        }
    }

    public void info_menu_odid()
    {
        info_menu_vybehnute = false;
        if (info_menu is not null) UiKit.MoveX(info_menu, info_menu_skryty_x);
        info_btn?.SetActive(true);
    }

    /// <summary>Only fills the task sheet.</summary>
    public void iba_vypis_info_menu() => zisti_pocet_ziskanych_hviezd(true);
}
