/*
 * Starts the built game as a process and checks its report line, its answer to bad command lines
 * and its screenshots. The headless and the window screenshot go through the same AssertTestScene,
 * which turns scene positions into pixels and checks the colours found there. Every run that is
 * meant to succeed keeps its data in the test's temporary folder.
 */
using System.Text.Json;
using SkiaSharp;

namespace Stuntflip.Tests.Hosting;

public sealed class HostTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("host-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void A_headless_run_prints_one_report_line_and_exits_cleanly()
    {
        var r = GameProcess.Run(new[] { "--headless", "--frames", "120", "--report", "--data", _dir });
        Assert.Equal(0, r.ExitCode);
        // Single both checks that exactly one line was printed and returns it for parsing.
        var line = Assert.Single(r.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        using var report = JsonDocument.Parse(line);
        Assert.Equal(120, report.RootElement.GetProperty("frames").GetInt32());
        // 120 frames give 2.0 game seconds, that is 60 frames a second, compared to two decimals.
        Assert.Equal(2.0, report.RootElement.GetProperty("game_seconds").GetDouble(), 2);
        // Only the presence of these fields is checked, since their values depend on the scene
        // that was run.
        foreach (var field in new[] { "scene", "level", "sublevel", "outcome", "flips", "quality", "points", "stars" })
            Assert.True(report.RootElement.TryGetProperty(field, out _), field);
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames", "zero")]
    [InlineData("--frames", "0")]
    [InlineData("--screenshot", "x.png")]
    [InlineData("--level", "73")]
    [InlineData("--input", "/no/such/file.json")]
    public void Bad_command_lines_print_usage_and_exit_with_code_two(params string[] args)
    {
        // Besides the code, each case must bring the usage text. A case may be wrong by its value,
        // like level 73, or by what is left out, like a screenshot without --at.
        var r = GameProcess.Run(args.Append("--headless"));
        Assert.Equal(2, r.ExitCode);
        Assert.Contains("Usage: stuntflip", r.Error);
    }

    [Fact]
    public void A_headless_screenshot_shows_the_pictures_where_the_camera_puts_them()
    {
        var shot = Path.Combine(_dir, "headless.png");
        // Frame 30 lies within the 40 frames of the run, so the picture is taken before the run
        // ends.
        var r = GameProcess.Run(new[] { "--scene", "engine_test", "--headless", "--frames", "40", "--screenshot", shot, "--at", "30", "--data", _dir });
        Assert.Equal(0, r.ExitCode);
        AssertTestScene(shot);
    }

    [SkippableFact]
    public void A_window_screenshot_shows_the_pictures_where_the_camera_puts_them()
    {
        var reason = GameProcess.WindowUnavailableReason();
        Skip.If(reason is not null, reason);
        var shot = Path.Combine(_dir, "window.png");
        var r = GameProcess.Run(new[] { "--scene", "engine_test", "--frames", "40", "--screenshot", shot, "--at", "30", "--data", _dir }, window: true);
        // A display that exists may still lack OpenGL, which shows only once the game has tried;
        // any other failure is caught by the next assertion.
        Skip.If(r.ExitCode != 0 && r.Error.Contains("No window could be opened"), "the display has no usable OpenGL: " + r.Error.Trim());
        Assert.True(r.ExitCode == 0, r.Error);
        AssertTestScene(shot);
    }

    /// <summary>
    /// The test scene's camera shows 10 units of height on 720 pixels: 72 pixels a unit around the centre.
    /// The sun sits at (-5.5, 3), the ground strip's top at y -3, the sky above.
    /// </summary>
    private static void AssertTestScene(string png)
    {
        using var bitmap = SKBitmap.Decode(png);
        Assert.Equal((1280, 720), (bitmap.Width, bitmap.Height));
        // Pixel y grows downwards, hence the minus. The sun at (-5.5, 3) lands on pixel (244,
        // 144), and the ground point (0, -4.5) on (640, 684), below the strip's top at pixel row
        // 576.
        static (int X, int Y) Screen(float x, float y) => ((int)(640 + x * 72), (int)(360 - y * 72));
        var sun = bitmap.GetPixel(Screen(-5.5f, 3f).X, Screen(-5.5f, 3f).Y);
        // The colours are tested as ranges, not exact values, so that headless and window drawing
        // can share the check.
        Assert.True(sun.Red > 230 && sun.Green > 180 && sun.Blue < 180, $"sun centre is {sun}");
        var sky = bitmap.GetPixel(640, 40);
        Assert.True(sky.Blue > 220 && sky.Red < 170, $"sky is {sky}");
        var dirt = bitmap.GetPixel(Screen(0, -4.5f).X, Screen(0, -4.5f).Y);
        Assert.True(dirt.Red > dirt.Green && dirt.Green > dirt.Blue && dirt.Red > 120, $"ground is {dirt}");
    }
}
