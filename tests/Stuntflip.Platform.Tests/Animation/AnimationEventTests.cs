/*
 * Checks when animation events fire, whom they reach, and what happens when a handler is missing,
 * throws or changes the state. A clip's events name methods; as engine frames advance the clip,
 * those methods are called on the animated object, where an EventLog writes them down for
 * comparison. The same table of jumps runs through Animator and LegacyAnimation, so both players
 * must count events alike.
 */
using Stuntflip.Platform;

namespace Stuntflip.Platform.Tests.Animation;

public class AnimationEventTests
{
    /// <summary>
    /// The event at 0 fires on the first frame and again at each wrap, so continuous play meets
    /// events at 0, 0.5, 1, 1.5 s and so on.
    /// </summary>
    private static readonly AnimationClip Steps = AnimationClip.Create("panko01_walk").Length(1).Loop()
        .PositionX("torso", k => k.Key(0, 0).Key(1, 1))
        .Event(0f, "Mark", "start")
        .Event(0.5f, "Mark", "mid")
        .Build();

    /// <summary>
    /// Even positions are "start", so Expected(3) is start, mid, start. Comparing the whole list
    /// checks the order as well as the count.
    /// </summary>
    private static string[] Expected(int count) =>
        Enumerable.Range(0, count).Select(i => i % 2 == 0 ? "start" : "mid").ToArray();

    /// <summary>
    /// The count is the number of half-second marks from 0 up to and including the time played: 3
    /// frames of 0.7 s make 2.1 s and meet 0, 0.5, 1, 1.5 and 2, hence 5.
    /// </summary>
    public static TheoryData<float, int, int> Jumps => new()
    {
        // frame length, frames, events met (start at 0, mid at 0.5, start at 1, ...)
        { 0.25f, 8, 5 },        // lands exactly on 2 s: the third start is met once
        { 0.25f, 9, 5 },        // ... and not again on the next frame
        { 0.7f, 3, 5 },
        { 2.1f, 1, 5 },         // one frame jumps over four event times
        { 0.05f, 42, 5 },
        { 0.3f, 1, 1 },
        { 0.3f, 2, 2 },
        { 1f / 60f, 20, 1 },
    };

    [Theory]
    [MemberData(nameof(Jumps))]
    public void A_state_event_calls_its_method_exactly_once_per_pass_even_when_a_frame_jumps_over_it(float delta, int frames, int count)
    {
        var e = Rig.NewEngine();
        var rig = new Rig("animacia_panko");
        var log = rig.Root.AddComponent<EventLog>();
        var animator = rig.Root.AddComponent<Animator>();
        animator.Controller = AnimatorController.Create().State("panko01_walk", Steps).Build();
        Rig.Frames(e, frames, delta);
        Assert.Equal(Expected(count), log.Calls);
    }

    [Theory]
    [MemberData(nameof(Jumps))]
    public void A_legacy_clip_event_calls_its_method_exactly_once_per_pass(float delta, int frames, int count)
    {
        var e = Rig.NewEngine();
        var rig = new Rig();
        var log = rig.Root.AddComponent<EventLog>();
        var anim = rig.Root.AddComponent<LegacyAnimation>();
        anim.Clips.Add(Steps);
        Rig.Frames(e, frames, delta);
        Assert.Equal(Expected(count), log.Calls);
    }

    [Fact]
    public void Events_reach_every_behaviour_of_the_animated_object_with_their_argument_and_not_its_children()
    {
        // Mark takes a string but is given the integer 7, so the argument has to be converted and
        // "7" is expected; Count takes its 3 as an integer.
        var clip = AnimationClip.Create("c").Length(1).Event(0.25f, "Count", 3).Event(0.5f, "Hit").Event(0.75f, "Mark", 7).Build();
        var e = Rig.NewEngine();
        var rig = new Rig();
        var first = rig.Root.AddComponent<EventLog>();
        var second = rig.Root.AddComponent<EventLog>();
        // A disabled behaviour must still receive the events, so its calls are later compared with
        // those of the enabled one.
        second.Enabled = false;
        var child = rig.Torso.GameObject.AddComponent<EventLog>();
        rig.Root.AddComponent<LegacyAnimation>().Clips.Add(clip);
        Rig.Frames(e, 3, 0.5f);
        Assert.Equal(new[] { "n3", "hit", "7" }, first.Calls);
        Assert.Equal(first.Calls, second.Calls);
        Assert.Empty(child.Calls);
    }

    [Fact]
    public void A_missing_method_is_logged_once_and_a_throwing_one_is_logged_while_play_goes_on()
    {
        var clip = AnimationClip.Create("zuby").Length(0.5f).Loop()
            .PositionX("torso", k => k.Key(0, 0).Key(0.5f, 1))
            .Event(0.1f, "method_nobody_has_5821")
            .Event(0.2f, "Boom")
            .Event(0.3f, "Hit")
            .Build();
        var seen = new List<(LogLevel, string)>();
        // Log.Message is static, so messages from other tests and threads can arrive here too: the
        // list is locked, and the odd names let the assertions pick out this test's own lines.
        void Listen(LogLevel level, string text) { lock (seen) seen.Add((level, text)); }
        var e = Rig.NewEngine();
        var rig = new Rig("saw_5821");
        var log = rig.Root.AddComponent<EventLog>();
        var animator = rig.Root.AddComponent<Animator>();
        animator.Controller = AnimatorController.Create().State("run", clip).Build();
        Log.Message += Listen;
        try
        {
            Rig.Frames(e, 4, 0.25f);     // two passes
        }
        finally { Log.Message -= Listen; }

        Assert.Equal(new[] { "hit", "hit" }, log.Calls);
        // Four frames of 0.25 s are two passes of the 0.5 s clip, so the normalised time is 2: the
        // exception has not held up the clock.
        Assert.Equal(1f, animator.NormalizedTime / 2f, 4);
        lock (seen)
        {
            // Both passes meet the missing method, yet it is reported once; the throwing one is
            // reported in each pass.
            Assert.Single(seen, m => m.Item2.Contains("method_nobody_has_5821"));
            Assert.Equal(2, seen.Count(m => m.Item1 == LogLevel.Error && m.Item2.Contains("boom from an animation event") && m.Item2.Contains("saw_5821")));
        }
    }

    [Fact]
    public void An_event_handler_may_change_the_state_machine()
    {
        var grab = AnimationClip.Create("grab").Length(1).Event(0.5f, "GoNext").Build();
        var after = AnimationClip.Create("after").PositionX("torso", k => k.Key(0, 4)).Build();
        var e = Rig.NewEngine();
        var rig = new Rig();
        var animator = rig.Root.AddComponent<Animator>();
        rig.Root.AddComponent<Switcher>();
        animator.Controller = AnimatorController.Create()
            .State("grab", grab).State("after", after)
            .AnyState("after", t => t.OnTrigger("next"))
            .Build();
        // The handler sets its trigger while this step is under way, so the state is still "grab"
        // afterwards and the next frame takes the transition.
        e.Frame(0.5f);
        Assert.Equal("grab", animator.GetCurrentStateName());
        e.Frame(0.1f);
        Assert.Equal(("after", 4f), (animator.GetCurrentStateName(), rig.Torso.LocalPosition.X));
    }

    private sealed class Switcher : Behaviour
    {
        /// <summary>
        /// The animator is looked up at call time, so the order in which the two components are
        /// added does not matter, but both must sit on the same object.
        /// </summary>
        public void GoNext() => GetComponent<Animator>()!.SetTrigger("next");
    }
}
