namespace Stuntflip.Platform;

public enum LogLevel { Info, Warning, Error }

/// <summary>
/// The developer console. Messages go to standard error while <see cref="ConsoleEnabled"/> is set and to
/// every listener (the on-screen log, tests) always.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static readonly HashSet<string> Once = new();

    public static bool ConsoleEnabled { get; set; } = true;
    public static event Action<LogLevel, string>? Message;

    public static void Info(string text) => Write(LogLevel.Info, text);
    public static void Warning(string text) => Write(LogLevel.Warning, text);
    public static void Error(string text) => Write(LogLevel.Error, text);

    /// <summary>Reports a message only the first time this process sees it.</summary>
    public static void WarningOnce(string text)
    {
        lock (Gate) if (!Once.Add(text)) return;
        Write(LogLevel.Warning, text);
    }

    public static void Exception(Exception e, string where) => Write(LogLevel.Error, $"{where}: {e}");

    private static void Write(LogLevel level, string text)
    {
        if (ConsoleEnabled || level == LogLevel.Error)
            lock (Gate) Console.Error.WriteLine(level == LogLevel.Info ? text : $"[{level}] {text}");
        Message?.Invoke(level, text);
    }
}
