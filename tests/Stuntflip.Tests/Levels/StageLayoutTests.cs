/*
 * Tests that stage layouts load, pass LevelLayoutCheck and carry working ground, and that the
 * check itself reports broken layouts. The shipped stages go through LevelLayoutReader and then a
 * full scene load. The broken cases are built from JSON text instead: one valid sub-level is
 * altered, five intact ones are appended, and the result is placed into a bare stage frame before
 * the check runs. The last theory drops a physics box beside a flag to show that the ground there
 * is solid at the height the flag stands on.
 */
using System.Numerics;
using Stuntflip.Game;
using Stuntflip.Platform;

namespace Stuntflip.Tests.Levels;

public sealed class StageLayoutTests
{
    [Theory]
    [MemberData(nameof(LevelEnv.Stages), MemberType = typeof(LevelEnv))]
    public void Every_stage_layout_loads_without_problems_and_every_sub_level_is_playable(int stage)
    {
        using var env = new LevelEnv();
        // The file is read once on its own before the scene load, so a parse problem fails here
        // with the reader's own message.
        var read = LevelLayoutReader.ReadFile(StageScene.LayoutPath(StageScene.SceneName(stage)));
        Assert.True(read.Ok, read.ToString());
        Assert.Equal(stage, read.Layout!.Stage);

        var prvky = env.Load(StageScene.SceneName(stage));
        Assert.Empty(env.Errors);
        var problems = LevelLayoutCheck.Check(prvky.Transform, StageScene.SceneName(stage));
        Assert.True(problems.Count == 0, string.Join("\n", problems));
        // Stages differ: directions are mixed within each stage.
        var mirrored = Enumerable.Range(1, 6).Count(n => prvky.Transform.Find($"panko_obrys0{n}")!.LossyScale.X < 0);
        // A negative world X scale marks an outline as mirrored. Between 1 and 5 of the 6 means
        // that each direction occurs at least once.
        Assert.InRange(mirrored, 1, 5);
    }

    [Fact]
    public void The_test_play_scene_has_the_shared_frame_and_an_empty_level_root_without_the_editor_s_records()
    {
        using var env = new LevelEnv();
        var prvky = env.Load(TestLevelScene.Name);
        // One frame runs before the assertions, so errors raised during the scene's first update
        // are caught as well.
        env.Engine.Frame(1f);
        Assert.Empty(env.Errors);
        var root = Assert.Single(prvky.Transform.Children);
        Assert.Equal(TestLevelScene.LevelRoot, root.GameObject.Name);
        Assert.Empty(root.Children);
        Assert.Null(GameObject.Find("panko"));
        Assert.NotNull(Camera.Main);
        Assert.NotNull(GameObject.Find("pozadie/pozadie01"));
    }

    /// <summary>
    /// Sub-level 1 of the probe. The ground is 36 wide around x 20, so it spans 2 to 38, with
    /// borders just outside at 1 and 39. The flag at 24 is 2 units ahead of the outline at 26,
    /// ahead being towards smaller x here. Others() repeats the arrangement in steps of 40. The
    /// cases below replace exact pieces of this text, so a change of spacing or numbers here must
    /// be made there too.
    /// </summary>
    private const string Valid = """
        {"template": "zem", "name": "zem", "position": [20, 0], "fields": {"sirka": 36}},
        {"template": "panko_obrys", "name": "panko_obrys01", "position": [26, 1.325]},
        {"template": "vlajka", "name": "vlajka", "position": [24, 0], "fields": {"text/text": "1"}},
        {"template": "borderciatko", "name": "borderciatko_l1", "position": [1, 0]},
        {"template": "borderciatko", "name": "borderciatko_r1", "position": [39, 0]},
        {"template": "kamen_blok", "name": "kamen", "position": [10, 0.47]}
        """;

    /// <summary>Five more sub-levels laid out like the first, so a broken first one is the only problem.</summary>
    private static string Others() => string.Concat(Enumerable.Range(2, 5).Select(n =>
        $$$"""
        ,{"template": "zem", "name": "zem", "position": [{{{(n - 1) * 40 + 20}}}, 0], "fields": {"sirka": 36}},
        {"template": "panko_obrys", "name": "panko_obrys0{{{n}}}", "position": [{{{(n - 1) * 40 + 26}}}, 1.325]},
        {"template": "vlajka", "name": "vlajka", "position": [{{{(n - 1) * 40 + 24}}}, 0], "fields": {"text/text": "{{{n}}}"}},
        {"template": "borderciatko", "name": "borderciatko_l{{{n}}}", "position": [{{{(n - 1) * 40 + 1}}}, 0]},
        {"template": "borderciatko", "name": "borderciatko_r{{{n}}}", "position": [{{{(n - 1) * 40 + 39}}}, 0]}
        """));

    /// <summary>
    /// Each case swaps one piece of Valid and names the message it must cause; the empty case is
    /// the control and expects no problems. Distances are 26 minus the flag's x: 28 gives -2, 17
    /// gives 9 and 10 gives 16. In the last case the flag stands on top of the stone, at 0.47 + 0.5
    /// = 0.97. The collider case halves the box height, so its top drops to 0.47 + 0.25 = 0.72
    /// while the picture's stays at 0.97.
    /// </summary>
    [Theory]
    [InlineData("", "", "")]
    [InlineData("\"panko_obrys01\"", "\"panko_obrys07\"", "0 start outlines named panko_obrys01")]
    [InlineData("\"text/text\": \"1\"", "\"text/text\": \" 1\"", "0 flags whose text is \"1\"")]
    [InlineData("\"vlajka\", \"position\": [24, 0]", "\"vlajka\", \"position\": [24, 1]", "the flag at (24, 1) does not stand on ground")]
    [InlineData("\"vlajka\", \"position\": [24, 0]", "\"vlajka\", \"position\": [28, 0]", "the flag is -2 units ahead of the start")]
    [InlineData("\"vlajka\", \"position\": [24, 0]", "\"vlajka\", \"position\": [17, 0]", "the flag is 9 units ahead of the start")]
    [InlineData("\"borderciatko_l1\", \"position\": [1, 0]", "\"borderciatko_l1\", \"position\": [30, 0]", "no border marker left")]
    [InlineData("\"borderciatko_l1\", \"position\": [1, 0]", "\"borderciatko_l1\", \"position\": [23.5, 0]", "not well inside the borders")]
    [InlineData("\"panko_obrys01\", \"position\": [26, 1.325]", "\"panko_obrys01\", \"position\": [26, 2.5]", "take-off pad at (26, 1.18) does not stand on ground")]
    [InlineData("\"kamen\", \"position\": [10, 0.47]}", "\"kamen\", \"position\": [10, 0.47], \"fields\": {\"BoxCollider.Size\": [0.94, 0.5, 1]}}", "the solid box of \"kamen\" has its top at 0.72, its picture at 0.97")]
    [InlineData("\"vlajka\", \"position\": [24, 0]", "\"vlajka\", \"position\": [10, 0.97]", "the flag is 16 units ahead of the start")]
    public void The_check_catches_each_broken_sub_level(string from, string to, string expected)
    {
        // Replace returns the text unchanged when nothing matches, so a case that no longer fits
        // Valid is stopped here with a clear message.
        Assert.True(from == "" || Valid.Contains(from), "the case does not change the layout");
        var first = from == "" ? Valid : Valid.Replace(from, to);
        using var env = new LevelEnv();
        var read = LevelLayoutReader.Read($$"""{"stage": 1, "objects": [{{first}}{{Others()}}]}""", "probe.json");
        Assert.True(read.Ok, read.ToString());
        var prvky = StageScene.BuildFrame().Prvky;
        Assert.Empty(LevelLayoutLoader.Place(read.Layout!, prvky.Transform));

        var problems = LevelLayoutCheck.Check(prvky.Transform, "probe.json");
        if (expected == "")
        {
            Assert.True(problems.Count == 0, string.Join("\n", problems));
            return;
        }
        // The stone's problem is recognised by the object's name, the others by their sub-level
        // prefix.
        Assert.Contains(problems, p => (p.Contains("sub-level 1: ") || p.Contains("\"kamen\"")) && p.Contains(expected));
        // The fault must stay local: none of the five intact neighbours may be reported because of
        // it.
        Assert.DoesNotContain(problems, p => Enumerable.Range(2, 5).Any(n => p.Contains($"sub-level {n}")));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 2)]
    [InlineData(6, 5)]
    [InlineData(11, 6)]
    public void A_box_dropped_over_the_flag_comes_to_rest_on_the_ground_it_stands_on(int stage, int n)
    {
        using var env = new LevelEnv();
        var prvky = env.Load(StageScene.SceneName(stage));
        // A stage has several flags, so the right one is found by its text; Single throws unless
        // exactly one matches.
        var flag = prvky.Transform.Children.Single(c => c.GameObject.Name.Contains("vlajka") && c.Find("text")!.GameObject.GetComponent<WorldText>()!.Text == n.ToString());
        var start = flag.Position;
        // dropped on the flag's far side from the figure's start, clear of the take-off pad
        float away = flag.Position.X < prvky.Transform.Find($"panko_obrys0{n}")!.Position.X ? -0.8f : 0.8f;
        var crate = new GameObject("probe");
        crate.Transform.Position = start + new Vector3(away, 3f, 0);
        crate.AddComponent<Rigidbody>().Mass = 1f;
        crate.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.5f, 0.5f);
        // 180 frames of 1/60 s give the box three seconds to fall and settle.
        for (int i = 0; i < 180; i++) env.Engine.Frame(1f / 60f);
        // The box is 0.5 high, so at rest its centre lies 0.25 above the ground; 0.05 either way
        // is allowed.
        Assert.InRange(crate.Transform.Position.Y, start.Y + 0.2f, start.Y + 0.3f);
        Assert.Empty(env.Errors);
    }
}
