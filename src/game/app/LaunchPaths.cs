namespace Stuntflip.Game;

/// <summary>
/// Checks of the files and folders a command line names, made before the run so that a bad path is one clear
/// message instead of a crash or a silent run. Nothing is created here: a file made to test that a folder
/// takes new files is removed again.
/// </summary>
public static class LaunchPaths
{
    public static string? DataFolderProblem(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) return "--data needs a folder name.";
        if (File.Exists(path)) return $"--data {path} is a file, not a folder.";
        return null;
    }

    public static string? InputFileProblem(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) return "--input needs a file name.";
        if (Directory.Exists(path)) return $"--input {path} is a folder, not a file.";
        if (!File.Exists(path)) return $"There is no input file {path}.";
        return null;
    }

    /// <summary>Why the run could not write <paramref name="path"/>: no name, a folder, a missing folder, or a folder that takes no files.</summary>
    public static string? OutputFileProblem(string option, string path)
    {
        if (string.IsNullOrWhiteSpace(path)) return $"{option} needs a file name.";
        var full = Path.GetFullPath(path);
        if (Directory.Exists(full)) return $"{option} {path} is a folder; give the name of a file in it.";
        var folder = Path.GetDirectoryName(full)!;
        if (!Directory.Exists(folder)) return $"{option} {path}: there is no folder {folder}.";
        return CannotWrite(full) is { } reason ? $"{option} {path} cannot be written: {reason}." : null;
    }

    /// <summary>Opens the file for writing without changing it; a file made for this is deleted again.</summary>
    private static string? CannotWrite(string path)
    {
        bool existed = File.Exists(path);
        try
        {
            using (new FileStream(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite)) { }
            if (!existed) File.Delete(path);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e switch
            {
                UnauthorizedAccessException => $"the folder {Path.GetDirectoryName(path)} is not writable",
                FileNotFoundException => $"the folder {Path.GetDirectoryName(path)} takes no new files",
                _ => e.Message.TrimEnd('.'),
            };
        }
    }
}
