/*
 * Runs one visit to the menu scene, from fade-in to departure. Start resets the per-visit flags,
 * finds the scene's objects and, 0.1 s later, begins a held load of the intermediate scene, reads
 * the saved record, writes the totals and slides the title in. Pressing play records the chosen
 * level and its stage scene in static fields that outlive the scene, then fades the cover and
 * releases the held load. Objects that were not found stay null, and the steps that use them are
 * skipped.
 */
using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>The menu scene's controller on its camera: fade-in, the start-up load, the totals and the way into a level.</summary>
public partial class _menu
{
    public PlaySound? ps;
    public GameObject? tit1;
    public GameObject? play1;
    public GameObject? levelky;
    public GameObject? hero_menu;
    public GameObject? zakrytie;
    public GameObject? total_score_txt;
    public GameObject? total_stars_txt;
    public GameObject? total_stars2_txt;
    public GameObject? zivoty_txt;
    public GameObject? total_money_txt;
    public GameObject? total_money_hero_txt;
    public float pauza = 0.35f;
    /// <summary>
    /// Null until Start's delayed call runs, so leaving code has to cope without it.
    /// </summary>
    public SceneLoadOperation? ao;

    /// <summary>
    /// Set by the first play press, so further presses during the fade-out do nothing.
    /// </summary>
    private bool _odchadza;

    public override void Start()
    {
        levelky_ukazane = false;
        // The later load does not read lives back, so this value stands.
        zivoty = 9999;
        _game.pocet_failed_za_sebou = 0;
        hra_ulozena = false;

        najdi_objekty();
        if (zakrytie is not null)
        {
            zakrytie.SetActive(true);
            nastav_alfu(zakrytie, 1f);
            // The cover clears 2.2 s after Start and is then switched off.
            Tweens.Alpha(zakrytie, 0f, 2f).SetDelay(0.2f).SetOnComplete(() => zakrytie.SetActive(false));
        }

        Tweens.DelayedCall(GameObject, 0.1f, () =>
        {
            ao = Scenes.LoadSceneAsync(medziscena);
            // Without this hold the scene would switch as soon as loading finished, with no press
            // of play.
            ao.AllowSceneActivation = false;
            // Must come before the totals are written, because loading recomputes score and stars.
            prve_nacitanie();
            vypis_stav();
            menu_prid();
            // menu_prid has just set pauza to 0.25, so the melody starts after 1 s, not the 1.4 s
            // its initial 0.35 would give.
            Tweens.DelayedCall(GameObject, 4f * pauza, () => ps?.zahraj("xmelodia1"));
        });
    }

    private void najdi_objekty()
    {
        ps = GameObject.Find("Canvas/gramec")?.GetComponent<PlaySound>();
        tit1 = GameObject.Find("titulok");
        play1 = GameObject.Find("play_btn");
        levelky = GameObject.Find("Canvas/levelky");
        hero_menu = GameObject.Find("Canvas/hero_menu");
        // Inactive objects are included because the cover may be switched off when looked up.
        zakrytie = GameObject.Find("Canvas_zakrytie/zakrytie", includeInactive: true);
        total_score_txt = dieta(levelky, "total_score");
        total_stars_txt = dieta(levelky, "total_stars");
        total_stars2_txt = dieta(hero_menu, "total_stars2");
        zivoty_txt = dieta(levelky, "zivoty_txt");
        total_money_txt = dieta(levelky, "total_money");
        total_money_hero_txt = dieta(hero_menu, "total_money_hero");
    }

    private static GameObject? dieta(GameObject? rodic, string meno) => rodic?.Transform.Find(meno)?.GameObject;

    private static void nastav_text(GameObject? go, string text)
    {
        if (go is null) return;
        if (go.GetComponent<Label>() is { } label) label.Text = text;
        else if (go.GetComponent<ITextTarget>() is { } target) target.Text = text;
    }

    private static void nastav_alfu(GameObject go, float a)
    {
        if (go.GetComponent<IColorTarget>() is { } c) c.Color = c.Color.WithAlpha(a);
    }

    /// <summary>The totals, lives and coins as the record holds them.</summary>
    public void vypis_stav()
    {
        var ci = System.Globalization.CultureInfo.InvariantCulture;
        nastav_text(total_score_txt, score.ToString(ci));
        var hviezdy = "<sprite=13>" + stars.ToString(ci);
        nastav_text(total_stars_txt, hviezdy);
        nastav_text(total_stars2_txt, hviezdy);
        nastav_text(zivoty_txt, "<sprite=3>" + zivoty.ToString(ci));
        var mince = "<sprite=5>" + peniaze.ToString(ci) + "<sprite=0>";
        nastav_text(total_money_txt, mince);
        nastav_text(total_money_hero_txt, mince);
    }

    /// <summary>The title panel in.</summary>
    public void menu_prid()
    {
        pauza = 0.25f;
        if (tit1 is not null) Tweens.MoveLocalY(tit1, 0f, 0.25f).SetEase(Ease.InQuad);
        if (play1 is not null) Tweens.MoveLocalY(play1, -100f, 0.25f).SetEase(Ease.InQuad);
    }

    /// <summary>
    /// The play button: into the highest level reached, as a level button does it — the level to play, its
    /// stage scene as the target, and out through the intermediate scene.
    /// </summary>
    public void play_btn_click()
    {
        if (_odchadza) return;
        _odchadza = true;
        // Level 14, for example, gives stage (14 − 1) / 6 + 1 = 3 and so "level003"; the clamp
        // keeps the result within level001 to level012.
        hrana_levelka = Math.Clamp(levelka, 1, pocet_leveliek);
        scena_po_medziscene = nazov_sceny_podla_lev(hrana_levelka);
        odid_do_medzisceny();
    }

    /// <summary>Fades the cover to opaque, then lets the prepared load of the intermediate scene through.</summary>
    private void odid_do_medzisceny()
    {
        void prepni()
        {
            // Falls back to a direct load when no usable prepared load exists.
            if (ao is { IsValid: true }) ao.AllowSceneActivation = true;
            else Scenes.LoadScene(medziscena);
        }
        if (zakrytie is null) { prepni(); return; }
        // Drops a fade-in still running, whose completion would switch the cover off again during
        // the fade-out.
        Tweens.Cancel(zakrytie);
        zakrytie.SetActive(true);
        Tweens.Alpha(zakrytie, 1f, cas_zakrytia).SetOnComplete(prepni);
    }
}
