using System.Diagnostics;
using System.Reflection;
using System.Text.Json;

namespace Stuntflip.Bench;

/// <summary>
/// Whole runs of the game as its own process, the median of several: a cold start to the menu's first window frame
/// (under xvfb-run -a; headless when there is no display), one headless attempt with the level's stored replay,
/// and a long headless run of 36,000 frames, each with its speed as a multiple of real time.
/// </summary>
internal static class ProcessReport
{
    private static readonly string GameFolder = typeof(ProcessReport).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
        .Single(a => a.Key == "GameFolder").Value!;

    private static string Game => Path.Combine(GameFolder, "stuntflip.dll");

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
        var replay = Path.Combine(GameFolder, "content", "replays", $"level{(level - 1) / 6 + 1:000}-{(level - 1) % 6 + 1}.json");
        var data = Directory.CreateTempSubdirectory("stuntflip-bench-").FullName;
        var args = new[] { "--headless", "--level", level.ToString(), "--input", replay, "--until-outcome", "--report", "--data", data };
        Run(args);                                   // fills the picture cache, as any earlier start would have
        int frames = 0;
        double seconds = Median(runs, () =>
        {
            var r = Run(args);
            using var report = JsonDocument.Parse(r.Output.Trim().Split('\n').Last());
            frames = report.RootElement.GetProperty("frames").GetInt32();
            return r.Seconds;
        });
        Console.WriteLine(FormattableString.Invariant(
            $"headless attempt, level {level} with its replay: {frames} frames in {seconds:0.000} s = {frames / 60.0 / seconds:0.0}x real time, start-up included (median of {runs})"));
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

    private static double Median(int runs, Func<double> measure)
    {
        var values = new double[runs];
        for (int i = 0; i < runs; i++) values[i] = measure();
        return PhysicsRatioReport.Median(values);
    }

    private static (double Seconds, string Output) Run(IEnumerable<string> args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(Game);
        foreach (var a in args) psi.ArgumentList.Add(a);
        var clock = Stopwatch.StartNew();
        using var p = Process.Start(psi)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var error = p.StandardError.ReadToEndAsync();
        p.WaitForExit();
        double seconds = clock.Elapsed.TotalSeconds;
        if (p.ExitCode != 0) throw new InvalidOperationException($"the game exited with {p.ExitCode}: {error.Result}");
        return (seconds, output.Result);
    }
}
