using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>The first scene: the persistent singleton, and <see cref="loading"/>, which picks the next scene.</summary>
public static class StartupScene
{
    public static void Build()
    {
        SceneKit.Kamera();
        new GameObject("singleton").AddComponent<singleton>();
        new GameObject("loading").AddComponent<loading>();
    }
}
