/*
 * Runs the physical figure and its animation rig together and measures what the bodies do:
 * standing, crouching, tucking, stepping and changing pose. Most tests dress the figure by hand
 * through FigureEnv and send triggers straight to the rig, leaving the controllers' own jump logic
 * out; the test over the stage starts lets the controllers do the dressing. After a trigger the
 * scene must run for a while, because the rig changes state at once but the bodies follow through
 * their joints. Bounds are used in place of exact values, since the poses come out of the
 * simulation.
 */
using System.Numerics;
using Stuntflip.Game;
using Stuntflip.Platform;

namespace Stuntflip.Tests.Figure;

public sealed class FigurePlayTests
{
    /// <summary>
    /// A query, not a list: the figure is searched again each time it is used.
    /// </summary>
    private static IEnumerable<Rigidbody> Bodies => GameObject.Find("panko")!.GetComponentsInChildren<Rigidbody>();

    private static float Angle(string joint) => GameObject.Find("panko/ragdoll_panko/" + joint)!.GetComponent<HingeJoint>()!.Angle;

    /// <summary>Turns the figure round the vertical axis as the controllers do when it faces left.</summary>
    private static void FaceLeft()
    {
        var root = GameObject.Find("panko/ragdoll_panko")!;
        // The constraints are replaced before the turn. Every limb stays in the plane, but only
        // feet and torso keep their rotation about X and Y frozen.
        foreach (var rb in Bodies.Where(b => b.GameObject.CompareTag(PankoTemplate.Koncatina)))
            rb.Constraints = RigidbodyConstraints.FreezePositionZ | (rb.GameObject.Name.Contains("foot") || rb.GameObject.Name.Contains("torso")
                ? RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationY : 0);
        // A yaw of pi is half a turn, so the figure faces left.
        root.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(MathF.PI, 0, 0);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_figure_stands_still_on_its_pad_for_five_seconds(bool left)
    {
        using var env = new FigureEnv();
        env.Play(1);
        FigureEnv.Dress();
        if (left) FaceLeft();
        var torso = FigureEnv.Body("torso");
        var start = torso.Transform.Position;
        // The pad's position is its centre, so half its height is added to reach the top.
        float padTop = GameObject.Find("odrazko")!.Transform.Position.Y + PankoObrysTemplate.PadSize.Y / 2f;
        float lowest = float.MaxValue, farthest = 0f;
        for (int i = 0; i < 300; i++)
        {
            env.Engine.Frame(HeadlessHost.FrameTime);
            Assert.True(Bodies.All(b => float.IsFinite(b.Transform.Position.X) && float.IsFinite(b.Transform.Position.Y) && float.IsFinite(b.Velocity.Y)));
            // The largest distance over all frames, so a torso that sways away and comes back is
            // caught too.
            farthest = MathF.Max(farthest, Vector3.Distance(start, torso.Transform.Position));
            lowest = MathF.Min(lowest, Bodies.Min(b => b.Transform.Position.Y));
        }
        Assert.True(farthest < 0.03f, $"the torso wandered {farthest}");
        Assert.True(lowest > padTop, $"a part sank to {lowest}, the pad's top is {padTop}");
        Assert.All(Bodies, b => Assert.True(b.Velocity.Length() < 0.05f, $"{b.GameObject.Name} moves at {b.Velocity.Length()}"));
        Assert.Empty(env.Level.Errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_rig_crouch_bends_the_figure_within_three_tenths_of_a_second_and_it_holds_the_crouch(bool left)
    {
        using var env = new FigureEnv();
        env.Play(1);
        FigureEnv.Dress();
        if (left) FaceLeft();
        // The figure settles first, so that the standing height is not taken in mid-drop.
        env.Run(0.5f);
        var torso = FigureEnv.Body("torso");
        float standing = torso.Transform.Position.Y;

        FigureEnv.Crouch();
        env.Run(0.3f);
        Assert.Equal("poloha02", FigureEnv.Rig.GetCurrentStateName());
        Assert.True(standing - torso.Transform.Position.Y > 0.15f, $"torso from {standing} to {torso.Transform.Position.Y}");
        Assert.True(Angle("front_leg_lower") < -60f && Angle("back_leg_lower") < -60f);
        // first rocking back on the heels: the moment the tutorial asks for the release
        Assert.InRange(Mathf.DeltaAngle(0, torso.Transform.EulerAngles.Z), 0.5f, 25f);

        // Held: the figure stays on its feet, bent forward over them (the roll reads negative in either facing).
        env.Run(2f);
        float tilt = Mathf.DeltaAngle(0, torso.Transform.EulerAngles.Z);
        // The sign has changed since the check above: at 0.3 seconds the roll was positive, and
        // two seconds later the held crouch leans the other way.
        Assert.InRange(tilt, -50f, -10f);
        Assert.True(standing - torso.Transform.Position.Y > 0.3f);
        Assert.False(GameObject.Find("panko/ragdoll_panko/head")!.GetComponent<dotyk_koncatina>()!.dotyk);
    }

    [Theory]
    [InlineData(1)] [InlineData(2)] [InlineData(3)] [InlineData(4)] [InlineData(5)] [InlineData(6)] [InlineData(40)]
    public void On_every_start_of_a_stage_the_controllers_set_the_figure_up_and_it_crouches_on_its_feet_alone(int level)
    {
        using var env = new FigureEnv();
        // Both statics are set before the scene loads, so the controllers find them in their first
        // frame.
        _menu.hra_ulozena = true;
        _menu.levelka = 72;
        env.Play(level);
        env.Run(1f);
        // Dressed by the flip controller's first-frame set-up, facing as the outline says.
        Assert.False(GameObject.Find("panko/ragdoll_panko/torso")!.GetComponent<SpriteRenderer>()!.Enabled);
        Assert.Equal(nastav_panka_skript.pole_pankov[0], FigureEnv.Outfit.kod);
        // The root's yaw is near 0 when facing right and near 180 when facing left, so 90
        // separates the two.
        Assert.Equal(!vytvor_panka_skript.smer_dolava, GameObject.Find("panko/ragdoll_panko")!.Transform.EulerAngles.Y < 90f);
        var torso = FigureEnv.Body("torso");
        float standing = torso.Transform.Position.Y;
        FigureEnv.Crouch();
        env.Run(1.2f);
        Assert.True(standing - torso.Transform.Position.Y > 0.3f);
        // Feet, lower legs and parts named bradavica may touch in a crouch. The names of any
        // others are collected so that a failure tells which part it was.
        var touching = GameObject.Find("panko")!.GetComponentsInChildren<dotyk_koncatina>()
            .Where(d => d.dotyk && !d.GameObject.Name.Contains("foot") && !d.GameObject.Name.Contains("leg_lower") && !d.GameObject.Name.Contains("bradavica"))
            .Select(d => d.GameObject.Name).ToList();
        Assert.Empty(touching);
        Assert.Empty(env.Level.Errors);
    }

    /// <summary>Turning inertia of the whole figure about its centre of mass.</summary>
    private static float Inertia()
    {
        // Sums mass times squared distance from the common centre of mass, leaving out each part's
        // own spin. Two parts of mass 1 that are 2 apart give 1 + 1 = 2; drawn in to 1 apart they
        // give 0.5.
        var bodies = Bodies.Where(b => b.GameObject.CompareTag(PankoTemplate.Koncatina)).ToList();
        float m = bodies.Sum(b => b.Mass);
        var c = bodies.Aggregate(Vector3.Zero, (s, b) => s + b.WorldCenterOfMass * b.Mass) / m;
        return bodies.Sum(b => b.Mass * Vector3.DistanceSquared(b.WorldCenterOfMass, c));
    }

    [Fact]
    public void In_the_air_the_tuck_pulls_the_knees_to_the_chest_and_the_open_pose_spreads_out()
    {
        using var env = new FigureEnv();
        env.Play(1);
        FigureEnv.Dress();
        // Used only in the failure message, as a standing figure to compare with.
        float open0 = Inertia();
        FigureEnv.Crouch();
        env.Run(0.4f);
        // A take-off as the jump gives it: everything thrown upward.
        FigureEnv.Rig.SetTrigger(PankoRig.Trigger(3));
        // Every body gets the same velocity, so the throw itself does not pull the joints, and the
        // change of shape comes from the rig.
        foreach (var b in Bodies) b.Velocity = new Vector3(0, 9f, 0);
        env.Run(0.1f);
        FigureEnv.Rig.SetTrigger(PankoRig.Trigger(4));
        env.Run(0.3f);
        Assert.Equal("poloha04", FigureEnv.Rig.GetCurrentStateName());
        Assert.True(Angle("front_leg_upper") > 100f && Angle("front_leg_lower") < -125f, $"hip {Angle("front_leg_upper")}, knee {Angle("front_leg_lower")}");
        float tucked = Inertia();

        FigureEnv.Rig.SetTrigger(PankoRig.Trigger(5));
        env.Run(0.25f);
        float opened = Inertia();
        // The tuck is compared with the open pose of the same flight, so the limit does not depend
        // on the figure's absolute masses or sizes.
        Assert.True(tucked < 0.6f * opened, $"tucked {tucked}, opened {opened}, standing {open0}");
        Assert.True(Bodies.All(b => float.IsFinite(b.Velocity.Y)));
    }

    /// <summary>
    /// The last number is how many footsteps one pass of the clip must sound; idle must give none.
    /// </summary>
    [Theory]
    [InlineData("panko01_walk", 0.8f, 2)]
    [InlineData("panko01_crawl_move", 1f, 2)]
    [InlineData("panko01_idle", 2f, 0)]
    public void Walking_and_crawling_clips_play_footsteps_through_the_locomotion_controller(string state, float length, int steps)
    {
        using var env = new FigureEnv();
        env.Play(1);
        var root = GameObject.Find("panko/ragdoll_panko")!;
        var kroky = root.GetComponents<Behaviour>().OfType<IStepSound>().First();
        // Read by reflection because the controller is known here only as an IStepSound. GetField
        // finds public fields only, so krok1 has to stay public under this name.
        var krok = kroky.GetType().GetField("krok1")!;
        // Starts with the value before the clip, so the steps are the entries minus one: true,
        // false, true means two steps.
        var seen = new List<bool> { (bool)krok.GetValue(kroky)! };
        FigureEnv.Rig.Play(state);
        // One pass of the loop, stopping short of the next pass's first event; each step flips which sound is next.
        for (int i = 0; i < (int)((length - 0.05f) / HeadlessHost.FrameTime); i++)
        {
            env.Engine.Frame(HeadlessHost.FrameTime);
            var now = (bool)krok.GetValue(kroky)!;
            if (seen[^1] != now) seen.Add(now);
        }
        Assert.Equal(state, FigureEnv.Rig.GetCurrentStateName());
        Assert.Equal(steps, seen.Count - 1);
        var receiver = GameObject.Find("animacia_panko")!.GetComponent<pankoControllerScript>()!;
        // Calls the receiver directly, without a clip, to check that the grab sets its flag.
        receiver.chyt_sa();
        Assert.True(receiver.chytenie_sa);
    }

    [Fact]
    public void Each_phase_trigger_leads_the_rig_to_its_pose()
    {
        using var env = new FigureEnv();
        env.Play(1);
        var rig = FigureEnv.Rig;
        Assert.Equal("poloha01", rig.GetCurrentStateName());
        for (int n = 2; n <= 6; n++)
        {
            rig.SetTrigger("goto_poloha0" + n);
            // A trigger is taken up when the rig is next updated, so one frame has to pass before
            // the state is read.
            env.Engine.Frame(HeadlessHost.FrameTime);
            Assert.Equal("poloha0" + n, rig.GetCurrentStateName());
        }
        foreach (var s in new[] { "panko01_idle", "panko01_walk", "panko01_crawl", "panko01_crawl_move" })
        {
            // Unlike a trigger, Play changes the state at once, so no frame is run here.
            rig.Play(s);
            Assert.Equal(s, rig.GetCurrentStateName());
        }
    }
}
