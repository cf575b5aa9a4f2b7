using System.Collections.Concurrent;
using System.Reflection;

namespace Stuntflip.Platform;

/// <summary>
/// Which lifecycle calls a behaviour class overrides, looked up once per class and call. The engine's and the game's
/// assemblies declare their classes' own overrides as they load (written at compile time); a class they do not
/// declare (a test's, a private or generic one) is looked at by reflection, by name.
/// </summary>
public static class CallbackRegistry
{
    private const BindingFlags Own = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private static readonly ConcurrentDictionary<Type, string[]> Declared = new();
    private static readonly ConcurrentDictionary<(Type Type, string Method), bool> Known = new();

    /// <summary>Notes the lifecycle calls the class itself overrides (called by the assemblies' generated start-up code).</summary>
    public static void Declare(Type type, string[] ownOverrides) => Declared[type] = ownOverrides;

    /// <summary>Whether the class's own overrides were declared, so finding them needs no reflection.</summary>
    public static bool IsDeclared(Type type) => Declared.ContainsKey(type);

    public static bool Overrides(Type type, string method) => Known.GetOrAdd((type, method), static key => OverriddenBy(key.Type, key.Method));

    /// <summary>Whether the class or a class between it and <see cref="Behaviour"/> overrides the named virtual method.</summary>
    private static bool OverriddenBy(Type type, string method)
    {
        for (var cur = type; cur is not null && cur != typeof(Behaviour) && cur != typeof(Component); cur = cur.BaseType)
            if (Declared.TryGetValue(cur, out var own) ? Array.IndexOf(own, method) >= 0 : OverridesItself(cur, method)) return true;
        return false;
    }

    /// <summary>Reflection for an undeclared class: only the methods of that name are looked at.</summary>
    private static bool OverridesItself(Type type, string method)
    {
        foreach (var member in type.GetMember(method, MemberTypes.Method, Own))
            if (member is MethodInfo { IsVirtual: true } m && (m.Attributes & MethodAttributes.NewSlot) == 0) return true;
        return false;
    }
}
