using BenchmarkDotNet.Running;

namespace Stuntflip.Bench;

public static class Program
{
    /// <summary>
    /// Reports that print one line: "level-frame [LEVEL] [FRAMES]" (a steady level frame, logic and drawing),
    /// "window-frame [LEVEL] [FRAMES]" (the same in the window, with its pacing; run under xvfb-run -a),
    /// "hazard-frame [FRAMES]" (stage 2's first sub-level with the figure and twenty working hazards),
    /// "editor-frame [FRAMES]" (the editor with 300 objects placed and 50 of them dragged),
    /// "physics-ratio [ROUNDS]" (the physics layer over the bare world), "cold-start [RUNS]", "attempt [LEVEL] [RUNS]",
    /// "attempt-all [RUNS]" (every level's stored attempt),
    /// "long-run [RUNS]" and "memory [SECONDS]" (whole runs of the game's process). Anything else runs the benchmarks chosen
    /// on the command line (for example --filter '*Text*').
    /// </summary>
    public static void Main(string[] args)
    {
        int Arg(int i, int fallback) => args.Length > i ? int.Parse(args[i]) : fallback;
        switch (args.FirstOrDefault())
        {
            case "level-frame": LevelFrameReport.Run(Arg(1, 1), Arg(2, 1200)); break;
            case "window-frame": WindowFrameReport.Run(Arg(1, 1), Arg(2, 1200)); break;
            case "physics-ratio": PhysicsRatioReport.Run(Arg(1, 41)); break;
            case "cold-start": ProcessReport.ColdStart(Arg(1, 5)); break;
            case "attempt": ProcessReport.Attempt(Arg(1, 1), Arg(2, 5)); break;
            case "attempt-all": ProcessReport.EveryAttempt(Arg(1, 3)); break;
            case "long-run": ProcessReport.LongRun(Arg(1, 3)); break;
            case "memory": ProcessReport.Memory(Arg(1, 60)); break;
            case "hazard-frame": LevelFrameReport.Run(HazardBench.Level, Arg(1, 1200), HazardBench.Place); break;
            case "ride-frame": LevelFrameReport.Run(RideBench.Level, Arg(1, 1200), RideBench.Ride); break;
            case "editor-frame": EditorBench.Run(Arg(1, 600)); break;
            default: BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args); break;
        }
    }
}
