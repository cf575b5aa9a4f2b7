using SkiaSharp;

namespace Stuntflip.Tests.Hosting;

/// <summary>
/// The window draws the menu as headless draws it. The menu's backdrop is rasterised larger than an atlas page at
/// 1280 x 720, so it takes a page of its own, filled a band of rows at a time: a wrong band offset or page size
/// shows as a shifted or torn backdrop.
/// </summary>
public sealed class WindowPictureTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("window-pictures-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [SkippableFact]
    public void The_menu_in_the_window_matches_the_headless_menu_pixel_for_pixel_but_for_edges()
    {
        var reason = GameProcess.WindowUnavailableReason();
        Skip.If(reason is not null, reason);
        File.WriteAllText(Path.Combine(_dir, "prefs.json"), "{\"result_gdpr\": 1, \"privacy_accepted\": 1}");
        // A script, even an empty one, puts the window on the headless frame clock, so both draw the same moment.
        var script = Path.Combine(_dir, "none.json");
        File.WriteAllText(script, "{\"events\":[]}");
        var window = Path.Combine(_dir, "window.png");
        var headless = Path.Combine(_dir, "headless.png");
        var common = new[] { "--scene", "_menu", "--input", script, "--frames", "61", "--at", "60", "--data", _dir };
        var w = GameProcess.Run(common.Append("--screenshot").Append(window), window: true);
        Skip.If(w.ExitCode != 0 && w.Error.Contains("No window could be opened"), "the display has no usable OpenGL: " + w.Error.Trim());
        Assert.True(w.ExitCode == 0, w.Error);
        var h = GameProcess.Run(common.Append("--screenshot").Append(headless).Append("--headless"));
        Assert.True(h.ExitCode == 0, h.Error);

        using var a = SKBitmap.Decode(window);
        using var b = SKBitmap.Decode(headless);
        Assert.Equal((b.Width, b.Height), (a.Width, a.Height));
        int differing = 0;
        for (int y = 0; y < a.Height; y++)
            for (int x = 0; x < a.Width; x++)
            {
                SKColor pw = a.GetPixel(x, y), ph = b.GetPixel(x, y);
                int diff = Math.Max(Math.Abs(pw.Red - ph.Red), Math.Max(Math.Abs(pw.Green - ph.Green), Math.Abs(pw.Blue - ph.Blue)));
                if (diff > 26) differing++;
            }
        // Antialiased edges differ a little between the two renderers (about 0.2 % of the pixels here).
        Assert.True(differing < a.Width * a.Height / 100, $"{differing} of {a.Width * a.Height} pixels differ between the window and headless");
    }
}
