namespace Stuntflip.Platform;

/// <summary>Clip times for each wrap and the events a stretch of play passes.</summary>
internal static class ClipSampler
{
    private const int MaxPassesPerStep = 1000;

    /// <summary>Writes the clip's values at a clip time into <paramref name="values"/> for its bound channels.</summary>
    public static void Sample(AnimationClip clip, int[] binding, float clipTime, float[] values, bool[] has)
    {
        var curves = clip.Curves;
        for (int i = 0; i < binding.Length; i++)
        {
            int ch = binding[i];
            if (ch < 0) continue;
            values[ch] = curves[i].Evaluate(clipTime);
            has[ch] = true;
        }
    }

    /// <summary>The clip time at a play time (seconds since the clip began, all passes counted).</summary>
    public static float ClipTime(double playTime, float length, AnimationWrapMode wrap)
    {
        if (length <= 0) return 0f;
        switch (wrap)
        {
            case AnimationWrapMode.Loop:
            {
                double r = playTime - Math.Floor(playTime / length) * length;
                return (float)Math.Clamp(r, 0, length);
            }
            case AnimationWrapMode.PingPong:
            {
                double pass = Math.Floor(playTime / length);
                double r = Math.Clamp(playTime - pass * length, 0, length);
                return (float)(((long)pass & 1) == 0 ? r : length - r);
            }
            default:
                return (float)Math.Clamp(playTime, 0, length);
        }
    }

    /// <summary>
    /// Adds the events met when play moves from <paramref name="from"/> to <paramref name="to"/> (play times):
    /// those in (from, to], and one at <paramref name="from"/> itself when <paramref name="includeStart"/>.
    /// Each pass of a looping clip meets each event once, however long the step.
    /// </summary>
    public static void CollectEvents(AnimationClip clip, double from, double to, bool includeStart, AnimationWrapMode wrap, List<AnimationEvent> into)
    {
        var events = clip.Events;
        if (events.Count == 0 || to < from) return;
        double length = clip.Length;
        bool cyclic = wrap is AnimationWrapMode.Loop or AnimationWrapMode.PingPong && length > 0;
        if (!cyclic)
        {
            foreach (var e in events)
                if (Meets(e.Time, from, to, includeStart)) into.Add(e);
            return;
        }
        long first = (long)Math.Floor(from / length);
        long last = Math.Min((long)Math.Floor(to / length), first + MaxPassesPerStep);
        for (long pass = first; pass <= last; pass++)
        {
            double start = pass * length;
            bool reverse = wrap == AnimationWrapMode.PingPong && (pass & 1) == 1;
            for (int k = 0; k < events.Count; k++)
            {
                var e = events[reverse ? events.Count - 1 - k : k];
                double at = start + (reverse ? length - e.Time : e.Time);
                if (Meets(at, from, to, includeStart)) into.Add(e);
            }
        }
    }

    private static bool Meets(double at, double from, double to, bool includeStart) =>
        at <= to && (at > from || (includeStart && at == from));
}
