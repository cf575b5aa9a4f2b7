using System.Diagnostics;
using Stuntflip.Platform;

namespace Stuntflip.Bench;

/// <summary>
/// The physics layer's cost over the 2D world it drives: each round steps a fresh bench scene 200 times through the
/// layer and takes, from the world's own diagnostics clock, the time its step took inside; the median of the
/// rounds' ratios is printed. A bare world stepped alone is timed beside it for scale: it is not the same
/// simulation (no spring or motor is driven, so the figure falls limp and the lifts sink), hence no ratio to it.
/// Then the same in a played level: level 1 as the command line starts it, the figure standing at the start, where
/// the world has almost nothing awake to solve and the layer's own walks are most of the step.
/// </summary>
internal static class PhysicsRatioReport
{
    private const int Steps = 200;

    public static void Run(int rounds)
    {
        for (int i = 0; i < 5; i++) { TimeBare(); TimeLayer(); }
        var ratios = new double[rounds];
        var bare = new double[rounds];
        var layer = new double[rounds];
        var world = new double[rounds];
        for (int r = 0; r < rounds; r++)
        {
            bare[r] = TimeBare();
            (layer[r], world[r]) = TimeLayer();
            ratios[r] = layer[r] / world[r];
        }
        Console.WriteLine($"physics step, figure + 60 bodies: layer {Median(layer) / Steps * 1000:0.0} us, of it the world's step {Median(world) / Steps * 1000:0.0} us, " +
                          $"layer / world {Median(ratios):0.000} (median of {rounds} rounds); a bare world stepped alone, undriven, {Median(bare) / Steps * 1000:0.0} us");
        RunLevel(rounds);
    }

    private static void RunLevel(int rounds)
    {
        using var level = new LevelSession(1);
        for (int i = 0; i < 120; i++) level.Frame();
        level.Engine.MakeCurrent();
        var world = PhysicsWorld.For(level.Engine);
        var layer = new double[rounds];
        var inside = new double[rounds];
        for (int r = 0; r < rounds; r++) (layer[r], inside[r]) = TimeSteps(world);
        Console.WriteLine($"physics step in level 1, the figure standing ({world.BodyCount} bodies, {world.JointCount} joints): layer {Median(layer) / Steps * 1000:0.0} us, " +
                          $"of it the world's step {Median(inside) / Steps * 1000:0.0} us (medians of {rounds} rounds)");
    }

    private static double TimeBare()
    {
        var scene = new PhysicsBenchScene();
        scene.Engine.MakeCurrent();
        long t0 = Stopwatch.GetTimestamp();
        for (int i = 0; i < Steps; i++) scene.World.World.Step(0.02f);
        return Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
    }

    /// <summary>Milliseconds of the layer's steps, and of the world's steps inside them.</summary>
    private static (double Layer, double World) TimeLayer()
    {
        var scene = new PhysicsBenchScene();
        scene.Engine.MakeCurrent();
        return TimeSteps(scene.World);
    }

    private static (double Layer, double World) TimeSteps(PhysicsWorld world)
    {
        double inside = 0;
        long t0 = Stopwatch.GetTimestamp();
        for (int i = 0; i < Steps; i++)
        {
            world.Step(0.02f);
            // The world's diagnostics keep stopwatch ticks in a TimeSpan's ticks.
            inside += world.World.UpdateTime.Ticks * 1000.0 / Stopwatch.Frequency;
        }
        return (Stopwatch.GetElapsedTime(t0).TotalMilliseconds, inside);
    }

    internal static double Median(double[] values)
    {
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }
}
