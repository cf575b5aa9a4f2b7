/*
 * Checks LegacyAnimation, which plays one clip at a time from a list without a state machine.
 * Setup builds an engine and a rig with two clips on different axes of the torso: "swing" drives x
 * and ends, "hover" drives y and loops. The tests start playback by name or automatically, advance
 * frames, and compare the torso's position with the time played.
 */
using Stuntflip.Platform;

namespace Stuntflip.Platform.Tests.Animation;

public class LegacyAnimationTests
{
    private static readonly AnimationClip Swing = AnimationClip.Create("swing")
        .PositionX("torso", k => k.Key(0, 0).Key(2, 2)).Build();
    private static readonly AnimationClip Hover = AnimationClip.Create("hover").Loop()
        .PositionY("torso", k => k.Key(0, 0).Key(1, 1)).Build();

    /// <summary>
    /// Swing is added first, which makes it the default clip. Automatic play is off unless asked
    /// for, and is set before the first frame, when it would take effect.
    /// </summary>
    private static (Engine, Rig, LegacyAnimation) Setup(bool auto = false)
    {
        var e = Rig.NewEngine();
        var rig = new Rig();
        var anim = rig.Root.AddComponent<LegacyAnimation>();
        anim.Clips.Add(Swing);
        anim.Clips.Add(Hover);
        anim.PlayAutomatically = auto;
        return (e, rig, anim);
    }

    [Fact]
    public void Play_stop_length_and_normalised_time()
    {
        var (e, rig, anim) = Setup();
        Assert.Equal(2f, anim.Length);                         // the default clip is the first
        e.Frame(0.5f);
        Assert.False(anim.IsPlaying);
        Assert.Equal(0f, rig.Torso.LocalPosition.X);

        Assert.True(anim.Play("swing"));
        Assert.True(anim.IsPlaying && anim.IsPlayingClip("swing"));
        e.Frame(0.5f);
        Assert.Equal((0.25f, 0.5f), (anim.NormalizedTime, rig.Torso.LocalPosition.X));
        anim.Stop();
        Assert.False(anim.IsPlaying);
        Assert.Equal(0f, anim.NormalizedTime);
        e.Frame(0.5f);
        Assert.Equal(0.5f, rig.Torso.LocalPosition.X);         // stopping keeps the pose

        // Stop has put the time back to 0, so this plays from the beginning: three frames of 0.75
        // s make 2.25 s, past the 2 s end.
        anim.Play("swing");
        Rig.Frames(e, 3, 0.75f);                                // once: ends at 2 s and stops on the end pose
        Assert.False(anim.IsPlaying);
        Assert.Equal(2f, rig.Torso.LocalPosition.X);

        anim.Play("hover");
        Assert.Equal(1f, anim.Length);
        anim.NormalizedTime = 0.5f;
        e.Frame(0.25f);
        Assert.Equal(0.75f, rig.Torso.LocalPosition.Y, 4);
        // An unknown name returns false and leaves the current clip playing.
        Assert.False(anim.Play("no_such_clip_2291"));
        Assert.True(anim.IsPlayingClip("hover"));
    }

    /// <summary>
    /// One pass lasts 2 s. Loop takes the remainder, so 6.5 s shows 0.5. PingPong turns back at 2 s
    /// and repeats every 4 s: 2.5 s shows 2 - 0.5 = 1.5, and 4.5 s shows 0.5. Once and ClampForever
    /// hold the same end pose and differ only in whether the clip still counts as playing.
    /// </summary>
    public static TheoryData<AnimationWrapMode, float, float, bool> Wraps => new()
    {
        // wrap, seconds played, torso x (0 → 2 over 2 s), still playing
        { AnimationWrapMode.Once, 1.5f, 1.5f, true },
        { AnimationWrapMode.Once, 2.5f, 2f, false },
        { AnimationWrapMode.Loop, 2.5f, 0.5f, true },
        { AnimationWrapMode.Loop, 6.5f, 0.5f, true },
        { AnimationWrapMode.PingPong, 2.5f, 1.5f, true },
        { AnimationWrapMode.PingPong, 4.5f, 0.5f, true },
        { AnimationWrapMode.ClampForever, 2.5f, 2f, true },
    };

    [Theory]
    [MemberData(nameof(Wraps))]
    public void Wrap_modes(AnimationWrapMode wrap, float seconds, float x, bool playing)
    {
        var (e, rig, anim) = Setup(auto: true);
        anim.WrapMode = wrap;
        // The cast drops any fraction, so times in the table must be multiples of 0.5 s.
        Rig.Frames(e, (int)(seconds / 0.5f), 0.5f);
        Assert.Equal((x, playing), (rig.Torso.LocalPosition.X, anim.IsPlaying));
    }

    [Fact]
    public void Playing_automatically_starts_the_default_clip_on_the_first_frame_and_disabling_pauses_it()
    {
        var (e, rig, anim) = Setup(auto: true);
        anim.Clip = Hover;
        anim.Speed = 2f;
        e.Frame(0.125f);
        Assert.True(anim.IsPlayingClip("hover"));
        Assert.Equal(0.25f, rig.Torso.LocalPosition.Y, 4);
        anim.Enabled = false;
        e.Frame(0.125f);
        Assert.Equal(0.25f, rig.Torso.LocalPosition.Y, 4);
        anim.Enabled = true;
        // Playback resumes at 0.25 and adds 0.125 × 2. A restart would show 0.25, and a clock
        // running on while disabled would show 0.75.
        e.Frame(0.125f);
        Assert.Equal(0.5f, rig.Torso.LocalPosition.Y, 4);
    }

    [Fact]
    public void Setting_a_loop_to_play_once_finishes_the_pass_under_way()
    {
        var (e, rig, anim) = Setup();
        anim.Play("hover");
        Rig.Frames(e, 5, 0.5f);                                  // 2.5 s: half way through the third pass
        Assert.Equal(0.5f, rig.Torso.LocalPosition.Y, 4);
        // Measured by its total of 2.5 s the 1 s clip would already be over; instead the mode
        // change keeps the position within the pass, 0.5, and ends at the next 1.
        anim.WrapMode = AnimationWrapMode.Once;
        e.Frame(0.25f);
        Assert.True(anim.IsPlaying);
        Assert.Equal(0.75f, rig.Torso.LocalPosition.Y, 4);
        e.Frame(0.5f);
        Assert.False(anim.IsPlaying);
        Assert.Equal(1f, rig.Torso.LocalPosition.Y, 4);
    }
}
