/*
 * Starts the test assembly again as a child process with its own OpenAL configuration, then judges
 * the run by exit code, printed counters and, in one test, the recorded wave file. NewFolder makes
 * a separate directory for each run; RunProbe writes the configuration there, launches the probe
 * and returns its exit code and both output texts. The directory is deleted only after the
 * assertions pass, so a failed run leaves its files to look at.
 */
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
        var dir = NewFolder();
        var wav = Path.Combine(dir, "out.wav");
        var (exit, stdout, stderr) = RunProbe(dir, $"[general]\ndrivers = wave\n\n[wave]\nfile = {wav}\n", 1.2f);
        // Has to come before the exit code assertion: a machine that cannot start the wave writer
        // skips this test, while the other test expects the same code.
        Skip.If(exit == AudioProbeProgram.NoDevice, $"OpenAL could not start its wave writer here: {stdout} {stderr}");
        Assert.True(exit == 0, $"probe exit {exit}: {stdout} {stderr}");
        Assert.Contains("warnings=0", stdout);
        Assert.True(File.Exists(wav), "the wave writer left no file: " + stderr);

        // Channel count and rate are taken from the recording, so the tone measurement below uses
        // the file's rate and not the mixer's.
        var (samples, channels, rate) = WavFile.Read(wav);
        Assert.InRange(channels, 1, 8);
        int frames = samples.Length / channels;
        // Half a second of the 1.2 s run is enough, and it leaves at least 0.3 s after the 0.2 s
        // start-up is cut off.
        Assert.True(frames > rate / 2, $"only {frames} frames were recorded");
        for (int c = 0; c < Math.Min(channels, 2); c++)
        {
            // Skip the start-up; one channel at a time.
            var ch = new float[frames - rate / 5];
            for (int i = 0; i < ch.Length; i++) ch[i] = samples[(i + rate / 5) * channels + c];
            double effects = ToneLevel(ch, 1000, rate), music = ToneLevel(ch, 440, rate);
            Assert.True(effects > 0.3, $"channel {c}: effects tone level {effects:0.0000}");   // played at 0.5
            Assert.True(music < 0.001, $"channel {c}: music tone level {music:0.00000}");
        }
        Directory.Delete(dir, true);
    }

    [Fact]
    public void Without_a_device_the_game_runs_silent_says_so_once_and_still_mixes()
    {
        var dir = NewFolder();
        var (exit, stdout, stderr) = RunProbe(dir, "[general]\ndrivers = no_such_driver\n", 0.3f);
        Assert.True(exit == AudioProbeProgram.NoDevice, $"probe exit {exit}: {stdout} {stderr}");
        // The trailing space keeps a count such as 10 from matching.
        Assert.Contains("warnings=1 ", stdout);
        Assert.Contains("No audio device", stdout);
        Assert.Matches(@"mixed=[1-9]\d* voices=2 ", stdout);                                   // the loops kept playing
        Directory.Delete(dir, true);
    }

    private static string NewFolder()
    {
        var dir = Path.Combine(Path.GetTempPath(), "stuntflip-audio-rec", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }

    /// <summary>Runs this assembly's probe entry point with OpenAL configured by <paramref name="config"/>.</summary>
    private static (int Exit, string Stdout, string Stderr) RunProbe(string dir, string config, float seconds)
    {
        var conf = Path.Combine(dir, "alsoft.conf");
        File.WriteAllText(conf, config);
        // The dotnet command line sets this variable to its own host; otherwise dotnet is looked
        // up on the path.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(typeof(AudioProbeProgram).Assembly.Location);
        start.ArgumentList.Add("--audio-probe");
        // Keeps the decimal point whatever the machine's culture, so 1.2 is not passed as "1,2".
        start.ArgumentList.Add(seconds.ToString(System.Globalization.CultureInfo.InvariantCulture));
        start.Environment["ALSOFT_CONF"] = conf;
        start.Environment["ALSOFT_LOGLEVEL"] = "1";
        using var probe = Process.Start(start)!;
        // Both streams are read while the child runs. If they were read only after the wait, a
        // full pipe could block the child and the wait would time out.
        var stdout = probe.StandardOutput.ReadToEndAsync();
        var stderr = probe.StandardError.ReadToEndAsync();
        if (!probe.WaitForExit(60_000))
        {
            probe.Kill(true);
            Assert.Fail("the audio probe did not finish in 60 s");
        }
        return (probe.ExitCode, stdout.Result.Trim(), stderr.Result.Trim());
    }
}
