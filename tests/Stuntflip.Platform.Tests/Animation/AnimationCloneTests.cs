/*
 * Checks that cloning an animated tree gives the copy bones, playback state and event calls of its
 * own, while the controller and clips stay shared. One test drives a template with a state machine
 * on the arm and a legacy clip on the torso, clones it in mid-play, then freezes the template and
 * keeps stepping the same engine. Movement seen after that point must come from the copy's own
 * components.
 */
using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Platform.Tests.Animation;

public class AnimationCloneTests
{
    private static readonly AnimationClip Idle = AnimationClip.Create("idle").Loop()
        .RotationZ("front_arm_upper", k => k.Key(0, 0).Key(1, 10)).Build();
    private static readonly AnimationClip Crouch = AnimationClip.Create("crouch").Length(1)
        .RotationZ("front_arm_upper", k => k.Key(0, 60))
        .Event(0.25f, "Hit").Build();
    private static readonly AnimationClip Spin = AnimationClip.Create("spin").Loop()
        .PositionX("torso", k => k.Key(0, 0).Key(1, 1)).Build();

    [Fact]
    public void A_cloned_animated_tree_animates_its_own_bones_and_starts_its_own_state()
    {
        var e = Rig.NewEngine();
        var template = new Rig("animacia_panko");
        var templateLog = template.Root.AddComponent<EventLog>();
        var animator = template.Root.AddComponent<Animator>();
        animator.Controller = AnimatorController.Create()
            .State("idle", Idle).State("crouch", Crouch)
            .AnyState("crouch", t => t.OnTrigger("goto_poloha02"))
            .Build();
        animator.Speed = 2f;
        var legacy = template.Root.AddComponent<LegacyAnimation>();
        legacy.Clips.Add(Spin);
        e.Frame(0.125f);
        animator.SetTrigger("goto_poloha02");
        // This step takes the trigger, so crouch stands at time 0 when the tree is cloned and its
        // event at 0.25 s has not been met.
        e.Frame(0.125f);
        Assert.Equal("crouch", animator.GetCurrentStateName());

        var copy = EngineObject.Instantiate(template.Root);
        var copyAnimator = copy.GetComponent<Animator>()!;
        var copyLegacy = copy.GetComponent<LegacyAnimation>()!;
        var copyArm = copy.Transform.Find("torso/front_arm_upper")!;
        var copyTorso = copy.Transform.Find("torso")!;
        var copyLog = copy.GetComponent<EventLog>()!;
        Assert.Same(animator.Controller, copyAnimator.Controller);      // content shared
        Assert.Same(Spin, copyLegacy.Clips.Single());
        Assert.Equal(2f, copyAnimator.Speed);
        Assert.Equal("idle", copyAnimator.GetCurrentStateName());     // run-time state is its own

        float templateAngle = Rig.AngleZ(template.Arm);
        float templateX = template.Torso.LocalPosition.X;
        // Wipes the pose the copy took over, so the 60 degrees read later can only have been
        // written by the copy's animator to the copy's bone.
        copyArm.LocalRotation = Quaternion.Identity;
        copyAnimator.SetTrigger("goto_poloha02");
        animator.Speed = 0f;
        legacy.Enabled = false;
        // At speed 2 a frame is worth 0.25 s of clip time: the first takes the trigger, the second
        // reaches the event at 0.25 s and the third ends at 0.5 s, so "hit" is recorded once.
        Rig.Frames(e, 3, 0.125f);
        Assert.Equal("crouch", copyAnimator.GetCurrentStateName());
        Assert.Equal(60f, Rig.AngleZ(copyArm), 3);
        Assert.Equal(0.375f, copyTorso.LocalPosition.X, 4);            // its own spin from its first frame
        Assert.Equal(0.25f, templateX, 4);
        Assert.Equal(templateAngle, Rig.AngleZ(template.Arm), 4);
        Assert.Equal(templateX, template.Torso.LocalPosition.X, 4);
        Assert.Empty(templateLog.Calls);                              // frozen: its event is not due, and the copy's went to the copy
        Assert.Equal(new[] { "hit" }, copyLog.Calls);
    }
}
