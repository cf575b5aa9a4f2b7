/*
 * Pins down when lifecycle calls happen: their order within a frame, their dependence on
 * activation, and the timing of destruction and scene building. Most tests attach a Recorder
 * through Make, advance the engine by hand with Frame, and compare the shared journal with an
 * exact list of calls. The journal is often cleared midway so that an assertion covers just the
 * step under test. Frame lengths matter, because they decide whether a fixed step falls within the
 * frame.
 */
using Stuntflip.Platform;

namespace Stuntflip.Platform.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// Switches the object off before adding the recorder, which holds back Awake and OnEnable
    /// until Label and Journal are set; otherwise both would go unrecorded. Switching it on again
    /// fires them. With an existing object passed in, the label need not match its name.
    /// </summary>
    private static Recorder Make(string label, List<string> journal, GameObject? on = null)
    {
        var go = on ?? new GameObject(label);
        go.SetActive(false);
        var r = go.AddComponent<Recorder>();
        r.Label = label;
        r.Journal = journal;
        go.SetActive(true);
        return r;
    }

    [Fact]
    public void A_frame_runs_creation_first_frame_fixed_steps_update_tweens_and_late_in_order()
    {
        var engine = new Engine();
        var journal = new List<string>();
        var a = Make("a", journal);
        // A zero delay does not mean at once: the callback waits for the tween phase, between
        // Update and LateUpdate.
        Tweens.DelayedCall(a, 0f, () => journal.Add("tween"));
        journal.Add("--frame");
        engine.Frame(0.02f);
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "--frame", "a.Start", "a.FixedUpdate", "a.Update", "tween", "a.LateUpdate" }, journal);
    }

    [Fact]
    public void An_object_made_during_update_gets_its_start_next_frame_and_no_update_this_frame()
    {
        var engine = new Engine();
        // A step far longer than the 0.01 s frames keeps FixedUpdate out of the journals.
        engine.Time.FixedDeltaTime = 10f;
        var journal = new List<string>();
        var maker = Make("maker", journal);
        maker.OnUpdate = m =>
        {
            if (Time.FrameCount != 2) return;
            // The child is active from the start, so its Awake and OnEnable pass before Journal is
            // assigned and do not appear in the expected lists.
            var child = new GameObject("child").AddComponent<Recorder>();
            child.Label = "child";
            child.Journal = journal;
        };
        engine.Frame(0.01f);
        journal.Clear();
        engine.Frame(0.01f);
        Assert.Equal(new[] { "maker.Update", "maker.LateUpdate" }, journal);
        journal.Clear();
        engine.Frame(0.01f);
        // Phases run across objects: both Update calls come before either LateUpdate.
        Assert.Equal(new[] { "child.Start", "maker.Update", "child.Update", "maker.LateUpdate", "child.LateUpdate" }, journal);
    }

    [Fact]
    public void A_built_scene_exists_whole_before_any_creation_call_runs()
    {
        var engine = new Engine();
        string? seen = null;
        engine.Scenes.Register("s", () =>
        {
            // Found is assigned after AddComponent and "second" is made later still, so the name
            // arrives only if Awake waits until the builder has returned.
            var first = new GameObject("first").AddComponent<FindsSecondOnAwake>();
            first.Found = name => seen = name;
            new GameObject("second");
        });
        engine.Scenes.LoadSceneNow("s");
        Assert.Equal("second", seen);
    }

    private sealed class FindsSecondOnAwake : Behaviour
    {
        public Action<string?>? Found;
        public override void Awake() => Found?.Invoke(GameObject.Find("second")?.Name);
    }

    [Fact]
    public void Activation_is_inherited_and_enable_calls_follow_it()
    {
        var engine = new Engine();
        var journal = new List<string>();
        var parent = new GameObject("parent");
        var child = new GameObject("child", parent.Transform);
        var r = Make("c", journal, child);
        journal.Clear();

        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
        child.SetActive(false);
        parent.SetActive(true);
        Assert.False(child.ActiveInHierarchy);
        child.SetActive(true);
        r.Enabled = false;
        r.Enabled = true;
        // Turning the parent off gives the first OnDisable. Switching the child off and the parent
        // on adds nothing, since the child stays inactive throughout. Switching the child on gives
        // OnEnable, and toggling Enabled gives the last pair.
        Assert.Equal(new[] { "c.OnDisable", "c.OnEnable", "c.OnDisable", "c.OnEnable" }, journal);
    }

    [Fact]
    public void A_component_on_an_inactive_object_wakes_only_when_the_object_becomes_active()
    {
        var engine = new Engine();
        var journal = new List<string>();
        var go = new GameObject("sleeper");
        go.SetActive(false);
        var r = go.AddComponent<Recorder>();
        r.Label = "s";
        r.Journal = journal;
        engine.Frame(0.02f);
        Assert.Empty(journal);
        go.SetActive(true);
        engine.Frame(0.02f);
        Assert.Equal(new[] { "s.Awake", "s.OnEnable", "s.Start", "s.FixedUpdate", "s.Update", "s.LateUpdate" }, journal);
    }

    [Fact]
    public void Destroy_happens_at_the_end_of_the_frame_or_after_its_delay_in_game_time()
    {
        var engine = new Engine();
        var journal = new List<string>();
        var now = Make("now", journal);
        var later = Make("later", journal);
        EngineObject.Destroy(now.GameObject);
        EngineObject.Destroy(later.GameObject, 0.5f);
        Assert.False(now.GameObject.IsDestroyed);
        engine.Frame(0.1f);
        // The comparison is with a destroyed object, which equals null even though the reference
        // is still held.
        Assert.True(now.GameObject == null);
        Assert.Contains("now.OnDestroy", journal);
        Assert.False(later.GameObject.IsDestroyed);
        Time.TimeScale = 0f;
        for (int i = 0; i < 10; i++) engine.Frame(0.1f);
        Assert.False(later.GameObject.IsDestroyed);
        Time.TimeScale = 1f;
        // Game time stood at 0.1 s after the first frame, and the ten frames at scale 0 added
        // nothing. Five more bring it to 0.6 s, past the 0.5 s delay.
        for (int i = 0; i < 5; i++) engine.Frame(0.1f);
        Assert.True(later.GameObject.IsDestroyed);
        Assert.Null(GameObject.Find("later"));
    }

    [Fact]
    public void Components_are_added_and_removed_at_run_time()
    {
        var engine = new Engine();
        var journal = new List<string>();
        var go = new GameObject("host");
        engine.Frame(0.02f);
        var r = Make("r", journal, go);
        engine.Frame(0.02f);
        EngineObject.Destroy(r);
        engine.Frame(0.02f);
        Assert.Null(go.GetComponent<Recorder>());
        Assert.Equal("r.OnDestroy", journal[^1]);
        // The update of the frame in which Destroy was called may still be recorded, so only
        // entries from OnDisable onwards are checked.
        Assert.DoesNotContain("r.Update", journal.Skip(journal.IndexOf("r.OnDisable")));
    }
}
