using System.Diagnostics;
using Stuntflip.Platform;
using static Stuntflip.Platform.Tests.Audio.AudioTestKit;

namespace Stuntflip.Platform.Tests.Audio;

/// <summary>
/// The real output path, recorded: OpenAL Soft's wave writer (selected by an ALSOFT_CONF file) stands in for
/// the sound card, and the probe process plays through MonoGame into it.
/// </summary>
public class RecordedOutputTests
{
    [SkippableFact]
    public void Music_at_minus_80_dB_is_silent_and_effects_at_0_dB_are_heard()
    {
        var dir = Path.Combine(Path.GetTempPath(), "stuntflip-audio-rec", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var wav = Path.Combine(dir, "out.wav");
        var conf = Path.Combine(dir, "alsoft.conf");
        File.WriteAllText(conf, $"[general]\ndrivers = wave\n\n[wave]\nfile = {wav}\n");

        var assembly = typeof(AudioProbeProgram).Assembly.Location;
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(assembly);
        start.ArgumentList.Add("--audio-probe");
        start.ArgumentList.Add("1.2");
        start.Environment["ALSOFT_CONF"] = conf;
        start.Environment["ALSOFT_LOGLEVEL"] = "1";

        using var probe = Process.Start(start)!;
        var stdout = probe.StandardOutput.ReadToEndAsync();
        var stderr = probe.StandardError.ReadToEndAsync();
        if (!probe.WaitForExit(60_000))
        {
            probe.Kill(true);
            Assert.Fail("the audio probe did not finish in 60 s");
        }
        Skip.If(probe.ExitCode == AudioProbeProgram.NoDevice,
            $"OpenAL could not start an output device here: {stdout.Result.Trim()} {stderr.Result.Trim()}");
        Assert.True(probe.ExitCode == 0, $"probe exit {probe.ExitCode}: {stdout.Result} {stderr.Result}");
        Assert.True(File.Exists(wav), "the wave writer left no file: " + stderr.Result);

        var (samples, channels, rate) = WavFile.Read(wav);
        Assert.InRange(channels, 1, 8);
        int frames = samples.Length / channels;
        Assert.True(frames > rate / 2, $"only {frames} frames were recorded");
        // Skip the start-up, look at one channel.
        var left = new float[frames - rate / 5];
        for (int i = 0; i < left.Length; i++) left[i] = samples[(i + rate / 5) * channels];

        double effects = ToneLevel(left, 1000, rate), music = ToneLevel(left, 440, rate);
        Assert.True(effects > 0.1, $"effects tone level {effects:0.0000}");
        Assert.True(music < 0.002, $"music tone level {music:0.0000}");
        Directory.Delete(dir, true);
    }
}
