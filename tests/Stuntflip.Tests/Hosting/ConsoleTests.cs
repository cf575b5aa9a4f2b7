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
        var verbose = GameProcess.Run(args.Append("--verbose"));

        Assert.Equal(0, quiet.ExitCode);
        Assert.Equal("", quiet.Error.Trim());
        Assert.Single(quiet.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal(0, verbose.ExitCode);
        Assert.Contains("hra nacitana", verbose.Error);
        Assert.Contains("Headless: sound", verbose.Error);
    }
}
