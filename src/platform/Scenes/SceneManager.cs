namespace Stuntflip.Platform;

/// <summary>
/// Named scene builders, the active scene, objects kept across loads, and loads that build the next scene
/// beside the running one and switch when allowed.
/// </summary>
public sealed class SceneManager
{
    private readonly Engine _engine;
    private readonly Dictionary<string, Action> _builders = new();
    private readonly Queue<SceneLoadOperation> _loads = new();
    private Scene? _building;

    internal SceneManager(Engine engine)
    {
        _engine = engine;
        ActiveScene = new Scene("") { IsLive = true };
        Persistent = new Scene("DontDestroyOnLoad") { IsLive = true };
        Templates = new Scene("templates");
    }

    public Scene ActiveScene { get; private set; }
    public string ActiveSceneName => ActiveScene.Name;
    /// <summary>Objects kept across scene loads.</summary>
    public Scene Persistent { get; }
    /// <summary>Template trees live here, never in play.</summary>
    internal Scene Templates { get; }

    public event Action<Scene>? SceneActivated;

    public IEnumerable<Scene> LiveScenes
    {
        get
        {
            yield return ActiveScene;
            yield return Persistent;
        }
    }

    public void Register(string name, Action builder) => _builders[name] = builder;

    public bool HasScene(string name) => _builders.ContainsKey(name);

    public IReadOnlyCollection<string> SceneNames => _builders.Keys;

    /// <summary>Replaces the active scene at the end of this frame. False (and a log line) for an unknown name.</summary>
    public bool LoadScene(string name)
    {
        var op = LoadSceneAsync(name);
        return op.IsValid;
    }

    public SceneLoadOperation LoadSceneAsync(string name)
    {
        bool valid = HasScene(name);
        var op = new SceneLoadOperation(name, valid) { Owner = this };
        if (valid) _loads.Enqueue(op);
        else Log.Error($"There is no scene called \"{name}\"; staying in \"{ActiveSceneName}\".");
        return op;
    }

    /// <summary>Builds and activates a scene at once; for hosts starting up and for tests.</summary>
    public void LoadSceneNow(string name)
    {
        if (!HasScene(name)) { Log.Error($"There is no scene called \"{name}\"."); return; }
        Switch(Build(name));
    }

    internal void Cancel(SceneLoadOperation op)
    {
        if (op.IsDone || op.IsCancelled || !_loads.Contains(op)) return;
        op.IsCancelled = true;
        var rest = _loads.Where(o => o != op).ToList();
        _loads.Clear();
        foreach (var o in rest) _loads.Enqueue(o);
        if (op.Built is not null)
            foreach (var root in op.Built.Roots.ToArray()) _engine.Destroyer.DestroyNow(root);
        op.Built = null;
    }

    internal void EndFrame()
    {
        if (_loads.Count == 0) return;
        var op = _loads.Peek();
        if (op.Built is null)
        {
            op.Built = Build(op.SceneName);
            op.Progress = 0.9f;
            return;
        }
        if (!op.AllowSceneActivation) return;
        _loads.Dequeue();
        Switch(op.Built);
        op.Complete();
    }

    /// <summary>Runs a builder into a held scene: its objects exist but nothing of them runs yet.</summary>
    private Scene Build(string name)
    {
        var scene = new Scene(name);
        var previous = _building;
        _building = scene;
        try { _builders[name](); }
        catch (Exception e) { Log.Exception(e, $"building scene \"{name}\""); }
        finally { _building = previous; }
        return scene;
    }

    private void Switch(Scene next)
    {
        foreach (var root in ActiveScene.Roots.ToArray()) _engine.Destroyer.DestroyNow(root);
        ActiveScene = next;
        next.IsLive = true;
        _engine.Time.SceneLoaded();
        _engine.Lifecycle.BeginCreation();
        foreach (var root in next.Roots.ToArray()) _engine.Lifecycle.ActivateTree(root);
        _engine.Lifecycle.EndCreation();
        SceneActivated?.Invoke(next);
    }

    /// <summary>Builds a template tree once, outside play, for cloning.</summary>
    internal GameObject BuildTemplate(Func<GameObject> builder)
    {
        var previous = _building;
        _building = Templates;
        try { return builder(); }
        finally { _building = previous; }
    }

    internal void AdoptRoot(GameObject go, Scene? preferred = null)
    {
        var scene = preferred ?? _building ?? ActiveScene;
        scene.Roots.Add(go);
        go.OwnScene = scene;
    }

    internal void ReleaseRoot(GameObject go) => go.OwnScene?.Roots.Remove(go);

    internal int RootIndex(GameObject go) => go.OwnScene?.Roots.IndexOf(go) ?? -1;

    internal void KeepAcrossLoads(GameObject root)
    {
        if (root.OwnScene == Persistent) return;
        ReleaseRoot(root);
        AdoptRoot(root, Persistent);
    }
}
