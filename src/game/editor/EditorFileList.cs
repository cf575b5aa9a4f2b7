using System.Globalization;
using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// A list of stored levels in the save or load menu ("scrollrect"): one row "riadok" per level under "grid", newest
/// first, a page of rows at a time with arrows to turn pages. A row shows the name, author, rating, play count and
/// last write date; a level file that does not read is listed with a warning. Pressing a row selects it.
/// </summary>
public sealed class EditorFileList : Behaviour
{
    public const string Riadok = "riadok";
    public const int RiadkovNaStranu = 6;
    public const float VyskaRiadku = 64f, SirkaRiadku = 1080f;
    public static readonly Color Vybrany = UiStyle.Hex("#FFE08A"), Obycajny = Color.White;

    /// <summary>The save menu's list (a pick also fills the name field) or the load menu's.</summary>
    public bool save;
    public int strana;
    public List<string> mena = new();

    /// <summary>The labels of a row, left to right: child name, left edge from the row's centre and width.</summary>
    private static readonly (string Name, float X, float Width)[] Stlpce =
    {
        ("filename",   -520f, 380f),
        ("author",     -130f, 230f),
        ("rating",     110f,  110f),
        ("play_count", 230f,  110f),
        ("created",    350f,  170f),
    };

    public static void Fill(save_load owner, GameObject? menu, bool save)
    {
        var list = menu?.Transform.Find("scrollrect")?.GameObject.GetComponent<EditorFileList>();
        list?.Naplni(owner, save);
    }

    public static string NameOf(GameObject row) => row.Transform.Find("filename/txt")?.GameObject.GetComponent<Label>()?.Text ?? "";

    /// <summary>The picked row shows in the highlight colour, its neighbours in white.</summary>
    public static void Highlight(GameObject row)
    {
        foreach (var r in row.Transform.Parent?.Children ?? Array.Empty<Transform>())
            if (r.GameObject.GetComponent<UiImage>() is { } image) image.Color = r.GameObject == row ? Vybrany : Obycajny;
    }

    [NotCloned] private save_load? _owner;
    [NotCloned] private readonly List<LevelStore.Row> _rows = new();

    private Transform? Grid => Transform.Find("grid");

    private void Naplni(save_load owner, bool forSave)
    {
        _owner = owner;
        save = forSave;
        _rows.Clear();
        _rows.AddRange(owner.Store.List());
        mena = _rows.Select(r => r.Name).ToList();
        strana = 0;
        Ukaz();
        var menu = Transform.Parent;
        menu?.Find("no_files")?.GameObject.SetActive(_rows.Count == 0);
        if (save && _rows.Count > 0) owner.nastav_meno(_rows[0].Name);
    }

    /// <summary>The rows of the current page; the first row stays as the list's template when there are none.</summary>
    private void Ukaz()
    {
        var grid = Grid;
        if (grid is null) return;
        var rows = grid.Children.ToList();
        int first = strana * RiadkovNaStranu;
        int shown = Math.Clamp(_rows.Count - first, 0, RiadkovNaStranu);
        for (int i = rows.Count; i < shown; i++) rows.Add(Row(grid, i).Transform);
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i].GameObject;
            row.SetActive(i < shown);
            if (i < shown) Vypln(row, _rows[first + i]);
        }
        Transform.Find("prev_btn")?.GameObject.SetActive(strana > 0);
        Transform.Find("next_btn")?.GameObject.SetActive(first + RiadkovNaStranu < _rows.Count);
    }

    private void Vypln(GameObject row, LevelStore.Row file)
    {
        Nastav(row, "filename", file.Name);
        // a damaged file's warning stands where its author would
        Nastav(row, "author", file.Damaged ? "" : file.Header.author);
        Nastav(row, "rating", file.Header.rating.ToString("0.#", CultureInfo.InvariantCulture));
        Nastav(row, "play_count", file.Header.played.ToString(CultureInfo.InvariantCulture));
        Nastav(row, "created", file.Created);
        row.Transform.Find("varovanie")?.GameObject.SetActive(file.Damaged);
        if (row.GetComponent<UiImage>() is { } image) image.Color = Obycajny;
    }

    private static void Nastav(GameObject row, string column, string text)
    {
        if (row.Transform.Find(column + "/txt")?.GameObject.GetComponent<Label>() is { } label) label.Text = text;
    }

    public void dalsia_strana() => Otoc(1);

    public void predosla_strana() => Otoc(-1);

    private void Otoc(int smer)
    {
        int pages = Math.Max(1, (_rows.Count + RiadkovNaStranu - 1) / RiadkovNaStranu);
        strana = Math.Clamp(strana + smer, 0, pages - 1);
        Ukaz();
    }

    private void Vyber(GameObject row)
    {
        if (_owner is null) return;
        if (save) _owner.vyznac_riadok_save(row);
        else _owner.vyznac_riadok(row);
    }

    /// <summary>A row of the list at place <paramref name="index"/> on the page: its labels, its damage warning and its press.</summary>
    public GameObject Row(Transform grid, int index)
    {
        var row = UiKit.Panel(grid, Riadok, "panel_well_9s", new Vector2(SirkaRiadku, VyskaRiadku - 6f), new Vector2(0f, -index * VyskaRiadku));
        row.SliceScale = 0.4f;
        foreach (var (name, x, width) in Stlpce)
        {
            var cell = UiFactory.Node(row.Transform, name, new Vector2(width, VyskaRiadku - 10f), new Vector2(x + width / 2f, 0f)).Transform;
            var label = UiKit.Plain(cell, "txt", "", new Vector2(width, VyskaRiadku - 14f), 30f);
            label.Alignment = HorizontalAlign.Left;
            label.RaycastTarget = false;
        }
        var warning = UiKit.Text(row.Transform, "varovanie", LevelStore.DamagedFile, new Vector2(230f, 44f), 28f, new Vector2(-15f, 0f));
        warning.Color = UiStyle.Hex("#D8342C");
        warning.RaycastTarget = false;
        warning.GameObject.SetActive(false);
        var go = row.GameObject;
        UiKit.Clickable(go, () => Vyber(go));
        return go;
    }
}
