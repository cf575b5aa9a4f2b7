using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>What a level scene needs for play input and the game camera, added to its main camera.</summary>
public static class hra_scena
{
    /// <summary>
    /// Base size of the follow camera. The size rule (× height / width / 1.6) gives 5.6 units of half-height at
    /// 16:9, so a 20-unit-wide strip of the level is in view: the start outline and a flag 3–8 units away both fit.
    /// </summary>
    public const float zakladna_velkost = 16f;

    public static void Postav(Camera camera)
    {
        camera.OrthographicSize = zakladna_velkost;
        camera.GameObject.AddComponent<Awesome2DCamera>().facing_offset = 0.6f;
        ovladanie2.Postav(camera).AddComponent<SwipeManager>();
    }
}
