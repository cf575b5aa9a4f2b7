/*
 * Runs the hero shop and the coin award. Browsing writes straight into the shared selection (typ,
 * pankovia_kosela, pankovia_gate), so heroes and outfits not yet bought can be tried on;
 * back_btn_hero_click undoes such a choice through over_vyber before it saves. Purchases go from a
 * button through kup to kup_zaznam, which takes the coins and records the item, and obnov_obchod
 * then redraws the buttons from the new state. The coin award is static and finds its labels by
 * scene path, so it also works from a level, where no shop exists. najdi_obchod must run before
 * the shop is shown, since the other methods skip objects that were not found.
 */
using System.Globalization;
using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>The hero and outfit shop on "Canvas/hero_menu", and the coin award every scene uses.</summary>
public partial class _menu
{
    public GameObject? left_btn, right_btn, oblecenie, kosela_left_btn, kosela_right_btn, gate_left_btn, gate_right_btn;
    public GameObject? kosela_buy, gate_buy, choose_btn, hero_buy, vlastnosti_txt, stred_rotacie_panko, sipka_hero_btn;

    /// <summary>
    /// Doubles as the test in hero_menu_ukazane: a panel at exactly this height counts as hidden,
    /// one below it as shown.
    /// </summary>
    public const float hero_menu_skryte_y = 1800f;
    public const int cena_oblecenia = 500;

    /// <summary>
    /// Grows with the hero's number: hero 2 costs 1000, hero 3 costs 1500. Hero 1 is owned from the
    /// start, so its result is not offered.
    /// </summary>
    public static int cena_panka(int h) => h * 500;

    /// <summary>
    /// Parents come before children: hero_menu must already be set, and oblecenie has to be found
    /// before the shirt and trousers buttons are looked up in it.
    /// </summary>
    private void najdi_obchod()
    {
        left_btn = dieta(hero_menu, "left_btn");
        right_btn = dieta(hero_menu, "right_btn");
        oblecenie = dieta(hero_menu, "oblecenie");
        kosela_left_btn = dieta(oblecenie, "kosela_left_btn");
        kosela_right_btn = dieta(oblecenie, "kosela_right_btn");
        gate_left_btn = dieta(oblecenie, "gate_left_btn");
        gate_right_btn = dieta(oblecenie, "gate_right_btn");
        kosela_buy = dieta(oblecenie, "kosela_buy");
        gate_buy = dieta(oblecenie, "gate_buy");
        choose_btn = dieta(hero_menu, "choose_btn");
        hero_buy = dieta(hero_menu, "hero_buy");
        vlastnosti_txt = dieta(hero_menu, "vlastnosti/text");
        stred_rotacie_panko = GameObject.Find("stred_rotacie_panko");
        panko = GameObject.Find("ragdoll_panko");
        mcs = panko?.GetComponent<flip_controller_skript>();
        sipka_hero_btn = GameObject.Find("Canvas/levelky/hero_btn/sipka01");
    }

    // Ownership: hero 1 and outfit 1 are free; bought digits are kept per kind, outfits shared by all heroes.

    private static bool ma_cislo(string kluc, int n) =>
        Engine.Current.Prefs.GetString(kluc).Contains((char)('0' + n));

    /// <summary>
    /// A purchase is stored as one character, so a stored "25" means numbers 2 and 5 are owned. The
    /// number 1 is answered without reading the prefs.
    /// </summary>
    public static bool vlastni_panka(int h) => h == 1 || ma_cislo(PrefsKeys.kupeny_pankovia, h);
    public static bool vlastni_kosela(int k) => k == 1 || ma_cislo(PrefsKeys.kupene_kosele, k);
    public static bool vlastni_gate(int g) => g == 1 || ma_cislo(PrefsKeys.kupene_gate, g);

    /// <summary>
    /// Array index of the selected hero. The clamp keeps a typ outside 1..pocet_pankov from
    /// indexing out of range: typ 0 gives index 0.
    /// </summary>
    private static int index_panka => Math.Clamp(typ, 1, pocet_pankov) - 1;
    /// <summary>
    /// What is worn is kept per hero although ownership is shared, so changing typ also changes
    /// this value.
    /// </summary>
    public static int aktualna_kosela => pankovia_kosela[index_panka];
    public static int aktualne_gate => pankovia_gate[index_panka];

    /// <summary>Three lines of four stars rating each hero.</summary>
    private static readonly int[,] hodnotenie = { { 1, 1, 0 }, { 2, 1, 1 }, { 2, 2, 2 }, { 3, 2, 2 }, { 3, 3, 3 }, { 4, 4, 4 } };

    /// <summary>
    /// Builds rich text from the hero's row, clamping numbers out of range to the nearest hero.
    /// </summary>
    public static string hodnotenie_panka(int h)
    {
        int i = Math.Clamp(h, 1, pocet_pankov) - 1;
        var riadky = new string[3];
        for (int r = 0; r < 3; r++)
        {
            int plne = hodnotenie[i, r];
            // The two counts add up to 4: a rating of 1 gives one sprite 1 and three sprite 2. A
            // rating above 4 would make the second count negative, and Enumerable.Repeat throws on
            // that.
            riadky[r] = string.Concat(Enumerable.Repeat("<sprite=1>", plne)) + string.Concat(Enumerable.Repeat("<sprite=2>", 4 - plne));
        }
        return string.Join("\n", riadky);
    }

    public void hero_btn_click()
    {
        levelky_odid();
        hero_menu_prid();
    }

    public void hero_menu_prid()
    {
        // Uses up the request that _game.hero_btn_click sets before it leaves for the menu.
        ukaz_hned_hero_menu = false;
        obnov_obchod();
        if (LevelCamera.hlavna() is { } cam)
        {
            // Opening and closing both animate the size, so the earlier tween must stop or two
            // would write it at once. The new one starts from the current size, which avoids a
            // jump.
            Tweens.Cancel(cam);
            Tweens.Value(cam, cam.OrthographicSize, 5f, 2f).SetEase(Ease.OutQuad).SetOnUpdate(v => { if (cam) cam.OrthographicSize = v; });
        }
        posun_y(hero_menu, 0f, 0f, Ease.Linear);
    }

    public void hero_menu_odid()
    {
        if (LevelCamera.hlavna() is { } cam)
        {
            // Must stay ahead of TweenOffsetX: on a plain camera that slide is a tween owned by
            // this same cam, and a later cancel would stop it too.
            Tweens.Cancel(cam);
            Tweens.Value(cam, cam.OrthographicSize, 4.5f, 1.6f).SetOnUpdate(v => { if (cam) cam.OrthographicSize = v; });
            LevelCamera.TweenOffsetX(-0.05f, 2f);
        }
        posun_y(hero_menu, hero_menu_skryte_y, 0f, Ease.Linear);
        Tweens.DelayedCall(GameObject, 0.25f, levelky_prid);
    }

    /// <summary>
    /// Judged by position, not by the active flag, so a panel still on its way in or out counts as
    /// shown.
    /// </summary>
    public bool hero_menu_ukazane => hero_menu is not null && hero_menu.Transform.LocalPosition.Y < hero_menu_skryte_y;

    /// <summary>Leaves the shop: what is not owned falls back to the free hero and outfits, then it is saved.</summary>
    public void back_btn_hero_click()
    {
        hero_menu_odid();
        // The correction comes before oblec and uloz_hru, so the figure is dressed and the game
        // saved with the valid selection.
        over_vyber();
        oblec();
        obnov_obchod();
        uloz_hru();
    }

    /// <summary>Makes the selection valid: an unowned hero becomes hero 1, an unowned shirt or trousers become 1.</summary>
    public static void over_vyber()
    {
        spocitaj_score();
        if (!vlastni_panka(typ)) typ = 1;
        // Read only after typ may have changed, so the outfit checked belongs to the hero that
        // remains. With hero 3 not owned, typ becomes 1 and entry 0 is checked; the entries of
        // other heroes are left alone.
        int i = index_panka;
        if (!vlastni_kosela(pankovia_kosela[i])) pankovia_kosela[i] = 1;
        if (!vlastni_gate(pankovia_gate[i])) pankovia_gate[i] = 1;
    }

    private void oblec() => panko?.GetComponent<nastav_panka_skript>()?.oblec_panka();

    public void obnov_obchod()
    {
        nastav_sipky_hero();
        nastav_hviezdy_hero();
    }

    /// <summary>
    /// Redraws from the current selection alone, so call it after a change of typ, outfit,
    /// ownership or coins. An arrow is hidden at its end of the range, where a step would be
    /// refused anyway.
    /// </summary>
    public void nastav_sipky_hero()
    {
        nastav_text(total_money_hero_txt, mince(peniaze));
        left_btn?.SetActive(typ > 1);
        right_btn?.SetActive(typ < pocet_pankov);
        kosela_left_btn?.SetActive(aktualna_kosela > 1);
        kosela_right_btn?.SetActive(aktualna_kosela < pocet_oblecenia);
        gate_left_btn?.SetActive(aktualne_gate > 1);
        gate_right_btn?.SetActive(aktualne_gate < pocet_oblecenia);

        if (!vlastni_panka(typ))
        {
            choose_btn?.SetActive(false);
            hero_buy?.SetActive(true);
            nastav_text(dieta(hero_buy, "text"), "<sprite=5>" + cena_panka(typ).ToString(ci));
        }
        else
        {
            choose_btn?.SetActive(true);
            hero_buy?.SetActive(false);
            kosela_buy?.SetActive(false);
            gate_buy?.SetActive(false);
        }
        // These two lines run last for both branches and so decide the outfit buttons. They ignore
        // whether the hero is owned, so an outfit can be on offer beside the hero's own price.
        kosela_buy?.SetActive(aktualna_kosela > 1 && !vlastni_kosela(aktualna_kosela));
        gate_buy?.SetActive(aktualne_gate > 1 && !vlastni_gate(aktualne_gate));
    }

    public void nastav_hviezdy_hero()
    {
        nastav_text(vlastnosti_txt, hodnotenie_panka(typ));
        nastav_text(total_stars2_txt, "<sprite=13>" + stars.ToString(ci));
        // The marker on the map's hero button goes out with the first refresh, which opening the
        // shop triggers.
        sipka_hero_btn?.SetActive(false);
    }

    public void next_hero()
    {
        // typ and the labels change at once, while the figure follows in vymen_typ half a second
        // later.
        if (typ > pocet_pankov - 1) return;
        typ++;
        vymen_typ(-1);
        obnov_obchod();
    }

    public void prev_hero()
    {
        if (typ <= 1) return;
        typ--;
        vymen_typ(1);
        obnov_obchod();
    }

    /// <summary>Two turns of the figure; the hero changes halfway.</summary>
    public void vymen_typ(int smer)
    {
        var pivot = stred_rotacie_panko;
        if (pivot is null) { oblec(); return; }
        // Also drops a change of clothes still waiting from an earlier click, so quick clicks
        // leave just the last one pending. The scale and angle are reset because a cancelled tween
        // can stop midway.
        Tweens.Cancel(pivot);
        pivot.Transform.LocalScale = Vector3.One;
        pivot.Transform.LocalEulerAngles = pivot.Transform.LocalEulerAngles with { Y = 0f };
        // Linear over 1 s to 720 degrees either way, so at 0.5 s the figure has made exactly one
        // full turn and faces as it did at the start when oblec runs.
        Tweens.Value(pivot, 0f, smer * 720f, 1f).SetEase(Ease.Linear).SetOnUpdate(v =>
        {
            if (pivot) pivot.Transform.LocalEulerAngles = pivot.Transform.LocalEulerAngles with { Y = v };
        });
        Tweens.DelayedCall(pivot, 0.5f, oblec);
    }

    /// <summary>
    /// Writes into the array passed in, at the selected hero's entry. A step outside
    /// 1..pocet_oblecenia changes nothing: from 1, a step of -1 gives 0 and returns.
    /// </summary>
    private void zmen_oblecenie(int[] pole, int krok)
    {
        int i = index_panka;
        int nove = pole[i] + krok;
        if (nove < 1 || nove > pocet_oblecenia) return;
        pole[i] = nove;
        // Dresses directly and before zatras_pankom, whose cancel would remove a delayed oblec
        // still waiting on the pivot.
        oblec();
        obnov_obchod();
        zatras_pankom();
    }

    public void next_kosela() => zmen_oblecenie(pankovia_kosela, 1);
    public void prev_kosela() => zmen_oblecenie(pankovia_kosela, -1);
    public void next_gate() => zmen_oblecenie(pankovia_gate, 1);
    public void prev_gate() => zmen_oblecenie(pankovia_gate, -1);

    public void zatras_pankom()
    {
        var pivot = stred_rotacie_panko;
        if (pivot is null) return;
        Tweens.Cancel(pivot);
        // A spin cancelled midway would otherwise leave the figure turned aside.
        pivot.Transform.LocalEulerAngles = pivot.Transform.LocalEulerAngles with { Y = 0f };
        pivot.Transform.LocalScale = new Vector3(1.05f, 1.05f, 1f);
        Tweens.Scale(pivot, Vector3.One, 1f).SetEase(Ease.OutElastic);
    }

    /// <summary>
    /// Price and number are read from the selection at the moment of the click. Ownership is not
    /// tested on this path; the buttons are shown only for items not yet owned.
    /// </summary>
    public void hero_buy_click() => kup(cena_panka(typ), PrefsKeys.kupeny_pankovia, typ, hero_buy);
    public void kosela_buy_click() => kup(cena_oblecenia, PrefsKeys.kupene_kosele, aktualna_kosela, kosela_buy);
    public void gate_buy_click() => kup(cena_oblecenia, PrefsKeys.kupene_gate, aktualne_gate, gate_buy);

    /// <summary>Pays and records the digit; refused when the coins do not reach the price, and the button's price shakes.</summary>
    private void kup(int cena, string kluc, int cislo, GameObject? tlacidlo)
    {
        if (!kup_zaznam(cena, kluc, cislo))
        {
            RefusedPurchase.Show(dieta(tlacidlo, "text"), total_money_hero_txt);
            return;
        }
        ps?.zahraj_shot("positivewin");
        obnov_obchod();
        nastav_levelky_bez_strany();
    }

    /// <summary>
    /// Having exactly the price is enough. With 1200 coins, hero 2 at 1000 leaves 200 and a stored
    /// "3" becomes "32". A refusal returns before anything is changed, and the save runs after both
    /// changes.
    /// </summary>
    public static bool kup_zaznam(int cena, string kluc, int cislo)
    {
        if (peniaze < cena) return false;
        peniaze -= cena;
        var p = Engine.Current.Prefs;
        var d = ((char)('0' + cislo)).ToString();
        var kupene = p.GetString(kluc);
        if (!kupene.Contains(d[0])) p.SetString(kluc, kupene + d);
        uloz_hru();
        return true;
    }

    /// <summary>Refreshes the map's buttons and coins without moving its page.</summary>
    private void nastav_levelky_bez_strany()
    {
        // The flag and the page are read before nastav_levelky and put back after it, so a
        // purchase does not move the player to another page.
        bool prve = prve_spustenie_hry_pre_stranu;
        int strana = levs?.CurrentPage ?? 0;
        nastav_levelky();
        prve_spustenie_hry_pre_stranu = prve;
        if (levs is not null) { levs.SetPage(strana); nastav_sipky(); }
    }

    /// <summary>
    /// Adds (or, negative, takes) coins and saves, counting the coin labels up: prices at once, rewards after
    /// 1 s. In the menu both coin labels count; in a level the header's label; other scenes do nothing.
    /// A reward whose second runs out after the player left the scene is still paid, only not shown.
    /// </summary>
    public static void pripocitaj_a_animuj_nakupene_peniaze(int mnozstvo)
    {
        float oneskorenie = mnozstvo < 0 ? 0f : 1f;
        // Remembered at the call, because a reward runs a second later and must know whether the
        // player is still in the same scene.
        var scena = Scenes.ActiveSceneName;
        bool menu = scena == SceneNames.menu;
        bool level = scena.StartsWith("level", StringComparison.Ordinal);
        if (!menu && !level) return;

        void pridaj()
        {
            // Read when the coins are added, not when the award was requested, so two rewards
            // within the same second each count from the right amount.
            int stare = peniaze;
            pripis_peniaze(mnozstvo);
            // Comes after the payment on purpose: only the display depends on the scene.
            if (Scenes.ActiveSceneName != scena) return;
            int nove = peniaze;
            if (menu)
            {
                var ovladac = GameObject.FindWithTag("MainCamera")?.GetComponent<_menu>();
                var labely = new[] { GameObject.Find("Canvas/hero_menu/total_money_hero"), GameObject.Find("Canvas/levelky/total_money") };
                // The refresh waits for the end of the count, since it writes the final amount
                // into the shop's coin label and would spoil the counting.
                pocitaj(labely, stare, nove, () => { ovladac?.obnov_obchod(); ovladac?.nastav_levelky_bez_strany(); });
                GameObject.Find("Canvas/gramec")?.GetComponent<PlaySound>()?.zahraj_shot("positivewin");
                foreach (var l in labely) spusti_castice(l);
            }
            else
            {
                var label = GameObject.Find("hlavicka/Canvas/peniaze_txt");
                pocitaj(new[] { label }, stare, nove, null);
                // In a level a price only counts down, without sound or particles.
                if (mnozstvo >= 1)
                {
                    GameObject.Find("hlavicka/Canvas/gramec")?.GetComponent<PlaySound>()?.zahraj_shot("positivewin");
                    spusti_castice(label);
                }
            }
        }

        // A price is taken before the method returns, so the caller sees the new peniaze at once;
        // a reward is not there yet.
        if (oneskorenie <= 0f) pridaj();
        else Tweens.DelayedCall(oneskorene_volania, oneskorenie, pridaj);
    }

    /// <summary>Adds (or takes) coins, never below 0, and saves; no labels, no delay.</summary>
    public static void pripis_peniaze(int mnozstvo)
    {
        // Added as long so that a large sum cannot wrap round to a negative: the result stops at
        // int.MaxValue. Taking 250 from 100 gives 0.
        peniaze = (int)Math.Clamp((long)peniaze + mnozstvo, 0, int.MaxValue);
        uloz_hru();
    }

    private static void pocitaj(GameObject?[] labely, int od, int po, Action? potom)
    {
        // The first label found owns the tween for all of them. With none found the callback still
        // runs, at once, so the refresh is not lost.
        var vlastnik = labely.FirstOrDefault(l => l is not null);
        foreach (var l in labely) nastav_text(l, mince(od));
        if (vlastnik is null) { potom?.Invoke(); return; }
        Tweens.Value(vlastnik, od, po, 2f).SetOnUpdate(v =>
        {
            foreach (var l in labely) if (l) nastav_text(l, mince((int)MathF.Round(v)));
        }).SetOnComplete(() =>
        {
            // Writes the exact integer at the end, because the tween counts in floats, which
            // cannot hold every whole number above 16,777,216.
            foreach (var l in labely) if (l) nastav_text(l, mince(po));
            potom?.Invoke();
        });
    }

    private static void spusti_castice(GameObject? label)
    {
        var e = label?.Transform.Find("particles_peniaze")?.GameObject.GetComponent<ParticleEmitter>();
        e?.Emit(14);
    }
}
