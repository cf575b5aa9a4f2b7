/*
 * Photographs frame 1 of the same scene twice, once in a window and once headless, and compares
 * the two pictures at a few points. The headless picture serves as the reference, and the test is
 * skipped where no window can be opened.
 */
using SkiaSharp;

namespace Stuntflip.Tests.Hosting;

/// <summary>The window draws its very first engine frame, over the whole window, as headless draws it.</summary>
public sealed class FirstFrameTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("first-frame-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [SkippableFact]
    public void The_first_window_frame_is_photographed_and_fills_the_window_like_the_headless_one()
    {
        var reason = GameProcess.WindowUnavailableReason();
        Skip.If(reason is not null, reason);
        var window = Path.Combine(_dir, "window.png");
        var headless = Path.Combine(_dir, "headless.png");
        // One frame only: the run's last frame is drawn before the window closes.
        var common = new[] { "--scene", "engine_test", "--frames", "1", "--at", "1", "--data", _dir };
        var w = GameProcess.Run(common.Append("--screenshot").Append(window), window: true);
        Skip.If(w.ExitCode != 0 && w.Error.Contains("No window could be opened"), "the display has no usable OpenGL: " + w.Error.Trim());
        Assert.True(w.ExitCode == 0, w.Error);
        var h = GameProcess.Run(common.Append("--screenshot").Append(headless).Append("--headless"));
        Assert.True(h.ExitCode == 0, h.Error);
        Assert.True(File.Exists(window), "frame 1 was not photographed in the window");

        using var a = SKBitmap.Decode(window);
        using var b = SKBitmap.Decode(headless);
        // Equal sizes come first, because the points below are worked out from the window's
        // picture and then read from both.
        Assert.Equal((b.Width, b.Height), (a.Width, a.Height));
        // Four points lie 10 pixels in from the corners and one in the centre, so a picture drawn
        // over only part of the window misses at least one.
        foreach (var (x, y) in new[] { (10, 10), (a.Width - 10, 10), (10, a.Height - 10), (a.Width - 10, a.Height - 10), (a.Width / 2, a.Height / 2) })
        {
            SKColor pw = a.GetPixel(x, y), ph = b.GetPixel(x, y);
            // The largest difference of the three colour channels: (100, 150, 200) against (110,
            // 150, 190) gives 10 and passes, while 13 in any one channel fails.
            int diff = Math.Max(Math.Abs(pw.Red - ph.Red), Math.Max(Math.Abs(pw.Green - ph.Green), Math.Abs(pw.Blue - ph.Blue)));
            Assert.True(diff <= 12, $"at ({x}, {y}) the window shows {pw}, headless {ph}");
        }
    }
}
