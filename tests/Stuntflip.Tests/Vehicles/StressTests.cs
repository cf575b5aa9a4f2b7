using System.Numerics;
using Stuntflip.Game;
using Stuntflip.Platform;
using Stuntflip.Tests.Figure;

namespace Stuntflip.Tests.Vehicles;

/// <summary>The stress monitors on a vehicle's joints, the saw's cut and the pogo stick's bounce.</summary>
public sealed class StressTests : IDisposable
{
    private readonly VehicleRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>Pulls a body away from the one it is held to, to <paramref name="ratio"/> times their rest distance, just before a step.</summary>
    private static void Stretch(VehicleJointMonitor m, float ratio)
    {
        var from = m.connected_rb!.Position;
        var d = Vector3.Normalize(m.rb!.Position - from);
        m.rb.Position = from + d * (m.vzd_povod * ratio);
    }

    private void StretchFor(VehicleJointMonitor m, float ratio, float seconds) => _rig.Hold(seconds, _ => Stretch(m, ratio));

    [Theory]
    [InlineData(0.3f, true)]    // within a second of the mount: held on, however far it stretches
    [InlineData(1.3f, false)]
    public void An_attachment_joint_pulled_far_apart_throws_the_rider_off_only_after_the_first_second(float after, bool stays)
    {
        _rig.Run(2f);
        var bike = _rig.Put<bike_skript>("bike01");
        _rig.Run(after);
        var seat = bike.Transform.Find("kostra/sedatko_joint")!.GameObject.GetComponent<napatie_bike>()!;
        StretchFor(seat, 9f, 0.1f);
        Assert.Equal(stays, bike.obsadeny);
        Assert.Equal(!stays, VehicleRig.Rider.Body.odpadni);
    }

    [Theory]
    [InlineData(1f, false)]    // the level's first 2 s: no wheel tears
    [InlineData(2.5f, true)]
    public void A_wheel_pulled_off_tears_only_after_the_level_has_run_2_seconds(float at, bool tears)
    {
        var bike = _rig.Put<bike_skript>("bike01", 8f);
        _rig.Run(at - 0.1f);
        StretchFor(bike.Kolo1!.GetComponent<napatie_bike>()!, 1.5f, 0.05f);
        Assert.Equal(tears, bike.Kolo1.GetComponent<HingeJoint>() is null);
    }

    [Theory]
    [InlineData(false, false)]    // the rider lives: the cart's wheel holds at 1.5 (limit 1600)
    [InlineData(true, true)]      // dead: it tears (limit 1360), and the cart is destroyed
    public void A_cart_wheel_stretched_to_one_and_a_half_holds_while_the_rider_lives_and_tears_once_he_is_dead(bool dead, bool tears)
    {
        _rig.Run(2f);
        var cart = _rig.Put<cart_skript>("cart01", 8f);
        _rig.Run(0.5f);
        VehicleRig.Rider.Body.mrtvy = dead;
        var wheel = cart.Kolo2!.GetComponent<napatie_cart>()!;
        _rig.Hold(0.05f, _ => Stretch(wheel, 1.5f));
        Assert.Equal(tears, cart.Kolo2.GetComponent<HingeJoint>() is null);
        Assert.Equal(tears, cart.bike_rozbity);
    }

    [Fact]
    public void A_saw_cuts_a_bicycle_wheel_off_and_the_rider_stays_on_a_bicycle_he_can_still_get_on()
    {
        _rig.Run(2f);
        var bike = _rig.Put<bike_skript>("bike01");
        _rig.Run(0.6f);
        var saw = Templates.Spawn("motorovka")!;
        // the blade (0.55 over the saw's origin) rising out of the ground just under the back wheel
        saw.Transform.Position = bike.Kolo2!.Position + new Vector3(0f, -.95f - .55f, 0f);
        _rig.Run(0.5f);
        Assert.Null(bike.Kolo2.GetComponent<HingeJoint>());
        Assert.True(bike.obsadeny, string.Join(" ", PankoPlan.Parts.Where(p => VehicleRig.Rider.Severed(p.Name)).Select(p => p.Name)));
        Assert.False(bike.bike_rozbity);
        Assert.False(bike.Kolo2.GetComponent<napatie_bike>()!.odtrhni_koleso);
    }

    [Fact]
    public void The_bicycle_ridden_head_first_into_a_wall_throws_its_rider_off_and_the_attempt_fails()
    {
        var bike = _rig.Put<bike_skript>("bike01");
        // a wall hanging low enough for the bicycle to pass under, not the rider's head
        var wall = new GameObject("stena") { Tag = LevelTags.Poda };
        wall.AddComponent<BoxCollider>().Size = new Vector3(.5f, 1.2f, 1f);
        wall.Transform.Position = VehicleRig.Torso + new Vector3(3f, 1.1f, 0f);
        _rig.Run(1.2f);
        _rig.Hold(5f, l => l.right_down = true);
        Assert.False(bike.obsadeny);
        Assert.True(_game.failed_vybehlo);
    }

    [Theory]
    [InlineData(false, pogo_skript.Vyska)]
    [InlineData(true, pogo_skript.VysokaVyska)]
    public void The_pogo_stick_bounces_higher_in_a_level_with_zaplava(bool zaplava, float rise)
    {
        if (zaplava) new GameObject("zaplava");
        var pogo = _rig.Put<pogo_skript>("pogo01");
        _rig.Run(1.2f);
        Assert.Equal(zaplava, pogo.levelka_s_vysokymi_skokami);
        Assert.Equal(rise, pogo.Vyskok);
        float ground = pogo.Kolo2!.Position.Y, top = ground;
        _rig.Latches.jump_down = true;
        _rig.Hold(1.2f, _ => top = MathF.Max(top, pogo.Kolo2.Position.Y));
        Assert.True(top - ground > rise * 0.5f && top - ground < rise + 0.5f, $"rose {top - ground:0.00} ground {pogo.Kolo2.GetComponent<dotyk_kolo>()!.pocet_dotykov} on {pogo.obsadeny} jump {_rig.Latches.jump_down} skok {pogo.skok} foot {pogo.Kolo2.Position} frame {pogo.Kostra!.Transform.Position}");
    }
}
