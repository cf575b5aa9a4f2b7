/*
 * Holds the tweens in two lists: new ones wait in one and join the other at the start of the next
 * Tick. Cancelling only flags a tween, and the following Tick drops it. Lookups and cancels search
 * both lists, so a tween can be found as soon as it is added.
 */
namespace Stuntflip.Platform;

/// <summary>Advances every tween once a frame, in game time (or real time for those that ignore the time scale).</summary>
public sealed class TweenRunner
{
    private readonly List<Tween> _active = new();
    /// <summary>
    /// Kept apart so that a callback can start tweens during Tick without growing the list being
    /// walked; they first advance on the next Tick.
    /// </summary>
    private readonly List<Tween> _added = new();

    public int Count => _active.Count + _added.Count;

    internal Tween Add(Tween tween)
    {
        _added.Add(tween);
        return tween;
    }

    internal void Tick(float scaledDt, float unscaledDt)
    {
        _active.AddRange(_added);
        _added.Clear();
        for (int i = 0; i < _active.Count; i++)
        {
            var t = _active[i];
            bool alive;
            // A throwing setter or callback ends its own tween only; the rest still advance.
            try { alive = t.Advance(t.IgnoresTimeScale ? unscaledDt : scaledDt); }
            catch (Exception e) { Log.Exception(e, "tween"); t.Cancel(); alive = false; }
            // Empties the slot instead of removing it, so indexes hold during the loop; searches
            // made from callbacks must therefore skip nulls.
            if (!alive) _active[i] = null!;
        }
        _active.RemoveAll(t => t is null);
    }

    public void CancelOwner(object owner)
    {
        foreach (var t in _active) if (t is not null && ReferenceEquals(t.Owner, owner)) t.Cancel();
        foreach (var t in _added) if (ReferenceEquals(t.Owner, owner)) t.Cancel();
    }

    /// <summary>Stops every tween and delayed call whose owner matches.</summary>
    public void CancelWhere(Func<object?, bool> match)
    {
        foreach (var t in _active) if (t is not null && match(t.Owner)) t.Cancel();
        foreach (var t in _added) if (match(t.Owner)) t.Cancel();
    }

    public bool IsTweening(object owner) =>
        _active.Any(t => t is not null && t.IsRunning && ReferenceEquals(t.Owner, owner)) ||
        _added.Any(t => t.IsRunning && ReferenceEquals(t.Owner, owner));
}
