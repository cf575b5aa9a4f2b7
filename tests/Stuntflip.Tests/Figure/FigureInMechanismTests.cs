/*
 * Puts the figure of a FigureEnv into a spawned flood, and plays one stored jump through
 * AttemptRunner. The flood tests dress the figure, let it settle for a second and then place the
 * water relative to a body part, so the outcome hangs on that distance and not on the level's
 * layout. Drowning is read from FigureLink.Body and from the failure flag of _game.
 */
using System.Numerics;
using Stuntflip.Game;
using Stuntflip.Platform;

namespace Stuntflip.Tests.Figure;

/// <summary>The figure meets the movers and water: a flood over its head or under it, and the stored jumps of the sub-levels built around a mechanism.</summary>
public sealed class FigureInMechanismTests
{
    [Theory]
    [InlineData(.3f, true)]     // the surface over the head: it drowns
    [InlineData(-.7f, false)]   // the surface at the chin: the head stays out
    public void A_figure_drowns_when_the_flood_reaches_its_head(float surfaceOverHead, bool drowns)
    {
        using var env = new FigureEnv();
        env.Play(7);
        FigureEnv.Dress();
        env.Run(1f);
        var head = FigureEnv.Body("head").Position;
        var zaplava = Templates.Spawn("zaplava_mala")!;
        // With the head at height 2 the flood is placed at 2.535 in the first row and at 1.535 in
        // the second.
        zaplava.Transform.Position = new Vector3(head.X, head.Y + .235f + surfaceOverHead, 0f);
        env.Run(0.5f);
        Assert.Equal(drowns, FigureLink.Body!.mrtvy);
        Assert.Equal(drowns, _game.failed_vybehlo);
    }

    [Fact]
    public void A_drowned_figure_floats_up_and_sinks_again_7_to_16_seconds_later()
    {
        using var env = new FigureEnv();
        env.Play(7);
        FigureEnv.Dress();
        env.Run(1f);
        var torso = FigureEnv.Body("torso");
        var zaplava = Templates.Spawn("zaplava_mala")!;
        zaplava.Transform.Position = new Vector3(torso.Position.X, torso.Position.Y + 1.5f, 0f);
        env.Run(1f);
        Assert.True(_game.failed_vybehlo);
        // after the failure the flood takes every part in again: light, lifted, out of gravity
        Assert.False(torso.UseGravity);
        Assert.Equal(7f, torso.Drag);
        Assert.Equal(new Vector3(0f, 3f, 0f), torso.GetComponent<ConstantForce>()!.Force);
        // Measured after a second in the water, so the rise is counted from there and not from the
        // moment of the flood.
        float low = torso.Position.Y;
        env.Run(4f);
        Assert.True(torso.Position.Y > low + .3f, $"the torso floats up from {low} to {torso.Position.Y}");
        // Together with the runs above this makes 23 seconds in the water, past the latest moment
        // at which a part may start to sink.
        env.Run(18f);
        // Only parts that carry an upward force count; the NotEmpty check keeps the next assertion
        // from passing on an empty list.
        var parts = flip_controller_skript.pole_flip.Select(p => p.GetComponent<Rigidbody>()).Where(b => b is not null && b.GetComponent<ConstantForce>() is { Force.Y: > 0f }).ToList();
        Assert.NotEmpty(parts);
        Assert.All(parts, b => Assert.True(b!.UseGravity && b.GetComponent<ConstantForce>()!.Force == new Vector3(0f, 1f, 0f), $"{b.GameObject.Name} still floats"));
        float high = torso.Position.Y;
        env.Run(2f);
        Assert.True(torso.Position.Y < high, "the torso sinks");
    }

    [Fact]
    public void The_stored_jump_of_2_6_rides_the_elevator_up_before_it_jumps_and_wins_every_star()
    {
        var events = HazardHitTests.Replay("level002-6.json");
        int press = events[0].Frame;
        // NaN fails both checks below, so a replay that never reaches the frame before the press
        // cannot pass.
        float torsoAtPress = float.NaN, floorAtPress = float.NaN;
        var r = AttemptRunner.Play(12, events, after_frame: f =>
        {
            if (f != press - 1) return;
            torsoAtPress = FigureEnv.Body("torso").Position.Y;
            floorAtPress = GameObject.Find("prvky/vytah6/kabina")!.Transform.Position.Y;
        });
        Assert.Equal("won", r.outcome);
        Assert.Equal("111", r.stars);
        var rise = Elevators.Rows.Single(row => row.Name == "vytah").Rise;
        // Compared to one decimal place: the cabin must have finished its rise before the press.
        Assert.Equal(Elevators.Podlaha + rise, floorAtPress, 1);
        Assert.True(torsoAtPress > rise + 1f, $"the torso stood at {torsoAtPress} when the jump began");
    }
}
