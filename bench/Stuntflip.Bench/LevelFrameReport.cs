using System.Diagnostics;
using Stuntflip.Platform;

namespace Stuntflip.Bench;

/// <summary>
/// A steady level frame, game logic and drawing through a recording backend: the median milliseconds of each,
/// bytes allocated a frame, gen-0 collections and images uploaded over the measured frames.
/// </summary>
internal static class LevelFrameReport
{
    /// <param name="setup">Puts more into the level before it is measured (the hazard report's twenty hazards).</param>
    public static void Run(int level, int frames, Action<Engine>? setup = null)
    {
        using var session = new LevelSession(level);
        setup?.Invoke(session.Engine);
        Measure(session, frames, $"level {level}");
    }

    /// <summary>
    /// The report for a session already set up, its line beginning with <paramref name="what"/>;
    /// <paramref name="afterFrame"/> looks at each measured frame, outside the timings.
    /// </summary>
    public static void Measure(LevelSession session, int frames, string what, Action? afterFrame = null)
    {
        var backend = new CountingBackend();
        var renderer = Renderer.Of(session.Engine);
        for (int i = 0; i < 120; i++) { session.Frame(); renderer.Draw(session.Engine, backend); }

        var logic = new double[frames];
        var drawing = new double[frames];
        int uploads = 0, images = 0;
        int gen0 = GC.CollectionCount(0);
        long logicBytes = 0, drawingBytes = 0;
        for (int i = 0; i < frames; i++)
        {
            long b0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            session.Frame();
            long t1 = Stopwatch.GetTimestamp();
            long b1 = GC.GetAllocatedBytesForCurrentThread();
            renderer.Draw(session.Engine, backend);
            long t2 = Stopwatch.GetTimestamp();
            drawingBytes += GC.GetAllocatedBytesForCurrentThread() - b1;
            logicBytes += b1 - b0;
            logic[i] = Stopwatch.GetElapsedTime(t0, t1).TotalMilliseconds;
            drawing[i] = Stopwatch.GetElapsedTime(t1, t2).TotalMilliseconds;
            uploads += backend.Uploads;
            images += backend.Images;
            afterFrame?.Invoke();
        }
        Console.WriteLine($"{what}, {frames} frames: logic {PhysicsRatioReport.Median(logic):0.000} ms, drawing {PhysicsRatioReport.Median(drawing):0.000} ms (medians), " +
                          $"{logicBytes / frames} + {drawingBytes / frames} B allocated a frame, {GC.CollectionCount(0) - gen0} gen-0 collections, " +
                          $"{images / frames} images a frame, {uploads} uploads");
    }
}
