using SkiaSharp;

namespace Stuntflip.Tests.Hosting;

/// <summary>
/// The window draws as headless draws, at the same frame of the same script. The menu's backdrop is rasterised
/// larger than an atlas page at 1280 x 720, so it takes a page of its own, filled a band of rows at a time (a
/// wrong band offset or page size shifts or tears it); a level restarted three times draws its new labels in the
/// slots of the labels before (a slot given away while its picture is still shown would show the wrong picture).
/// </summary>
public sealed class WindowPictureTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("window-pictures-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [SkippableTheory]
    [InlineData("--scene _menu", "")]
    [InlineData("--level 1", "{\"frame\":60,\"type\":\"key\",\"key\":\"R\"},{\"frame\":120,\"type\":\"key\",\"key\":\"R\"},{\"frame\":180,\"type\":\"key\",\"key\":\"R\"}")]
    public void The_window_matches_headless_pixel_for_pixel_but_for_edges(string start, string events)
    {
        var reason = GameProcess.WindowUnavailableReason();
        Skip.If(reason is not null, reason);
        // A script, even an empty one, puts the window on the headless frame clock, so both draw the same moment.
        var script = Path.Combine(_dir, "script.json");
        File.WriteAllText(script, "{\"events\":[" + events + "]}");
        string Shot(string name, bool headless)
        {
            var data = Path.Combine(_dir, name);
            Directory.CreateDirectory(data);
            File.WriteAllText(Path.Combine(data, "prefs.json"), "{\"result_gdpr\": 1, \"privacy_accepted\": 1}");
            var shot = Path.Combine(_dir, name + ".png");
            var args = start.Split(' ').Concat(new[] { "--input", script, "--frames", "221", "--at", "220", "--screenshot", shot, "--data", data });
            var r = GameProcess.Run(headless ? args.Append("--headless") : args, window: !headless);
            Skip.If(!headless && r.ExitCode != 0 && r.Error.Contains("No window could be opened"), "the display has no usable OpenGL: " + r.Error.Trim());
            Assert.True(r.ExitCode == 0, r.Error);
            return shot;
        }
        using var a = SKBitmap.Decode(Shot("window", headless: false));
        using var b = SKBitmap.Decode(Shot("headless", headless: true));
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
