/*
 * Checks the Animator's state machine: triggers, blends, speed, end transitions, fixed steps and
 * bad names. Most tests call Setup for a fresh engine, rig and controller, set parameters, advance
 * frames and then read the state name and the rotation or position of the bones. A parameter
 * change takes effect at the next step, and the step that takes a transition leaves the new state
 * at time 0, or a blend at weight 0. Frame counts in the tests therefore often include one extra
 * frame for taking the transition.
 */
using Stuntflip.Platform;

namespace Stuntflip.Platform.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// Idle is the only clip here that moves both bones. Raise and Lower leave the torso alone and
    /// Slide leaves the arm alone, so a bone's value tells which state last wrote it.
    /// </summary>
    private static readonly AnimationClip Idle = AnimationClip.Create("idle").Loop()
        .RotationZ("front_arm_upper", k => k.Key(0, 0)).PositionX("torso", k => k.Key(0, 0).Key(1, 1)).Build();
    private static readonly AnimationClip Raise = AnimationClip.Create("raise")
        .RotationZ("front_arm_upper", k => k.Key(0, 90)).Length(1).Build();
    private static readonly AnimationClip Lower = AnimationClip.Create("lower")
        .RotationZ("front_arm_upper", k => k.Key(0, -40)).Length(1).Build();
    /// <summary>
    /// Starts at 10, well away from idle's 0 to 1, so a torso at 10.125 can only come from this
    /// clip at 0.125 s.
    /// </summary>
    private static readonly AnimationClip Slide = AnimationClip.Create("slide")
        .PositionX("torso", k => k.Key(0, 10).Key(1, 11)).Build();

    /// <summary>
    /// The first state added is the one the machine starts in. The two AnyState transitions can
    /// interrupt each other's blends, while "goto_poloha04" is answered only from "lowered" and
    /// "crawl" matters only once "raised" has ended.
    /// </summary>
    private static AnimatorController Controller() => AnimatorController.Create()
        .State("panko01_idle", Idle)
        .State("raised", Raise)
        .State("lowered", Lower)
        .State("sliding", Slide)
        .Bool("crawl")
        .AnyState("raised", t => t.OnTrigger("goto_poloha02").Blend(0.5f))
        .AnyState("lowered", t => t.OnTrigger("goto_poloha03").Blend(0.5f))
        .Transition("raised", "sliding", t => t.AtEnd().WhenBool("crawl", true))
        .Transition("lowered", "panko01_idle", t => t.OnTrigger("goto_poloha04"))
        .Build();

    /// <summary>
    /// The engine is made before the rig, because the rig's objects are never handed one and yet
    /// run on its frames. Without an argument the shared controller definition is built anew.
    /// </summary>
    private static (Engine, Rig, Animator) Setup(AnimatorController? controller = null)
    {
        var e = Rig.NewEngine();
        var rig = new Rig("animacia_panko");
        var animator = rig.Root.AddComponent<Animator>();
        animator.Controller = controller ?? Controller();
        return (e, rig, animator);
    }

    [Fact]
    public void A_trigger_moves_the_state_machine_and_the_state_name_changes_once_it_is_consumed()
    {
        var (e, rig, animator) = Setup();
        e.Frame(0.125f);
        Assert.True(animator.IsInState("panko01_idle"));
        animator.SetTrigger("goto_poloha02");
        Assert.True(animator.GetTrigger("goto_poloha02"));
        Assert.Equal("panko01_idle", animator.GetCurrentStateName());     // taken at the next step
        e.Frame(0.125f);
        Assert.Equal("raised", animator.GetCurrentStateName());
        Assert.False(animator.GetTrigger("goto_poloha02"));
        Assert.Equal(0f, animator.NormalizedTime);

        // a trigger no transition of the current state answers waits; reset clears it
        animator.SetTrigger("goto_poloha04");
        Rig.Frames(e, 3, 0.125f);
        Assert.Equal("raised", animator.GetCurrentStateName());
        animator.ResetTrigger("goto_poloha04");
        animator.SetTrigger("goto_poloha03");
        e.Frame(0.125f);
        Assert.Equal("lowered", animator.GetCurrentStateName());
        // "lowered" would answer "goto_poloha04" at this step, so staying put proves that the
        // reset removed the waiting trigger.
        e.Frame(0.125f);
        Assert.Equal("lowered", animator.GetCurrentStateName());
        animator.SetTrigger("goto_poloha04");
        e.Frame(0.125f);
        Assert.Equal("panko01_idle", animator.GetCurrentStateName());
    }

    [Fact]
    public void A_blend_cross_fades_from_the_current_pose_and_an_interruption_continues_from_where_the_pose_is()
    {
        var (e, rig, animator) = Setup();
        e.Frame(0.125f);
        Assert.Equal(0f, Rig.AngleZ(rig.Arm), 3);
        animator.SetTrigger("goto_poloha02");
        e.Frame(0.125f);                                   // transition taken: weight 0
        Assert.True(animator.IsInTransition);
        Assert.Equal(0f, Rig.AngleZ(rig.Arm), 3);
        Rig.Frames(e, 2, 0.125f);                          // half of the 0.5 s blend
        float half = Rig.AngleZ(rig.Arm);
        Assert.InRange(half, 1f, 89f);
        Assert.Equal(45f, half, 2);
        Rig.Frames(e, 2, 0.125f);
        Assert.False(animator.IsInTransition);
        Assert.Equal(90f, Rig.AngleZ(rig.Arm), 3);
        // idle also slides the torso, which the raised state leaves alone: idle drives it while the blend lasts
        // (its last blended step at 0.625 s), then it stays
        Assert.Equal(0.625f, rig.Torso.LocalPosition.X, 3);
        e.Frame(0.125f);
        Assert.Equal(0.625f, rig.Torso.LocalPosition.X, 3);

        // fade to -40 and interrupt it half way with a fade back up: no jump, then on to 90
        animator.SetTrigger("goto_poloha03");
        // One frame takes the transition at weight 0 and two more cover 0.25 s, half of the blend.
        Rig.Frames(e, 3, 0.125f);
        Assert.Equal(25f, Rig.AngleZ(rig.Arm), 2);         // 90 + (-40 - 90) / 2
        animator.SetTrigger("goto_poloha02");
        e.Frame(0.125f);
        Assert.Equal(25f, Rig.AngleZ(rig.Arm), 2);
        // The new blend starts from the interrupted pose, not from -40: half way it stands at 25 +
        // (90 - 25) / 2 = 57.5.
        e.Frame(0.25f);
        Assert.Equal(57.5f, Rig.AngleZ(rig.Arm), 2);
        // The animator's own answer for the bone must agree with the angle read back from its
        // transform.
        Assert.True(animator.TryGetLocalAngleZ(rig.Arm, out float exact));
        Assert.Equal(57.5f, exact, 2);
        e.Frame(0.25f);
        Assert.Equal(90f, Rig.AngleZ(rig.Arm), 3);
    }

    /// <summary>
    /// Normalised time is speed × scale × frames / 8, as idle lasts 1 s; the torso shows its
    /// fractional part. Speed 2 over 5 frames gives 1.25 and x 0.25, and speed 3 over 8 frames
    /// gives exactly 3, where x is back at 0.
    /// </summary>
    public static TheoryData<float, float, int, float, float> Speeds => new()
    {
        // speed, time scale, frames of 1/8 s, torso x, normalised time
        { 1f, 1f, 2, 0.25f, 0.25f },
        { 2f, 1f, 2, 0.5f, 0.5f },
        { 0f, 1f, 4, 0f, 0f },
        { 1f, 0.5f, 4, 0.25f, 0.25f },
        { 2f, 1f, 5, 0.25f, 1.25f },    // the looping clip wraps, the normalised time counts the loop
        { 3f, 1f, 8, 0f, 3f },
    };

    [Theory]
    [MemberData(nameof(Speeds))]
    public void Speed_and_time_scale_multiply_the_clip_time_and_a_looping_clip_wraps(float speed, float timeScale, int frames, float x, float normalized)
    {
        var (e, rig, animator) = Setup();
        animator.Speed = speed;
        Time.TimeScale = timeScale;
        Rig.Frames(e, frames, 0.125f);
        Assert.Equal(x, rig.Torso.LocalPosition.X, 4);
        Assert.Equal(normalized, animator.NormalizedTime, 4);
    }

    [Fact]
    public void Speed_zero_freezes_a_blend_and_a_direct_play_still_shows_its_pose()
    {
        var (e, rig, animator) = Setup();
        e.Frame(0.125f);
        animator.SetTrigger("goto_poloha02");
        // Stops half way through the blend: one frame to take the trigger, then 0.25 s of the 0.5
        // s.
        Rig.Frames(e, 3, 0.125f);
        animator.Speed = 0f;
        float frozen = Rig.AngleZ(rig.Arm);
        Rig.Frames(e, 10, 0.125f);
        Assert.Equal(frozen, Rig.AngleZ(rig.Arm), 4);
        Assert.True(animator.IsInTransition);
        animator.SetTrigger("goto_poloha03");              // a trigger still moves the state; the new blend stays at its start
        e.Frame(0.125f);
        Assert.Equal("lowered", animator.GetCurrentStateName());
        // With no time passing, the new blend keeps weight 0, so the arm holds the frozen angle
        // although the state is already "lowered".
        Rig.Frames(e, 4, 0.125f);
        Assert.Equal(frozen, Rig.AngleZ(rig.Arm), 4);

        // Play cuts the blend off and writes the pose at once, with no frame in between; its
        // second argument is the normalised time to start from.
        animator.Play("lowered");
        Assert.Equal(("lowered", -40f), (animator.GetCurrentStateName(), Rig.AngleZ(rig.Arm)));
        animator.Play("panko01_idle", 0.5f);
        Assert.Equal(0.5f, rig.Torso.LocalPosition.X, 4);
        e.Frame(0.125f);
        Assert.Equal(0.5f, animator.NormalizedTime, 4);
    }

    [Fact]
    public void An_end_transition_waits_for_its_condition_and_carries_the_rest_of_the_step_into_the_next_state()
    {
        var (e, rig, animator) = Setup();
        e.Frame(0.125f);
        animator.SetTrigger("goto_poloha02");
        // One frame takes the trigger, eight play the 1 s clip and two run past its end, so the
        // normalised time stands at 1.25.
        Rig.Frames(e, 1 + 8 + 2, 0.125f);              // raised has ended, but crawl is off
        Assert.Equal("raised", animator.GetCurrentStateName());
        Assert.True(animator.NormalizedTime > 1f);
        animator.SetBool("crawl", true);
        e.Frame(0.125f);
        Assert.Equal("sliding", animator.GetCurrentStateName());
        // Carrying over everything since the clip's end would give 0.375: the two waiting frames
        // plus this one.
        Assert.Equal(0.125f, animator.NormalizedTime, 4);   // the step's time, not the time spent waiting
        Assert.Equal(10.125f, rig.Torso.LocalPosition.X, 3);

        var chain = AnimatorController.Create()
            .State("a", Raise).State("b", Slide)
            .Transition("a", "b", t => t.AtEnd())
            .Build();
        var (e2, rig2, animator2) = Setup(chain);
        // Here no condition holds the transition back, so only the part of the third frame beyond
        // 1 s goes to "b": 1.125 - 1 = 0.125. These fractions are exact in binary, which allows
        // comparison without a tolerance.
        Rig.Frames(e2, 3, 0.375f);                       // 1.125 s: a ended 0.125 s ago
        Assert.Equal(("b", 0.125f), (animator2.GetCurrentStateName(), animator2.NormalizedTime));
        Assert.Equal(10.125f, rig2.Torso.LocalPosition.X, 3);
    }

    [Fact]
    public void In_physics_mode_the_animator_advances_by_fixed_steps()
    {
        var (e, rig, animator) = Setup();
        animator.UpdateMode = AnimationUpdateMode.AnimatePhysics;
        e.Time.FixedDeltaTime = 0.02f;
        e.Frame(0.05f);                                   // two fixed steps, a hundredth left over
        Assert.Equal(0.04f, rig.Torso.LocalPosition.X, 4);
        // The 0.01 s left over and this 0.01 s make up one more fixed step, taking the torso from
        // 0.04 to 0.06.
        e.Frame(0.01f);
        Assert.Equal(0.06f, rig.Torso.LocalPosition.X, 4);
    }

    [Fact]
    public void Unknown_states_and_parameters_are_logged_and_change_nothing()
    {
        var (e, rig, animator) = Setup();
        var seen = new List<string>();
        void Listen(LogLevel level, string text) { lock (seen) seen.Add(text); }
        Log.Message += Listen;
        try
        {
            e.Frame(0.125f);
            animator.SetTrigger("goto_nowhere_7431");
            animator.Play("state_nowhere_7431");
            animator.SetBool("goto_poloha02", true);       // a trigger, not a bool
            e.Frame(0.125f);
        }
        finally { Log.Message -= Listen; }
        // Had SetBool raised the trigger, the frame before would have consumed it and moved to
        // "raised"; this line catches that, as a consumed trigger also reads false below.
        Assert.Equal("panko01_idle", animator.GetCurrentStateName());
        lock (seen)
        {
            Assert.Contains(seen, m => m.Contains("goto_nowhere_7431"));
            Assert.Contains(seen, m => m.Contains("state_nowhere_7431"));
        }
        Assert.False(animator.GetTrigger("goto_poloha02"));
    }

    /// <summary>
    /// The start state can be read as soon as the controller is set, but the bones keep their own
    /// pose until a frame runs: the arm stays at 33 degrees and then takes idle's 0.
    /// </summary>
    [Fact]
    public void Nothing_is_written_before_the_first_step()
    {
        var e = Rig.NewEngine();
        var rig = new Rig();
        rig.Arm.LocalEulerAngles = new System.Numerics.Vector3(0, 0, 33);
        var animator = rig.Root.AddComponent<Animator>();
        animator.Controller = Controller();
        Assert.Equal("panko01_idle", animator.GetCurrentStateName());
        Assert.Equal(33f, Rig.AngleZ(rig.Arm), 3);
        e.Frame(0.125f);
        Assert.Equal(0f, Rig.AngleZ(rig.Arm), 3);
    }
}
