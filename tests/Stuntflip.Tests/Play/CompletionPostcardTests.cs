using SkiaSharp;
using Stuntflip.Game;
using Stuntflip.Platform;
using Stuntflip.Tests.Levels;

namespace Stuntflip.Tests.Play;

/// <summary>The completion panel shows where the level was won: the stage's postcard, in its sky, named in the player's language.</summary>
public class CompletionPostcardTests
{
    [Theory]
    [InlineData(1, jazyky.english, "meadow")]
    [InlineData(22, jazyky.german, "Strand")]
    [InlineData(44, jazyky.japanese, "港")]
    [InlineData(67, jazyky.arabic, "في البيت")]
    public void The_won_panel_carries_the_postcard_of_the_stage(int level, jazyky language, string name)
    {
        using var env = new PlayEnv();
        _menu.levelka = level;
        env.Start(level);
        jazyky_skript.jazyk = language;
        env.Step();
        flip_controller_skript.body_za_flip = 300;
        env.Game.zavolaj_well_done();
        env.RunGameSeconds(3.2f);
        Assert.Equal(name, PlayEnv.Text($"Canvas/well_done/{StagePostcard.Name}/{StagePostcard.NameLabel}"));

        Directory.CreateDirectory(InterfaceScreenshotTests.Folder);
        var path = Path.Combine(InterfaceScreenshotTests.Folder, $"postcard_{level}.png");
        HeadlessHost.Screenshot(env.Engine, path);
        using var shot = SKBitmap.Decode(path);
        // The panel has slid in: the postcard's dark frame sits across the middle, its sky shows along its top.
        float k = shot.Height / 1080f;
        var at = WellDonePanel.PostcardAt;
        var size = WellDonePanel.PostcardSize;
        SKColor Pixel(float x, float y) => shot.GetPixel((int)(shot.Width / 2f + x * k), (int)(shot.Height / 2f - y * k));
        var frame = Pixel(0, at.Y + size.Y / 2f - 2f);
        Assert.True(StageScreenshotTests.Near(frame, SKColor.Parse("#2B2D42"), 60), $"postcard frame: {frame}");
        var sky = StageScreenshotTests.SkyTop(StageThemes.Of((level - 1) / 6 + 1)!);
        var row = Enumerable.Range(-24, 49).Select(i => Pixel(i * 10f, at.Y + size.Y / 2f - 10f)).ToList();
        Assert.Contains(row, c => StageScreenshotTests.Near(c, sky, 40));
    }
}
