using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The test-play scene "test_level": the shared level frame with a plain stretch of ground. The editor's records
/// are built into it by the level builder.
/// </summary>
public static class TestLevelScene
{
    public const string Name = "test_level";

    public static void Build()
    {
        var prvky = StageScene.BuildFrame(testPlay: true).Prvky;
        foreach (var p in StageScene.Load(StageScene.LayoutPath(Name), prvky.Transform)) Log.Error(p);
        detektor_padu_skript.Zachytavac(detektor_padu_skript.Zachranca, new GameObject(StageScene.Zachytavace).Transform, -500f, 500f, StageScene.ZachytavacVrch);
    }
}
