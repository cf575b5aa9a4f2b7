using System.Diagnostics;

namespace Stuntflip.Platform;

/// <summary>
/// What the window's frames cost, in windows of a quarter second: frames per second, the interval between
/// frames (average and spread) and the game thread's work a frame (engine and drawing; the wait for the next
/// frame excluded). The F3 overlay shows the latest window; the medians over the whole run are kept for reports.
/// </summary>
public sealed class FrameStats
{
    private const double WindowSeconds = 0.25;
    private long _windowStart;
    private int _frames;
    private double _engine, _drawing, _minInterval = double.MaxValue, _maxInterval;
    private readonly List<double> _allEngine = new(), _allDrawing = new(), _allIntervals = new();

    public double FramesPerSecond { get; private set; }
    public double IntervalMs { get; private set; }
    public double MinIntervalMs { get; private set; }
    public double MaxIntervalMs { get; private set; }
    public double EngineMs { get; private set; }
    public double DrawingMs { get; private set; }
    /// <summary>Changes each time a new window of figures is ready (the overlay redraws its text then).</summary>
    public int Version { get; private set; }

    /// <summary>Medians over every frame recorded so far: engine, drawing and interval, in milliseconds.</summary>
    public (double Engine, double Drawing, double Interval) Medians() => (Median(_allEngine), Median(_allDrawing), Median(_allIntervals));

    /// <summary>The frame interval (ms) below which the given share of the recorded frames fall (0.05, 0.95: the spread).</summary>
    public double IntervalPercentile(double share)
    {
        if (_allIntervals.Count == 0) return 0;
        var sorted = _allIntervals.Order().ToArray();
        return sorted[Math.Clamp((int)(share * sorted.Length), 0, sorted.Length - 1)];
    }

    /// <summary>Forgets the frames recorded so far (a report measures the steady part of a run).</summary>
    public void ClearHistory()
    {
        _allEngine.Clear();
        _allDrawing.Clear();
        _allIntervals.Clear();
    }

    /// <summary>One frame's figures, in seconds.</summary>
    public void Record(double engineSeconds, double drawingSeconds, double intervalSeconds)
    {
        long now = Stopwatch.GetTimestamp();
        if (_windowStart == 0) _windowStart = now;
        _frames++;
        _engine += engineSeconds;
        _drawing += drawingSeconds;
        _minInterval = Math.Min(_minInterval, intervalSeconds);
        _maxInterval = Math.Max(_maxInterval, intervalSeconds);
        _allEngine.Add(engineSeconds * 1000);
        _allDrawing.Add(drawingSeconds * 1000);
        _allIntervals.Add(intervalSeconds * 1000);
        double elapsed = Stopwatch.GetElapsedTime(_windowStart, now).TotalSeconds;
        if (elapsed < WindowSeconds) return;
        FramesPerSecond = _frames / elapsed;
        IntervalMs = elapsed * 1000 / _frames;
        (MinIntervalMs, MaxIntervalMs) = (_minInterval * 1000, _maxInterval * 1000);
        (EngineMs, DrawingMs) = (_engine * 1000 / _frames, _drawing * 1000 / _frames);
        Version++;
        _windowStart = now;
        _frames = 0;
        _engine = _drawing = _maxInterval = 0;
        _minInterval = double.MaxValue;
    }

    public override string ToString() =>
        FormattableString.Invariant($"{FramesPerSecond:0} fps  frame {IntervalMs:0.0} ms ({MinIntervalMs:0.0}-{MaxIntervalMs:0.0})  work {EngineMs + DrawingMs:0.00} ms: engine {EngineMs:0.00}, drawing {DrawingMs:0.00}");

    private static double Median(List<double> values)
    {
        if (values.Count == 0) return 0;
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }
}
