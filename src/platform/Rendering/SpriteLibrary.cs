using SkiaSharp;

namespace Stuntflip.Platform;

/// <summary>
/// The game's SVG pictures under content/sprites, found by their path without the extension
/// ("figure/torso/koza01"). Each file is read once per process, on first use: from the picture cache when
/// <see cref="CacheFolder"/> is set and holds it, else parsed.
/// </summary>
public static class SpriteLibrary
{
    private static readonly Dictionary<string, Sprite?> Loaded = new();
    private static string _root = Path.Combine(AppContext.BaseDirectory, "content", "sprites");

    public static string Root
    {
        get => _root;
        set { lock (Loaded) { _root = value; Loaded.Clear(); } }
    }

    /// <summary>Where parsed pictures are kept between starts (in the data folder); null parses every time.</summary>
    public static string? CacheFolder { get; set; }

    public static Sprite? Get(string name)
    {
        lock (Loaded)
        {
            if (Loaded.TryGetValue(name, out var s)) return s;
            s = Load(name);
            Loaded[name] = s;
            return s;
        }
    }

    /// <summary>Every sprite name under a folder ("figure/head"), sorted.</summary>
    public static IReadOnlyList<string> NamesIn(string folder)
    {
        var dir = Path.Combine(Root, folder);
        if (!Directory.Exists(dir)) return Array.Empty<string>();
        return Directory.GetFiles(dir, "*.svg", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(Root, f)[..^4].Replace('\\', '/'))
            .OrderBy(n => n, StringComparer.Ordinal).ToList();
    }

    /// <summary>A picture whose cache entry and art both failed after its size was known: drawn as nothing.</summary>
    private static SKPicture EmptyPicture(string name, SKRect bounds)
    {
        Log.WarningOnce($"The picture \"{name}\" could not be read.");
        using var recorder = new SKPictureRecorder();
        recorder.BeginRecording(bounds);
        return recorder.EndRecording();
    }

    /// <summary>
    /// The sprite of an art file. Whether the file is there is asked only when it could not be opened: the picture
    /// index already looks at the file, and a start would otherwise look at every one twice.
    /// </summary>
    private static Sprite? Load(string name)
    {
        var path = Path.Combine(Root, name + ".svg");
        try
        {
            var opened = PictureCache.Open(path, CacheFolder);
            if (opened is not null) return new Sprite(name, opened.Bounds, () => opened.Read() ?? EmptyPicture(name, opened.Bounds));
            Unreadable(name, path, null);
        }
        catch (Exception e)
        {
            Unreadable(name, path, e);
        }
        return null;
    }

    private static void Unreadable(string name, string path, Exception? e)
    {
        if (!File.Exists(path)) Log.WarningOnce($"There is no picture \"{name}\" ({path}).");
        else Log.WarningOnce(e is null ? $"The picture \"{name}\" could not be read." : $"The picture \"{name}\" could not be read: {e.Message}");
    }
}
