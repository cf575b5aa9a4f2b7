/*
 * Tests the decorative scenery placed along a stage's ground: which pieces appear, where they
 * stand, and how many are active at once. Expected kinds come from StageScenery.Of for the stage's
 * theme, and actual pieces are the sprite renderers under StageScenery.Root. Positions are
 * compared with the TiledGround objects and other sprites under prvky. Two further tests use stage
 * 12, a room, for its skirting boards and wall pictures and for the switching of scenery groups as
 * the camera moves. A frame is run after each load or camera move before anything is measured.
 */
using System.Numerics;
using Stuntflip.Game;
using Stuntflip.Platform;

namespace Stuntflip.Tests.Levels;

public sealed class StageSceneryTests
{
    private static (Vector2 Min, Vector2 Max) Box(SpriteRenderer r) => r.Bounds;

    /// <summary>
    /// The comparisons are strict, so boxes that only share an edge do not overlap.
    /// </summary>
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
        var pictures = root.GetComponentsInChildren<SpriteRenderer>(includeInactive: true);
        var kinds = StageScenery.Of(theme);
        // every kind the theme names shows somewhere on the stage, and nothing else does
        Assert.Equal(kinds.Select(k => k.Sprite).Distinct().Order(), pictures.Select(p => p.Sprite!.Name).Distinct().Order());
        Assert.Empty(root.GetComponentsInChildren<Collider>());
        Assert.All(pictures, p => Assert.Equal((GameLayers.Pozadie, StageScenery.Order), (p.SortingLayerName, p.SortingOrder)));

        var grounds = prvky.GetComponentsInChildren<TiledGround>(includeInactive: true);
        // A point is on the ground when it lies within the width of some ground and within 0.1 of
        // that ground's top plus the lift.
        bool OnGround(Vector2 at, float lift) => grounds.Any(g =>
            MathF.Abs(at.X - g.Transform.Position.X) <= g.Width / 2f && MathF.Abs(at.Y - (g.TopY + lift)) < 0.1f);
        // Ground sprites are left out, since scenery is meant to touch them and would otherwise be
        // reported as standing over them.
        var objects = prvky.GetComponentsInChildren<SpriteRenderer>(includeInactive: true)
            .Where(r => r.GetComponentInParent<TiledGround>() is null && r.Sprite is not null).ToList();
        foreach (var p in pictures)
        {
            var kind = kinds.First(k => k.Sprite == p.Sprite!.Name);
            var (min, max) = Box(p);
            // Wall pieces are measured at their centre, everything else at the middle of the
            // bottom edge.
            var foot = kind.Place == SceneryPlace.Wall ? (min + max) / 2f : new Vector2((min.X + max.X) / 2f, min.Y);
            // Standing pieces are expected 0.06 below the ground's top; with the 0.1 tolerance, a
            // bottom edge from about 0.16 below to 0.04 above passes.
            Assert.True(OnGround(foot, kind.Place == SceneryPlace.Wall ? kind.Lift : -0.06f), $"{theme.Key}: {kind.Name} at {foot} is off the ground");
            // Skirting runs the length of the floor, behind whatever stands there, so the overlap
            // rule does not apply to it.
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
        var boards = GameObject.Find(StageScenery.Root)!.GetComponentsInChildren<SpriteRenderer>(includeInactive: true).Where(r => r.GameObject.Name == "skirting").ToList();
        // Grounds narrower than 3 units are not treated as floors and need no boards.
        var floors = prvky.GetComponentsInChildren<TiledGround>(includeInactive: true).Where(g => g.Width >= 3).ToList();
        foreach (var floor in floors)
        {
            // boards end to end from one end of the floor to the other, none drawn wider than its picture
            float left = floor.Transform.Position.X - floor.Width / 2f;
            // Picks the boards of this one floor by height and by lying within its ends, then
            // sorts them from left to right for the neighbour check below.
            var along = boards.Where(b => MathF.Abs(b.Bounds.Min.Y - floor.TopY) < 0.1f && b.Bounds.Min.X >= left - 0.01f && b.Bounds.Max.X <= left + floor.Width + 0.01f)
                .OrderBy(b => b.Bounds.Min.X).ToList();
            Assert.NotEmpty(along);
            Assert.Equal(left, along[0].Bounds.Min.X, 0.01f);
            Assert.Equal(left + floor.Width, along[^1].Bounds.Max.X, 0.01f);
            // Zipping the list with itself shifted by one pairs neighbours: boards a, b, c give
            // (a, b) and (b, c). Each right edge must meet the next left edge within 0.01, so
            // neither gaps nor overlaps pass.
            Assert.All(along.Zip(along.Skip(1)), p => Assert.Equal(p.First.Bounds.Max.X, p.Second.Bounds.Min.X, 0.01f));
            Assert.All(along, b => Assert.True(b.Size.X <= b.Sprite!.Size.X + 0.001f && b.Size.Y <= b.Sprite.Size.Y + 0.001f, $"a board drawn {b.Size} from {b.Sprite.Size}"));
        }
        var hung = GameObject.Find(StageScenery.Root)!.GetComponentsInChildren<SpriteRenderer>(includeInactive: true)
            .Where(r => StageScenery.Piece(r.GameObject.Name)?.Place == SceneryPlace.Wall).ToList();
        Assert.True(hung.Count >= 6, $"{hung.Count} pictures and windows on the walls of six rooms");
    }

    [Fact]
    public void Only_the_scenery_near_the_camera_is_drawn()
    {
        using var env = new LevelEnv();
        env.Load(StageScene.SceneName(12));
        env.Engine.Frame(1f / 60f);
        var root = GameObject.Find(StageScenery.Root)!.Transform;
        // Inactive groups are counted here as well, so the number does not depend on where the
        // camera starts.
        Assert.Equal(6, root.ChildCount);
        for (int n = 1; n <= 6; n++)
        {
            Assert.True(SublevelView.Frame(n));
            // The camera has just been moved to sub-level n; this frame lets the scenery follow
            // before the active groups are read.
            env.Engine.Frame(1f / 60f);
            float x = Camera.Main!.Transform.Position.X;
            var shown = root.Children.Where(g => g.GameObject.ActiveSelf).Select(g => StageScenery.GroupLeft(g.GameObject.Name)).ToList();
            // The range includes its left end but not its right, so a camera exactly on a boundary
            // belongs to the group that starts there.
            Assert.Contains(shown, left => x >= left && x < left + StageScenery.GroupWidth);
            Assert.InRange(shown.Count, 1, 2);
            // Without includeInactive, only renderers in active groups are counted.
            Assert.True(root.GetComponentsInChildren<SpriteRenderer>().Count < 40, $"sub-level {n}: {root.GetComponentsInChildren<SpriteRenderer>().Count} pieces drawn");
        }
    }
}
