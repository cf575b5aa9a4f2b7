using System.Collections.Concurrent;
using System.Reflection;

namespace Stuntflip.Platform;

/// <summary>Which lifecycle calls a behaviour class overrides, looked up once per class and call.</summary>
public static class CallbackRegistry
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private static readonly ConcurrentDictionary<(Type Type, string Method), bool> Known = new();

    public static bool Overrides(Type type, string method) => Known.GetOrAdd((type, method), static key => OverriddenBy(key.Type, key.Method));

    /// <summary>
    /// Whether the class or a class between it and <see cref="Behaviour"/> overrides the named virtual method. Only
    /// the methods of that name are looked at: listing every method of every class took a tenth of a level's start.
    /// </summary>
    private static bool OverriddenBy(Type type, string method)
    {
        for (var cur = type; cur is not null && cur != typeof(Behaviour) && cur != typeof(Component); cur = cur.BaseType)
            foreach (var member in cur.GetMember(method, MemberTypes.Method, Declared))
                if (member is MethodInfo { IsVirtual: true } m && (m.Attributes & MethodAttributes.NewSlot) == 0) return true;
        return false;
    }
}
