/*
 * Starts the game as a separate process and judges it by what it leaves behind: the JSON report on
 * its output, the prefs.json in its data folder, or a screenshot. The two start-up tests differ
 * only in whether consent is already stored, which decides the scene reached and whether a save
 * appears. The two gallery tests take the same picture in a window and headless, and put both
 * through the same pixel checks.
 */
using System.Text.Json;
using SkiaSharp;

namespace Stuntflip.Tests.Hosting;

public sealed class StartupProcessTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so a run finds no preferences but those its own
    /// test wrote.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("startup-host-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// The first save must hold these keys; for most of them only their presence is checked, not
    /// the value.
    /// </summary>
    private static readonly string[] SavedKeys =
    {
        "restore_epoch_time", "peniaze", "pankovia_kosela", "pankovia_gate", "zivoty", "levelka", "typ",
        "pocet_boost_jump", "pocet_boost_flip", "pocet_boost_slow", "quest_pocet_flipov", "quest_pocet_wins",
        "quest_pocet_awesome_flipov", "quest_pocet_triple_flipov", "day_last_played", "pole_hviezdy", "pole_score",
    };

    private string Scene(GameProcess.Result r)
    {
        // The exit code comes first, so a crash shows the process's error text instead of a JSON
        // parsing failure.
        Assert.True(r.ExitCode == 0, r.Error);
        var line = r.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Last();
        using var report = JsonDocument.Parse(line);
        return report.RootElement.GetProperty("scene").GetString()!;
    }

    private JsonElement Prefs()
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(_dir, "prefs.json")));
        // An element belongs to its document, which is disposed on return; the clone stays
        // readable afterwards.
        return doc.RootElement.Clone();
    }

    [Fact]
    public void A_first_start_waits_on_the_consent_screen_and_saves_no_game()
    {
        var r = GameProcess.Run(new[] { "--headless", "--data", _dir, "--frames", "900", "--report" });
        Assert.Equal("GDPR", Scene(r));
        var prefs = Prefs();
        // prefs.json itself must exist by now, or Prefs would throw; it just holds neither a level
        // nor an answer to the consent.
        Assert.False(prefs.TryGetProperty("levelka", out _));
        Assert.False(prefs.TryGetProperty("result_gdpr", out _));
    }

    [Fact]
    public void With_the_consent_answered_the_start_ends_in_the_menu_with_the_first_save_written()
    {
        // Must be written before the process starts: the stored answer is what takes this run past
        // the consent screen with the same arguments.
        File.WriteAllText(Path.Combine(_dir, "prefs.json"), "{\"result_gdpr\": 1}");
        var r = GameProcess.Run(new[] { "--headless", "--data", _dir, "--frames", "900", "--report" });
        Assert.Equal("_menu", Scene(r));
        var prefs = Prefs();
        foreach (var key in SavedKeys) Assert.True(prefs.TryGetProperty(key, out _), key);
        Assert.Equal(1, prefs.GetProperty("levelka").GetInt32());
        Assert.Equal(9999, prefs.GetProperty("zivoty").GetInt32());
        Assert.Equal(-80, prefs.GetProperty("music_volume").GetInt32());
        Assert.Equal(0, prefs.GetProperty("sound_fx_volume").GetInt32());
    }

    [SkippableFact]
    public void The_interface_gallery_in_a_window_shows_its_widgets_and_writes_right_to_left_lines_from_the_right()
    {
        var reason = GameProcess.WindowUnavailableReason();
        Skip.If(reason is not null, reason);
        var shot = Path.Combine(_dir, "gallery.png");
        var r = GameProcess.Run(new[] { "--scene", "ui_gallery", "--screenshot", shot, "--at", "30", "--frames", "40", "--data", _dir }, window: true);
        // Has to come before the exit code assertion, so that a machine unable to open a window
        // skips the test rather than failing it.
        Skip.If(r.ExitCode != 0 && r.Error.Contains("No window could be opened"), "the display has no usable OpenGL: " + r.Error.Trim());
        Assert.True(r.ExitCode == 0, r.Error);
        AssertGallery(shot);
    }

    [Fact]
    public void The_interface_gallery_headless_shows_the_same_widgets()
    {
        // Headless needs no display, so this test has no skip and checks the widgets even where
        // the window test cannot run.
        var shot = Path.Combine(_dir, "gallery-headless.png");
        var r = GameProcess.Run(new[] { "--scene", "ui_gallery", "--headless", "--screenshot", shot, "--at", "30", "--frames", "40", "--data", _dir });
        Assert.True(r.ExitCode == 0, r.Error);
        AssertGallery(shot);
    }

    /// <summary>
    /// The canvas is 1920 × 1080 on 1280 × 720: two thirds of a pixel a unit, origin at the centre. The widget
    /// panel is centred at canvas x 490; the language panel at x −500 with its lines 64 units apart from y 448.
    /// </summary>
    private static void AssertGallery(string png)
    {
        using var b = SKBitmap.Decode(png);
        // The sampling below assumes this size; at any other, the points would miss their widgets.
        Assert.Equal((1280, 720), (b.Width, b.Height));
        // Canvas y points up and bitmap y down, hence the minus. The accept button's point (370,
        // 450) becomes pixel (886, 60).
        SKColor At(float x, float y) => b.GetPixel((int)(640 + x * 2f / 3f), (int)(360 - y * 2f / 3f));
        void Is(string what, float x, float y, Func<SKColor, bool> test)
        {
            var c = At(x, y);
            Assert.True(test(c), $"{what} at canvas ({x}, {y}) is {c}");
        }
        // The colour tests are loose ranges, leaving room for shading and small rendering
        // differences.
        static bool Green(SKColor c) => c.Green > 150 && c.Red < 120;
        static bool Orange(SKColor c) => c.Red > 220 && c.Green is > 80 and < 170 && c.Blue < 80;
        static bool Red(SKColor c) => c.Red > 180 && c.Green < 110;
        static bool White(SKColor c) => c.Red > 235 && c.Green > 235 && c.Blue > 235;
        // Button faces, just above the caption.
        Is("play button", 490 - 300 - 100, 420 + 30, Green);
        Is("accept button", 490 - 20 - 100, 420 + 30, Orange);
        Is("refuse button", 490 + 260 - 100, 420 + 30, Red);
        // Slider: value 0.7 of 500 units from x 160 − 250; fill left of the handle, track right of it.
        Is("slider fill", 490 + 160 - 150, 120, Orange);
        // The slider starts at canvas x 490 + 160 − 250 = 400 and its fill ends at 400 + 0.7 × 500
        // = 750. The samples at 500 and 850 lie well clear of the handle on either side.
        Is("slider track", 490 + 160 + 200, 120, c => c.Red < 90 && c.Green < 90);
        Is("input field", 490 + 300, -20, White);
        // Progress bar at 0.6 of 768 units from x −384: green on the left, the dark trough on the right.
        Is("progress fill", 490 - 200, -160, Green);
        // The bar starts at 490 − 384 = 106 and is filled for 0.6 × 768 ≈ 461 units, to about 567;
        // the samples are taken at 290 and 790.
        Is("progress trough", 490 + 300, -160, c => c.Red < 70 && c.Green < 70);
        Is("unticked toggle", 490 - 250, 120, White);

        // Light text pixels in the left and the right quarter of a language line.
        (int Left, int Right) TextPixels(int line)
        {
            float y = 448 - line * 64;
            int left = 0, right = 0;
            // A step of 1.5 units is one pixel, so the scan reads a single pixel row through the
            // line, from x −890 to −110.
            for (float x = -500 - 390; x < -500 + 390; x += 1.5f)
            {
                var c = At(x, y);
                if (c.Red < 200 || c.Green < 200 || c.Blue < 200) continue;
                // The middle of the line, from −700 to −300, is not counted, since text from
                // either side may reach it.
                if (x < -500 - 200) left++;
                else if (x > -500 + 200) right++;
            }
            return (left, right);
        }
        for (int line = 0; line < 13; line++)
            Assert.True(TextPixels(line).Left > 5, $"line {line} starts at the left");
        // A right-to-left line must leave the left quarter empty as well as fill the right. Light
        // pixels on the right alone would also fit a long line starting at the left.
        foreach (int line in new[] { 13, 14 })
        {
            var (left, right) = TextPixels(line);
            Assert.True(right > 5 && left == 0, $"right-to-left line {line}: {left} light pixels on the left, {right} on the right");
        }
    }
}
