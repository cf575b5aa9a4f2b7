/*
 * Steps a small intermediate scene frame by frame and checks when it hands over to its target
 * scene. Build sets the target, registers both scenes and loads the first; each test then drives
 * engine.Frame itself and watches the Bar. One test uses a registered target, the other a name no
 * scene has.
 */
using Stuntflip.Game;
using Stuntflip.Platform;

namespace Stuntflip.Tests.Flow;

public class IntermediateSceneTests
{
    private sealed class Bar : Behaviour, IFillTarget
    {
        public float FillAmount { get; set; }
    }

    private static (Engine, Bar) Build(string target)
    {
        var engine = new Engine();
        // This is a static outside the engine, so it is set before the load, to be in place when
        // the scene's components start.
        _menu.scena_po_medziscene = target;
        engine.Scenes.Register("_scene_medzi", () =>
        {
            var canvas = new GameObject("Canvas");
            new GameObject("bar", canvas.Transform).AddComponent<Bar>();
            new GameObject("chyba_panel", canvas.Transform);
            new GameObject("preloader").AddComponent<preloader_skript>();
        });
        engine.Scenes.Register("next", () => new GameObject("arrived"));
        engine.Scenes.LoadSceneNow("_scene_medzi");
        return (engine, GameObject.Find("Canvas/bar")!.GetComponent<Bar>()!);
    }

    [Fact]
    public void The_next_scene_shows_only_after_the_bar_is_full_even_when_it_loaded_at_once()
    {
        var (engine, bar) = Build("next");
        int frames = 0;
        while (engine.Scenes.ActiveSceneName == "_scene_medzi" && frames < 600)
        {
            // Checked before each frame, so the fill may reach 1 only in the very frame that also
            // switches the scene.
            Assert.True(bar.FillAmount < 1f, "the bar was full a frame before the switch");
            engine.Frame(1 / 60f);
            frames++;
        }
        Assert.Equal("next", engine.Scenes.ActiveSceneName);
        Assert.Equal(1f, bar.FillAmount);
        Assert.Equal(1.8f, Time.TimeScale);
        // 0.5 of the bar per game second at 1.8: about 1.1 s of real time to fill.
        Assert.InRange(frames, 64, 72);
    }

    [Fact]
    public void A_target_that_is_no_scene_waits_with_a_full_bar_and_offers_the_way_back()
    {
        var (engine, bar) = Build("chyba");
        // 300 frames are 5 s of real time, well past the roughly 67 frames the bar takes to fill.
        for (int i = 0; i < 300; i++) engine.Frame(1 / 60f);
        Assert.Equal("_scene_medzi", engine.Scenes.ActiveSceneName);
        Assert.Equal(1f, bar.FillAmount);
        Assert.True(GameObject.Find("Canvas/chyba_panel")!.ActiveSelf);
    }
}
