/*
 * Hazards are put in the figure's way and the damage is read back from its body parts, the static
 * game state and the result of the run. Arrow and axe tests spawn a projectile in a FigureEnv,
 * while the bottle, spike and saw tests change the level on the first frame of an AttemptRunner
 * attempt, placing things relative to the flag. The gallery tests give no input: they load a scene
 * that carries the figure along and watch it frame by frame or in longer steps. Positive X is the
 * way the gallery carries the figure, and arrows fly towards negative X.
 */
using System.Numerics;
using System.Text.Json;
using Stuntflip.Game;
using Stuntflip.Platform;

namespace Stuntflip.Tests.Figure;

/// <summary>The figure meets hazards: arrows shot at it where it stands, and the stored jump of stage 2's first sub-level landing in spikes or a saw.</summary>
public sealed class HazardHitTests
{
    /// <summary>
    /// A hit costs 34 health: the head drops from 100 to 66, while the torso takes only 0.66 of it,
    /// 22.44, and is left with 77.56. NaN marks a health that is not checked.
    /// </summary>
    public static IEnumerable<object[]> Arrows => new[]
    {
        // part aimed at, part it sticks in, health the aimed part keeps, torso health left
        new object[] { "torso", "torso", float.NaN, 100f - 34f * 0.66f },
        new object[] { "head", "head", 66f, 100f },
        // through the arm, into the torso behind it
        new object[] { "front_arm_upper", "torso", 100f, 100f - 34f * 0.66f },
    };

    [Theory]
    [MemberData(nameof(Arrows))]
    public void An_arrow_sticks_in_the_torso_or_head_and_passes_the_arms(string part, string stuckIn, float health, float torso)
    {
        using var env = new FigureEnv();
        env.Play(7);
        FigureEnv.Dress();
        env.Run(2.5f);
        var target = FigureEnv.Body(part);
        var trap = Templates.Spawn("flusatko")!;
        // The arrow is a child of the trap and moves with it, so the trap is placed before the
        // arrow is copied. It starts 2.2 to the right, level with the target, and flies left.
        trap.Transform.Position = target.Transform.Position + new Vector3(2.2f, 0f, 0f);
        var sip = Bordel.Spawn(trap.Transform.Find("sip01")!.GameObject);
        env.Run(0.5f);

        Assert.Equal(stuckIn, sip.Transform.Parent!.GameObject.Name);
        // The torso's health is read from torso_zivot below instead, so its row skips this check.
        // NaN does not equal even itself, hence IsNaN.
        if (!float.IsNaN(health)) Assert.Equal(health, target.GetComponent<napatie_skript>()!.zivot, 3);
        Assert.Equal(torso, FigureLink.Body!.torso_zivot, 3);
        Assert.True(_game.failed_vybehlo);
        // With no body of its own, the arrow simply follows the part it is now parented to.
        Assert.Null(sip.GetComponent<Rigidbody>());
    }

    [Fact]
    public void An_axe_flies_on_a_weaker_thrust()
    {
        using var env = new FigureEnv();
        env.Play(7);
        var trap = Templates.Spawn("flusatko_sekera")!;
        // This is well away from the figure, so the axe is measured in free flight.
        trap.Transform.Position = new Vector3(30f, 3f, 0f);
        var sekera = Bordel.Spawn(trap.Transform.Find("sip01")!.GameObject);
        // Read before any frame has run: the weaker thrust must be set by the spawn itself.
        Assert.Equal(sip_skript.TahSekery, sekera.GetComponent<sip_skript>()!.rychlost_sipu);
        env.Run(0.1f);
        var v = sekera.GetComponent<Rigidbody>()!.Velocity;
        Assert.True(v.X < -1f, $"the axe flies left, at {v}");
        // its launch sounds on the figure's own sound player
        Assert.True(GameObject.Find("panko/ragdoll_panko/head/gramec/arrow01")?.GetComponent<AudioSource>()?.IsPlaying);
    }

    /// <summary>The stored input of a sub-level.</summary>
    internal static List<InputEvent> Replay(string file)
    {
        // The list has to be built before returning, because a lazy query would read from a
        // document already disposed.
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "replays", file)));
        return doc.RootElement.GetProperty("events").EnumerateArray()
            .Select(e => new InputEvent { Frame = e.GetProperty("frame").GetInt32(), Type = e.GetProperty("type").GetString()!, X = e.GetProperty("x").GetSingle(), Y = e.GetProperty("y").GetSingle() })
            .ToList();
    }

    [Theory]
    [InlineData("stored", -1.1f)]             // the stored jump, the bottle moved to just before the flag, where it comes down
    [InlineData("140 206 220 230", float.NaN)] // a jump that comes down short of the step, on the bottle where it stands
    public void A_winning_jump_on_3_1_that_breaks_its_bottle_loses_the_bottle_star(string inputs, float bottleFromFlag)
    {
        var events = inputs == "stored" ? Replay("level003-1.json") : AttemptRunner.Presses(inputs.Split(' ').Select(int.Parse).ToArray());
        // Levels are numbered through the stages, six to a stage, so 3-1 is 2 * 6 + 1 = 13.
        var r = AttemptRunner.Play(13, events, after_frame: f =>
        {
            // The bottle is moved once, before the figure jumps; NaN leaves it where the level put
            // it.
            if (f != 1 || float.IsNaN(bottleFromFlag)) return;
            var flag = GameObject.Find("prvky/vlajka")!.Transform.Position;
            GameObject.Find("prvky/flasa")!.Transform.Position = flag + new Vector3(bottleFromFlag, 0f, 0f);
        });
        Assert.Equal("won", r.outcome);
        Assert.Equal(1, flip_controller_skript.pocet_rozbiti);
        // The attempt is still won and keeps its first two stars; the last digit is the bottle's.
        Assert.Equal("110", r.stars);
    }

    private static (AttemptRunner.Result Run, List<napatie_skript> Torn, bool Stuck) Jump(string hazard, Vector2 fromFlag)
    {
        // The replay test wins with this same input when nothing is in the way, so a failure here
        // comes from the added hazard.
        var events = Replay("level002-1.json");
        var torn = new List<napatie_skript>();
        bool stuck = false;
        var r = AttemptRunner.Play(7, events, play_on: 40, after_frame: f =>
        {
            if (f == 1)
            {
                var flag = GameObject.Find("prvky/vlajka")!.Transform.Position;
                Templates.Spawn(hazard)!.Transform.Position = flag + new Vector3(fromFlag, 0f);
            }
            // A ConfigurableJoint on an object with a stress monitor means a body part is pinned.
            // The flag remembers it from any frame, whereas the torn list is replaced each frame
            // and ends up describing the last one.
            stuck |= GameObject.FindObjectsOfType<ConfigurableJoint>().Any(j => j.GameObject.GetComponent<napatie_skript>() is not null);
            torn = GameObject.FindObjectsOfType<napatie_skript>().Where(n => n.odtrhnuta).ToList();
        });
        return (r, torn, stuck);
    }

    [Fact]
    public void A_jump_into_spikes_fails_with_a_part_impaled_and_torn()
    {
        var (r, torn, stuck) = Jump("bodce", new(-0.9f, 0f));
        Assert.Equal("failed", r.outcome);
        Assert.True(stuck, "no part stuck on the spikes");
        Assert.NotEmpty(torn);
    }

    [Fact]
    public void A_saw_where_the_jump_lands_severs_a_limb_and_the_run_fails()
    {
        var (r, torn, _) = Jump("motorovka", new(-0.9f, 0f));
        Assert.Equal("failed", r.outcome);
        Assert.NotEmpty(torn);
    }
}

/// <summary>The hazard gallery plays on its own: the figure is carried through every hazard.</summary>
public sealed class HazardGalleryTests
{
    [Fact]
    public void The_figure_is_carried_past_the_last_hazard_and_nothing_knocks_the_piston_over()
    {
        using var env = new FigureEnv();
        env.Level.Load(HazardGalleryScene.Name);
        var plate = GameObject.Find("prvky/piest/piest_hlava")!.Transform;
        float x0 = plate.Position.X, leaning = 0f, moved = 0f;
        bool fired = false;
        // 110 steps of half a second make 55 seconds. Lean, shift and cannonballs are only looked
        // at between steps, so anything shorter may go unseen.
        for (int i = 0; i < 110; i++)
        {
            env.Run(.5f);
            leaning = MathF.Max(leaning, MathF.Abs(Mathf.DeltaAngle(0f, plate.EulerAngles.Z)));
            // Only the sideways shift counts, since the plate's own stroke is up and down.
            moved = MathF.Max(moved, MathF.Abs(plate.Position.X - x0));
            fired |= GameObject.FindObjectsOfType<delova_gula_skript>().Count > 0;
        }
        Assert.True(leaning < 2f && moved < .05f, $"the piston's plate leant {leaning:0}° and moved {moved:0.00} aside");
        Assert.True(fired, "the cannon never fired");
        var last = HazardGalleryScene.Stations.Max(s => s.At.X);
        Assert.True(GameObject.Find("panko/ragdoll_panko/torso")!.Transform.Position.X > last, "the figure stopped before the last hazard");
    }

    [Fact]
    public void The_piston_waits_drawn_in_and_throws_the_figure_carried_onto_its_plate()
    {
        using var env = new FigureEnv();
        env.Level.Load(HazardGalleryScene.Name);
        var hlava = GameObject.Find("prvky/piest/piest_hlava")!;
        var plate = hlava.Transform;
        var torso = FigureEnv.Body("torso");
        float pistX = plate.Position.X, rest = float.NaN, highest = float.MinValue;
        // The loop ends once the torso is 2 units past the piston; the 60 second limit stops it if
        // the figure never gets there.
        while (torso.Position.X < pistX + 2f && Time.TimeSinceLevelLoad < 60f)
        {
            env.Engine.Frame(HeadlessHost.FrameTime);
            // While the piston's script is off, the plate's latest height is kept as its resting
            // one; while it is on, the torso's highest point is tracked. If either state never
            // occurs, NaN or MinValue stays and its assertion fails.
            if (!hlava.GetComponent<piest_skript>()!.Enabled) rest = plate.Position.Y;
            else highest = MathF.Max(highest, torso.Position.Y);
        }
        // drawn in, the plate rests on its cylinder a hand's breadth over the floor, not halfway up where the figure slid under it
        Assert.True(rest < .25f, $"the plate waited {rest:0.00} over the floor, not drawn in");
        Assert.True(highest > 2.5f, $"the torso rose to {highest:0.00} over the piston: it was not thrown");
    }

    [Fact]
    public void The_figure_carried_through_the_gallery_breaks_the_glass_sets_off_the_explosives_and_loses_parts()
    {
        using var env = new FigureEnv();
        env.Level.Load(HazardGalleryScene.Name);
        env.Run(24f);
        var prvky = GameObject.Find("prvky")!.Transform;
        foreach (var gone in new[] { "sklo", "flasa", "barel", "mina" }) Assert.Null(prvky.Find(gone));
        // Four objects are gone but the count is 1, so it does not count every object destroyed.
        Assert.Equal(1, flip_controller_skript.pocet_rozbiti);
        Assert.Contains(GameObject.FindObjectsOfType<napatie_skript>(), n => n.odtrhnuta);
    }
}
