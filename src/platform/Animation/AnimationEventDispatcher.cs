/*
 * Finds the method an animation event names by reflection and calls it on the behaviours of one
 * object. Dispatch asks the static cache for the method of each behaviour's runtime class, Find
 * fills that cache on a miss, and Convert fits the event's argument to the parameter's type.
 * Conversion and call share one try block per behaviour, so a failure is logged and the remaining
 * behaviours are still called.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;

namespace Stuntflip.Platform;

/// <summary>
/// Calls an animation event's method on every behaviour of the animated object that has it, enabled or not.
/// Methods are looked up once per class and name; an event no behaviour answers is logged once.
/// </summary>
internal static class AnimationEventDispatcher
{
    /// <summary>
    /// Misses are stored as null too, so a class without the method is searched once per name.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();

    public static void Dispatch(GameObject target, AnimationClip clip, AnimationEvent e)
    {
        if (target.IsDestroyed) return;
        bool answered = false;
        // Iterates over a copy, since a called method may add or remove components; one destroyed
        // by an earlier call is skipped by the check below.
        foreach (var component in target.Components.ToArray())
        {
            if (component is not Behaviour behaviour || component.IsDestroyed) continue;
            var method = Methods.GetOrAdd((component.GetType(), e.FunctionName), static key => Find(key.Item1, key.Item2));
            if (method is null) continue;
            // Set before the call, so a method that throws still counts as an answer and the
            // warning below stays quiet.
            answered = true;
            try
            {
                var parameters = method.GetParameters();
                method.Invoke(behaviour, parameters.Length == 0 ? null : new[] { Convert(e.Argument, parameters[0].ParameterType) });
            }
            catch (TargetInvocationException ex) { Log.Exception(ex.InnerException ?? ex, $"animation event '{e.FunctionName}' of {behaviour}"); }
            catch (Exception ex) { Log.Exception(ex, $"animation event '{e.FunctionName}' of {behaviour}"); }
        }
        if (!answered)
            Log.WarningOnce($"animation event '{e.FunctionName}' of clip '{clip.Name}': no behaviour on '{target.Transform.Path}' has that method");
    }

    private static MethodInfo? Find(Type type, string name)
    {
        // Fallback only: a parameterless method anywhere up the chain wins, even over a
        // one-parameter method in a more derived class.
        MethodInfo? withArgument = null;
        // Walks from the derived class upwards and asks each level for its own methods, because
        // private methods of base classes are not returned for a derived type.
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name || m.IsGenericMethodDefinition) continue;
                var p = m.GetParameters();
                if (p.Length == 0) return m;
                if (p.Length == 1 && withArgument is null) withArgument = m;
            }
        return withArgument;
    }

    private static object? Convert(object? argument, Type type)
    {
        // A value type cannot take null, so it gets its default, such as 0 for an int parameter.
        if (argument is null) return type.IsValueType ? Activator.CreateInstance(type) : null;
        if (type.IsInstanceOfType(argument)) return argument;
        if (type == typeof(string)) return System.Convert.ToString(argument, CultureInfo.InvariantCulture);
        return System.Convert.ChangeType(argument, type, CultureInfo.InvariantCulture);
    }
}
