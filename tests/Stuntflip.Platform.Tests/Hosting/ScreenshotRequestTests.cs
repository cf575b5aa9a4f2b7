using Stuntflip.Platform;

namespace Stuntflip.Platform.Tests.Hosting;

/// <summary>A headless run photographs its frame, and a picture it cannot write is a reported outcome, not a crash.</summary>
public sealed class ScreenshotRequestTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("screenshot-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Theory]
    // file (in the test folder), frame, frames run, saved, what the outcome says
    [InlineData("shot.png", 3, 5, true, null)]
    [InlineData("gone/shot.png", 3, 5, false, "could not be saved to")]
    [InlineData("shot.png", 9, 5, false, "The run ended after frame 5, before frame 9: no screenshot was taken.")]
    public void The_run_goes_on_and_tells_how_the_screenshot_went(string file, int frame, int frames, bool saved, string? outcome)
    {
        var engine = new Engine(new EngineOptions { DataFolder = _dir });
        var request = new ScreenshotRequest(Path.Combine(_dir, file), frame);

        int run = HeadlessHost.Run(engine, new HostSettings { Frames = frames, Screenshot = request });

        Assert.Equal(frames, run);
        Assert.Equal(saved, request.Saved);
        Assert.Equal(saved, File.Exists(request.Path));
        Assert.False(Directory.Exists(Path.Combine(_dir, "gone")), "the missing folder was made");
        if (outcome is null) Assert.Null(request.Outcome(run));
        else Assert.Contains(outcome, request.Outcome(run));
    }
}
