using System.Diagnostics;

namespace Stuntflip.Platform;

/// <summary>Leaving the game, keeping the screen awake, and opening web pages in the player's browser.</summary>
public static class Application
{
    /// <summary>Set by the host: ends the run at the end of the current frame.</summary>
    public static Action? QuitHandler { get; set; }

    /// <summary>Set by the window host: whether the screen may sleep.</summary>
    public static Action<bool>? ScreenSleepHandler { get; set; }

    public static bool QuitRequested { get; private set; }

    public static void Quit()
    {
        QuitRequested = true;
        QuitHandler?.Invoke();
    }

    public static void KeepScreenAwake(bool awake) => ScreenSleepHandler?.Invoke(!awake);

    /// <summary>Opens an http(s) address in the browser; anything else is refused. Returns whether a browser was asked.</summary>
    public static bool OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            Log.Warning($"Not opening \"{url}\": only web addresses are opened.");
            return false;
        }
        var opener = OperatingSystem.IsWindows() ? null : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        try
        {
            var psi = opener is null
                ? new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true }
                : new ProcessStartInfo(opener) { UseShellExecute = false, ArgumentList = { uri.AbsoluteUri } };
            using var _ = Process.Start(psi);
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.WarningOnce($"No browser could be started for {uri.AbsoluteUri}: {e.Message}");
            return false;
        }
    }
}
