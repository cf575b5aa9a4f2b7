/*
 * Copies a GameObject tree in passes. CloneTree first builds bare objects and components,
 * recording each original and its copy in a map; CopyFields then fills the components through that
 * map, and OnCloned runs last. The map must be complete before fields are copied, because a field
 * may point at an object later in the tree. All of it runs between the lifecycle's BeginCreation
 * and EndCreation, which is reached even when a step throws.
 */
using System.Collections;
using System.Reflection;

namespace Stuntflip.Platform;

/// <summary>
/// Deep copy of a live object tree: objects, components and their field values. References to objects inside
/// the copied tree are re-pointed to the copies; references outside it stay as they are. Fields marked
/// [NotCloned] are run-time state and start fresh in the copy.
/// </summary>
internal static class ObjectCloner
{
    private static readonly Dictionary<Type, FieldInfo[]> FieldCache = new();
    /// <summary>
    /// Looked up by name, so renaming Behaviour's field still compiles but leaves this null and
    /// breaks CopyFields.
    /// </summary>
    private static readonly FieldInfo EnabledField =
        typeof(Behaviour).GetField("_enabled", BindingFlags.Instance | BindingFlags.NonPublic)!;

    public static GameObject Clone(GameObject original, Transform? parent, bool worldPositionStays, Action<GameObject>? afterBuild = null)
    {
        var engine = Engine.Current;
        engine.Lifecycle.BeginCreation();
        try
        {
            var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
            var pairs = new List<(Component From, Component To)>();
            var copy = CloneTree(original, null, map, pairs);
            if (parent is not null)
            {
                // Keeps the local placement: local (1,0,0) under an unturned, unscaled parent at
                // (5,0,0) lands at (6,0,0), unless the original's world position and rotation are
                // put back below. Scale stays local either way.
                copy.Transform.SetParent(parent, false);
                if (worldPositionStays)
                {
                    copy.Transform.Position = original.Transform.Position;
                    copy.Transform.Rotation = original.Transform.Rotation;
                }
            }
            foreach (var (from, to) in pairs) CopyFields(from, to, map);
            // A separate loop, so each hook sees the fields of every copied component already
            // filled.
            foreach (var (from, to) in pairs) to.OnCloned(from, map);
            afterBuild?.Invoke(copy);
            return copy;
        }
        finally
        {
            engine.Lifecycle.EndCreation();
        }
    }

    private static GameObject CloneTree(GameObject src, Transform? parent, Dictionary<EngineObject, EngineObject> map, List<(Component, Component)> pairs)
    {
        var go = new GameObject(src.Name, parent) { Tag = src.Tag, Layer = src.Layer };
        if (!src.ActiveSelf) go.SetActive(false);
        var t = go.Transform;
        t.LocalPosition = src.Transform.LocalPosition;
        t.LocalRotation = src.Transform.LocalRotation;
        t.LocalScale = src.Transform.LocalScale;
        map[src] = go;
        map[src.Transform] = t;
        foreach (var c in src.Components)
        {
            // The new GameObject already has its Transform, placed and mapped above.
            if (c is Transform || c.IsDestroyed) continue;
            // Accepts a non-public constructor, but it must take no parameters or this throws.
            var copy = (Component)Activator.CreateInstance(c.GetType(), nonPublic: true)!;
            go.AttachComponent(copy);
            map[c] = copy;
            pairs.Add((c, copy));
        }
        foreach (var child in src.Transform.Children) CloneTree(child.GameObject, t, map, pairs);
        return go;
    }

    /// <summary>
    /// Each class's own fields, from the component's class up to the engine's base classes: by the class's generated
    /// copier when it has one, else by reflection.
    /// </summary>
    private static void CopyFields(Component from, Component to, Dictionary<EngineObject, EngineObject> map)
    {
        Func<object?, object?>? remap = null;
        // Reflection here yields one class's declared fields at a time, so base classes, private
        // fields included, are reached by walking up.
        for (var t = from.GetType(); t != typeof(Behaviour) && t != typeof(Component); t = t.BaseType!)
        {
            if (FieldCopiers.Of(t) is { } copy) copy(from, to, remap ??= value => Remap(value, map));
            else foreach (var f in OwnFieldsOf(t)) f.SetValue(to, Remap(f.GetValue(from), map));
        }
        // The walk stops before Behaviour, so its enabled flag is carried over by hand.
        if (from is Behaviour) EnabledField.SetValue(to, EnabledField.GetValue(from));
        Engine.Current.Lifecycle.ComponentAdded(to);
    }

    /// <summary>
    /// Arrays and List&lt;T&gt; are rebuilt item by item, nested ones too, so the copy can change
    /// its own without touching the original's. Any other value, such as a dictionary or a plain
    /// object, is returned as it is, and reference types among these stay shared with the original.
    /// </summary>
    private static object? Remap(object? value, Dictionary<EngineObject, EngineObject> map)
    {
        switch (value)
        {
            case null: return null;
            case EngineObject eo: return map.TryGetValue(eo, out var mapped) ? mapped : eo;
            case string: return value;
            case Array array:
            {
                var copy = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
                for (int i = 0; i < array.Length; i++) copy.SetValue(Remap(array.GetValue(i), map), i);
                return copy;
            }
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                // The count only sets the capacity; the list starts empty, hence Add.
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list) copy.Add(Remap(item, map));
                return copy;
            }
            default: return value;
        }
    }

    /// <summary>The instance fields the class itself declares that a clone copies (not [NotCloned]).</summary>
    internal static FieldInfo[] OwnFieldsOf(Type type)
    {
        lock (FieldCache)
        {
            if (FieldCache.TryGetValue(type, out var cached)) return cached;
            var result = type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Where(f => !f.IsDefined(typeof(NotClonedAttribute), true)).ToArray();
            FieldCache[type] = result;
            return result;
        }
    }
}
