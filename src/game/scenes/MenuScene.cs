using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The main menu "_menu": the painted backdrop and the display figure in the world; on the canvas the title
/// panel, the paged level map "levelky", the hero shop "hero_menu" and the options, how-to, privacy and cheat
/// panels that slide over them; the daily gift on "Canvas_nakup" above.
/// </summary>
public static class MenuScene
{
    public const float VelkostKamery = 4.5f;
    /// <summary>Where the display figure stands in the world: left of the title and inside the shop's frame.</summary>
    public static readonly Vector3 MiestoPanka = new(-4.6f, -1.6f, 0f);
    public const float VelkostPanka = 1.5f;

    public static void Build()
    {
        new GameObject("player_prefs").AddComponent<player_prefs>();
        var camera = SceneKit.Kamera();
        camera.GetComponent<Camera>()!.OrthographicSize = VelkostKamery;
        var menu = camera.AddComponent<_menu>();
        Pozadie();
        Panko();

        var canvas = SceneKit.Platno();
        var gramec = canvas.Transform.Find("gramec")!.GameObject.GetComponent<PlaySound>()!;
        foreach (var zvuk in new[] { "svih3", "vybuch_big", "respawn" }) gramec.pridaj(zvuk);
        var c = canvas.Transform;
        Titulok(c, menu);
        Levelky(c, menu);
        HeroMenu(c, menu);
        Moznosti(c, menu);
        AkoHrat(c, menu);
        Sukromie(c, menu);
        Cheat(c, menu);
        var log = UiKit.Plain(c, "log_txt", "", new Vector2(900, 600), 26, new Vector2(480, 0));
        log.GameObject.SetActive(false);
        DailyGiftCanvas.Build();
        DamagedSaveNotice.Build();
        SceneKit.Zakrytie();
    }

    // The world: backdrop and display figure.

    private static void Pozadie()
    {
        var root = new GameObject("pozadie");
        void vrstva(string meno, string sprite, Vector2 size, Vector2 at, int order)
        {
            var go = new GameObject(meno, root.Transform);
            go.Transform.Position = new Vector3(at, 5f);
            var r = go.AddComponent<SpriteRenderer>();
            r.SetSprite(sprite);
            r.Size = size;
            r.SortingLayerName = "pozadie";
            r.SortingOrder = order;
        }
        vrstva("sky", "backgrounds/bg_day_sky", new Vector2(30, 17), Vector2.Zero, -100);
        vrstva("sun", "backgrounds/bg_day_sun", new Vector2(2.6f, 2.6f), new Vector2(5.5f, 2.6f), -95);
        vrstva("cloud1", "backgrounds/bg_day_cloud_1", new Vector2(2.4f, 1.4f), new Vector2(-5.5f, 3.1f), -94);
        vrstva("cloud2", "backgrounds/bg_day_cloud_2", new Vector2(2.4f, 1.4f), new Vector2(1.5f, 3.6f), -94);
        vrstva("far", "backgrounds/bg_day_far", new Vector2(30, 6.5f), new Vector2(0, -2.0f), -90);
        vrstva("mid", "backgrounds/bg_day_mid", new Vector2(30, 6.5f), new Vector2(1.5f, -3.0f), -85);
        vrstva("near", "backgrounds/bg_day_near", new Vector2(30, 6.5f), new Vector2(-1.2f, -4.0f), -80);
        var sun = root.Transform.Find("sun")!.GameObject;
        Tweens.Scale(sun, new Vector3(1.06f, 1.06f, 1), 3f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.PingPong);
    }

    /// <summary>The figure on its turning pivot, held still: bodies kinematic, the play controllers off.</summary>
    private static void Panko()
    {
        var pivot = new GameObject("stred_rotacie_panko");
        pivot.Transform.Position = MiestoPanka;
        var panko = Templates.Spawn(PankoTemplate.Name, pivot.Transform)!;
        panko.Transform.LocalPosition = Vector3.Zero;
        panko.Transform.LocalScale = new Vector3(VelkostPanka, VelkostPanka, 1f);
        foreach (var rb in panko.GetComponentsInChildren<Rigidbody>(includeInactive: true)) rb.IsKinematic = true;
        foreach (var b in panko.GetComponentsInChildren<Behaviour>(includeInactive: true))
            if (b is flip_controller_skript or move_controller_script or napatie_skript or dotyk_koncatina) b.Enabled = false;
        // The figure's own root; the menu finds it by this name.
        var root = panko.Transform.Find(PankoTemplate.Root)!.GameObject;
        root.Name = PankoTemplate.Root;
        // It stands on a take-off block, as at the start of a level.
        PankoObrysTemplate.StartovaciBlok(MiestoPanka - new Vector3(0, PankoObrysTemplate.PadBelow * VelkostPanka, 0), VelkostPanka);
    }

    // The title panel.

    private static void Titulok(Transform c, _menu menu)
    {
        var titulok_miesto = UiFactory.Node(c, "titulok_miesto", new Vector2(1100, 380), new Vector2(180, 230));
        var titulok = UiFactory.Picture(titulok_miesto.Transform, "titulok", SpriteLibrary.Get("ui/logo_stuntflip"), new Vector2(1100, 380), new Vector2(0, 600));
        titulok.RaycastTarget = false;
        var play_miesto = UiFactory.Node(c, "play_miesto", new Vector2(520, 200), new Vector2(180, -90));
        var play = UiFactory.Node(play_miesto.Transform, "play_btn", new Vector2(520, 200), new Vector2(0, -1300));
        var play_btn = SceneKit.TextButton(play.Transform, "btn", "play", new Vector2(520, 200), UiStyle.Green, Vector2.Zero, menu.play_btn_click);
        // the title's main call: a word as big as the button allows
        var play_txt = play_btn.Transform.Find("text")!.GameObject.GetComponent<Label>()!;
        play_txt.FontSize = play_txt.MaxFontSize = 104f;
        play_txt.OutlineWidth = 10f;
        play_btn.GameObject.AddComponent<funny_tween>().typ_animacie = 5;

        // The row under the play button: editor, options, how to play (each slides up to y 200).
        var rad = UiFactory.Node(c, "tlacidla_miesto", new Vector2(1000, 200), new Vector2(180, -615));
        Okruhle(rad.Transform, "editor_btn", "btn_editor", "level editor", new Vector2(-300, -600), menu.editor_btn_click);
        Okruhle(rad.Transform, "options_btn", "btn_options", "options", new Vector2(0, -600), menu.options_menu_prid);
        Okruhle(rad.Transform, "how_btn", "btn_help", "how to play", new Vector2(300, -600), menu.how_menu_prid);

        // Exit belongs to the title screen: it rides with the title.
        var exit = UiKit.RoundButton(titulok.Transform, "exit_btn", "btn_exit", 110, new Vector2(1200, 200), menu.exituj);
        // The hidden cheat button: an invisible corner of the screen.
        var skryte = UiFactory.Image(c, "cheat_btn", new Vector2(120, 120), Color.Clear, new Vector2(60, -60), UiAnchor.TopLeft);
        skryte.GameObject.AddComponent<Button>().OnClick += menu.cheat_click;
    }

    private static void Okruhle(Transform parent, string name, string art, string caption, Vector2 position, Action click)
    {
        var node = UiFactory.Node(parent, name, new Vector2(260, 220), position);
        UiKit.RoundButton(node.Transform, "btn", art, 150, new Vector2(0, 30), click);
        UiKit.Text(node.Transform, "text", caption, new Vector2(260, 56), 36, new Vector2(0, -75));
    }

    // The level map.

    private const int NaStranu = 6;
    private static readonly Vector2 VelkostStrany = new(1200, 640);

    private static void Levelky(Transform c, _menu menu)
    {
        var levelky = UiFactory.Node(c, "levelky", new Vector2(1920, 1080), new Vector2(0, _menu.levelky_skryte_y));
        var l = levelky.Transform;
        UiKit.Panel(l, "okno", "panel_blue_9s", new Vector2(1420, 820), new Vector2(0, -40));
        UiKit.Picture(l, "stuha", "banner_orange", new Vector2(820, 125), new Vector2(0, 370));
        UiKit.Text(l, "napis_txt", "choose a level", new Vector2(560, 80), 56, new Vector2(0, 378));

        Pilulka(l, "total_score", new Vector2(-620, 475), 280);
        Pilulka(l, "total_stars", new Vector2(-300, 475), 240);
        Pilulka(l, "zivoty_txt", new Vector2(300, 475), 260);
        var peniaze = Pilulka(l, "total_money", new Vector2(620, 475), 300);
        Castice(peniaze.Transform);

        UiKit.RoundButton(l, "back_btn", "btn_back", 130, new Vector2(-860, 440), menu.back_btn_click);
        var hero = UiKit.RoundButton(l, "hero_btn", "btn_hero", 170, new Vector2(830, -330), menu.hero_btn_click);
        var sipka = UiKit.Picture(hero.Transform, "sipka01", "sipka", new Vector2(90, 90), new Vector2(0, 130));
        sipka.Transform.LocalEulerAngles = new Vector3(0, 0, -90);
        Tweens.MoveLocalY(sipka.GameObject, 150, 0.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.PingPong);
        UiKit.Text(hero.Transform, "text", "heroes", new Vector2(220, 50), 34, new Vector2(0, -110));

        int strany = _menu.pocet_leveliek / NaStranu;
        var snap = UiFactory.ScrollSnap(l, "levs", VelkostStrany, strany, new Vector2(0, -50));
        snap.Content!.GameObject.Name = "lev_btns";
        snap.ManageArrows = false;
        snap.OnPageChanged += _ => menu.nastav_sipky();
        for (int s = 0; s < strany; s++)
        {
            var strana = snap.Content.Find("page" + s)!;
            for (int k = 0; k < NaStranu; k++)
            {
                int lev = s * NaStranu + k + 1;
                var miesto = new Vector2((k % 3 - 1) * 360f, k < 3 ? 150f : -170f);
                LevelBtn(strana, lev, miesto, menu);
            }
        }
    }

    private static void LevelBtn(Transform strana, int lev, Vector2 miesto, _menu menu)
    {
        var meno = "lev" + lev.ToString("D3", System.Globalization.CultureInfo.InvariantCulture);
        var obr = UiFactory.Picture(strana, meno, SpriteLibrary.Get("ui/level_button"), new Vector2(230, 230), miesto);
        var btn = obr.GameObject.AddComponent<Button>();
        var go = obr.GameObject;
        btn.OnClick += () => menu.lev_btn_click(go);
        var zmena = go.AddComponent<moj_btn_vlastnosti>();
        zmena.zmen_scale = true;
        zmena.zmenena_scale = 1.08f;
        go.AddComponent<moj_btn_skript>();
        UiKit.Plain(obr.Transform, "cislo", lev.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(150, 100), 72, new Vector2(0, 12));
        var hviezdy = UiFactory.Node(obr.Transform, "hviezdy", new Vector2(220, 70), new Vector2(0, -92));
        for (int j = 0; j < 3; j++)
        {
            float y = j == 1 ? -8 : 0;
            UiKit.Picture(hviezdy.Transform, "hviezda0" + (j + 1), "star_small_full", new Vector2(62, 62), new Vector2((j - 1) * 64, y));
        }
        UiKit.Picture(obr.Transform, "zamok", "zamok", new Vector2(110, 110), new Vector2(0, -80));
        var znacka = UiKit.Picture(obr.Transform, "trojuholnik", "trojuholnik", new Vector2(80, 80), new Vector2(0, 150));
        Tweens.MoveLocalY(znacka.GameObject, 165, 0.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.PingPong);
        znacka.GameObject.SetActive(false);
    }

    private static Label Pilulka(Transform parent, string name, Vector2 position, float width)
    {
        var pill = UiFactory.Rounded(parent, name + "_pozadie", new Vector2(width, 90), UiStyle.Outline.WithAlpha(0.55f), 45, position);
        pill.OutlineWidth = 0;
        pill.Bevel = false;
        pill.RaycastTarget = false;
        var label = UiFactory.Label(parent, name, "", new Vector2(width - 30, 80), 52, position);
        label.AutoSize = true;
        label.MaxFontSize = 52;
        return label;
    }

    private static void Castice(Transform label)
    {
        var go = new GameObject("particles_peniaze", label);
        var e = go.AddComponent<ParticleEmitter>();
        e.Sprite = SpriteLibrary.Get("ui/coin");
        e.PlayOnAwake = false;
        e.Looping = false;
        e.Rate = 0f;
        e.ConeAngle = 70f;
        e.StartLifetime = new FloatRange(0.6f, 0.9f);
        e.StartSpeed = new FloatRange(300f, 500f);
        e.StartSize = new FloatRange(30f, 44f);
        e.GravityModifier = 90f;
        e.SimulationSpace = SimulationSpace.Local;
    }

    // The hero shop.

    private static void HeroMenu(Transform c, _menu menu)
    {
        var hero = UiFactory.Node(c, "hero_menu", new Vector2(1920, 1080), new Vector2(0, _menu.hero_menu_skryte_y));
        var h = hero.Transform;
        float fx = (MenuScene.MiestoPanka.X) * 1080f / (2f * 5f);
        // The frame around the figure (the shop zooms the camera to size 5).
        float fy = MenuScene.MiestoPanka.Y * 1080f / (2f * 5f);
        var ram = UiKit.Panel(h, "ram", "panel_well_9s", new Vector2(560, 480), new Vector2(fx, fy - 10));
        ram.Color = ram.Color.WithAlpha(0.35f);
        ram.RaycastTarget = false;
        Pilulka(h, "total_stars2", new Vector2(-300, 475), 240);
        var peniaze = Pilulka(h, "total_money_hero", new Vector2(620, 475), 300);
        Castice(peniaze.Transform);
        UiKit.RoundButton(h, "back_btn", "btn_back", 130, new Vector2(-860, 440), menu.back_btn_hero_click);
        UiKit.Text(h, "heroes_txt", "heroes", new Vector2(400, 80), 60, new Vector2(fx, fy + 330));

        UiKit.RoundButton(h, "left_btn", "btn_arrow_left", 130, new Vector2(fx - 340, fy + 60), menu.prev_hero);
        UiKit.RoundButton(h, "right_btn", "btn_arrow_right", 130, new Vector2(fx + 340, fy + 60), menu.next_hero);

        var obl = UiFactory.Node(h, "oblecenie", new Vector2(900, 400), new Vector2(fx, fy));
        var o = obl.Transform;
        UiKit.RoundButton(o, "kosela_left_btn", "btn_arrow_left", 90, new Vector2(-200, 0), menu.prev_kosela);
        UiKit.RoundButton(o, "kosela_right_btn", "btn_arrow_right", 90, new Vector2(200, 0), menu.next_kosela);
        UiKit.RoundButton(o, "gate_left_btn", "btn_arrow_left", 90, new Vector2(-200, -130), menu.prev_gate);
        UiKit.RoundButton(o, "gate_right_btn", "btn_arrow_right", 90, new Vector2(200, -130), menu.next_gate);
        Kup(o, "kosela_buy", "shirt", new Vector2(-160, -300), menu.kosela_buy_click);
        Kup(o, "gate_buy", "trousers", new Vector2(160, -300), menu.gate_buy_click);

        // The hero's ratings and the choose / buy buttons on the right.
        var vl = UiKit.Panel(h, "vlastnosti", "panel_blue_9s", new Vector2(700, 440), new Vector2(430, 90));
        UiKit.Text(vl.Transform, "jump_txt", "jump", new Vector2(280, 70), 46, new Vector2(-170, 110));
        UiKit.Text(vl.Transform, "spin_txt", "spin", new Vector2(280, 70), 46, new Vector2(-170, 0));
        UiKit.Text(vl.Transform, "balance_txt", "balance", new Vector2(280, 70), 46, new Vector2(-170, -110));
        var hodnotenie = UiKit.Plain(vl.Transform, "text", "", new Vector2(330, 330), 62, new Vector2(160, 0));
        hodnotenie.LineSpacing = 1.25f;

        UiKit.PillButton(h, "choose_btn", "green", "choose", new Vector2(420, 150), new Vector2(430, -270), menu.back_btn_hero_click);
        var kup = UiKit.PillButton(h, "hero_buy", "orange", "", new Vector2(420, 150), new Vector2(430, -270), menu.hero_buy_click, translate: false);
        UiKit.Text(kup.Transform, "buy_txt", "buy", new Vector2(300, 50), 34, new Vector2(0, 100));
    }

    private static void Kup(Transform parent, string name, string caption, Vector2 position, Action click)
    {
        var b = UiKit.PillButton(parent, name, "orange", "<sprite=5>" + _menu.cena_oblecenia, new Vector2(300, 110), position, click, translate: false);
        UiKit.Text(b.Transform, "co_txt", caption, new Vector2(280, 44), 30, new Vector2(0, 76));
    }

    // The sliding panels.

    private static GameObject Vrstva(Transform c, string name, string pozadie, float x)
    {
        var panel = UiFactory.Node(c, name, Vector2.Zero, new Vector2(x, 0), UiAnchor.Stretch);
        UiFactory.Image(panel.Transform, pozadie, Vector2.Zero, new Color(0.106f, 0.114f, 0.173f, 0.5f), default, UiAnchor.Stretch);
        panel.SetActive(false);
        return panel;
    }

    private static void Moznosti(Transform c, _menu menu)
    {
        var panel = Vrstva(c, "options_menu", "options_pozadie", _menu.options_skryte_x);
        var card = UiKit.Panel(panel.Transform, "okno", "panel_blue_9s", new Vector2(1000, 700));
        var k = card.Transform;
        UiKit.Picture(k, "stuha", "banner_orange", new Vector2(820, 125), new Vector2(0, 345));
        UiKit.Text(k, "napis_txt", "options", new Vector2(520, 80), 58, new Vector2(0, 352));
        UiKit.RoundButton(k, "close_btn", "btn_close", 100, new Vector2(470, 320), menu.options_menu_odid);

        Prepinac(k, "music_toggle", "btn_music_on", "btn_music_off", new Vector2(-330, 170));
        UiKit.Text(k, "music_txt", "music", new Vector2(260, 50), 36, new Vector2(-330, 70));
        Prepinac(k, "sound_fx_toggle", "btn_sound_on", "btn_sound_off", new Vector2(-110, 170));
        UiKit.Text(k, "sound_txt", "sound effects", new Vector2(240, 50), 32, new Vector2(-110, 70));

        Jazyky(k, new Vector2(250, 150));

        var okno = UiFactory.Node(k, "okno_hry", new Vector2(900, 260), new Vector2(0, -190));
        var fs = UiFactory.Toggle(okno.Transform, "fullscreen_toggle", 80, false, new Vector2(-380, 70));
        fs.OnValueChanged += on => GameWindow.nastav_cely_displej(on);
        UiKit.Text(okno.Transform, "fullscreen_txt", "fullscreen", new Vector2(330, 60), 40, new Vector2(-150, 70));
        UiKit.Text(okno.Transform, "window_txt", "window size", new Vector2(300, 56), 36, new Vector2(-290, -50));
        var velkosti = new[] { (1280, 720), (1600, 900), (1920, 1080) };
        for (int i = 0; i < velkosti.Length; i++)
        {
            var (w, hh) = velkosti[i];
            UiKit.PillButton(okno.Transform, "okno_" + w, "blue", w + " x " + hh, new Vector2(190, 80), new Vector2(-45 + i * 200, -50),
                () => GameWindow.nastav_velkost(w, hh), translate: false);
        }
        // Only a window can change its size.
        okno.AddComponent<GameWindow>();
    }

    private static void Prepinac(Transform parent, string name, string on, string off, Vector2 position)
    {
        var button = UiKit.RoundButton(parent, name, on, 130, position, null);
        var p = button.GameObject.AddComponent<prepni_button>();
        p.myFirstImage = UiKit.Art(on);
        p.mySecondImage = UiKit.Art(off);
        button.OnClick += p.prepni;
    }

    /// <summary>The language selector: the current language's button opens the list of fifteen.</summary>
    private static void Jazyky(Transform parent, Vector2 position)
    {
        var root = UiFactory.Node(parent, "jazyky", new Vector2(420, 200), position);
        var selektor = root.AddComponent<jazyky_skript>();
        UiKit.Text(root.Transform, "language_txt", "language", new Vector2(320, 50), 36, new Vector2(0, -80));
        var hlavny = UiKit.PillButton(root.Transform, "jazyky_hlavny_btn", "orange", "", new Vector2(360, 110), new Vector2(0, 20), selektor.jazyky_menu_prid, translate: false);
        GameObject.Destroy(hlavny.Transform.Find("text")!.GameObject);
        var zoznam = UiKit.Panel(root.Transform, "jazyky_btns", "panel_grey_9s", new Vector2(820, 560), new Vector2(-250, -120));
        UiKit.RoundButton(zoznam.Transform, "close_btn", "btn_close", 80, new Vector2(380, 250), selektor.jazyky_menu_odid);
        foreach (var j in Enum.GetValues<jazyky>())
        {
            int stlpec = TranslationTable.stlpec(j);
            var nazov = nazov_jazyka(stlpec);
            var l = UiKit.Plain(hlavny.Transform, j.ToString(), nazov, new Vector2(300, 80), 44);
            l.Language = TranslationTable.pismo_stlpca(stlpec);
            int i = (int)j;
            var b = UiKit.PillButton(zoznam.Transform, j.ToString(), "blue", nazov, new Vector2(250, 84), new Vector2((i % 3 - 1) * 260, 180 - i / 3 * 92), null, translate: false);
            b.Transform.Find("text")!.GameObject.GetComponent<Label>()!.Language = TranslationTable.pismo_stlpca(stlpec);
            var go = b.GameObject;
            b.OnClick += () => selektor.jazyky_click(go);
        }
        zoznam.GameObject.SetActive(false);
    }

    /// <summary>The language's own name: the table's header row.</summary>
    private static string nazov_jazyka(int stlpec)
    {
        if (jazyky_skript.csvFile is null) jazyky_skript.nacitaj_preklad();
        var t = jazyky_skript.tabulka;
        return stlpec < t.GetLength(0) && t.GetLength(1) > 0 ? t[stlpec, 0] : "";
    }

    private static void AkoHrat(Transform c, _menu menu)
    {
        var panel = Vrstva(c, "how_menu", "how_pozadie", _menu.how_skryte_x);
        var card = UiKit.Panel(panel.Transform, "okno", "panel_blue_9s", new Vector2(1700, 820));
        var k = card.Transform;
        UiKit.Picture(k, "stuha", "banner_orange", new Vector2(820, 125), new Vector2(0, 400));
        UiKit.Text(k, "napis_txt", "how to play", new Vector2(520, 80), 58, new Vector2(0, 408));
        UiKit.RoundButton(k, "close_btn", "btn_close", 100, new Vector2(800, 370), menu.how_menu_odid);
        var kroky = new (string Text, string Prst, Dictionary<string, float> RigPose, float Naklon)[]
        {
            ("touch and hold to prepare for jump", "finger_dole", PankoPicture.drep, 0f),
            ("release to jump", "finger_hore", PankoPicture.skok, 0f),
            ("touch and hold to tuck", "finger_dole", PankoPicture.klbko, -120f),
            ("release to prepare for landing", "finger_hore", PankoPicture.pristatie, 0f),
        };
        for (int i = 0; i < kroky.Length; i++)
        {
            float x = (i - 1.5f) * 400f;
            var ram = UiKit.Panel(k, "krok" + (i + 1), "panel_well_9s", new Vector2(370, 600), new Vector2(x, 10));
            PankoPicture.Build(ram.Transform, "panko", new Vector2(0, 110), 150f, kroky[i].RigPose, kroky[i].Naklon);
            UiKit.Picture(ram.Transform, "prst", kroky[i].Prst, new Vector2(140, 140), new Vector2(0, -130));
            UiKit.Text(ram.Transform, "text", kroky[i].Text, new Vector2(330, 120), 34, new Vector2(0, -250)).Wrap = true;
        }
    }

    private static void Sukromie(Transform c, _menu menu)
    {
        var panel = Vrstva(c, "privacy_menu", "privacy_pozadie", _menu.privacy_skryte_x);
        var card = UiKit.Panel(panel.Transform, "okno", "panel_blue_9s", new Vector2(1200, 720));
        var k = card.Transform;
        UiKit.Picture(k, "stuha", "banner_orange", new Vector2(820, 125), new Vector2(0, 350));
        UiKit.Text(k, "napis_txt", "privacy settings", new Vector2(600, 80), 54, new Vector2(0, 358));
        UiKit.Text(k, "text1", "Your progress, coins and settings are stored only on this device.", new Vector2(1050, 110), 42, new Vector2(0, 170)).Wrap = true;
        UiKit.Text(k, "text2", "With your consent, our ad partner may show you personalised ads.", new Vector2(1050, 110), 42, new Vector2(0, 30)).Wrap = true;
        UiKit.Text(k, "text3", "Do you accept?", new Vector2(800, 70), 48, new Vector2(0, -90));
        UiKit.PillButton(k, "accept_btn", "green", "accept", new Vector2(380, 140), new Vector2(220, -240), menu.accept_btn_click);
        UiKit.PillButton(k, "no_accept_btn", "grey", "refuse", new Vector2(380, 140), new Vector2(-220, -240), menu.no_accept_btn_click);
    }

    private static void Cheat(Transform c, _menu menu)
    {
        var panel = Vrstva(c, "cheat_menu", "cheat_pozadie", _menu.cheat_skryte_x);
        var card = UiKit.Panel(panel.Transform, "okno", "panel_grey_9s", new Vector2(1300, 760));
        var k = card.Transform;
        UiKit.RoundButton(k, "close_btn", "btn_close", 100, new Vector2(600, 330), menu.cheat_menu_odid);
        var ops = new (string Name, string Caption, Action Click)[]
        {
            ("peniaze_btn", "add 1000 coins", menu.cheat_pridaj_peniaze),
            ("unlock_btn", "unlock all levels", menu.cheat_unlock_all_levels),
            ("erase_btn", "erase all data", menu.cheat_vymaz_hru),
            ("log_btn", "debug log", menu.cheat_switch_logicko),
            ("interstitial_btn", "test ad", menu.cheat_interstitial),
            ("rewarded_btn", "test video", menu.cheat_rewarded),
            ("banner_btn", "test banner", menu.cheat_banner),
            ("ads_test_btn", "test mode", menu.cheat_ads_test),
        };
        for (int i = 0; i < ops.Length; i++)
        {
            var pos = new Vector2(i % 2 == 0 ? -300 : 300, 230 - i / 2 * 130);
            var b = UiKit.PillButton(k, ops[i].Name, i == 2 ? "red" : "blue", ops[i].Caption, new Vector2(520, 110), pos, ops[i].Click);
        }
        var znak = UiKit.Picture(k.Find("ads_test_btn")!, "znak", "btn_check", new Vector2(80, 80), new Vector2(290, 0));
        znak.GameObject.SetActive(false);
        UiKit.Plain(k, "token_txt", "", new Vector2(1200, 50), 26, new Vector2(0, -330));
    }
}
