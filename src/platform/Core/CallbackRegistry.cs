using System.Collections.Concurrent;
using System.Reflection;

namespace Stuntflip.Platform;

/// <summary>Which lifecycle calls a behaviour class overrides, looked up once per class.</summary>
public static class CallbackRegistry
{
    private static readonly ConcurrentDictionary<(Type, string), bool> Cache = new();

    public static bool Overrides(Type type, string method) =>
        Cache.GetOrAdd((type, method), static key =>
        {
            var (t, name) = key;
            for (var cur = t; cur is not null && cur != typeof(Behaviour) && cur != typeof(Component); cur = cur.BaseType)
            {
                foreach (var m in cur.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (m.Name == name && m.IsVirtual && m.GetBaseDefinition().DeclaringType != m.DeclaringType) return true;
            }
            return false;
        });
}
