/*
 * Checks how touches and keys become swipe codes and control latches. The first tests call the
 * classifier SwipeManager.kod directly with a vector; the others load a small scene through
 * SwipeScene, move its Hand and step the engine frame by frame. Input is read only when a frame
 * runs, so each press, move or release has to be followed by Frame before the result is asserted.
 * The swipe code, the win and failure flags and the tilt flags are static, so they are shared
 * between tests and outlive a scene.
 */
using System.Numerics;
using Stuntflip.Game;
using Stuntflip.Platform;

namespace Stuntflip.Tests.Figure;

public sealed class InputTests
{
    /// <summary>
    /// Builds the drag vector from polar form, with 0 degrees to the right and 90 up. The default
    /// length of 300 is above the 200 at which a drag counts as a swipe.
    /// </summary>
    private static Vector2 At(double degrees, float length = 300f) =>
        new((float)(Math.Cos(degrees * Math.PI / 180) * length), (float)(Math.Sin(degrees * Math.PI / 180) * length));

    /// <summary>
    /// Sectors are 45 degrees wide and centred on multiples of 45, so their bounds lie at 22.5,
    /// 67.5 and so on. For example 22.4 is still right (7) while 22.6 is already up and right (8).
    /// Left spans the jump from 180 to -180, which is why both 180 and -170 must give 4. The
    /// previous code is passed as -1 so that a kept code would show up as a failure.
    /// </summary>
    [Theory]
    [InlineData(90, 2)]
    [InlineData(-90, 3)]
    [InlineData(180, 4)]
    [InlineData(-170, 4)]
    [InlineData(0, 7)]
    [InlineData(45, 8)]
    [InlineData(135, 5)]
    [InlineData(-45, 9)]
    [InlineData(-135, 6)]
    [InlineData(22.4, 7)]
    [InlineData(22.6, 8)]
    [InlineData(67.6, 2)]
    [InlineData(157.6, 4)]
    [InlineData(-112.6, 6)]
    public void Swipe_sectors(double degrees, int code) => Assert.Equal(code, SwipeManager.kod(At(degrees), -1));

    [Theory]
    [InlineData(22.5)]
    [InlineData(67.5)]
    [InlineData(112.5)]
    [InlineData(157.5)]
    [InlineData(-22.5)]
    [InlineData(-67.5)]
    [InlineData(-112.5)]
    [InlineData(-157.5)]
    public void A_swipe_exactly_on_a_bound_keeps_the_previous_code(double degrees)
    {
        // Two different previous codes are tried, since a single one could also match by being the
        // sector's own code: at 22.5 degrees, 8 is a neighbouring sector but 3 is not.
        Assert.Equal(8, SwipeManager.kod(At(degrees), 8));
        Assert.Equal(3, SwipeManager.kod(At(degrees), 3));
    }

    /// <summary>A scene with the touch area and its swipe classifier; the hand drives the pointer.</summary>
    private sealed class SwipeScene : IDisposable
    {
        public readonly HandInput Hand = new();
        public readonly Engine Engine;
        public _ovladanie Latches = null!;
        private readonly string _data = Directory.CreateTempSubdirectory("swipe-").FullName;

        /// <summary>
        /// Loads the scene and runs one frame, so a test starts with the touch area and latches
        /// already stepped once. Latches is filled in by the scene's build callback, so it is null
        /// until LoadSceneNow has run.
        /// </summary>
        public SwipeScene()
        {
            FlipRig.Reset();
            Engine = new Engine(new EngineOptions { DataFolder = _data, Input = Hand });
            Engine.Scenes.Register("level003", () =>
            {
                var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
                MainCameraRig.Build(cam.AddComponent<Camera>());
                Latches = _ovladanie.Build(UiFactory.Canvas().Transform);
            });
            Engine.Scenes.LoadSceneNow("level003");
            Frame();
        }

        public void Frame(int n = 1) { for (int i = 0; i < n; i++) Engine.Frame(1f / 60f); }

        /// <summary>
        /// Presses at one point, then moves, with a frame after each so that the start and the end
        /// are seen separately. The pointer is left pressed; a test that needs the release must
        /// clear Pressed and run a frame itself.
        /// </summary>
        public void Drag(Vector2 from, Vector2 by)
        {
            Hand.Position = from;
            Hand.Pressed = true;
            Frame();
            Hand.Position = from + by;
            Frame();
        }

        public void Dispose()
        {
            // Static flags set by a test, such as _game.well_done_vybehlo, would otherwise still
            // be set when the next test starts.
            GameStatics.ResetAll();
            try { Directory.Delete(_data, true); } catch (IOException) { }
        }
    }

    [Fact]
    public void A_short_drag_is_a_tap_and_a_long_one_a_swipe_that_ends_on_release()
    {
        using var s = new SwipeScene();
        // 199 is one short of the swipe length. While held, the drag has no code yet; only the
        // release decides that it was a tap, code 1.
        s.Drag(new Vector2(300, 300), new Vector2(199, 0));
        Assert.Equal(0, SwipeManager.direction);
        s.Hand.Pressed = false;
        s.Frame();
        Assert.Equal(1, SwipeManager.direction);
        s.Frame(3);
        Assert.Equal(1, SwipeManager.direction); // a tap stays until the next press

        // Exactly 200 already counts as a swipe, and its code appears during the hold, before any
        // release.
        s.Drag(new Vector2(300, 300), new Vector2(200, 0));
        Assert.Equal(7, SwipeManager.direction);
        Assert.True(s.Latches.right_down);
        s.Hand.Pressed = false;
        s.Frame();
        Assert.Equal(0, SwipeManager.direction);
        Assert.True(s.Latches.right_down); // the latch outlives the swipe
    }

    [Fact]
    public void A_won_level_clears_the_swipe_code_and_hides_the_controls()
    {
        using var s = new SwipeScene();
        s.Drag(new Vector2(300, 300), new Vector2(0, 400));
        Assert.Equal(2, SwipeManager.direction);
        _game.well_done_vybehlo = true;
        s.Frame();
        Assert.Equal(0, SwipeManager.direction);
        Assert.False(s.Latches.GameObject.ActiveSelf);
    }

    [Fact]
    public void Latches_follow_keys_and_swipes()
    {
        using var s = new SwipeScene();
        var l = s.Latches;
        // The key is down for one frame and up for the next, so a true latch here proves that the
        // direction is remembered and not just read from the key.
        s.Hand.Keys.Add(Key.Right); s.Frame(); s.Hand.Keys.Clear(); s.Frame();
        Assert.True(l.right_down);
        s.Hand.Keys.Add(Key.Down); s.Frame(); s.Hand.Keys.Clear();
        Assert.True(l.pose_down);
        Assert.True(l.right_down);
        Assert.False(l.left_down);
        // X comes from the latched right key and Y from the pose request, so the two axes combine.
        Assert.Equal(new Vector2(1f, -0.9f), l.joystick01_vec());

        s.Hand.Keys.Add(Key.Left); s.Frame(); s.Hand.Keys.Clear(); s.Frame();
        Assert.True(l.left_down && !l.right_down);
        // Space drops whichever side is latched.
        s.Hand.Keys.Add(Key.Space); s.Frame(); s.Hand.Keys.Clear(); s.Frame();
        Assert.False(l.left_down || l.right_down);

        l.pose_down = false;
        // With cupenie at 1 the up key asks for a pose instead of a jump, and the joystick's Y
        // turns positive. pose_down is cleared first so that the earlier down key can't satisfy
        // the check.
        move_controller_script.cupenie = 1;
        s.Hand.Keys.Add(Key.Up); s.Frame(); s.Hand.Keys.Clear();
        Assert.True(l.pose_down);
        Assert.False(l.jump_down);
        Assert.Equal(0.9f, l.joystick01_vec().Y);
        move_controller_script.cupenie = 0;
        l.pose_down = false;
        s.Drag(new Vector2(300, 100), new Vector2(0, 300));
        Assert.True(l.jump_down); // held up-swipe
        s.Hand.Pressed = false;
        s.Frame();
        Assert.False(l.jump_down); // the swipe ended: so does the jump request

        // With both tilt flags set the right one wins and Y is 0.9; left alone gives -0.9. Both
        // are static fields, so they are switched off again at the end.
        _ovladanie.tilt_left_down = true;
        _ovladanie.tilt_right_down = true;
        Assert.Equal(0.9f, l.joystick01_vec().Y);
        _ovladanie.tilt_right_down = false;
        Assert.Equal(-0.9f, l.joystick01_vec().Y);
        _ovladanie.tilt_left_down = false;
    }

    [Fact]
    public void A_tap_stops_the_latches_once_and_the_arrows_latch_again_while_its_code_stands()
    {
        using var s = new SwipeScene();
        var l = s.Latches;
        s.Hand.Keys.Add(Key.Right); s.Frame(); s.Hand.Keys.Clear(); s.Frame();
        s.Drag(new Vector2(300, 300), new Vector2(20, 0));
        s.Hand.Pressed = false;
        // The release makes the 20-unit drag a tap, which clears the right latch.
        s.Frame(2);
        Assert.Equal(1, SwipeManager.direction);
        Assert.False(l.right_down);
        // Code 1 still stands during these frames. If the tap cleared the latches on each frame
        // instead of once, the new left latch would be gone by the assertion.
        s.Hand.Keys.Add(Key.Left); s.Frame(); s.Hand.Keys.Clear(); s.Frame(5);
        Assert.True(l.left_down);
    }

    [Fact]
    public void A_jump_or_pose_asked_by_key_that_nothing_takes_is_gone_two_frames_later()
    {
        using var s = new SwipeScene();
        var l = s.Latches;
        s.Hand.Keys.Add(Key.Up); s.Frame(); s.Hand.Keys.Clear();
        Assert.True(l.jump_down);
        s.Frame();
        Assert.True(l.jump_down); // a vehicle acting before the latches still sees it
        s.Frame();
        Assert.False(l.jump_down);
        // One frame with the key down and two without it, the same lifetime as the jump above.
        s.Hand.Keys.Add(Key.Down); s.Frame(); s.Hand.Keys.Clear(); s.Frame(2);
        Assert.False(l.pose_down);
    }

    [Theory]
    [InlineData(Key.Right, 9, Key.Left)]
    [InlineData(Key.Left, 6, Key.Right)]
    public void A_down_swipe_with_one_side_latched_becomes_that_diagonal_and_sticks_no_longer_than_the_swipe(Key side, int diagonal, Key other)
    {
        using var s = new SwipeScene();
        var l = s.Latches;
        // Latches one side first; a straight down swipe alone would give code 3.
        s.Hand.Keys.Add(side); s.Frame(); s.Hand.Keys.Clear(); s.Frame();
        s.Drag(new Vector2(300, 500), new Vector2(0, -300));
        s.Frame();
        // Down combined with a latched right becomes 9, and with a latched left 6, the same codes
        // that a diagonal swipe gives.
        Assert.Equal(diagonal, SwipeManager.direction);
        Assert.True(l.pose_down);
        Assert.Equal(side == Key.Right, l.right_down);
        s.Hand.Pressed = false;
        s.Frame(2);
        Assert.Equal(0, SwipeManager.direction);
        // nothing of the diagonal is left: the other side's key turns the latch for good
        s.Hand.Keys.Add(other); s.Frame(); s.Hand.Keys.Clear(); s.Frame(3);
        Assert.Equal(other == Key.Right, l.right_down);
        Assert.Equal(other == Key.Left, l.left_down);
    }

    [Fact]
    public void After_a_failure_the_jump_button_stays_but_loses_its_picture()
    {
        using var s = new SwipeScene();
        var t = s.Latches.Transform;
        Assert.True(t.Find("jump_btn")!.GameObject.ActiveSelf);
        Assert.False(t.Find("tilt_left_btn")!.GameObject.ActiveSelf);
        s.Latches.right_down = true;
        _game.failed_vybehlo = true;
        s.Frame();
        Assert.False(s.Latches.right_down);
        Assert.True(t.Find("jump_btn")!.GameObject.ActiveSelf);
        // For three of the buttons only the child picture "obr" is hidden, while pose_btn is
        // switched off as a whole.
        foreach (var p in new[] { "left_btn/obr", "right_btn/obr", "jump_btn/obr", "pose_btn" })
            Assert.False(t.Find(p)!.GameObject.ActiveSelf, p);
    }

    [Fact]
    public void The_touch_area_finds_the_pointer_everywhere_in_view_and_nothing_when_switched_off()
    {
        using var s = new SwipeScene();
        // Two points near opposite corners and one in the middle show that the area covers the
        // view and not just a part of it.
        foreach (var at in new[] { new Vector2(5, 5), new Vector2(1275, 715), new Vector2(640, 360) })
        {
            s.Hand.Position = at;
            s.Frame();
            Assert.True(ovladanie2.raycast_hit(), at.ToString());
        }
        ovladanie2.zapni_ovladanie(false);
        s.Frame();
        Assert.False(ovladanie2.raycast_hit());
    }
}
