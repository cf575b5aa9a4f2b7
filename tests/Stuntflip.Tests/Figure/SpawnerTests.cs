/*
 * Checks how vytvor_panka_skript prepares a level: it picks the sub-level, keeps the matching flag
 * and the two nearest camera borders, and puts the figure at the start outline. Level builds a
 * scene from templates and adds the spawner last. By the time it returns the spawning is done, so
 * _menu.hrana_levelka has to be set before the call and most tests assert straight after it.
 * Spawner and Children look up the result by name in the loaded scene. The remaining tests cover
 * forced sub-levels and levels that can't start.
 */
using System.Numerics;
using Stuntflip.Game;
using Stuntflip.Platform;

namespace Stuntflip.Tests.Figure;

public sealed class SpawnerTests
{
    /// <summary>Builds and loads a small level: an outline for sub-level 1, then borders and flags at the given x.</summary>
    private static void Level(FigureEnv env, float outlineX, bool mirrored, float[] borders, (float X, string Text)[] flags,
        int sublevel = 1, int nutena = 0)
    {
        env.Engine.Scenes.Register("spawn_test", () =>
        {
            var frame = StageScene.BuildFrame();
            var ground = Templates.Spawn("zem", frame.Prvky.Transform)!;
            ground.Transform.Position = new Vector3(outlineX, 0, 0);
            var outline = Templates.Spawn("panko_obrys", frame.Prvky.Transform)!;
            // The digit at the end of the name ties an outline to its sub-level, so a number that
            // differs from the chosen one leaves the level without a start.
            outline.Name = "panko_obrys0" + sublevel;
            outline.Transform.Position = new Vector3(outlineX, PankoObrysTemplate.HeightAboveGround, 0);
            // A negative x scale is how a level marks a figure that faces right.
            if (mirrored) outline.Transform.LocalScale = new Vector3(-1, 1, 1);
            int i = 0;
            foreach (var x in borders)
            {
                var b = Templates.Spawn("borderciatko", frame.Prvky.Transform)!;
                // Borders get a numbered suffix, so the tests look for the name part and not for
                // the whole name.
                b.Name = "borderciatko_" + i++;
                b.Transform.Position = new Vector3(x, 0, 0);
            }
            foreach (var (x, text) in flags)
            {
                var f = Templates.Spawn("vlajka", frame.Prvky.Transform)!;
                f.Transform.Position = new Vector3(x, 0, 0);
                // The flag's text holds the number of the sub-level it belongs to.
                f.Transform.Find("text")!.GameObject.GetComponent<WorldText>()!.Text = text;
            }
            // Comes after the outline, borders and flags so that they exist when the spawner
            // searches for them.
            vytvor_panka_skript.Pridaj(nutena);
        });
        env.Engine.Scenes.LoadSceneNow("spawn_test");
    }

    private static vytvor_panka_skript Spawner => GameObject.Find(vytvor_panka_skript.NazovObjektu)!.GetComponent<vytvor_panka_skript>()!;
    /// <summary>
    /// Walks the children directly, so markers that the spawner switched off are listed too.
    /// </summary>
    private static List<GameObject> Children => GameObject.Find("prvky")!.Transform.Children.Select(c => c.GameObject).ToList();

    [Fact]
    public void The_nearest_border_on_each_side_and_the_last_flag_of_the_sub_level_stay()
    {
        using var env = new FigureEnv();
        _menu.hrana_levelka = 2;
        // The outline stands at 10. On the right, 14 and 30 come before 13.5 in the list, so the
        // nearest has to be found by distance and not by order. Flags 4 and 16 both belong to
        // sub-level 2, and the later one, 16, is kept.
        Level(env, 10, false, new[] { 2f, 6f, 10f, 14f, 30f, 13.5f }, new[] { (4f, "2"), (6f, "1"), (16f, "2"), (20f, "3") }, sublevel: 2);

        var s = Spawner;
        Assert.Equal(2, vytvor_panka_skript.ppp);
        Assert.Null(s.problem);
        var borders = Children.Where(c => c.Name.Contains("borderciatko")).ToList();
        Assert.Equal(new[] { 6f, 13.5f }, borders.Where(b => b.ActiveSelf).Select(b => b.Transform.Position.X));
        Assert.Same(s.nearest_left_border, borders.Single(b => b.Transform.Position.X == 6f));
        Assert.Same(s.nearest_right_border, borders.Single(b => b.Transform.Position.X == 13.5f));
        // The marker exactly at the outline is on neither side.
        Assert.False(borders.Single(b => b.Transform.Position.X == 10f).ActiveSelf);

        var flags = Children.Where(c => c.Name.Contains("vlajka")).ToList();
        Assert.Equal(new[] { 16f }, flags.Where(f => f.ActiveSelf).Select(f => f.Transform.Position.X));
        // All flags share one name, so this lookup shows that the game, searching by path, gets
        // the one that stayed active.
        Assert.Same(flags.Single(f => f.ActiveSelf), GameObject.Find("prvky/vlajka"));
        Assert.All(flags, f => Assert.False(f.Transform.Find("text")!.GameObject.ActiveSelf));
        Assert.False(Children.Single(c => c.Name == "panko_obrys02").ActiveSelf);
    }

    /// <summary>
    /// Unmirrored, the figure faces left and stands at the outline's x of 20; mirrored, it faces
    /// right at 20.5. The flag is put on the side it faces.
    /// </summary>
    [Theory]
    [InlineData(false, true, 20f)]
    [InlineData(true, false, 20.5f)]
    public void A_mirrored_outline_makes_the_figure_face_right_half_a_unit_further_right(bool mirrored, bool dolava, float x)
    {
        using var env = new FigureEnv();
        _menu.hrana_levelka = 1;
        Level(env, 20, mirrored, new[] { 12f, 28f }, new[] { (mirrored ? 25f : 15f, "1") });

        Assert.Equal(dolava, vytvor_panka_skript.smer_dolava);
        var panko = GameObject.Find("panko")!;
        Assert.Equal(new Vector3(x, PankoObrysTemplate.HeightAboveGround, 0), panko.Transform.Position);
        // The take-off pad stays where it was, on its own now, and is unseen.
        var pad = GameObject.Find("odrazko")!;
        Assert.Null(pad.Transform.Parent);
        Assert.Equal(20f, pad.Transform.Position.X, 3);
        // The pad is hidden by zero alpha and not switched off, so its collider remains.
        Assert.All(pad.GetComponentsInChildren<SpriteRenderer>(true), r => Assert.Equal(0f, r.Color.A));
        Assert.NotNull(pad.GetComponent<BoxCollider>());
    }

    [Theory]
    [InlineData(7, 1)]
    [InlineData(3, 3)]
    public void A_forced_sub_level_replaces_the_level_s_own_and_seven_means_one(int nutena, int used)
    {
        using var env = new FigureEnv();
        var lines = new List<string>();
        void Hear(LogLevel _, string t) => lines.Add(t);
        // Log.Message is a static event, so the handler must be removed in the finally block;
        // otherwise it would go on collecting lines from later tests.
        Log.Message += Hear;
        try
        {
            // Level 2 would normally use sub-level 2, so a result of 1 or 3 can only come from the
            // forcing.
            _menu.hrana_levelka = 2;
            Level(env, 10, false, new[] { 2f, 18f }, new[] { (5f, used.ToString()) }, sublevel: used, nutena: nutena);
        }
        finally { Log.Message -= Hear; }

        Assert.Equal(used, vytvor_panka_skript.ppp);
        // The log shows the number that was asked for, so a forced 7 is logged as 7 although
        // sub-level 1 is used.
        Assert.Contains($"<color=green>NUTENA PODLEVELKA!!!  {nutena}</color>", lines);
        Assert.NotNull(GameObject.Find("panko"));
        Assert.Null(Spawner.problem);
    }

    [Fact]
    public void Sub_level_by_level_number_without_forcing()
    {
        // The second argument is the forced number, and 0 means none: level 12 gives 6 by itself
        // but 1 when forced with 7.
        Assert.Equal((1, 6, 1, 5), (vytvor_panka_skript.podlevelka_pre(7, 0), vytvor_panka_skript.podlevelka_pre(12, 0),
            vytvor_panka_skript.podlevelka_pre(12, 7), vytvor_panka_skript.podlevelka_pre(71, 0)));
    }

    /// <summary>
    /// The first row asks for sub-level 2 where only outline 1 exists. In the others the outline at
    /// 10 has both borders on the same side, 2 and 5 or 12 and 18.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { 2f, 18f }, "no start outline")]
    [InlineData(1, new[] { 2f, 5f }, "no camera limit on the right")]
    [InlineData(1, new[] { 12f, 18f }, "no camera limit on the left")]
    public void A_level_that_cannot_start_says_so_in_the_level(int hrana, float[] borders, string why)
    {
        using var env = new FigureEnv();
        _menu.hrana_levelka = hrana;
        Level(env, 10, false, borders, new[] { (5f, "1") });
        env.Engine.Frame(HeadlessHost.FrameTime);

        Assert.Contains(why, Spawner.problem);
        var sign = GameObject.Find("chyba_levelu")!.GetComponent<WorldText>()!;
        // The sign shows one general text; the exact reason is found in problem and in the logged
        // errors.
        Assert.Equal(vytvor_panka_skript.Chyba, sign.Text);
        Assert.True(sign.IsActiveAndEnabled);
        Assert.Contains(env.Level.Errors, e => e.Contains(why));
        // Only a missing outline prevents the figure, as there is no place to put it. With a
        // camera border missing it is still created.
        Assert.Equal(hrana == 2, GameObject.Find("panko") is null);
    }
}
