using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The test-play scene "test_level": the shared level frame with the level root "editacia" under "prvky", where
/// <see cref="test_level"/> builds the editor's records, and the catchers far below.
/// </summary>
public static class TestLevelScene
{
    public const string Name = SceneNames.test_level;
    public const string LevelRoot = LevelEditorNames.LevelRoot;

    public static void Build()
    {
        var prvky = StageScene.BuildFrame(testPlay: true).Prvky;
        var editacia = new GameObject(LevelRoot, prvky.Transform);
        editacia.AddComponent<test_level>().editacia = editacia;
        detektor_padu_skript.Zachytavac(detektor_padu_skript.Zachranca, new GameObject(StageScene.Zachytavace).Transform, -500f, 500f, StageScene.ZachytavacVrch);
    }
}
