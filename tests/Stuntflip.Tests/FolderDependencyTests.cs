using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Stuntflip.Tests;

/// <summary>
/// The game's folders depend downwards only: a file uses the types and members of its own folder and of the folders
/// below it in <see cref="Order"/>, never of one above. The game's sources are compiled here and every name in them
/// is resolved, so a use through a using, a static member, an extension method or a partial class is seen alike. A
/// partial class belongs to the lowest folder that declares a part of it, its members to the folder of their part.
/// </summary>
public sealed class FolderDependencyTests
{
    /// <summary>Top to bottom.</summary>
    private static readonly string[] Order =
        { "app", "scenes", "editor", "flow", "level", "menu", "play", "level_objects", "vehicles", "figure", "ui", "state" };

    /// <summary>Uses of a higher folder that stand for now: the using folder and the class whose type or members it uses.</summary>
    private static readonly HashSet<string> Allowed = new(StringComparer.Ordinal)
    {
        // the figure reports its outcome to the controller and spends the boosts (failed_prid, zavolaj_well_done, odcitaj_boost)
        "figure -> _game",
        // the spawner and the fall floor read the stage scene and its layout: "prvky", the camera size, the start
        // outline's template, the backdrop, the ground list
        "figure -> StageScene", "figure -> PankoObrysTemplate", "figure -> BackdropFollower", "figure -> LevelLayoutCheck",
        // injury asks the hazards whether a part is crushed or held
        "figure -> CrushDetector", "figure -> dotyk_drtenie", "figure -> dotyk_drtenie2", "figure -> FigureLink",
        // task objects read the goal, the sub-level being played and shake the camera
        "level_objects -> ciel_skript", "level_objects -> _game", "level_objects -> _menu",
        // a vehicle tells why it cannot be mounted, and how to ride it, on the level's hint banner
        "vehicles -> _game",
        // the controller reads "prvky" and pays coins with the menu's counter animation
        "play -> StageScene", "play -> _menu",
        // the daily gift pays with the menu's counter animation and gives the controls back
        "ui -> _menu", "ui -> ovladanie2",
        // leaving through the intermediate scene lets the menu's held load through
        "state -> _menu",
    };

    private static readonly string Root = FindGameFolder();

    private static string FindGameFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var game = Path.Combine(dir.FullName, "src", "game");
            if (File.Exists(Path.Combine(game, "Stuntflip.csproj"))) return game;
        }
        throw new DirectoryNotFoundException("src/game not found above " + AppContext.BaseDirectory);
    }

    private static string FolderOf(string path) => Path.GetRelativePath(Root, path).Split(Path.DirectorySeparatorChar)[0];

    private static CSharpCompilation Compile(out List<SyntaxTree> sources)
    {
        sources = Directory.GetFiles(Root, "*.cs", SearchOption.AllDirectories)
            .Where(f => !FolderOf(f).Equals("bin") && !FolderOf(f).Equals("obj"))
            .Select(f => CSharpSyntaxTree.ParseText(File.ReadAllText(f), path: f))
            .ToList();
        var usings = CSharpSyntaxTree.ParseText(string.Concat(
            new[] { "System", "System.IO", "System.Linq", "System.Collections.Generic", "System.Net.Http", "System.Threading", "System.Threading.Tasks" }
                .Select(n => $"global using {n};")));
        var references = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator)
            .Concat(Directory.GetFiles(AppContext.BaseDirectory, "*.dll"))
            .Where(p => !Path.GetFileName(p).Equals("stuntflip.dll", StringComparison.OrdinalIgnoreCase))
            .DistinctBy(Path.GetFileName)
            .Select(p => MetadataReference.CreateFromFile(p));
        return CSharpCompilation.Create("folders", sources.Append(usings), references,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));
    }

    /// <summary>The folder a used symbol belongs to, or null when it is not the game's.</summary>
    private static string? Owner(ISymbol symbol)
    {
        var folders = symbol.Locations.Where(l => l.IsInSource && l.SourceTree!.FilePath.StartsWith(Root, StringComparison.Ordinal))
            .Select(l => FolderOf(l.SourceTree!.FilePath)).ToList();
        if (folders.Count == 0) return null;
        return symbol is INamedTypeSymbol ? folders.MaxBy(f => Array.IndexOf(Order, f)) : folders[0];
    }

    /// <summary>The class a use belongs to: the type itself, or the type that declares the member.</summary>
    private static string TypeName(ISymbol s) => s is INamedTypeSymbol ? s.Name : s.ContainingType.Name;

    [Fact]
    public void Every_folder_uses_only_the_folders_below_it()
    {
        var compilation = Compile(out var sources);
        var unknown = sources.Select(t => FolderOf(t.FilePath)).Distinct().Where(f => !Order.Contains(f)).ToArray();
        Assert.True(unknown.Length == 0, "place these folders in the order: " + string.Join(", ", unknown));

        var upward = new SortedSet<string>(StringComparer.Ordinal);
        var allowedSeen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var tree in sources)
        {
            var model = compilation.GetSemanticModel(tree);
            string from = FolderOf(tree.FilePath);
            foreach (var node in tree.GetRoot().DescendantNodes().OfType<SimpleNameSyntax>())
            {
                var symbol = model.GetSymbolInfo(node).Symbol;
                if (symbol is IMethodSymbol { ReducedFrom: { } extension }) symbol = extension;
                symbol = symbol?.OriginalDefinition;
                if (symbol is not (INamedTypeSymbol or IMethodSymbol or IFieldSymbol or IPropertySymbol or IEventSymbol)) continue;
                if (symbol is INamedTypeSymbol { IsTupleType: true } || symbol.ContainingType is { IsTupleType: true }) continue;
                if (Owner(symbol) is not { } to || Array.IndexOf(Order, to) >= Array.IndexOf(Order, from)) continue;
                string use = $"{from} -> {TypeName(symbol)}";
                if (Allowed.Contains(use)) allowedSeen.Add(use);
                else upward.Add($"{use}.{symbol.Name} ({to}, {Path.GetFileName(tree.FilePath)})");
            }
        }
        Assert.True(upward.Count == 0, "uses of a higher folder:\n" + string.Join("\n", upward));
        var stale = Allowed.Except(allowedSeen).ToArray();
        Assert.True(stale.Length == 0, "allowed uses that no longer occur (take them off the list): " + string.Join(", ", stale));
    }
}
