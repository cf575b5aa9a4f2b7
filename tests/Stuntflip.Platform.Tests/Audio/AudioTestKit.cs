using Stuntflip.Platform;

namespace Stuntflip.Platform.Tests.Audio;

/// <summary>Headless engines, test tones and measurements shared by the sound tests.</summary>
internal static class AudioTestKit
{
    public const int Rate = AudioMixer.SampleRate;

    public static Engine NewEngine()
    {
        var folder = Path.Combine(Path.GetTempPath(), "stuntflip-audio-tests", Guid.NewGuid().ToString("N"));
        return new Engine(new EngineOptions { Headless = true, DataFolder = folder });
    }

    public static AudioClip Tone(float hz, float seconds, float amplitude = 0.5f, string name = "tone")
    {
        var s = new float[(int)(seconds * Rate)];
        for (int i = 0; i < s.Length; i++) s[i] = amplitude * MathF.Sin(2 * MathF.PI * hz * i / Rate);
        return AudioClip.FromSamples(name, s);
    }

    public static AudioClip Constant(float value, float seconds, string name = "dc")
    {
        var s = new float[(int)(seconds * Rate)];
        Array.Fill(s, value);
        return AudioClip.FromSamples(name, s);
    }

    public static AudioSource Source(AudioClip clip, AudioGroup group = AudioGroup.Effects, string name = "source")
    {
        var go = new GameObject(name);
        var source = go.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Output = group;
        return source;
    }

    /// <summary>One channel of an interleaved stereo block.</summary>
    public static float[] Channel(float[] stereo, int channel, int skipFrames = 0)
    {
        int frames = stereo.Length / 2 - skipFrames;
        var x = new float[Math.Max(0, frames)];
        for (int i = 0; i < x.Length; i++) x[i] = stereo[2 * (i + skipFrames) + channel];
        return x;
    }

    public static float Peak(ReadOnlySpan<float> x)
    {
        float p = 0;
        foreach (var s in x) p = MathF.Max(p, MathF.Abs(s));
        return p;
    }

    public static double Rms(ReadOnlySpan<float> x)
    {
        if (x.Length == 0) return 0;
        double sum = 0;
        foreach (var s in x) sum += s * s;
        return Math.Sqrt(sum / x.Length);
    }

    /// <summary>Frequency from rising zero crossings over the part of the signal above a tenth of its peak.</summary>
    public static double ZeroCrossingFrequency(ReadOnlySpan<float> x)
    {
        int first = -1, last = -1, count = 0;
        for (int i = 1; i < x.Length; i++)
            if (x[i - 1] < 0 && x[i] >= 0)
            {
                if (first < 0) first = i;
                else count++;
                last = i;
            }
        return count == 0 ? 0 : count * (double)Rate / (last - first);
    }

    /// <summary>Index one past the last sample louder than <paramref name="threshold"/>.</summary>
    public static int SoundingLength(ReadOnlySpan<float> x, float threshold = 1e-4f)
    {
        for (int i = x.Length - 1; i >= 0; i--) if (MathF.Abs(x[i]) > threshold) return i + 1;
        return 0;
    }

    /// <summary>Amplitude of one frequency in a signal (Goertzel over a Hann window, so other tones barely leak in).</summary>
    public static double ToneLevel(ReadOnlySpan<float> x, double hz, int rate = Rate)
    {
        if (x.Length < 2) return 0;
        double w = 2 * Math.PI * hz / rate, c = 2 * Math.Cos(w), s1 = 0, s2 = 0, windowSum = 0;
        for (int i = 0; i < x.Length; i++)
        {
            double win = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (x.Length - 1));
            windowSum += win;
            double s0 = x[i] * win + c * s1 - s2;
            s2 = s1;
            s1 = s0;
        }
        double power = s1 * s1 + s2 * s2 - c * s1 * s2;
        return 2 * Math.Sqrt(Math.Max(0, power)) / windowSum;
    }

    /// <summary>The sound content folder of the game, found from the test's output folder upwards.</summary>
    public static string SoundsFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "src", "game", "content", "sounds");
            if (File.Exists(Path.Combine(candidate, "sounds.json"))) return candidate;
        }
        throw new DirectoryNotFoundException("src/game/content/sounds not found above " + AppContext.BaseDirectory);
    }
}
