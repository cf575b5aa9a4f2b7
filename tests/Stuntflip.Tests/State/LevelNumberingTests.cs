/*
 * Checks the arithmetic that turns a level number into a stage, a sub-level and a scene name, and
 * the reverse step that reads a stage out of the loaded scene's name. The forward functions on
 * _menu are called here with nothing set up, while _moje.levelka_podla_sceny needs a GameStateEnv
 * whose engine has loaded a scene. The last test joins both directions, so a change to the scene
 * name format has to be made on both sides.
 */
using Stuntflip.Game;
using Stuntflip.Platform;

namespace Stuntflip.Tests.State;

public class LevelNumberingTests
{
    /// <summary>
    /// Six levels share a stage: 13 = 6 * 2 + 1 gives stage 3, sub-level 1. Level 0 lies outside
    /// that formula and maps to stage 1, sub-level 6.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, "level001")]
    [InlineData(6, 1, 6, "level001")]
    [InlineData(7, 2, 1, "level002")]
    [InlineData(12, 2, 6, "level002")]
    [InlineData(13, 3, 1, "level003")]
    [InlineData(20, 4, 2, "level004")]
    [InlineData(61, 11, 1, "level011")]
    [InlineData(66, 11, 6, "level011")]
    [InlineData(67, 12, 1, "level012")]
    [InlineData(72, 12, 6, "level012")]
    [InlineData(0, 1, 6, "level001")]
    public void A_level_maps_to_its_stage_sub_level_and_scene(int level, int stage, int sub, string scene)
    {
        Assert.Equal(stage, _menu.stage(level));
        Assert.Equal(sub, _menu.podlevelka(level));
        Assert.Equal(scene, _menu.nazov_sceny_podla_lev(level));
    }

    [Fact]
    public void The_seventy_two_levels_fill_twelve_stages_of_six()
    {
        var levels = Enumerable.Range(1, 72).ToList();
        Assert.Equal(12, levels.Select(_menu.nazov_sceny_podla_lev).Distinct().Count());
        // GroupBy keeps the source order, so the ascending levels must yield sub-levels 1 to 6 in
        // sequence within each stage.
        Assert.All(levels.GroupBy(_menu.stage), g => Assert.Equal(new[] { 1, 2, 3, 4, 5, 6 }, g.Select(_menu.podlevelka)));
        Assert.All(levels, l => Assert.Equal(l, 6 * (_menu.stage(l) - 1) + _menu.podlevelka(l)));
    }

    /// <summary>
    /// Only lower-case "level" followed directly by three digits gives a number here; other names
    /// give 0.
    /// </summary>
    [Theory]
    [InlineData("_menu", 0)]
    [InlineData("_scene_medzi", 0)]
    [InlineData("level_editor", 0)]
    [InlineData("test_level", 0)]
    [InlineData("scene_created", 0)]
    [InlineData("level001", 1)]
    [InlineData("level007", 7)]
    [InlineData("level012", 12)]
    [InlineData("level1", 0)]
    [InlineData("level-01", 0)]
    [InlineData("level 12", 0)]
    [InlineData("Level012", 0)]
    public void The_running_scene_gives_its_stage_number(string scene, int expected)
    {
        using var env = new GameStateEnv();
        env.Engine.Scenes.Register(scene, () => { });
        env.Engine.Scenes.LoadSceneNow(scene);
        Assert.Equal(expected, _moje.levelka_podla_sceny());
    }

    [Fact]
    public void Every_level_scene_reads_back_as_the_stage_of_its_levels()
    {
        using var env = new GameStateEnv();
        Assert.Equal(0, _moje.levelka_podla_sceny());           // no scene yet
        foreach (var level in Enumerable.Range(1, 72))
        {
            var name = _menu.nazov_sceny_podla_lev(level);
            env.Engine.Scenes.Register(name, () => { });
            env.Engine.Scenes.LoadSceneNow(name);
            Assert.Equal(_menu.stage(level), _moje.levelka_podla_sceny());
        }
    }
}
