using System.Diagnostics;
using System.Text;

namespace Stuntflip.Tests.Hosting;

/// <summary>
/// An X display of a known size made by Xvfb for the duration of a test class; <see cref="Reason"/> says why
/// there is none. Xvfb picks a free display number itself and reports it on its standard output.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    public const int Width = 1920, Height = 1200;
    private readonly Process? _xvfb;
    private readonly StringBuilder _errors = new();

    public string? Name { get; }
    public string? Reason { get; }

    public VirtualDisplay()
    {
        var path = GameProcess.FindOnPath("Xvfb");
        if (path is null) { Reason = "no Xvfb to make a display of known size (apt-get install xvfb)"; return; }
        var psi = new ProcessStartInfo(path) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", $"{Width}x{Height}x24", "-nolisten", "tcp" }) psi.ArgumentList.Add(a);
        _xvfb = Process.Start(psi)!;
        _xvfb.ErrorDataReceived += (_, e) => { lock (_errors) _errors.AppendLine(e.Data); };
        _xvfb.BeginErrorReadLine();
        var number = _xvfb.StandardOutput.ReadLineAsync();
        if (number.Wait(TimeSpan.FromSeconds(10)) && int.TryParse(number.Result, out var n)) Name = ":" + n;
        else
        {
            Stop();
            lock (_errors) Reason = "Xvfb did not start: " + _errors.ToString().Trim();
        }
    }

    private void Stop()
    {
        if (_xvfb is null || _xvfb.HasExited) return;
        _xvfb.Kill();
        _xvfb.WaitForExit(5000);
    }

    public void Dispose()
    {
        Stop();
        _xvfb?.Dispose();
    }
}
