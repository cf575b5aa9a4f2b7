using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// On a text label: translates it from its English text into the current language and picks the language's
/// font. On the language selector (an object with "jazyky_btns" and "jazyky_hlavny_btn"): loads and stores
/// the chosen language and shows its button.
/// </summary>
public sealed class jazyky_skript : Behaviour
{
    static jazyky_skript() => GameStatics.Register(typeof(jazyky_skript), obnov_predvolene);

    public static jazyky jazyk = jazyky.english;
    public static int stlpec_jazyku;
    public static string? csvFile;
    public static string[,] tabulka = new string[0, 0];
    public static int pocet_riadkov;
    /// <summary>The look of the second font's labels and of shadowless labels (no outline), as the selector sets them.</summary>
    public static TextMaterial mat_noshadow = new("noshadow", 0f);
    public static TextMaterial mat_noshadow_en = new("noshadow_en", 0f);

    public bool iba_nastavit_font;
    public bool naprekladat_RTL;
    /// <summary>The label's material as placed in the scene; names containing "noshadow" or "PUS Material" matter.</summary>
    public string material = "";
    public TextLanguage Font1 = TextLanguage.English;
    public TextMaterial? mat1;
    public string e_text = "";
    public jazyky jazyk_zaloha = jazyky.english;
    public int cislo;
    public const char lineSeperater = '\n';
    public const char fieldSeperator = '\t';
    public int pocet_stlpcov;
    public GameObject? jazyky_btns;
    public GameObject? jazyky_hlavny_btn;

    private bool je_selektor;

    public override void Awake()
    {
        if (csvFile is null) nacitaj_preklad();
    }

    public override void Start()
    {
        jazyky_btns = Transform.Find("jazyky_btns")?.GameObject;
        je_selektor = jazyky_btns is not null;
        if (je_selektor)
        {
            jazyky_hlavny_btn = Transform.Find("jazyky_hlavny_btn")?.GameObject;
            nacitaj_jazyk();
            nastav_hlavny_btn();
            return;
        }
        var label = GetComponent<Label>();
        var world = GetComponent<WorldText>();
        // a label translated before its first frame (a failure caption, a tutorial hint) keeps its English source
        if (e_text == "") e_text = label?.Text ?? world?.Text ?? "";
        zapamataj_styl(label, world);
    }

    /// <summary>The label's own font and outline, kept once: a label translated before its first frame keeps them too.</summary>
    private void zapamataj_styl(Label? label, WorldText? world)
    {
        if (mat1 is not null) return;
        Font1 = label?.Language ?? world?.Language ?? TextLanguage.English;
        mat1 = new TextMaterial(material, label?.OutlineWidth ?? world?.OutlineWidth ?? 0f);
    }

    public override void Update()
    {
        // the letter keys step the language, except while they are typed into a text field
        if (Input.GetKeyDown(Key.L) && !pise()) krok_jazyka(1);
        if (Input.GetKeyDown(Key.K) && !pise()) krok_jazyka(-1);
        if (jazyk != jazyk_zaloha) preloz();
        jazyk_zaloha = jazyk;
    }

    private static bool pise() => GameObject.FindObjectsOfType<InputField>().Any(f => f.IsFocused);

    private void krok_jazyka(int smer)
    {
        cislo = (cislo + smer + 15) % 15;
        jazyk = TranslationTable.jazyk_stlpca(cislo);
        uloz_jazyk();
        if (je_selektor) nastav_hlavny_btn();
    }

    /// <summary>Loads and splits the table once per process.</summary>
    public static void nacitaj_preklad()
    {
        Log.Info("nacitavam preklad..............................................");
        try { csvFile = File.ReadAllText(TranslationTable.cesta); }
        catch (IOException e)
        {
            Log.Error($"The translation table cannot be read: {e.Message}");
            csvFile = "";
        }
        pocet_riadkov = TranslationTable.rozdel(csvFile, out tabulka);
    }

    /// <summary>Takes the label's current text as its English source, then translates it.</summary>
    public void preloz2()
    {
        e_text = GetComponent<Label>()?.Text ?? GetComponent<WorldText>()?.Text ?? e_text;
        preloz();
    }

    public void preloz()
    {
        if (je_selektor) return;
        stlpec_jazyku = TranslationTable.stlpec(jazyk);
        var label = GetComponent<Label>();
        var world = GetComponent<WorldText>();
        nastav_font(label, world);
        if (iba_nastavit_font) return;

        bool najdeny = false;
        var kluc = TranslationTable.regex(e_text);
        bool rtl = TranslationTable.je_rtl(stlpec_jazyku);
        for (int r = 0; r <= pocet_riadkov - 2; r++)
        {
            if (TranslationTable.regex(tabulka[0, r]) != kluc) continue;
            najdeny = true;
            if (naprekladat_RTL && rtl)
            {
                nastav_text(label, world, e_text);
                continue;
            }
            nastav_text(label, world, tabulka[stlpec_jazyku, r]);
            if (label is not null) label.RightToLeft = rtl;
        }
        if (!najdeny && !e_text.Contains("_txt"))
            Log.Warning("<color=red>TEXT NENAJDENY! - gameobject:  </color>" + Name + "          parent:  " + (Transform.Parent?.GameObject.Name ?? "") + "        text:" + e_text);
    }

    /// <summary>The English text stays as the label had it (with its own line breaks); other columns come from the table.</summary>
    private void nastav_text(Label? label, WorldText? world, string text)
    {
        if (stlpec_jazyku == 0) text = e_text;
        if (label is not null) label.Text = text;
        if (world is not null) world.Text = text;
    }

    private void nastav_font(Label? label, WorldText? world)
    {
        TextMaterial mat;
        TextLanguage font;
        zapamataj_styl(label, world);
        if (stlpec_jazyku <= 6)
        {
            font = Font1;
            mat = material.Contains("noshadow") ? mat_noshadow_en : mat1!;
        }
        else
        {
            font = TranslationTable.pismo_stlpca(stlpec_jazyku);
            mat = !material.Contains("PUS Material") && !material.Contains("noshadow") ? mat1! : mat_noshadow;
        }
        aktualny_material = mat;
        if (label is not null) { label.Language = font; label.OutlineWidth = mat.obrys; }
        if (world is not null) { world.Language = font; world.OutlineWidth = mat.obrys; }
    }

    /// <summary>The material the label shows now.</summary>
    public TextMaterial? aktualny_material { get; private set; }

    /// <summary>The stored language (English, stored, when none is); a name that is no language changes nothing.</summary>
    public static void nacitaj_jazyk()
    {
        var prefs = Engine.Current.Prefs;
        if (!prefs.HasKey(PrefsKeys.jazyk))
        {
            jazyk = jazyky.english;
            uloz_jazyk();
        }
        var hodnota = prefs.GetString(PrefsKeys.jazyk);
        Log.Info("jaz:" + hodnota);
        if (Enum.TryParse<jazyky>(hodnota, ignoreCase: false, out var j) && Enum.IsDefined(j) && j.ToString() == hodnota) jazyk = j;
    }

    public static void uloz_jazyk()
    {
        var prefs = Engine.Current.Prefs;
        prefs.SetString(PrefsKeys.jazyk, jazyk.ToString());
        prefs.Save();
    }

    /// <summary>A language button: its name is the language.</summary>
    public void jazyky_click(GameObject go)
    {
        if (Enum.TryParse<jazyky>(go.Name, out var j) && j.ToString() == go.Name) jazyk = j;
        uloz_jazyk();
        nastav_hlavny_btn();
        jazyky_menu_odid();
    }

    public void jazyky_menu_prid() => jazyky_btns?.SetActive(true);
    public void jazyky_menu_odid() => jazyky_btns?.SetActive(false);

    public void nastav_hlavny_btn()
    {
        if (jazyky_hlavny_btn is null) return;
        foreach (var child in jazyky_hlavny_btn.Transform.Children)
        {
            var n = child.GameObject.Name;
            if (n is "podklad" or "btn") continue;
            child.GameObject.SetActive(n == jazyk.ToString());
        }
    }

    /// <summary>Back to English, table unloaded, the selector's looks as built in, as at process start.</summary>
    internal static void obnov_predvolene()
    {
        jazyk = jazyky.english;
        stlpec_jazyku = 0;
        csvFile = null;
        tabulka = new string[0, 0];
        pocet_riadkov = 0;
        mat_noshadow = new("noshadow", 0f);
        mat_noshadow_en = new("noshadow_en", 0f);
    }
}
