namespace Stuntflip.Platform;

/// <summary>
/// The behaviours one lifecycle call visits. Changes made while the list is walked are applied when the walk
/// ends; a behaviour removed mid-walk is skipped.
/// </summary>
internal sealed class BehaviourList
{
    private readonly List<Behaviour?> _items = new();
    private readonly List<Behaviour> _pending = new();
    private bool _walking;
    private bool _holes;

    public int Count => _items.Count + _pending.Count;

    public void Add(Behaviour b)
    {
        if (_walking) _pending.Add(b);
        else _items.Add(b);
    }

    public void Remove(Behaviour b)
    {
        int i = _items.IndexOf(b);
        if (i < 0) { _pending.Remove(b); return; }
        if (_walking) { _items[i] = null; _holes = true; }
        else _items.RemoveAt(i);
    }

    public void Walk(Action<Behaviour> call, string what)
    {
        _walking = true;
        try
        {
            for (int i = 0; i < _items.Count; i++)
            {
                var b = _items[i];
                if (b is null || !b.Started) continue;
                try { call(b); }
                catch (Exception e) { Log.Exception(e, $"{what} of {b}"); }
            }
        }
        finally
        {
            _walking = false;
            if (_holes) { _items.RemoveAll(x => x is null); _holes = false; }
            _items.AddRange(_pending);
            _pending.Clear();
        }
    }
}
