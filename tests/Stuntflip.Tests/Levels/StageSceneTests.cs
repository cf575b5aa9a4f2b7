/*
 * Tests that the stage scenes offer what play looks up by name and path. One test covers scene
 * registration and the mapping between stage numbers and scene names, and another the sorting
 * layers. The theory between them loads a scene, lets Choose narrow it to one sub-level as the
 * figure spawner would, and then checks the paths, the borders, the camera view and the backdrop.
 * Choose switches objects off in the loaded scene, so anything that needs the full set has to be
 * looked up before it is called.
 */
using System.Globalization;
using Stuntflip.Game;
using Stuntflip.Platform;

namespace Stuntflip.Tests.Levels;

public sealed class StageSceneTests
{
    [Fact]
    public void Every_stage_scene_and_the_test_scene_are_registered()
    {
        using var env = new LevelEnv();
        foreach (var name in Enumerable.Range(1, 12).Select(StageScene.SceneName).Append("test_level"))
            Assert.True(env.Engine.Scenes.HasScene(name), name);
        Assert.Equal("level007", StageScene.SceneName(7));
        // Names that are not one of the twelve stages map to 0: a number past the end, the test
        // scene, and digits broken by a letter.
        Assert.Equal((7, 12, 0, 0, 0), (StageScene.StageOf("level007"), StageScene.StageOf("level012"), StageScene.StageOf("level013"), StageScene.StageOf("test_level"), StageScene.StageOf("level0x1")));
    }

    /// <summary>
    /// Does what the figure spawner does for sub-level <paramref name="n"/>: keeps the flag whose "text" is n and the
    /// nearest border on each side of the outline, makes the other candidates and every outline inactive.
    /// </summary>
    private static (GameObject Outline, GameObject Flag, GameObject Left, GameObject Right) Choose(GameObject prvky, int n)
    {
        var outline = GameObject.Find($"prvky/panko_obrys0{n}")!;
        float x = outline.Transform.Position.X;
        GameObject? left = null, right = null, flag = null;
        var candidates = new List<GameObject>();
        foreach (var c in prvky.Transform.Children.Select(t => t.GameObject).ToList())
        {
            float cx = c.Transform.Position.X;
            if (c.Name.Contains("borderciatko"))
            {
                candidates.Add(c);
                // Keeps the closest border on this side. With the outline at 26, a border at 1 is
                // 25 away and loses to one at 20, which is 6 away. A border exactly at the
                // outline's x counts for neither side.
                if (cx < x && (left is null || x - cx < x - left.Transform.Position.X)) left = c;
                if (cx > x && (right is null || cx - x < right.Transform.Position.X - x)) right = c;
            }
            if (c.Name.Contains("vlajka"))
            {
                candidates.Add(c);
                var text = c.Transform.Find("text")!.GameObject;
                if (text.GetComponent<WorldText>()!.Text == n.ToString(CultureInfo.InvariantCulture)) flag = c;
                // The label is hidden on every flag, the chosen one included, so its text has to
                // be read first.
                text.SetActive(false);
            }
        }
        // Switching off waits until all children have been seen, because a border that is nearest
        // so far can still be replaced by a later one.
        foreach (var c in candidates)
            if (c != left && c != right && c != flag) c.SetActive(false);
        foreach (var c in prvky.Transform.Children.Select(t => t.GameObject).Where(c => c.Name.Contains("panko_obrys0")))
            c.SetActive(false);
        return (outline, flag!, left!, right!);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(4, 2)]
    [InlineData(7, 3)]
    [InlineData(9, 4)]
    [InlineData(11, 5)]
    [InlineData(12, 6)]
    public void A_stage_scene_offers_each_sub_level_by_the_paths_play_uses(int stage, int n)
    {
        using var env = new LevelEnv();
        var prvky = env.Load(StageScene.SceneName(stage));
        env.Engine.Frame(1f / 60f);

        var camera = Camera.Main;
        Assert.NotNull(camera);
        Assert.Equal(5f, camera!.OrthographicSize);
        // Looked up before Choose, which makes every outline inactive; a plain Find would then
        // miss it.
        Assert.NotNull(GameObject.Find($"prvky/panko_obrys0{n}/odrazko"));
        var (outline, flag, left, right) = Choose(prvky, n);
        Assert.NotNull(flag);
        // Several flags share this path in a full stage, so it leads to the chosen one only once
        // the others are inactive.
        Assert.Same(flag, GameObject.Find("prvky/vlajka"));
        Assert.NotNull(GameObject.Find("prvky/vlajka/bod"));
        Assert.False(GameObject.Find("prvky/vlajka/text", includeInactive: true)!.ActiveSelf);
        Assert.Single(prvky.Transform.Children, c => c.GameObject.ActiveSelf && c.GameObject.Name.Contains("vlajka"));
        Assert.Equal(2, prvky.Transform.Children.Count(c => c.GameObject.ActiveSelf && c.GameObject.Name.Contains("borderciatko")));
        float lx = left.Transform.Position.X, rx = right.Transform.Position.X, fx = flag.Transform.Position.X, ox = outline.Transform.Position.X;
        // Both the start and the flag must lie strictly between the kept borders, whichever of the
        // two is further left.
        Assert.True(lx < Math.Min(ox, fx) && Math.Max(ox, fx) < rx, $"borders {lx} … {rx}, outline {ox}, flag {fx}");
        // If the borders were closer together than the view is wide, the camera could not show a
        // whole view without passing one of them.
        Assert.True(rx - lx >= camera.ViewSize.X, "the kept borders leave room for a whole view");

        // The backdrop shows the stage's own place and nothing else.
        var backdrop = GameObject.Find("pozadie")!;
        Assert.NotNull(backdrop.GetComponent<pozadie_skript>());
        var shown = backdrop.Transform.Children.Where(c => c.GameObject.ActiveSelf).Select(c => c.GameObject.Name).ToList();
        // Comparing the whole list checks two things at once: the stage's own group is active, and
        // no other group is.
        Assert.Equal(new[] { PozadieTemplate.GroupName(stage) }, shown);
        Assert.Empty(env.Errors);
    }

    [Fact]
    public void The_sorting_layers_put_the_backdrop_behind_the_level()
    {
        using var env = new LevelEnv();
        env.Load("level001");
        var layers = SortingLayers.All.ToList();
        // A lower index is drawn further back, so the order required is backdrop, then level, then
        // udy_layer.
        Assert.True(layers.IndexOf("pozadie") < layers.IndexOf("Default") && layers.IndexOf("Default") < layers.IndexOf("udy_layer"));
        var backdrop = GameObject.Find("pozadie")!.GetComponentsInChildren<SpriteRenderer>(includeInactive: true);
        Assert.NotEmpty(backdrop);
        // Inactive renderers are included, so the backdrop groups of places not shown here are
        // checked too.
        Assert.All(backdrop, r => Assert.Equal("pozadie", r.SortingLayerName));
        Assert.All(backdrop, r => Assert.NotNull(r.Sprite));
        var level = GameObject.Find("prvky")!.GetComponentsInChildren<SpriteRenderer>(includeInactive: true);
        Assert.All(level, r => Assert.Equal("Default", r.SortingLayerName));
        Assert.All(level, r => Assert.NotNull(r.Sprite));
    }
}
