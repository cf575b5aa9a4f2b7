using System.Collections.Concurrent;

namespace Stuntflip.Platform;

/// <summary>
/// Copiers of the fields a component class itself declares, written at compile time for the engine's and the game's
/// classes and declared as each assembly loads; the cloner falls back to reflection for a class without one.
/// </summary>
public static class FieldCopiers
{
    /// <summary>Copies one class's own cloned fields from a component to its copy, passing references through the remap.</summary>
    public delegate void Copier(Component from, Component to, Func<object?, object?> remap);

    private static readonly ConcurrentDictionary<Type, (string[] Fields, Copier Copy)> Declared = new();

    /// <summary>Notes a class's copier and the names of the fields it copies (called by the assemblies' generated start-up code).</summary>
    public static void Declare(Type type, string[] fields, Copier copy) => Declared[type] = (fields, copy);

    /// <summary>The copier of the class's own fields, when one was declared.</summary>
    public static Copier? Of(Type type) => Declared.TryGetValue(type, out var d) ? d.Copy : null;

    /// <summary>The fields a declared copier copies (null when none was declared).</summary>
    public static string[]? FieldsOf(Type type) => Declared.TryGetValue(type, out var d) ? d.Fields : null;
}
