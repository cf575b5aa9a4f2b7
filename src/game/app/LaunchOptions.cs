namespace Stuntflip.Game;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions
{
    public string? Scene { get; init; }
    public int? Level { get; init; }
    public string? DataFolder { get; init; }
    public bool Headless { get; init; }
    public string? InputFile { get; init; }
    public int? Frames { get; init; }
    public bool UntilOutcome { get; init; }
    public bool Report { get; init; }
    public string? ScreenshotPath { get; init; }
    public int? ScreenshotFrame { get; init; }
    /// <summary>Where the sound mix of the run is written as WAV; null records nothing (and, headless, mixes nothing).</summary>
    public string? RecordPath { get; init; }
    /// <summary>The window starts with its frame figures shown.</summary>
    public bool ShowFrameStats { get; init; }
    /// <summary>Debug lines and the libraries' own messages on the console.</summary>
    public bool Verbose { get; init; }
}
