namespace Stuntflip.Platform;

/// <summary>How a host runs the engine: how long, with what input, and which frame to photograph.</summary>
public sealed class HostSettings
{
    /// <summary>Stop after this many frames; null runs until the window closes (or, headless, until <see cref="StopWhen"/>).</summary>
    public int? Frames { get; init; }
    /// <summary>Checked after every frame; true ends the run.</summary>
    public Func<bool>? StopWhen { get; init; }
    /// <summary>Hard limit for headless runs that wait for <see cref="StopWhen"/>.</summary>
    public int MaxFrames { get; init; } = 60 * 60 * 10;
    public ScreenshotRequest? Screenshot { get; init; }
    public IInputSource? Input { get; init; }
    public int WindowWidth { get; init; } = 1280;
    public int WindowHeight { get; init; } = 720;
    public string Title { get; init; } = "Stuntflip";
    /// <summary>The window starts with the frame figures shown (F3 toggles them).</summary>
    public bool ShowFrameStats { get; init; }
}
