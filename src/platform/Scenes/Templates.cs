namespace Stuntflip.Platform;

/// <summary>
/// Named object trees built by code once per process and cloned into scenes, the way a level instantiates
/// its figure, props and hazards.
/// </summary>
public static class Templates
{
    private static readonly Dictionary<string, Func<GameObject>> Builders = new();
    [ThreadStatic] private static Dictionary<string, GameObject>? _built;
    [ThreadStatic] private static Engine? _builtFor;

    public static void Register(string name, Func<GameObject> builder)
    {
        lock (Builders) Builders[name] = builder;
    }

    public static bool Has(string name)
    {
        lock (Builders) return Builders.ContainsKey(name);
    }

    /// <summary>Every registered name, sorted.</summary>
    public static IReadOnlyList<string> Names
    {
        get { lock (Builders) return Builders.Keys.Order(StringComparer.Ordinal).ToList(); }
    }

    /// <summary>The template tree itself (never live); clone it with <see cref="EngineObject.Instantiate(GameObject, Transform?, bool)"/>.</summary>
    public static GameObject? Get(string name)
    {
        var engine = Engine.Current;
        if (_builtFor != engine) { _built = new(); _builtFor = engine; }
        if (_built!.TryGetValue(name, out var go) && !go.IsDestroyed) return go;
        Func<GameObject>? builder;
        lock (Builders) Builders.TryGetValue(name, out builder);
        if (builder is null) { Log.Error($"There is no template called \"{name}\"."); return null; }
        go = engine.Scenes.BuildTemplate(builder);
        _built[name] = go;
        return go;
    }

    /// <summary>Clones a template into the running scene.</summary>
    public static GameObject? Spawn(string name, Transform? parent = null)
    {
        var template = Get(name);
        if (template is null) return null;
        var copy = EngineObject.Instantiate(template, parent);
        copy.Name = name;
        return copy;
    }
}
