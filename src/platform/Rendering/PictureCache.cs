using System.Security.Cryptography;
using SkiaSharp;
using Svg.Skia;

namespace Stuntflip.Platform;

/// <summary>
/// Parsed SVG pictures kept on disk, so a start reads prepared pictures instead of parsing the art: each file
/// is named by the hash of the SVG's bytes and the drawing library's version, so changed art or a new library
/// is parsed afresh and an old entry is simply never asked for again. A cache that cannot be read or written
/// costs only the parse.
/// </summary>
internal static class PictureCache
{
    private static readonly string LibraryVersion = typeof(SKPicture).Assembly.GetName().Version?.ToString() ?? "0";

    /// <summary>The picture of an SVG file: from the cache folder when it holds one, else parsed (and stored there).</summary>
    public static SKPicture? Load(string svgPath, string? cacheFolder)
    {
        if (cacheFolder is null) return Parse(svgPath);
        var bytes = File.ReadAllBytes(svgPath);
        var entry = Path.Combine(cacheFolder, KeyOf(bytes) + ".skp");
        var cached = Read(entry);
        if (cached is not null) return cached;
        var picture = Parse(svgPath);
        if (picture is not null) Store(picture, entry);
        return picture;
    }

    private static string KeyOf(byte[] svg)
    {
        Span<byte> hash = stackalloc byte[32];
        using var sha = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        sha.AppendData(svg);
        sha.AppendData(System.Text.Encoding.UTF8.GetBytes(LibraryVersion));
        sha.GetHashAndReset(hash);
        return Convert.ToHexString(hash[..16]).ToLowerInvariant();
    }

    private static SKPicture? Parse(string svgPath) => new SKSvg().Load(svgPath);

    private static SKPicture? Read(string entry)
    {
        if (!File.Exists(entry)) return null;
        try
        {
            using var data = SKData.Create(entry);
            return data is null ? null : SKPicture.Deserialize(data);
        }
        catch (IOException) { return null; }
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
                data.SaveTo(file);
            File.Move(temporary, entry, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.WarningOnce($"The picture cache cannot be written ({e.Message}); pictures are parsed at every start.");
        }
    }
}
