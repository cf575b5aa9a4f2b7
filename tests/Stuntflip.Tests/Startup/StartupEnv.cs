using System.Numerics;
using Stuntflip.Game;
using Stuntflip.Platform;

namespace Stuntflip.Tests.Startup;

/// <summary>A pointer the test moves by hand, in canvas units of a 1920 × 1080 screen.</summary>
internal sealed class HandPointer : IInputSource
{
    public static readonly Vector2 Screen = new(1920, 1080);
    public Vector2 Canvas { get; set; } = new(-5000, -5000);
    public bool Pressed { get; set; }

    public void Poll(InputFrame into, int frame)
    {
        into.ScreenSize = Screen;
        into.PointerPosition = Canvas + Screen / 2f;
        into.PointerPressed = Pressed;
    }
}

/// <summary>The game as started from scratch: statics at their defaults, every scene registered, an empty data folder.</summary>
internal sealed class StartupEnv : IDisposable
{
    public readonly string Folder = Directory.CreateTempSubdirectory("startup-").FullName;
    public readonly HandPointer Pointer = new();
    public readonly List<string> Errors = new();
    public Engine Engine { get; private set; } = null!;
    private readonly bool _consoleWas = Log.ConsoleEnabled;

    /// <param name="dailyGift">Whether today's gift is still to come; otherwise it came before the test and stays out of its way.</param>
    /// <param name="backupJson">The store's backup copy, written beside the store.</param>
    public StartupEnv(string? prefsJson = null, bool dailyGift = false, string? backupJson = null)
    {
        if (prefsJson is not null) File.WriteAllText(Path.Combine(Folder, Preferences.FileName), prefsJson);
        if (backupJson is not null) File.WriteAllText(Path.Combine(Folder, Preferences.FileName + ".bak"), backupJson);
        Log.Message += OnLog;
        GameStatics.ResetAll();
        Engine = new Engine(new EngineOptions { DataFolder = Folder, Input = Pointer, PreferenceKinds = PrefsKeys.Kinds });
        SceneCatalog.RegisterAll(Engine);
        if (!dailyGift) TakeTodaysGift();
    }

    private void TakeTodaysGift()
    {
        var messages = DailyMessages.Of(Engine);
        Action<string> away = _ => { };
        messages.MessageReceived += away;
        messages.DeliverDaily("taken before the test");
        messages.MessageReceived -= away;
    }

    private void OnLog(LogLevel level, string text)
    {
        if (level == LogLevel.Error) Errors.Add(text);
    }

    public string Scene => Engine.Scenes.ActiveSceneName;

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) Engine.Frame(1 / 60f);
    }

    /// <summary>Runs until the active scene is <paramref name="scene"/>; false when it is not reached in time.</summary>
    public bool RunUntil(string scene, int maxFrames = 1200)
    {
        for (int i = 0; i < maxFrames && Scene != scene; i++) Engine.Frame(1 / 60f);
        return Scene == scene;
    }

    /// <summary>The scenes seen, in order, over a number of frames.</summary>
    public List<string> ScenesOver(int frames)
    {
        var seen = new List<string> { Scene };
        for (int i = 0; i < frames; i++)
        {
            Engine.Frame(1 / 60f);
            if (seen[^1] != Scene) seen.Add(Scene);
        }
        return seen;
    }

    public Preferences OnDisk() => new(Path.Combine(Folder, Preferences.FileName));

    public T Find<T>(string path) where T : class =>
        GameObject.Find(path)?.GetComponent<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} at {path}");

    /// <summary>Canvas point of a canvas object's centre.</summary>
    public static Vector2 CentreOf(GameObject go)
    {
        var rect = go.GetComponent<UiRect>()!;
        var (min, max) = rect.LocalRect;
        return Vector2.Transform((min + max) / 2f, rect.LocalToCanvas);
    }

    /// <summary>Presses and releases the pointer over a canvas object, a few frames each.</summary>
    public void Tap(GameObject go)
    {
        Pointer.Canvas = CentreOf(go);
        Frames(3);
        Pointer.Pressed = true;
        Frames(2);
        Pointer.Pressed = false;
        Frames(2);
    }

    public float Mixer(string parameter)
    {
        Assert.True(AudioSystem.For(Engine).Mixer.GetFloat(parameter, out var db), parameter);
        return db;
    }

    public void Dispose()
    {
        Log.Message -= OnLog;
        Log.ConsoleEnabled = _consoleWas;
        GameStatics.ResetAll();
        try { Directory.Delete(Folder, true); } catch (IOException) { }
    }
}
