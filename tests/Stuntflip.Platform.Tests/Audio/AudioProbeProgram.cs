using System.Diagnostics;
using Stuntflip.Platform;

namespace Stuntflip.Platform.Tests.Audio;

/// <summary>
/// Entry point of this test assembly when run as a program: "--audio-probe SECONDS" opens the real sound
/// output (MonoGame over OpenAL) and plays a 440 Hz loop in the music group at −80 dB and a 1000 Hz loop in
/// the effects group at 0 dB, driven by engine frames in real time. The recorded-output test runs it in its own
/// process so that OpenAL reads the recording configuration at start and writes the file out on exit.
/// Without a device it runs the same frames silently. Exit codes: 0 played, 3 no audio device, 2 bad arguments.
/// </summary>
public static class AudioProbeProgram
{
    public const int NoDevice = 3;

    public static int Main(string[] args)
    {
        if (args.Length < 2 || args[0] != "--audio-probe" || !float.TryParse(args[1], System.Globalization.CultureInfo.InvariantCulture, out var seconds))
        {
            Console.Error.WriteLine("usage: Stuntflip.Platform.Tests --audio-probe SECONDS");
            return 2;
        }
        string? warning = null;
        int warnings = 0;
        Log.Message += (level, text) =>
        {
            if (level != LogLevel.Warning) return;
            warning ??= text;
            warnings++;
        };
        var engine = new Engine(new EngineOptions
        {
            Headless = false,
            DataFolder = Path.Combine(Path.GetTempPath(), "stuntflip-audio-probe", Guid.NewGuid().ToString("N")),
        });
        using var audio = AudioSystem.Install(engine);
        audio.Mixer.SetFloat(AudioMixer.MusicVolumeParameter, AudioMixer.SilentDb);
        audio.Mixer.SetFloat(AudioMixer.EffectsVolumeParameter, 0f);
        Loop(AudioTestKit.Tone(440, 1f, 0.5f, "music_tone"), AudioGroup.Music);
        Loop(AudioTestKit.Tone(1000, 1f, 0.5f, "effects_tone"), AudioGroup.Effects);

        var clock = Stopwatch.StartNew();
        double last = 0;
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            double now = clock.Elapsed.TotalSeconds;
            engine.Frame((float)(now - last));
            last = now;
            Thread.Sleep(8);
        }
        if (!audio.HasDevice)
        {
            // Silent, but the game and its mixer went on.
            Console.WriteLine($"NO_DEVICE warnings={warnings} mixed={audio.Mixer.FramesMixed} voices={audio.Mixer.VoiceCount} {warning}");
            return NoDevice;
        }
        Console.WriteLine($"PLAYED {clock.Elapsed.TotalSeconds:0.00}s warnings={warnings}");
        return 0;
    }

    private static void Loop(AudioClip clip, AudioGroup group)
    {
        var source = new GameObject(clip.Name).AddComponent<AudioSource>();
        source.Clip = clip;
        source.Output = group;
        source.Loop = true;
        source.Play();
    }
}
