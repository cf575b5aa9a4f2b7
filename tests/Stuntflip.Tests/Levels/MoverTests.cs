using System.Numerics;
using Stuntflip.Game;
using Stuntflip.Platform;

namespace Stuntflip.Tests.Levels;

/// <summary>
/// Movers and water on the open ground of stage 2's first sub-level (x 30 onwards), without the figure: a box named
/// "torso" stands in for the figure's torso, and an empty "panko/ragdoll_panko" for its root where a rule measures
/// the distance to the figure.
/// </summary>
public sealed class MoverTests : IDisposable
{
    private readonly LevelEnv _env = new();

    public MoverTests()
    {
        _env.Load("level002");
        _env.Engine.Frame(HeadlessHost.FrameTime);
    }

    public void Dispose() => _env.Dispose();

    private void Run(float seconds)
    {
        // Rounding to the nearest frame keeps a float quotient such as 5.9999 from losing a whole
        // frame, as plain truncation would.
        for (int i = 0; i < (int)MathF.Round(seconds / HeadlessHost.FrameTime); i++) _env.Engine.Frame(HeadlessHost.FrameTime);
    }

    /// <summary>Runs until <paramref name="seconds"/> of game time have passed since the test began.</summary>
    private void RunUntil(float seconds, float start)
    {
        while (Time.GameTime - start < seconds - 1e-4f) _env.Engine.Frame(HeadlessHost.FrameTime);
    }

    /// <summary>
    /// The template is spawned first and moved afterwards, always to z 0, with the roll in degrees
    /// about z.
    /// </summary>
    private static GameObject Put(string template, Vector2 at, float roll = 0f)
    {
        var go = Templates.Spawn(template)!;
        go.Transform.Position = new Vector3(at, 0f);
        go.Transform.EulerAngles = new Vector3(0f, 0f, roll);
        return go;
    }

    /// <summary>A crate named like the torso: dynamic (it rides what it stands on) or held, moved only by the test.</summary>
    private static Rigidbody Torso(Vector2 at, bool held)
    {
        var go = new GameObject("torso");
        go.Transform.Position = new Vector3(at, 0f);
        go.AddComponent<BoxCollider>().Size = new Vector3(.5f, .5f, 1f);
        var rb = go.AddComponent<Rigidbody>();
        rb.Mass = 8f;
        rb.IsKinematic = held;
        // Freezing z and rotation keeps the crate in the plane of play and upright, so it can't
        // tip off a moving floor.
        rb.Constraints = RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotation;
        return rb;
    }

    /// <summary>An empty stand-in for the figure's root at <paramref name="at"/>.</summary>
    private static GameObject FigureRoot(Vector2 at)
    {
        var panko = new GameObject("panko");
        // The root must be a child of panko, because the figure is looked up by the path
        // "panko/ragdoll_panko".
        var root = new GameObject("ragdoll_panko", panko.Transform);
        root.Transform.Position = new Vector3(at, 0f);
        return root;
    }

    // ------------------------------------------------------------------ elevator

    public static IEnumerable<object[]> ElevatorVisits => new[]
    {
        // on board from 0 s, off at, back at, then the phase the elevator is in at each checked second
        new object[] { "a brief touch: up a second after it came, back a second after it left", 0.2f, float.NaN, new[] { (0.9f, 0), (1.1f, 2), (1.3f, 1) } },
        new object[] { "stays on board", float.NaN, float.NaN, new[] { (0.9f, 0), (1.1f, 2), (3f, 2) } },
        new object[] { "leaves for good", 2f, float.NaN, new[] { (1.1f, 2), (2.9f, 2), (3.1f, 1) } },
        new object[] { "leaves and comes back within the second", 2f, 2.5f, new[] { (1.1f, 2), (3.1f, 2), (4f, 2) } },
    };

    /// <summary>
    /// Each coming or going takes effect a second later. In the brief touch the torso leaves at 0.2
    /// s, yet the elevator still enters phase 2 at about 1 s and goes to phase 1 at about 1.2 s. A
    /// return within the second cancels the departure, so leaving at 2 s and returning at 2.5 s
    /// still shows phase 2 at 3.1 s.
    /// </summary>
    [Theory]
    [MemberData(nameof(ElevatorVisits))]
    public void The_elevator_changes_phase_a_second_after_the_torso_comes_or_goes(string visit, float offAt, float backAt, (float At, int Phase)[] expected)
    {
        var vytah = Put("vytah", new(30f, 0f)).GetComponentInChildren<vytah_skript>()!;
        Run(0.1f);
        var kabina = vytah.GetComponent<Rigidbody>()!;
        var torso = Torso(new(30f, Elevators.Podlaha + .3f), held: false);
        float start = Time.GameTime;
        var away = new Vector3(36f, 1f, 0f);
        foreach (var (at, phase) in expected)
        {
            // NaN means the move never happens. A move is made on the way to the first check that
            // lies after it, and only once, since the clock has passed it by the next round. With
            // 2 and 2.5 s, the check at 3.1 s runs to 2, takes the torso away, runs to 2.5, puts
            // it back and then runs on to 3.1.
            if (!float.IsNaN(offAt) && Time.GameTime - start < offAt && at > offAt) { RunUntil(offAt, start); torso.Position = away; }
            // The torso is put back relative to the cabin, which has risen since the start; the
            // starting position would no longer be on its floor.
            if (!float.IsNaN(backAt) && Time.GameTime - start < backAt && at > backAt) { RunUntil(backAt, start); torso.Position = kabina.Position + new Vector3(0f, .3f, 0f); }
            RunUntil(at, start);
            Assert.True(phase == vytah.faza, $"{visit}: at {at} s the phase is {vytah.faza}, not {phase}");
        }
    }

    [Fact]
    public void The_elevator_carries_its_passenger_to_the_top_stop_and_rings_the_stop_once()
    {
        var vytah = Put("vytah", new(30f, 0f)).GetComponentInChildren<vytah_skript>()!;
        var torso = Torso(new(30f, Elevators.Podlaha + .3f), held: false);
        Run(5f);
        // Single insists on exactly one row for this template, so the expected height comes from
        // the same table as the elevator's.
        var rise = Elevators.Rows.Single(r => r.Name == "vytah").Rise;
        Assert.Equal(Elevators.Podlaha + rise, vytah.Transform.Position.Y, 1);
        Assert.True(torso.Position.Y > rise, $"the passenger stands at {torso.Position.Y}");
        Assert.False(vytah.buchnutie_dorazu_mozne);
        Assert.True(vytah.GetComponent<zvuk_podla_rychlosti>() is not null);
    }

    [Fact]
    public void The_floor_brakes_a_wheel_standing_on_it_and_gives_its_drag_back_when_it_leaves()
    {
        var vytah = Put("vytah", new(30f, 0f)).GetComponentInChildren<vytah_skript>()!;
        var koleso = new GameObject("koleso01");
        // The centre is 0.35 above the floor and the radius 0.3, so the wheel starts 0.05 clear
        // and drops into contact by itself.
        koleso.Transform.Position = new Vector3(30f, Elevators.Podlaha + .35f, 0f);
        koleso.AddComponent<SphereCollider>().Radius = .3f;
        var rb = koleso.AddComponent<Rigidbody>();
        // The value is set before the first contact, because this is the drag the floor has to
        // give back later.
        rb.AngularDrag = .05f;
        Run(0.3f);
        Assert.Equal(detektor_vytah_dotyk.BrzdaKolesa, rb.AngularDrag);
        // rolling along the resting floor it keeps 90 % of its speed each step
        rb.Velocity = new Vector3(2f, 0f, 0f);
        _env.Engine.Frame(HeadlessHost.FrameTime);
        Assert.True(rb.Velocity.X < 2f * 0.9f + 0.01f, $"the wheel rolls on at {rb.Velocity.X}");
        // Six units along x takes the wheel off the floor at once, without rolling it over the
        // edge.
        rb.Position = new Vector3(36f, 1f, 0f);
        Run(0.1f);
        Assert.Equal(.05f, rb.AngularDrag, 3);
        // The floor must also let go of its reference to the wheel, not only restore the drag.
        Assert.Null(vytah.GetComponentInChildren<detektor_vytah_dotyk>()!.dotknute_koleso01);
    }

    [Fact]
    public void A_bicycle_on_the_resting_elevator_floor_has_its_wheels_braked()
    {
        Put("vytah", new(30f, 0f));
        var bike = Put("bike01", new(30f, Elevators.Podlaha + .02f));
        Run(0.5f);
        var kolesa = new[] { "koleso01", "koleso02" }.Select(n => bike.Transform.Find(n)!.GameObject.GetComponent<Rigidbody>()!).ToList();
        Assert.All(kolesa, k => Assert.Equal(detektor_vytah_dotyk.BrzdaKolesa, k.AngularDrag));
        var predne = kolesa[0];
        // The vertical speed is kept, so only the motion along the floor is changed and the wheel
        // isn't lifted off it.
        predne.Velocity = new Vector3(2f, predne.Velocity.Y, 0f);
        _env.Engine.Frame(HeadlessHost.FrameTime);
        // One step at 90 % leaves 1.8 of the 2; the extra 0.01 is room for the simulation.
        Assert.True(predne.Velocity.X <= 2f * .9f + .01f, $"the wheel rolls on at {predne.Velocity.X}");
    }

    // ------------------------------------------------------------------ run-through counter

    public static IEnumerable<object[]> Runs => new[]
    {
        // the torso's way as x offsets from the counter (it goes from each to the next, a jump where it says "|"), passes counted
        new object[] { "left to right, then back", "-2 2 -2", 2 },
        new object[] { "left to right twice (jumping back round)", "-2 2 | -2 2", 1 },
        new object[] { "in from the left, turning back, then through", "-2 0 -2 2", 1 },
        new object[] { "through, turning back inside, through the other way", "-2 2 0 2 -2", 2 },
        new object[] { "once only", "2 -2", 1 },
    };

    /// <summary>
    /// A pass counts when the torso leaves on the side opposite to where it came in, and the next
    /// one must go the other way. So "-2 2 | -2 2" gives 1, because the second run repeats the
    /// direction, and "-2 0 -2 2" gives 1, because the first visit turned back.
    /// </summary>
    [Theory]
    [MemberData(nameof(Runs))]
    public void The_run_through_counter_counts_passes_in_turn_each_way_and_not_a_turn_back(string run, string way, int passes)
    {
        var counter = Put("prebehavac", new(30f, 1.1f)).GetComponent<prebehavac_skript>()!;
        // The barrier stands at x 40 while the torso stays between 28 and 32, so only the counter
        // can make it go, not a figure coming near.
        var barrier = Put("zabrana_pocitadla", new(40f, 1f));
        var points = way.Split(' ');
        var torso = Torso(new(30f + float.Parse(points[0], System.Globalization.CultureInfo.InvariantCulture), 1f), held: true);
        Run(0.1f);
        for (int i = 1; i < points.Length; i++)
        {
            // A jump sets the position directly, so the torso doesn't sweep through the counter on
            // its way. The increment consumes the number after the bar, and the short run lets the
            // engine notice the new place.
            if (points[i] == "|") { torso.Position = new Vector3(30f + float.Parse(points[++i], System.Globalization.CultureInfo.InvariantCulture), 1f, 0f); Run(0.1f); continue; }
            float to = 30f + float.Parse(points[i], System.Globalization.CultureInfo.InvariantCulture);
            while (MathF.Abs(torso.Position.X - to) > 1e-3f)
            {
                // The torso advances at most 0.1 per frame, so it is inside the counter for
                // several frames; from 28 to 32 takes about 40. The clamp shortens the last step
                // so that it lands on the target.
                float x = torso.Position.X + Math.Clamp(to - torso.Position.X, -.1f, .1f);
                torso.MovePosition(new Vector3(x, 1f, 0f));
                _env.Engine.Frame(HeadlessHost.FrameTime);
            }
            Run(0.1f);
        }
        Assert.True(passes == counter.pocet_prebehnuti, $"{run}: {counter.pocet_prebehnuti} passes");
        Assert.Equal(passes >= 2, prebehavac_skript.prebehnutie_vykonane);
        // a lamp on the counter's head for each pass counted
        var lit = Enumerable.Range(1, counter.nutny_pocet_prebehnuti)
            .Count(i => counter.Transform.Find(PassLights.Lampa + i)!.GameObject.GetComponent<SpriteRenderer>()!.Color.Equals(PassLights.Svieti));
        // There are only as many lamps as passes needed, so further passes would light no more.
        Assert.Equal(Math.Min(passes, counter.nutny_pocet_prebehnuti), lit);
        // the barrier waiting on the counter goes once it has its passes, and only then
        Run(.5f);
        // The variable still holds its reference, so this relies on GameObject's own equality,
        // which treats a destroyed object as null; "is null" would stay false.
        Assert.Equal(passes >= 2, barrier == null);
    }

    [Fact]
    public void A_travelling_counter_counts_a_standing_torso_it_passes_and_then_the_torso_going_back_through_it()
    {
        var counter = Put("prebehavac_posuvny", new(28f, 2.2f)).GetComponent<prebehavac_skript>()!;
        var torso = Torso(new(30f, 1f), held: true);
        // The counter starts at x 28 and travels right past the torso at 30. To the counter this
        // is a pass from right to left, so the torso must next overtake it to the right to be
        // counted again.
        Run(6f);
        Assert.Equal(1, counter.pocet_prebehnuti);
        Assert.True(counter.Transform.Position.X > 31f, "the counter travels on");
        // The target is fixed 2 beyond the counter's present place, while the counter itself keeps
        // moving during the loop.
        float to = counter.Transform.Position.X + 2f;
        while (torso.Position.X < to)
        {
            torso.MovePosition(torso.Position + new Vector3(.1f, 0f, 0f));
            _env.Engine.Frame(HeadlessHost.FrameTime);
        }
        Run(.1f);
        Assert.Equal(2, counter.pocet_prebehnuti);
        Assert.True(prebehavac_skript.prebehnutie_vykonane);
    }

    // ------------------------------------------------------------------ flood

    [Theory]
    [InlineData(10.5f, true)]
    [InlineData(9.5f, false)]
    [InlineData(-10.5f, true)]
    [InlineData(-9.5f, false)]
    public void A_flood_starts_only_when_the_figure_is_more_than_10_above_or_below_it(float figureAbove, bool starts)
    {
        var zaplava = Put("zaplava_mala", new(30f, 0f)).GetComponent<zaplava_skript>()!;
        FigureRoot(new(30f, figureAbove));
        Run(1f);
        Assert.Equal(starts, zaplava.voda_spustena);
        // The flood starts at height 0 and has run for one second, so its height equals its speed,
        // or stays 0 if it never started.
        Assert.Equal(starts ? zaplava.rychlost * 1f : 0f, zaplava.Transform.Position.Y, 1);
    }

    [Fact]
    public void A_started_flood_rises_at_its_speed_until_197_and_stays_there()
    {
        var zaplava = Put("zaplava_mala", new(30f, 194f)).GetComponent<zaplava_skript>()!;
        // The root is 14 below the water, which is enough to start the flood.
        FigureRoot(new(30f, 180f));
        Run(1f);
        Assert.Equal(194f + 1.2f, zaplava.Transform.Position.Y, 1);
        // At 1.2 a second, four seconds in all would carry the water from 194 to 198.8, so a flood
        // that ignored the stop would be well past 197 here.
        Run(3f);
        Assert.True(zaplava.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.InRange(zaplava.Transform.Position.Y, 197f, 197.05f);
        Run(1f);
        Assert.InRange(zaplava.Transform.Position.Y, 197f, 197.05f);
    }

    // ------------------------------------------------------------------ water

    [Fact]
    public void A_body_that_falls_into_water_floats_up_under_thick_drag_and_its_drag_drops_once_it_is_out()
    {
        var voda = Put("voda", new(30f, 0f));
        var bedna = Torso(new(30f, 1.5f), held: false);
        // The crate gets another name, so nothing that looks for the torso reacts to it.
        bedna.GameObject.Name = "bedna";
        Run(1.5f);
        // The test never adds a Buoyancy; the body gets it by falling into the water. The
        // reference is kept to check the same component after the crate has left.
        var b = bedna.GetComponent<Buoyancy>();
        Assert.True(b is { isInWater: true }, "the crate floats");
        Assert.Equal(Buoyancy.DragVoda, bedna.Drag);
        // buoyed up more than gravity pulls, it stays at the surface, not at the bottom
        Assert.True(bedna.Position.Y > -.6f, $"the crate lies at {bedna.Position.Y}");
        bedna.Position = new Vector3(36f, 1f, 0f);
        Run(0.2f);
        Assert.False(b!.isInWater);
        Assert.Equal(Buoyancy.DragVonku, bedna.Drag);
        Assert.Single(bedna.GetComponents<Buoyancy>());
        Assert.Single(voda.GetComponentsInChildren<ParticleEmitter>());
    }

    // ------------------------------------------------------------------ knock-off trigger

    [Theory]
    [InlineData(0f, true, true)]
    [InlineData(0f, false, false)]
    [InlineData(180f, false, true)]
    [InlineData(180f, true, false)]
    [InlineData(90f, true, true)]
    [InlineData(90f, false, true)]
    [InlineData(45f, true, false)]
    public void The_knock_off_trigger_fires_only_at_its_three_rolls_for_the_way_the_figure_faces(float roll, bool facingRight, bool fires)
    {
        // The facing is static, so it is set before the trigger exists and can see the torso.
        flip_controller_skript.facing_right = facingRight;
        var padacik = Put("padacik", new(30f, 1f), roll).GetComponent<padacik_skript>()!;
        // The torso waits 3 away and then jumps onto the trigger, so the contact is a fresh entry.
        var torso = Torso(new(33f, 1f), held: true);
        Run(0.1f);
        torso.Position = new Vector3(30f, 1f, 0f);
        Run(0.1f);
        Assert.Equal(fires, !padacik.zapnute);
        // A roll of 45 must log the angle error, while the three allowed rolls must not, even when
        // the facing keeps the trigger from firing.
        Assert.Equal(roll is 0f or 90f or 180f, !_env.Errors.Any(e => e.Contains(padacik_skript.ChybaUhla, StringComparison.Ordinal)));
        if (!fires) return;
        // it arms again a second after the torso has gone
        torso.Position = new Vector3(33f, 1f, 0f);
        // The checks fall at 0.9 and 1.1 seconds after the torso left, on either side of the
        // one-second delay.
        Run(0.9f);
        Assert.False(padacik.zapnute);
        Run(0.2f);
        Assert.True(padacik.zapnute);
    }

    // ------------------------------------------------------------------ one-shot movers

    [Fact]
    public void A_barrier_fades_and_goes_once_the_figure_comes_near_and_a_thrower_lets_go_once()
    {
        var zabrana = Put("zabrana", new(30f, 1f)).GetComponent<zabrana_skript>()!;
        var vrhac = Put("vrhac", new(40f, 0f)).GetComponentInChildren<vrhac_skript>()!;
        // The barrier is at x 30 and the thrower at x 40. From 34 the root is 4 and 6 away, at 32
        // it is 2 from the barrier and 8 from the thrower, and at 37 it is 3 from the thrower, so
        // each move sets off one of them only.
        var root = FigureRoot(new(34f, 1f));
        Run(0.5f);
        Assert.True(zabrana);
        Assert.True(vrhac.GetComponent<Rigidbody>()!.IsKinematic);
        root.Transform.Position = new Vector3(32f, 1f, 0f);
        Run(0.2f);
        Assert.True(zabrana.znicene);
        Assert.False(vrhac.predmet_vrhnuty);
        root.Transform.Position = new Vector3(37f, 1f, 0f);
        Run(0.2f);
        Assert.True(vrhac.predmet_vrhnuty);
        Assert.False(zabrana);
        // The throw has begun, but the body is still held; it turns dynamic some time within the
        // next 0.6 seconds.
        Assert.True(vrhac.GetComponent<Rigidbody>()!.IsKinematic);
        Run(0.6f);
        Assert.False(vrhac.GetComponent<Rigidbody>()!.IsKinematic);
        float roll = flip_controller_skript.do_rozsahu(vrhac.Transform.EulerAngles.Z);
        Assert.True(roll > 45f, $"the arm has swung up to {roll}°");
    }

    [Fact]
    public void A_drawbridge_stays_up_until_the_figure_is_within_4_along_x_and_then_swings_down()
    {
        var most = Put("padaci_most", new(30f, 0f));
        var doska = most.Transform.Find("doska")!;
        var root = FigureRoot(new(25f, 6f));
        Run(1f);
        Assert.Equal(90f, doska.EulerAngles.Z, 1);
        // only the distance along x counts: 3 to the side and 6 up is near
        root.Transform.Position = new Vector3(27f, 6f, 0f);
        Run(1.2f);
        Assert.True(most.GetComponent<spustac_skript>()!.zapnute);
        Assert.Equal(0f, flip_controller_skript.do_rozsahu(doska.EulerAngles.Z), 1);
    }

    [Fact]
    public void A_push_zone_pushes_a_torso_inside_it_along_its_own_x()
    {
        // The roll of 90 turns the zone's own x to point up, so a push along it must show as speed
        // in y with almost none in x.
        Put("posuvak_hore", new(30f, 2f), 90f);
        var torso = Torso(new(30f, 1f), held: false);
        // Without gravity the torso doesn't fall out of the zone, and its upward speed can come
        // only from the push.
        torso.UseGravity = false;
        Run(0.5f);
        Assert.True(torso.Velocity.Y > 1f && MathF.Abs(torso.Velocity.X) < .1f, $"the torso moves at {torso.Velocity}");
    }

    [Fact]
    public void A_constant_mover_carries_a_held_platform_along_at_its_speed()
    {
        var plosina = Put("plosina_posuvna", new(30f, 2f));
        Run(1f);
        // After one second the distance covered equals the speed, so the speed is added straight
        // to the start at 30.
        Assert.Equal(30f + plosina.GetComponent<posuvanie_skript>()!.rychlost, plosina.Transform.Position.X, 1);
        Assert.Equal(2f, plosina.Transform.Position.Y, 3);
    }
}
