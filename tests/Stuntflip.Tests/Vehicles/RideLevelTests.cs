/*
 * Replays stored attempts through AttemptRunner and watches the ride through a callback run after
 * each frame. The callback gathers positions and flags in captured locals, and the assertions read
 * them once the attempt is over, together with its outcome and stars. One test covers the vehicles
 * the figure mounts, the other the wagon it stands on.
 */
using System.Numerics;
using System.Text.Json;
using Stuntflip.Game;
using Stuntflip.Platform;

namespace Stuntflip.Tests.Vehicles;

/// <summary>The vehicle sub-levels played from their stored attempts: the ride is part of the way to the flag.</summary>
public sealed class RideLevelTests
{
    /// <summary>
    /// The parameter names are the JSON property names, matched with regard to case by default, so
    /// renaming one would leave it unfilled.
    /// </summary>
    private sealed record Stored(int level, int levelka, string stars, List<InputEvent> events);

    private static Stored Load(string file) =>
        JsonSerializer.Deserialize<Stored>(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "replays", file)))!;

    /// <summary>Whether the head is inside the camera's view.</summary>
    private static bool InView(Vector3 head)
    {
        // OrthographicSize is half the view's height, and times the aspect it is half the width:
        // size 10 at aspect 1.5 reaches 15 units to each side and 10 up and down.
        var cam = Camera.Main!;
        var c = cam.Transform.Position;
        return MathF.Abs(head.X - c.X) < cam.OrthographicSize * cam.Aspect && MathF.Abs(head.Y - c.Y) < cam.OrthographicSize;
    }

    [Theory]
    [InlineData("level002-4.json", "bike", 4f, 0f)]
    [InlineData("level010-5.json", "cart", 8f, 0f)]
    [InlineData("level007-6.json", "segway", 8f, 0f)]
    [InlineData("level004-5.json", "pogo", 6f, 2f)]   // bounced up onto the tower's top
    [InlineData("level011-6.json", "pogo", 4f, 0f)]   // bounced across the gap in the cliff
    [InlineData("level005-4.json", "bike", 10f, 0f)]  // ridden over a gap in the cliff top
    [InlineData("level008-5.json", "cart", 15f, -2f)] // driven down a ramp onto the tower's top
    [InlineData("level002-2.json", "segway", 15f, -2f)] // ridden down a ramp onto the tower's top
    public void The_figure_mounts_at_the_start_rides_to_the_edge_gets_off_and_its_jump_wins(string file, string kind, float ride, float climb)
    {
        var stored = Load(file);
        // NaN stands for "not mounted yet".
        float from = float.NaN, to = float.NaN, start_y = float.NaN, end_y = float.NaN;
        bool off_before_jump = false, always_in_view = true;
        var r = AttemptRunner.Play(stored.level, stored.events, reached: stored.levelka, after_frame: _ =>
        {
            var v = GameObject.FindObjectsOfType<RideableVehicle>().FirstOrDefault(x => x.Rules.Kind == kind && x.obsadeny);
            var rider = Rider.Find();
            var torso = rider?.TorsoPosition ?? new Vector3(float.NaN);
            if (v is not null)
            {
                // The start is taken once, on the first ridden frame. The end is overwritten on
                // each ridden frame, so it keeps the place where the ride ended.
                if (float.IsNaN(from)) (from, start_y) = (torso.X, torso.Y);
                (to, end_y) = (torso.X, torso.Y);
                // Judged only while riding; a single frame out of view makes the flag false for
                // good.
                if (rider?.Part("head") is { } head) always_in_view &= InView(head.Transform.Position);
            }
            else if (!float.IsNaN(from) && GameObject.FindObjectOfType<flip_controller_skript>() is { poloha: 1 }) off_before_jump = true;
        });
        // Without a mount both values stay NaN, the comparison is false and the test fails here.
        Assert.True(to - from > ride, $"rode {to - from:0.0} units");
        Assert.InRange(end_y - start_y, climb - 0.5f, climb + 0.5f);
        Assert.True(always_in_view, "the rider left the view");
        // Needs a frame after the mount in which the vehicle is no longer ridden and poloha is 1,
        // the standing pose.
        Assert.True(off_before_jump);
        Assert.Equal("won", r.outcome);
        Assert.Equal(stored.stars, r.stars);
    }

    [Fact]
    public void The_wagon_carries_the_standing_figure_to_the_edge_and_its_jump_from_the_wagon_wins()
    {
        var stored = Load("level007-3.json");
        float from = float.NaN, to = float.NaN, lowest = float.PositiveInfinity;
        bool crouched_in_wagon = false;
        var r = AttemptRunner.Play(stored.level, stored.events, reached: stored.levelka, after_frame: _ =>
        {
            var wagon = GameObject.FindObjectOfType<detektor_vozik_dotyk>();
            var flip = GameObject.FindObjectOfType<flip_controller_skript>();
            // Frames in which the wagon, its body or the figure's controller is absent are
            // skipped.
            if (wagon?.vozik is not { } body || flip is null) return;
            if (float.IsNaN(from)) from = body.Position.X;
            if (flip.poloha == 1)
            {
                to = body.Position.X;
                // standing upright all the way: the torso keeps its height over the floor
                lowest = MathF.Min(lowest, Rider.Find()!.TorsoPosition.Y - body.Position.Y);
            }
            if (flip.poloha == 2 && wagon.dotyk) crouched_in_wagon = true;
        });
        // The wagon rolls towards negative X, hence start minus end. If poloha was never 1, the
        // end is still NaN and this fails, so the untouched infinity in lowest cannot pass the
        // test by itself.
        Assert.True(from - to > 8f, $"the wagon rolled {from - to:0.0} units");
        Assert.True(lowest > 0.8f, $"the torso sank to {lowest:0.00} over the wagon's middle");
        Assert.True(crouched_in_wagon);
        Assert.Equal("won", r.outcome);
        Assert.Equal(stored.stars, r.stars);
    }
}
