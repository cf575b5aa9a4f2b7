using Stuntflip.Game;
using Stuntflip.Platform;
using Stuntflip.Tests.Figure;

namespace Stuntflip.Tests.Levels;

/// <summary>The mechanism gallery, played: every station has done its work by the time the pusher has carried the figure into the pool.</summary>
public sealed class MechanismGalleryTests
{
    [Fact]
    public void Every_mechanism_of_the_gallery_works_on_its_own_or_on_the_figure_carried_past()
    {
        using var env = new LevelEnv(layoutOnly: false);
        env.Engine.Scenes.LoadSceneNow(MechanismGalleryScene.Name);
        bool knockedOff = false;
        for (int i = 0; i < 60 * 28; i++)
        {
            env.Engine.Frame(HeadlessHost.FrameTime);
            // the knock-off trigger arms again a second after the figure has gone
            knockedOff |= GameObject.FindObjectOfType<padacik_skript>() is { zapnute: false };
        }

        var vytah = GameObject.FindObjectOfType<vytah_skript>()!;
        Assert.Equal(2, vytah.faza);
        Assert.True(GameObject.Find("torso")!.Transform.Position.Y > Elevators.Rows[0].Rise, "the crate has ridden up");
        Assert.Equal(1, GameObject.FindObjectOfType<prebehavac_skript>()!.pocet_prebehnuti);
        Assert.Null(GameObject.FindObjectOfType<zabrana_skript>());
        Assert.True(knockedOff);
        Assert.True(GameObject.FindObjectOfType<vrhac_skript>()!.predmet_vrhnuty);
        var zaplava = GameObject.FindObjectOfType<zaplava_skript>()!;
        Assert.True(zaplava.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.InRange(zaplava.Transform.Position.Y, -.3f, -.25f);
        Assert.True(FigureEnv.Body("torso").GetComponent<Buoyancy>() is { isInWater: true }, "the figure floats in the pool");
        Assert.Empty(env.Errors);
    }
}
