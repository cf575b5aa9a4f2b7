using System.Net.Sockets;

namespace Stuntflip.Platform;

/// <summary>
/// A non-blocking "are we online?" check: a TCP connection attempt to a configured host with a short
/// time-out, run off the main thread; the game polls <see cref="State"/>. Nothing is sent or downloaded.
/// </summary>
public sealed class Connectivity
{
    public enum Result { Unknown, Checking, Online, Offline }

    private volatile Result _state = Result.Unknown;

    /// <summary>Host and port tried; an empty host means the check always reports offline.</summary>
    public string Host { get; set; } = Environment.GetEnvironmentVariable("STUNTFLIP_CONNECTIVITY_HOST") ?? "";
    public int Port { get; set; } = 443;
    public TimeSpan Timeout { get; set; } = TimeSpan.FromSeconds(2);

    public static Connectivity Of(Engine engine) => engine.Services.GetOrAdd(() => new Connectivity());

    public Result State => _state;

    public void Check()
    {
        if (_state == Result.Checking) return;
        if (string.IsNullOrWhiteSpace(Host)) { _state = Result.Offline; return; }
        _state = Result.Checking;
        string host = Host;
        int port = Port;
        var timeout = Timeout;
        _ = Task.Run(async () =>
        {
            try
            {
                using var client = new TcpClient();
                using var cts = new CancellationTokenSource(timeout);
                await client.ConnectAsync(host, port, cts.Token);
                _state = Result.Online;
            }
            catch (Exception) { _state = Result.Offline; }
        });
    }
}
