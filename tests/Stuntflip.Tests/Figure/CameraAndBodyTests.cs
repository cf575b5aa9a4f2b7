/*
 * Covers the follow camera, the figure's joint springs and facing, and the level objects that
 * react to the torso, all on a FlipRig advanced frame by frame. Triggers are fired by calling
 * OnTriggerEnter with a chosen collider, so these tests do not depend on physics bringing the
 * bodies together. Tests that time a tween set Time.TimeScale to 1 first, which makes 60 frames
 * one second of game time. Facing, swipe direction and the failure flag are static, so a test sets
 * the ones it relies on before it acts.
 */
using System.Numerics;
using Stuntflip.Game;
using Stuntflip.Platform;

namespace Stuntflip.Tests.Figure;

public sealed class CameraAndBodyTests
{
    /// <summary>
    /// The factor is height over width, divided by 1.6. For 1600 by 1000 that is 0.625 / 1.6 =
    /// 0.390625, which is 1 / 2.56; a square screen gives 1 / 1.6 = 0.625.
    /// </summary>
    [Theory]
    [InlineData(1600, 1000, 1f / 2.56f)]
    [InlineData(1280, 720, 720f / 1280f / 1.6f)]
    [InlineData(1000, 1000, 1f / 1.6f)]
    public void Size_rule(float w, float h, float koef)
    {
        using var rig = new FlipRig();
        // The size is set before the first frame, so the camera starts with it.
        rig.Hand.ScreenSize = new Vector2(w, h);
        rig.Frame(3);
        Assert.Equal(koef, Awesome2DCamera.koef_size(), 5);
        var cam = Camera.Main!;
        Assert.Equal(MainCameraRig.zakladna_velkost * koef, cam.OrthographicSize, 3);
    }

    [Fact]
    public void The_view_is_scaled_from_the_first_frame_and_a_second_start_keeps_the_scenes_base_size()
    {
        using var rig = new FlipRig();
        Time.TimeScale = 0f; // no physics step, so no follow step has scaled the view
        rig.Frame();
        var cam = Camera.Main!;
        var follow = cam.GameObject.GetComponent<Awesome2DCamera>()!;
        float koef = Awesome2DCamera.koef_size();
        Assert.Equal(MainCameraRig.zakladna_velkost * koef, cam.OrthographicSize, 3);
        // the spawner starts the camera again once the figure exists
        follow.Start2();
        // velkost holds the unscaled base. If the second start took the already scaled view as its
        // base, the factor would be applied twice and both checks would fail.
        Assert.Equal(MainCameraRig.zakladna_velkost, follow.velkost, 3);
        Assert.Equal(MainCameraRig.zakladna_velkost * koef, cam.OrthographicSize, 3);
    }

    [Fact]
    public void The_follow_camera_moves_toward_the_torso_and_stays_inside_the_borders()
    {
        using var rig = new FlipRig();
        rig.Frame();
        var cam = Camera.Main!.GameObject.GetComponent<Awesome2DCamera>()!;
        Assert.Same(rig.Torso, cam.target); // no "rotator" on the stand-in torso
        // Without the facing offset the camera comes to rest on the torso itself, so the expected
        // x is simply the torso's 3.
        cam.facing_offset2 = 0f;
        rig.Torso.Transform.Position = new Vector3(3, 1.5f, 0);
        rig.Frame(120);
        Assert.Equal(3f, cam.Transform.Position.X, 1);
        Assert.Equal(-10f, cam.Transform.Position.Z);
        // The borders lie ten units apart, narrower than the view, which forces the two limits to
        // conflict.
        cam.border_left = -5f;
        cam.border_right_zaloha = 5f;
        rig.Frame(60);
        // OrthographicSize is half the view's height, so multiplying by the 1280 to 720 aspect
        // gives half its width. The right edge stays on the border at 5 when the centre is at 5
        // minus that half.
        float half = Camera.Main!.OrthographicSize * 1280f / 720f;
        // both limits cannot hold: the camera sits at maxX
        Assert.Equal(5f - half, cam.Transform.Position.X, 2);
    }

    [Fact]
    public void Shake_moves_the_camera_for_its_time_only()
    {
        using var rig = new FlipRig();
        rig.Frame();
        var cam = Camera.Main!.GameObject.GetComponent<Awesome2DCamera>()!;
        cam.facing_offset2 = 0f;
        // Lets the follow movement settle first; otherwise ordinary drift toward the torso could
        // pass for shaking.
        rig.Frame(200);
        var still = cam.Transform.Position;
        _menu.zemetrasenie(0.2f, 1f);
        Assert.Equal((0.2f, 1f), (cam.shakeDuration, cam.shakeAmount));
        rig.Frame(3);
        Assert.NotEqual(still, cam.Transform.Position);
        rig.Frame(120);
        // The countdown may stop slightly below zero, so the check is not for exactly 0.
        Assert.True(cam.shakeDuration <= 0f);
        Assert.Equal(still.X, cam.Transform.Position.X, 2);
    }

    [Fact]
    public void Padding_triggers_tween_the_margins_and_the_last_one_locks_them()
    {
        using var rig = new FlipRig();
        rig.Frame();
        var cam = Camera.Main!.GameObject.GetComponent<Awesome2DCamera>()!;
        var trigger = new GameObject("pad").AddComponent<nastavovac_padding>();
        // The four margins differ so that a mix-up between sides shows in the final comparison.
        trigger.top = 2; trigger.bottom = 3; trigger.left = 4; trigger.right = 5; trigger.cas = 1f;
        trigger.zostan_nastaveny = true;
        var other = new GameObject("pad2").AddComponent<nastavovac_padding>();
        other.top = 9; other.cas = 0.5f;
        rig.Frame();
        var torsoCollider = rig.Torso.GetComponent<Collider>()!;
        trigger.OnTriggerEnter(torsoCollider);
        // 0.5 s of game time at the time scale of 1 = 30 frames: half way
        Time.TimeScale = 1f;
        rig.Frame(30);
        // Halfway through a one-second tween from 0, the top is near 1 of 2 and the right near 2.5
        // of 5. The ranges leave room for a frame more or less.
        Assert.InRange(cam.extra_padding_top, 0.9f, 1.1f);
        Assert.InRange(cam.extra_padding_right, 2.3f, 2.7f);
        // Makes 70 frames in all, past the 60 the tween needs, so the end values can be compared
        // exactly.
        rig.Frame(40);
        Assert.Equal((2f, 3f, 4f, 5f), (cam.extra_padding_top, cam.extra_padding_bottom, cam.extra_padding_left, cam.extra_padding_right));
        Assert.True(cam.padding_nastaveny);
        // The second trigger would need 30 frames to bring the top to 9. It gets 60 and the top
        // must still be 2, because the first trigger asked to stay set.
        other.OnTriggerEnter(torsoCollider);
        rig.Frame(60);
        Assert.Equal(2f, cam.extra_padding_top);
    }

    [Fact]
    public void Framing_lowers_the_bottom_by_four_and_a_half_while_the_head_is_below_the_flag_and_caps_the_size_after_a_failure()
    {
        using var rig = new FlipRig(flag: new Vector3(10, 0, 0));
        // The flag point is a child of the flag at local height 5, and the framing compares the
        // head with this point, not with the flag's base.
        var bod = new GameObject("bod", rig.Flag.Transform);
        bod.Transform.LocalPosition = new Vector3(0, 5, 0);
        rig.Frame();
        var cam = Camera.Main!.GameObject.GetComponent<Awesome2DCamera>()!;
        cam.velky_zoom = true;
        Time.TimeScale = 1f;
        rig.Frame(70);
        Assert.True(cam.pod_vlajkou); // head at 2.5, flag point at 5
        Assert.Equal(-4.5f, cam.podvlajkovy_pridavok, 3);
        // The lower edge is 2.5 - 4.5 - 1 = -3 and the upper 5 + 4.5 + 1 = 10.5, so the camera's
        // centre settles at 3.75.
        float low = (2.5f - 4.5f - 1f + (5f + 4.5f + 1f)) / 2f;
        Assert.Equal(low, cam.Transform.Position.Y, 2);
        // At 7 the head is above the flag point at 5, so the extra 4.5 at the bottom must tween
        // back to 0.
        rig.Head.Transform.Position = new Vector3(0, 7, 0);
        rig.Frame(70);
        Assert.False(cam.pod_vlajkou);
        Assert.Equal(0f, cam.podvlajkovy_pridavok, 3);

        // Moving the head 200 units away forces a very wide view, so the size is well over 22
        // before the failure and the cap has something to cut.
        rig.Head.Transform.Position = new Vector3(-200, 7, 0);
        rig.Frame(300);
        Assert.True(Camera.Main!.OrthographicSize > 22f);
        _game.failed_vybehlo = true;
        // One frame is enough: after a failure the size is cut to 22 at once, not eased down.
        rig.Frame();
        Assert.Equal(22f, Camera.Main!.OrthographicSize);
    }

    [Fact]
    public void A_zoom_point_does_nothing_while_the_figure_faces_left()
    {
        using var rig = new FlipRig();
        var holder = new GameObject("zoom");
        var point = new GameObject("zoomovac", holder.Transform).AddComponent<zoomovac_skript>();
        // The point to zoom on is a sibling of the trigger under the same holder, and it becomes
        // the camera's target.
        new GameObject("zoom_bod", holder.Transform);
        rig.Frame();
        var cam = Camera.Main!.GameObject.GetComponent<Awesome2DCamera>()!;
        move_controller_script.facing_right = false;
        point.OnTriggerEnter(rig.Torso.GetComponent<Collider>()!);
        Assert.False(point.zoomovanie);
        Assert.Same(rig.Torso, cam.target);
        move_controller_script.facing_right = true;
        // The same object is touched again after the turn, so a refused touch must not use the
        // zoom point up.
        point.OnTriggerEnter(rig.Torso.GetComponent<Collider>()!);
        Assert.True(point.zoomovanie);
        Assert.Equal("zoom_bod", cam.target!.Name);
        Assert.Equal(0.3f, cam.rychlost_svengu);
    }

    /// <summary>
    /// Adds hinges to the arm and head with weak springs of 50 and 5, so that values set by the
    /// controller stand out. refresni_pole_flip comes last, once the joints exist, so that the
    /// controller can pick them up.
    /// </summary>
    private static (HingeJoint, HingeJoint) Jointed(FlipRig rig)
    {
        var a = rig.Arm.AddComponent<HingeJoint>();
        rig.Arm.AddComponent<HingeJointTarget>();
        var h = rig.Head.AddComponent<HingeJoint>();
        rig.Head.AddComponent<HingeJointTarget>();
        a.Spring = new JointSpring { Spring = 50, Damper = 5, TargetPosition = 20 };
        h.Spring = new JointSpring { Spring = 50, Damper = 5, TargetPosition = -10 };
        rig.Move.refresni_pole_flip();
        return (a, h);
    }

    [Fact]
    public void Mounting_and_dismounting_leaves_the_springs_at_600_and_40_with_limits_on()
    {
        using var rig = new FlipRig();
        rig.Frame();
        var (a, h) = Jointed(rig);
        // The arguments are on or off, the tween time in seconds, and whether to use the stiff
        // values. A time of 0 applies the change within the call, so no frame is run before the
        // check.
        rig.Move.hj_target_enabled(true, 0f, false);
        Assert.Equal((600f, 40f, 20f), (a.Spring.Spring, a.Spring.Damper, a.Spring.TargetPosition));
        rig.Move.hj_target_enabled(false, 0f, false);
        // Switching off zeroes spring and damper but leaves the target angle, so the pose is still
        // known when the joints come back on.
        Assert.Equal((0f, 0f, -10f), (h.Spring.Spring, h.Spring.Damper, h.Spring.TargetPosition));
        Assert.False(move_controller_script.hj_isenabled);
        // Limits are turned off by hand on one joint to show that enabling sets them again instead
        // of leaving them as found.
        a.UseLimits = false;
        rig.Move.hj_target_enabled(true, 0f, false);
        Assert.Equal((600f, 40f), (a.Spring.Spring, a.Spring.Damper));
        Assert.True(a.UseLimits && h.UseLimits);
        Assert.True(move_controller_script.hj_isenabled);
    }

    [Fact]
    public void Stiff_springs_tween_in_and_a_sudden_switch_cancels_the_tween()
    {
        using var rig = new FlipRig();
        rig.Frame();
        var (a, _) = Jointed(rig);
        rig.Move.hj_target_enabled(false, 0f, false);
        Time.TimeScale = 1f;
        rig.Move.hj_target_enabled(true, 1f, true);
        rig.Frame(30);
        // Starting from 0, half of the one-second tween gives about 400 of 800, and the damper
        // about 110 of 220.
        Assert.InRange(a.Spring.Spring, 350f, 450f);
        Assert.InRange(a.Spring.Damper, 95f, 125f);
        // The static flag reports the joints as enabled only once the tween has finished, not when
        // it starts.
        Assert.False(move_controller_script.hj_isenabled);
        rig.Frame(40);
        Assert.Equal((800f, 220f), (a.Spring.Spring, a.Spring.Damper));
        Assert.True(move_controller_script.hj_isenabled);

        // Starts a one-second tween toward zero and interrupts it after 10 frames. The 90 frames
        // that follow outlast its remaining 50, so a tween that was not cancelled would have
        // pulled the springs down from 600 and 40.
        rig.Move.hj_target_enabled(false, 1f, false);
        rig.Frame(10);
        rig.Move.hj_target_enabled(true, 0f, false);
        rig.Frame(90);
        Assert.Equal((600f, 40f), (a.Spring.Spring, a.Spring.Damper));
    }

    [Fact]
    public void Facing_left_while_crawling_moves_one_unit_left_and_turns_half_about_the_vertical()
    {
        using var rig = new FlipRig();
        rig.Frame();
        var root = rig.Move.Transform;
        float x = root.Position.X;
        // Crawling and facing are both set before the call, since nastav_novy_facing takes no
        // arguments and works from this state.
        move_controller_script.cupenie = 1;
        move_controller_script.facing_right = false;
        rig.Move.nastav_novy_facing();
        Assert.Equal(x - 1f, root.Position.X, 4);
        Assert.Equal(180f, root.EulerAngles.Y, 2);
        // HasFlag looks at the X rotation lock alone, so other locks on these bodies do not
        // matter. The front foot must have it after the turn and the torso must not.
        Assert.True(rig.FrontFoot.GetComponent<Rigidbody>()!.Constraints.HasFlag(RigidbodyConstraints.FreezeRotationX));
        Assert.False(rig.Torso.GetComponent<Rigidbody>()!.Constraints.HasFlag(RigidbodyConstraints.FreezeRotationX));
    }

    [Fact]
    public void Footsteps_alternate_from_the_second_sound_and_stop_once_dead()
    {
        using var rig = new FlipRig();
        var anim = new GameObject("animacia_panko", rig.Move.Transform.Parent).AddComponent<Animator>();
        anim.Controller = AnimatorController.Create()
            .State("panko01_walk", AnimationClip.Create("walk").Length(1f).Loop().Build())
            .Build();
        var ps = PlaySound.Vytvor(rig.Head.Transform, "gramec", "footstep01", "footstep02");
        var played = new List<string>();
        rig.Frame();
        rig.Move.anim = anim;
        rig.Move.ps = ps;
        for (int i = 0; i < 3; i++)
        {
            // Both sounds are silenced before a step, so whichever one plays afterwards was
            // started by this call.
            foreach (var n in new[] { "footstep01", "footstep02" }) ps.zastav(n);
            rig.Move.zahraj_zvuk_kroku();
            played.AddRange(new[] { "footstep01", "footstep02" }.Where(ps.is_playing));
        }
        // The first step plays the second name, and the choice then alternates: 02, 01, 02.
        Assert.Equal(new[] { "footstep02", "footstep01", "footstep02" }, played);
        rig.Move.mrtvy = true;
        foreach (var n in new[] { "footstep01", "footstep02" }) ps.zastav(n);
        rig.Move.zahraj_zvuk_kroku();
        Assert.False(ps.is_playing("footstep01") || ps.is_playing("footstep02"));
    }

    /// <summary>
    /// The tap, direction 1, is expected when the trigger lies on the side the figure faces: x of 2
    /// facing right, or -2 facing left. The other two rows leave the direction at 0.
    /// </summary>
    [Theory]
    [InlineData(true, 2f, 1)]
    [InlineData(true, -2f, 0)]
    [InlineData(false, -2f, 1)]
    [InlineData(false, 2f, 0)]
    public void A_stop_trigger_taps_only_when_the_torso_comes_from_behind(bool facingRight, float triggerX, int code)
    {
        using var rig = new FlipRig();
        rig.Frame();
        var stop = new GameObject("stop").AddComponent<akcia_skript>();
        stop.Transform.Position = new System.Numerics.Vector3(triggerX, 1.5f, 0);
        // The direction is static and may hold an earlier value, so it is cleared for a later 1 to
        // count as this trigger's tap.
        SwipeManager.direction = 0;
        move_controller_script.facing_right = facingRight;
        stop.OnTriggerEnter(rig.Arm.GetComponent<Collider>()!);
        Assert.Equal(0, SwipeManager.direction); // only the torso counts
        stop.OnTriggerEnter(rig.Torso.GetComponent<Collider>()!);
        Assert.Equal(code, SwipeManager.direction);
    }

    [Fact]
    public void A_hint_sign_fades_once_the_torso_comes_near()
    {
        using var rig = new FlipRig();
        var sign = new GameObject("hint");
        sign.Transform.Position = new System.Numerics.Vector3(12, 1.5f, 0);
        var helper = sign.AddComponent<helper_skript>();
        var obr = new GameObject("obr", sign.Transform).AddComponent<SpriteRenderer>();
        Time.TimeScale = 1f;
        rig.Frame(5);
        Assert.False(helper.miznutie);
        Assert.Equal(1f, obr.Color.A);
        // At x = 3 the torso is 9 units from the sign at 12, which must already count as near. The
        // 120 frames give the fade time to finish.
        rig.Torso.Transform.Position = new System.Numerics.Vector3(3, 1.5f, 0);
        rig.Frame(120);
        Assert.True(helper.miznutie);
        Assert.Equal(0f, obr.Color.A, 3);
    }
}
