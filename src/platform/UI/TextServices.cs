namespace Stuntflip.Platform;

/// <summary>
/// The text renderer for labels: the game's fonts and icons, loaded once per process on first use and
/// shared by every engine; callers hold a lock on it while they use it (engines of tests run on several threads).
/// </summary>
public static class TextServices
{
    /// <summary>The renderer, or null (reported once) when the game's fonts cannot be found.</summary>
    public static TextRenderer? Of(Engine engine)
    {
        var existing = engine.Services.Get<TextRenderer>();
        if (existing is not null) return existing;
        if (engine.Services.Get<MissingFonts>() is not null) return null;
        try
        {
            var renderer = Shared.Value;
            engine.Services.Add(renderer);
            return renderer;
        }
        catch (Exception e)
        {
            Log.WarningOnce($"Labels cannot be drawn: {e.Message}");
            engine.Services.Add(new MissingFonts());
            return null;
        }
    }

    /// <summary>Starts loading the fonts on a worker, so the first label does not wait for them (start-up).</summary>
    public static void WarmUpInBackground() => ThreadPool.QueueUserWorkItem(static _ =>
    {
        try { _ = Shared.Value; }
        catch (Exception e) when (e is IOException or DirectoryNotFoundException) { } // reported by the first label
    });

    // Fonts are read-only once loaded; one set serves every engine of the process (tests run several).
    private static readonly Lazy<TextRenderer> Shared = new(() => TextRenderer.ForGame(), LazyThreadSafetyMode.ExecutionAndPublication);

    private sealed class MissingFonts { }
}
