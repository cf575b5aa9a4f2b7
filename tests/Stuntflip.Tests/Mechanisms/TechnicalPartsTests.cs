/*
 * Exercises small level parts one at a time: velocity scripts, the speed-driven sound, the line,
 * the pogo's platform, the settling hold and the nine-slice frame. A typical test builds a bare
 * body or places a template, adds the script under test, runs _env for a fraction of a second and
 * reads the resulting component state. Floating supplies bodies without gravity, so that a
 * velocity given at the start changes only through the scripts. Pure rules, such as
 * rychlost_podla_osi and mierka, are called directly without running the engine. The
 * nastav_rychlost script has its own test and also serves others as the means to keep a pogo's
 * foot rising.
 */
using System.Numerics;
using Stuntflip.Game;
using Stuntflip.Platform;

namespace Stuntflip.Tests.Mechanisms;

/// <summary>The speed limiter and setter, the speed sound, the line, the pogo's platform, the settling hold and the nine-slice frame.</summary>
public sealed class TechnicalPartsTests : IDisposable
{
    private readonly MechanismEnv _env = new();

    public void Dispose() => _env.Dispose();

    /// <summary>
    /// Gravity is off so the velocity stays as given until a script changes it; with gravity on,
    /// the expected values, compared to two or three decimals, would drift within a few frames.
    /// </summary>
    private static Rigidbody Floating(string name, Vector2 at, Vector3 velocity, bool kinematic = false)
    {
        var rb = MechanismEnv.Block(name, at, new(.3f, .3f), kinematic: kinematic);
        rb.UseGravity = false;
        rb.Velocity = velocity;
        return rb;
    }

    [Theory]
    //          setting      start velocity   after
    [InlineData(2f, 0f,      5f, 3f,          2f, 3f)]
    [InlineData(0f, -1f,     5f, 3f,          5f, -1f)]
    [InlineData(-2f, 1.5f,   5f, 3f,          -2f, 1.5f)]
    [InlineData(0f, 0f,      5f, 3f,          5f, 3f)]     // zero parts leave the velocity alone
    public void The_velocity_setter_holds_only_its_non_zero_parts(float sx, float sy, float vx, float vy, float ex, float ey)
    {
        var rb = Floating("teleso", new(30f, 20f), new Vector3(vx, vy, 0f));
        rb.GameObject.AddComponent<nastav_rychlost>().rychlost = new Vector2(sx, sy);
        _env.Run(.1f);
        Assert.Equal(ex, rb.Velocity.X, 3);
        Assert.Equal(ey, rb.Velocity.Y, 3);
    }

    [Theory]
    [InlineData(4f, 3f, 5f, 4f, 3f)]      // at the limit: kept
    [InlineData(8f, 6f, 5f, 4f, 3f)]      // 10 cut to 5 along the same line
    [InlineData(0f, -9f, 3f, 0f, -3f)]
    public void The_speed_limiter_cuts_a_body_down_to_its_most_keeping_the_direction(float vx, float vy, float max, float ex, float ey)
    {
        var rb = Floating("teleso", new(30f, 20f), new Vector3(vx, vy, 0f));
        rb.GameObject.AddComponent<max_linear_velocity>().max = max;
        _env.Run(.05f);
        Assert.Equal(ex, rb.Velocity.X, 2);
        Assert.Equal(ey, rb.Velocity.Y, 2);
    }

    /// <summary>
    /// The result is a size without sign: both axes give the length √(9 + 16) = 5, and y alone
    /// gives 4, not −4.
    /// </summary>
    [Theory]
    //          axes x, y       speed of (3, −4)
    [InlineData(true, true,     5f)]
    [InlineData(true, false,    3f)]
    [InlineData(false, true,    4f)]
    [InlineData(false, false,   3f)]    // both off: the x speed
    public void The_speed_sound_counts_the_axes_switched_on(bool x, bool y, float speed) =>
        Assert.Equal(speed, zvuk_podla_rychlosti.rychlost_podla_osi(new Vector2(3f, -4f), x, y));

    /// <summary>A body with a speed sound "elevator_loop" at volume 0.6 on its "gramec".</summary>
    private static zvuk_podla_rychlosti Sounding(Rigidbody rb, bool x = true, bool y = true)
    {
        // The volume is set before the speed sound is added, so .6 is already there whenever the
        // component reads its original_volume.
        PlaySound.Vytvor(rb.Transform, "gramec", "elevator_loop").Transform.Find("elevator_loop")!.GetComponent<AudioSource>()!.Volume = .6f;
        var z = rb.GameObject.AddComponent<zvuk_podla_rychlosti>();
        (z.smer_x, z.smer_y) = (x, y);
        return z;
    }

    private static float Volume(Rigidbody rb) => rb.Transform.Find("gramec/elevator_loop")!.GetComponent<AudioSource>()!.Volume;

    /// <summary>
    /// The quiet case has .3 on both axes, a length of about .42, which is under the least speed of
    /// .7.
    /// </summary>
    [Theory]
    //          kinematic  velocity     volume
    [InlineData(false,     2f, 0f,      .6f)]
    [InlineData(false,     .3f, .3f,    0f)]     // under 0.7
    [InlineData(true,      0f, 1.5f,    .6f)]    // moved by code: its change of place counts
    [InlineData(true,      0f, 0f,      0f)]
    public void A_speed_sound_plays_at_its_own_volume_only_above_its_least_speed(bool kinematic, float vx, float vy, float volume)
    {
        // A kinematic body gets no velocity of its own, so any sound in those cases must come from
        // its change of position.
        var rb = Floating("vytah", new(30f, 20f), kinematic ? Vector3.Zero : new Vector3(vx, vy, 0f), kinematic);
        var z = Sounding(rb);
        // Moving to 20 + 1.5 × 2 = 23 over 2 s averages 1.5 a second. With vy at 0 the target is
        // the starting height and the body stays put.
        if (kinematic) Tweens.MoveY(rb.GameObject, 20f + vy * 2f, 2f);
        _env.Run(.5f);
        Assert.Equal(volume, Volume(rb), 3);
        // The source keeps playing even in the silent cases: the script works through the volume
        // alone. The next check shows that original_volume stays .6 while the source's own volume
        // is at 0.
        Assert.True(rb.Transform.Find("gramec/elevator_loop")!.GetComponent<AudioSource>()!.IsPlaying);
        Assert.Equal(.6f, z.original_volume, 3);
    }

    [Fact]
    public void A_speed_sound_with_both_axes_off_says_so_once_and_plays_by_the_x_speed()
    {
        var rb = Floating("vozik", new(30f, 20f), new Vector3(2f, 0f, 0f));
        Sounding(rb, x: false, y: false);
        _env.Run(.5f);
        // Half a second covers many frames, and Assert.Single wants exactly one match, so a
        // message repeated on each update would fail here.
        Assert.Single(_env.Level.Errors, e => e == zvuk_podla_rychlosti.ChybaOsi);
        Assert.Equal(.6f, Volume(rb), 3);
    }

    [Fact]
    public void A_line_joins_its_objects_and_drops_those_that_are_gone()
    {
        var a = new GameObject("a"); a.Transform.Position = new Vector3(1f, 2f, 0f);
        var b = new GameObject("b"); b.Transform.Position = new Vector3(3f, 2f, 0f);
        var c = new GameObject("c"); c.Transform.Position = new Vector3(3f, 5f, 0f);
        var go = new GameObject("ciara");
        var line = go.AddComponent<LineRenderer>();
        // Switched off beforehand, so the later check proves that the script itself turns the line
        // on.
        line.Enabled = false;
        go.AddComponent<line_skript>().objekty = new List<GameObject> { a, b, c };
        _env.Run(.05f);
        Assert.True(line.Enabled);
        Assert.Equal(3, line.PositionCount);
        Assert.Equal(c.Transform.Position, line.GetPosition(2));
        b.Transform.Position = new Vector3(4f, 1f, 0f);
        // With a gone, b moves up to index 0, and the point read there must be b's new place. This
        // covers both the dropping of dead objects and the refreshing of positions.
        EngineObject.Destroy(a);
        _env.Run(.05f);
        Assert.Equal(2, line.PositionCount);
        Assert.Equal(new Vector3(4f, 1f, 0f), line.GetPosition(0));
        // Only c is left, and one point makes no line. The list still shrinks to one entry, but
        // the renderer is not updated and keeps its two points.
        EngineObject.Destroy(b);
        _env.Run(.05f);
        // one object left: the line keeps its last points
        Assert.Single(go.GetComponent<line_skript>()!.objekty);
        Assert.Equal(2, line.PositionCount);
    }

    [Theory]
    //          the pogo's foot  rising at  open
    [InlineData(true,            1.5f,      true)]
    [InlineData(true,            .2f,       true)]
    [InlineData(true,            .1f,       false)]
    [InlineData(true,            -2f,       false)]   // falling onto it: solid
    [InlineData(false,           0f,        false)]   // no pogo in the level
    public void The_pogo_platform_opens_only_while_the_sticks_foot_rises(bool pogo, float vy, bool open)
    {
        var platforma = MechanismEnv.Put("platforma3D", new(30f, 4f));
        if (pogo)
        {
            var stick = new GameObject("pogo01");
            // The foot is 10 units to the side of the platform, so the outcome rests on its upward
            // speed and not on contact. The threshold lies between .1, which stays solid, and .2,
            // which opens.
            var foot = Floating("koleso02", new(20f, 10f), new Vector3(0f, vy, 0f));
            foot.Transform.SetParent(stick.Transform, worldPositionStays: true);
            // The setter holds vy through the run. A vy of 0 would be left alone by it, since zero
            // parts are not applied.
            foot.GameObject.AddComponent<nastav_rychlost>().rychlost = new Vector2(0f, vy);
        }
        _env.Run(.1f);
        Assert.Equal(open, platforma.GetComponent<Collider>()!.IsTrigger);
    }

    [Fact]
    public void A_platform_stays_solid_for_a_pogo_that_comes_later_and_opens_once_it_rises()
    {
        var platforma = MechanismEnv.Put("platforma3D", new(30f, 4f));
        // The platform runs without any pogo first, so a single lookup at its start would find
        // nothing and the later foot would never open it.
        _env.Run(.2f);
        var stick = new GameObject("pogo01");
        var foot = Floating("koleso02", new(20f, 10f), Vector3.Zero);
        foot.Transform.SetParent(stick.Transform, worldPositionStays: true);
        foot.GameObject.AddComponent<nastav_rychlost>().rychlost = new Vector2(0f, 3f);
        // A full second, against .1 s in the tests where the pogo is there from the start, leaves
        // the platform time to look for the foot again.
        _env.Run(1f);
        Assert.True(platforma.GetComponent<Collider>()!.IsTrigger);
    }

    [Fact]
    public void The_platform_finds_the_foot_of_the_games_own_pogo_stick()
    {
        MechanismEnv.Put("pogo01", new(30f, 0f));
        var platforma = MechanismEnv.Put("platforma3D", new(30f, 4f));
        // The lookup uses the platform's own NohaPoga path against the real template, so renaming
        // or moving the foot in pogo01 fails here and not silently in play.
        var noha = GameObject.Find(platforma3D.NohaPoga)?.GetComponent<Rigidbody>();
        Assert.NotNull(noha);
        _env.Run(.1f);
        Assert.False(platforma.GetComponent<Collider>()!.IsTrigger);
        noha!.GameObject.AddComponent<nastav_rychlost>().rychlost = new Vector2(0f, 3f);
        _env.Run(.1f);
        Assert.True(platforma.GetComponent<Collider>()!.IsTrigger);
    }

    [Theory]
    //          kinematic  trigger  hand over  son on
    [InlineData(false,     false,   false,     false)]
    [InlineData(false,     true,    false,     false)]
    [InlineData(true,      false,   true,      true)]
    [InlineData(false,     false,   true,      false)]
    public void A_settling_hold_keeps_a_body_still_for_its_first_moments_then_gives_it_back(bool kinematic, bool trigger, bool handOver, bool sonOn)
    {
        var otec = new GameObject("otec");
        otec.Transform.Position = new Vector3(30f, 10f, 0f);
        // The parent's collider starts without points, which lets the end of the test tell a
        // handed-over outline from an untouched one.
        var otcov = otec.AddComponent<MeshCollider>();
        otcov.IsTrigger = true;
        var syn = new GameObject("syn", otec.Transform);
        syn.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        var mesh = syn.AddComponent<MeshCollider>();
        mesh.Points = new[] { new Vector3(-.3f, -.3f, 0f), new Vector3(.3f, -.3f, 0f), new Vector3(0f, .4f, 0f) };
        var rb = syn.AddComponent<Rigidbody>();
        rb.IsKinematic = kinematic;
        var hold = syn.AddComponent<non_convex_skript>();
        (hold.is_trigger, hold.odovzdaj_mesh_otcovi, hold.syn_zapnuty) = (trigger, handOver, sonOn);
        // The hold is timed in game time, so dividing by TimeScale gives Run the matching unscaled
        // length. At .1 s the body must still be held: kinematic whatever its own setting, and not
        // fallen from height 10.
        _env.Run(.1f / Time.TimeScale);
        Assert.True(rb.IsKinematic);
        Assert.Equal(10f, syn.Transform.Position.Y, 3);
        // This brings the total to .4 s of game time, by which the hold has ended and its settings
        // have been applied.
        _env.Run(.3f / Time.TimeScale);
        Assert.True(hold.aplikovane);
        Assert.Equal(trigger, mesh.IsTrigger);
        Assert.Equal(!handOver || sonOn, syn.ActiveSelf);
        // The son's first corner (−.3, −.3) shifted by its local offset (1, 0) gives (.7, −.3).
        // The points are in the parent's space, so the parent's own place at (30, 10) does not
        // enter.
        if (handOver)
        {
            // the parent's outline is the son's, where the son stands
            Assert.True(Vector3.Distance(new Vector3(.7f, -.3f, 0f), otcov.Points[0]) < 1e-4f, $"first corner at {otcov.Points[0]}");
            // A son that stays on after handing over has its own collider disabled, so the same
            // outline is not there twice. A son switched off needs no such step, and its collider
            // stays enabled.
            Assert.Equal(!sonOn, mesh.Enabled);
        }
        else Assert.Empty(otcov.Points);
        // Only a son that is still active is checked for getting its own kinematic setting back.
        if (syn.ActiveSelf) Assert.Equal(kinematic, rb.IsKinematic);
    }

    [Theory]
    //          piece  scale x, y    local scale
    [InlineData(1,     4f, 2f,       .25f, .5f)]     // corners keep both sizes
    [InlineData(8,     4f, 2f,       .25f, .5f)]
    [InlineData(2,     4f, 2f,       1f, .5f)]       // top and bottom edges stretch along x only
    [InlineData(7,     4f, -2f,      1f, .5f)]       // a mirrored frame keeps its border too
    [InlineData(4,     4f, 2f,       .25f, 1f)]      // the sides stretch along y only
    [InlineData(5,     1f, 1f,       1f, 1f)]
    public void A_nine_slice_frames_border_keeps_its_size_whatever_the_frames_scale(int piece, float sx, float sy, float ex, float ey)
    {
        // On an axis where the border must not stretch, the piece gets 1 / |frame scale|: a scale
        // of 4 gives .25, and both 2 and −2 give .5. Multiplied by the frame's scale, the size
        // comes back to 1.
        var scale = sliced_skript.mierka(piece, 1f, new Vector3(sx, sy, 1f));
        Assert.Equal(new Vector3(ex, ey, 1f), scale);
    }

    [Fact]
    public void A_stretched_speed_zone_has_its_frame_on_its_edges_over_its_fill()
    {
        var zona = MechanismEnv.Put(valec_skript.Zona, new(30f, 2f));
        zona.Transform.LocalScale = new Vector3(3f, 2f, 1f);
        _env.Run(.05f);
        var fill = zona.GetComponent<SpriteRenderer>()!;
        var (min, max) = fill.Bounds;
        // The places are taken from the stretched fill's own bounds, so they hold for any picture
        // size. Pieces are numbered row by row from the top left and skip the middle, which is why
        // 4 and 5 are the left and right sides.
        var expected = new Dictionary<string, Vector2>
        {
            ["kus1"] = new(min.X, max.Y), ["kus2"] = new((min.X + max.X) / 2f, max.Y), ["kus3"] = new(max.X, max.Y),
            ["kus4"] = new(min.X, (min.Y + max.Y) / 2f), ["kus5"] = new(max.X, (min.Y + max.Y) / 2f),
            ["kus6"] = new(min.X, min.Y), ["kus7"] = new((min.X + max.X) / 2f, min.Y), ["kus8"] = new(max.X, min.Y),
        };
        foreach (var (name, at) in expected)
        {
            var kus = zona.Transform.Find(name)!;
            Assert.True(kus.GameObject.ActiveSelf, name);
            Assert.True(Vector2.Distance(at, new Vector2(kus.Position.X, kus.Position.Y)) < 1e-3f, $"{name} at {kus.Position}, not {at}");
            var obr = kus.GetComponentInChildren<SpriteRenderer>()!;
            // Corners sit five sorting steps above the edges, and both are above the fill, so a
            // stretched edge cannot cover a corner where they meet.
            Assert.Equal(fill.SortingOrder + (name is "kus2" or "kus4" or "kus5" or "kus7" ? 5 : 10), obr.SortingOrder);
        }
        // a corner piece is as big in the world as in its picture
        Assert.Equal(1f, zona.Transform.Find("kus3")!.LossyScale.X, 3);
        Assert.Equal(1f, zona.Transform.Find("kus3")!.LossyScale.Y, 3);
    }
}
