using System.Numerics;
using SkiaSharp;
using Stuntflip.Game;
using Stuntflip.Platform;

namespace Stuntflip.Tests.Levels;

/// <summary>
/// Photographs every sub-level (kept in the temporary folder under stuntflip-levels for a look) and checks what
/// the picture shows where: the sky at the top, the red flag cloth, the yellow take-off pad, ground under the flag.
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
            if (stage <= 6) Assert.True(sky.Blue > 220 && sky.Blue > sky.Red + 40, $"{where}: day sky is {sky}");
            else Assert.True(sky.Red > 220 && sky.Red > sky.Blue + 60, $"{where}: dusk sky is {sky}");

            var flag = prvky.Transform.Children.Single(c => c.GameObject.Name.Contains("vlajka") && c.Find("text")!.GameObject.GetComponent<WorldText>()!.Text == n.ToString());
            var cloth = At(flag.Position + new Vector3(0.10f, 1.24f, 0));
            Assert.True(cloth.Red > 180 && cloth.Green < 130 && cloth.Blue < 140, $"{where}: flag cloth is {cloth}");

            var pad = prvky.Transform.Find($"panko_obrys0{n}/odrazko")!;
            var yellow = At(pad.TransformPoint(new Vector3(-0.33f, 0.08f, 0)));
            Assert.True(yellow.Red > 200 && yellow.Green > 170 && yellow.Blue < 120, $"{where}: take-off pad is {yellow}");

            var ground = At(flag.Position + new Vector3(0.6f, -0.1f, 0));
            Assert.True(IsGround(ground), $"{where}: under the flag is {ground}");
        }
    }

    /// <summary>Grass, dirt or wood, stone, or a yellow platform.</summary>
    private static bool IsGround(SKColor c) =>
        (c.Green > c.Red + 20 && c.Green > c.Blue + 20)
        || (c.Red > c.Green + 15 && c.Green > c.Blue + 15 && c.Red < 200)
        || (Math.Abs(c.Red - c.Green) < 20 && Math.Abs(c.Green - c.Blue) < 25 && c.Red is > 100 and < 200)
        || (c.Red > 200 && c.Green > 150 && c.Red > c.Blue + 80);
}
