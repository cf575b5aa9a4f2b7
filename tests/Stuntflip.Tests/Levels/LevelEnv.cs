using Stuntflip.Game;
using Stuntflip.Platform;

namespace Stuntflip.Tests.Levels;

/// <summary>A fresh engine with the game's scenes and templates, and the errors logged while it runs.</summary>
public sealed class LevelEnv : IDisposable
{
    public readonly Engine Engine;
    public readonly List<string> Errors = new();
    private readonly string _data = Directory.CreateTempSubdirectory("levels-").FullName;

    /// <param name="layoutOnly">Stage scenes hold only their layout, as laid out (no figure placed in them).</param>
    public LevelEnv(bool layoutOnly = true)
    {
        GameStatics.ResetAll();
        Engine = new Engine(new EngineOptions { DataFolder = _data });
        SceneCatalog.RegisterAll(Engine);
        if (layoutOnly)
            for (int stage = 1; stage <= StageScene.Stages; stage++)
            {
                var name = StageScene.SceneName(stage);
                Engine.Scenes.Register(name, () => StageScene.Build(name));
            }
        Log.Message += OnLog;
    }

    private void OnLog(LogLevel level, string text)
    {
        if (level == LogLevel.Error) Errors.Add(text);
    }

    public GameObject Load(string scene)
    {
        Engine.Scenes.LoadSceneNow(scene);
        return GameObject.Find(StageScene.Prvky) ?? throw new InvalidOperationException($"{scene} has no prvky");
    }

    public static IEnumerable<object[]> Stages => Enumerable.Range(1, StageScene.Stages).Select(s => new object[] { s });

    public void Dispose()
    {
        Log.Message -= OnLog;
        GameStatics.ResetAll();
        Directory.Delete(_data, recursive: true);
    }
}
