using System.Globalization;
using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>What the figure spawner needs of the game camera's framing component on the main camera.</summary>
public interface IFigureFraming
{
    GameObject? target { get; set; }
    float border_left { get; set; }
    float border_right { get; set; }
    void Start2();
}

/// <summary>
/// One per stage scene. At creation it picks the sub-level, puts the figure "panko" on that sub-level's start
/// outline, keeps that sub-level's flag and nearest camera limits with a kill floor under them, and hides the
/// rest. A level that lacks the outline or a limit on either side cannot start; it says so in the level.
/// </summary>
public sealed class vytvor_panka_skript : Behaviour
{
    public const string NazovObjektu = "vytvor_panka";
    public const string Chyba = "this level cannot be started";

    public GameObject? prvky;
    public GameObject? obrys_panka;
    public GameObject? nearest_left_border, nearest_right_border, nearest_right_vlajka;
    public int nutena_podlevelka;

    static vytvor_panka_skript() => GameStatics.Register(typeof(vytvor_panka_skript), obnov_predvolene);

    public static int ppp;
    public static bool smer_dolava = true;

    private static void obnov_predvolene()
    {
        ppp = 0;
        smer_dolava = true;
    }

    /// <summary>The figure placed by <see cref="vytvor"/>.</summary>
    [NotCloned] public GameObject? panko;
    /// <summary>The floor and walls of the sub-level that no fall passes.</summary>
    [NotCloned] public KillFloor? kill_floor;
    /// <summary>Why the level cannot start, when it cannot.</summary>
    [NotCloned] public string? problem;

    /// <summary>What the scene adds to the figure as it is placed (the editor's record component).</summary>
    public Action<GameObject>? figure_extras;

    /// <summary>Adds the spawner to the scene being built; <paramref name="extras"/> dresses the figure it places.</summary>
    public static vytvor_panka_skript Pridaj(int nutena = 0, Action<GameObject>? extras = null)
    {
        var s = new GameObject(NazovObjektu).AddComponent<vytvor_panka_skript>();
        s.nutena_podlevelka = nutena;
        s.figure_extras = extras;
        return s;
    }

    public override void Awake()
    {
        vytvor();
        if (obrys_panka is null) return;
        vyber_hranice_a_vlajku();
        if (prvky is not null && nearest_left_border is not null && nearest_right_border is not null)
            kill_floor = KillFloor.Place(prvky.Transform, nearest_left_border.Transform.Position.X, nearest_right_border.Transform.Position.X);
        if (prvky is not null)
            foreach (var c in prvky.Transform.Children.ToArray())
                if (c.GameObject.Name.Contains("panko_obrys0", StringComparison.Ordinal)) c.GameObject.SetActive(false);
    }

    /// <summary>
    /// The sub-level this scene plays, fixed the first time it is asked: at creation, by the spawner or by a level
    /// object created before it, whichever comes first.
    /// </summary>
    public int ChosenSublevel => _chosen != 0 ? _chosen : _chosen = podlevelka_pre(_menu.hrana_levelka, nutena_podlevelka);
    [NotCloned] private int _chosen;

    /// <summary>The sub-level a level plays, or the forced one; 0 and 7 mean 1.</summary>
    public static int podlevelka_pre(int hrana_levelka, int nutena)
    {
        int p = _menu.podlevelka(hrana_levelka);
        if (nutena != 0) p = nutena;
        return p is 0 or 7 ? 1 : p;
    }

    public void vytvor()
    {
        prvky = GameObject.Find(StageScene.Prvky);
        if (nutena_podlevelka != 0) Log.Info("<color=green>NUTENA PODLEVELKA!!!  " + nutena_podlevelka.ToString(CultureInfo.InvariantCulture) + "</color>");
        ppp = ChosenSublevel;

        string meno = "panko_obrys0" + ppp.ToString(CultureInfo.InvariantCulture);
        obrys_panka = prvky?.Transform.Find(meno)?.GameObject ?? GameObject.Find(meno);
        if (obrys_panka is null)
        {
            nemoze_zacat($"there is no start outline \"{meno}\"");
            return;
        }

        var odrazko = obrys_panka.Transform.Find("odrazko");
        if (odrazko is not null)
        {
            // Fully transparent with its children; at once, so the pad is never drawn.
            odrazko.GameObject.AddComponent<set_alpha>().nastav_alfu();
        }

        if (obrys_panka.Transform.LossyScale.X < 0f)
        {
            smer_dolava = false;
            obrys_panka.Transform.Position += new Vector3(0.5f, 0, 0);
            if (odrazko is not null) odrazko.Position -= new Vector3(0.5f, 0, 0);
        }
        else smer_dolava = true;

        // The pad stays in the level after the outline is hidden.
        odrazko?.SetParent(null, worldPositionStays: true);

        var at = obrys_panka.Transform.Position;
        // the pad is unseen: the figure visibly starts from a take-off block under its feet (unless the layout switched
        // the pad off, where the figure starts standing in a wagon)
        if (odrazko?.GameObject.GetComponent<BoxCollider>() is { Enabled: true }) PankoObrysTemplate.StartovaciBlok(new Vector3(at.X, odrazko.Position.Y, 0f));
        panko = Templates.Spawn(PankoTemplate.Name);
        if (panko is not null)
        {
            panko.Name = PankoTemplate.Name;
            panko.Transform.Position = new Vector3(at.X, at.Y, 0f);
            panko.Transform.Rotation = Quaternion.Identity;
            figure_extras?.Invoke(panko);
        }

        var kamera = Camera.Main;
        var framing = kamera?.GameObject.GetComponents<Behaviour>().OfType<IFigureFraming>().FirstOrDefault();
        if (framing is not null)
        {
            framing.target = panko?.Transform.Find("ragdoll_panko/head")?.GameObject;
            framing.Start2();
        }
        else if (kamera is not null && prvky is not null)
        {
            // No game camera in this scene: look at the sub-level as it is laid out.
            SublevelView.Frame(prvky.Transform, kamera, ppp);
        }

        obrys_panka.SetActive(false);
    }

    private void vyber_hranice_a_vlajku()
    {
        if (prvky is null || obrys_panka is null) return;
        float x = obrys_panka.Transform.Position.X;
        string cislo = ppp.ToString(CultureInfo.InvariantCulture);
        var kandidati = new List<GameObject>();
        foreach (var t in prvky.Transform.Children.ToArray())
        {
            var c = t.GameObject;
            float cx = t.Position.X;
            if (c.Name.Contains("borderciatko", StringComparison.Ordinal))
            {
                kandidati.Add(c);
                if (cx < x && (nearest_left_border is null || x - cx < x - nearest_left_border.Transform.Position.X)) nearest_left_border = c;
                else if (cx > x && (nearest_right_border is null || cx - x < nearest_right_border.Transform.Position.X - x)) nearest_right_border = c;
            }
            if (c.Name.Contains("vlajka", StringComparison.Ordinal))
            {
                kandidati.Add(c);
                var text = t.Find("text");
                if (text is not null)
                {
                    if (text.GameObject.GetComponent<WorldText>()?.Text == cislo) nearest_right_vlajka = c;
                    text.GameObject.SetActive(false);
                }
            }
        }
        foreach (var c in kandidati)
            if (c != nearest_left_border && c != nearest_right_border && c != nearest_right_vlajka) c.SetActive(false);

        var framing = Camera.Main?.GameObject.GetComponents<Behaviour>().OfType<IFigureFraming>().FirstOrDefault();
        if (framing is not null)
        {
            if (nearest_left_border is not null) framing.border_left = nearest_left_border.Transform.Position.X;
            if (nearest_right_border is not null) framing.border_right = nearest_right_border.Transform.Position.X;
        }

        if (nearest_left_border is null || nearest_right_border is null)
            nemoze_zacat($"sub-level {cislo} has no camera limit on the {(nearest_left_border is null ? "left" : "right")}");
        else if (nearest_right_vlajka is null)
            nemoze_zacat($"sub-level {cislo} has no flag");
    }

    /// <summary>Logs the reason and shows the player a sign in the middle of the view (it rides on the camera).</summary>
    private void nemoze_zacat(string preco)
    {
        problem = preco;
        Log.Error($"The level cannot start: {preco}.");
        var kamera = Camera.Main;
        var sign = new GameObject("chyba_levelu", kamera?.Transform);
        sign.Transform.LocalPosition = new Vector3(0, 0, kamera is null ? 0f : 10f);
        var text = sign.AddComponent<WorldText>();
        text.Text = Chyba;
        float velkost = kamera?.OrthographicSize ?? StageScene.CameraSize;
        text.FontSize = 0.09f * velkost;
        text.OutlineWidth = 0.012f * velkost;
        text.Color = new Color(1f, 1f, 1f, 1f);
        text.OutlineColor = new Color(0.17f, 0.18f, 0.26f, 1f);
        text.Alignment = HorizontalAlign.Center;
        text.VerticalAlignment = VerticalAlign.Middle;
        text.SortingLayerName = GameLayers.Hud;
        text.SortingOrder = 100;
        sign.AddComponent<jazyky_skript>().preloz2();
        text.OutlineWidth = 0.012f * velkost; // the translation sets the font's own outline; this sign needs one
    }
}
