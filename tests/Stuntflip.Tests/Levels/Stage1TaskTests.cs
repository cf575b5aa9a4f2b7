/*
 * Checks the six sub-levels of stage 1 from two sides: what the loaded scene contains, and whether
 * a stored replay completes the sub-level's task. The first theory picks a sub-level through
 * _menu.hrana_levelka, loads the scene in a LevelEnv and compares what is under prvky with the
 * Predmety table. The second feeds recorded inputs to AttemptRunner and reads the game's static
 * fields while the attempt runs. Both work through statics, so Dispose resets them after each
 * case.
 */
using System.Text.Json;
using Stuntflip.Game;
using Stuntflip.Platform;

namespace Stuntflip.Tests.Levels;

/// <summary>Stage 1's sub-levels carry what their special task needs, and only that, and a stored winning jump meets it.</summary>
public sealed class Stage1TaskTests : IDisposable
{
    /// <summary>A played attempt leaves the figure's statics and a saved game behind.</summary>
    public void Dispose() => GameStatics.ResetAll();

    /// <summary>The task objects of stage 1, by the object kept for each task of the table (the platform stays as ground, its task class goes).</summary>
    private static readonly Dictionary<string, string> Predmety = new()
    {
        ["land on the bus"] = "autobus",
        ["don't touch the ball"] = "lopta",
        ["land on the brown platform"] = "platforma_hneda",
        ["don't touch the box"] = "krabica",
        ["get the star"] = "hviezda",
    };

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void Each_sub_level_keeps_the_prop_of_its_own_task_and_no_other(int n)
    {
        using var env = new LevelEnv(layoutOnly: false);
        // Set before the scene loads and the two frames run, because the assertions below expect
        // the scene to have been cut down to sub-level n by then.
        _menu.hrana_levelka = n;
        env.Engine.Scenes.LoadSceneNow(StageScene.SceneName(1));
        env.Engine.Frame(1f / 60f);
        env.Engine.Frame(1f / 60f);

        string uloha = well_done_skript.tretia_uloha(1, n);
        Assert.Equal(n, _game.podlevelka_hry());
        foreach (var (task, name) in Predmety)
        {
            var go = GameObject.Find("prvky/" + name);
            // The bus counts as kept when it merely exists. The other props must also carry a task
            // component, so the brown platform left in place as plain ground counts as not kept.
            bool kept = go is not null && (go.GetComponent<predmet_dotknuty_skript>() is not null || go.GetComponent<star_skript>() is not null || name == "autobus");
            Assert.True((task == uloha) == kept, $"sub-level {n} (\"{uloha}\"): {name} {(kept ? "present" : "missing")}");
        }
        // Touch tasks expect the flag at 0, the others at -1. "land on the bus" does not match the
        // longer "land on the brown" prefix, so it expects -1.
        bool dotykova = uloha.StartsWith("don't touch", StringComparison.Ordinal) || uloha.StartsWith("land on the brown", StringComparison.Ordinal);
        Assert.Equal(dotykova ? 0 : -1, predmet_dotknuty_skript.doslo_ku_dotyku);
        if (uloha == "get the star") Assert.NotNull(GameObject.Find("prvky/hviezda")!.GetComponent<star_skript>());
        Assert.DoesNotContain(env.Errors, e => e.Contains("level001"));
    }

    private sealed record Replay(int level, int levelka, List<InputEvent> events);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void The_stored_winning_jump_earns_the_task_star(int n)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "content", "replays", $"level001-{n}.json");
        var replay = JsonSerializer.Deserialize<Replay>(File.ReadAllText(path))!;
        bool? splnena = null;
        int flag = -2, hviezdy = -1;
        var r = AttemptRunner.Play(n, replay.events, reached: replay.levelka, after_frame: _ =>
        {
            // Samples only the first frame on which the panel is out; the null check keeps later
            // frames from overwriting it. If the panel never comes, splnena stays null and
            // Assert.True fails on it.
            if (splnena is null && _game.well_done_vybehlo)
            {
                splnena = well_done_skript.uloha_splnena(well_done_skript.tretia_uloha(1, n), (int)flip_controller_skript.body_za_flip);
                flag = predmet_dotknuty_skript.doslo_ku_dotyku;
                hviezdy = well_done_skript.pocet_hviezd;
            }
        });
        Assert.Equal("won", r.outcome);
        Assert.True(splnena, $"\"{well_done_skript.tretia_uloha(1, n)}\": touch flag {flag}, stars {hviezdy}, points {r.points}");
        // and the completion panel gave the task's star
        Assert.True(well_done_skript.hviezda3_ziskana);
    }
}
