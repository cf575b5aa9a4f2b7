/*
 * Checks that a headless run is repeatable: Run builds a new engine with a fixed seed and scripted
 * pointer input, plays 120 frames and returns the root objects' positions and angles as text. The
 * test calls it twice and compares the strings.
 */
using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Platform.Tests.Hosting;

public class DeterminismTests
{
    /// <summary>
    /// All five wanderers draw from the engine's one random source, so a change in their update
    /// order alters the result as much as a different seed would.
    /// </summary>
    private sealed class Wanderer : Behaviour
    {
        public override void FixedUpdate()
        {
            var r = Engine.Current.Random;
            Transform.Position += new Vector3(r.Range(-0.1f, 0.1f), Input.GetPointer() ? 0.05f : -0.01f, 0);
        }

        public override void Update()
        {
            if (Input.GetPointerDown()) Tweens.RotateAroundZ(GameObject, 90f, 0.3f).SetEase(Ease.OutBack);
        }
    }

    private static string Run()
    {
        var script = new ScriptedInput(new[]
        {
            new InputEvent { Frame = 10, Type = "down", X = 0.3f, Y = 0.6f },
            new InputEvent { Frame = 40, Type = "up", X = 0.3f, Y = 0.6f },
            new InputEvent { Frame = 70, Type = "down", X = 0.5f, Y = 0.5f },
            new InputEvent { Frame = 75, Type = "up", X = 0.5f, Y = 0.5f },
        });
        var engine = new Engine(new EngineOptions { RandomSeed = 42 });
        engine.Scenes.Register("s", () =>
        {
            for (int i = 0; i < 5; i++) new GameObject($"w{i}").AddComponent<Wanderer>();
        });
        engine.Scenes.LoadSceneNow("s");
        engine.Time.TimeScale = 1.8f;
        HeadlessHost.Run(engine, new HostSettings { Frames = 120, Input = script });
        return string.Join(";", engine.Scenes.ActiveScene.GetRootGameObjects().Select(g => $"{g.Transform.Position}/{g.Transform.LocalEulerAngles}"));
    }

    [Fact]
    public void Two_headless_runs_with_the_same_input_end_in_the_same_state()
    {
        var first = Run();
        Assert.Equal(first, Run());
        // Two presses turn each object by 90° apiece, so 180 in the text shows the input and
        // tweens really ran.
        Assert.Contains("180", first);
    }
}
