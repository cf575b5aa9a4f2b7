using Stuntflip.Platform;

namespace Stuntflip.Bench;

/// <summary>
/// A level in the real window (run it under xvfb-run -a for a virtual display): the game thread's median engine
/// and drawing milliseconds a frame, the frame interval's median and 5-95 % spread, and gen-0 collections, over
/// the frames after the first <see cref="Settle"/>; then the sprite atlas's pages and the process's memory at the end.
/// </summary>
internal static class WindowFrameReport
{
    private const int Settle = 300;

    public static void Run(int level, int frames)
    {
        using var session = new LevelSession(level, headless: false);
        WindowHost? host = null;
        int seen = 0, gen0 = 0;
        host = WindowHost.Open(session.Engine, new HostSettings
        {
            Frames = Settle + frames,
            StopWhen = () =>
            {
                if (++seen == Settle) { host!.Stats.ClearHistory(); gen0 = GC.CollectionCount(0); }
                return false;
            },
        });
        int pages;
        long atlasBytes;
        using (host)
        {
            host.Run();
            pages = host.AtlasPages;
            atlasBytes = host.AtlasBytes;
        }
        var (engine, drawing, interval) = host.Stats.Medians();
        Console.WriteLine(FormattableString.Invariant(
            $"window, level {level}, {frames} frames: engine {engine:0.000} ms, drawing {drawing:0.000} ms, work {engine + drawing:0.000} ms (medians); ") +
            FormattableString.Invariant($"interval {interval:0.0} ms ({host.Stats.IntervalPercentile(0.05):0.0}-{host.Stats.IntervalPercentile(0.95):0.0} for 5-95 %); ") +
            $"{GC.CollectionCount(0) - gen0} gen-0 collections; " +
            $"atlas {pages} pages ({atlasBytes >> 20} MB); working set {Environment.WorkingSet >> 20} MB");
    }
}
