/*
 * Loads the vehicle gallery scene, runs it for 2400 frames and notes which kinds of vehicle are
 * ridden, expecting all four in order and no logged errors.
 */
using Stuntflip.Game;
using Stuntflip.Platform;
using Stuntflip.Tests.Levels;

namespace Stuntflip.Tests.Vehicles;

/// <summary>The vehicle gallery: the figure gets on each vehicle in turn and rides it.</summary>
public sealed class GalleryTests : IDisposable
{
    private readonly LevelEnv _env = new(layoutOnly: false);

    public void Dispose() => _env.Dispose();

    [Fact]
    public void The_figure_rides_each_vehicle_in_turn_along_the_gallery()
    {
        _env.Engine.Scenes.LoadSceneNow(VehicleGalleryScene.Name);
        var ridden = new HashSet<string>();
        for (int i = 0; i < 60 * 40; i++)
        {
            _env.Engine.Frame(HeadlessHost.FrameTime);
            foreach (var v in GameObject.FindObjectsOfType<RideableVehicle>())
                if (v.obsadeny) ridden.Add(v.Rules.Kind);
        }
        // A kind is added when first seen ridden and nothing is removed, so the set lists the
        // kinds in riding order and the comparison checks that order too.
        Assert.Equal("bike cart segway pogo", string.Join(" ", ridden));
        Assert.Empty(_env.Errors);
    }
}
