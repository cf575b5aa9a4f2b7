using System.Globalization;
using System.Numerics;
using SkiaSharp;
using Stuntflip.Game;
using Stuntflip.Platform;
using Stuntflip.Tests.Startup;
using static Stuntflip.Tests.Menu.MenuEnv;

namespace Stuntflip.Tests.Hosting;

/// <summary>
/// The options' fullscreen switch and window sizes (and F11), pressed in the real window on a display of known size (its
/// own Xvfb, so fullscreen has a size to check and never covers a developer's screen); the photographed back
/// buffer shows what the window became.
/// </summary>
public sealed class WindowOptionsTests : IClassFixture<VirtualDisplay>, IDisposable
{
    private readonly VirtualDisplay _display;
    private readonly string _dir = Directory.CreateTempSubdirectory("window-options-").FullName;

    public WindowOptionsTests(VirtualDisplay display) => _display = display;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>Screen fractions (y down) of the option controls with the options panel open, read from the menu scene.</summary>
    private static Dictionary<string, Vector2> Controls()
    {
        using var env = new StartupEnv("{\"result_gdpr\": 1, \"privacy_accepted\": 1}");
        // Without a window's switch the row hides itself: a stand-in switch keeps it laid out as in the window
        // (the fixture's reset takes it away again).
        GameWindow.nastav = (_, _, _) => { };
        Open(env).options_menu_prid();
        // The interface lays itself out where the pointer looks for a target.
        env.Pointer.Canvas = Vector2.Zero;
        env.Frames(60);
        var names = new[] { "fullscreen_toggle", "okno_1280", "okno_1600", "okno_1920" };
        return names.ToDictionary(n => n, n =>
        {
            var c = StartupEnv.CentreOf(Obj("options_menu/okno/okno_hry/" + n));
            return new Vector2((c.X + 960f) / 1920f, (540f - c.Y) / 1080f);
        });
    }

    private static string Script(IEnumerable<string> presses, Dictionary<string, Vector2> at, out int frames)
    {
        static string F(float v) => v.ToString("0.####", CultureInfo.InvariantCulture);
        var events = new List<string> { "{\"frame\":30,\"type\":\"key\",\"key\":\"Escape\"}" };
        int frame = 90;
        foreach (var p in presses)
        {
            if (p == "F11")
            {
                events.Add($"{{\"frame\":{frame},\"type\":\"key\",\"key\":\"F11\"}}");
                frame += 40;
                continue;
            }
            var (x, y) = (F(at[p].X), F(at[p].Y));
            events.Add($"{{\"frame\":{frame},\"type\":\"move\",\"x\":{x},\"y\":{y}}}");
            events.Add($"{{\"frame\":{frame + 2},\"type\":\"down\",\"x\":{x},\"y\":{y}}}");
            events.Add($"{{\"frame\":{frame + 4},\"type\":\"up\",\"x\":{x},\"y\":{y}}}");
            frame += 40;
        }
        frames = frame;
        return "{\"events\":[" + string.Join(",", events) + "]}";
    }

    [SkippableTheory]
    [InlineData(new[] { "okno_1600" }, 1600, 900)]
    [InlineData(new[] { "okno_1920" }, 1920, 1080)]
    [InlineData(new[] { "fullscreen_toggle" }, VirtualDisplay.Width, VirtualDisplay.Height)]
    [InlineData(new[] { "fullscreen_toggle", "fullscreen_toggle" }, 1280, 720)]
    [InlineData(new[] { "okno_1600", "fullscreen_toggle", "fullscreen_toggle" }, 1600, 900)]
    [InlineData(new[] { "fullscreen_toggle", "okno_1280" }, 1280, 720)]
    // F11 with the options open: the switch shows fullscreen, so its press leaves it.
    [InlineData(new[] { "F11" }, VirtualDisplay.Width, VirtualDisplay.Height)]
    [InlineData(new[] { "okno_1600", "F11", "fullscreen_toggle" }, 1600, 900)]
    public void The_options_switch_fullscreen_and_size_the_window(string[] presses, int width, int height)
    {
        Skip.If(_display.Name is null, _display.Reason);
        var script = Path.Combine(_dir, "presses.json");
        File.WriteAllText(script, Script(presses, Controls(), out int frames));
        var today = DateTime.Now.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        File.WriteAllText(Path.Combine(_dir, Preferences.FileName),
            $"{{\"result_gdpr\": 1, \"privacy_accepted\": 1, \"{DailyMessages.LastDeliveryKey}\": \"{today}\"}}");
        var shot = Path.Combine(_dir, "window.png");

        var r = GameProcess.Run(new[] { "--scene", SceneNames.menu, "--data", _dir, "--input", script, "--frames", frames.ToString(CultureInfo.InvariantCulture),
                                        "--screenshot", shot, "--at", (frames - 2).ToString(CultureInfo.InvariantCulture) },
                                window: true, display: _display.Name);
        Skip.If(r.ExitCode != 0 && r.Error.Contains("No window could be opened"), "the display has no usable OpenGL: " + r.Error.Trim());
        Assert.True(r.ExitCode == 0, r.Error);
        using var bitmap = SKBitmap.Decode(shot);
        Assert.Equal((width, height), (bitmap.Width, bitmap.Height));
        // Drawn edge to edge: the backdrop's sky in the top corners, not an undrawn black border.
        foreach (var (x, y) in new[] { (4, 4), (width - 5, 4) })
        {
            var c = bitmap.GetPixel(x, y);
            Assert.True(c.Blue > 60 && c.Blue > c.Red, $"pixel ({x}, {y}) is {c}");
        }
    }
}
