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
    public void The_figure_rides_the_bicycle_and_then_the_cart_along_the_gallery()
    {
        _env.Engine.Scenes.LoadSceneNow(VehicleGalleryScene.Name);
        var ridden = new HashSet<string>();
        for (int i = 0; i < 60 * 14; i++)
        {
            _env.Engine.Frame(HeadlessHost.FrameTime);
            foreach (var v in GameObject.FindObjectsOfType<RideableVehicle>())
                if (v.obsadeny) ridden.Add(v.Rules.Kind);
        }
        Assert.Contains("bike", ridden);
        Assert.Contains("cart", ridden);
        Assert.Empty(_env.Errors);
    }
}
