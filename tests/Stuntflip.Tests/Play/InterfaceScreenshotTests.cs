using SkiaSharp;
using Stuntflip.Game;
using Stuntflip.Platform;

namespace Stuntflip.Tests.Play;

/// <summary>
/// Photographs the level interface in its states (kept under stuntflip-play in the temporary folder for a
/// look) and checks the colours where the panels should be.
/// </summary>
public class InterfaceScreenshotTests
{
    public static string Folder => Path.Combine(Path.GetTempPath(), "stuntflip-play");

    private static SKBitmap Shot(PlayEnv env, string name)
    {
        Directory.CreateDirectory(Folder);
        var path = Path.Combine(Folder, name + ".png");
        HeadlessHost.Screenshot(env.Engine, path);
        return SKBitmap.Decode(path);
    }

    private static bool Near(SKColor c, string hex, int tolerance = 40)
    {
        var want = SKColor.Parse(hex);
        return Math.Abs(c.Red - want.Red) <= tolerance && Math.Abs(c.Green - want.Green) <= tolerance && Math.Abs(c.Blue - want.Blue) <= tolerance;
    }

    [Fact]
    public void Hud_pause_failure_and_completion_show_where_they_belong()
    {
        using var env = new PlayEnv();
        _menu.levelka = 12;
        var game = env.Start(3);
        env.RunGameSeconds(3f);
        using (var hud = Shot(env, "hud"))
        {
            // Pause button at the top right is blue, restart beside it orange; the level pill top left is dark.
            Assert.True(Near(hud.GetPixel(hud.Width - 85, 52), "#2FA3E6", 60), $"pause button: {hud.GetPixel(hud.Width - 85, 52)}");
            Assert.True(Near(hud.GetPixel(hud.Width - 178, 52), "#FF7A00", 70), $"restart button: {hud.GetPixel(hud.Width - 178, 52)}");
        }

        game.ukaz_napovedu("pogostick is blocked!");
        env.RunGameSeconds(1f);
        using (var hint = Shot(env, "hint"))
        {
            // The blue ribbon hangs from the top edge in the middle.
            Assert.True(Near(hint.GetPixel(hint.Width / 2 - 152, 40), "#2FA3E6", 70), $"hint ribbon: {hint.GetPixel(hint.Width / 2 - 152, 40)}");
        }

        game.options_menu_prid();
        env.Step(10);
        using (var pause = Shot(env, "pause"))
        {
            // The blue card in the middle, the world around it dimmed.
            Assert.True(Near(pause.GetPixel(pause.Width / 2 + 200, pause.Height / 2 - 130), "#2FA3E6", 60), $"pause card: {pause.GetPixel(pause.Width / 2 + 200, pause.Height / 2 - 130)}");
        }
        game.options_menu_odid();

        game.failed_prid("TOO FAR!");
        env.RunGameSeconds(1.5f);
        using (var failed = Shot(env, "failed"))
        {
            Assert.True(Near(failed.GetPixel(failed.Width / 2 - 220, failed.Height / 2 + 20), "#E63946", 60), $"failure card: {failed.GetPixel(failed.Width / 2 - 220, failed.Height / 2 + 20)}");
        }

        game.restart_btn_click();
        env.Step(2);
        env.Game.zavolaj_well_done();
        env.RunGameSeconds(3f);
        using (var won = Shot(env, "well_done"))
        {
            Assert.True(Near(won.GetPixel(won.Width / 2 - 300, won.Height / 2 - 20), "#0CD278", 60), $"completion card: {won.GetPixel(won.Width / 2 - 300, won.Height / 2 - 20)}");
        }
    }
}
