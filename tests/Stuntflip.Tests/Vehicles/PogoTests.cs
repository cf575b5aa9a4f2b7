using Stuntflip.Game;
using Stuntflip.Platform;

namespace Stuntflip.Tests.Vehicles;

/// <summary>Riding the pogo stick on open ground: the bounce goes the lean's way, and the rider keeps the stick upright.</summary>
public sealed class PogoTests : IDisposable
{
    // 1-2: flat ground 12 units to the left of the start and 24 to the right
    private readonly VehicleRig _rig = new(level: 2);

    public void Dispose() => _rig.Dispose();

    private static float Roll(RideableVehicle v) => flip_controller_skript.do_rozsahu(v.Kostra!.Transform.EulerAngles.Z);

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    [InlineData(-1)]
    public void Bouncing_goes_the_way_of_the_lean_and_the_stick_stands_upright_once_the_rider_lets_go(int lean)
    {
        var pogo = _rig.Put<pogo_skript>("pogo01");
        _rig.Run(1.2f);
        Assert.True(pogo.obsadeny);
        float x0 = pogo.Kolo2!.Position.X, steepest = 0f;
        _rig.Hold(4f, l =>
        {
            l.right_down = lean > 0;
            l.left_down = lean < 0;
            l.jump_down = true;
            steepest = MathF.Max(steepest, MathF.Abs(Roll(pogo)));
        });
        float went = pogo.Kolo2.Position.X - x0;
        if (lean == 0) Assert.InRange(went, -1f, 1f);
        else Assert.True(went * lean > 6f, $"went {went:0.00}");
        // tipped the lean's way, never over
        Assert.InRange(steepest, 0f, lean == 0 ? 15f : pogo_skript.NaklonMax + 15f);
        // let go, the stick comes down and stands: it does not topple over under its rider
        _rig.Hold(5f, l => l.right_down = l.left_down = l.jump_down = false);
        Assert.True(pogo.obsadeny, string.Join(" | ", _rig.Logged));
        Assert.InRange(Roll(pogo), -8f, 8f);
        Assert.InRange(pogo.Kostra!.GetComponent<Rigidbody>()!.Velocity.Length(), 0f, 0.5f);
        Assert.False(_game.failed_vybehlo);
    }

    [Fact]
    public void An_empty_stick_lying_on_the_ground_with_the_ground_in_its_seat_is_not_pushed_about()
    {
        var pogo = _rig.Put<pogo_skript>("pogo01", 6f);
        // laid on its side, its seat volume in the ground
        pogo.Transform.Rotation = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitZ, -MathF.PI / 2f);
        pogo.Transform.Position += new System.Numerics.Vector3(0f, 0.25f, 0f);
        _rig.Run(1f);
        Assert.False(pogo.obsadeny);
        Assert.True(pogo.ragdoll_bike_pocet_dotykov > 0, "nothing in the seat");
        float x0 = pogo.Kostra!.Transform.Position.X;
        _rig.Run(4f);
        Assert.InRange(pogo.Kostra.Transform.Position.X - x0, -0.3f, 0.3f);
    }

    [Fact]
    public void Bouncing_off_the_top_of_4_5s_tower_is_a_crash_that_throws_the_rider_off_and_fails_the_run()
    {
        // the stored ride's two hops up onto the tower, a third over its edge: a fall of 20 units onto the spring
        var key = (int frame, string type, string key) => new InputEvent { Frame = frame, Type = type, Key = key };
        var ride = new[] { key(30, "keydown", "Right"), key(32, "keyup", "Right") }
            .Concat(new[] { 60, 150, 240 }.SelectMany(f => new[] { key(f, "keydown", "Up"), key(f + 2, "keyup", "Up") }));
        bool rode_over_the_edge = false;
        var r = AttemptRunner.Play(23, ride, max_frames: 600, after_frame: _ =>
        {
            if (GameObject.FindObjectOfType<pogo_skript>() is { obsadeny: true } pogo && pogo.Kostra!.Transform.Position.Y < 15f) rode_over_the_edge = true;
        });
        Assert.True(rode_over_the_edge);
        Assert.Equal("failed", r.outcome);
        Assert.Equal(FailureCaptions.BadLanding, r.caption);
        Assert.False(GameObject.FindObjectOfType<pogo_skript>()!.obsadeny);
    }
}
