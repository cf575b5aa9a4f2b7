using System.Diagnostics;
using System.Reflection;
using System.Text.Json;

namespace Stuntflip.Bench;

/// <summary>
/// Whole runs of the game as shipped (its native executable), the median of several: a cold start to the menu's first window frame
/// (under xvfb-run -a; headless when there is no display), one headless attempt with the level's stored replay,
/// and a long headless run of 36,000 frames, each with its speed as a multiple of real time.
/// </summary>
internal static class ProcessReport
{
    private static readonly string GameFolder = typeof(ProcessReport).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
        .Single(a => a.Key == "GameFolder").Value!;

    private static string Game => Path.Combine(GameFolder, OperatingSystem.IsWindows() ? "stuntflip.exe" : "stuntflip");

    public static void ColdStart(int runs)
    {
        bool window = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        var mode = window ? Array.Empty<string>() : new[] { "--headless" };
        var data = Directory.CreateTempSubdirectory("stuntflip-bench-").FullName;
        var args = mode.Concat(new[] { "--scene", "_menu", "--frames", "1", "--data", data }).ToArray();
        double first = Run(args).Seconds;
        var warm = Median(runs, () => Run(args).Seconds);
        Console.WriteLine(FormattableString.Invariant(
            $"cold start to the menu's first {(window ? "window" : "headless")} frame: {warm:0.000} s (median of {runs}; the very first start, filling the picture cache, {first:0.000} s)"));
    }

    public static void Attempt(int level, int runs)
    {
        var (frames, seconds) = AttemptSpeed(level, runs);
        Console.WriteLine(FormattableString.Invariant(
            $"headless attempt, level {level} with its replay: {frames} frames in {seconds:0.000} s = {frames / 60.0 / seconds:0.0}x real time, start-up included (median of {runs})"));
    }

    /// <summary>Every level's stored attempt, each the median of its runs: the slowest, the median and the fastest as multiples of real time.</summary>
    public static void EveryAttempt(int runs)
    {
        var speeds = Enumerable.Range(1, 72).Select(level =>
        {
            var (frames, seconds) = AttemptSpeed(level, runs);
            return (Level: level, Speed: frames / 60.0 / seconds);
        }).OrderBy(a => a.Speed).ToList();
        string Name(int level) => $"{(level - 1) / 6 + 1}-{(level - 1) % 6 + 1}";
        var (slowest, median, fastest) = (speeds[0], speeds[speeds.Count / 2], speeds[^1]);
        var five = string.Join(", ", speeds.Take(5).Select(a => FormattableString.Invariant($"{Name(a.Level)} {a.Speed:0}x")));
        Console.WriteLine(FormattableString.Invariant(
            $"headless attempts, every level with its replay (median of {runs} each), start-up included: slowest {slowest.Speed:0.0}x ({Name(slowest.Level)}), median {median.Speed:0.0}x, fastest {fastest.Speed:0.0}x ({Name(fastest.Level)}); {speeds.Count(a => a.Speed >= 100)} of 72 at 100x or more; the five slowest: {five}"));
    }

    /// <summary>Frames and the median seconds of a level's stored attempt, the picture cache filled by a first run as any earlier start would have.</summary>
    private static (int Frames, double Seconds) AttemptSpeed(int level, int runs)
    {
        var replay = Path.Combine(GameFolder, "content", "replays", $"level{(level - 1) / 6 + 1:000}-{(level - 1) % 6 + 1}.json");
        var data = Directory.CreateTempSubdirectory("stuntflip-bench-").FullName;
        var args = new[] { "--headless", "--level", level.ToString(), "--input", replay, "--until-outcome", "--report", "--data", data };
        Run(args);
        int frames = 0;
        double seconds = Median(runs, () =>
        {
            var r = Run(args);
            using var report = JsonDocument.Parse(r.Output.Trim().Split('\n').Last());
            frames = report.RootElement.GetProperty("frames").GetInt32();
            return r.Seconds;
        });
        Directory.Delete(data, recursive: true);
        return (frames, seconds);
    }

    public static void LongRun(int runs)
    {
        const int frames = 36000;
        var data = Directory.CreateTempSubdirectory("stuntflip-bench-").FullName;
        var args = new[] { "--headless", "--level", "1", "--frames", frames.ToString(), "--data", data };
        Run(new[] { "--headless", "--level", "1", "--frames", "1", "--data", data });
        var start = Median(runs, () => Run(new[] { "--headless", "--level", "1", "--frames", "1", "--data", data }).Seconds);
        double seconds = Median(runs, () => Run(args).Seconds);
        Console.WriteLine(FormattableString.Invariant(
            $"long headless run, {frames} frames: {seconds:0.000} s = {frames / 60.0 / seconds:0}x real time; without the {start:0.000} s start-up {frames / 60.0 / (seconds - start):0}x (medians of {runs})"));
    }

    /// <summary>
    /// Resident memory of the game in the window (run under xvfb-run -a): the menu alone, then level 1 restarted with
    /// R every two seconds, each for <paramref name="seconds"/>, sampled twice a second. Prints each phase's range after
    /// its first five seconds and the change between its first and last quarters (a leak grows, a steady game stays flat).
    /// </summary>
    public static void Memory(int seconds)
    {
        int frames = seconds * 60;
        var data = Directory.CreateTempSubdirectory("stuntflip-bench-").FullName;
        var restarts = Path.Combine(data, "restarts.json");
        File.WriteAllText(restarts, JsonSerializer.Serialize(new
        {
            events = Enumerable.Range(1, frames / 120).Select(i => new { frame = i * 120, type = "key", key = "R" }),
        }));
        Run(new[] { "--scene", "_menu", "--frames", "1", "--data", data });
        var menu = ResidentWhile(new[] { "--scene", "_menu", "--frames", frames.ToString(), "--data", data });
        var level = ResidentWhile(new[] { "--level", "1", "--input", restarts, "--frames", frames.ToString(), "--data", data });
        Console.WriteLine($"resident memory in the window, {seconds} s each: menu {Describe(menu)}; level 1 restarting every 2 s {Describe(level)}");
    }

    private static string Describe(IReadOnlyList<double> megabytes)
    {
        var settled = megabytes.Skip(10).ToArray();
        int quarter = Math.Max(1, settled.Length / 4);
        double growth = settled.TakeLast(quarter).Average() - settled.Take(quarter).Average();
        return FormattableString.Invariant($"{settled.Min():0}-{settled.Max():0} MB (median {PhysicsRatioReport.Median(settled):0}, last quarter {growth:+0;-0} MB on the first)");
    }

    /// <summary>The game's resident megabytes every half second while it runs.</summary>
    private static List<double> ResidentWhile(IEnumerable<string> args)
    {
        var samples = new List<double>();
        Run(args, p =>
        {
            while (!p.WaitForExit(500))
            {
                // a process ending between the two reads reports no memory: such a sample is not one
                try { p.Refresh(); if (!p.HasExited && p.WorkingSet64 > 0) samples.Add(p.WorkingSet64 / 1048576.0); }
                catch (InvalidOperationException) { break; }
            }
        });
        return samples;
    }

    private static double Median(int runs, Func<double> measure)
    {
        var values = new double[runs];
        for (int i = 0; i < runs; i++) values[i] = measure();
        return PhysicsRatioReport.Median(values);
    }

    private static (double Seconds, string Output) Run(IEnumerable<string> args, Action<Process>? whileRunning = null)
    {
        var psi = new ProcessStartInfo(Game) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        var clock = Stopwatch.StartNew();
        using var p = Process.Start(psi)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var error = p.StandardError.ReadToEndAsync();
        whileRunning?.Invoke(p);
        p.WaitForExit();
        double seconds = clock.Elapsed.TotalSeconds;
        if (p.ExitCode != 0) throw new InvalidOperationException($"the game exited with {p.ExitCode}: {error.Result}");
        return (seconds, output.Result);
    }
}
