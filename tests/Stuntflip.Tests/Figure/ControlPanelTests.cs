/*
 * Exercises the panel from the outside: a Stage loads a real scene and plugs a HandInput into the
 * engine, and each test then changes the pointer, touches, keys, stick or pad, steps the scene,
 * and reads the result. Results come from the latches on _ovladanie, from present and held on the
 * buttons, and from poloha of the flip controller. A poloha still at 1 shows that the panel kept a
 * press to itself, while 2 shows that the press reached the figure as a crouch. Ride puts the
 * figure on a vehicle by setting flags, so no test needs a real mount. The last test checks the
 * drawn colours in screenshots.
 */
using System.Numerics;
using SkiaSharp;
using Stuntflip.Game;
using Stuntflip.Platform;
using Stuntflip.Tests.Play;

namespace Stuntflip.Tests.Figure;

/// <summary>
/// The control panel "Canvas/ovladanie" in a real stage scene, pressed where a player's finger or mouse would:
/// hidden off a vehicle (presses there are the one-button play's), shown and driving on one.
/// </summary>
public sealed class ControlPanelTests
{
    /// <summary>
    /// Owns the engine environment for one test, so each test holds it in a using. The static
    /// lookups go by scene path and need no instance, which lets the gallery test use them in a
    /// scene that no Stage loaded.
    /// </summary>
    private sealed class Stage : IDisposable
    {
        public readonly PlayEnv Env = new();
        public readonly HandInput Hand = new();
        /// <summary>
        /// Looked up once, after the scene is loaded; it belongs to that scene and is not looked up
        /// again.
        /// </summary>
        public readonly _ovladanie Latches;

        public Stage()
        {
            // Plugged in before the scene starts, so its first frames already read this hand.
            Env.Engine.Input.Source = Hand;
            _menu.levelka = 12;
            Env.Start(9);
            Env.RunGameSeconds(2.5f); // the cover has faded and gone
            Latches = PlayEnv.Find("Canvas/ovladanie").GetComponent<_ovladanie>()!;
        }

        /// <summary>
        /// Looked up afresh at each use, so it finds the figure of whichever scene is live.
        /// </summary>
        public static flip_controller_skript Flip => PlayEnv.Find("panko/ragdoll_panko").GetComponent<flip_controller_skript>()!;
        public static move_controller_script Body => PlayEnv.Find("panko/ragdoll_panko").GetComponent<move_controller_script>()!;

        public static ControlButton Button(string name) => PlayEnv.Find("Canvas/ovladanie/" + name).GetComponent<ControlButton>()!;

        /// <summary>The middle of a button on the screen, as the pointer reports it.</summary>
        public static Vector2 At(string name)
        {
            var rect = PlayEnv.Find("Canvas/ovladanie/" + name).GetComponent<UiRect>()!;
            var canvas = PlayEnv.Find("Canvas").GetComponent<Canvas>()!;
            // the panel covers the whole canvas; a button sits at its offset from its corner
            var corner = (UiRect.AnchorFraction(rect.Anchor) - new Vector2(0.5f)) * canvas.VisibleSize;
            // With a visible size of 1000 by 600 and an anchor fraction of (0, 0), corner is
            // (-500, -300); a local position of (120, 90) then gives the canvas point (-380,
            // -210), counted from the canvas centre.
            var at = rect.Transform.LocalPosition;
            return canvas.CanvasToScreen(corner + new Vector2(at.X, at.Y));
        }

        /// <summary>On a vehicle as a mount leaves it: the figure's vehicle flag, the pose button lit, tilt or jump buttons.</summary>
        public void Ride(bool tilt)
        {
            Body.bike = true;
            _ovladanie.pose_btn_vyfarbeny = true;
            Latches.zapni_ovladanie_tilt(tilt);
            // The buttons need some frames to come in, so a press or a screenshot right after the
            // flags would be too early.
            Env.Step(20);
        }

        /// <summary>
        /// The pointer stays down after this returns, until Release; further steps in between make
        /// it a hold.
        /// </summary>
        public void Press(Vector2 at)
        {
            Hand.Position = at;
            Hand.Pressed = true;
            Env.Step();
        }

        public void Release()
        {
            Hand.Pressed = false;
            Env.Step();
        }

        /// <summary>
        /// The key is down for a single step and is taken out without another one, so an assertion
        /// right after Tap still sees the state of the step in which the key was down.
        /// </summary>
        public void Tap(Key key)
        {
            Hand.Keys.Add(key);
            Env.Step();
            Hand.Keys.Remove(key);
        }

        public void Dispose() => Env.Dispose();
    }

    [Theory]
    [InlineData("left_btn")]
    [InlineData("right_btn")]
    [InlineData("jump_btn")]
    [InlineData("pose_btn")]
    public void Off_a_vehicle_the_buttons_hide_and_a_press_where_one_would_be_crouches(string button)
    {
        using var s = new Stage();
        // The true takes in inactive children as well; without it a hidden button could drop out
        // of the check unnoticed.
        Assert.All(s.Latches.GetComponentsInChildren<ControlButton>(true), b => Assert.False(b.present, b.GameObject.Name));
        Assert.Equal(1, Stage.Flip.poloha);
        s.Press(Stage.At(button));
        // The pointer is still down here, so the crouch is read while it is held.
        s.Env.Step(2);
        Assert.Equal(2, Stage.Flip.poloha);
        Assert.False(s.Latches.left_down || s.Latches.right_down || s.Latches.jump_down || s.Latches.pose_down);
    }

    [Fact]
    public void Near_a_vehicle_the_pose_button_shows_alone_and_its_press_asks_to_mount_without_a_crouch()
    {
        using var s = new Stage();
        // Only the pose button's flag is set and bike is left alone: the figure is in reach of a
        // vehicle, not on it.
        _ovladanie.pose_btn_vyfarbeny = true;
        s.Env.Step(20);
        Assert.True(Stage.Button("pose_btn").present);
        Assert.Equal(Vector3.One, Stage.Button("pose_btn").Transform.LocalScale);
        Assert.False(Stage.Button("left_btn").present);
        s.Press(Stage.At("pose_btn"));
        // Read before the release, because the request does not last once nobody takes it.
        Assert.True(s.Latches.pose_down);
        s.Release();
        s.Env.Step(2);
        Assert.Equal(1, Stage.Flip.poloha);

        // out of reach again: hidden, and the spot is the one-button play's once more
        _ovladanie.pose_btn_vyfarbeny = false;
        // Time for the button to go out again; the same spot that asked to mount above must now
        // give a crouch.
        s.Env.Step(20);
        s.Press(Stage.At("pose_btn"));
        s.Env.Step(2);
        Assert.Equal(2, Stage.Flip.poloha);
    }

    /// <summary>
    /// Left and right fill x with a full 1, the tilt buttons fill y with 0.9. The jump panel has no
    /// tilt rows because it shows no tilt buttons.
    /// </summary>
    [Theory]
    [InlineData(true, "left_btn", -1f, 0f)]
    [InlineData(true, "right_btn", 1f, 0f)]
    [InlineData(true, "tilt_left_btn", 0f, -0.9f)]
    [InlineData(true, "tilt_right_btn", 0f, 0.9f)]
    [InlineData(false, "left_btn", -1f, 0f)]
    [InlineData(false, "right_btn", 1f, 0f)]
    public void Riding_a_held_button_drives_or_leans_until_let_go(bool tilt, string button, float x, float y)
    {
        using var s = new Stage();
        s.Ride(tilt);
        Assert.True(Stage.Button(button).present);
        s.Press(Stage.At(button));
        // Several steps of holding show that the value lasts as long as the press and is not a
        // single pulse.
        s.Env.Step(5);
        Assert.Equal(new Vector2(x, y), s.Latches.joystick01_vec());
        s.Release();
        Assert.Equal(Vector2.Zero, s.Latches.joystick01_vec());
        Assert.Equal(1, Stage.Flip.poloha); // the presses were the panel's, not the figure's
    }

    /// <summary>
    /// The jump button adds nothing to the vector, so its row expects y 0 and a set jump_down; the
    /// tilt row expects both axes at once, right drive with left lean.
    /// </summary>
    [Theory]
    [InlineData(false, "jump_btn", 1f, 0f, true)]
    [InlineData(true, "tilt_left_btn", 1f, -0.9f, false)]
    public void Riding_two_fingers_hold_two_buttons_at_once_and_each_lets_go_on_its_own(bool tilt, string second, float x, float y, bool jump)
    {
        using var s = new Stage();
        var l = s.Latches;
        s.Ride(tilt);
        s.Hand.Touches.Add(new TouchPoint(1, Stage.At("right_btn")));
        s.Env.Step(2);
        s.Hand.Touches.Add(new TouchPoint(2, Stage.At(second)));
        // A single step, since jump_down is a short-lived request and has to be read while it is
        // fresh.
        s.Env.Step();
        Assert.Equal(new Vector2(x, y), l.joystick01_vec());
        Assert.Equal(jump, l.jump_down);
        // the first finger lifts, the second stays on its button
        s.Hand.Touches.RemoveAt(0);
        // Finger 2 has moved to index 0 of the list, so its button staying held shows that a
        // finger's place in the list does not matter.
        s.Env.Step(2);
        Assert.False(l.right_down);
        Assert.True(Stage.Button(second).held);
        // another finger on the left arrow drives the other way meanwhile
        s.Hand.Touches.Add(new TouchPoint(3, Stage.At("left_btn")));
        s.Env.Step(2);
        Assert.True(l.left_down);
        Assert.True(Stage.Button(second).held);
        s.Hand.Touches.Clear();
        s.Env.Step(2);
        Assert.Equal(Vector2.Zero, l.joystick01_vec());
        Assert.All(l.GetComponentsInChildren<ControlButton>(true), b => Assert.False(b.held, b.GameObject.Name));
        Assert.Equal(1, Stage.Flip.poloha); // the fingers were the panel's, not the figure's
    }

    [Theory]
    [InlineData("jump_btn")]
    [InlineData("pose_btn")]
    public void Riding_the_jump_and_pose_buttons_ask_once_and_the_request_goes_when_nobody_takes_it(string button)
    {
        using var s = new Stage();
        s.Ride(tilt: false);
        s.Press(Stage.At(button));
        // Taken in the step of the press; two steps after the release the request must have
        // lapsed.
        Assert.True(button == "jump_btn" ? s.Latches.jump_down : s.Latches.pose_down);
        s.Release();
        s.Env.Step(2);
        Assert.False(s.Latches.jump_down || s.Latches.pose_down);
        Assert.Equal(1, Stage.Flip.poloha);
    }

    [Fact]
    public void Riding_the_arrows_drive_lean_while_held_jump_and_dismount()
    {
        using var s = new Stage();
        var l = s.Latches;
        s.Ride(tilt: true);
        s.Hand.Keys.Add(Key.Right);
        s.Env.Step(3);
        Assert.True(l.right_down);
        // The lean latches are static while the drive latches belong to the panel instance, hence
        // the two ways of reading them.
        Assert.True(_ovladanie.tilt_right_down);
        s.Hand.Keys.Remove(Key.Right);
        s.Env.Step(3);
        Assert.True(l.right_down); // the drive stays latched, the lean goes with the key
        Assert.False(_ovladanie.tilt_right_down);
        s.Tap(Key.Left);
        // One tap of the opposite arrow both sets the left drive and clears the right one, which
        // had stayed latched without a key.
        Assert.True(l.left_down && !l.right_down && _ovladanie.tilt_left_down);
        s.Env.Step();
        Assert.False(_ovladanie.tilt_left_down);
        s.Tap(Key.Space);
        // Space clears the latched drive, the only thing left to clear once the lean has gone with
        // its key.
        Assert.Equal(Vector2.Zero, l.joystick01_vec());

        s.Tap(Key.Up);
        Assert.True(l.jump_down);
        s.Env.Step(2);
        Assert.False(l.jump_down);
        s.Tap(Key.Down);
        Assert.True(l.pose_down);

        // a jump vehicle shows no tilt buttons: the arrows only drive
        s.Ride(tilt: false);
        s.Tap(Key.Right);
        // Tap removed the key without stepping, so adding it back at once makes Right held for
        // three steps running, long enough for a lean to show if there were one.
        s.Hand.Keys.Add(Key.Right);
        s.Env.Step(2);
        Assert.True(l.right_down);
        Assert.False(_ovladanie.tilt_right_down);
    }

    [Fact]
    public void Riding_the_pad_drives_and_leans_while_pushed_jumps_up_and_poses_with_b()
    {
        using var s = new Stage();
        var l = s.Latches;
        s.Ride(tilt: true);
        s.Hand.Stick = new Vector2(0.9f, 0.2f);
        s.Env.Step(3);
        // Both values come from the sideways push: 0.9 becomes a full drive of 1 and a lean of
        // 0.9, while the stick's own 0.2 upward does not appear in y.
        Assert.Equal(new Vector2(1f, 0.9f), l.joystick01_vec());
        s.Hand.Stick = Vector2.Zero;
        s.Env.Step();
        Assert.Equal(Vector2.Zero, l.joystick01_vec()); // unlike an arrow, the pad drives only while pushed
        s.Hand.Pad.Add(PadButton.DPadLeft);
        s.Env.Step(3);
        Assert.Equal(new Vector2(-1f, -0.9f), l.joystick01_vec());
        s.Hand.Pad.Clear();
        s.Env.Step();
        Assert.Equal(Vector2.Zero, l.joystick01_vec());

        s.Hand.Pad.Add(PadButton.B);
        s.Env.Step();
        Assert.True(l.pose_down);
        // Let go before Ride steps the scene, or B would stay held through its twenty steps.
        s.Hand.Pad.Clear();
        s.Ride(tilt: false);
        s.Hand.Pad.Add(PadButton.DPadUp);
        s.Env.Step();
        Assert.True(l.jump_down);
        s.Hand.Pad.Clear();
        s.Env.Step(3);
        // One check at the end covers all the pad input above: none of it made the figure crouch.
        Assert.Equal(1, Stage.Flip.poloha);
    }

    [Fact]
    public void Off_a_vehicle_the_pads_a_is_the_one_button_and_start_pauses()
    {
        using var s = new Stage();
        s.Hand.Pad.Add(PadButton.A);
        s.Env.Step(3);
        Assert.Equal(2, Stage.Flip.poloha);
        s.Hand.Pad.Clear();
        s.Env.Step(40);
        Assert.Equal(3, Stage.Flip.poloha); // let go: the jump

        s.Hand.Pad.Add(PadButton.Start);
        s.Env.Step();
        // The button is let go for ten steps so that the second Start is a fresh press and not a
        // longer hold of the first.
        s.Hand.Pad.Clear();
        s.Env.Step(10);
        Assert.True(s.Env.Game.options_menu_prislo);
        // Game time stands still from here, yet the second Start must still be read to close the
        // menu.
        Assert.Equal(0f, Time.TimeScale);
        s.Hand.Pad.Add(PadButton.Start);
        s.Env.Step();
        Assert.False(s.Env.Game.options_menu_prislo);
    }

    [Fact]
    public void A_failure_on_a_vehicle_hides_every_button_and_keeps_only_the_jump_area()
    {
        using var s = new Stage();
        s.Ride(tilt: true);
        // The jump button is left out because the tilt panel does not show it. Checking that the
        // others are present first keeps the hidden check below from passing on buttons that never
        // came in.
        Assert.All(new[] { "left_btn", "right_btn", "tilt_left_btn", "tilt_right_btn", "pose_btn" }, b => Assert.True(Stage.Button(b).present, b));
        s.Env.Game.failed_prid("");
        s.Env.Step(20);
        Assert.All(s.Latches.GetComponentsInChildren<ControlButton>(true), b => Assert.False(b.present, b.GameObject.Name));
        Assert.True(PlayEnv.Find("Canvas/ovladanie/jump_btn").ActiveSelf); // its area stays, its picture goes
        Assert.False(PlayEnv.Find("Canvas/ovladanie/jump_btn/obr").ActiveSelf);
    }

    [Fact]
    public void The_controls_gallery_shows_the_panel_and_reads_the_latches_live()
    {
        // No Stage here: the gallery is loaded directly, and its panel sits under the same paths
        // as in a stage scene.
        using var env = new PlayEnv();
        var hand = new HandInput();
        env.Engine.Input.Source = hand;
        env.Engine.Scenes.LoadSceneNow(ControlsGalleryScene.Name);
        env.RunGameSeconds(2.5f);
        Assert.True(Stage.Button("tilt_right_btn").present);
        hand.Stick = new Vector2(0.9f, 0f);
        env.Step(2);
        Assert.Equal("x 1.0   y 0.9", PlayEnv.Text("Canvas/controls_readout"));
        hand.Stick = Vector2.Zero;
        hand.Keys.Add(Key.T);
        // T stays down for all twenty steps and the panel must end on the jump buttons; a switch
        // at every step would, after an even twenty, land back on tilt.
        env.Step(20);
        hand.Keys.Clear();
        Assert.True(Stage.Button("jump_btn").present);
        Assert.False(PlayEnv.Find("Canvas/ovladanie/tilt_right_btn").ActiveSelf);
    }

    /// <summary>The colour of the screenshot at a screen point (pointer coordinates, y up).</summary>
    private static SKColor Pixel(SKBitmap shot, Vector2 at) => shot.GetPixel((int)at.X, shot.Height - 1 - (int)at.Y);

    /// <summary>
    /// Reads the picture back from the saved file, so the colours checked are those a person sees
    /// in it. The caller disposes the bitmap.
    /// </summary>
    private static SKBitmap Shot(Stage s, string name)
    {
        Directory.CreateDirectory(InterfaceScreenshotTests.Folder);
        var path = Path.Combine(InterfaceScreenshotTests.Folder, name + ".png");
        HeadlessHost.Screenshot(s.Env.Engine, path);
        return SKBitmap.Decode(path);
    }

    /// <summary>
    /// The green range tells orange from its neighbours: (255, 140, 0) passes, pure red with green
    /// 0 and yellow with green 255 do not.
    /// </summary>
    private static bool Orange(SKColor c) => c.Red > 200 && c.Green is > 90 and < 190 && c.Blue < 90;
    /// <summary>
    /// The limit on red keeps white and pale greys out: (255, 255, 255) has enough blue but too
    /// much red.
    /// </summary>
    private static bool Blue(SKColor c) => c.Blue > 180 && c.Red < 140;

    [Fact]
    public void The_buttons_are_drawn_only_while_riding()
    {
        using var s = new Stage();
        using (var off = Shot(s, "controls_off_vehicle"))
            foreach (var b in new[] { "left_btn", "right_btn", "jump_btn", "pose_btn" })
                Assert.False(Orange(Pixel(off, Stage.At(b) + new Vector2(0, 30))) || Blue(Pixel(off, Stage.At(b) + new Vector2(0, 30))), b);
        // The same spots were sampled before mounting, so a background that happened to be orange
        // or blue would already have failed there.
        s.Ride(tilt: true);
        using var on = Shot(s, "controls_riding_tilt");
        // the faces' upper halves: orange drive and tilt buttons, the blue pose button
        foreach (var b in new[] { "left_btn", "right_btn", "tilt_left_btn", "tilt_right_btn" })
            Assert.True(Orange(Pixel(on, Stage.At(b) + new Vector2(0, 30))), $"{b}: {Pixel(on, Stage.At(b) + new Vector2(0, 30))}");
        Assert.True(Blue(Pixel(on, Stage.At("pose_btn") + new Vector2(0, 30))), $"pose_btn: {Pixel(on, Stage.At("pose_btn") + new Vector2(0, 30))}");
    }
}
