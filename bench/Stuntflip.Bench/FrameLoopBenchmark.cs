using System.Numerics;
using BenchmarkDotNet.Attributes;
using Stuntflip.Platform;

namespace Stuntflip.Bench;

/// <summary>
/// What one engine frame costs with a level-sized scene: hundreds of idle objects that override nothing, a few
/// dozen that move every frame, and some tweens.
/// </summary>
[MemoryDiagnoser]
public class FrameLoopBenchmark
{
    private Engine _engine = null!;

    [Params(0, 500)]
    public int IdleObjects;

    private sealed class Mover : Behaviour
    {
        public override void Update() => Transform.Position += new Vector3(Time.DeltaTime, 0, 0);
    }

    private sealed class Idle : Behaviour { }

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine();
        for (int i = 0; i < IdleObjects; i++) new GameObject($"idle{i}").AddComponent<Idle>();
        for (int i = 0; i < 50; i++)
        {
            var go = new GameObject($"mover{i}");
            go.AddComponent<Mover>();
            Tweens.MoveY(go, 3f, 1f).SetLoops(-1, LoopType.PingPong);
        }
        _engine.Time.TimeScale = 1.8f;
        _engine.Frame(1 / 60f);
    }

    [Benchmark]
    public void Frame()
    {
        _engine.MakeCurrent();
        _engine.Frame(1 / 60f);
    }
}
