namespace Stuntflip.Platform;

/// <summary>Runs the engine without a window or sound device, on a fixed 1/60 s frame clock, as fast as it goes.</summary>
public static class HeadlessHost
{
    public const float FrameTime = 1f / 60f;

    /// <summary>Runs frames until the settings say stop; returns the number of frames run.</summary>
    public static int Run(Engine engine, HostSettings settings)
    {
        if (settings.Input is not null) engine.Input.Source = settings.Input;
        int limit = settings.Frames ?? settings.MaxFrames;
        int frames = 0;
        while (frames < limit)
        {
            engine.Frame(FrameTime);
            frames++;
            settings.Screenshot?.TakeIfDue(frames, path => Screenshot(engine, path));
            if (settings.StopWhen?.Invoke() == true) break;
        }
        return frames;
    }

    /// <summary>Draws the current frame into a PNG without a GPU; the file's folder must exist.</summary>
    public static void Screenshot(Engine engine, string path)
    {
        var size = engine.Input.ScreenSize;
        using var backend = new SkiaBackend((int)size.X, (int)size.Y);
        Renderer.Of(engine).Draw(engine, backend);
        backend.SavePng(path);
    }
}
