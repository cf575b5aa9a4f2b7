/*
 * Holds objects waiting to be destroyed and takes them out of the scene when the engine ticks or
 * flushes it. Schedule fills a queue or a timed list, Tick moves expired entries to the queue, and
 * Flush empties it through DestroyNow. Lifecycle calls run before anything is marked destroyed, so
 * callbacks still see usable objects.
 */
namespace Stuntflip.Platform;

/// <summary>Destruction at the frame's fixed points: queued now, or after a delay in game seconds.</summary>
internal sealed class Destroyer
{
    private readonly Engine _engine;
    private readonly List<EngineObject> _queued = new();
    private readonly List<(EngineObject Obj, float Remaining)> _timed = new();

    public Destroyer(Engine engine) => _engine = engine;

    public void Schedule(EngineObject obj, float delay)
    {
        if (delay <= 0f) _queued.Add(obj);
        else _timed.Add((obj, delay));
    }

    public void Tick(float dt)
    {
        // Walks backwards so RemoveAt does not shift entries still to visit. A delay of 0.05 with
        // steps of 0.02 expires on the third tick.
        for (int i = _timed.Count - 1; i >= 0; i--)
        {
            var (obj, remaining) = _timed[i];
            remaining -= dt;
            if (remaining <= 0f) { _queued.Add(obj); _timed.RemoveAt(i); }
            else _timed[i] = (obj, remaining);
        }
        Flush();
    }

    public void Flush()
    {
        // Disable and destroy calls may schedule more objects; the loop takes those in the same
        // flush.
        while (_queued.Count > 0)
        {
            var batch = _queued.ToArray();
            _queued.Clear();
            foreach (var o in batch) DestroyNow(o);
        }
    }

    public void DestroyNow(EngineObject obj)
    {
        // An object queued twice, or already gone with its parent, is skipped here.
        if (obj.IsDestroyed) return;
        switch (obj)
        {
            case GameObject go: DestroyTree(go); break;
            case Transform t: DestroyTree(t.GameObject); break;
            case Component c:
                _engine.Lifecycle.Remove(c);
                c.IsDestroyed = true;
                c.GameObject.DetachComponent(c);
                break;
        }
    }

    private void DestroyTree(GameObject go)
    {
        var all = new List<GameObject>();
        Collect(go, all);
        // Every callback in the tree runs before the first flag is set below, parents ahead of
        // children.
        foreach (var g in all)
            foreach (var c in g.Components.ToArray()) _engine.Lifecycle.Remove(c);
        var parent = go.Transform.Parent;
        if (parent is null) _engine.Scenes.ReleaseRoot(go);
        else go.Transform.DetachFromParentForDestroy();
        foreach (var g in all)
        {
            foreach (var c in g.Components) c.IsDestroyed = true;
            g.IsDestroyed = true;
        }
    }

    private static void Collect(GameObject go, List<GameObject> into)
    {
        into.Add(go);
        foreach (var child in go.Transform.Children) Collect(child.GameObject, into);
    }
}
