using SkiaSharp;
using Stuntflip.Game;
using Stuntflip.Platform;

namespace Stuntflip.Tests.Play;

/// <summary>
/// Losing the window's focus stops the frames; the "paused" overlay tells the player so. The engine is told of
/// the focus as the window host tells it, and the overlay must be drawn without another frame running.
/// </summary>
public class FocusPauseTests
{
    private static SKBitmap Shot(PlayEnv env, string name)
    {
        Directory.CreateDirectory(InterfaceScreenshotTests.Folder);
        var path = Path.Combine(InterfaceScreenshotTests.Folder, name + ".png");
        HeadlessHost.Screenshot(env.Engine, path);
        return SKBitmap.Decode(path);
    }

    private static float Brightness(SKColor c) => (c.Red + c.Green + c.Blue) / 3f;

    private static GameObject? Overlay() => GameObject.Find(FocusPauseOverlay.CanvasName + "/overlay", includeInactive: true);

    [Theory]
    [InlineData(jazyky.english, "paused")]
    [InlineData(jazyky.german, "Pause")]
    [InlineData(jazyky.japanese, "一時停止中")]
    [InlineData(jazyky.arabic, "متوقف مؤقتًا")]
    public void Losing_focus_shows_paused_in_the_players_language_until_focus_returns(jazyky jazyk, string caption)
    {
        using var env = new PlayEnv();
        env.Start(2);
        jazyky_skript.jazyk = jazyk;
        env.RunGameSeconds(2f);
        using var playing = Shot(env, "focus_playing");
        Assert.False(Overlay()?.ActiveInHierarchy ?? false);

        env.Engine.SetFocused(false);
        using var paused = Shot(env, "focus_paused_" + jazyk);
        Assert.True(Overlay()!.ActiveInHierarchy);
        Assert.Equal(caption, PlayEnv.Text(FocusPauseOverlay.CanvasName + "/overlay/napis_txt"));
        // The whole window is dimmed, and the orange ribbon under the pause sign is in the middle.
        var corner = (playing.GetPixel(40, paused.Height - 40), paused.GetPixel(40, paused.Height - 40));
        Assert.True(Brightness(corner.Item2) < Brightness(corner.Item1) * 0.75f, $"dimmed corner: {corner}");
        float k = paused.Height / 1080f;
        var ribbon = paused.GetPixel((int)(paused.Width / 2 - 250 * k), (int)(paused.Height / 2 + 60 * k));
        Assert.True(ribbon.Red > 200 && ribbon.Green is > 80 and < 190 && ribbon.Blue < 80, $"orange ribbon: {ribbon}");

        env.Engine.SetFocused(true);
        Assert.False(Overlay()!.ActiveInHierarchy);
        using var back = Shot(env, "focus_back");
        Assert.Equal(playing.GetPixel(40, back.Height - 40), back.GetPixel(40, back.Height - 40));
    }

    [Fact]
    public void The_overlay_is_built_once_and_serves_the_next_scene_too()
    {
        using var env = new PlayEnv();
        var game = env.Start(2);
        env.Engine.SetFocused(false);
        env.Engine.SetFocused(true);
        game.restart_btn_click();
        env.RunGameSeconds(2f);
        Assert.NotEmpty(env.Switches);
        env.Engine.SetFocused(false);
        Assert.Single(GameObject.FindObjectsOfType<Canvas>(), c => c.GameObject.Name == FocusPauseOverlay.CanvasName);
        Assert.True(Overlay()!.ActiveInHierarchy);
    }
}
