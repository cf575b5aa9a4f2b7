using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>The first scene: the persistent singleton, and <see cref="loading"/>, which picks the next scene.</summary>
public static class StartupScene
{
    public static void Build()
    {
        SceneKit.Camera();
        new GameObject("singleton").AddComponent<singleton>();
        new GameObject("loading").AddComponent<loading>();
    }
}
