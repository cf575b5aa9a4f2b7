/*
 * Keeps one node's component list and active flag, and answers component lookups on the node,
 * below it and above it. The parent links live in Transform, so activity, scene and searches are
 * worked out by walking transforms rather than stored here. Adding a component or changing the
 * active flag is passed to the engine's Lifecycle, which runs the resulting callbacks before the
 * call returns unless a tree is still being built. Lookups skip components already marked
 * destroyed.
 */
namespace Stuntflip.Platform;

/// <summary>A named node of the scene graph: a transform, components, a tag, a layer and an active flag.</summary>
public sealed class GameObject : EngineObject
{
    /// <summary>
    /// The transform is added first, at index 0. Order matters: Instantiate finds a clone's
    /// component by the index of the original's.
    /// </summary>
    internal readonly List<Component> Components = new();
    private bool _activeSelf = true;
    /// <summary>
    /// Read from the root of a tree only, both by Scene and by Lifecycle when it decides whether
    /// activation may run.
    /// </summary>
    internal Scene? OwnScene;

    public Transform Transform { get; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }

    public GameObject(string name = "GameObject") : this(name, null) { }

    public GameObject(string name, Transform? parent)
    {
        Name = name;
        Transform = new Transform();
        // The transform is attached by hand, without AttachComponent or ComponentAdded, and must
        // be in place before the object gets a root or a parent.
        Transform.Attach(this);
        Components.Add(Transform);
        if (parent is null) Engine.Current.Scenes.AdoptRoot(this);
        else Transform.SetParent(parent, false);
    }

    public bool ActiveSelf => _activeSelf;

    /// <summary>
    /// Climbs to the root, so one inactive ancestor makes the whole branch below it inactive,
    /// whatever the flags there say.
    /// </summary>
    public bool ActiveInHierarchy => !IsDestroyed && _activeSelf && (Transform.Parent?.GameObject.ActiveInHierarchy ?? true);

    public Scene Scene => Transform.Root.GameObject.OwnScene ?? Engine.Current.Scenes.ActiveScene;

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        // Taken before the flag changes, to compare the effective state. Under an inactive parent
        // both readings are false: the flag is stored, but no callbacks run until the parent is
        // activated.
        bool wasActive = ActiveInHierarchy;
        _activeSelf = value;
        if (wasActive != ActiveInHierarchy) Engine.Current.Lifecycle.HierarchyActivationChanged(this, ActiveInHierarchy);
    }

    /// <summary>Adds a new component of the type (made directly: the native game's reflection made each one slowly).</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        if (typeof(T) == typeof(Transform)) throw new ArgumentException("a game object has exactly one transform");
        return Add(new T());
    }

    public Component AddComponent(Type type)
    {
        if (type == typeof(Transform)) throw new ArgumentException("a game object has exactly one transform");
        return Add((Component)Activator.CreateInstance(type)!);
    }

    /// <summary>
    /// Attaching comes first because ComponentAdded may run Awake and OnEnable at once, and those
    /// need GameObject and sibling lookups to work.
    /// </summary>
    private T Add<T>(T component) where T : Component
    {
        AttachComponent(component);
        Engine.Current.Lifecycle.ComponentAdded(component);
        return component;
    }

    /// <summary>Grows whenever a component is attached or detached.</summary>
    internal int ComponentsVersion;

    internal void AttachComponent(Component component)
    {
        component.Attach(this);
        Components.Add(component);
        ComponentsVersion++;
    }

    /// <summary>
    /// Only the list forgets the component; its own GameObject reference stays set, so it can still
    /// name its former owner.
    /// </summary>
    internal void DetachComponent(Component component)
    {
        Components.Remove(component);
        ComponentsVersion++;
    }

    /// <summary>
    /// Returns the first match in the order added. T may be an interface, and the object's active
    /// state is not considered.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in Components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in Components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        // On a miss the out value is null despite its non-nullable type, so callers must test the
        // result first.
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in Components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    /// <summary>First matching component on this object or below it, depth first; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // Each level repeats this test, so an inactive child hides its whole subtree. With A
        // active, B inactive below it and C below B, a search from A never reaches C.
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>The same into a list the caller keeps (cleared first), for lookups made every frame.</summary>
    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        into.Clear();
        CollectInChildren(into, includeInactive);
    }

    /// <summary>
    /// Appends without clearing, as the recursion shares one list. Order is a node's own components
    /// first, then each child's subtree in turn.
    /// </summary>
    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in Components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].GameObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object itself and goes up to the root, inactive objects included; the
        // nearest match wins.
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Finds by path from a root ("Canvas/failed/buttons") or, without a slash, by name anywhere.</summary>
    public static GameObject? Find(string nameOrPath, bool includeInactive = false)
        => SceneQuery.Find(nameOrPath, includeInactive);

    /// <summary>
    /// Gives null when no object carries the tag.
    /// </summary>
    public static GameObject? FindWithTag(string tag) => SceneQuery.FindAllWithTag(tag).FirstOrDefault();

    public static List<GameObject> FindGameObjectsWithTag(string tag) => SceneQuery.FindAllWithTag(tag);

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
        => SceneQuery.FindComponents<T>(includeInactive, firstOnly: true).FirstOrDefault();

    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
        => SceneQuery.FindComponents<T>(includeInactive);
}
