using System.Numerics;
using Stuntflip.Game;
using Stuntflip.Platform;

namespace Stuntflip.Bench;

/// <summary>
/// Twenty working hazards beside the figure of stage 2's first sub-level, none touching it: crushers slamming,
/// pistons stroking, saws spinning, traps and cannons loaded, barrels and mines waiting on the ground.
/// </summary>
internal static class HazardBench
{
    public const int Level = 7;

    private static readonly (string Template, Vector2 At)[] Hazards =
        Enumerable.Range(0, 4).SelectMany(i => new (string, Vector2)[]
        {
            ("drtic", new(42f + 4f * i, -20f)),
            ("piest", new(60f + 3f * i, -20f)),
            (i % 2 == 0 ? "motorovka" : "motorovka2", new(75f + 3f * i, -20f)),
        })
        .Concat(new (string, Vector2)[]
        {
            ("flusatko", new(90f, -20f)), ("flusatko_sekera", new(99f, -20f)),
            // on the sub-level's ground, past the flag; the cannons watch the stretch before them, clear of the figure
            ("delo", new(35f, 0f)), ("delo", new(37.5f, 0f)),
            ("barel", new(27f, .45f)), ("barel", new(29f, .45f)),
            ("mina", new(31f, 0f)), ("mina", new(33f, 0f)),
        })
        .ToArray();

    public static int Count => Hazards.Length;

    public static void Place(Engine engine)
    {
        engine.MakeCurrent();
        foreach (var (template, at) in Hazards) Templates.Spawn(template)!.Transform.Position = new Vector3(at, 0f);
    }
}
