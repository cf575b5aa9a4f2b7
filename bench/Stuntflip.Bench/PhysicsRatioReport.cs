using System.Diagnostics;

namespace Stuntflip.Bench;

/// <summary>
/// The physics layer's cost over the bare 2D world it drives, paired in one run: each round times 200 steps of a
/// fresh bench scene stepped bare, then 200 of another fresh one through the layer, and the median of the
/// rounds' ratios is printed (a loaded machine slows both halves of a round alike).
/// </summary>
internal static class PhysicsRatioReport
{
    private const int Steps = 200;

    public static void Run(int rounds)
    {
        for (int i = 0; i < 5; i++) { Time(layer: false); Time(layer: true); }
        var ratios = new double[rounds];
        var raw = new double[rounds];
        var layer = new double[rounds];
        for (int r = 0; r < rounds; r++)
        {
            raw[r] = Time(layer: false);
            layer[r] = Time(layer: true);
            ratios[r] = layer[r] / raw[r];
        }
        Console.WriteLine($"physics step, figure + 60 bodies: raw {Median(raw) / Steps * 1000:0.0} us, layer {Median(layer) / Steps * 1000:0.0} us, " +
                          $"layer / raw {Median(ratios):0.000} (median of {rounds} paired rounds)");
    }

    private static double Time(bool layer)
    {
        var scene = new PhysicsBenchScene();
        scene.Engine.MakeCurrent();
        long t0 = Stopwatch.GetTimestamp();
        for (int i = 0; i < Steps; i++)
        {
            if (layer) scene.World.Step(0.02f);
            else scene.World.World.Step(0.02f);
        }
        return Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
    }

    internal static double Median(double[] values)
    {
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }
}
