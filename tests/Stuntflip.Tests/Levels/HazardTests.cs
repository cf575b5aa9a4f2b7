/*
 * Puts hazards and props into a loaded level, steps the engine by fixed frames and checks what
 * physics and the scripts made of them. The constructor resets the static game state, loads the
 * level and runs one frame; the tests then spawn with Put or Drop and let time pass with Run.
 * Outcomes are read from the objects, where a destroyed one converts to false, and from static
 * counters such as the number of broken bottles. Two tests call the blast and shard formulas
 * directly.
 */
using System.Numerics;
using Stuntflip.Game;
using Stuntflip.Platform;
using Stuntflip.Tests.Figure;

namespace Stuntflip.Tests.Levels;

/// <summary>Hazards on the open ground of stage 2's first sub-level, without the figure (it stands at x 14; they are put near x 30).</summary>
public sealed class HazardTests : IDisposable
{
    private readonly LevelEnv _env = new();

    public HazardTests()
    {
        // Static state outlives a test, so it is reset before the level loads; otherwise a broken
        // bottle counted earlier would upset the exact counts below.
        flip_controller_skript.obnov_predvolene();
        _game.obnov_predvolene();
        _env.Load("level002");
        _env.Engine.Frame(HeadlessHost.FrameTime);
    }

    public void Dispose()
    {
        // The level goes first and the reset follows, so the next test class does not inherit this
        // one's counts.
        _env.Dispose();
        flip_controller_skript.obnov_predvolene();
    }

    private void Run(float seconds)
    {
        // Rounded before the cast, because a quotient just under a whole number would otherwise be
        // cut down and lose a frame.
        for (int i = 0; i < (int)MathF.Round(seconds / HeadlessHost.FrameTime); i++) _env.Engine.Frame(HeadlessHost.FrameTime);
    }

    private static GameObject Put(string template, Vector2 at, string? name = null)
    {
        // An unknown template name fails here or on the next line, not later in an assertion.
        var go = Templates.Spawn(template)!;
        go.Transform.Position = new Vector3(at, 0f);
        if (name is not null) go.Name = name;
        return go;
    }

    /// <summary>A loose block dropped from <paramref name="height"/> over <paramref name="x"/>, or thrown along at <paramref name="speed"/>.</summary>
    private static GameObject Drop(string name, float x, float height, float speed = 0f)
    {
        // The name is part of the test: the mine and bottle cases use it to say what kind of body
        // strikes.
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(x, height, 0f);
        go.AddComponent<BoxCollider>().Size = new Vector3(.4f, .4f, 1f);
        var rb = go.AddComponent<Rigidbody>();
        rb.Mass = 2f;
        // A thrown block flies level because gravity is off for it; only a block with speed 0
        // falls.
        rb.UseGravity = speed == 0f;
        rb.Velocity = new Vector3(speed, 0f, 0f);
        return go;
    }

    [Theory]
    [InlineData("kamen", true)]
    [InlineData("star_ball", false)]
    [InlineData("kamen_nedotyk_mina", false)]
    public void A_mine_goes_off_under_a_falling_body_unless_it_is_a_collectible_or_marked(string body, bool blast)
    {
        // The three bodies have the same shape, mass and drop, so only the name can make the
        // difference.
        var mina = Put("mina", new(30f, 0f));
        Drop(body, 30f, 1.5f);
        Run(1f);
        Assert.Equal(blast, !mina);
        // The blast has to leave its effect under "bordel", so a mine that merely vanished would
        // not pass.
        Assert.Equal(blast, GameObject.Find("bordel/vybuch01") is not null);
    }

    [Theory]
    [InlineData(0.3f, false)]   // within the bottle's first second
    [InlineData(1.6f, true)]
    public void A_bottle_breaks_when_struck_after_its_first_second_and_counts(float dropAfter, bool breaks)
    {
        var flasa = Put("flasa", new(30f, 0f));
        // The block's front edge starts at 29.2 and moves at 5 units a second, so it arrives
        // within about 0.16 s. After a wait of 0.3 s it strikes before the first second is over,
        // after 1.6 s well past it.
        Run(dropAfter);
        // a block thrown against its side knocks it over
        Drop("kamen", 29f, .6f, speed: 5f);
        Run(1f);
        Assert.Equal(breaks, !flasa);
        Assert.Equal(breaks ? 1 : 0, flip_controller_skript.pocet_rozbiti);
        // six shards and one more, flung out under "bordel"
        if (breaks) Assert.Equal(7, GameObject.Find("bordel")!.Transform.Children.Count(c => c.GameObject.Name.Contains("crepina")));
    }

    [Theory]
    [InlineData("krabica", .47f, 1.5f, true)]     // a crate falling on the ground thumps
    [InlineData("sud", .48f, 1.5f, true)]
    [InlineData("barel", .42f, 1.5f, true)]       // the explosive drum clangs
    [InlineData("krabica", .47f, .02f, false)]    // set down, slower than a knock
    [InlineData("lopta", .34f, 1.5f, false)]      // a ball bounces without a sound of its own
    public void A_loose_prop_knocked_against_the_ground_sounds_when_it_comes_fast_enough(string template, float rest, float drop, bool heard)
    {
        _menu.hrana_levelka = 7;    // 2-1, where a task prop is valid by default
        // The first number is the height at which the prop rests, the second the gap below it. A
        // crate dropped by 1.5 starts at .47 + 1.5 = 1.97, one set down at .49.
        var prop = Put(template, new(30f, rest + drop));
        // A prop without a "gramec" child gives an empty list, which counts as silent.
        var knocks = prop.Transform.Find("gramec")?.GameObject.GetComponentsInChildren<AudioSource>() ?? new List<AudioSource>();
        bool sounded = false;
        for (int i = 0; i < 60; i++)
        {
            _env.Engine.Frame(HeadlessHost.FrameTime);
            // Asked on each frame, since a short knock may be over before the 60 frames are.
            sounded |= knocks.Any(a => a.IsPlaying);
        }
        Assert.Equal(heard, sounded);
    }

    [Theory]
    [InlineData("flusatko", 0f, true)]
    [InlineData("flusatko", 14.9f, true)]
    [InlineData("flusatko", 15f, false)]            // the threshold: no thrust from 15 up
    [InlineData("flusatko_sekera", 0f, true)]
    [InlineData("flusatko_sekera", 14.9f, true)]
    [InlineData("flusatko_sekera", 15f, false)]
    [InlineData("flusatko_sekera", 20f, false)]
    public void A_shot_arrow_or_axe_is_pushed_along_its_point_only_while_slower_than_15(string trap, float speed, bool pushed)
    {
        var t = Put(trap, new(30f, 3f));
        // A copy of the trap's own projectile is used, so the test need not wait for the trap to
        // shoot.
        var shot = Bordel.Spawn(t.Transform.Find("sip01")!.GameObject);
        var rb = shot.GetComponent<Rigidbody>()!;
        var along = shot.GetComponent<sip_skript>()!.smer;
        rb.Velocity = along * speed;
        _env.Engine.Frame(HeadlessHost.FrameTime);
        // The dot product keeps only the speed along the point, so a sideways or downward change
        // does not count as thrust. With a direction of length 1, an unpushed shot started at 15
        // gives 15 − 15 = 0.
        float gained = Vector3.Dot(rb.Velocity, along) - speed;
        if (pushed) Assert.True(gained > .1f, $"gained {gained}");
        else Assert.Equal(0f, gained, 3);
    }

    [Fact]
    public void A_bottle_never_breaks_on_another_bottle()
    {
        var spodna = Put("flasa", new(30f, 0f));
        // The lower bottle is past its first second when the other lands, so it is not its early
        // protection that keeps it whole.
        Run(1.5f);
        var horna = Put("flasa", new(30f, 1.2f), "flasa2");
        Run(1.5f);
        Assert.True(spodna);
        Assert.True(horna);
        Assert.Equal(0, flip_controller_skript.pocet_rozbiti);
    }

    [Fact]
    public void A_tipped_barrel_turns_red_explodes_and_its_blast_sets_off_the_next()
    {
        var a = Put("barel", new(28f, .45f));
        var b = Put("barel", new(29.6f, .45f));
        // A tilt of 35 degrees is enough to start the heating; the second barrel stands upright
        // 1.6 away and can only be set off by the blast.
        a.Transform.EulerAngles = new Vector3(0f, 0f, 35f);
        Run(1.2f);
        Assert.True(a.GetComponent<barrel_skript>()!.zahrievanie_zapnute);
        var red = a.Transform.Find("obr")!.GetComponent<SpriteRenderer>()!.Color;
        Assert.True(red.G < 0.7f && red.R > 0.9f, $"heating barrel is {red}");
        // At 2.4 s in all the first barrel is gone while the second is still there but already
        // heating. The 2.3 s after that let the second run through its own delay, which shows a
        // chain and not one shared explosion.
        Run(1.2f);
        Assert.False(a);
        Assert.True(b);
        Assert.True(b.GetComponent<barrel_skript>()!.zahrievanie_zapnute);
        Run(2.3f);
        Assert.False(b);
    }

    [Theory]
    [InlineData(2f, 0f)]     // at the edge
    [InlineData(1f, 25f)]    // half way
    [InlineData(0f, 50f)]    // at the centre
    public void A_blast_pushes_the_harder_the_nearer_its_centre(float distance, float push)
    {
        // The push falls off linearly to nothing at the radius: 50 × (1 − 1 / 2) = 25 at half way.
        // The point lies on the x axis, but only the length is checked, not the direction.
        var p = tlakovka_skript.tlak(Vector2.Zero, 2f, new Vector2(distance, 0f), 50f);
        Assert.Equal(push, p.Length(), 3);
    }

    [Fact]
    public void A_spray_of_four_steps_makes_five_shards_the_first_and_last_flying_the_same_way()
    {
        // Both ends of the range are included, so four steps of 90 degrees give five angles, and
        // 360 points the same way as 0.
        var uhly = crepiny_skript.uhly(0f, 360f, 4).ToArray();
        Assert.Equal(new[] { 0f, 90f, 180f, 270f, 360f }, uhly);
        Assert.Equal(MathF.Cos(uhly[0] * Mathf.Deg2Rad), MathF.Cos(uhly[4] * Mathf.Deg2Rad), 4);
        Assert.Equal(MathF.Sin(uhly[0] * Mathf.Deg2Rad), MathF.Sin(uhly[4] * Mathf.Deg2Rad), 4);
    }

    [Fact]
    public void A_piston_strokes_on_its_first_frame_and_pushes_its_plate_up()
    {
        var piest = Put("piest", new(30f, 0f));
        var hlava = piest.Transform.Find("piest_hlava")!;
        // Taken before the next frame, so the rise is measured from where the plate was made.
        float y0 = hlava.Position.Y;
        _env.Engine.Frame(HeadlessHost.FrameTime);
        var p = hlava.GetComponent<piest_skript>()!;
        Assert.True(p.prvy_pohyb_vykonany);
        // The script moves the plate through the joint's target, not its position, so the plate
        // needs the following half second to travel.
        Assert.Equal(new Vector3(0f, p.poloha1, 0f), hlava.GetComponent<ConfigurableJoint>()!.TargetPosition);
        Run(0.5f);
        // Four fifths of the stroke is enough, which leaves room for a joint that has not quite
        // settled at its target.
        Assert.True(hlava.Position.Y > y0 + PiestTemplate.Zdvih * 0.8f, $"plate at {hlava.Position.Y}, made at {y0}");
    }
}
