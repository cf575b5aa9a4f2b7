using System.Text.Json;
using Stuntflip.Game;
using Stuntflip.Platform;

namespace Stuntflip.Tests.Vehicles;

/// <summary>The vehicle sub-levels played from their stored attempts: the ride is part of the way to the flag.</summary>
public sealed class RideLevelTests
{
    private sealed record Stored(int level, int levelka, string stars, List<InputEvent> events);

    private static Stored Load(string file) =>
        JsonSerializer.Deserialize<Stored>(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "replays", file)))!;

    [Theory]
    [InlineData("level002-4.json", "bike", 4f)]
    [InlineData("level010-5.json", "cart", 8f)]
    [InlineData("level007-6.json", "segway", 8f)]
    public void The_figure_mounts_at_the_start_rides_to_the_edge_gets_off_and_its_jump_wins(string file, string kind, float ride)
    {
        var stored = Load(file);
        float from = float.NaN, to = float.NaN;
        bool off_before_jump = false;
        var r = AttemptRunner.Play(stored.level, stored.events, reached: stored.levelka, after_frame: _ =>
        {
            var v = GameObject.FindObjectsOfType<RideableVehicle>().FirstOrDefault(x => x.Rules.Kind == kind && x.obsadeny);
            float x = Rider.Find()?.TorsoPosition.X ?? float.NaN;
            if (v is not null) { if (float.IsNaN(from)) from = x; to = x; }
            else if (!float.IsNaN(from) && GameObject.FindObjectOfType<flip_controller_skript>() is { poloha: 1 }) off_before_jump = true;
        });
        Assert.True(to - from > ride, $"rode {to - from:0.0} units");
        Assert.True(off_before_jump);
        Assert.Equal("won", r.outcome);
        Assert.Equal(stored.stars, r.stars);
    }
}
