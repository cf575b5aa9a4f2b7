/*
 * Covers switching scenes: immediate, deferred to the end of the frame, and asynchronous with
 * activation held back. Every test starts from TwoScenes, which registers two builders and loads
 * the first, then advances frames and looks up marker objects to see which scene is live. A load
 * moves forward only while frames run, so requests and permission flags are set between Frame
 * calls.
 */
using Stuntflip.Platform;

namespace Stuntflip.Platform.Tests.Core;

public class SceneLoadingTests
{
    private static Engine TwoScenes()
    {
        var engine = new Engine();
        engine.Scenes.Register("first", () => new GameObject("from-first"));
        // The Recorder is a marker that can be searched for by type; it has no journal, so its
        // calls leave no entries.
        engine.Scenes.Register("second", () => new GameObject("from-second").AddComponent<Recorder>());
        engine.Scenes.LoadSceneNow("first");
        return engine;
    }

    [Fact]
    public void A_held_load_waits_at_ninety_percent_and_switches_on_the_frame_it_is_allowed()
    {
        var engine = TwoScenes();
        engine.Time.TimeScale = 1.8f; // a step and a half per frame
        var kept = new GameObject("kept");
        EngineObject.DontDestroyOnLoad(kept);
        var op = engine.Scenes.LoadSceneAsync("second");
        // Set before any frame runs, so the load stops at 0.9 instead of switching scenes.
        op.AllowSceneActivation = false;
        Assert.Equal(0f, op.Progress);

        for (int i = 0; i < 5; i++) engine.Frame(1 / 60f);
        Assert.Equal(0.9f, op.Progress);
        Assert.False(op.IsDone);
        Assert.Equal("first", engine.Scenes.ActiveSceneName);
        Assert.NotNull(GameObject.Find("from-first"));
        // The held scene's objects stay out of lookups until activation.
        Assert.Null(GameObject.Find("from-second"));

        op.AllowSceneActivation = true;
        engine.Frame(1 / 60f);
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("second", engine.Scenes.ActiveSceneName);
        Assert.Null(GameObject.Find("from-first"));
        Assert.NotNull(GameObject.Find("from-second"));
        Assert.NotNull(GameObject.Find("kept"));
        Assert.Equal(0f, engine.Time.TimeSinceLevelLoad);
        // whatever part of a step the first scene left over, the second starts on a whole one
        Assert.Equal(0f, engine.Time.FixedStepFraction);
    }

    [Fact]
    public void A_cancelled_held_load_lets_a_later_load_through_and_its_objects_never_run()
    {
        var engine = TwoScenes();
        engine.Scenes.Register("third", () => new GameObject("from-third"));
        var held = engine.Scenes.LoadSceneAsync("second");
        held.AllowSceneActivation = false;
        engine.Frame(1 / 60f);
        var builtRoot = held.Progress;
        Assert.Equal(0.9f, builtRoot);

        engine.Scenes.LoadScene("third");
        engine.Frame(1 / 60f);
        // The later request waits behind the held load; it is neither refused nor allowed to
        // overtake.
        Assert.Equal("first", engine.Scenes.ActiveSceneName);

        held.Cancel();
        Assert.True(held.IsCancelled);
        for (int i = 0; i < 3; i++) engine.Frame(1 / 60f);
        Assert.Equal("third", engine.Scenes.ActiveSceneName);
        Assert.False(held.IsDone);
        // Permission given after cancelling has no effect, so the cancelled scene must not replace
        // "third".
        held.AllowSceneActivation = true;
        engine.Frame(1 / 60f);
        Assert.Equal("third", engine.Scenes.ActiveSceneName);
        Assert.Null(GameObject.Find("from-second"));
        // Only "second" contains a Recorder, so an empty result, even with inactive objects
        // included, shows that nothing of the cancelled scene remains reachable.
        Assert.Empty(GameObject.FindObjectsOfType<Recorder>(includeInactive: true));
    }

    [Fact]
    public void Objects_of_a_held_scene_do_not_run_until_it_is_activated()
    {
        var engine = TwoScenes();
        var op = engine.Scenes.LoadSceneAsync("second");
        op.AllowSceneActivation = false;
        engine.Frame(1 / 60f);
        engine.Frame(1 / 60f);
        // Including inactive objects rules out that the held scene's objects are merely switched
        // off in the live scene.
        Assert.Empty(GameObject.FindObjectsOfType<Recorder>(includeInactive: true));
        op.AllowSceneActivation = true;
        engine.Frame(1 / 60f);
        var r = Assert.Single(GameObject.FindObjectsOfType<Recorder>());
        Assert.True(r.IsActiveAndEnabled);
    }

    [Fact]
    public void An_unknown_scene_is_reported_and_the_game_keeps_running()
    {
        var engine = TwoScenes();
        var messages = new List<string>();
        void Listen(LogLevel level, string text) { if (level == LogLevel.Error) messages.Add(text); }
        // The event is static and outlives the test, so the listener is removed in the finally
        // block even when an assertion throws.
        Log.Message += Listen;
        try
        {
            Assert.False(engine.Scenes.LoadScene("chyba"));
            // An unknown name still yields an operation object, marked invalid, so callers can
            // query it without a null check.
            var op = engine.Scenes.LoadSceneAsync("chyba");
            engine.Frame(1 / 60f);
            Assert.False(op.IsValid);
            Assert.False(op.IsDone);
            Assert.Equal("first", engine.Scenes.ActiveSceneName);
            Assert.Contains(messages, m => m.Contains("\"chyba\""));
        }
        finally { Log.Message -= Listen; }
    }

    [Fact]
    public void LoadScene_replaces_the_scene_at_the_end_of_the_frame()
    {
        var engine = TwoScenes();
        // True means the request was accepted; the active scene stays the same until a frame has
        // run.
        Assert.True(Scenes.LoadScene("second"));
        Assert.Equal("first", Scenes.ActiveSceneName);
        engine.Frame(1 / 60f);
        engine.Frame(1 / 60f);
        Assert.Equal("second", Scenes.ActiveSceneName);
    }
}
