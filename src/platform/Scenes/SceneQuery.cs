namespace Stuntflip.Platform;

/// <summary>Searches of the live scenes by path, name, tag and component type.</summary>
internal static class SceneQuery
{
    private static IEnumerable<GameObject> Roots()
    {
        foreach (var scene in Engine.Current.Scenes.LiveScenes)
            foreach (var root in scene.Roots.ToArray())
                if (!root.IsDestroyed) yield return root;
    }

    public static GameObject? Find(string nameOrPath, bool includeInactive)
    {
        if (nameOrPath.Contains('/'))
        {
            var parts = nameOrPath.Split('/', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 0) return null;
            foreach (var root in Roots())
            {
                if (root.Name != parts[0]) continue;
                var found = FindPath(root.Transform, parts, 1, includeInactive);
                if (found is not null) return found.GameObject;
            }
            // Not from a root: unless it begins with "/", the path may start at any object of that name
            // ("Canvas/failed" finds the canvas inside "hlavicka"); roots are tried first.
            if (nameOrPath[0] == '/') return null;
            foreach (var go in Walk(includeInactive))
            {
                if (go.Name != parts[0] || go.Transform.Parent is null) continue;
                var found = FindPath(go.Transform, parts, 1, includeInactive);
                if (found is not null) return found.GameObject;
            }
            return null;
        }
        foreach (var go in Walk(includeInactive))
            if (go.Name == nameOrPath) return go;
        return null;
    }

    /// <summary>
    /// Follows a path of child names; where several siblings share a name, tries each in turn, so an inactive
    /// object does not hide an active one of the same name.
    /// </summary>
    private static Transform? FindPath(Transform t, string[] parts, int index, bool includeInactive)
    {
        if (index == parts.Length) return includeInactive || t.GameObject.ActiveInHierarchy ? t : null;
        foreach (var c in t.Children)
        {
            if (c.GameObject.Name != parts[index]) continue;
            var found = FindPath(c, parts, index + 1, includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public static List<GameObject> FindAllWithTag(string tag) => Walk(false).Where(g => g.Tag == tag).ToList();

    /// <summary>
    /// Components of a type in <see cref="Walk"/>'s order, the first only when <paramref name="firstOnly"/>. Nothing
    /// runs while the lists are read, so they are read in place: a level's thousands of objects cost no copies.
    /// </summary>
    public static List<T> FindComponents<T>(bool includeInactive, bool firstOnly = false) where T : class
    {
        var list = new List<T>();
        foreach (var scene in Engine.Current.Scenes.LiveScenes)
        {
            var roots = scene.Roots;
            for (int i = 0; i < roots.Count && !(firstOnly && list.Count > 0); i++)
                Collect(roots[i], includeInactive, firstOnly, list);
            if (firstOnly && list.Count > 0) break;
        }
        return list;
    }

    private static void Collect<T>(GameObject go, bool includeInactive, bool firstOnly, List<T> list) where T : class
    {
        if (go.IsDestroyed || (!includeInactive && !go.ActiveSelf)) return;
        foreach (var c in go.Components)
            if (c is T t && !c.IsDestroyed)
            {
                list.Add(t);
                if (firstOnly) return;
            }
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count && !(firstOnly && list.Count > 0); i++)
            Collect(children[i].GameObject, includeInactive, firstOnly, list);
    }

    /// <summary>Every object of the live scenes, depth first; below an inactive object only when asked.</summary>
    public static IEnumerable<GameObject> Walk(bool includeInactive)
    {
        var stack = new Stack<GameObject>();
        foreach (var root in Roots().Reverse()) stack.Push(root);
        while (stack.Count > 0)
        {
            var go = stack.Pop();
            if (go.IsDestroyed || (!includeInactive && !go.ActiveSelf)) continue;
            yield return go;
            var children = go.Transform.Children;
            for (int i = children.Count - 1; i >= 0; i--) stack.Push(children[i].GameObject);
        }
    }
}
