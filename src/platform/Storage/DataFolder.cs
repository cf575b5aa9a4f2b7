namespace Stuntflip.Platform;

/// <summary>
/// The player's data folder: the given one, else $XDG_DATA_HOME/stuntflip (default ~/.local/share/stuntflip),
/// or %APPDATA%\Stuntflip on Windows. Created on first use.
/// </summary>
public sealed class DataFolder
{
    public DataFolder(string? path = null) => Root = Path.GetFullPath(path ?? DefaultPath());

    public string Root { get; }

    public static string DefaultPath()
    {
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Stuntflip");
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(xdg))
            xdg = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(xdg, "stuntflip");
    }

    public string PathOf(string relative) => Path.Combine(Root, relative);

    /// <summary>
    /// The path of a file inside a sub-folder, or null when the name would leave that folder
    /// (separators, "..", rooted names, characters the file system refuses).
    /// </summary>
    public string? SafeFileIn(string folder, string fileName)
    {
        if (string.IsNullOrWhiteSpace(fileName) || fileName.Length > 200) return null;
        if (fileName.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0 || fileName.Contains('/') || fileName.Contains('\\')) return null;
        if (fileName is "." or ".." || fileName.Trim() != fileName) return null;
        var dir = Path.GetFullPath(PathOf(folder));
        var full = Path.GetFullPath(Path.Combine(dir, fileName));
        return Path.GetDirectoryName(full) == dir.TrimEnd(Path.DirectorySeparatorChar) ? full : null;
    }

    public void EnsureFolder(string relative = "") => Directory.CreateDirectory(PathOf(relative));
}
