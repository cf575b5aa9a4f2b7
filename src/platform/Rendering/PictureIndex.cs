using System.Globalization;
using SkiaSharp;

namespace Stuntflip.Platform;

/// <summary>
/// The picture cache's table of contents, one line per art file: its path, length and time of last change, the
/// name of its entry and the picture's bounds. With it a start knows every sprite's entry and size without
/// opening the art or the entries (hashing the art alone opened some 150 files a start). A line whose file has
/// changed since is simply not used; a damaged table is read as far as its lines make sense.
/// </summary>
internal static class PictureIndex
{
    public const string FileName = "index.tsv";

    public readonly record struct Line(string Entry, SKRect Bounds);

    private static readonly Dictionary<string, (long Length, long Ticks, Line Line)> Lines = new();
    private static string? _folder;
    private static bool _changed;

    static PictureIndex() => AppDomain.CurrentDomain.ProcessExit += (_, _) => Save();

    /// <summary>The entry and bounds kept for the art file, when it has not changed since.</summary>
    public static Line? Find(string svgPath, string cacheFolder)
    {
        lock (Lines)
        {
            Use(cacheFolder);
            if (!Lines.TryGetValue(svgPath, out var kept)) return null;
            var (length, ticks) = Stamp(svgPath);
            return kept.Length == length && kept.Ticks == ticks ? kept.Line : null;
        }
    }

    public static void Remember(string svgPath, string cacheFolder, Line line)
    {
        lock (Lines)
        {
            Use(cacheFolder);
            var stamped = Stamp(svgPath);
            var kept = (stamped.Length, stamped.Ticks, line);
            if (Lines.TryGetValue(svgPath, out var old) && old == kept) return;
            Lines[svgPath] = kept;
            _changed = true;
        }
    }

    /// <summary>Writes the table when it has new lines (also done when the process ends), without lines for art that is gone.</summary>
    public static void Save()
    {
        lock (Lines)
        {
            if (!_changed || _folder is null) return;
            _changed = false;
            var text = new System.Text.StringBuilder();
            foreach (var (path, (length, ticks, line)) in Lines)
            {
                if (!File.Exists(path)) continue;               // art moved or removed: its line goes

                var b = line.Bounds;
                text.Append(CultureInfo.InvariantCulture, $"{path}\t{length}\t{ticks}\t{line.Entry}\t{b.Left:R}\t{b.Top:R}\t{b.Right:R}\t{b.Bottom:R}\n");
            }
            try
            {
                Directory.CreateDirectory(_folder);
                var target = Path.Combine(_folder, FileName);
                var temporary = target + "." + Environment.ProcessId + ".tmp";
                File.WriteAllText(temporary, text.ToString());
                File.Move(temporary, target, overwrite: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.WarningOnce($"The picture cache's index cannot be written ({e.Message}).");
            }
        }
    }

    private static (long Length, long Ticks) Stamp(string svgPath)
    {
        var info = new FileInfo(svgPath);
        return info.Exists ? (info.Length, info.LastWriteTimeUtc.Ticks) : (-1, -1);
    }

    /// <summary>Switches to another cache folder's table, saving the one in use first.</summary>
    private static void Use(string cacheFolder)
    {
        if (_folder == cacheFolder) return;
        Save();
        Lines.Clear();
        _folder = cacheFolder;
        Read(Path.Combine(cacheFolder, FileName));
    }

    private static void Read(string file)
    {
        string[] text;
        try { text = File.Exists(file) ? File.ReadAllLines(file) : Array.Empty<string>(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return; }
        foreach (var row in text)
        {
            var f = row.Split('\t');
            if (f.Length != 8 || !long.TryParse(f[1], CultureInfo.InvariantCulture, out long length)
                || !long.TryParse(f[2], CultureInfo.InvariantCulture, out long ticks) || !IsEntryName(f[3])) continue;
            var b = new float[4];
            bool sound = true;
            for (int i = 0; i < 4; i++) sound &= float.TryParse(f[4 + i], CultureInfo.InvariantCulture, out b[i]) && float.IsFinite(b[i]);
            if (!sound || b[2] < b[0] || b[3] < b[1]) continue;
            Lines[f[0]] = (length, ticks, new Line(f[3], new SKRect(b[0], b[1], b[2], b[3])));
        }
    }

    /// <summary>An entry's name is its 32 hex digits and nothing else, so a damaged line can point nowhere else.</summary>
    private static bool IsEntryName(string s) => s.Length == 32 && s.All(char.IsAsciiHexDigitLower);
}
