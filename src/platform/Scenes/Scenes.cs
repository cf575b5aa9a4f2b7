/*
 * Forwards scene calls to the manager of whichever engine is current at that moment, so it holds
 * no state of its own.
 */
namespace Stuntflip.Platform;

/// <summary>Scene loading for game code.</summary>
public static class Scenes
{
    private static SceneManager M => Engine.Current.Scenes;

    public static string ActiveSceneName => M.ActiveSceneName;
    public static bool LoadScene(string name) => M.LoadScene(name);
    public static SceneLoadOperation LoadSceneAsync(string name) => M.LoadSceneAsync(name);
    public static bool Exists(string name) => M.HasScene(name);
}
