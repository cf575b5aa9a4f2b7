using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The editor's level store and the menus around it, on the level root "editacia": saving under a typed name (and
/// the autosave "last_stand_here" before every test play and after every save), loading the selected level or the
/// autosave, the save and load lists, deleting, the background picker, the "new level" question, the scene's fades
/// and the message strip through which every editor message shows. <see cref="vars"/> keeps the records of the
/// last save for the test scene.
/// </summary>
public sealed class save_load : Behaviour
{
    public const float ZakrytieOneskorenie = 0.2f, ZakrytieCas = 2f, OdchodCas = 0.5f;
    public const float InfoSkryte = 200f, InfoUkazane = -45f, InfoPrichod = 0.5f, InfoOdchod = 2f, InfoDlzka = 4f;
    public const float MenuSkryte = -2000f, MenuOdchod = 0.4f, PanelBokom = 391f, PanelPrichod = 0.5f;
    public const float TlacidloZhasnute = 0.1f, TlacidloCas = 0.1f, ObnovaPoZmazani = 0.25f, SvengCas = 1f;

    public string cesta = "";
    public string? level_name;
    public string? description;
    public int background = 1;
    public string vyznaceny_subor = "";
    public string author = LevelFileHeader.DefaultAuthor;
    public float rating;
    public int played;
    public bool load_menu_ukazane, save_menu_ukazane;
    /// <summary>The background picker is open.</summary>
    public bool background_menu_ukazane;
    public Vector3 camera_position_original;
    public float camera_size_original;
    public Vector2 original_poloha_hero;
    public string? jsonko, nacitany_json;
    public global::Stuntflip.Game.vars[]? vars_nacitane;
    /// <summary>
    /// For a build whose levels live elsewhere: a save then writes only the autosave (and says it saved), and the load
    /// menu lists and loads nothing. No scene of the game sets it; the game sends nothing anywhere.
    /// </summary>
    public bool ukladanie_suboru_na_server;

    /// <summary>The records collected at the last save; they outlive the scene so the test scene can build them.</summary>
    public static global::Stuntflip.Game.vars[]? vars;

    static save_load() => GameStatics.Register(typeof(save_load), obnov_predvolene);

    private static void obnov_predvolene() => vars = null;

    [NotCloned] private LevelStore? _store;
    [NotCloned] private GameObject? _hero, _save_menu, _save_pozadie, _load_menu, _load_pozadie, _background_menu, _info, _otazka, _zakrytie, _properties;
    [NotCloned] private InputField? _meno, _popis;
    [NotCloned] private Camera? _kamera;
    [NotCloned] private SceneLoadOperation? _medzi;

    public LevelStore Store => _store ??= LevelStore.In(Engine.Current.Data);
    private EditorHistory? Historia => GetComponent<EditorHistory>();
    private drag_camera_skript? Ovladac => _kamera?.GameObject.GetComponent<drag_camera_skript>();

    /// <summary>Where the two example levels ship with the game.</summary>
    public static string PribaleneUrovne => Path.Combine(AppContext.BaseDirectory, "content", "editor");

    public override void Start()
    {
        najdi_objekty();
        _kamera = Camera.Main;
        if (_kamera is not null)
        {
            camera_position_original = _kamera.Transform.Position;
            camera_size_original = _kamera.OrthographicSize;
        }
        if (_hero is not null) original_poloha_hero = new Vector2(_hero.Transform.Position.X, _hero.Transform.Position.Y);
        _otazka?.SetActive(false);
        zhasni_tlacidla(_load_menu, TlacidloZhasnute, "load_btn", "delete_btn");
        zhasni_tlacidla(_save_menu, TlacidloZhasnute, "delete_btn");
        odkry_scenu();
        cesta = Store.Folder;
        load_lists(true);
        Store.CopyExamples(PribaleneUrovne);
    }

    private void najdi_objekty()
    {
        _hero = Transform.Find(EditorBuild.Hero)?.GameObject;
        _save_menu = GameObject.Find("save_menu", includeInactive: true);
        _save_pozadie = GameObject.Find("save_menu/save_pozadie", includeInactive: true);
        _load_menu = GameObject.Find("load_menu", includeInactive: true);
        _load_pozadie = GameObject.Find("load_menu/load_pozadie", includeInactive: true);
        _background_menu = GameObject.Find("background_menu", includeInactive: true);
        _info = GameObject.Find("info_load", includeInactive: true);
        _otazka = GameObject.Find("new_btn/otazka_new_level", includeInactive: true);
        _zakrytie = GameObject.Find("Canvas_zakrytie/zakrytie", includeInactive: true);
        _properties = GameObject.Find("properties01", includeInactive: true);
        _meno = _save_menu?.Transform.Find("level_name_inputfield")?.GameObject.GetComponent<InputField>();
        _popis = _save_menu?.Transform.Find("description_inputfield")?.GameObject.GetComponent<InputField>();
    }

    /// <summary>The cover is opaque, then fades away; once it has, the in-between scene starts loading, held until play or leaving.</summary>
    private void odkry_scenu()
    {
        if (_zakrytie is null) return;
        var cover = _zakrytie;
        cover.SetActive(true);
        Tweens.Alpha(cover, 1f, 0f);
        Tweens.Alpha(cover, 0f, ZakrytieCas).SetDelay(ZakrytieOneskorenie).SetOnComplete(() =>
        {
            if (cover) cover.SetActive(false);
            _medzi = Scenes.LoadSceneAsync(SceneNames.medzi);
            _medzi.AllowSceneActivation = false;
        });
    }

    // ---- saving ----------------------------------------------------------------------------------

    public void save_lists(bool last_stand)
    {
        level_name = _meno?.Text ?? "";
        if (!last_stand && LevelStore.SaveProblem(level_name) is { } refused)
        {
            info_load_prid(refused);
            return;
        }
        description = _popis?.Text ?? description ?? "";
        Ovladac?.normal_btn_click();
        vars = zozbieraj_zaznamy().ToArray();
        jsonko = JsonHelper.ToJson(vars, prettyPrint: true);
        vymaz_zbytocnosti_z_json();
        if (Store.Write(last_stand || ukladanie_suboru_na_server ? LevelStore.Autosave : level_name, jsonko) is { } failed)
        {
            info_load_prid(failed);
            return;
        }
        if (last_stand) return;
        Historia?.MarkSaved();
        info_load_prid("game saved as", "\n" + level_name);
        if (!ukladanie_suboru_na_server) save_lists(true);
        save_menu_odid();
    }

    /// <summary>The records of every active object under the level root, in scene-graph order, brought up to date from their objects.</summary>
    private IEnumerable<global::Stuntflip.Game.vars> zozbieraj_zaznamy() =>
        EditorObjects.Records(Transform).Where(o => o.GameObject.ActiveInHierarchy)
            .Select(o => EditorRecords.Refresh(o, o.vars, Transform, description ?? "", background));

    public void vymaz_zbytocnosti_z_json() => jsonko = LevelFileText.DropUnusedMembers(jsonko ?? "");

    public void vymaz_poznamky_z_nacitany_json() => nacitany_json = LevelFileText.RemoveComments(nacitany_json ?? "");

    // ---- loading ---------------------------------------------------------------------------------

    public void load_lists(bool posledny_stav)
    {
        if (!posledny_stav && ukladanie_suboru_na_server) return;
        if (!posledny_stav && vyznaceny_subor == "")
        {
            info_load_prid("no file selected");
            return;
        }
        var subor = vyznaceny_subor;
        if (!posledny_stav && UnsavedChangesQuestion.HoldBack(() => { vyznaceny_subor = subor; load_lists(false); })) return;
        Ovladac?.normal_btn_click();
        vymaz_level();
        nacitany_json = Store.Read(posledny_stav ? LevelStore.Autosave : vyznaceny_subor);
        if (nacitany_json is not null)
        {
            vymaz_poznamky_z_nacitany_json();
            var problems = new List<string>();
            vars_nacitane = JsonHelper.FromJson(nacitany_json, problems);
            var build = problems.Count == 0 ? vytvor_level_z_json(vars_nacitane) : string.Join(" ", problems);
            if (build is not null)
            {
                Log.Warning($"The level \"{(posledny_stav ? LevelStore.Autosave : vyznaceny_subor)}\" could not be loaded: {build}");
                info_load_prid(LevelStore.InvalidFile);
            }
        }
        load_menu_odid();
        if (Ovladac is { } ovladac) ovladac.zakaz_drag = false;
        sveng_na_panka();
        Historia?.Begin(saved: !posledny_stav);
    }

    /// <summary>Every placed object goes; the hero and the selection's own objects stay.</summary>
    public void vymaz_level()
    {
        foreach (var child in Transform.Children.ToList())
        {
            var name = child.GameObject.Name;
            if (name == EditorBuild.Hero || name.Contains("obdlznik", StringComparison.Ordinal) || name.Contains("ikona", StringComparison.Ordinal)) continue;
            child.SetParent(null);
            EngineObject.Destroy(child.GameObject);
        }
    }

    /// <summary>The editor build of the loaded records; null when it went through, else why it ended.</summary>
    public string? vytvor_level_z_json(global::Stuntflip.Game.vars[] records) => EditorBuild.Build(records, Transform, nastav_background);

    public void nastav_najvyssie_id() => LevelRecordRules.AfterLoad(EditorObjects.Records(Transform).Select(o => o.vars).ToList());

    public void nastav_connected_body_pre_joint() => EditorBuild.FindTargets(EditorObjects.Records(Transform));

    public void nastav_groups_pri_vytvoreni_level() => PlayBuild.Groups(EditorObjects.Records(Transform), weld: false);

    /// <summary>The editor camera glides to the hero.</summary>
    public void sveng_na_panka()
    {
        if (_kamera is null || _hero is null) return;
        var to = _hero.Transform.Position;
        Tweens.MoveX(_kamera.GameObject, to.X, SvengCas).SetEase(Ease.OutCirc);
        Tweens.MoveY(_kamera.GameObject, to.Y, SvengCas).SetEase(Ease.OutCirc);
    }

    // ---- lists -----------------------------------------------------------------------------------

    public void nastav_save_menu() => EditorFileList.Fill(this, _save_menu, save: true);

    public void nastav_load_menu()
    {
        if (!ukladanie_suboru_na_server) EditorFileList.Fill(this, _load_menu, save: false);
    }

    /// <summary>The header of a level file into <see cref="author"/>, <see cref="rating"/> and <see cref="played"/>.</summary>
    public void nacitaj_vseobecne_info_zo_suboru(string subor)
    {
        var header = LevelFileText.ReadHeader(Store.Read(subor) ?? "");
        (author, rating, played) = (header.author, header.rating, header.played);
    }

    public void vyznac_riadok(GameObject riadok)
    {
        vyznaceny_subor = EditorFileList.NameOf(riadok);
        EditorFileList.Highlight(riadok);
        zhasni_tlacidla(_load_menu, 1f, "load_btn", "delete_btn");
    }

    public void odznac_riadok()
    {
        vyznaceny_subor = "";
        zhasni_tlacidla(_load_menu, TlacidloZhasnute, "load_btn", "delete_btn");
    }

    public void vyznac_riadok_save(GameObject riadok)
    {
        vyznaceny_subor = EditorFileList.NameOf(riadok);
        EditorFileList.Highlight(riadok);
        if (_meno is not null) _meno.Text = vyznaceny_subor;
        zhasni_tlacidla(_save_menu, 1f, "delete_btn");
    }

    public void odznac_riadok_save()
    {
        vyznaceny_subor = "";
        zhasni_tlacidla(_save_menu, TlacidloZhasnute, "delete_btn");
    }

    /// <summary>The picked name as the save field takes it from the first row.</summary>
    public void nastav_meno(string meno)
    {
        if (_meno is not null) _meno.Text = meno;
    }

    private static void zhasni_tlacidla(GameObject? menu, float alpha, params string[] tlacidla)
    {
        foreach (var name in tlacidla)
            if (menu?.Transform.Find(name)?.GameObject is { } button) Tweens.Alpha(button, alpha, TlacidloCas);
    }

    public void delete_file()
    {
        if (vyznaceny_subor == "") return;
        if (Store.Delete(vyznaceny_subor) is { } refused)
        {
            info_load_prid(refused);
            return;
        }
        vyznaceny_subor = "";
        info_load_prid("file deleted");
        Tweens.DelayedCall(GameObject, ObnovaPoZmazani, () =>
        {
            if (load_menu_ukazane) load_menu_prid();
            if (save_menu_ukazane) save_menu_prid();
        });
    }

    // ---- menus -----------------------------------------------------------------------------------

    public void save_menu_prid()
    {
        odsun_panel();
        save_menu_ukazane = true;
        zakaz(true);
        vyznaceny_subor = "";
        nastav_save_menu();
        ukaz(_save_menu, _save_pozadie);
    }

    public void save_menu_odid()
    {
        save_menu_ukazane = false;
        zakaz(false);
        skry(_save_menu, _save_pozadie);
    }

    public void load_menu_prid()
    {
        odsun_panel();
        load_menu_ukazane = true;
        zakaz(true);
        vyznaceny_subor = "";
        zhasni_tlacidla(_load_menu, TlacidloZhasnute, "load_btn", "delete_btn");
        nastav_load_menu();
        ukaz(_load_menu, _load_pozadie);
    }

    public void load_menu_odid()
    {
        load_menu_ukazane = false;
        zakaz(false);
        skry(_load_menu, _load_pozadie);
    }

    public void background_menu_prid()
    {
        background_menu_ukazane = true;
        zakaz(true);
        if (_background_menu is not null) { Tweens.Cancel(_background_menu); UiKit.MoveX(_background_menu, 0f); }
    }

    public void background_menu_odid()
    {
        background_menu_ukazane = false;
        zakaz(false);
        if (_background_menu is not null) Tweens.MoveLocalX(_background_menu, MenuSkryte, MenuOdchod).SetEase(Ease.OutBounce);
    }

    /// <summary>Background 1, 2 or 3 (any other number shows none); the picker closes.</summary>
    public void nastav_background(int cislo)
    {
        background = cislo;
        var backdrop = GameObject.Find(PozadieTemplate.Name)?.GetComponent<pozadie_skript>();
        backdrop?.nastav(cislo is >= 1 and <= 3 ? test_level.PozadiaPodlaCisla[cislo - 1] : 0);
        background_menu_odid();
    }

    /// <summary>The property panel goes aside, no longer open, so the next pick shows it peeking again.</summary>
    private void odsun_panel()
    {
        if (_properties is not null) Tweens.MoveLocalX(_properties, PanelBokom, PanelPrichod);
        if (GameObject.FindObjectOfType<obdlznik_selector_skript>(includeInactive: true) is { } selector) selector.properties01_ukazane = false;
    }

    private void zakaz(bool blokovane)
    {
        if (Ovladac is { } ovladac) ovladac.zakaz_drag = blokovane;
    }

    private static void ukaz(GameObject? menu, GameObject? pozadie)
    {
        if (menu is null) return;
        Tweens.Cancel(menu);
        UiKit.MoveX(menu, 0f);
        if (pozadie is not null) Tweens.Alpha(pozadie, 0.6f, 0f);
    }

    private static void skry(GameObject? menu, GameObject? pozadie)
    {
        if (menu is null) return;
        Tweens.MoveLocalX(menu, MenuSkryte, MenuOdchod).SetEase(Ease.OutBounce);
        if (pozadie is not null) Tweens.Alpha(pozadie, 0.001f, 0f);
    }

    /// <summary>A menu, the picker or the new-level question is open: the level is not being edited.</summary>
    public bool menu_ukazane => save_menu_ukazane || load_menu_ukazane || background_menu_ukazane || _otazka is { ActiveSelf: true };

    public void otazka_new_level_prid() => _otazka?.SetActive(true);

    public void otazka_new_level_odid() => _otazka?.SetActive(false);

    /// <summary>A clear level: the objects go, the camera and the hero go back to where they started; background, description and counters stay.</summary>
    public void new_level()
    {
        otazka_new_level_odid();
        if (UnsavedChangesQuestion.HoldBack(new_level)) return;
        Ovladac?.normal_btn_click();
        vymaz_level();
        if (_kamera is not null)
        {
            _kamera.OrthographicSize = camera_size_original;
            _kamera.Transform.Position = camera_position_original;
        }
        zakaz(false);
        if (_hero is not null) _hero.Transform.Position = new Vector3(original_poloha_hero, 0f);
        sveng_na_panka();
        Historia?.Begin(saved: true);
    }

    // ---- play and leaving ------------------------------------------------------------------------

    public void test_click()
    {
        Ovladac?.normal_btn_click();
        Tweens.DelayedCall(GameObject, 0.2f, () =>
        {
            save_lists(true);
            _menu.scena_po_medziscene = SceneNames.test_level;
            spusti_nacitanu_scenu();
        });
    }

    /// <summary>Back to the main menu through the in-between scene.</summary>
    public void menu_click()
    {
        if (UnsavedChangesQuestion.HoldBack(menu_click)) return;
        _menu.scena_po_medziscene = SceneNames.menu;
        spusti_nacitanu_scenu();
    }

    /// <summary>The cover fades in, then the held in-between scene goes through (or starts now, when the opening fade had not ended).</summary>
    public void spusti_nacitanu_scenu()
    {
        void go()
        {
            if (_medzi is { IsValid: true, IsCancelled: false, IsDone: false } held) held.AllowSceneActivation = true;
            else Scenes.LoadScene(SceneNames.medzi);
        }
        if (_zakrytie is null) { go(); return; }
        Tweens.Cancel(_zakrytie);
        Tweens.Alpha(_zakrytie, 0f, 0f);
        _zakrytie.SetActive(true);
        Tweens.Alpha(_zakrytie, 1f, OdchodCas).SetIgnoreTimeScale().SetOnComplete(go);
    }

    // ---- messages --------------------------------------------------------------------------------

    /// <summary>Shows a message in the strip, translated; <paramref name="dodatok"/> (a level's name) follows it untranslated.</summary>
    public void info_load_prid(string txt, string dodatok = "")
    {
        if (_info is null) return;
        if (_info.Transform.Find("textik")?.GameObject is { } textik && textik.GetComponent<Label>() is { } label)
        {
            label.Text = txt;
            var preklad = textik.GetComponent<jazyky_skript>() ?? textik.AddComponent<jazyky_skript>();
            preklad.preloz2();
            // translated for the language of now: the label's own check would translate it again and lose the name
            preklad.jazyk_zaloha = jazyky_skript.jazyk;
            label.Text += dodatok;
        }
        Tweens.Cancel(_info);
        var strip = _info;
        strip.Transform.LocalPosition = new Vector3(strip.Transform.LocalPosition.X, InfoSkryte, 0f);
        Tweens.MoveLocalY(strip, InfoUkazane, InfoPrichod);
        Tweens.DelayedCall(this, InfoDlzka, info_load_odid);
    }

    public void info_load_odid()
    {
        if (_info is not null) Tweens.MoveLocalY(_info, InfoSkryte, InfoOdchod);
    }

    /// <summary>The message the strip shows now.</summary>
    public string Sprava => _info?.Transform.Find("textik")?.GameObject.GetComponent<Label>()?.Text ?? "";
}
