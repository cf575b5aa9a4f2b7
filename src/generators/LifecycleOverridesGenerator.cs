using System.Collections.Generic;
using System.Collections.Immutable;
using System.Linq;
using Microsoft.CodeAnalysis;

namespace Stuntflip.Generators;

/// <summary>
/// Writes down, for every behaviour class of the assembly that code outside it can name, which of the behaviour's
/// lifecycle calls the class itself overrides, and hands the table to the engine when the assembly loads, so a start
/// does not look the methods up by reflection (that took a tenth of a level's start in the native game). Classes it
/// cannot name (private, generic) are left to the engine's reflection.
/// </summary>
[Generator]
public sealed class LifecycleOverridesGenerator : IIncrementalGenerator
{
    private const string BehaviourName = "Stuntflip.Platform.Behaviour";

    public void Initialize(IncrementalGeneratorInitializationContext context) =>
        context.RegisterSourceOutput(GeneratorSymbols.Classes(context), static (spc, classes) => Write(spc, classes));

    private static void Write(SourceProductionContext spc, ImmutableArray<INamedTypeSymbol> classes)
    {
        var rows = new SortedDictionary<string, string[]>(System.StringComparer.Ordinal);
        foreach (var type in classes)
            if (GeneratorSymbols.DerivesFrom(type, BehaviourName) && GeneratorSymbols.NameableClass(type))
                rows[GeneratorSymbols.Full(type)] = OwnOverrides(type);
        if (rows.Count == 0) return;
        var text = GeneratorSymbols.Opening("LifecycleOverrides");
        foreach (var row in rows)
            text.AppendLine($"        global::Stuntflip.Platform.CallbackRegistry.Declare(typeof({row.Key}), {GeneratorSymbols.Strings(row.Value)});");
        text.AppendLine("    }");
        text.AppendLine("}");
        spc.AddSource("LifecycleOverrides.g.cs", text.ToString());
    }

    /// <summary>The names of the methods the class declares that override a virtual method first declared by the behaviour class.</summary>
    private static string[] OwnOverrides(INamedTypeSymbol type) =>
        type.GetMembers().OfType<IMethodSymbol>()
            .Where(m => m.IsOverride && Root(m).ContainingType.ToDisplayString() == BehaviourName)
            .Select(m => m.Name).Distinct().OrderBy(n => n, System.StringComparer.Ordinal).ToArray();

    private static IMethodSymbol Root(IMethodSymbol m)
    {
        while (m.OverriddenMethod is { } up) m = up;
        return m;
    }
}
