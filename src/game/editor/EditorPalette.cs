using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The palette "menu" along the editor's foot: a tab button per family of objects and a page of thumbnails, one per
/// placeable object, with arrows to turn pages. Pressing a thumbnail puts a new object of it in the middle of the
/// view under the level root, with the next id, and picks it so a drag moves it.
/// </summary>
public sealed class EditorPalette : Behaviour
{
    public const int NaStranu = 8;
    public const float Bunka = 150f, Rozostup = 164f;
    public static readonly Color Zalozka = UiStyle.Hex("#FFFFFF"), ZalozkaOtvorena = UiStyle.Hex("#FFD25A");

    public string zalozka = PaletteEntries.Tabs[0];
    public int strana;

    [NotCloned] private List<PaletteEntries.Entry> _entries = new();

    private Transform? Bunky => Transform.Find("bunky");

    public override void Start() => otvor(zalozka);

    /// <summary>Shows a tab's first page of thumbnails.</summary>
    public void otvor(string tab)
    {
        zalozka = tab;
        strana = 0;
        _entries = PaletteEntries.InTab(tab).ToList();
        foreach (var t in PaletteEntries.Tabs)
            if (Transform.Find("zalozky/" + t + "_btn")?.GameObject.GetComponent<UiImage>() is { } image)
                image.Color = t == tab ? ZalozkaOtvorena : Zalozka;
        Ukaz();
    }

    public void dalsia_strana() => Otoc(1);

    public void predosla_strana() => Otoc(-1);

    private void Otoc(int smer)
    {
        int pages = Math.Max(1, (_entries.Count + NaStranu - 1) / NaStranu);
        strana = Math.Clamp(strana + smer, 0, pages - 1);
        Ukaz();
    }

    private void Ukaz()
    {
        var cells = Bunky;
        if (cells is null) return;
        foreach (var old in cells.Children.ToList())
        {
            old.SetParent(null);
            EngineObject.Destroy(old.GameObject);
        }
        var page = _entries.Skip(strana * NaStranu).Take(NaStranu).ToList();
        for (int i = 0; i < page.Count; i++) Thumbnail(cells, page[i], new Vector2((i - (NaStranu - 1) / 2f) * Rozostup, 0f));
        Transform.Find("prev_btn")?.GameObject.SetActive(strana > 0);
        Transform.Find("next_btn")?.GameObject.SetActive((strana + 1) * NaStranu < _entries.Count);
    }

    /// <summary>A cell with the entry's picture (its template's first picture), named after the template it places.</summary>
    private void Thumbnail(Transform cells, PaletteEntries.Entry entry, Vector2 at)
    {
        var cell = UiKit.Panel(cells, entry.Name + PaletteEntries.Suffix, "panel_well_9s", new Vector2(Bunka), at);
        cell.SliceScale = 0.4f;
        var picture = Templates.Get(entry.Source)?.GetComponentsInChildren<SpriteRenderer>(includeInactive: true).FirstOrDefault(r => r.Sprite is not null);
        if (picture?.Sprite is { } sprite)
        {
            var image = UiFactory.Picture(cell.Transform, "obr", sprite, new Vector2(Bunka - 30f), Vector2.Zero);
            image.Color = picture.Color;
            image.RaycastTarget = false;
        }
        UiKit.Clickable(cell.GameObject, () => vloz(entry), grow: true);
    }

    /// <summary>A new object of <paramref name="entry"/> in the middle of the view, picked.</summary>
    public GameObject? vloz(PaletteEntries.Entry entry)
    {
        var editacia = GameObject.Find(LevelEditorNames.LevelRoot);
        if (editacia is null) return null;
        var record = LevelRecordRules.FromTemplate(EditorObjects.TemplateRecord(entry));
        var go = EditorObjects.Spawn(entry, record, editacia.Transform);
        if (go is null) return null;
        var centre = Camera.Main?.Transform.Position ?? Vector3.Zero;
        go.Transform.Position = new Vector3(centre.X, centre.Y, 0f);
        go.Transform.LocalScale = record.scale.ToVector3();
        GameObject.FindObjectOfType<drag_camera_skript>()?.vyber(go);
        return go;
    }
}
