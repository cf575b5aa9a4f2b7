using Stuntflip.Game;
using Stuntflip.Tests.Play;

namespace Stuntflip.Tests.Editor;

/// <summary>The editor scene opened in a fresh play environment, half a second in.</summary>
internal static class EditorScene
{
    public static PlayEnv Open()
    {
        var env = new PlayEnv();
        env.Engine.Scenes.LoadSceneNow(SceneNames.level_editor);
        env.RunRealSeconds(0.5f);
        return env;
    }
}
