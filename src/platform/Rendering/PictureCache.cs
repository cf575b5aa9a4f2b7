using SkiaSharp;
using Svg.Skia;

namespace Stuntflip.Platform;

/// <summary>
/// Parsed SVG pictures kept on disk, so a start reads prepared pictures instead of parsing the art: each file
/// is named by the hash of the SVG's bytes, the drawing library's version and the entry format, so changed art
/// or a new library is parsed afresh and an old entry is simply never asked for again. An entry starts with the
/// picture's bounds, so a sprite knows its size at once and reads its picture only when it is first drawn (a
/// headless run never draws). <see cref="PictureIndex"/> keeps each art file's entry and bounds, so a start opens
/// neither. A cache that cannot be read or written costs only the parse.
/// </summary>
internal static class PictureCache
{
    private const string Format = "bounds-first";
    private static readonly string LibraryVersion = typeof(SKPicture).Assembly.GetName().Version?.ToString() ?? "0";
    private const int BoundsBytes = 16;
    private static readonly byte[] PictureMagic = "skiapict"u8.ToArray();

    /// <summary>A picture's bounds, known at once, and the picture, read on first call.</summary>
    public sealed record Opened(SKRect Bounds, Func<SKPicture?> Read);

    /// <summary>
    /// The bounds and picture of an SVG file: from a cache entry when there is a sound one (the picture read when
    /// asked for, parsed again should the entry fail by then), else parsed now and stored. Null when the art cannot be parsed.
    /// </summary>
    public static Opened? Open(string svgPath, string? cacheFolder)
    {
        if (cacheFolder is null) return Ready(Parse(svgPath));
        if (PictureIndex.Find(svgPath, cacheFolder) is { } known)
        {
            var kept = EntryNamed(cacheFolder, known.Entry);
            return new Opened(known.Bounds, () => Read(kept) ?? ParseAndStore(svgPath, kept));
        }
        var entry = EntryOf(svgPath, cacheFolder);
        if (ReadBounds(entry) is { } bounds)
        {
            Remember(svgPath, cacheFolder, entry, bounds);
            return new Opened(bounds, () => Read(entry) ?? ParseAndStore(svgPath, entry));
        }
        var parsed = ParseAndStore(svgPath, entry);
        if (parsed is not null) Remember(svgPath, cacheFolder, entry, parsed.CullRect);
        return Ready(parsed);
    }

    private static Opened? Ready(SKPicture? picture) => picture is null ? null : new Opened(picture.CullRect, () => picture);

    /// <summary>The picture of an SVG file: from the cache folder when it holds one, else parsed (and stored there).</summary>
    public static SKPicture? Load(string svgPath, string? cacheFolder)
    {
        if (cacheFolder is null) return Parse(svgPath);
        var entry = PictureIndex.Find(svgPath, cacheFolder) is { } known ? EntryNamed(cacheFolder, known.Entry) : EntryOf(svgPath, cacheFolder);
        var picture = Read(entry) ?? ParseAndStore(svgPath, entry);
        if (picture is not null) Remember(svgPath, cacheFolder, entry, picture.CullRect);
        return picture;
    }

    private static string EntryOf(string svgPath, string cacheFolder) => EntryNamed(cacheFolder, KeyOf(File.ReadAllBytes(svgPath)));

    private static string EntryNamed(string cacheFolder, string key) => Path.Combine(cacheFolder, key + ".skp");

    private static void Remember(string svgPath, string cacheFolder, string entry, SKRect bounds) =>
        PictureIndex.Remember(svgPath, cacheFolder, new PictureIndex.Line(Path.GetFileNameWithoutExtension(entry), bounds));

    private static SKPicture? ParseAndStore(string svgPath, string entry)
    {
        var picture = Parse(svgPath);
        if (picture is not null) Store(picture, entry);
        return picture;
    }

    /// <summary>
    /// The entry's name: two 64-bit FNV-1a hashes (different starts and multipliers) of the SVG's bytes, the
    /// library's version and the format. A cache key, not a seal: the cryptographic hashes' library alone took
    /// 11 ms of every start to load.
    /// </summary>
    private static string KeyOf(byte[] svg)
    {
        ulong a = 14695981039346656037UL, b = 0x9E3779B97F4A7C15UL;
        void Add(ReadOnlySpan<byte> bytes)
        {
            foreach (byte x in bytes)
            {
                a = (a ^ x) * 1099511628211UL;
                b = (b ^ x) * 0xD6E8FEB86659FD93UL;
            }
        }
        Add(svg);
        Add(System.Text.Encoding.UTF8.GetBytes(LibraryVersion + "/" + Format));
        return $"{a:x16}{b ^ (ulong)svg.Length:x16}";
    }

    private static SKPicture? Parse(string svgPath) => new SKSvg().Load(svgPath);

    /// <summary>The bounds an entry starts with, when they are followed by a picture's signature and make sense.</summary>
    private static SKRect? ReadBounds(string entry)
    {
        Span<byte> head = stackalloc byte[BoundsBytes + 8];
        try
        {
            using var file = File.OpenRead(entry);
            if (file.ReadAtLeast(head, head.Length, throwOnEndOfStream: false) < head.Length) return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        if (!head[BoundsBytes..].SequenceEqual(PictureMagic)) return null;
        var f = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, float>(head[..BoundsBytes]);
        var bounds = new SKRect(f[0], f[1], f[2], f[3]);
        bool sound = float.IsFinite(f[0]) && float.IsFinite(f[1]) && float.IsFinite(f[2]) && float.IsFinite(f[3]) && bounds.Width >= 0 && bounds.Height >= 0;
        return sound ? bounds : null;
    }

    private static SKPicture? Read(string entry)
    {
        try
        {
            var bytes = File.ReadAllBytes(entry);
            if (bytes.Length <= BoundsBytes) return null;
            using var data = SKData.CreateCopy(bytes.AsSpan(BoundsBytes));
            return SKPicture.Deserialize(data);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    /// <summary>Written to a temporary name and moved into place, so a reader never sees half an entry.</summary>
    private static void Store(SKPicture picture, string entry)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(entry)!);
            var temporary = entry + "." + Environment.ProcessId + ".tmp";
            using (var data = picture.Serialize())
            using (var file = File.Create(temporary))
            {
                var r = picture.CullRect;
                file.Write(System.Runtime.InteropServices.MemoryMarshal.AsBytes(stackalloc float[] { r.Left, r.Top, r.Right, r.Bottom }));
                data.SaveTo(file);
            }
            File.Move(temporary, entry, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.WarningOnce($"The picture cache cannot be written ({e.Message}); pictures are parsed at every start.");
        }
    }
}
