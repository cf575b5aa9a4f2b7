using Stuntflip.Game;
using Stuntflip.Platform;

namespace Stuntflip.Tests.Levels;

/// <summary>A fresh engine with the game's scenes and templates, and the errors logged while it runs.</summary>
public sealed class LevelEnv : IDisposable
{
    public readonly Engine Engine;
    public readonly List<string> Errors = new();
    private readonly string _data = Directory.CreateTempSubdirectory("levels-").FullName;

    public LevelEnv()
    {
        Engine = new Engine(new EngineOptions { DataFolder = _data });
        SceneCatalog.RegisterAll(Engine);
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
        Directory.Delete(_data, recursive: true);
    }
}
