using System.Numerics;
using SkiaSharp;
using Stuntflip.Game;
using Stuntflip.Platform;

namespace Stuntflip.Tests.Levels;

/// <summary>
/// Photographs every sub-level (kept in the temporary folder under stuntflip-levels for a look) and checks what
/// the picture shows where: the stage's own sky at the top, the red flag cloth, the yellow take-off pad, ground under the flag.
/// </summary>
public sealed class StageScreenshotTests
{
    public static string Folder => Path.Combine(Path.GetTempPath(), "stuntflip-levels");

    [Theory]
    [MemberData(nameof(LevelEnv.Stages), MemberType = typeof(LevelEnv))]
    public void Each_sub_level_shows_sky_flag_pad_and_ground(int stage)
    {
        using var env = new LevelEnv();
        var prvky = env.Load(StageScene.SceneName(stage));
        env.Engine.Frame(1f / 60f);
        // The layout alone: no fade-in cover, no interface over it.
        GameObject.Find("Canvas_zakrytie")!.SetActive(false);
        GameObject.Find(LevelInterface.Root)!.SetActive(false);
        Directory.CreateDirectory(Folder);
        float normal = Camera.Main!.OrthographicSize;
        var theme = StageThemes.Of(stage)!;
        var top = SkyTop(theme);
        for (int n = 1; n <= 6; n++)
        {
            // a tall start (a tower for the many-flip tasks) is looked at from further away
            var outline = prvky.Transform.Find($"panko_obrys0{n}")!.Position;
            var numbered = prvky.Transform.Children.Single(c => c.GameObject.Name.Contains("vlajka") && c.Find("text")!.GameObject.GetComponent<WorldText>()!.Text == n.ToString());
            Camera.Main!.OrthographicSize = MathF.Max(normal, (outline.Y - numbered.Position.Y + 4f) / 1.5f);
            Assert.True(SublevelView.Frame(n));
            env.Engine.Frame(1f / 60f);
            var path = Path.Combine(Folder, $"{StageScene.SceneName(stage)}_{n}.png");
            HeadlessHost.Screenshot(env.Engine, path);
            using var shot = SKBitmap.Decode(path);
            var camera = Camera.Main!;
            SKColor At(Vector3 world)
            {
                var s = camera.WorldToScreenPoint(world);
                return shot.GetPixel((int)s.X, shot.Height - 1 - (int)s.Y);
            }
            string where = $"{StageScene.SceneName(stage)} sub-level {n} ({path})";

            var sky = shot.GetPixel(shot.Width / 2, 4);
            Assert.True(Near(sky, top, 40), $"{where}: the {theme.Sky} sky is {sky}, its top colour {top}");

            var flag = prvky.Transform.Children.Single(c => c.GameObject.Name.Contains("vlajka") && c.Find("text")!.GameObject.GetComponent<WorldText>()!.Text == n.ToString());
            var cloth = At(flag.Position + new Vector3(0.10f, 1.24f, 0));
            Assert.True(cloth.Red > 180 && cloth.Green < 130 && cloth.Blue < 140, $"{where}: flag cloth is {cloth}");

            var pad = prvky.Transform.Find($"panko_obrys0{n}/odrazko")!;
            var yellow = At(pad.TransformPoint(new Vector3(-0.33f, 0.08f, 0)));
            Assert.True(yellow.Red > 200 && yellow.Green > 170 && yellow.Blue < 120, $"{where}: take-off pad is {yellow}");

            var ground = At(flag.Position + new Vector3(0.6f, -0.1f, 0));
            Assert.True(IsGround(ground, theme), $"{where}: under the flag is {ground}");
        }
    }

    /// <summary>The top colour of the theme's sky picture, read from its gradient's first stop.</summary>
    internal static SKColor SkyTop(StageTheme theme)
    {
        var svg = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "sprites", theme.SkySprite + ".svg"));
        var hex = System.Text.RegularExpressions.Regex.Match(svg, "stop-color=\"(#[0-9A-Fa-f]{6})\"").Groups[1].Value;
        return SKColor.Parse(hex);
    }

    internal static bool Near(SKColor a, SKColor b, int tolerance) =>
        Math.Abs(a.Red - b.Red) + Math.Abs(a.Green - b.Green) + Math.Abs(a.Blue - b.Blue) <= tolerance;

    /// <summary>Grass, dirt or wood (a wooden floor too), stone, sand or a yellow platform; on snowy or concrete stages also their pale top.</summary>
    private static bool IsGround(SKColor c, StageTheme theme) =>
        (c.Green > c.Red + 20 && c.Green > c.Blue + 20)
        || (c.Red > c.Green + 15 && c.Green > c.Blue + 15 && c.Red < 215)
        || (Math.Abs(c.Red - c.Green) < 20 && Math.Abs(c.Green - c.Blue) < 25 && c.Red is > 100 and < 200)
        || (c.Red > 200 && c.Green > 150 && c.Red > c.Blue + 80)
        || (theme.Ground is "snow" or "concrete" && Math.Min(c.Red, Math.Min(c.Green, c.Blue)) > 170 && Math.Max(c.Red, Math.Max(c.Green, c.Blue)) - Math.Min(c.Red, Math.Min(c.Green, c.Blue)) < 40);
}
