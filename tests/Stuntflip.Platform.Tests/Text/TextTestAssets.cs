using Stuntflip.Platform;

namespace Stuntflip.Platform.Tests.Text;

/// <summary>The game's fonts and translation table as the text tests find them, shared by all text tests.</summary>
public static class TextTestAssets
{
    public const string TableEnvironmentVariable = "STUNTFLIP_TRANSLATIONS";
    private static readonly Lazy<FontSet> LazyFonts = new(() =>
        new FontSet(FontSet.FindGameFontFolder() ?? throw new DirectoryNotFoundException("src/game/content/fonts not found")));

    public static FontSet Fonts => LazyFonts.Value;

    /// <summary>A renderer over the shared fonts with the built-in icons.</summary>
    public static TextRenderer NewRenderer(string? iconFolder = null) => new(Fonts, new SpriteIcons(iconFolder));

    public static string RepoRoot
    {
        get
        {
            for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
                if (File.Exists(Path.Combine(d.FullName, "Stuntflip.sln"))) return d.FullName;
            throw new DirectoryNotFoundException("repository root not found");
        }
    }

    /// <summary>The translation table: the one in the tree, or the file named by STUNTFLIP_TRANSLATIONS; null if neither exists.</summary>
    public static string? TablePath
    {
        get
        {
            var env = Environment.GetEnvironmentVariable(TableEnvironmentVariable);
            if (!string.IsNullOrEmpty(env) && File.Exists(env)) return env;
            var inTree = Path.Combine(RepoRoot, "src", "game", "content", "text", "translations01.tsv");
            return File.Exists(inTree) ? inTree : null;
        }
    }

    /// <summary>The icons folder: STUNTFLIP_ICONS when set, else the tree's content/sprites/icons (null if absent).</summary>
    public static string? IconFolder =>
        Environment.GetEnvironmentVariable("STUNTFLIP_ICONS") is { Length: > 0 } env && Directory.Exists(env)
            ? env
            : SpriteIcons.FindGameIconFolder();

    /// <summary>Rows of the table (header included); a written "\n" in a cell is a line break.</summary>
    public static List<string[]> ReadTable(string path) =>
        File.ReadAllLines(path)
            .Where(l => l.Length > 0)
            .Select(l => l.Split('\t').Select(c => c.Replace("\\n", "\n")).ToArray())
            .ToList();
}
