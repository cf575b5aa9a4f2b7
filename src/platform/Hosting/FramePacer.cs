using System.Diagnostics;

namespace Stuntflip.Platform;

/// <summary>
/// Keeps the window's frames steady. With vsync the display paces them; where vsync is absent (a virtual
/// display, a driver that ignores it) frames would come as fast as they are drawn: once the recent frames show
/// that, the pacer waits out each 1/60 s itself.
/// </summary>
internal sealed class FramePacer
{
    public const double FallbackRate = 60.0;
    /// <summary>Frame intervals shorter than this (in a median) mean nothing waits for the display.</summary>
    private const double UnpacedInterval = 1.0 / 90.0;
    private const int WatchedFrames = 30;

    private readonly double[] _watched = new double[WatchedFrames];
    private readonly double[] _sorted = new double[WatchedFrames];
    private int _count;
    private long _lastPresent;
    private long _due;

    /// <summary>Whether the pacer waits out the frames itself: set once frames came faster than any display paces them.</summary>
    public bool Pacing { get; private set; }

    /// <summary>Called after each present: notes the interval and, without vsync, waits until the next frame is due.</summary>
    public void AfterPresent()
    {
        long now = Stopwatch.GetTimestamp();
        if (!Pacing && _lastPresent != 0) Watch(Stopwatch.GetElapsedTime(_lastPresent, now).TotalSeconds, now);
        _lastPresent = now;
        if (Pacing) WaitForNextFrame(now);
    }

    /// <summary>The median of the last frames' intervals: start-up hitches pass, a display that never waits shows.</summary>
    private void Watch(double interval, long now)
    {
        _watched[_count++ % WatchedFrames] = interval;
        if (_count < WatchedFrames) return;
        _watched.CopyTo(_sorted, 0);
        Array.Sort(_sorted);
        if (_sorted[WatchedFrames / 2] >= UnpacedInterval) return;
        Pacing = true;
        _due = now;
    }

    /// <summary>Sleeps most of the way and spins the rest; a frame that ran or woke late starts the schedule afresh.</summary>
    private void WaitForNextFrame(long now)
    {
        long period = (long)(Stopwatch.Frequency / FallbackRate);
        _due += period;
        if (now > _due) { _due = now; return; }
        double left = (_due - now) / (double)Stopwatch.Frequency;
        if (left > 0.002) Thread.Sleep(TimeSpan.FromSeconds(left - 0.0015));
        while (Stopwatch.GetTimestamp() < _due) Thread.SpinWait(64);
        long woke = Stopwatch.GetTimestamp();
        // Woken well past the time (a busy machine): start from now rather than hurry the next frame.
        if (woke - _due > period / 8) _due = woke;
    }
}
