using BenchmarkDotNet.Attributes;
using Stuntflip.Platform;

namespace Stuntflip.Bench;

/// <summary>
/// One fixed step of the figure and a level of sixty bodies: through the engine's physics layer (drives, teleport
/// checks, write-back to transforms, contact calls) and as a bare step of the same 2D world.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[IterationCount(20)]
[InvocationCount(200)]
public class PhysicsStepBenchmark
{
    private PhysicsBenchScene _scene = null!;

    [IterationSetup]
    public void Setup() => _scene = new PhysicsBenchScene();

    [Benchmark(Baseline = true, Description = "raw 2D world step")]
    public void RawStep() => _scene.World.World.Step(0.02f);

    [Benchmark(Description = "physics layer step")]
    public void LayerStep()
    {
        _scene.Engine.MakeCurrent();
        _scene.World.Step(0.02f);
    }

    [Benchmark(Description = "engine frame with pose changes")]
    public void EngineFrame() => _scene.Frame();
}
