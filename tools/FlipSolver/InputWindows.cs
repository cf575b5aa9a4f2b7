using Stuntflip.Platform;

/// <summary>
/// How far each press and release of a winning attempt may move, the other inputs held where they are, while the
/// attempt still wins as well: the frames it may come earlier and later. An input never passes its neighbours.
/// </summary>
static class InputWindows
{
    public sealed record Window(int earlier, int later)
    {
        /// <summary>The frames, earliest to latest, on which the input still wins.</summary>
        public int width => earlier + later + 1;
    }

    /// <summary>Each input's window, searched up to <paramref name="cap"/> frames each way.</summary>
    public static List<Window> Measure(IReadOnlyList<InputEvent> events, Func<List<InputEvent>, bool> wins, int cap = 60) =>
        events.Select((_, i) => new Window(Reach(events, i, -1, cap, wins), Reach(events, i, +1, cap, wins))).ToList();

    /// <summary>
    /// The smallest window's width, searched up to <paramref name="enough"/> frames each way; once it is found under
    /// <paramref name="give_up"/> the search stops and returns a width under it.
    /// </summary>
    public static int Smallest(IReadOnlyList<InputEvent> events, Func<List<InputEvent>, bool> wins, int enough, int give_up = 0)
    {
        int smallest = 2 * enough + 1;
        // an input needs measuring only as far as the narrowest so far
        for (int i = 0; i < events.Count && smallest >= give_up; i++)
        {
            int cap = Math.Min(enough, smallest);
            int earlier = Reach(events, i, -1, cap, wins);
            smallest = Math.Min(smallest, earlier + Reach(events, i, +1, Math.Min(cap, smallest - earlier - 1), wins) + 1);
        }
        return smallest;
    }

    /// <summary>
    /// Moves every input to the middle of its window and measures again, a few rounds: a moved input changes the
    /// others' windows. Returns the inputs and their windows.
    /// </summary>
    public static (List<InputEvent> events, List<Window> windows) Centre(List<InputEvent> events, Func<List<InputEvent>, bool> wins, int rounds = 3)
    {
        var windows = Measure(events, wins);
        for (int round = 0; round < rounds; round++)
        {
            var moved = events.Select((e, i) => e with { Frame = e.Frame + (windows[i].later - windows[i].earlier) / 2 }).ToList();
            if (moved.SequenceEqual(events) || !wins(moved)) break;
            var measured = Measure(moved, wins);
            if (measured.Min(w => w.width) < windows.Min(w => w.width)) break;
            (events, windows) = (moved, measured);
        }
        return (events, windows);
    }

    /// <summary>
    /// Moves one input at a time up to <paramref name="reach"/> frames either way while that widens the narrowest window,
    /// until no such move is left or the narrowest window reaches <paramref name="enough"/>.
    /// </summary>
    public static (List<InputEvent> events, int smallest) Climb(List<InputEvent> events, Func<List<InputEvent>, bool> wins, int enough, int reach = 4)
    {
        int smallest = Smallest(events, wins, enough);
        bool better = true;
        while (better && smallest < enough)
        {
            better = false;
            for (int i = 0; i < events.Count && !better; i++)
                foreach (int shift in Enumerable.Range(1, reach).SelectMany(d => new[] { -d, d }))
                {
                    var moved = events.Select((e, j) => j == i ? e with { Frame = e.Frame + shift } : e).ToList();
                    if (moved.Zip(moved.Skip(1)).Any(p => p.First.Frame >= p.Second.Frame) || !wins(moved)) continue;
                    int width = Smallest(moved, wins, enough, give_up: smallest + 1);
                    if (width <= smallest) continue;
                    (events, smallest, better) = (moved, width, true);
                    break;
                }
        }
        return (events, smallest);
    }

    private static int Reach(IReadOnlyList<InputEvent> events, int i, int direction, int cap, Func<List<InputEvent>, bool> wins)
    {
        int low = i > 0 ? events[i - 1].Frame + 1 : 1;
        int high = i + 1 < events.Count ? events[i + 1].Frame - 1 : int.MaxValue;
        int steps = 0;
        while (steps < cap)
        {
            int frame = events[i].Frame + direction * (steps + 1);
            if (frame < low || frame > high) break;
            var moved = events.Select((e, j) => j == i ? e with { Frame = frame } : e).ToList();
            if (!wins(moved)) break;
            steps++;
        }
        return steps;
    }
}
