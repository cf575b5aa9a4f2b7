namespace Stuntflip.Platform;

/// <summary>One frame to photograph into a PNG file, and how it went: a failed write is kept, never thrown.</summary>
public sealed class ScreenshotRequest(string path, int frame)
{
    public string Path { get; } = path;
    public int Frame { get; } = frame;
    public bool Saved { get; private set; }
    /// <summary>Why the picture could not be written; null while it was not tried and after it was saved.</summary>
    public string? Problem { get; private set; }

    /// <summary>What went wrong, for the console, after a run of <paramref name="framesRun"/> frames; null when the picture was saved.</summary>
    public string? Outcome(int framesRun) =>
        Saved ? null
        : Problem is not null ? $"The screenshot could not be saved to {Path}: {Problem}"
        : $"The run ended after frame {framesRun}, before frame {Frame}: no screenshot was taken.";

    /// <summary>Writes the picture through <paramref name="save"/> when <paramref name="frame"/> is the one asked for.</summary>
    internal void TakeIfDue(int frame, Action<string> save)
    {
        if (frame != Frame || Saved || Problem is not null) return;
        try
        {
            save(Path);
            Saved = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Problem = e.Message;
        }
    }
}
