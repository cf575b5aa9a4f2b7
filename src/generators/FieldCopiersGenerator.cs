using System.Collections.Generic;
using System.Collections.Immutable;
using System.Linq;
using Microsoft.CodeAnalysis;
using static Stuntflip.Generators.GeneratorSymbols;

namespace Stuntflip.Generators;

/// <summary>
/// Writes, for every component class of the assembly that code outside it can name, a copier of the instance fields
/// the class itself declares (those not marked [NotCloned]), reaching private fields through field accessors, and
/// hands the copiers to the engine's cloner when the assembly loads: a clone copies fields without reflection (in the
/// native game the reflection took a tenth of a level's start). A class with a field whose type the generated code
/// cannot name is left to the cloner's reflection.
/// </summary>
[Generator]
public sealed class FieldCopiersGenerator : IIncrementalGenerator
{
    private const string ComponentName = "Stuntflip.Platform.Component";
    private const string NotClonedName = "Stuntflip.Platform.NotClonedAttribute";
    private static readonly string[] Skipped = { "Stuntflip.Platform.Component", "Stuntflip.Platform.Behaviour", "Stuntflip.Platform.Transform" };

    public void Initialize(IncrementalGeneratorInitializationContext context) =>
        context.RegisterSourceOutput(Classes(context), static (spc, classes) => Write(spc, classes));

    private static void Write(SourceProductionContext spc, ImmutableArray<INamedTypeSymbol> classes)
    {
        var types = classes
            .Where(t => DerivesFrom(t, ComponentName) && !Skipped.Contains(t.ToDisplayString()) && NameableClass(t))
            .Select(t => (Type: t, Fields: Copied(t)))
            .Where(c => c.Fields.All(f => NameableType(f.Type)))
            .OrderBy(c => c.Type.ToDisplayString(), System.StringComparer.Ordinal)
            .ToList();
        if (types.Count == 0) return;
        var text = Opening("FieldCopiers");
        for (int i = 0; i < types.Count; i++)
            text.AppendLine($"        global::Stuntflip.Platform.FieldCopiers.Declare(typeof({Full(types[i].Type)}), {Strings(types[i].Fields.Select(f => f.Name))}, Copy{i});");
        text.AppendLine("    }");
        for (int i = 0; i < types.Count; i++)
        {
            var (type, fields) = types[i];
            var owner = Full(type);
            text.AppendLine();
            text.AppendLine($"    private static void Copy{i}(global::Stuntflip.Platform.Component from, global::Stuntflip.Platform.Component to, global::System.Func<object, object> remap)");
            text.AppendLine("    {");
            if (fields.Count > 0) text.AppendLine($"        var a = ({owner})from; var b = ({owner})to;");
            for (int f = 0; f < fields.Count; f++)
            {
                var fieldType = Full(fields[f].Type);
                text.AppendLine(fields[f].Type.IsValueType
                    ? $"        F{i}_{f}(b) = F{i}_{f}(a);"
                    : $"        F{i}_{f}(b) = ({fieldType})remap(F{i}_{f}(a));");
            }
            text.AppendLine("    }");
            for (int f = 0; f < fields.Count; f++)
            {
                text.AppendLine($"    [global::System.Runtime.CompilerServices.UnsafeAccessor(global::System.Runtime.CompilerServices.UnsafeAccessorKind.Field, Name = \"{fields[f].Name}\")]");
                text.AppendLine($"    private static extern ref {Full(fields[f].Type)} F{i}_{f}({owner} o);");
            }
        }
        text.AppendLine("}");
        spc.AddSource("FieldCopiers.g.cs", text.ToString());
    }


    /// <summary>
    /// The instance fields the class declares that a clone copies: its fields (auto-properties' hidden fields among them)
    /// not marked [NotCloned], and the hidden field of each field-like event, named as the event.
    /// </summary>
    private static List<(string Name, ITypeSymbol Type)> Copied(INamedTypeSymbol type)
    {
        var fields = new List<(string, ITypeSymbol)>();
        foreach (var member in type.GetMembers())
        {
            if (member is IFieldSymbol { IsStatic: false, IsConst: false } f
                && !f.GetAttributes().Any(a => a.AttributeClass?.ToDisplayString() == NotClonedName))
                fields.Add((f.Name, f.Type));
            else if (member is IEventSymbol { IsStatic: false, IsAbstract: false, AddMethod.IsImplicitlyDeclared: true } e)
                fields.Add((e.Name, e.Type));
        }
        return fields;
    }
}
