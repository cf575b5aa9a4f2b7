using Stuntflip.Game;
using Stuntflip.Platform;

namespace Stuntflip.Bench;

/// <summary>A level started as the command line starts it (--level N), headless unless asked, in a data folder of its own.</summary>
internal sealed class LevelSession : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("stuntflip-bench-").FullName;

    public LevelSession(int level, bool headless = true)
    {
        Log.ConsoleEnabled = false;
        Engine = new Engine(new EngineOptions { DataFolder = _folder, Headless = headless });
        SpriteLibrary.Root = Path.Combine(AppContext.BaseDirectory, "content", "sprites");
        GameSounds.Start(Engine);
        SceneCatalog.RegisterAll(Engine);
        Engine.Scenes.LoadSceneNow(Stuntflip.Game.Program.PrepareLevel(level));
    }

    public Engine Engine { get; }

    public void Frame()
    {
        Engine.MakeCurrent();
        Engine.Frame(HeadlessHost.FrameTime);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
