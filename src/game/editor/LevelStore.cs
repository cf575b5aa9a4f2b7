using System.Globalization;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The editor's level files in "levelky" under the data folder, one "name.json" per level. A name the player types
/// becomes a file name only when it stays a plain name inside the folder; every other name is refused with the
/// message the editor shows. Two example levels ship with the game and are copied in when missing; they and the
/// autosave are protected.
/// </summary>
public sealed class LevelStore
{
    public const string FolderName = "levelky";
    public const string Extension = ".json";
    public const string Autosave = "last_stand_here";
    public static readonly string[] Examples = { "example 1", "example 2" };
    /// <summary>Longer names are refused: the file system's limit is near, and no list row could show them.</summary>
    public const int MaxNameLength = 60;
    public const long MaxFileBytes = LevelRecordReader.MaxTextLength;

    public const string TypeTheName = "type the name!";
    public const string CannotOverwrite = "this file can not \nbe overwritten!";
    public const string CannotDelete = "this file can not \nbe deleted!";
    public const string InvalidName = "invalid file name";
    public const string TooLong = "the name is too long";
    public const string InvalidFile = "invalid file";
    public const string DamagedFile = "damaged file";

    private static readonly string[] DeviceNames =
        { "CON", "PRN", "AUX", "NUL", "CONIN$", "CONOUT$" };

    public LevelStore(string folder)
    {
        Folder = Path.GetFullPath(folder);
        Directory.CreateDirectory(Folder);
    }

    public static LevelStore In(DataFolder data) => new(data.PathOf(FolderName));

    public string Folder { get; }

    public static bool IsExample(string name) => Examples.Any(e => string.Equals(e, name, StringComparison.OrdinalIgnoreCase));

    private static bool IsProtected(string name) => IsExample(name) || string.Equals(name, Autosave, StringComparison.OrdinalIgnoreCase);

    /// <summary>Why <paramref name="name"/> cannot be saved under, or null when it can.</summary>
    public static string? SaveProblem(string name)
    {
        if (name.Length == 0 || name.StartsWith(' ') || name.StartsWith('/')) return TypeTheName;
        if (IsProtected(name)) return CannotOverwrite;
        return NameProblem(name);
    }

    /// <summary>Why <paramref name="name"/> is not a plain file name of its own, or null when it is.</summary>
    public static string? NameProblem(string name)
    {
        if (name.Length > MaxNameLength) return TooLong;
        if (name.Length == 0 || name.Trim().Length == 0 || name.EndsWith('.') || name.EndsWith(' ')) return InvalidName;
        if (name.Contains("..", StringComparison.Ordinal) || name.Any(c => char.IsControl(c) || c is '/' or '\\' or ':' or '*' or '?' or '"' or '<' or '>' or '|')) return InvalidName;
        if (char.IsSurrogate(name[^1]) || name.Any(c => c is '\u2028' or '\u2029' or '\uFEFF')) return InvalidName;
        return IsDeviceName(name) ? InvalidName : null;
    }

    /// <summary>"con", "nul.txt", "COM1", "lpt9 x": names some systems keep for devices, whatever follows a dot.</summary>
    private static bool IsDeviceName(string name)
    {
        var stem = name.Split('.')[0].TrimEnd().ToUpperInvariant();
        if (DeviceNames.Contains(stem)) return true;
        return stem.Length == 4 && (stem.StartsWith("COM", StringComparison.Ordinal) || stem.StartsWith("LPT", StringComparison.Ordinal)) && char.IsDigit(stem[3]);
    }

    /// <summary>The file of a level name, or null when the name would not stay a file of this folder.</summary>
    public string? PathOf(string name)
    {
        if (NameProblem(name) is not null) return null;
        var full = Path.GetFullPath(Path.Combine(Folder, name + Extension));
        return Path.GetDirectoryName(full) == Folder.TrimEnd(Path.DirectorySeparatorChar) ? full : null;
    }

    /// <summary>Writes a level; null when written, else the message to show.</summary>
    public string? Write(string name, string text)
    {
        var path = PathOf(name);
        if (path is null) return NameProblem(name) ?? InvalidName;
        try
        {
            AtomicFile.WriteAllText(path, text);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warning($"The level \"{name}\" could not be written: {e.Message}");
            return InvalidName;
        }
    }

    /// <summary>The text of a level, or null when there is no such file (or it cannot be read, or is too large to be a level).</summary>
    public string? Read(string name)
    {
        var path = PathOf(name);
        if (path is null || !File.Exists(path)) return null;
        try
        {
            return new FileInfo(path).Length > MaxFileBytes ? "" : File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The level \"{name}\" could not be read: {e.Message}");
            return "";
        }
    }

    /// <summary>The records of a level, or the problems of its text; a missing file gives neither.</summary>
    public LevelFileResult? Load(string name) =>
        Read(name) is { } text ? LevelRecordReader.Read(LevelFileText.RemoveComments(text)) : null;

    /// <summary>Deletes a level; null when deleted (or there was none), else the message to show.</summary>
    public string? Delete(string name)
    {
        if (IsExample(name)) return CannotDelete;
        var path = PathOf(name);
        if (path is null) return InvalidName;
        try
        {
            File.Delete(path);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The level \"{name}\" could not be deleted: {e.Message}");
            return InvalidFile;
        }
    }

    /// <summary>Copies each example level from <paramref name="shipped"/> into the folder when it is not there.</summary>
    public void CopyExamples(string shipped)
    {
        foreach (var example in Examples)
        {
            var source = Path.Combine(shipped, example + Extension);
            if (PathOf(example) is not { } target || File.Exists(target) || !File.Exists(source)) continue;
            try { AtomicFile.Copy(source, target); }
            catch (IOException e) { Log.Warning($"The example \"{example}\" could not be copied: {e.Message}"); }
        }
    }

    /// <summary>One level of the list: its name, header, last write and whether it reads as a level.</summary>
    public sealed record Row(string Name, LevelFileHeader Header, DateTime Written, bool Damaged)
    {
        public string Created => Written.ToString("MMMM dd", CultureInfo.InvariantCulture);
    }

    /// <summary>Every level but the autosave (and any name holding it), newest first; a file that does not read is listed as damaged.</summary>
    public List<Row> List()
    {
        var rows = new List<Row>();
        foreach (var path in Directory.EnumerateFiles(Folder, "*" + Extension))
        {
            var name = Path.GetFileNameWithoutExtension(path);
            if (name.Contains(Autosave, StringComparison.Ordinal) || PathOf(name) is null) continue;
            var text = Read(name) ?? "";
            rows.Add(new Row(name, LevelFileText.ReadHeader(text), File.GetLastWriteTimeUtc(path),
                !LevelRecordReader.Read(LevelFileText.RemoveComments(text)).Ok));
        }
        return rows.OrderByDescending(r => r.Written).ThenBy(r => r.Name, StringComparer.Ordinal).ToList();
    }
}
