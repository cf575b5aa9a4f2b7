using System.Diagnostics;

namespace Stuntflip.Tests.Hosting;

/// <summary>Runs the built game as its own process, under a virtual display when a window is wanted.</summary>
public static class GameProcess
{
    public static string GameDll => Path.Combine(AppContext.BaseDirectory, "stuntflip.dll");

    public record Result(int ExitCode, string Output, string Error);

    /// <summary>Why a window cannot be opened here, or null when it can.</summary>
    public static string? WindowUnavailableReason()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        return FindOnPath("xvfb-run") is null ? "no DISPLAY and no xvfb-run to make one (apt-get install xvfb)" : null;
    }

    /// <param name="display">An X display to open the window on; without one a window goes to DISPLAY or to xvfb-run.</param>
    /// <param name="unset">Environment variables the game starts without.</param>
    public static Result Run(IEnumerable<string> args, bool window = false, int timeoutSeconds = 120, string? display = null,
                             IEnumerable<string>? unset = null)
    {
        var psi = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (display is not null) psi.Environment["DISPLAY"] = display;
        foreach (var name in unset ?? Array.Empty<string>()) psi.Environment.Remove(name);
        bool virtualDisplay = window && display is null && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        if (virtualDisplay)
        {
            psi.FileName = FindOnPath("xvfb-run")!;
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet" }) psi.ArgumentList.Add(a);
        }
        else psi.FileName = "dotnet";
        psi.ArgumentList.Add(GameDll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var error = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeoutSeconds * 1000)) { p.Kill(entireProcessTree: true); throw new TimeoutException("the game did not finish"); }
        return new Result(p.ExitCode, output.Result, error.Result);
    }

    public static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Select(d => Path.Combine(d, name)).FirstOrDefault(File.Exists);
}
