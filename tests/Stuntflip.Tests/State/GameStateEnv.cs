using Stuntflip.Game;
using Stuntflip.Platform;

namespace Stuntflip.Tests.State;

/// <summary>A fresh process for the game state: defaults in the statics, an engine over a temporary data folder and a manual clock.</summary>
internal sealed class GameStateEnv : IDisposable
{
    public static readonly DateTime DefaultUtc = new(2026, 3, 10, 12, 0, 0, DateTimeKind.Utc);

    public static DateTime Utc(string text) =>
        DateTime.Parse(text, System.Globalization.CultureInfo.InvariantCulture,
            System.Globalization.DateTimeStyles.AssumeUniversal | System.Globalization.DateTimeStyles.AdjustToUniversal);

    private readonly bool _consoleWas = Log.ConsoleEnabled;

    public GameStateEnv(DateTime? utc = null, TimeSpan? localOffset = null)
    {
        Folder = Path.Combine(Path.GetTempPath(), "stuntflip-state-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        Clock = new ManualClock(utc ?? DefaultUtc, localOffset);
        Log.ConsoleEnabled = false;
        Log.Message += Record;
        NewProcess();
    }

    public string Folder { get; }
    public ManualClock Clock { get; }
    public Engine Engine { get; private set; } = null!;
    /// <summary>Analytics events written so far.</summary>
    public IReadOnlyList<string> AnalyticsEvents => Stuntflip.Platform.Analytics.Of(Engine).ReadEvents();
    public List<(LogLevel Level, string Text)> Logged { get; } = new();
    public string PrefsPath => Path.Combine(Folder, Preferences.FileName);

    /// <summary>As if the game were started again: statics back to their defaults and a new engine over the same folder.</summary>
    public Engine NewProcess()
    {
        GameStatics.ResetAll();
        return NewEngine();
    }

    /// <summary>A new engine over the same folder, keeping the statics.</summary>
    public Engine NewEngine()
    {
        Engine = new Engine(new EngineOptions { DataFolder = Folder, Clock = Clock, PreferenceKinds = PrefsKeys.Kinds });
        return Engine;
    }

    /// <summary>The store as it is on disk now.</summary>
    public Preferences OnDisk() => new(PrefsPath);

    public void Frames(int count, float dt = 0.1f)
    {
        for (int i = 0; i < count; i++) Engine.Frame(dt);
    }

    private void Record(LogLevel level, string text) => Logged.Add((level, text));

    public void Dispose()
    {
        Log.Message -= Record;
        Log.ConsoleEnabled = _consoleWas;
        GameStatics.ResetAll();
        try { Directory.Delete(Folder, true); } catch (IOException) { }
    }
}

internal sealed class TestTint : Behaviour, IColorTarget
{
    public Color Color { get; set; } = Color.Black.WithAlpha(0f);
}
