/*
 * Rides the vehicles through VehicleRig, which places one, runs the simulation and holds the
 * control latches for a given time. Most tests follow one pattern: put the vehicle down, run until
 * the figure has mounted or settled, act, then compare positions or flags. Distance decides how a
 * test begins: put down at the figure's place, a vehicle is mounted without input, while at 8
 * units it stays empty until StandAt brings the figure to it. The game's state is partly static,
 * so some tests set its flags directly.
 */
using System.Numerics;
using Stuntflip.Game;
using Stuntflip.Platform;
using Stuntflip.Tests.Figure;

namespace Stuntflip.Tests.Vehicles;

/// <summary>Riding each vehicle on open ground, driven through the control latches as the arrow keys drive them.</summary>
public sealed class RideTests : IDisposable
{
    private readonly VehicleRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Theory]
    [InlineData("bike01", 0.2f, true)]
    [InlineData("bike01", 3.1f, true)]     // the seat 2.9 from the torso
    [InlineData("bike01", 3.4f, false)]    // 3.2
    [InlineData("cart01", 0.2f, true)]
    [InlineData("segway01", 0.1f, true)]
    [InlineData("pogo01", 0.1f, true)]
    public void A_figure_within_3_units_of_the_seat_at_the_start_is_mounted_without_input(string template, float ahead, bool mounted)
    {
        var v = _rig.Put<RideableVehicle>(template, ahead);
        _rig.Run(0.5f);
        Assert.Equal(mounted, v.obsadeny);
        // The mount is recorded on both sides, on the vehicle and on the rider's body, and the two
        // must agree.
        Assert.Equal(mounted, VehicleRig.Rider.Body.bike);
    }

    [Theory]
    [InlineData("bike01", "000", VehicleHints.Jazda)]
    [InlineData("cart01", "000", VehicleHints.Jazda)]
    [InlineData("segway01", "000", VehicleHints.Skoky)]
    [InlineData("pogo01", "000", VehicleHints.Poskoky)]
    [InlineData("pogo01", "100", "")]    // the level was won before: the player knows
    public void The_first_ride_in_a_level_tells_how_to_ride_that_vehicle(string template, string stars, string hint)
    {
        // Levels count from 1 and the array from 0. The stars are written before the vehicle is
        // put down, because the hint depends on them when the figure mounts.
        _menu.pole_hviezdy[_menu.hrana_levelka - 1] = stars;
        var v = _rig.Put<RideableVehicle>(template);
        _rig.Run(0.5f);
        Assert.True(v.obsadeny);
        Assert.Equal(hint, VehicleRig.Hint.Trim());
    }

    [Theory]
    [InlineData("bike01", 3f)]
    [InlineData("cart01", 3f)]
    [InlineData("segway01", 3f)]
    [InlineData("pogo01", 1f)]
    public void Holding_right_carries_the_rider_along_and_keeps_him_on(string template, float atLeast)
    {
        var v = _rig.Put<RideableVehicle>(template);
        // Time to mount and settle, so that the start position is not taken while the vehicle is
        // still dropping or being boarded.
        _rig.Run(1.2f);
        float x0 = v.Kostra!.Transform.Position.X;
        // The pogo stick travels by bouncing, so it needs jump held as well as the direction, and
        // less distance is asked of it.
        _rig.Hold(3f, l => { l.right_down = true; l.jump_down = template == "pogo01"; });
        Assert.True(v.Kostra.Transform.Position.X - x0 > atLeast, $"{template} went {v.Kostra.Transform.Position.X - x0:0.00}");
        Assert.True(v.obsadeny, $"thrown off: {string.Join(" | ", _rig.Logged)}");
        Assert.False(_game.failed_vybehlo);
    }

    [Fact]
    public void The_pose_button_gets_the_rider_off_standing_on_his_feet_and_the_next_press_jumps()
    {
        var bike = _rig.Put<bike_skript>("bike01");
        _rig.Run(1.2f);
        _rig.Hold(1f, l => l.right_down = true);
        _rig.Pose();
        // The vehicle is free as soon as the press is handled; the rider's own flag is read only
        // after another second, when he has got down.
        Assert.False(bike.obsadeny);
        _rig.Run(1f);
        Assert.False(VehicleRig.Rider.Body.bike);
        // A kinematic foot is held in place and not moved by forces, which here means that he
        // stands on it.
        Assert.True(FigureEnv.Body("front_foot_r").IsKinematic);
        Assert.InRange(flip_controller_skript.uhol_torso(), -5f, 5f);
        Assert.False(_game.failed_vybehlo);
    }

    [Fact]
    public void A_mount_asked_for_with_something_solid_in_the_seat_says_bike_is_blocked_and_the_bicycle_is_pushed_to_get_free()
    {
        // At 8 units the bicycle is out of reach of the automatic mount, so the crate can be put
        // in the seat before anyone asks to get on.
        var bike = _rig.Put<bike_skript>("bike01", 8f);
        _rig.Run(0.3f);
        _rig.StandAt(bike);
        Assert.True(bike.sipka_ukazana && _ovladanie.pose_btn_vyfarbeny);
        // a crate stuck where the rider would sit, going wherever the seat goes
        var seat = bike.Transform.Find("kostra/ragdoll_bike/ragdoll_bike_collider")!;
        var crate = new GameObject("bedna");
        crate.Transform.Position = seat.Position;
        crate.AddComponent<BoxCollider>().Size = new Vector3(.4f, .4f, 1f);
        // Kinematic, so the bicycle cannot shove the crate out of the seat; MovePosition below
        // carries it along as the seat moves.
        crate.AddComponent<Rigidbody>().IsKinematic = true;
        float x0 = bike.Kostra!.Transform.Position.X;
        _rig.Latches.pose_down = true;
        _rig.Hold(0.5f, _ => crate.GetComponent<Rigidbody>()!.MovePosition(seat.Position));
        Assert.False(bike.obsadeny, "mounted");
        Assert.Equal("bike is blocked!", VehicleRig.Hint);
        // meanwhile the blocked bicycle was pushed to work itself free
        Assert.True(MathF.Abs(bike.Kostra.Transform.Position.X - x0) > 0.1f, $"pushed {bike.Kostra.Transform.Position.X - x0}");
    }

    [Fact]
    public void A_vehicle_shows_its_hint_arrow_only_once_the_figure_stands_by_it()
    {
        var bike = _rig.Put<bike_skript>("bike01", 8f);
        var arrow = bike.Transform.Find("kostra/sipka/sipka01")!.GameObject.GetComponent<SpriteRenderer>()!;
        _rig.Run(0.3f);
        Assert.Equal(0f, arrow.Color.A);
        _rig.StandAt(bike);
        // The arrow fades in, so it gets time to reach full opacity, compared to two decimals.
        _rig.Run(1.2f);
        Assert.Equal(1f, arrow.Color.A, 2);
    }

    [Fact]
    public void Once_the_attempt_is_over_a_vehicle_close_by_shows_no_hint_to_get_on()
    {
        var bike = _rig.Put<bike_skript>("bike01", 8f);
        _rig.Run(0.3f);
        // Set before the figure comes near, so the hint has to be held back from the start rather
        // than taken away again.
        _game.failed_vybehlo = true;
        _rig.StandAt(bike);
        Assert.False(bike.sipka_ukazana);
        Assert.False(_ovladanie.pose_btn_vyfarbeny);
    }

    [Fact]
    public void One_foot_lost_keeps_the_rider_on_the_second_cripples_him_and_a_later_mount_hears_major_injury()
    {
        var bike = _rig.Put<bike_skript>("bike01");
        _rig.Run(2.2f);
        VehicleRig.Sever("front_foot_r");
        _rig.Run(0.3f);
        Assert.True(bike.obsadeny, string.Join("|", _rig.Logged));
        // The pedal joint of the lost foot is switched off, while the remaining attachments keep
        // him on.
        Assert.False(bike.Transform.Find("kostra/front_pedal_joint")!.GameObject.ActiveSelf);
        VehicleRig.Sever("back_foot_r");
        _rig.Run(0.3f);
        // With the second foot gone he is marked unfit to ride and falls off; the flag outlasts
        // the fall and is what a later mount runs into.
        Assert.True(bike.zmrzaceny_pre_bike);
        Assert.False(bike.obsadeny, "still on");
        Assert.True(VehicleRig.Rider.Body.odpadni);
        _rig.Run(2.5f);
        // the fall failed the attempt, which closes every vehicle; with the attempt going on, the bicycle says why
        _game.failed_vybehlo = false;
        // Lit by hand, like the flag above, so that the press counts as a request to mount.
        _ovladanie.pose_btn_vyfarbeny = true;
        _rig.Pose();
        Assert.Equal("major injury!", VehicleRig.Hint);
        Assert.False(bike.obsadeny, "mounted again");
    }

    [Fact]
    public void A_bicycle_whose_front_wheel_is_torn_off_still_drives_on_its_back_wheel()
    {
        var bike = _rig.Put<bike_skript>("bike01");
        // More than 2 seconds into the level, because wheels do not tear before that.
        _rig.Run(2.2f);
        // Asks for the tear directly, without stretching the joint; the missing hinge below shows
        // that it happened.
        bike.Kolo1!.GetComponent<napatie_bike>()!.odtrhni_koleso = true;
        _rig.Run(0.1f);
        Assert.Null(bike.Kolo1.GetComponent<HingeJoint>());
        float x0 = bike.Kolo2!.Position.X;
        _rig.Hold(1.5f, l => l.right_down = true);
        // Rolling to the right is a turn about negative Z, so the driven wheel must be below -3
        // rad/s.
        Assert.True(bike.Kolo2.AngularVelocity.Z < -3f, $"turns {bike.Kolo2.AngularVelocity.Z:0.00}");
        Assert.True(bike.Kolo2.Position.X - x0 > 0.2f, $"went {bike.Kolo2.Position.X - x0:0.00}");
    }

    [Theory]
    [InlineData(true, -1f)]    // asks for -3.75 rad/s
    [InlineData(false, 1f)]    // asks for +2.5
    public void Tilting_turns_the_frame_its_way_never_faster_than_2_5(bool right, float sign)
    {
        var bike = _rig.Put<bike_skript>("bike01");
        _rig.Run(1.2f);
        // All the bodies of bicycle and rider are raised by the same 3 units below, so the joints
        // between them are not stretched.
        var frame = bike.Kostra!.GetComponent<Rigidbody>()!;
        // in the air, over a jump, where nothing holds the frame
        foreach (var rb in bike.GetComponentsInChildren<Rigidbody>().Concat(VehicleRig.Rider.Bodies()))
            rb.Position += new Vector3(0f, 3f, 0f);
        float fastest = 0f;
        _rig.Hold(0.3f, l =>
        {
            _ovladanie.tilt_right_down = right;
            _ovladanie.tilt_left_down = !right;
            // Multiplying by the sign makes a turn the right way positive: -2.5 when tilting right
            // counts as 2.5, and a turn the wrong way never raises the maximum.
            fastest = MathF.Max(fastest, frame.AngularVelocity.Z * sign);
        });
        // The lower bound proves that the frame turned at all. The right tilt asks for 3.75, so
        // there the upper bound shows the cap at work; the margin is for rounding.
        Assert.True(fastest is > 0.5f and <= 2.5f + 1e-3f, $"fastest {fastest} mx {bike.move_x} my {bike.move_y} ob {bike.obsadeny}");
        Assert.Equal(2.5f, frame.MaxAngularVelocity);
    }

    [Fact]
    public void An_empty_bicycle_lying_on_its_side_rights_itself_to_within_40_degrees()
    {
        var bike = _rig.Put<bike_skript>("bike01", 8f);
        _rig.Run(0.2f);
        foreach (var rb in bike.GetComponentsInChildren<Rigidbody>())
        {
            // Each body is swung a quarter turn about a point 0.8 above the bicycle's origin: one
            // that lay 1 unit to the right of it ends up 1 unit above.
            var p = rb.Position - bike.Transform.Position - new Vector3(0f, .8f, 0f);
            rb.Position = bike.Transform.Position + new Vector3(0f, .8f, 0f) + Vector3.Transform(p, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f));
            // The same turn goes in front of the body's own rotation, so it acts about the world's
            // Z axis and the parts keep their places relative to each other.
            rb.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f) * rb.Rotation;
        }
        _rig.Run(4f);
        Assert.InRange(MathF.Abs(bike.uhol_bike), 0f, 40f);
    }
}
