/*
 * Runs the game as a separate process in three settings and checks what reaches standard output
 * and the error stream. Each run keeps its data in the test's temporary folder. Where a window is
 * involved, OurOwn decides line by line whether an error line is the game's own, so a single line
 * from a library fails the test.
 */
namespace Stuntflip.Tests.Hosting;

/// <summary>The console carries the game's own concise lines; debug lines and library chatter only with --verbose.</summary>
public sealed class ConsoleTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("console-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void A_headless_level_run_prints_only_its_report_and_its_debug_lines_only_with_verbose()
    {
        var args = new[] { "--level", "3", "--headless", "--frames", "60", "--report", "--data", _dir };

        var quiet = GameProcess.Run(args);
        // The arguments differ from the quiet run by --verbose alone, so any extra lines come from
        // that switch.
        var verbose = GameProcess.Run(args.Append("--verbose"));

        Assert.Equal(0, quiet.ExitCode);
        Assert.Equal("", quiet.Error.Trim());
        Assert.Single(quiet.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal(0, verbose.ExitCode);
        // Debug lines go to the error stream, which leaves standard output to the report.
        Assert.Contains("hra nacitana", verbose.Error);
        Assert.Contains("Headless: sound", verbose.Error);
    }

    /// <summary>Lines the game itself writes: its warnings and errors, and the window's own failure message.</summary>
    private static bool OurOwn(string line) => line.StartsWith("[Warning] ") || line.StartsWith("[Error] ") || line.StartsWith("No window could be opened");

    [SkippableFact]
    public void A_window_run_without_a_sound_card_says_so_in_one_line_of_its_own()
    {
        var reason = GameProcess.WindowUnavailableReason();
        Skip.If(reason is not null, reason);
        var run = GameProcess.Run(new[] { "--frames", "30", "--data", _dir }, window: true);
        // Skips for this one cause; a non-zero exit with another message goes on to the assertion
        // below and fails there.
        Skip.If(run.ExitCode != 0 && run.Error.Contains("No window could be opened"), "the display has no usable OpenGL: " + run.Error.Trim());

        Assert.True(run.ExitCode == 0, run.Error);
        var lines = run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.All(lines, line => Assert.True(OurOwn(line), $"not the game's own line: {line}"));
        Assert.DoesNotContain("ALSA", run.Error);
        // At most one, not exactly one: a machine with a sound card has no reason to print it.
        Assert.True(lines.Count(l => l.Contains("No audio device")) <= 1, run.Error);
    }

    [Fact]
    public void A_window_asked_for_without_a_display_server_leaves_out_the_libraries_probing()
    {
        var shot = Path.Combine(_dir, "shot.png");
        // The window argument stays false, because GameProcess would otherwise start the game
        // under xvfb-run, which provides a DISPLAY again.
        var run = GameProcess.Run(new[] { "--frames", "40", "--at", "30", "--screenshot", shot, "--data", _dir },
            unset: new[] { "DISPLAY", "WAYLAND_DISPLAY", "XDG_RUNTIME_DIR" });

        Assert.DoesNotContain("XDG_RUNTIME_DIR", run.Error);
        Assert.DoesNotContain("ALSA", run.Error);
        Assert.All(run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries), line => Assert.True(OurOwn(line), $"not the game's own line: {line}"));
    }
}
