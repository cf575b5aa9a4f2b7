using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// What the palette offers, tab by tab: one entry per placeable object, its record name and the game template it
/// is built from. The editor's own blocks are their own templates; every other entry is a game template wearing
/// the "object_" marker, listed from its family's table so a new row there is placeable at once. An entry whose
/// template the game does not have is left out.
/// </summary>
public static class PaletteEntries
{
    /// <summary>One entry: record name, tab and source template (what the player may set of it: <see cref="PropertySwitches"/>).</summary>
    public sealed record Entry(string Name, string Tab, string Source);

    public const string Suffix = "_menu";

    /// <summary>The tabs, in the order the palette shows them.</summary>
    public static readonly string[] Tabs = { "blocks", "special", "hazards", "props", "mechanisms", "vehicles" };

    /// <summary>Game templates whose record names are not "object_" + the template's name.</summary>
    private static readonly Dictionary<string, string> Renamed = new()
    {
        ["motorovka"] = "object_cirkularka",   // the circular saw
        ["motorovka2"] = "object_motorovka",   // the chainsaw on its arm
    };

    /// <summary>Templates built by other families that the palette offers: tab and template names.</summary>
    private static IEnumerable<(string Tab, string Source)> GameTemplates() =>
        new[] { ("special", HviezdaTemplate.Name), ("special", VlajkaTemplate.Name) }
            .Concat(ArrowTraps.Rows.Select(r => ("hazards", r.Name)))
            .Append(("hazards", DeloTemplate.Name))
            .Concat(Explosives.Rows.Select(r => ("hazards", r.Name)))
            .Concat(Breakables.Rows.Select(r => ("hazards", r.Name)))
            .Concat(Saws.Rows.Select(r => ("hazards", r.Name)))
            .Append(("hazards", DrticTemplate.Name))
            .Append(("hazards", PiestTemplate.Name))
            .Append(("hazards", BodceTemplate.Name))
            .Concat(TaskProps.Rows.Select(r => ("props", r.Name)))
            .Concat(Pendulums.Rows.Select(r => ("mechanisms", r.Name)))
            .Concat(Rotors.Rows.Select(r => ("mechanisms", r.Name)))
            .Concat(RollingBodies.Rows.Select(r => ("mechanisms", r.Name)))
            .Concat(MechanismPads.Rows.Select(r => ("mechanisms", r.Name)))
            .Concat(Vehicles.Rows.Select(r => ("vehicles", r.Name)))
            .Append(("vehicles", VozikTemplate.Name))
            .Append(("vehicles", ZabranaBikeTemplate.Name));

    private static readonly string[] Special = { "object11", "joint01", "joint02", "object_smrt01" };

    private static Entry[]? _all;

    static PaletteEntries() => GameStatics.Register(typeof(PaletteEntries), obnov_predvolene);

    /// <summary>The list is made again on next use, with the templates registered by then.</summary>
    private static void obnov_predvolene() => _all = null;

    /// <summary>Every entry whose template exists, tab by tab.</summary>
    public static IReadOnlyList<Entry> All => _all ??= Build();

    private static Entry[] Build()
    {
        var blocks = EditorBlocks.Rows.Select(b => new Entry(b.Name, Special.Contains(b.Name) ? "special" : "blocks", b.Name));
        var games = GameTemplates().Select(g => new Entry(Renamed.GetValueOrDefault(g.Source, "object_" + g.Source), g.Tab, g.Source));
        return blocks.Concat(games).Where(e => Templates.Has(e.Source)).OrderBy(e => Array.IndexOf(Tabs, e.Tab)).ToArray();
    }

    /// <summary>The entry of a record name; null for a name the palette has no entry for.</summary>
    public static Entry? Of(string? name) => name is null ? null : All.FirstOrDefault(e => e.Name == name);

    /// <summary>The entry of a template name as the level's scene knows it: the record name with "_menu".</summary>
    public static Entry? OfTemplate(string templateName) =>
        templateName.EndsWith(Suffix, StringComparison.Ordinal) ? Of(templateName[..^Suffix.Length]) : null;

    public static IEnumerable<Entry> InTab(string tab) => All.Where(e => e.Tab == tab);
}
