namespace Stuntflip.Platform;

public enum LogLevel { Info, Warning, Error }

/// <summary>
/// The developer console. Errors always go to standard error, warnings while <see cref="ConsoleEnabled"/> is
/// set (the game switches it off once started), and everything, debug lines (Info) too, when
/// <see cref="Verbose"/> is set; every message goes to every listener (the on-screen log, tests) always.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static readonly HashSet<string> Once = new();

    public static bool ConsoleEnabled { get; set; } = true;
    /// <summary>Debug lines on the console (and, for the hosts, the native libraries' own messages).</summary>
    public static bool Verbose { get; set; }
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
        if (level == LogLevel.Error || Verbose || (ConsoleEnabled && level == LogLevel.Warning))
            lock (Gate) Console.Error.WriteLine(level == LogLevel.Info ? text : $"[{level}] {text}");
        Message?.Invoke(level, text);
    }
}
