using Stuntflip.Game;
using Stuntflip.Platform;

namespace Stuntflip.Bench;

/// <summary>A level started as the command line starts it (--level N), headless unless asked, or a scene by name, in a data folder of its own.</summary>
internal sealed class LevelSession : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("stuntflip-bench-").FullName;

    public LevelSession(int level, bool headless = true) : this(headless, null) =>
        Engine.Scenes.LoadSceneNow(Stuntflip.Game.Program.PrepareLevel(level));

    /// <summary>The scene <paramref name="scene"/> (the editor, say), played by <paramref name="input"/>.</summary>
    public LevelSession(string scene, IInputSource input) : this(true, input) => Engine.Scenes.LoadSceneNow(scene);

    private LevelSession(bool headless, IInputSource? input)
    {
        Log.ConsoleEnabled = false;
        Engine = new Engine(new EngineOptions { DataFolder = _folder, Headless = headless, Input = input });
        SpriteLibrary.Root = Path.Combine(AppContext.BaseDirectory, "content", "sprites");
        GameSounds.Start(Engine);
        SceneCatalog.RegisterAll(Engine);
    }

    public Engine Engine { get; }

    public void Frame()
    {
        Engine.MakeCurrent();
        Engine.Frame(HeadlessHost.FrameTime);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
