using System.Numerics;
using Stuntflip.Game;
using Stuntflip.Platform;

namespace Stuntflip.Tests.Levels;

public sealed class StageSceneryTests
{
    private static (Vector2 Min, Vector2 Max) Box(SpriteRenderer r) => r.Bounds;

    private static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    [Theory]
    [MemberData(nameof(LevelEnv.Stages), MemberType = typeof(LevelEnv))]
    public void A_stage_sets_its_own_scenery_on_its_ground_clear_of_every_level_object(int stage)
    {
        var theme = StageThemes.Of(stage)!;
        using var env = new LevelEnv();
        var prvky = env.Load(StageScene.SceneName(stage));
        env.Engine.Frame(1f / 60f);
        Assert.Empty(env.Errors);

        var root = GameObject.Find(StageScenery.Root)!;
        var pictures = root.GetComponentsInChildren<SpriteRenderer>();
        var kinds = StageScenery.Of(theme);
        // every kind the theme names shows somewhere on the stage, and nothing else does
        Assert.Equal(kinds.Select(k => k.Sprite).Distinct().Order(), pictures.Select(p => p.Sprite!.Name).Distinct().Order());
        Assert.Empty(root.GetComponentsInChildren<Collider>());
        Assert.All(pictures, p => Assert.Equal((GameLayers.Pozadie, StageScenery.Order), (p.SortingLayerName, p.SortingOrder)));

        var grounds = prvky.GetComponentsInChildren<TiledGround>(includeInactive: true);
        bool OnGround(Vector2 at, float lift) => grounds.Any(g =>
            MathF.Abs(at.X - g.Transform.Position.X) <= g.Width / 2f && MathF.Abs(at.Y - (g.TopY + lift)) < 0.1f);
        var objects = prvky.GetComponentsInChildren<SpriteRenderer>(includeInactive: true)
            .Where(r => r.GetComponentInParent<TiledGround>() is null && r.Sprite is not null).ToList();
        foreach (var p in pictures)
        {
            var kind = kinds.First(k => k.Sprite == p.Sprite!.Name);
            var (min, max) = Box(p);
            var foot = kind.Place == SceneryPlace.Wall ? (min + max) / 2f : new Vector2((min.X + max.X) / 2f, min.Y);
            Assert.True(OnGround(foot, kind.Place == SceneryPlace.Wall ? kind.Lift : -0.06f), $"{theme.Key}: {kind.Name} at {foot} is off the ground");
            if (kind.Place == SceneryPlace.Skirting) continue;
            var hit = objects.FirstOrDefault(o => Overlap(Box(o), (min, max)));
            Assert.True(hit is null, $"{theme.Key}: {kind.Name} at {foot} stands over {hit?.GameObject.Name}");
        }
    }

    [Fact]
    public void The_room_runs_a_skirting_board_along_every_floor_and_hangs_its_pictures_on_the_wall()
    {
        using var env = new LevelEnv();
        var prvky = env.Load(StageScene.SceneName(12));
        env.Engine.Frame(1f / 60f);
        var boards = GameObject.Find(StageScenery.Root)!.GetComponentsInChildren<SpriteRenderer>().Where(r => r.GameObject.Name == "skirting").ToList();
        var floors = prvky.GetComponentsInChildren<TiledGround>(includeInactive: true).Where(g => g.Width >= 3).ToList();
        Assert.Equal(floors.Count, boards.Count);
        foreach (var floor in floors)
            Assert.Contains(boards, b => MathF.Abs(b.Size.X - floor.Width) < 0.01f && MathF.Abs(b.Transform.Position.X - floor.Transform.Position.X) < 0.01f);
        var hung = GameObject.Find(StageScenery.Root)!.GetComponentsInChildren<SpriteRenderer>()
            .Where(r => StageScenery.Piece(r.GameObject.Name)?.Place == SceneryPlace.Wall).ToList();
        Assert.True(hung.Count >= 6, $"{hung.Count} pictures and windows on the walls of six rooms");
    }
}
