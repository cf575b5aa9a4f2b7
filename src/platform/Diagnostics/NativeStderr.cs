using System.Runtime.InteropServices;

namespace Stuntflip.Platform;

/// <summary>
/// Keeps what native libraries print straight to standard error off the console while they open a device:
/// the sound library probing sound cards that are not there, the window library probing display servers that
/// are not running. Standard error points at /dev/null for that one call only; the engine's own message about
/// the outcome follows it. Nothing is redirected in verbose mode or on Windows.
/// </summary>
internal static class NativeStderr
{
    private const int StandardError = 2;
    private const int WriteOnly = 1;

    public static T Quietly<T>(Func<T> open)
    {
        if (Log.Verbose || OperatingSystem.IsWindows()) return open();
        int saved = -1;
        try
        {
            Console.Error.Flush();
            saved = dup(StandardError);
            int sink = saved < 0 ? -1 : Open("/dev/null", WriteOnly);
            if (sink >= 0)
            {
                dup2(sink, StandardError);
                close(sink);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { saved = -1; }
        try { return open(); }
        finally
        {
            if (saved >= 0)
            {
                dup2(saved, StandardError);
                close(saved);
            }
        }
    }

    [DllImport("libc", SetLastError = false)] private static extern int dup(int fd);
    [DllImport("libc", SetLastError = false)] private static extern int dup2(int from, int to);
    [DllImport("libc", SetLastError = false)] private static extern int close(int fd);
    [DllImport("libc", EntryPoint = "open", SetLastError = false)] private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);
}
