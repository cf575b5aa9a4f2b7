using Stuntflip.Platform;

namespace Stuntflip.Game;

public static class Program
{
    /// <summary>A run that could not do what it was asked: no window, or the screenshot not saved.</summary>
    public const int RunFailedExitCode = 1;

    public static int Main(string[] args) => Launch(args, Console.Out, Console.Error);

    /// <summary>
    /// Runs the game for a command line. Exit codes: 0 done, <see cref="RunFailedExitCode"/> when the run failed,
    /// <see cref="CommandLine.UsageExitCode"/> for a bad command line or input file, each with one message on <paramref name="error"/>.
    /// </summary>
    public static int Launch(string[] args, TextWriter output, TextWriter error)
    {
        var options = CommandLine.Parse(args, error, out bool helpShown);
        if (helpShown) return 0;
        if (options is null) return CommandLine.UsageExitCode;
        return Run(options, output, error);
    }

    private static int Run(LaunchOptions options, TextWriter output, TextWriter error)
    {
        GameStatics.ResetAll();
        IInputSource? input = null;
        if (options.InputFile is not null)
        {
            var problems = new List<string>();
            input = ScriptedInput.Load(options.InputFile, problems);
            if (input is null)
            {
                error.WriteLine($"The input file {options.InputFile} cannot be used: {string.Join("; ", problems.Take(3))}{(problems.Count > 3 ? $" (and {problems.Count - 3} more)" : "")}.");
                return CommandLine.UsageExitCode;
            }
        }
        Log.Verbose = options.Verbose;
        if (options.DataFolder is not null && MakeDataFolder(options.DataFolder) is { } folderProblem)
        {
            error.WriteLine(folderProblem);
            return CommandLine.UsageExitCode;
        }
        var engine = new Engine(new EngineOptions { DataFolder = options.DataFolder, Headless = options.Headless, Input = input, PreferenceKinds = PrefsKeys.Kinds });
        SpriteLibrary.Root = Path.Combine(AppContext.BaseDirectory, "content", "sprites");
        SpriteLibrary.CacheFolder = engine.Data.PathOf(Path.Combine("cache", "pictures"));
        if (!options.Headless) TextServices.WarmUpInBackground();
        GameSounds.Start(engine);
        if (options.RecordPath is not null) AudioSystem.For(engine).StartCapture();
        SceneCatalog.RegisterAll(engine);
        var start = options.Scene ?? SceneCatalog.StartScene;
        if (options.Level is int level) start = PrepareLevel(level);
        if (!engine.Scenes.HasScene(start))
        {
            error.WriteLine($"There is no scene called \"{start}\". Scenes: {string.Join(", ", engine.Scenes.SceneNames.Order())}");
            return CommandLine.UsageExitCode;
        }
        engine.Scenes.LoadSceneNow(start);

        var until = options.UntilOutcome ? new UntilOutcome() : null;
        var settings = new HostSettings
        {
            Frames = options.Frames,
            StopWhen = until is null ? null : until.Done,
            Input = input,
            Screenshot = options.ScreenshotPath is null ? null : new ScreenshotRequest(options.ScreenshotPath, options.ScreenshotFrame ?? 1),
            MaxFrames = options.Headless && options.Frames is null ? UntilOutcome.MaxFrames : int.MaxValue,
            ShowFrameStats = options.ShowFrameStats,
        };
        int frames = options.Headless ? HeadlessHost.Run(engine, settings) : RunWindow(engine, settings, error);
        if (frames < 0) return RunFailedExitCode;
        engine.Prefs.Save();
        if (options.RecordPath is not null) SaveRecording(engine, options.RecordPath);
        if (options.Report) output.WriteLine(RunReport.Build(engine, frames));
        if (settings.Screenshot?.Outcome(frames) is not { } screenshotFailure) return 0;
        error.WriteLine(screenshotFailure);
        return RunFailedExitCode;
    }

    /// <summary>Makes the data folder the command line names when it is missing; the reason it cannot be, or null.</summary>
    private static string? MakeDataFolder(string path)
    {
        try
        {
            Directory.CreateDirectory(path);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"--data {path}: the folder cannot be made ({e.Message}).";
        }
    }

    /// <summary>
    /// Straight into a level: the player's saved progress and language, which the menu would have loaded, and
    /// play speed and sound on, as the intermediate scene leaves them. Returns the level's stage scene.
    /// </summary>
    internal static string PrepareLevel(int level)
    {
        // The menu's start-up load: a fresh data folder gets its first saved game, so the figure is dressed and
        // set up as it is after the menu.
        _menu.prve_nacitanie();
        jazyky_skript.nacitaj_jazyk();
        // as the start-up scene does: sponsor videos follow the stored consent
        var prefs = Engine.Current.Prefs;
        if (prefs.HasKey(PrefsKeys.result_gdpr_sdk)) Ads.Of(Engine.Current).Initialize(prefs.GetInt(PrefsKeys.result_gdpr_sdk) == 1);
        _menu.hrana_levelka = level;
        _game.spusti_hru();
        return _menu.nazov_sceny_podla_lev(level);
    }

    private static void SaveRecording(Engine engine, string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        WavFile.Write(path, AudioSystem.For(engine).StopCapture(), AudioMixer.Channels, AudioMixer.SampleRate);
    }

    private static int RunWindow(Engine engine, HostSettings settings, TextWriter error)
    {
        try
        {
            using var host = WindowHost.Open(engine, settings);
            GameWindow.nastav = host.SetDisplay;
            GameWindow.je_cely_displej = () => host.IsFullScreen;
            host.Run();
            return host.FramesRun;
        }
        catch (Exception e) when (e is InvalidOperationException or DllNotFoundException or TypeInitializationException
                                  || e.GetType().Name.Contains("NoSuitableGraphicsDevice"))
        {
            error.WriteLine($"No window could be opened ({e.GetBaseException().Message}). Is a display available? Try --headless, or run under xvfb-run.");
            return -1;
        }
    }
}
