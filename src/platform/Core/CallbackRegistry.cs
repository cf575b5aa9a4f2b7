using System.Collections.Concurrent;
using System.Reflection;

namespace Stuntflip.Platform;

/// <summary>Which lifecycle calls a behaviour class overrides, looked up once per class.</summary>
public static class CallbackRegistry
{
    private static readonly ConcurrentDictionary<Type, HashSet<string>> Overridden = new();

    public static bool Overrides(Type type, string method) => Overridden.GetOrAdd(type, static t => OverriddenBy(t)).Contains(method);

    /// <summary>The names of the virtual methods the class or a class between it and <see cref="Behaviour"/> overrides.</summary>
    private static HashSet<string> OverriddenBy(Type type)
    {
        var names = new HashSet<string>();
        for (var cur = type; cur is not null && cur != typeof(Behaviour) && cur != typeof(Component); cur = cur.BaseType)
            foreach (var m in cur.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (m.IsVirtual && m.GetBaseDefinition().DeclaringType != m.DeclaringType) names.Add(m.Name);
        return names;
    }
}
