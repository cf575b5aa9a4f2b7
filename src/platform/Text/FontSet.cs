namespace Stuntflip.Platform;

/// <summary>
/// The game's fonts, one family per script group, loaded from a folder (the game's content/fonts).
/// Each language has a fallback chain: its own script's font first, then the Latin font, then the rest,
/// so digits and Latin names inside Hebrew or Arabic text still find a glyph.
/// </summary>
public sealed class FontSet : IDisposable
{
    /// <summary>File name of each script group's font (bold), as the subsetting tool writes them.</summary>
    public static readonly IReadOnlyDictionary<ScriptGroup, string> BoldFiles = new Dictionary<ScriptGroup, string>
    {
        [ScriptGroup.Latin] = "NotoSans-Bold.ttf",
        [ScriptGroup.Cyrillic] = "NotoSans-Bold.ttf",
        [ScriptGroup.Arabic] = "NotoSansArabic-Bold.ttf",
        [ScriptGroup.Hebrew] = "NotoSansHebrew-Bold.ttf",
        [ScriptGroup.Japanese] = "NotoSansCJKjp-Bold.otf",
        [ScriptGroup.Korean] = "NotoSansCJKkr-Bold.otf",
        [ScriptGroup.SimplifiedChinese] = "NotoSansCJKsc-Bold.otf",
        [ScriptGroup.TraditionalChinese] = "NotoSansCJKtc-Bold.otf",
    };

    public const string RegularLatinFile = "NotoSans-Regular.ttf";

    private static readonly ScriptGroup[] FallbackOrder =
    {
        ScriptGroup.Latin, ScriptGroup.Arabic, ScriptGroup.Hebrew, ScriptGroup.Japanese,
        ScriptGroup.SimplifiedChinese, ScriptGroup.TraditionalChinese, ScriptGroup.Korean,
    };

    private readonly Dictionary<string, FontFace> _byFile = new();
    private readonly Dictionary<(TextLanguage, FontWeight), FontFace[]> _chains = new();

    public FontSet(string folder)
    {
        Folder = folder;
        foreach (var (group, file) in BoldFiles)
        {
            var path = System.IO.Path.Combine(folder, file);
            if (!_byFile.ContainsKey(file) && File.Exists(path)) _byFile[file] = new FontFace(path, group, FontWeight.Bold);
        }
        var regular = System.IO.Path.Combine(folder, RegularLatinFile);
        if (File.Exists(regular)) _byFile[RegularLatinFile] = new FontFace(regular, ScriptGroup.Latin, FontWeight.Regular);
        if (_byFile.Count == 0) throw new FileNotFoundException($"no game fonts in {folder}");

        foreach (var language in Enum.GetValues<TextLanguage>())
        foreach (var weight in Enum.GetValues<FontWeight>())
            _chains[(language, weight)] = BuildChain(language, weight);
    }

    public string Folder { get; }
    public IEnumerable<FontFace> Faces => _byFile.Values;

    private FontFace[] BuildChain(TextLanguage language, FontWeight weight)
    {
        var chain = new List<FontFace>();
        void Add(FontFace? f) { if (f is not null && !chain.Contains(f)) chain.Add(f); }
        var group = TextLanguages.ScriptGroupOf(language);
        if (weight == FontWeight.Regular && group is ScriptGroup.Latin or ScriptGroup.Cyrillic)
            Add(_byFile.GetValueOrDefault(RegularLatinFile));
        Add(Face(group));
        foreach (var g in FallbackOrder) Add(Face(g));
        return chain.ToArray();
    }

    /// <summary>The bold font of a script group, or null when its file is missing.</summary>
    public FontFace? Face(ScriptGroup group) => _byFile.GetValueOrDefault(BoldFiles[group]);

    /// <summary>The language's own font (first of its chain).</summary>
    public FontFace Primary(TextLanguage language, FontWeight weight = FontWeight.Bold) => _chains[(language, weight)][0];

    public IReadOnlyList<FontFace> Chain(TextLanguage language, FontWeight weight = FontWeight.Bold) => _chains[(language, weight)];

    /// <summary>The first font of the language's chain that has the character, or null if none has.</summary>
    public FontFace? Resolve(TextLanguage language, FontWeight weight, int codePoint)
    {
        foreach (var f in _chains[(language, weight)]) if (f.HasGlyph(codePoint)) return f;
        return null;
    }

    /// <summary>The fonts shipped with the game: content/fonts next to the executable, or in the source tree.</summary>
    public static string? FindGameFontFolder(string? start = null)
    {
        var dir = new DirectoryInfo(start ?? AppContext.BaseDirectory);
        for (; dir is not null; dir = dir.Parent)
        {
            foreach (var candidate in new[] { "content/fonts", "src/game/content/fonts" })
            {
                var path = System.IO.Path.Combine(dir.FullName, candidate);
                if (File.Exists(System.IO.Path.Combine(path, BoldFiles[ScriptGroup.Latin]))) return path;
            }
        }
        return null;
    }

    public void Dispose()
    {
        foreach (var f in _byFile.Values) f.Dispose();
        _byFile.Clear();
    }
}
