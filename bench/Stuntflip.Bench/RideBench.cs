using Stuntflip.Game;
using Stuntflip.Platform;

namespace Stuntflip.Bench;

/// <summary>
/// Stage 2's fourth sub-level with its figure riding the bicycle: mounted at the start, driven right along the cliff
/// top to the wheel chock and held there, pedals, wheels, the five attachment joints and the legs following the crank.
/// </summary>
internal static class RideBench
{
    public const int Level = 10;

    public static void Ride(Engine engine)
    {
        engine.MakeCurrent();
        if (GameObject.Find("Canvas/ovladanie")?.GetComponent<_ovladanie>() is { } latches) latches.right_down = true;
    }
}
