using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The palette "menu" along the editor's foot: one tab per family of objects, each a drawer with its button (and
/// close mark) above it and a page of templates, one per placeable object, with arrows to turn pages. The tabs
/// slide (<see cref="mys_detektor"/>); pressing a template pulls a new object out (<see cref="vloz"/>).
/// </summary>
public sealed class EditorPalette : Behaviour
{
    public const int NaStranu = 8;
    public const float Bunka = 80f, Rozostup = 86f, Obrazok = 64f;
    public const string Strany = "strany";

    [NotCloned] private readonly Dictionary<string, int> _strany = new();

    public override void Start()
    {
        foreach (var tab in PaletteEntries.Tabs) Ukaz(tab);
        mys_detektor.zarovnaj_vsetky_zalozky();
    }

    /// <summary>The tab object of a family: "zalozka_" + its name.</summary>
    public static string TabName(string tab) => "zalozka_" + tab;

    public int Strana(string tab) => _strany.GetValueOrDefault(tab);

    public void dalsia_strana(string tab) => Otoc(tab, 1);

    public void predosla_strana(string tab) => Otoc(tab, -1);

    private void Otoc(string tab, int smer)
    {
        int pages = Math.Max(1, (PaletteEntries.InTab(tab).Count() + NaStranu - 1) / NaStranu);
        _strany[tab] = Math.Clamp(Strana(tab) + smer, 0, pages - 1);
        Ukaz(tab);
    }

    /// <summary>The tab's page of templates, each a cell named after the object it makes with "_menu".</summary>
    private void Ukaz(string tab)
    {
        if (Transform.Find(TabName(tab)) is not { } zalozka) return;
        foreach (var old in zalozka.Children.Where(c => c.GameObject.Name.EndsWith(PaletteEntries.Suffix, StringComparison.Ordinal)).ToList())
        {
            old.SetParent(null);
            Destroy(old.GameObject);
        }
        var entries = PaletteEntries.InTab(tab).ToList();
        int strana = Strana(tab);
        var page = entries.Skip(strana * NaStranu).Take(NaStranu).ToList();
        for (int i = 0; i < page.Count; i++) Cell(zalozka, page[i], new Vector2((i - (NaStranu - 1) / 2f) * Rozostup, -50f));
        zalozka.Find(Strany + "/prev_btn")?.GameObject.SetActive(strana > 0);
        zalozka.Find(Strany + "/next_btn")?.GameObject.SetActive((strana + 1) * NaStranu < entries.Count);
    }

    private static void Cell(Transform zalozka, PaletteEntries.Entry entry, Vector2 at)
    {
        var cell = UiKit.Panel(zalozka, entry.Name + PaletteEntries.Suffix, "panel_well_9s", new Vector2(Bunka), at);
        cell.SliceScale = 0.25f;
        if (Templates.Get(entry.Source) is { } template) PaletteThumbnail.Build(cell.Transform, template, Obrazok);
        cell.GameObject.AddComponent<mys_detektor>();
    }

    /// <summary>A new object of <paramref name="entry"/> with the next id under the level root, in the middle of the view.</summary>
    public GameObject? vloz(PaletteEntries.Entry entry)
    {
        var centre = Camera.Main?.Transform.Position ?? Vector3.Zero;
        return vloz(entry, new Vector3(centre.X, centre.Y, 0f));
    }

    /// <summary>A new object of <paramref name="entry"/> with the next id under the level root at <paramref name="at"/>, not turned.</summary>
    public GameObject? vloz(PaletteEntries.Entry entry, Vector3 at)
    {
        var editacia = GameObject.Find(LevelEditorNames.LevelRoot);
        if (editacia is null) return null;
        var record = LevelRecordRules.FromTemplate(EditorObjects.TemplateRecord(entry));
        var go = EditorObjects.Spawn(entry, record, editacia.Transform);
        if (go is null) return null;
        go.Transform.Position = at;
        go.Transform.Rotation = Quaternion.Identity;
        go.Transform.LocalScale = record.scale.ToVector3();
        return go;
    }
}
