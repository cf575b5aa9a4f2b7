using System.Numerics;
using Stuntflip.Game;
using Stuntflip.Platform;

namespace Stuntflip.Tests.Levels;

public sealed class BackdropTests
{
    private static Transform Strip(string name) => GameObject.Find("pozadie/pozadie02/" + name)!.Transform;

    [Fact]
    public void The_backdrop_follows_the_camera_with_parallax_and_covers_any_view()
    {
        using var env = new LevelEnv();
        env.Load("level002");
        env.Engine.Frame(1f / 60f);
        var camera = Camera.Main!;
        camera.Transform.Position = new Vector3(0, 2, -10);
        env.Engine.Frame(1f / 60f);
        float far0 = Strip("dalka").Position.X, near0 = Strip("blizko").Position.X, sun0 = Strip("slnko").Position.X;

        camera.Transform.Position = new Vector3(4, 3, -10);
        env.Engine.Frame(1f / 60f);
        var root = GameObject.Find("pozadie")!.Transform;
        Assert.Equal(new Vector3(4, 3, 0), root.Position);
        // Far layers keep nearly still in the view, near ones move more: world shift = camera shift × (1 − factor).
        Assert.Equal(4f * 0.9f, Strip("dalka").Position.X - far0, 3);
        Assert.Equal(4f * 0.55f, Strip("blizko").Position.X - near0, 3);
        Assert.Equal(4f * 0.98f, Strip("slnko").Position.X - sun0, 3);

        // However far the camera goes, the tiled strips still reach past both edges of the view.
        foreach (var x in new[] { -500f, 37f, 1234.5f })
        {
            camera.Transform.Position = new Vector3(x, 2, -10);
            camera.OrthographicSize = 9f;
            env.Engine.Frame(1f / 60f);
            var view = camera.ViewSize;
            foreach (var name in new[] { "oblaky", "dalka", "stred", "blizko" })
            {
                var tiles = Strip(name).Children.Select(c => c.GameObject.GetComponent<SpriteRenderer>()!.Bounds).ToList();
                Assert.True(tiles.Min(b => b.Min.X) < x - view.X / 2 && tiles.Max(b => b.Max.X) > x + view.X / 2, $"{name} at camera x {x}");
            }
            var sky = Strip("nebo").GameObject.GetComponent<SpriteRenderer>()!.Bounds;
            Assert.True(sky.Min.X < x - view.X / 2 && sky.Max.X > x + view.X / 2 && sky.Min.Y < 2 - view.Y / 2 && sky.Max.Y > 2 + view.Y / 2, $"sky at camera x {x}");
        }
    }

    [Theory]
    // a stage scene opened without a chosen level plays one of its own sub-levels (the completion panel chose it)
    [InlineData("level002", 0, "pozadie02")]
    [InlineData("level002", 8, "pozadie02")]
    [InlineData("level009", 53, "pozadie09")]
    [InlineData("level012", 1, "pozadie12")]
    [InlineData("test_level", 5, "")]
    public void The_backdrop_script_shows_the_stage_backdrop_on_the_first_frame_of_a_numbered_level(string scene, int level, string shown)
    {
        using var env = new LevelEnv();
        int saved = _menu.hrana_levelka;
        try
        {
            _menu.hrana_levelka = level;
            env.Load(scene);
            var root = GameObject.Find("pozadie")!.Transform;
            // Something else chose stage 1's backdrop before the script's first frame.
            foreach (var group in root.Children) group.GameObject.SetActive(group.GameObject.Name == "pozadie01");
            env.Engine.Frame(1f / 60f);
            var active = root.Children.Where(c => c.GameObject.ActiveSelf).Select(c => c.GameObject.Name).ToList();
            Assert.Equal(shown == "" ? Array.Empty<string>() : new[] { shown }, active);
        }
        finally { _menu.hrana_levelka = saved; }
    }
}
